namespace Boxworks.Platform.Host;

/// <summary>
/// Keeps the save safe while a run plays: a failing store tries again at each frame's start (it
/// keeps its own pace), the save is looked for in its folder once a second (a deleted file still
/// takes writes, which then reach nobody), a backup is made every ten minutes of play on a thread
/// of its own, so no frame waits for it, and a last one at the end of a run that quit cleanly.
/// </summary>
public sealed class SaveKeeper
{
    /// <summary>Seconds of play between two backups.</summary>
    public const double BackupInterval = 600;

    /// <summary>How often, in milliseconds of real time, the save is looked for in its folder.</summary>
    public const long LookInterval = 1000;

    private readonly SqlitePreferences _store;
    private readonly RollingBackups _backups;
    private readonly ILog _log;
    private readonly Func<string?> _whatIsGone;
    /// <summary>When the save is next looked for, on the system's coarse clock: a frame only compares two numbers.</summary>
    private long _nextLook = Environment.TickCount64 + LookInterval;
    private double _nextBackup = BackupInterval;
    private Task? _running;

    /// <param name="whatIsGone">What was deleted of the save's folder, in the player's words; null while the save is in its place.</param>
    public SaveKeeper(SqlitePreferences store, RollingBackups backups, ILog log, Func<string?> whatIsGone)
    {
        _store = store;
        _backups = backups;
        _log = log;
        _whatIsGone = whatIsGone;
    }

    /// <summary>The backup running now, if any.</summary>
    public Task? Running => _running is { IsCompleted: false } task ? task : null;

    /// <param name="playSeconds">Frame time since the start: it stands still while the game is paused.</param>
    public void FrameStart(double playSeconds)
    {
        _store.Retry();
        if (Environment.TickCount64 >= _nextLook) LookForTheSave();
        if (playSeconds < _nextBackup) return;
        _nextBackup = playSeconds + BackupInterval;
        // One at a time: a backup still running when the next is due makes that one unnecessary.
        if (Running == null && !_store.Lost) StartBackup();
    }

    /// <summary>Apart from the frame hook, so the frames that start nothing allocate nothing.</summary>
    private void StartBackup() => _running = Task.Run(() => _backups.Write(_store.Path));

    private void LookForTheSave()
    {
        _nextLook = Environment.TickCount64 + LookInterval;
        if (!_store.Lost && _whatIsGone() is { } gone) _store.FileLost(gone);
    }

    /// <summary>
    /// The end of a clean run, after the quit hook: the kept values get a last try, the running
    /// backup is waited for, and a backup of the final save is made. Returns why the save is not
    /// whole on disk, or null when it is.
    /// </summary>
    public string? AtEnd()
    {
        LookForTheSave();
        var saved = _store.Flush();
        Running?.Wait();
        // A save deleted under the game has nothing left to back up, and its path may be another's now.
        if (!_store.Lost) _backups.Write(_store.Path);
        if (saved) return null;
        var lost = _store.Lost ? $"the whole save ({_store.UnsavedCount} values) is no longer on disk at {_store.Path}"
            : $"{_store.UnsavedCount} changed values of this run could not be written to {_store.Path}";
        var failure = $"the last save failed ({_store.Problem}): {lost}";
        _log.Error(failure);
        return failure;
    }
}
