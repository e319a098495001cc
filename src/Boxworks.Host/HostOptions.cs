using Boxworks.Platform.Sdk;

namespace Boxworks.Platform.Host;

/// <summary>The parsed command line of one run of the game.</summary>
public sealed record HostOptions
{
    public const double DefaultStep = 1.0 / 60;

    /// <summary>Where the save, the log and the analytics sink live; null for the user's data folder.</summary>
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    /// <summary>Stop after this much run time (seconds), running the quit hook.</summary>
    public double? Seconds { get; init; }
    /// <summary>Stop after this many steps of <see cref="Step"/>.</summary>
    public long? Frames { get; init; }
    /// <summary>The fixed step of a game frame, in seconds.</summary>
    public double Step { get; init; } = DefaultStep;
    public string? InputFile { get; init; }
    /// <summary>Wall-clock ticks the clock starts at, following the run's time; null for the real clock.</summary>
    public ulong? ClockStart { get; init; }
    public AdNetworkMode Ads { get; init; } = AdNetworkMode.Auto;
    public string? DumpState { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>Run time of the screenshot; null for the end of the run.</summary>
    public double? ScreenshotAt { get; init; }
    public bool Verbose { get; init; }
    /// <summary>Write the whole save to this JSON file, instead of playing.</summary>
    public string? ExportSave { get; init; }
    /// <summary>Check this JSON file and make it the save, instead of playing.</summary>
    public string? ImportSave { get; init; }
    /// <summary>The built-in player plays the run.</summary>
    public bool Bot { get; init; }
    /// <summary>Seed of the game's randomness and the bot's choices; null for fresh randomness.</summary>
    public int? Seed { get; init; }
    /// <summary>Folder for the balance report written at the end of the run; null for none.</summary>
    public string? ReportDir { get; init; }

    /// <summary>Write the game's icon as PNGs into this folder, instead of playing.</summary>
    public string? IconFolder { get; init; }

    /// <summary>The seed a run uses: the one given, 1 for the bot (its runs repeat by default), else none.</summary>
    public int? EffectiveSeed => Seed ?? (Bot ? 1 : null);

    /// <summary>Run time at which the run ends by itself, or null when only a quit ends it.</summary>
    public double? EndTime => (Seconds, Frames) switch
    {
        (null, null) => null,
        ({ } s, null) => s,
        (null, { } f) => f * Step,
        ({ } s, { } f) => Math.Min(s, f * Step),
    };

    /// <summary>Problems between options that each parsed on their own; empty when the run can start.</summary>
    public IReadOnlyList<string> Conflicts(Func<string, string?>? environment = null)
    {
        var problems = new List<string>();
        if (Headless && Screenshot != null)
            problems.Add("--screenshot needs the window; a --headless run draws nothing to save");
        if (ScreenshotAt != null && Screenshot == null)
            problems.Add("--at only says when to take a --screenshot; give --screenshot FILE too");
        if (Bot && !Headless)
            problems.Add("--bot plays without a window; add --headless");
        if (Bot && InputFile != null)
            problems.Add("--bot and --input both play the game; give one of them");
        if (ReportDir != null && !Headless)
            problems.Add("--report is written by a --headless run; add --headless");
        if (ScreenshotAt is { } at && EndTime is { } end && at > end)
            problems.Add($"--at {Format(at)} is after the end of the run at {Format(end)} s");
        foreach (var (option, path) in new[] { ("--dump-state", DumpState), ("--screenshot", Screenshot), ("--report", ReportDir) })
            if (path != null && MissingFolder(path, environment ?? Environment.GetEnvironmentVariable) is { } folder) problems.Add($"{option}: the folder {folder} does not exist");
        if (ExportSave != null && ImportSave != null)
            problems.Add("--export-save and --import-save are two commands; give one of them");
        else if ((ExportSave ?? ImportSave) != null && PlaysToo)
            problems.Add($"{(ExportSave != null ? "--export-save" : "--import-save")} does not play: give it only with --data-dir (and --verbose)");
        if (IconFolder != null && (PlaysToo || DataDir != null || ExportSave != null || ImportSave != null || Verbose))
            problems.Add("--write-icons only writes the icon: give it alone");
        return problems;
    }

    /// <summary>The missing folder a result of the run's end would go into; the data folder is no such folder, the run makes it.</summary>
    private string? MissingFolder(string path, Func<string, string?> environment)
    {
        var folder = OptionValues.MissingFolder(path);
        return folder == null || folder == RunDataFolder(environment) ? null : folder;
    }

    private string? RunDataFolder(Func<string, string?> environment)
    {
        try { return DataFolder.Locate(DataDir, environment).Path; }
        catch (IOException) { return null; }
    }

    /// <summary>An option that only a run of the game uses was given.</summary>
    private bool PlaysToo =>
        Headless || Seconds != null || Frames != null || Step != DefaultStep || InputFile != null || ClockStart != null
        || Ads != AdNetworkMode.Auto || DumpState != null || Screenshot != null || ScreenshotAt != null
        || Bot || Seed != null || ReportDir != null;

    private static string Format(double seconds) => seconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
}
