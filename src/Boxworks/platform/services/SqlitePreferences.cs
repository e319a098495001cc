using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Boxworks.Platform.Services;

/// <summary>
/// The preferences store in one SQLite file: a table of (key, type, value). Every write is its
/// own committed transaction before the call returns; reads come from a copy loaded at open,
/// because the game reads keys from frame code. A file that is not a readable store of ours is
/// moved aside, never overwritten, and a fresh store takes its place.
/// </summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    private const string TypeInt = "int";
    private const string TypeFloat = "float";
    private const string TypeString = "string";

    // SQLite primary result codes that mean the file's content is not a usable database.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private readonly ILog _log;
    private SqliteConnection _connection = null!;
    private SqliteCommand _upsert = null!;
    private SqliteParameter _keyParam = null!;
    private SqliteParameter _typeParam = null!;
    private SqliteParameter _valueParam = null!;
    /// <summary>The open transaction of a group and the values it wrote, applied to the copy at commit.</summary>
    private SqliteTransaction? _group;
    private readonly Dictionary<string, Entry> _pending = new(StringComparer.Ordinal);

    /// <summary>One value as read or written: its type and the value in that type's field.</summary>
    private readonly record struct Entry(string Type, long Integer, double Real, string? Text);

    public SqlitePreferences(string path, ILog log)
    {
        Path = System.IO.Path.GetFullPath(path);
        _log = log;
        CreateFolder();
        var damage = OpenOrFindDamage();
        if (damage == null) return;
        var moved = MoveAside(damage);
        _log.Error($"preferences: {Path} could not be read ({Describe(damage)}); moved it to {moved} and started a fresh store");
        damage = OpenOrFindDamage();
        if (damage != null)
            throw new IOException($"cannot open the preferences store {Path}: a fresh store is not readable either ({Describe(damage)})", damage);
    }

    public string Path { get; }

    public int GetInt(string key, int defaultValue = 0) =>
        TryRead(key, out var e) && e.Type == TypeInt ? (int)e.Integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryRead(key, out var e) && e.Type == TypeFloat ? (float)e.Real : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryRead(key, out var e) && e.Type == TypeString ? e.Text! : defaultValue;

    public bool HasKey(string key) => TryRead(key, out _);

    public void Grouped(Action writes)
    {
        if (_group != null)
        {
            writes();
            return;
        }
        _group = _connection.BeginTransaction();
        _upsert.Transaction = _group;
        try
        {
            writes();
            Commit(_group);
            foreach (var (key, entry) in _pending) _values[key] = entry;
        }
        finally
        {
            _upsert.Transaction = null;
            _group.Dispose();
            _group = null;
            _pending.Clear();
        }
    }

    public void SetInt(string key, int value) => Write(key, new Entry(TypeInt, value, 0, null));

    public void SetFloat(string key, float value) => Write(key, new Entry(TypeFloat, 0, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, new Entry(TypeString, 0, 0, value));
    }

    public void Dispose() => Close();

    private void Write(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        _keyParam.Value = key;
        _typeParam.Value = entry.Type;
        _valueParam.Value = entry.Type switch
        {
            TypeInt => entry.Integer,
            // SQLite keeps no NaN: it would store NULL, which reads back as NaN below.
            TypeFloat => double.IsNaN(entry.Real) ? DBNull.Value : entry.Real,
            _ => entry.Text!,
        };
        try
        {
            _upsert.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            throw new IOException($"could not save preference '{key}' to {Path}: {e.Message}", e);
        }
        // The copy changes only once the value is on disk, so it always shows what the next start reads.
        if (_group != null) _pending[key] = entry;
        else _values[key] = entry;
    }

    /// <summary>Inside a group its own writes are read back before they are committed.</summary>
    private bool TryRead(string key, out Entry entry) =>
        _group != null && _pending.TryGetValue(key, out entry) || _values.TryGetValue(key, out entry);

    private void Commit(SqliteTransaction group)
    {
        try
        {
            group.Commit();
        }
        catch (SqliteException e)
        {
            throw new IOException($"could not save {_pending.Count} preferences together to {Path}: {e.Message}", e);
        }
    }

    private void CreateFolder()
    {
        var folder = System.IO.Path.GetDirectoryName(Path)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"cannot open the preferences store {Path}: cannot create the folder {folder}: {e.Message}", e);
        }
    }

    /// <summary>Opens and loads the store; returns the fault when the file is damaged, throws when it cannot be opened.</summary>
    private Exception? OpenOrFindDamage()
    {
        try
        {
            Open();
            return null;
        }
        catch (Exception e) when (IsDamage(e))
        {
            Close();
            return e;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Close();
            throw new IOException($"cannot open the preferences store {Path}: {Describe(e)}", e);
        }
    }

    private void Open()
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, so it could not be moved or reopened.
            Pooling = false,
        };
        // Checks that change nothing come first: a file that is not ours must be moved aside as
        // it was. SQLite itself would delete the journal beside a file shorter than a page.
        CheckHeader();
        _connection = new SqliteConnection(builder.ToString());
        _connection.Open();
        CheckIntegrity();
        var fresh = CheckTable();
        Execute("PRAGMA journal_mode=WAL");
        // In WAL mode a commit with NORMAL sync survives a crash of the game and never leaves the
        // file torn; only a power cut may undo the last few. FULL would flush the disk on every
        // write, several times slower, which a headless hour of play cannot afford.
        Execute("PRAGMA synchronous=NORMAL");
        if (fresh) Execute("CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value)");
        // Take the write lock once now, so a store that cannot be written fails at open, not at the first save.
        Execute("BEGIN IMMEDIATE; COMMIT;");
        Load();
        PrepareUpsert();
    }

    private void CheckHeader()
    {
        var file = new FileInfo(Path);
        if (!file.Exists) return;
        if (file.Length == 0)
        {
            var wal = new FileInfo(Path + "-wal");
            if (wal.Exists && wal.Length > 0) throw new DamagedStoreException("the file is empty beside a journal");
            return;
        }
        Span<byte> header = stackalloc byte[100];
        int read;
        using (var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        if (read < header.Length || !header[..16].SequenceEqual("SQLite format 3\0"u8))
            throw new DamagedStoreException("file is not a database");
        var pageSize = header[16] << 8 | header[17];
        if (pageSize == 1) pageSize = 65536;
        if (file.Length < pageSize) throw new DamagedStoreException("the file is cut short");
    }

    private void CheckIntegrity()
    {
        using var check = _connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check";
        var result = check.ExecuteScalar() as string;
        if (result != "ok") throw new DamagedStoreException($"integrity check failed: {result}");
    }

    /// <summary>True when the file has no table yet; throws when its table is not ours.</summary>
    private bool CheckTable()
    {
        var columns = new List<string>();
        using (var info = _connection.CreateCommand())
        {
            info.CommandText = "SELECT name, pk FROM pragma_table_info('prefs') ORDER BY cid";
            using var reader = info.ExecuteReader();
            while (reader.Read()) columns.Add(reader.GetInt64(1) == 1 ? reader.GetString(0) + " (primary key)" : reader.GetString(0));
        }
        if (columns.Count == 0)
        {
            if (CountTables() > 0) throw new DamagedStoreException("it holds other tables and no preferences table");
            return true;
        }
        if (columns is not ["key (primary key)", "type", "value"])
            throw new DamagedStoreException($"the preferences table has the columns {string.Join(", ", columns)}");
        return false;
    }

    private long CountTables()
    {
        using var count = _connection.CreateCommand();
        count.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table'";
        return (long)count.ExecuteScalar()!;
    }

    private void Load()
    {
        _values.Clear();
        using var select = _connection.CreateCommand();
        select.CommandText = "SELECT key, type, value FROM prefs";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var entry = ReadEntry(reader);
            if (entry is { } e) _values[key] = e;
            // Left on disk untouched; the key reads as its default until the game writes it again.
            else _log.Info($"preferences: the value of '{key}' in {Path} is not readable; it reads as the default");
        }
    }

    private static Entry? ReadEntry(SqliteDataReader reader)
    {
        var type = reader.IsDBNull(1) ? "" : reader.GetString(1);
        var value = reader.GetValue(2);
        return (type, value) switch
        {
            (TypeInt, long l) when l is >= int.MinValue and <= int.MaxValue => new Entry(TypeInt, l, 0, null),
            (TypeFloat, double d) => new Entry(TypeFloat, 0, d, null),
            (TypeFloat, long l) => new Entry(TypeFloat, 0, l, null),
            (TypeFloat, DBNull) => new Entry(TypeFloat, 0, double.NaN, null),
            (TypeString, string s) => new Entry(TypeString, 0, 0, s),
            _ => null,
        };
    }

    private void PrepareUpsert()
    {
        _upsert = _connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value";
        _keyParam = _upsert.Parameters.Add("$key", SqliteType.Text);
        _typeParam = _upsert.Parameters.Add("$type", SqliteType.Text);
        // No declared type: each value binds as its own kind (integer, real or text).
        _valueParam = _upsert.Parameters.AddWithValue("$value", DBNull.Value);
        _upsert.Prepare();
    }

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void Close()
    {
        _upsert?.Dispose();
        _connection?.Dispose();
        _upsert = null!;
        _connection = null!;
    }

    private static bool IsDamage(Exception e) =>
        e is DamagedStoreException ||
        e is SqliteException { SqliteErrorCode: var code } && (code & 0xFF) is SqliteCorrupt or SqliteNotADatabase;

    private static string Describe(Exception e) => e is SqliteException s ? s.Message.TrimEnd('.') : e.Message;

    /// <summary>Moves the file and its journal files to a free name beside it; returns that name.</summary>
    private string MoveAside(Exception reason)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{Path}.damaged-{stamp}";
        for (var n = 2; File.Exists(target); n++) target = $"{Path}.damaged-{stamp}-{n}";
        try
        {
            File.Move(Path, target);
            // Keep the journal beside the moved file under the names SQLite looks for.
            foreach (var suffix in new[] { "-wal", "-shm" })
                if (File.Exists(Path + suffix)) File.Move(Path + suffix, target + suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException(
                $"cannot open the preferences store {Path}: it is damaged ({Describe(reason)}) and could not be moved aside: {e.Message}", e);
        }
        return target;
    }

    /// <summary>The file opens as a database but is not a store of ours.</summary>
    private sealed class DamagedStoreException(string message) : Exception(message);
}
