using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Boxworks.Platform.Services;

/// <summary>
/// One backup of the save: its place in the order the backups were written (0 for the older,
/// unnumbered names, which come before every numbered one) and the real local time it was written.
/// </summary>
public sealed record BackupFile(string Path, long Sequence, DateTime Time, int Twin = 1)
{
    /// <summary>The time as the player reads it: "2026-12-23 14:32".</summary>
    public string Shown => Time.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>What a save brought back from it keeps, in the player's words: "It is back as it was on 2026-12-23 at 14:32:".</summary>
    public string BackAsItWas => Time.ToString("'It is back as it was on 'yyyy-MM-dd' at 'HH:mm':'", CultureInfo.InvariantCulture);

    /// <summary>Newest first: by the number each was written under, then (for unnumbered names) by time.</summary>
    public static int NewestFirst(BackupFile a, BackupFile b) =>
        a.Sequence != b.Sequence ? b.Sequence.CompareTo(a.Sequence)
        : a.Time != b.Time ? b.Time.CompareTo(a.Time)
        : b.Twin.CompareTo(a.Twin);
}

/// <summary>
/// The backups of the save in the data folder's backups/ folder: online copies of the live store
/// made with SQLite's backup API (never a file copy of a database in use), each checked with the
/// full integrity check before it counts, named by a number one above the newest there is and
/// the real time ("prefs-000042-2026-12-23_14-32-05.db"). They are ordered and pruned by that
/// number, so neither a game clock set ahead (--clock, a bot's run) nor a real clock set back can
/// make an old backup pass for the newest. The newest ten are kept; older ones are dropped only
/// after a new one checked good. Writing a backup opens its own connections, so it may run on a
/// thread of its own.
/// </summary>
public sealed class RollingBackups
{
    public const int Kept = 10;
    public const string FolderName = "backups";
    private const string Prefix = "prefs-";
    private const string Extension = ".db";
    private const string TimeFormat = "yyyy-MM-dd_HH-mm-ss";
    private const string SequenceFormat = "D6";
    private static readonly string[] Leftovers = [".partial", ".partial-journal"];

    private readonly string _dataFolder;
    private readonly ILog _log;
    private readonly Func<DateTime> _now;

    /// <param name="dataFolder">The folder of the save; the backups live in its backups/ folder.</param>
    /// <param name="now">The real local time (never the game's clock); tests give their own.</param>
    public RollingBackups(string dataFolder, ILog log, Func<DateTime>? now = null)
    {
        _dataFolder = dataFolder;
        Folder = System.IO.Path.Combine(dataFolder, FolderName);
        _log = log;
        _now = now ?? (() => DateTime.Now);
    }

    public string Folder { get; }

    /// <summary>The backups there are, newest first.</summary>
    public IReadOnlyList<BackupFile> List() => ListIn(Folder);

    /// <summary>Whether the data folder has any backup, without opening anything.</summary>
    public static bool AnyIn(string dataFolder) => ListIn(System.IO.Path.Combine(dataFolder, FolderName)).Count > 0;

    /// <summary>Why no backup can be made or used here, in plain words; null when backups/ is a folder or not there yet.</summary>
    public string? Problem => FolderProblem(Folder);

    private static List<BackupFile> ListIn(string folder)
    {
        var found = new List<BackupFile>();
        if (!Directory.Exists(folder)) return found;
        foreach (var path in Directory.EnumerateFiles(folder, Prefix + "*" + Extension))
            if (Parse(path) is { } backup) found.Add(backup);
        found.Sort(BackupFile.NewestFirst);
        return found;
    }

    /// <summary>
    /// Copies the store at <paramref name="storePath"/> into a new backup, checks it, then drops
    /// the oldest beyond ten. Returns the new backup, or null when it could not be made (logged;
    /// the older ones are kept).
    /// </summary>
    public BackupFile? Write(string storePath)
    {
        var watch = Stopwatch.StartNew();
        if ((Problem ?? MissingDataFolder()) is { } problem)
        {
            _log.Error($"backup: cannot write a backup: {problem}");
            return null;
        }
        BackupFile? target = null;
        try
        {
            Directory.CreateDirectory(Folder);
            Tidy();
            target = NextName();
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

    /// <summary>Removes what a backup that was killed half-way left: its copy and the copy's journal.</summary>
    public void Tidy()
    {
        if (!Directory.Exists(Folder)) return;
        foreach (var path in Directory.EnumerateFiles(Folder))
            if (Leftovers.Any(ending => path.EndsWith(ending, StringComparison.Ordinal)))
                TryDelete(path);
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

    /// <summary>One above the newest number there is, whatever either clock says.</summary>
    private BackupFile NextName()
    {
        var sequence = List().Select(b => b.Sequence).DefaultIfEmpty(0).Max() + 1;
        var time = _now();
        var stamp = time.ToString(TimeFormat, CultureInfo.InvariantCulture);
        var path = System.IO.Path.Combine(Folder, Prefix + sequence.ToString(SequenceFormat, CultureInfo.InvariantCulture) + "-" + stamp + Extension);
        return new BackupFile(path, sequence, DateTime.ParseExact(stamp, TimeFormat, CultureInfo.InvariantCulture));
    }

    /// <summary>"prefs-000042-2026-12-23_14-32-05.db", or the older "prefs-2026-12-23_14-32-05.db" and "prefs-2026-12-23_14-32-05-2.db".</summary>
    private static BackupFile? Parse(string path)
    {
        var name = System.IO.Path.GetFileNameWithoutExtension(path)[Prefix.Length..];
        var dash = name.IndexOf('-');
        if (dash >= 6 && name.Length == dash + 1 + TimeFormat.Length &&
            long.TryParse(name[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out var sequence) &&
            TryTime(name[(dash + 1)..], out var written))
            return new BackupFile(path, sequence, written);
        var twin = 1;
        if (name.Length > TimeFormat.Length)
        {
            if (name[TimeFormat.Length] != '-' || !int.TryParse(name[(TimeFormat.Length + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out twin))
                return null;
            name = name[..TimeFormat.Length];
        }
        return TryTime(name, out var time) ? new BackupFile(path, 0, time, twin) : null;
    }

    private static bool TryTime(string text, out DateTime time) =>
        DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);

    /// <summary>A backup is never the reason a deleted data folder comes back.</summary>
    private string? MissingDataFolder() => Directory.Exists(_dataFolder) ? null : $"the data folder {_dataFolder} is gone";

    private static string? FolderProblem(string folder)
    {
        if (Directory.Exists(folder)) return null;
        var entry = new FileInfo(folder);
        var what = entry.LinkTarget is { } target
            ? entry.ResolveLinkTarget(returnFinalTarget: true) is { Exists: true } ? $"a link to the file {target}" : $"a link to {target}, which does not exist"
            : File.Exists(folder) ? "a file" : null;
        return what == null ? null : $"{folder} is {what}, not a folder: no backup can be made or used until it is moved away";
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
