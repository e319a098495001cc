using System.Diagnostics;
using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Boxworks.Platform.Services;

/// <summary>
/// The preferences store in one SQLite file: a table of (key, type, value). Every write is its
/// own committed transaction before the call returns, and a group of writes is one transaction;
/// reads come from a copy in memory, because the game reads keys from frame code.
/// A write that fails (a full disk, a read-only file, a disk error) never throws at the game: the
/// value is kept in memory, reads give it back, the <see cref="SaveStatus"/> says why saving fails,
/// and every kept value is written in one transaction as soon as a retry succeeds.
/// A file that is not a readable store of ours is moved aside, never overwritten, and the newest
/// good backup takes its place (a fresh store when there is none); so does a save that went
/// missing while backups of it exist, and when none of them can be used the player is told.
/// </summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    /// <summary>How often a failing store tries again, in real time.</summary>
    public static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(1);

    private readonly ILog _log;
    private readonly RollingBackups _backups;
    /// <summary>What the game has written: on disk, or kept until it can be.</summary>
    private readonly Dictionary<string, SavedValue> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SavedValue> _unsaved = new(StringComparer.Ordinal);
    /// <summary>The writes of the open group, kept apart until the group ends.</summary>
    private readonly Dictionary<string, SavedValue> _pending = new(StringComparer.Ordinal);
    private readonly Stopwatch _sinceAttempt = new();
    private SqliteConnection? _connection;
    private SqliteCommand _upsert = null!;
    private SqliteParameter _keyParam = null!;
    private SqliteParameter _typeParam = null!;
    private SqliteParameter _valueParam = null!;
    private SqliteTransaction? _group;
    private bool _grouping;
    private bool _lost;

    public SqlitePreferences(string path, ILog log, SaveStatus? status = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        _log = log;
        Status = status ?? new SaveStatus();
        Folder = System.IO.Path.GetDirectoryName(Path)!;
        CreateFolder(Path, Folder);
        _backups = new RollingBackups(Folder, log);
        OpenOrRecover();
    }

    public string Path { get; }
    public string Folder { get; }
    public SaveStatus Status { get; }

    /// <summary>Keys written by the game that are not on disk yet.</summary>
    public int UnsavedCount => _unsaved.Count;

    /// <summary>Why the last write failed, in the player's words; null while writes reach the disk.</summary>
    public string? Problem { get; private set; }

    /// <summary>
    /// For tests: SQLite's own cap on the file's size in pages, on this and every later
    /// connection. A write that needs more fails as it does on a full disk.
    /// </summary>
    internal long? PageLimit
    {
        get => _pageLimit;
        set
        {
            _pageLimit = value;
            // SQLite keeps the larger of this and the pages in use; its default is the largest count.
            if (_connection != null) Execute(_connection, $"PRAGMA max_page_count = {value ?? 4294967294}");
        }
    }

    private long? _pageLimit;

    /// <summary>Every key with its value, as the game last wrote it.</summary>
    public IReadOnlyDictionary<string, SavedValue> Values => _values;

    public int GetInt(string key, int defaultValue = 0) =>
        TryRead(key, out var v) && v.Type == SavedType.Int && v.Integer is >= int.MinValue and <= int.MaxValue ? (int)v.Integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryRead(key, out var v) && v.Type == SavedType.Float ? (float)v.Real : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryRead(key, out var v) && v.Type == SavedType.String ? v.Text! : defaultValue;

    public bool HasKey(string key) => TryRead(key, out _);

    public SavedValue? Find(string key) => TryRead(key, out var v) ? v : null;

    public void SetInt(string key, int value) => Write(key, SavedValue.Of(value));

    public void SetFloat(string key, float value) => Write(key, SavedValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, SavedValue.Of(value));
    }

    public void Grouped(Action writes)
    {
        if (_grouping)
        {
            writes();
            return;
        }
        _grouping = true;
        try
        {
            BeginGroup();
            try
            {
                writes();
            }
            catch
            {
                // The action stopped half-way: none of it is saved, and the reads forget it too.
                RollBack();
                throw;
            }
            EndGroup();
        }
        finally
        {
            _grouping = false;
            _pending.Clear();
        }
    }

    /// <summary>While saving fails, tries again once the retry interval has passed. Cheap to call every frame.</summary>
    public void Retry()
    {
        if (Problem != null && _sinceAttempt.Elapsed >= RetryInterval) Flush();
    }

    /// <summary>Tries now to write every kept value; true when nothing is left unsaved.</summary>
    public bool Flush()
    {
        if (Problem == null) return true;
        if (_lost) return false;
        _sinceAttempt.Restart();
        try
        {
            _connection ??= Reconnect();
            using (var transaction = _connection.BeginTransaction())
            {
                _upsert.Transaction = transaction;
                foreach (var (key, value) in _unsaved) Upsert(key, value);
                transaction.Commit();
            }
            _upsert.Transaction = null;
            _log.Info($"preferences: saving works again; {_unsaved.Count} kept values written to {Path}");
            _unsaved.Clear();
            Problem = null;
            Status.Saved();
            return true;
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Fail(e);
            return false;
        }
    }

    /// <summary>Whether the file was deleted under the game (<see cref="FileLost"/>).</summary>
    public bool Lost => _lost;

    /// <summary>
    /// The file was deleted under the game, maybe with its folder: what is written to it now
    /// reaches no file anyone can open again. From here on every write is kept, and the status
    /// says why nothing is saved; nothing opens the path again, where another file may be by now.
    /// </summary>
    /// <param name="problem">What was deleted, in the player's words.</param>
    public void FileLost(string problem)
    {
        if (_lost) return;
        _lost = true;
        // What reached the deleted file is on no disk any more: the whole save is unsaved now.
        foreach (var (key, value) in _values) _unsaved[key] = value;
        _log.Error($"preferences: cannot save to {Path}: {problem}; the {_unsaved.Count} values of the save are kept in memory only");
        Problem = problem;
        Close();
        Publish();
    }

    /// <summary>
    /// Replaces every key of the store with <paramref name="values"/> in one transaction (an
    /// imported save). Throws an <see cref="IOException"/> saying why when it cannot be written;
    /// the store is then as it was.
    /// </summary>
    public void ReplaceAll(IReadOnlyDictionary<string, SavedValue> values)
    {
        if (Problem != null || _connection == null)
            throw new IOException($"cannot write the save {Path}: {Problem}");
        try
        {
            using var transaction = _connection.BeginTransaction();
            using (var clear = _connection.CreateCommand())
            {
                clear.Transaction = transaction;
                clear.CommandText = "DELETE FROM prefs";
                clear.ExecuteNonQuery();
            }
            _upsert.Transaction = transaction;
            foreach (var (key, value) in values) Upsert(key, value);
            transaction.Commit();
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            throw new IOException($"cannot write the save {Path}: {SaveProblem.Describe(e)}", e);
        }
        finally
        {
            _upsert.Transaction = null;
        }
        _values.Clear();
        foreach (var (key, value) in values) _values[key] = value;
    }

    /// <summary>Tries a last time to write what is kept, then closes the file.</summary>
    public void Dispose()
    {
        Flush();
        Close();
    }

    // ---- reading and writing

    private bool TryRead(string key, out SavedValue value) =>
        _grouping && _pending.TryGetValue(key, out value) || _values.TryGetValue(key, out value);

    private void Write(string key, SavedValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_grouping)
        {
            WriteInGroup(key, value);
            return;
        }
        if (Problem == null)
        {
            try
            {
                Upsert(key, value);
                _values[key] = value;
                return;
            }
            catch (Exception e) when (IsWriteFailure(e))
            {
                Keep(key, value);
                Fail(e);
                return;
            }
        }
        Keep(key, value);
        Publish();
        Retry();
    }

    private void BeginGroup()
    {
        if (Problem != null) return;
        try
        {
            _group = _connection!.BeginTransaction();
            _upsert.Transaction = _group;
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Fail(e);
        }
    }

    private void WriteInGroup(string key, SavedValue value)
    {
        _pending[key] = value;
        if (_group == null) return;
        try
        {
            Upsert(key, value);
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            // The group stays one piece: all of it is kept for the retry.
            Fail(e);
        }
    }

    private void EndGroup()
    {
        if (_group != null)
        {
            try
            {
                _group.Commit();
                EndTransaction();
                foreach (var (key, value) in _pending) _values[key] = value;
                return;
            }
            catch (Exception e) when (IsWriteFailure(e))
            {
                Fail(e);
            }
        }
        foreach (var (key, value) in _pending) Keep(key, value);
        _pending.Clear();
        Publish();
        Retry();
    }

    private void Upsert(string key, SavedValue value)
    {
        _keyParam.Value = key;
        _typeParam.Value = SavedValue.NameOf(value.Type);
        _valueParam.Value = value.Type switch
        {
            SavedType.Int => value.Integer,
            // SQLite keeps no NaN: it would store NULL, which reads back as NaN below.
            SavedType.Float => double.IsNaN(value.Real) ? DBNull.Value : value.Real,
            _ => value.Text!,
        };
        _upsert.ExecuteNonQuery();
    }

    private void Keep(string key, SavedValue value)
    {
        _unsaved[key] = value;
        _values[key] = value;
    }

    /// <summary>
    /// A write failed: the connection is dropped (the next attempt opens it again, which a
    /// read-only file made writable needs) and the status says why. Logged once a stretch.
    /// </summary>
    private void Fail(Exception e)
    {
        var problem = SaveProblem.Describe(e, Folder);
        if (problem != Problem)
            _log.Error($"preferences: cannot save to {Path} ({StoreFile.Describe(e)}): {problem}; the values are kept and written once saving works again");
        Problem = problem;
        _sinceAttempt.Restart();
        Close();
        Publish();
    }

    private void Publish()
    {
        if (Problem != null) Status.Failing(Problem, _unsaved.Count + _pending.Count);
    }

    private void RollBack()
    {
        if (_group == null) return;
        try { _group.Rollback(); }
        catch (Exception e) when (IsWriteFailure(e) || e is InvalidOperationException) { }
        EndTransaction();
    }

    private void EndTransaction()
    {
        try { _group?.Dispose(); }
        catch (Exception e) when (IsWriteFailure(e) || e is InvalidOperationException) { }
        _group = null;
        if (_connection != null) _upsert.Transaction = null;
    }

    private static bool IsWriteFailure(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException;

    // ---- opening, damage and recovery

    private const string LostSinceBackup = "what you did after that is lost.";

    private void OpenOrRecover()
    {
        // SQLite cannot open a folder, and nothing can be put in its place until it is moved.
        if (Directory.Exists(Path))
        {
            Recover(new DamagedStoreException("it is a folder, not a file"));
            return;
        }
        if (!File.Exists(Path))
        {
            OpenMissing();
            return;
        }
        if (OpenOrFindDamage() is { } damage) Recover(damage);
    }

    /// <summary>Moves the damaged store aside and puts the newest good backup (or a fresh store) in its place.</summary>
    private void Recover(Exception damage)
    {
        var moved = MoveAside(damage);
        var restored = _backups.Restore(Path);
        var again = OpenOrFindDamage();
        if (again != null)
            throw new IOException($"cannot open the preferences store {Path}: the store put in its place is not readable either ({StoreFile.Describe(again)})", again);
        var instead = restored == null ? "started a fresh store" : $"restored the backup {restored.Path}";
        _log.Error($"preferences: {Path} could not be read ({StoreFile.Describe(damage)}); moved it to {moved} and {instead}");
        var kept = System.IO.Path.GetFileName(moved) + ".";
        // What the player loses comes first; the file name is for whoever looks further.
        Status.Recovered(restored == null
            ? ["Your save could not be read and no backup", "could be used: a new game starts.", "The damaged file is kept as", kept]
            : ["Your save could not be read.", restored.BackAsItWas, LostSinceBackup, "The damaged file is kept as", kept]);
    }

    /// <summary>No save file: a first run, unless backups say a game was saved here before.</summary>
    private void OpenMissing()
    {
        // Journal files without their database would be replayed into the new one.
        if (File.Exists(Path + "-wal") || File.Exists(Path + "-shm")) MoveAside(new DamagedStoreException("journal files without the store"));
        var restored = _backups.Restore(Path);
        var damage = OpenOrFindDamage();
        if (damage != null)
            throw new IOException($"cannot open the preferences store {Path}: a fresh store is not readable ({StoreFile.Describe(damage)})", damage);
        if (restored != null)
        {
            _log.Error($"preferences: {Path} was missing; restored the backup {restored.Path}");
            Status.Recovered(["Your save was missing.", restored.BackAsItWas, LostSinceBackup]);
            return;
        }
        if (_backups.Problem == null && _backups.List().Count == 0) return;
        // Backups that none could bring back: a game was saved here, and the player must hear that it is gone.
        _log.Error($"preferences: {Path} was missing; started a fresh store{NoBackupBecause()}");
        Status.Recovered(["Your save was missing and no backup", "could be used: a new game starts."]);
    }

    /// <summary>Why the backups there are could not take the store's place, for the log line that says a fresh store started.</summary>
    private string NoBackupBecause() =>
        $" ({_backups.Problem ?? $"none of the {_backups.List().Count} backups in {_backups.Folder} could be used"})";

    private static void CreateFolder(string path, string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"cannot open the preferences store {path}: cannot create the folder {folder}: {e.Message}", e);
        }
    }

    /// <summary>Opens and loads the store (made fresh when there is none); returns the fault when the file is damaged, throws when it cannot be opened.</summary>
    private Exception? OpenOrFindDamage()
    {
        try
        {
            if (!File.Exists(Path)) CreateFresh();
            Open();
            return null;
        }
        catch (Exception e) when (StoreFile.IsDamage(e))
        {
            Close();
            return e;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Close();
            throw new IOException($"cannot open the preferences store {Path}: {StoreFile.Describe(e)}{Hint(e)}", e);
        }
    }

    /// <summary>The player's words for a store that cannot be opened, where they say more than SQLite's.</summary>
    private string Hint(Exception e) => SaveProblem.Describe(e, Folder) == "the disk is full" ? " (the disk is full)" : "";

    /// <summary>
    /// A fresh store is made whole beside its place and then moved there, so an empty or
    /// half-made file at the store's name is never one of ours.
    /// </summary>
    private void CreateFresh()
    {
        var fresh = Path + ".new";
        File.Delete(fresh);
        File.Delete(fresh + "-journal");
        using (var connection = new SqliteConnection(StoreFile.ConnectionString(fresh, SqliteOpenMode.ReadWriteCreate)))
        {
            connection.Open();
            Execute(connection, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value)");
        }
        File.Move(fresh, Path);
    }

    private void Open()
    {
        // Checks that change nothing come first: a file that is not ours must be moved aside as it was.
        StoreFile.CheckHeader(Path);
        _connection = new SqliteConnection(StoreFile.ConnectionString(Path, SqliteOpenMode.ReadWrite));
        _connection.Open();
        StoreFile.CheckIntegrity(_connection, thorough: false);
        if (!StoreFile.CheckTable(_connection)) Load(_connection);
        try
        {
            Connect(_connection);
        }
        catch (Exception e) when (IsWriteFailure(e) && !StoreFile.IsDamage(e))
        {
            // Readable but not writable: the game plays on what it read, told that nothing is saved.
            Fail(e);
        }
    }

    /// <summary>Opens the file again for writing, as a retry after a failure needs.</summary>
    private SqliteConnection Reconnect()
    {
        var connection = new SqliteConnection(StoreFile.ConnectionString(Path, SqliteOpenMode.ReadWrite));
        try
        {
            connection.Open();
            Connect(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Readies an open connection for writing; throws when the store cannot be written.</summary>
    private void Connect(SqliteConnection connection)
    {
        // SQLite opens a file it may not write read-only, without a word; every write would then fail.
        if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            throw new SqliteException("attempt to write a readonly database", 8);
        Execute(connection, "PRAGMA journal_mode=WAL");
        // In WAL mode a commit with NORMAL sync survives a crash of the game and never leaves the
        // file torn; only a power cut may undo the last few. FULL would flush the disk on every
        // write, several times slower, which a headless hour of play cannot afford.
        Execute(connection, "PRAGMA synchronous=NORMAL");
        if (StoreFile.CheckTable(connection)) Execute(connection, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value)");
        // Take the write lock once now, so a store that cannot be written is known at once.
        Execute(connection, "BEGIN IMMEDIATE; COMMIT;");
        if (_pageLimit is { } limit) Execute(connection, $"PRAGMA max_page_count = {limit}");
        PrepareUpsert(connection);
    }

    private void Load(SqliteConnection connection)
    {
        _values.Clear();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, type, value FROM prefs";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var value = ReadValue(reader);
            if (value is { } v) _values[key] = v;
            // Left on disk untouched; the key reads as its default until the game writes it again.
            else _log.Info($"preferences: the value of '{key}' in {Path} is not readable; it reads as the default");
        }
    }

    /// <summary>
    /// The value as SQLite holds it. One of another kind than its row's type (text in an "int"
    /// row, a number in a "string" row, as a hand edit leaves them) is given as it is, so the
    /// save reader can take it or repair it and say which; null for a row with no value.
    /// </summary>
    private static SavedValue? ReadValue(SqliteDataReader reader)
    {
        var type = reader.IsDBNull(1) ? null : SavedValue.TypeNamed(reader.GetString(1));
        if (type == null) return null;
        return (type, reader.GetValue(2)) switch
        {
            (SavedType.Float, long l) => new SavedValue(SavedType.Float, 0, l, null),
            (SavedType.Float, DBNull) => new SavedValue(SavedType.Float, 0, double.NaN, null),
            // Kept whole beyond 32 bits, so a start can say what it found and hold it at its bound.
            (_, long l) => new SavedValue(SavedType.Int, l, 0, null),
            (_, double d) => new SavedValue(SavedType.Float, 0, d, null),
            (_, string s) => SavedValue.Of(s),
            (_, byte[] bytes) => SavedValue.Of(Encoding.UTF8.GetString(bytes)),
            _ => null,
        };
    }

    private void PrepareUpsert(SqliteConnection connection)
    {
        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value";
        _keyParam = _upsert.Parameters.Add("$key", SqliteType.Text);
        _typeParam = _upsert.Parameters.Add("$type", SqliteType.Text);
        // No declared type: each value binds as its own kind (integer, real or text).
        _valueParam = _upsert.Parameters.AddWithValue("$value", DBNull.Value);
        _upsert.Prepare();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void Close()
    {
        RollBack();
        _upsert?.Dispose();
        _connection?.Dispose();
        _upsert = null!;
        _connection = null;
    }

    /// <summary>Moves the file and its journal files to a free name beside it; returns that name.</summary>
    private string MoveAside(Exception reason)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{Path}.damaged-{stamp}";
        for (var n = 2; System.IO.Path.Exists(target) || File.Exists(target + "-wal"); n++) target = $"{Path}.damaged-{stamp}-{n}";
        try
        {
            if (Directory.Exists(Path)) Directory.Move(Path, target);
            else if (File.Exists(Path)) File.Move(Path, target);
            // Keep the journal beside the moved file under the names SQLite looks for.
            foreach (var suffix in new[] { "-wal", "-shm" })
                if (File.Exists(Path + suffix)) File.Move(Path + suffix, target + suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException(
                $"cannot open the preferences store {Path}: it is damaged ({StoreFile.Describe(reason)}) and could not be moved aside: {e.Message}", e);
        }
        return target;
    }
}
