namespace Boxworks.Platform.Host;

/// <summary>
/// Keeps the save safe while a run plays: a failing store tries again at each frame's start (it
/// keeps its own pace), a backup is made every ten minutes of play on a thread of its own, so no
/// frame waits for it, and a last one at the end of a run that quit cleanly.
/// </summary>
public sealed class SaveKeeper
{
    /// <summary>Seconds of play between two backups.</summary>
    public const double BackupInterval = 600;

    private readonly SqlitePreferences _store;
    private readonly RollingBackups _backups;
    private readonly IClock _clock;
    private readonly ILog _log;
    private double _nextBackup = BackupInterval;
    private Task? _running;

    public SaveKeeper(SqlitePreferences store, RollingBackups backups, IClock clock, ILog log)
    {
        _store = store;
        _backups = backups;
        _clock = clock;
        _log = log;
    }

    /// <summary>The backup running now, if any.</summary>
    public Task? Running => _running is { IsCompleted: false } task ? task : null;

    /// <param name="playSeconds">Frame time since the start: it stands still while the game is paused.</param>
    public void FrameStart(double playSeconds)
    {
        _store.Retry();
        if (playSeconds < _nextBackup) return;
        _nextBackup = playSeconds + BackupInterval;
        // One at a time: a backup still running when the next is due makes that one unnecessary.
        if (Running == null) StartBackup(Now());
    }

    /// <summary>Apart from the frame hook, so the frames that start nothing allocate nothing.</summary>
    private void StartBackup(DateTime time) => _running = Task.Run(() => _backups.Write(_store.Path, time));

    /// <summary>
    /// The end of a clean run, after the quit hook: the kept values get a last try, the running
    /// backup is waited for, and a backup of the final save is made. Returns why the save is not
    /// whole on disk, or null when it is.
    /// </summary>
    public string? AtEnd()
    {
        var saved = _store.Flush();
        Running?.Wait();
        _backups.Write(_store.Path, Now());
        if (saved) return null;
        var failure = $"the last save failed ({_store.Problem}): {_store.UnsavedCount} changed values of this run could not be written to {_store.Path}";
        _log.Error(failure);
        return failure;
    }

    private DateTime Now() => new((long)Math.Min(_clock.NowTicks, (ulong)DateTime.MaxValue.Ticks));
}
