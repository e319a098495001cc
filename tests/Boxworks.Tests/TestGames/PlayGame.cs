using Boxworks.Ads;
using Boxworks.Core;
using Boxworks.Platform.Sdk;
using Boxworks.Progression;
using Boxworks.Scene;
using Boxworks.Stages;

namespace Boxworks.Tests.TestGames;

/// <summary>
/// A game built by the real scene builder over test doubles, stepped at a fixed 60 frames a
/// second. Unless given another, its ad network never serves a video, so tests drive the
/// rewarded-ad handshake by setting the ad manager's flags. Building it runs no frame yet
/// (<see cref="Started"/> runs the first). A second game over the same preferences is the app
/// started again.
/// </summary>
internal sealed class PlayGame
{
    public const float Dt = 1f / 60f;

    /// <param name="saved">The preferences the app starts on (see <see cref="Saves"/>); a fresh install when null.</param>
    /// <param name="ads">The ad SDK; when null, the local network in <see cref="AdNetworkMode.Never"/>.</param>
    /// <param name="seed">The seed of the game's random source.</param>
    /// <param name="screenAspect">The window's width over its height.</param>
    public PlayGame(MemoryPreferences? saved = null, IAdSdk? ads = null, int seed = 1, float screenAspect = 1080f / 1920f)
    {
        Prefs = saved ?? new MemoryPreferences();
        var clock = new ManualClock(new DateTime(2025, 3, 1, 12, 0, 0));
        Services = new GameServices
        {
            Preferences = Prefs,
            Clock = clock,
            Random = new SeededRandom(seed),
            Log = Log,
            Mixer = Mixer,
            Haptics = Haptics,
            Sounds = Sounds,
            Ads = ads ?? Network(AdNetworkMode.Never),
            SdkCalls = new SdkCallRecorder(Sink, clock),
        };
        Game = BoxworksGame.Create(Services);
        Scene.ScreenAspect = screenAspect;
    }

    /// <summary>The local ad network in that mode: a load takes a second, a video <paramref name="videoSeconds"/>.</summary>
    public static LocalAdNetwork Network(AdNetworkMode mode, float videoSeconds = 3f) =>
        new(new AdNetworkSettings { Mode = mode, LoadSeconds = 1f, VideoSeconds = videoSeconds });

    public MemoryPreferences Prefs { get; }
    public MemoryLog Log { get; } = new();
    public MemoryMixer Mixer { get; } = new();
    public RecordingHaptics Haptics { get; } = new();
    public RecordingSounds Sounds { get; } = new();
    public MemorySdkCallSink Sink { get; } = new();
    public GameServices Services { get; }
    public Game Game { get; }
    public GameScene Scene => Game.Scene;
    public InputState Input => Scene.Input;
    public int Errors => Scene.Guard.ErrorCount;

    public gameController Controller => Component<gameController>("Canvas");
    public AdManagerPO AdManager => AdManagerPO.adManager;
    public levels Levels => Component<levels>("topLevel");
    public ScrollView List => Component<ScrollView>("stageList");
    public tubeUpgrade Tube => Component<tubeUpgrade>("tubeUpgrade");

    public countController Stage(int number) => Component<countController>(StageNames.Of(number));

    /// <summary>Runs the first frame: creation and start hooks, then one frame update.</summary>
    public PlayGame Started()
    {
        Frames(1);
        return this;
    }

    public void Frames(int count, float dt = Dt) => Game.RunFrames(count, dt);

    public void Seconds(double seconds, float dt = Dt) => Game.RunSeconds(seconds, dt);

    /// <summary>Runs frames until the condition holds after one; fails after a minute of game time.</summary>
    public void Until(Func<bool> condition)
    {
        for (var i = 0; i < 3600; i++)
        {
            Game.RunFrame(Dt);
            if (condition()) return;
        }
        Assert.Fail("condition not reached within a minute of game time");
    }

    public SceneObject Object(string path) =>
        Scene.FindAny(path) ?? throw new InvalidOperationException($"no object \"{path}\" in the scene");

    public T Component<T>(string path) where T : class =>
        Object(path).GetComponent<T>() ?? throw new InvalidOperationException($"\"{path}\" has no {typeof(T).Name}");

    public bool Shown(string path) => Object(path).activeInHierarchy;

    public string Text(string path) => Component<TextLabel>(path).text;

    /// <summary>Clicks the control at that path as a tap would; false when it cannot be clicked now.</summary>
    public bool TryTap(string path) => Scene.Find(path)?.GetComponent<Button>()?.Click() ?? false;

    /// <summary>Clicks the control at that path as a tap would; fails the test when it cannot be clicked now.</summary>
    public void Tap(string path) => Assert.True(TryTap(path), $"\"{path}\" cannot be clicked now");

    /// <summary>Calls of that name made to the analytics, social or attribution SDK, in order.</summary>
    public List<SdkCall> Events(string name) => Sink.Calls.FindAll(c => c.Name == name);

    /// <summary>Keys in the order they were written since <paramref name="from"/>.</summary>
    public List<string> KeysWritten(int from = 0)
    {
        var keys = new List<string>();
        for (var i = from; i < Prefs.Writes.Count; i++) keys.Add(Prefs.Writes[i].Key);
        return keys;
    }

    /// <summary>A rewarded video ends, watched to the end or closed early, as the SDK reports it.</summary>
    public void VideoCloses(bool rewarded)
    {
        if (rewarded) AdManager.AdReward = true;
        AdManager.AdClosed = true;
    }

    /// <summary>Where an object lies on the canvas, as the pointer sees it.</summary>
    public Vector2 CanvasPoint(string path)
    {
        var p = Object(path).WorldPosition;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Rests the pointer over a stage, right of its middle, and presses it there.</summary>
    public void Press(int stage)
    {
        var at = CanvasPoint(StageNames.Of(stage)) + new Vector2(300, 0);
        Input.SetPointer(at, down: false);
        Frames(1);
        Input.SetPointer(at, down: true);
        Frames(1);
    }

    /// <summary>Moves the pressed pointer by <paramref name="step"/> a frame for <paramref name="frames"/> frames.</summary>
    public void Move(Vector2 step, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Input.SetPointer(Input.PointerPosition + step, down: true);
            Frames(1);
        }
    }

    /// <summary>Presses the pointer over a stage and drags it; it stays pressed at the end.</summary>
    public void Drag(int stage, Vector2 step, int frames)
    {
        Press(stage);
        Move(step, frames);
    }

    /// <summary>Lifts the finger where it is.</summary>
    public void Lift()
    {
        Input.SetPointer(Input.PointerPosition, down: false);
        Frames(1);
    }

    /// <summary>The belt speed of a stage.</summary>
    public static float Speed(int stage) => levels.moveSpeed[stage];

    /// <summary>Gives a stage an engine at this speed, so its belt holds the speed by itself.</summary>
    public static void Engine(int stage, float speed)
    {
        levels.levelEngine[stage] = 1;
        levels.SpeedBox[stage] = speed;
        levels.moveSpeed[stage] = speed;
    }
}
