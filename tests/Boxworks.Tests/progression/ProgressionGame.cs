using Boxworks.Ads;
using Boxworks.Core;
using Boxworks.Platform.Sdk;
using Boxworks.Progression;
using Boxworks.Scene;

namespace Boxworks.Tests.Progression;

/// <summary>
/// A game built by the real scene builder on test doubles, stepped at a fixed 60 frames a second.
/// Its ad network loads nothing unless a mode is given, so tests set the ad flags themselves.
/// </summary>
internal sealed class ProgressionGame
{
    public const float Dt = 1f / 60f;

    public ProgressionGame(Action<MemoryPreferences>? savedBefore = null, AdNetworkMode ads = AdNetworkMode.Never)
    {
        savedBefore?.Invoke(Prefs);
        var clock = new ManualClock(new DateTime(2026, 1, 5, 12, 0, 0));
        Game = BoxworksGame.Create(new GameServices
        {
            Preferences = Prefs,
            Clock = clock,
            Random = new SeededRandom(7),
            Log = Log,
            Mixer = new MemoryMixer(),
            Haptics = Haptics,
            Ads = new LocalAdNetwork(new AdNetworkSettings { Mode = ads, LoadSeconds = 1f, VideoSeconds = 3f }),
            SdkCalls = new SdkCallRecorder(Sink, clock),
        });
        Frames(1);
    }

    public MemoryPreferences Prefs { get; } = new();
    public MemoryLog Log { get; } = new();
    public RecordingHaptics Haptics { get; } = new();
    public MemorySdkCallSink Sink { get; } = new();
    public Game Game { get; }

    public gameController Controller => Component<gameController>("Canvas");
    public tubeUpgrade Tube => Component<tubeUpgrade>("tubeUpgrade");
    public AdManagerPO Ads => AdManagerPO.adManager;

    public void Frames(int count) => Game.RunFrames(count, Dt);

    public void Seconds(double seconds) => Game.RunSeconds(seconds, Dt);

    /// <summary>Calls of that name made to the analytics, social or attribution SDK, in order.</summary>
    public List<SdkCall> Calls(string name) => Sink.Calls.FindAll(c => c.Name == name);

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
