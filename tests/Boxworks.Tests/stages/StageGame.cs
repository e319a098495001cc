using Boxworks.Ads;
using Boxworks.Core;
using Boxworks.Platform.Sdk;
using Boxworks.Scene;
using Boxworks.Stages;

namespace Boxworks.Tests.Stages;

/// <summary>
/// A game built by the real scene builder over test doubles, with an ad network that never
/// serves a video: tests drive the rewarded-ad handshake by setting the ad manager's flags.
/// A second <see cref="StageGame"/> over the same preferences is the app started again.
/// </summary>
internal sealed class StageGame
{
    public const float Dt = 1 / 60f;

    public StageGame(MemoryPreferences? prefs = null)
    {
        Prefs = prefs ?? new MemoryPreferences();
        var clock = new ManualClock(new DateTime(2025, 3, 1, 12, 0, 0));
        Services = new GameServices
        {
            Preferences = Prefs,
            Clock = clock,
            Random = new SeededRandom(3),
            Log = Log,
            Mixer = new MemoryMixer(),
            Haptics = Haptics,
            Ads = new LocalAdNetwork(new AdNetworkSettings { Mode = AdNetworkMode.Never }),
            SdkCalls = new SdkCallRecorder(Sink, clock),
        };
        Game = BoxworksGame.Create(Services);
        Frames(1);
    }

    /// <summary>A save that has seen a few sessions: past the first run, at the given player level.</summary>
    public static MemoryPreferences SavedAt(int playerLevel, string money = "0")
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("saveOdin", 5);
        prefs.SetString("Money", money);
        prefs.SetInt("gameLevelNumber", playerLevel);
        prefs.SetString("maxLevel", "100000");
        prefs.SetString("countLevel", "0");
        prefs.SetInt("tubeLevel", 1);
        prefs.SetInt("boxValue", 1);
        prefs.SetFloat("loadSpeed", 8f);
        prefs.SetInt("capacity", 10);
        prefs.SetString("tubePrice", "100");
        prefs.SetInt("helpOne", 2);
        prefs.Writes.Clear();
        return prefs;
    }

    public MemoryPreferences Prefs { get; }
    public MemoryLog Log { get; } = new();
    public RecordingHaptics Haptics { get; } = new();
    public MemorySdkCallSink Sink { get; } = new();
    public GameServices Services { get; }
    public Game Game { get; }
    public GameScene Scene => Game.Scene;
    public InputState Input => Scene.Input;
    public AdManagerPO Ads => AdManagerPO.adManager;
    public levels Levels => Object("topLevel").GetComponent<levels>()!;
    public gameController Controller => Object("Canvas").GetComponent<gameController>()!;
    public ScrollView List => Object("stageList").GetComponent<ScrollView>()!;
    public int Errors => Scene.Guard.ErrorCount;

    public countController Stage(int number) => Object(StageNames.Of(number)).GetComponent<countController>()!;

    public void Frames(int count) => Game.RunFrames(count, Dt);

    public void Seconds(double seconds) => Game.RunSeconds(seconds, Dt);

    public SceneObject Object(string path) => Scene.FindAny(path) ?? throw new InvalidOperationException($"no object '{path}'");

    public bool Shown(string path) => Object(path).activeInHierarchy;

    public string Text(string path) => Object(path).GetComponent<TextLabel>()!.text;

    /// <summary>Clicks the control at that path as a tap would; false when it cannot be clicked now.</summary>
    public bool Tap(string path) => Scene.Find(path)?.GetComponent<Button>()?.Click() ?? false;

    /// <summary>A rewarded video ends, watched to the end or closed early, as the SDK reports it.</summary>
    public void VideoCloses(bool rewarded)
    {
        if (rewarded) Ads.AdReward = true;
        Ads.AdClosed = true;
    }

    public List<SdkCall> Events(string name) => Sink.Calls.FindAll(c => c.Name == name);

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
