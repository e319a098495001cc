namespace Boxworks.Platform.Host;

/// <summary>
/// A data folder held by this process: its lock, taken before anything in it is opened (a
/// second game changes nothing there), then the log, the save (recovered from a backup when it
/// cannot be read) and its backups, with what an interrupted backup left tidied away. A run of
/// the game and an export or import each hold one.
/// </summary>
public sealed class HeldFolder : IDisposable
{
    private readonly DataFolderLock _lock;

    private HeldFolder(DataFolder folder, DataFolderLock folderLock, FileLog log, SaveStatus status, SqlitePreferences store)
    {
        Folder = folder;
        _lock = folderLock;
        Log = log;
        Status = status;
        Store = store;
        Backups = new RollingBackups(folder.Path, log);
    }

    public DataFolder Folder { get; }
    public FileLog Log { get; }
    public SaveStatus Status { get; }
    public SqlitePreferences Store { get; }
    public RollingBackups Backups { get; }

    /// <summary>
    /// Throws a <see cref="FolderInUseException"/> when another game holds the folder, and an
    /// <see cref="IOException"/> saying why when the folder or the save cannot be opened.
    /// </summary>
    public static HeldFolder Open(string? dataDir, bool verbose)
    {
        var folder = DataFolder.Resolve(dataDir);
        var folderLock = DataFolderLock.Acquire(folder.Path);
        FileLog? log = null;
        try
        {
            log = new FileLog(folder.LogPath, verbose);
            log.Info($"boxworks starting; data folder {folder.Path}");
            var status = new SaveStatus();
            var store = new SqlitePreferences(folder.PreferencesPath, log, status);
            var held = new HeldFolder(folder, folderLock, log, status, store);
            held.LookAtBackups();
            return held;
        }
        catch (Exception e)
        {
            // The store could not open (and moved nothing aside): say why in the log, then let go.
            log?.Error(e.Message, e);
            log?.Dispose();
            folderLock.Dispose();
            throw;
        }
    }

    /// <summary>What was deleted under the game, in the player's words; null while the save is in its place.</summary>
    public string? WhatIsGone() =>
        _lock.StillHolds(Path.GetFileName(Folder.PreferencesPath)) ? null
        : _lock.StillHolds(DataFolderLock.FileName) ? "the save file was deleted"
        : "the data folder was deleted";

    /// <summary>Closes the save (a last try at what it kept), then the log; the folder is let go last.</summary>
    public void Dispose()
    {
        Store.Dispose();
        Log.Dispose();
        _lock.Dispose();
    }

    /// <summary>A backup killed half-way leaves its copy behind; a backups/ that is no folder is told at once, not at the first backup.</summary>
    private void LookAtBackups()
    {
        Backups.Tidy();
        if (Backups.Problem is not { } problem) return;
        Log.Error("backup: " + problem);
        Status.BackupsFailing(problem);
    }
}
