using System.Globalization;
using Boxworks.Platform.Sdk;

namespace Boxworks.Platform.Host;

/// <summary>A command-line value that does not have the form its option needs.</summary>
public sealed class OptionException(string message) : Exception(message);

/// <summary>Reads the values of the command-line options, with messages that say what was expected.</summary>
public static class OptionValues
{
    private const NumberStyles Decimal = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;

    /// <summary>A time in seconds, 0 or more.</summary>
    public static double Seconds(string option, string text)
    {
        if (!double.TryParse(text, Decimal, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
            throw new OptionException($"{option}: '{text}' is not a number of seconds");
        if (value < 0) throw new OptionException($"{option}: {text} is negative; give 0 or more seconds");
        return value;
    }

    /// <summary>A whole number of frames, 0 or more.</summary>
    public static long Frames(string option, string text)
    {
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
            throw new OptionException($"{option}: '{text}' is not a whole number of frames (0 or more)");
        return value;
    }

    /// <summary>The shortest fixed step: a tenth of a millisecond already runs ten thousand frames a second of game.</summary>
    public const double ShortestStep = 0.0001;

    /// <summary>The fixed step, from <see cref="ShortestStep"/> to 1 second.</summary>
    public static double Step(string option, string text)
    {
        var value = Seconds(option, text);
        if (value < ShortestStep || value > 1)
            throw new OptionException($"{option}: the step must be from {ShortestStep.ToString(CultureInfo.InvariantCulture)} to 1 second, not {text}");
        return value;
    }

    private static readonly string[] IsoForms =
    {
        "yyyy-MM-dd", "yyyy-MM-ddTHH:mm", "yyyy-MM-ddTHH:mm:ss", "yyyy-MM-ddTHH:mm:ss.FFFFFFF",
        "yyyy-MM-ddTHH:mmK", "yyyy-MM-ddTHH:mm:ssK", "yyyy-MM-ddTHH:mm:ss.FFFFFFFK",
    };

    /// <summary>
    /// Local wall-clock ticks, given as ticks or as an ISO time. A time with a zone ("Z", "+02:00")
    /// is turned into local time; one without is local already.
    /// </summary>
    public static ulong Clock(string option, string text)
    {
        if (text.Length > 0 && char.IsAsciiDigit(text[0]) && !text.Contains('-'))
        {
            if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) && ticks <= (ulong)DateTime.MaxValue.Ticks)
                return ticks;
            throw new OptionException($"{option}: '{text}' is not a tick count from 0 to {DateTime.MaxValue.Ticks}");
        }
        if (DateTime.TryParseExact(text, IsoForms, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
            return (ulong)time.Ticks;
        throw new OptionException($"{option}: '{text}' is neither a tick count nor an ISO time such as 2025-06-01T09:30:00");
    }

    public static AdNetworkMode Ads(string option, string text) => text.ToLowerInvariant() switch
    {
        "auto" => AdNetworkMode.Auto,
        "never" => AdNetworkMode.Never,
        "fail" => AdNetworkMode.Fail,
        "manual" => AdNetworkMode.Manual,
        _ => throw new OptionException($"{option}: '{text}' is not one of auto, never, fail, manual"),
    };

    /// <summary>The data folder: made at the start when it is missing, so only a file in its place is refused.</summary>
    public static string DataFolder(string option, string text)
    {
        if (File.Exists(Path.GetFullPath(text)))
            throw new OptionException($"{option}: {text} is a file, not a folder; give a folder for the save (it is made if missing)");
        return text;
    }

    /// <summary>A seed: a whole number from 0 to 2147483647.</summary>
    public static int Seed(string option, string text)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
            throw new OptionException($"{option}: '{text}' is not a whole number from 0 to {int.MaxValue}");
        return value;
    }

    /// <summary>
    /// A folder the run writes its report into at its end: it may exist, but not as a file. Its
    /// parent may be the data folder the run makes, so whether that exists is checked with the
    /// other options (<see cref="HostOptions.Conflicts"/>).
    /// </summary>
    public static string ReportFolder(string option, string text)
    {
        if (File.Exists(Path.GetFullPath(text))) throw new OptionException($"{option}: {text} is a file; give a folder for the report");
        return text;
    }

    /// <summary>A folder that is there now.</summary>
    public static string ExistingFolder(string option, string text)
    {
        if (!Directory.Exists(Path.GetFullPath(text))) throw new OptionException($"{option}: the folder {text} does not exist");
        return text;
    }

    /// <summary>A file the command writes; its folder must exist now, so a long run does not end in a lost result.</summary>
    public static string OutputFile(string option, string text)
    {
        RunOutputFile(option, text);
        if (MissingFolder(text) is { } folder) throw new OptionException($"{option}: the folder {folder} does not exist");
        return text;
    }

    /// <summary>
    /// A file a run writes at its end, which may go into the data folder the run makes: whether
    /// its folder exists is checked with the other options (<see cref="HostOptions.Conflicts"/>).
    /// </summary>
    public static string RunOutputFile(string option, string text)
    {
        if (Directory.Exists(Path.GetFullPath(text))) throw new OptionException($"{option}: {text} is a folder; give a file name");
        return text;
    }

    /// <summary>The folder a file (or folder) would go into, when that folder does not exist; null when it does.</summary>
    public static string? MissingFolder(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        return folder != null && !Directory.Exists(folder) ? folder : null;
    }
}
