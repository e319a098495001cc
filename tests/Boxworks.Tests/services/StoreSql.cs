using Microsoft.Data.Sqlite;

namespace Boxworks.Tests.Services;

/// <summary>A store's file edited with plain SQL, as a player with sqlite3 would edit it.</summary>
internal static class StoreSql
{
    /// <summary>Runs <paramref name="sql"/> on the file at <paramref name="path"/>; the number of rows it changed.</summary>
    public static int Run(string path, string sql)
    {
        using var db = new SqliteConnection($"Data Source={path};Pooling=False");
        db.Open();
        using var edit = db.CreateCommand();
        edit.CommandText = sql;
        return edit.ExecuteNonQuery();
    }
}
