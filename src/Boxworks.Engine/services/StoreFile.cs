using Microsoft.Data.Sqlite;

namespace Boxworks.Platform.Services;

/// <summary>The file is not a readable store of ours; the message says what is wrong with it.</summary>
public sealed class DamagedStoreException(string message) : Exception(message);

/// <summary>
/// What the save and its backups share as files: how a connection to one is opened, and the
/// checks that tell a readable store of ours (one table of key, type and value) from a damaged
/// file. The header check changes nothing on disk, so a file that is not ours can be moved aside
/// exactly as it was.
/// </summary>
internal static class StoreFile
{
    public static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // A pooled connection would keep the file open after Dispose, so it could not be moved or reopened.
        Pooling = false,
        // Another program holding the file must not freeze a frame for long.
        DefaultTimeout = 2,
    }.ToString();

    /// <summary>Throws a <see cref="DamagedStoreException"/> unless the file is a whole store of ours (a backup, before it counts or is used).</summary>
    public static void CheckWhole(string path, bool needsSavedGame)
    {
        CheckHeader(path);
        using var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
        connection.Open();
        CheckIntegrity(connection, thorough: true);
        if (CheckTable(connection)) throw new DamagedStoreException("it holds no preferences table");
        if (needsSavedGame && !HoldsSavedGame(connection)) throw new DamagedStoreException("it holds no saved game");
    }

    // SQLite primary result codes that mean the file's content is not a usable database.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>Checks what can be seen without SQLite, which would delete the journal beside a file shorter than a page.</summary>
    public static void CheckHeader(string path)
    {
        var file = new FileInfo(path);
        if (file.Length == 0) throw new DamagedStoreException("the file is empty");
        Span<byte> header = stackalloc byte[100];
        int read;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        if (read < header.Length || !header[..16].SequenceEqual("SQLite format 3\0"u8))
            throw new DamagedStoreException("file is not a database");
        var pageSize = header[16] << 8 | header[17];
        if (pageSize == 1) pageSize = 65536;
        if (file.Length < pageSize) throw new DamagedStoreException("the file is cut short");
    }

    /// <param name="thorough">The full integrity check (a backup, checked once) rather than the quick one (every start).</param>
    public static void CheckIntegrity(SqliteConnection connection, bool thorough)
    {
        using var check = connection.CreateCommand();
        check.CommandText = thorough ? "PRAGMA integrity_check" : "PRAGMA quick_check";
        var result = check.ExecuteScalar() as string;
        if (result != "ok") throw new DamagedStoreException($"integrity check failed: {result}");
    }

    /// <summary>True when the file has no table yet; throws when its table is not ours.</summary>
    public static bool CheckTable(SqliteConnection connection)
    {
        var columns = new List<string>();
        using (var info = connection.CreateCommand())
        {
            info.CommandText = "SELECT name, pk FROM pragma_table_info('prefs') ORDER BY cid";
            using var reader = info.ExecuteReader();
            while (reader.Read()) columns.Add(reader.GetInt64(1) == 1 ? reader.GetString(0) + " (primary key)" : reader.GetString(0));
        }
        if (columns.Count == 0)
        {
            if (CountTables(connection) > 0) throw new DamagedStoreException("it holds other tables and no preferences table");
            return true;
        }
        if (columns is not ["key (primary key)", "type", "value"])
            throw new DamagedStoreException($"the preferences table has the columns {string.Join(", ", columns)}");
        return false;
    }

    /// <summary>The first-run marker is written once the first save exists.</summary>
    public static bool HoldsSavedGame(SqliteConnection connection)
    {
        using var marker = connection.CreateCommand();
        marker.CommandText = "SELECT value FROM prefs WHERE key = 'saveOdin' AND type = 'int'";
        return marker.ExecuteScalar() is long value && value >= 1;
    }

    public static bool IsDamage(Exception e) =>
        e is DamagedStoreException ||
        e is SqliteException { SqliteErrorCode: var code } && (code & 0xFF) is SqliteCorrupt or SqliteNotADatabase;

    public static string Describe(Exception e) => e is SqliteException s ? s.Message.TrimEnd('.') : e.Message;

    private static long CountTables(SqliteConnection connection)
    {
        using var count = connection.CreateCommand();
        count.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table'";
        return (long)count.ExecuteScalar()!;
    }
}
