using Boxworks.Platform.Sdk;
using Boxworks.Platform.Settings;

namespace Boxworks.Platform.Host;

/// <summary>The real services of one run and the things to close when it ends.</summary>
public sealed class HostServices : IDisposable
{
    private readonly HeldFolder _folder;
    private readonly JsonLinesSdkCallSink _sink;

    internal HostServices(GameServices services, HeldFolder folder, ShakeHaptics haptics, JsonLinesSdkCallSink sink)
    {
        Services = services;
        _folder = folder;
        Haptics = haptics;
        _sink = sink;
        Keeper = new SaveKeeper(folder.Store, folder.Backups, folder.Log, folder.WhatIsGone);
    }

    public GameServices Services { get; }
    public string DataDir => _folder.Folder.Path;
    /// <summary>The retries of a failing save and the rolling backups.</summary>
    public SaveKeeper Keeper { get; }
    /// <summary>The view shake of haptic pulses, for the window to offset the picture by.</summary>
    public ShakeHaptics Haptics { get; }
    public ILog Log => _folder.Log;

    /// <summary>Waits for a backup under way, closes the analytics, then the store and the log; the data folder is let go last.</summary>
    public void Dispose()
    {
        Keeper.Running?.Wait();
        _sink.Dispose();
        _folder.Dispose();
    }
}

/// <summary>
/// Composes the real services from the options and the build settings: the held data folder
/// (created here, and only here, with its lock, log and save), the wall clock (real, or starting
/// at --clock and following the run's time), randomness, haptics, the local ad network in the
/// --ads mode, and the analytics sink. The audio mixer and the sounds come from the host.
/// </summary>
public static class ServiceFactory
{
    public static HostServices Create(HostOptions options, BuildSettings settings, IAudioMixer mixer, ISoundEffects sounds, Func<double> runSeconds)
    {
        var folder = HeldFolder.Open(options.DataDir, options.Verbose);
        IClock clock = options.ClockStart is { } start ? new FollowingClock(start, runSeconds)
            // The bot plays hours in seconds: its clock follows the run, so boosts and absences last game time.
            : options.Bot ? new FollowingClock((ulong)DateTime.Now.Ticks, runSeconds)
            : new SystemClock();
        var haptics = new ShakeHaptics(folder.Log, runSeconds);
        var sink = new JsonLinesSdkCallSink(folder.Folder.AnalyticsPath, folder.Log);
        var services = new GameServices
        {
            Preferences = folder.Store,
            SaveStatus = folder.Status,
            Clock = clock,
            Random = options.EffectiveSeed is { } seed ? new Services.Doubles.SeededRandom(seed) : new SystemRandom(),
            Log = folder.Log,
            Mixer = mixer,
            Haptics = haptics,
            Sounds = sounds,
            Settings = settings,
            Ads = new LocalAdNetwork(settings.AdNetwork with { Mode = options.Ads }),
            SdkCalls = new SdkCallRecorder(sink, clock),
        };
        return new HostServices(services, folder, haptics, sink);
    }
}
