using Boxworks.Core;
using Boxworks.Scene;

namespace Boxworks.Tests.Core;

/// <summary>
/// A game built by the real scene builder over test doubles. A second <see cref="CoreGame"/>
/// over the same preferences is the app started again.
/// </summary>
internal sealed class CoreGame
{
    public const float Dt = 1 / 60f;

    public CoreGame(MemoryPreferences? prefs = null, int seed = 1, float aspect = 1080f / 1920f)
    {
        Prefs = prefs ?? new MemoryPreferences();
        Services = new GameServices
        {
            Preferences = Prefs,
            Clock = new ManualClock(new DateTime(2025, 3, 1, 12, 0, 0)),
            Random = new SeededRandom(seed),
            Log = Log,
            Mixer = Mixer,
            Haptics = Haptics,
        };
        Game = BoxworksGame.Create(Services);
        Game.Scene.ScreenAspect = aspect;
        Controller = Object("Canvas").GetComponent<gameController>()!;
    }

    public MemoryPreferences Prefs { get; }
    public MemoryLog Log { get; } = new();
    public MemoryMixer Mixer { get; } = new();
    public RecordingHaptics Haptics { get; } = new();
    public GameServices Services { get; }
    public Game Game { get; }
    public gameController Controller { get; }

    /// <summary>Runs the first frame: creation and start hooks, then one frame update.</summary>
    public CoreGame Started()
    {
        Frames(1);
        return this;
    }

    public void Frames(int count) => Game.RunFrames(count, Dt);

    public void Seconds(double seconds) => Game.RunSeconds(seconds, Dt);

    public SceneObject Object(string path) => Game.Scene.FindAny(path) ?? throw new InvalidOperationException($"no object '{path}'");

    public bool Shown(string path) => Object(path).activeInHierarchy;

    public string Text(string path) => Object(path).GetComponent<TextLabel>()!.text;

    /// <summary>Clicks the control at that scene path as a tap would; false when it cannot be clicked.</summary>
    public bool Tap(string path) => Game.Scene.Find(path)?.GetComponent<Button>()?.Click() ?? false;

    public int Errors => Game.Scene.Guard.ErrorCount;
}
