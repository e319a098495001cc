using Boxworks.Platform.Sdk;
using Boxworks.Platform.Settings;

namespace Boxworks.Platform.Services;

/// <summary>Everything the game reaches outside itself, handed to the scene at construction.</summary>
public sealed class GameServices
{
    public required IPreferences Preferences { get; init; }
    /// <summary>What the player must be told about the save (failing writes, a recovery at start).</summary>
    public SaveStatus SaveStatus { get; init; } = new();
    public required IClock Clock { get; init; }
    public required IRandomSource Random { get; init; }
    public required ILog Log { get; init; }
    public required IAudioMixer Mixer { get; init; }
    public required IHaptics Haptics { get; init; }
    /// <summary>The small sounds; silent unless the host has an audio device.</summary>
    public ISoundEffects Sounds { get; init; } = SilentSounds.Instance;
    public SpriteLibrary Sprites { get; init; } = new();

    /// <summary>The build's settings (ad credentials, placement ids, attribution key, ad network timings).</summary>
    public BuildSettings Settings { get; init; } = BuildSettings.Unconfigured;

    /// <summary>The advertising SDK; by default a local network with the default timings.</summary>
    public IAdSdk Ads { get; init; } = new LocalAdNetwork(new AdNetworkSettings());

    /// <summary>Where the local analytics, social and attribution SDKs record their calls; by default in memory.</summary>
    public SdkCallRecorder SdkCalls { get => _sdkCalls ??= new SdkCallRecorder(new MemorySdkCallSink(), Clock); init => _sdkCalls = value; }

    public IAnalyticsSdk Analytics { get => _analytics ??= new LocalAnalytics(SdkCalls); init => _analytics = value; }
    public ISocialSdk Social { get => _social ??= new LocalSocial(SdkCalls); init => _social = value; }
    public IAttributionSdk Attribution { get => _attribution ??= new LocalAttribution(SdkCalls); init => _attribution = value; }

    private SdkCallRecorder? _sdkCalls;
    private IAnalyticsSdk? _analytics;
    private ISocialSdk? _social;
    private IAttributionSdk? _attribution;

    /// <summary>
    /// The services of the game that is running. The game's static operations (saving a 64-bit
    /// value, sending an analytics event) reach the store and the SDKs through it, as they would
    /// reach an engine's static store. Set when a game is built; one game runs at a time.
    /// </summary>
    public static GameServices Current { get; set; } = null!;
}
