namespace Boxworks.Platform.Services;

/// <summary>
/// Where the save, the log and the analytics sink live: the folder given on the command line,
/// else $XDG_DATA_HOME/boxworks, else ~/.local/share/boxworks when the home folder exists. The
/// folder is created.
/// </summary>
public sealed class DataFolder
{
    private DataFolder(string path) => Path = path;

    public string Path { get; }
    public string PreferencesPath => System.IO.Path.Combine(Path, "prefs.db");
    public string LogPath => System.IO.Path.Combine(Path, "game.log");
    public string AnalyticsPath => System.IO.Path.Combine(Path, "analytics.jsonl");

    /// <param name="dataDir">The --data-dir value, or null.</param>
    public static DataFolder Resolve(string? dataDir) =>
        Resolve(dataDir, Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Home());

    /// <summary>The folder, without creating it: for a command that only reads what is there.</summary>
    public static DataFolder Locate(string? dataDir) =>
        new(Choose(dataDir, Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Home()));

    private static string? Home() =>
        Environment.GetEnvironmentVariable("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    internal static DataFolder Resolve(string? dataDir, string? xdgDataHome, string? home)
    {
        var path = Choose(dataDir, xdgDataHome, home);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"cannot create the data folder {path}: {e.Message}", e);
        }
        return new DataFolder(path);
    }

    private static string Choose(string? dataDir, string? xdgDataHome, string? home)
    {
        if (!string.IsNullOrEmpty(dataDir)) return System.IO.Path.GetFullPath(dataDir);
        // A relative XDG_DATA_HOME is invalid and is ignored, as the base directory rules say.
        if (!string.IsNullOrEmpty(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome))
            return System.IO.Path.Combine(xdgDataHome, "boxworks");
        if (string.IsNullOrEmpty(home))
            throw new IOException("cannot find the data folder: neither XDG_DATA_HOME nor HOME is set; give one with --data-dir");
        // A home that is not there is a wrong HOME, not a folder for the game to make.
        if (!Directory.Exists(home))
            throw new IOException($"cannot find the data folder: the home folder {home} (HOME) does not exist; give a folder for the save with --data-dir, or set XDG_DATA_HOME");
        return System.IO.Path.Combine(home, ".local", "share", "boxworks");
    }
}
