using Boxworks.Platform.Sdk;

namespace Boxworks.Platform.Services.Doubles;

/// <summary>The game's services made of test doubles, for scenes built by hand, benchmarks and tests.</summary>
public static class TestServices
{
    /// <param name="preferences">The store the scene starts on; empty when null.</param>
    /// <param name="clock">The wall clock; at tick 0 when null.</param>
    /// <param name="log">Where log lines go; a fresh memory log when null.</param>
    /// <param name="seed">The seed of the random source.</param>
    /// <param name="ads">The ad SDK; when null, a local network that never serves a video.</param>
    public static GameServices Create(IPreferences? preferences = null, IClock? clock = null, ILog? log = null, int seed = 1, IAdSdk? ads = null) =>
        new()
        {
            Preferences = preferences ?? new MemoryPreferences(),
            Clock = clock ?? new ManualClock(0),
            Random = new SeededRandom(seed),
            Log = log ?? new MemoryLog(),
            Mixer = new MemoryMixer(),
            Haptics = new RecordingHaptics(),
            Ads = ads ?? new LocalAdNetwork(new AdNetworkSettings { Mode = AdNetworkMode.Never }),
        };
}
