using Boxworks.Ads;
using Boxworks.Core;
using Boxworks.Progression;
using Boxworks.Scene;

namespace Boxworks.Tests.Progression;

/// <summary>A game built by the real scene builder on test doubles, stepped at a fixed 60 frames a second.</summary>
internal sealed class ProgressionGame
{
    public const float Dt = 1f / 60f;

    public ProgressionGame(Action<MemoryPreferences>? savedBefore = null)
    {
        savedBefore?.Invoke(Prefs);
        Game = BoxworksGame.Create(new GameServices
        {
            Preferences = Prefs,
            Clock = new ManualClock(new DateTime(2026, 1, 5, 12, 0, 0)),
            Random = new SeededRandom(7),
            Log = Log,
            Mixer = new MemoryMixer(),
            Haptics = Haptics,
        });
        Frames(1);
    }

    public MemoryPreferences Prefs { get; } = new();
    public MemoryLog Log { get; } = new();
    public RecordingHaptics Haptics { get; } = new();
    public Game Game { get; }

    public gameController Controller => Component<gameController>("Canvas");
    public tubeUpgrade Tube => Component<tubeUpgrade>("tubeUpgrade");
    public AdManagerPO Ads => AdManagerPO.adManager;

    public void Frames(int count) => Game.RunFrames(count, Dt);

    public SceneObject Object(string path) =>
        Game.Scene.FindAny(path) ?? throw new InvalidOperationException($"no object \"{path}\" in the scene");

    public T Component<T>(string path) where T : class =>
        Object(path).GetComponent<T>() ?? throw new InvalidOperationException($"\"{path}\" has no {typeof(T).Name}");

    public bool Shown(string path) => Object(path).activeInHierarchy;

    /// <summary>Clicks a control as a tap would; fails the test when it cannot be clicked.</summary>
    public void Tap(string path)
    {
        if (!Component<Button>(path).Click()) throw new InvalidOperationException($"\"{path}\" cannot be clicked now");
    }

    public string Text(string path) => Component<TextLabel>(path).text;

    /// <summary>Keys in the order they were written since <paramref name="from"/>.</summary>
    public List<string> KeysWritten(int from = 0)
    {
        var keys = new List<string>();
        for (var i = from; i < Prefs.Writes.Count; i++) keys.Add(Prefs.Writes[i].Key);
        return keys;
    }
}
