using Boxworks.Ads;
using Boxworks.Platform.Sdk;
using Boxworks.Scene;

namespace Boxworks.Tests.Ads;

/// <summary>A game built by the real scene builder with in-memory services and a given ad SDK.</summary>
internal sealed class AdsFixture
{
    public const float Dt = 1f / 60f;

    public AdsFixture(IAdSdk? ads = null, MemoryPreferences? preferences = null)
    {
        Preferences = preferences ?? new MemoryPreferences();
        Services = new GameServices
        {
            Preferences = Preferences,
            Clock = Clock,
            Random = new SeededRandom(7),
            Log = Log,
            Mixer = new MemoryMixer(),
            Haptics = new RecordingHaptics(),
            Ads = ads ?? new LocalAdNetwork(new AdNetworkSettings()),
            SdkCalls = new SdkCallRecorder(Sink, Clock),
        };
        Game = BoxworksGame.Create(Services);
    }

    public static AdsFixture WithNetwork(AdNetworkMode mode, float videoSeconds = 3f) => new(Network(mode, videoSeconds));

    public static LocalAdNetwork ManualNetwork(float videoSeconds) => Network(AdNetworkMode.Manual, videoSeconds);

    private static LocalAdNetwork Network(AdNetworkMode mode, float videoSeconds) =>
        new(new AdNetworkSettings { Mode = mode, LoadSeconds = 1f, VideoSeconds = videoSeconds });

    public ManualClock Clock { get; } = new(new DateTime(2025, 3, 1, 12, 0, 0));
    public MemoryLog Log { get; } = new();
    public MemorySdkCallSink Sink { get; } = new();
    public MemoryPreferences Preferences { get; }
    public GameServices Services { get; }
    public Game Game { get; }
    public GameScene Scene => Game.Scene;
    public AdManagerPO Manager => AdManagerPO.adManager;

    public void Frames(int count, float dt = Dt) => Game.RunFrames(count, dt);
    public void Seconds(double seconds, float dt = Dt) => Game.RunSeconds(seconds, dt);

    public List<SdkCall> Events(string name) => Sink.Calls.FindAll(c => c.Name == name);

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

    /// <summary>Clicks a control found by name, as a tap would.</summary>
    public void Tap(string name) => Assert.True(Scene.FindAny(name)!.GetComponent<Button>()!.Click(), $"'{name}' could not be clicked");

    /// <summary>A tiny feature with a waiting flag, added at the end of the scene order.</summary>
    public WaitingFeature AddFeature(string name) => Scene.AddRoot(new SceneObject(name)).AddComponent<WaitingFeature>();
}

/// <summary>A feature that pays for a rewarded video through the handshake, as the game's features do.</summary>
internal sealed class WaitingFeature : Component
{
    public bool waiting;
    public int paid;
    public int closesSeen;

    /// <summary>The tap on its active watch-ad control: flag, show, click event.</summary>
    public void Tap(string sceneName)
    {
        waiting = true;
        AdManagerPO.adManager.ShowRewardedAd();
        AdManagerPO.adManager.EventRewardBtnClick(sceneName);
    }

    protected internal override void Update()
    {
        var ads = AdManagerPO.adManager;
        if (!waiting || !ads.AdClosed) return;
        ads.AdClosed = false;
        waiting = false;
        closesSeen++;
        if (!ads.AdReward) return;
        ads.AdReward = false;
        paid++;
    }
}
