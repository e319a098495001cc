using Boxworks.Platform.Sdk;

namespace Boxworks.Platform.Host;

/// <summary>
/// The services of a window that only shows a card (the notice that another game holds the data
/// folder): it must leave that folder alone, so it keeps no save, writes no log and loads no ads.
/// </summary>
public static class CardServices
{
    public static GameServices Create()
    {
        var log = SilentLog.Instance;
        return new GameServices
        {
            Preferences = new NoSave(),
            Clock = new SystemClock(),
            Random = new SeededRandom(1),
            Log = log,
            Mixer = new MemoryMixer(),
            Haptics = new ShakeHaptics(log, () => 0),
            Ads = new LocalAdNetwork(new AdNetworkSettings { Mode = AdNetworkMode.Never }),
        };
    }

    /// <summary>Every key reads as its default; nothing is kept.</summary>
    private sealed class NoSave : IPreferences
    {
        public int GetInt(string key, int defaultValue = 0) => defaultValue;
        public float GetFloat(string key, float defaultValue = 0f) => defaultValue;
        public string GetString(string key, string defaultValue = "") => defaultValue;
        public void SetInt(string key, int value) { }
        public void SetFloat(string key, float value) { }
        public void SetString(string key, string value) { }
        public bool HasKey(string key) => false;
        public SavedValue? Find(string key) => null;
        public void Grouped(Action writes) => writes();
    }
}
