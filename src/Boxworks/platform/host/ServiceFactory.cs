using Boxworks.Platform.Sdk;
using Boxworks.Platform.Settings;

namespace Boxworks.Platform.Host;

/// <summary>The real services of one run and the things to close when it ends.</summary>
public sealed class HostServices : IDisposable
{
    private readonly SqlitePreferences _preferences;
    private readonly FileLog _log;

    internal HostServices(GameServices services, string dataDir, SqlitePreferences preferences, FileLog log, ShakeHaptics haptics)
    {
        Services = services;
        DataDir = dataDir;
        _preferences = preferences;
        _log = log;
        Haptics = haptics;
    }

    public GameServices Services { get; }
    public string DataDir { get; }
    /// <summary>The view shake of haptic pulses, for the window to offset the picture by.</summary>
    public ShakeHaptics Haptics { get; }
    public ILog Log => _log;

    /// <summary>Closes the store, then the log.</summary>
    public void Dispose()
    {
        _preferences.Dispose();
        _log.Dispose();
    }
}

/// <summary>
/// Composes the real services from the options and the build settings: the data folder (created
/// here, and only here), the log, the preferences store, the wall clock (real, or starting at
/// --clock and following the run's time), randomness, haptics, the local ad network in the
/// --ads mode, and the analytics sink. The audio mixer and the sounds come from the host.
/// </summary>
public static class ServiceFactory
{
    public static HostServices Create(HostOptions options, BuildSettings settings, IAudioMixer mixer, ISoundEffects sounds, Func<double> runSeconds)
    {
        var folder = DataFolder.Resolve(options.DataDir);
        var log = new FileLog(folder.LogPath, options.Verbose);
        log.Info($"boxworks starting; data folder {folder.Path}");
        SqlitePreferences preferences;
        try
        {
            preferences = new SqlitePreferences(folder.PreferencesPath, log);
        }
        catch (Exception e)
        {
            // The store could not open (and moved nothing aside): say why in the log, then close it.
            log.Error(e.Message, e);
            log.Dispose();
            throw;
        }
        IClock clock = options.ClockStart is { } start ? new FollowingClock(start, runSeconds)
            // The bot plays hours in seconds: its clock follows the run, so boosts and absences last game time.
            : options.Bot ? new FollowingClock((ulong)DateTime.Now.Ticks, runSeconds)
            : new SystemClock();
        var haptics = new ShakeHaptics(log, runSeconds);
        var services = new GameServices
        {
            Preferences = preferences,
            Clock = clock,
            Random = options.EffectiveSeed is { } seed ? new Services.Doubles.SeededRandom(seed) : new SystemRandom(),
            Log = log,
            Mixer = mixer,
            Haptics = haptics,
            Sounds = sounds,
            Settings = settings,
            Ads = new LocalAdNetwork(settings.AdNetwork with { Mode = options.Ads }),
            SdkCalls = new SdkCallRecorder(new JsonLinesSdkCallSink(folder.AnalyticsPath, log), clock),
        };
        return new HostServices(services, folder.Path, preferences, log, haptics);
    }
}
