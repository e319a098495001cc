using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Boxworks.Platform.Services;

/// <summary>One backup of the save, named by the local time it was made.</summary>
public sealed record BackupFile(string Path, DateTime Time, int Number)
{
    /// <summary>The time as the player reads it: "2026-12-23 14:32".</summary>
    public string Shown => Time.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>What a save brought back from it keeps, in the player's words: "It is back as it was on 2026-12-23 at 14:32:".</summary>
    public string BackAsItWas => Time.ToString("'It is back as it was on 'yyyy-MM-dd' at 'HH:mm':'", CultureInfo.InvariantCulture);
}

/// <summary>
/// The backups of the save in the data folder's backups/ folder: online copies of the live store
/// made with SQLite's backup API (never a file copy of a database in use), each checked with the
/// full integrity check before it counts, named by its time ("prefs-2026-12-23_14-32-05.db").
/// The newest ten are kept; older ones are dropped only after a new one checked good.
/// Writing a backup opens its own connections, so it may run on a thread of its own.
/// </summary>
public sealed class RollingBackups
{
    public const int Kept = 10;
    public const string FolderName = "backups";
    private const string Prefix = "prefs-";
    private const string Extension = ".db";
    private const string TimeFormat = "yyyy-MM-dd_HH-mm-ss";

    private readonly ILog _log;

    /// <param name="dataFolder">The folder of the save; the backups live in its backups/ folder.</param>
    public RollingBackups(string dataFolder, ILog log)
    {
        Folder = System.IO.Path.Combine(dataFolder, FolderName);
        _log = log;
    }

    public string Folder { get; }

    /// <summary>The backups there are, newest first.</summary>
    public IReadOnlyList<BackupFile> List() => ListIn(Folder);

    /// <summary>Whether the data folder has any backup, without opening anything.</summary>
    public static bool AnyIn(string dataFolder) => ListIn(System.IO.Path.Combine(dataFolder, FolderName)).Count > 0;

    private static List<BackupFile> ListIn(string folder)
    {
        var found = new List<BackupFile>();
        if (!Directory.Exists(folder)) return found;
        foreach (var path in Directory.EnumerateFiles(folder, Prefix + "*" + Extension))
            if (Parse(path) is { } backup) found.Add(backup);
        found.Sort((a, b) => b.Time != a.Time ? b.Time.CompareTo(a.Time) : b.Number.CompareTo(a.Number));
        return found;
    }

    /// <summary>
    /// Copies the store at <paramref name="storePath"/> into a new backup named by
    /// <paramref name="time"/>, checks it, then drops the oldest beyond ten. Returns the new
    /// backup, or null when it could not be made (logged; the older ones are kept).
    /// </summary>
    public BackupFile? Write(string storePath, DateTime time)
    {
        var watch = Stopwatch.StartNew();
        BackupFile? target = null;
        try
        {
            Directory.CreateDirectory(Folder);
            DropPartials();
            target = FreeName(time);
            var partial = target.Path + ".partial";
            Copy(storePath, partial);
            StoreFile.CheckWhole(partial, needsSavedGame: false);
            File.Move(partial, target.Path);
            var dropped = Prune();
            _log.Info($"backup: {target.Path} written and checked in {watch.Elapsed.TotalMilliseconds:0.0} ms" +
                (dropped > 0 ? $"; {dropped} older dropped" : ""));
            return target;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or DamagedStoreException)
        {
            if (target != null) TryDelete(target.Path + ".partial");
            _log.Error($"backup: could not write a backup in {Folder}: {StoreFile.Describe(e)}; the older backups are kept");
            return null;
        }
    }

    /// <summary>
    /// Puts the newest backup that checks good and holds a saved game at <paramref name="storePath"/>
    /// (where no file may be); returns it, or null when none can be used.
    /// </summary>
    public BackupFile? Restore(string storePath)
    {
        foreach (var backup in List())
        {
            try
            {
                StoreFile.CheckWhole(backup.Path, needsSavedGame: true);
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or DamagedStoreException)
            {
                _log.Info($"backup: {backup.Path} cannot be used ({StoreFile.Describe(e)})");
                continue;
            }
            // Copied whole beside its place first, so the store's name never holds half a copy.
            var restoring = storePath + ".restoring";
            File.Copy(backup.Path, restoring, overwrite: true);
            File.Move(restoring, storePath);
            return backup;
        }
        return null;
    }

    private static void Copy(string storePath, string partial)
    {
        using var source = new SqliteConnection(StoreFile.ConnectionString(storePath, SqliteOpenMode.ReadOnly));
        using var copy = new SqliteConnection(StoreFile.ConnectionString(partial, SqliteOpenMode.ReadWriteCreate));
        source.Open();
        copy.Open();
        source.BackupDatabase(copy);
        // A backup is one file: no journal beside it.
        using var mode = copy.CreateCommand();
        mode.CommandText = "PRAGMA journal_mode=DELETE";
        mode.ExecuteNonQuery();
    }

    private int Prune()
    {
        var all = List();
        for (var i = Kept; i < all.Count; i++) File.Delete(all[i].Path);
        return Math.Max(0, all.Count - Kept);
    }

    /// <summary>A copy a killed run left half-made.</summary>
    private void DropPartials()
    {
        foreach (var path in Directory.EnumerateFiles(Folder, "*.partial")) TryDelete(path);
    }

    private BackupFile FreeName(DateTime time)
    {
        var stamp = time.ToString(TimeFormat, CultureInfo.InvariantCulture);
        var seconds = DateTime.ParseExact(stamp, TimeFormat, CultureInfo.InvariantCulture);
        for (var n = 1; ; n++)
        {
            var path = System.IO.Path.Combine(Folder, Prefix + stamp + (n == 1 ? "" : "-" + n) + Extension);
            if (!File.Exists(path)) return new BackupFile(path, seconds, n);
        }
    }

    private static BackupFile? Parse(string path)
    {
        var name = System.IO.Path.GetFileNameWithoutExtension(path)[Prefix.Length..];
        var number = 1;
        if (name.Length > TimeFormat.Length)
        {
            if (name[TimeFormat.Length] != '-' || !int.TryParse(name[(TimeFormat.Length + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out number))
                return null;
            name = name[..TimeFormat.Length];
        }
        return DateTime.TryParseExact(name, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            ? new BackupFile(path, time, number)
            : null;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
