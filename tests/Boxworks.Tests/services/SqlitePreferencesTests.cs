/*
 * Checks the SQLite preferences store against real files: what is written comes back with its type
 * and exact value, a group of writes lands whole or not at all, and unreadable files are set aside
 * for a fresh store. Many tests write through one store, close it and read through a new one, so
 * that the answer comes from the file and not from memory. Stores opened through the shared helper
 * are remembered and closed before the temporary folder is removed. Damage and hand edits are made
 * with raw bytes or plain SQL while no store has the file open.
 */
using Microsoft.Data.Sqlite;

namespace Boxworks.Tests.Services;

public sealed class SqlitePreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();
    private readonly List<SqlitePreferences> _open = new();

    private string DbPath => _folder.File("prefs.db");

    /// <summary>
    /// Lists the store only once its constructor has returned, so one that fails to open is never
    /// listed. A test may dispose a listed store itself, so a second Dispose has to be harmless.
    /// </summary>
    private SqlitePreferences Open(string? path = null)
    {
        var store = new SqlitePreferences(path ?? DbPath, _log);
        _open.Add(store);
        return store;
    }

    private SqlitePreferences Reopen()
    {
        foreach (var s in _open) s.Dispose();
        _open.Clear();
        return Open();
    }

    public void Dispose()
    {
        // Closed first, because an open database file can block the deletion of the folder on
        // Windows.
        foreach (var s in _open) s.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_group_commits_all_of_its_writes_or_none_of_them()
    {
        var store = Open();
        store.SetString("Money", "500");
        store.Grouped(() =>
        {
            store.SetString("Money", "400");
            // Read back inside the group before the commit; an inner group joins the outer one.
            Assert.Equal("400", store.GetString("Money"));
            store.Grouped(() => store.SetInt("levelNumb1", 2));
        });
        // The exception has to come out of Grouped to the caller, and both writes made before it,
        // 300 and 3, must be undone.
        Assert.Throws<InvalidOperationException>(() => store.Grouped(() =>
        {
            store.SetString("Money", "300");
            store.SetInt("levelNumb1", 3);
            throw new InvalidOperationException("the action stopped half-way");
        }));

        // Asked before the reopen, so the open store itself must have gone back to 400; the reads
        // after the reopen check the file.
        Assert.Equal("400", store.GetString("Money"));
        store = Reopen();
        Assert.Equal("400", store.GetString("Money"));
        Assert.Equal(2, store.GetInt("levelNumb1"));
    }

    [Fact]
    public void Values_keep_their_types_across_a_reopen_and_other_reads_give_the_defaults()
    {
        var store = Open();
        store.SetInt("tubeLevel", -42);
        store.SetFloat("loadSpeed", 7.84f);
        store.SetString("Money", "123");
        store.SetString("empty", "");

        store = Reopen();

        Assert.Equal(-42, store.GetInt("tubeLevel"));
        Assert.Equal(7.84f, store.GetFloat("loadSpeed"));
        Assert.Equal("123", store.GetString("Money"));
        // A key saved as "" is there, and is not its default.
        Assert.True(store.HasKey("empty"));
        Assert.Equal("", store.GetString("empty", "100"));
        // Read with another type than written: the default of that read.
        Assert.Equal(0, store.GetInt("Money"));
        Assert.Equal(5, store.GetInt("loadSpeed", 5));
        Assert.Equal(0f, store.GetFloat("tubeLevel"));
        Assert.Equal("", store.GetString("tubeLevel"));
        // Missing keys.
        Assert.False(store.HasKey("saveOdin"));
        Assert.Equal(0, store.GetInt("saveOdin"));
        Assert.Equal(0f, store.GetFloat("saveOdin"));
        Assert.Equal("", store.GetString("saveOdin"));
        Assert.Equal("100", store.GetString("saveOdin", "100"));
    }

    [Fact]
    public void A_key_written_with_a_new_type_takes_that_type()
    {
        var store = Open();
        store.SetInt("k", 5);
        store.SetString("k", "five");

        store = Reopen();

        Assert.Equal("five", store.GetString("k"));
        Assert.Equal(0, store.GetInt("k"));
    }

    /// <summary>
    /// Most of these look like numbers, and SQLite converts such text in a column with numeric
    /// affinity: "00123" would become 123 and "1.50" would become 1.5. The last two add non-ASCII
    /// text, a line break and a NUL character, which would end a C string early.
    /// </summary>
    [Theory]
    [InlineData("9223372036854775807")]
    [InlineData("-9223372036854775808")]
    [InlineData("18446744073709551615")]
    [InlineData("638712345678901234")]
    [InlineData("00123")]
    [InlineData("1.50")]
    [InlineData("1e5")]
    [InlineData(" 42 ")]
    [InlineData("123456789012345678901234567890")]
    [InlineData("Ünïcødé ✓ 箱")]
    [InlineData("line\nbreak\0nul")]
    public void Strings_come_back_exactly_as_written(string value)
    {
        Open().SetString("countLevel", value);

        Assert.Equal(value, Reopen().GetString("countLevel"));
    }

    [Theory]
    [InlineData(8f)]
    [InlineData(7.84f)]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    [InlineData(16777217f)]
    public void Floats_come_back_bit_for_bit(float value)
    {
        Open().SetFloat("boxSpeed1", value);

        // The fallback 123 would show a value that was lost. NaN is one to watch, since SQLite
        // stores a NaN as NULL.
        var read = Reopen().GetFloat("boxSpeed1", 123f);
        // The bits are compared because -0 and 0 are equal as floats; for NaN, any NaN will do,
        // whatever its bits.
        if (float.IsNaN(value)) Assert.True(float.IsNaN(read));
        else Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void Floats_a_game_counts_down_in_steps_come_back_exactly()
    {
        var store = Open();
        var speed = 8f;
        for (var i = 0; i < 50; i++)
        {
            speed -= 0.16f;
            store.SetFloat("loadSpeed" + i, speed);
        }

        store = Reopen();
        // Repeats the same subtractions, so each expected value carries the same rounding error as
        // the one saved, and an exact match can be asked for.
        speed = 8f;
        for (var i = 0; i < 50; i++)
        {
            speed -= 0.16f;
            Assert.Equal(speed, store.GetFloat("loadSpeed" + i));
        }
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    [InlineData(0)]
    public void Integers_at_the_edges_come_back(int value)
    {
        Open().SetInt("capacity", value);

        Assert.Equal(value, Reopen().GetInt("capacity", 99));
    }

    [Fact]
    public void Every_write_is_on_disk_when_the_call_returns()
    {
        var writer = Open();
        writer.SetInt("saveOdin", 5);
        writer.SetString("Money", "0");
        writer.SetString("Money", "250");

        // A second store on the same file, while the first is still open, reads from disk.
        var reader = Open();
        Assert.Equal(5, reader.GetInt("saveOdin"));
        Assert.Equal("250", reader.GetString("Money"));
    }

    [Fact]
    public void The_files_a_killed_game_leaves_behind_open_with_every_write()
    {
        var store = Open();
        for (var i = 0; i < 100; i++) store.SetString("Money", i.ToString());
        store.SetInt("saveOdin", 5);
        using var copy = new TempFolder();
        // Copied while the store is still open, so no closing step has tidied up: recent writes
        // may be only in the -wal file, and the copy needs it beside the database under the
        // matching name.
        foreach (var suffix in new[] { "", "-wal", "-shm" })
            if (File.Exists(DbPath + suffix)) File.Copy(DbPath + suffix, copy.File("prefs.db" + suffix));

        using var after = new SqlitePreferences(copy.File("prefs.db"), _log);

        Assert.Equal("99", after.GetString("Money"));
        Assert.Equal(5, after.GetInt("saveOdin"));
        Assert.Empty(_log.Errors);
    }

    [Theory]
    [InlineData("a'); DROP TABLE prefs; --")]
    [InlineData("\"quoted\"")]
    [InlineData("$value")]
    [InlineData("")]
    public void Keys_with_sql_characters_are_stored_as_plain_keys(string key)
    {
        var store = Open();
        // A key pasted into the SQL text could end the quoted string early; the second key shows
        // that the table still takes writes.
        store.SetString(key, "x");
        store.SetInt("other", 1);

        store = Reopen();
        Assert.Equal("x", store.GetString(key));
        Assert.Equal(1, store.GetInt("other"));
    }

    [Fact]
    public void The_file_is_a_wal_database_with_one_table_of_key_type_and_value()
    {
        var store = Open();
        store.SetInt("i", 1);
        store.SetFloat("f", 2.5f);
        store.SetString("s", "3");
        store.Dispose();

        // Without pooling, disposing the connection really closes the file, which matters when the
        // folder is removed.
        using var db = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        // WAL mode is kept in the file itself, so a new connection reports it.
        cmd.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", cmd.ExecuteScalar());
        // typeof gives the kind SQLite really stored: the string "3" must stay text and not become
        // an integer.
        cmd.CommandText = "SELECT key || ' ' || type || ' ' || typeof(value) || ' ' || value FROM prefs ORDER BY key";
        using var reader = cmd.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read()) rows.Add(reader.GetString(0));
        Assert.Equal(["f float real 2.5", "i int integer 1", "s string text 3"], rows);
    }

    [Fact]
    public void A_row_that_cannot_be_read_reads_as_the_default_and_the_others_load()
    {
        using (var first = new SqlitePreferences(DbPath, _log)) first.SetInt("good", 3);
        StoreSql.Run(DbPath, "INSERT INTO prefs (key, type, value) VALUES ('odd', 'colour', 1), ('empty', 'int', NULL)");

        var store = Open();

        Assert.Equal(3, store.GetInt("good"));
        Assert.False(store.HasKey("odd"));
        Assert.False(store.HasKey("empty"));
        Assert.Contains(_log.Lines, l => l.Contains("'odd'"));
        Assert.Contains(_log.Lines, l => l.Contains("'empty'"));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*damaged*"));
    }

    /// <summary>A hand edit can leave a value in another kind than its row's type: it is found as it is, for the save reader to judge.</summary>
    [Theory]
    [InlineData("int", "'not a number'", "String not a number")]
    [InlineData("int", "'101'", "String 101")]
    [InlineData("int", "101.5", "Float 101.5")]
    [InlineData("int", "X'3130'", "String 10")]
    [InlineData("string", "5000", "Int 5000")]
    [InlineData("string", "2.5", "Float 2.5")]
    [InlineData("float", "'fast'", "String fast")]
    [InlineData("float", "7", "Float 7")]
    public void A_value_of_another_kind_than_its_row_is_found_as_it_is(string type, string value, string found)
    {
        using (var first = new SqlitePreferences(DbPath, _log)) first.SetInt("good", 3);
        StoreSql.Run(DbPath, $"INSERT INTO prefs (key, type, value) VALUES ('edited', '{type}', {value})");

        var store = Open();

        // The kind found follows the stored value more than the row's type: '101' in an int row
        // stays a string, and the blob X'3130' is read as the text 10. A whole number in a float
        // row is the exception and is found as a float.
        Assert.Equal(found, $"{store.Find("edited")!.Value.Type} {store.Find("edited")}");
        Assert.Equal(3, store.GetInt("good"));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Each case makes a file at the given path that cannot serve as a store. SQLite itself would
    /// take an empty file as a new database, yet here it counts as damage; so does a sound database
    /// whose prefs table lacks the type column.
    /// </summary>
    public static TheoryData<string, Action<string>> Damages => new()
    {
        { "garbage bytes", path => File.WriteAllBytes(path, "this is not a database, just some bytes\n"u8.ToArray()) },
        { "another program's database", path => StoreSql.Run(path, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1)") },
        { "a preferences table of another shape", path => StoreSql.Run(path, "CREATE TABLE prefs (key TEXT, value TEXT); INSERT INTO prefs VALUES ('Money', '5')") },
        { "corrupt pages", CorruptPages },
        { "a store cut short", CutShort },
        { "an empty file", path => File.WriteAllBytes(path, []) },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_with_its_bytes_and_a_fresh_store_starts(string damage, Action<string> make)
    {
        make(DbPath);
        var before = File.ReadAllBytes(DbPath);

        var store = Open();

        var moved = Assert.Single(Directory.GetFiles(_folder.Path, "prefs.db.damaged-*"));
        Assert.Equal(before, File.ReadAllBytes(moved));
        var line = Assert.Single(_log.Errors);
        Assert.Contains(DbPath, line);
        Assert.Contains(moved, line);
        // Some of the damaged files held a Money value, which must not reach the fresh store; the
        // case name is the failure message.
        Assert.False(store.HasKey("Money"), damage);

        store.SetString("Money", "7");
        store = Reopen();
        Assert.Equal("7", store.GetString("Money"));
        Assert.Single(Directory.GetFiles(_folder.Path, "prefs.db.damaged-*"));
    }

    [Fact]
    public void The_journal_files_of_a_damaged_file_move_with_it_and_names_never_collide()
    {
        for (var i = 0; i < 2; i++)
        {
            File.WriteAllText(DbPath, "garbage " + i);
            File.WriteAllText(DbPath + "-wal", "wal " + i);
            // Closing the fresh store frees the path, so the next round can put garbage there
            // again. The rounds follow at once, so the names cannot rely on much time passing
            // between them.
            Open().Dispose();
        }

        var moved = Directory.GetFiles(_folder.Path, "prefs.db.damaged-*");
        var mains = Array.FindAll(moved, m => !m.EndsWith("-wal") && !m.EndsWith("-shm"));
        Assert.Equal(2, mains.Length);
        Assert.Equal(["garbage 0", "garbage 1"], mains.Select(File.ReadAllText).Order());
        // Each journal must sit beside its own database: the one with "garbage 1" needs "wal 1".
        foreach (var m in mains)
            Assert.Equal(File.ReadAllText(m).Replace("garbage", "wal"), File.ReadAllText(m + "-wal"));
    }

    [Fact]
    public void A_missing_folder_is_created()
    {
        var path = _folder.File(Path.Combine("a", "b", "prefs.db"));

        Open(path).SetInt("x", 1);

        Assert.True(File.Exists(path));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_fails_with_the_path_and_the_file_is_kept()
    {
        File.WriteAllText(_folder.File("data"), "keep");
        var path = _folder.File(Path.Combine("data", "prefs.db"));

        var e = Assert.Throws<IOException>(() => Open(path));

        Assert.StartsWith($"cannot open the preferences store {path}", e.Message);
        // Unlike a damaged store, the obstacle here is not moved aside; the open fails and the
        // file stays.
        Assert.Equal("keep", File.ReadAllText(_folder.File("data")));
    }

    [Fact]
    public void A_store_path_that_is_a_folder_is_moved_aside_whole_and_without_a_backup_a_new_game_is_told()
    {
        Directory.CreateDirectory(DbPath);
        File.WriteAllText(Path.Combine(DbPath, "kept.txt"), "keep");
        var status = new SaveStatus();

        using var store = new SqlitePreferences(DbPath, _log, status);

        var moved = Assert.Single(Directory.GetDirectories(_folder.Path, "prefs.db.damaged-*"));
        Assert.Equal("keep", File.ReadAllText(Path.Combine(moved, "kept.txt")));
        Assert.True(File.Exists(DbPath));
        Assert.StartsWith("Your save could not be read and no backup could be used: a new game starts.", status.RecoveryText);
    }

    /// <summary>A real store cut to less than a page, as a full disk might leave it.</summary>
    private static void CutShort(string path)
    {
        using (var store = new SqlitePreferences(path, new MemoryLog())) store.SetString("Money", "5");
        var bytes = File.ReadAllBytes(path);
        // 600 bytes keep the 100-byte SQLite header, so the file still starts like a database. The
        // store has to be closed before its bytes are read.
        File.WriteAllBytes(path, bytes[..600]);
    }

    /// <summary>A real store whose table pages are overwritten, header intact.</summary>
    private static void CorruptPages(string path)
    {
        // The page size must be set before the first table is made, and the columns have the names
        // the store uses, so the table does not give itself away by its shape.
        StoreSql.Run(path, "PRAGMA page_size=1024; CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value)");
        var rows = string.Join(",", Enumerable.Range(0, 200).Select(i => $"('key{i}', 'string', '{new string('x', 50)}')"));
        StoreSql.Run(path, $"INSERT INTO prefs VALUES {rows}");
        var bytes = File.ReadAllBytes(path);
        // 2048 is two pages of 1024: the header and schema in page 1 survive, and everything from
        // the third page on is overwritten. The 200 rows hold over 10,000 bytes, so most of them
        // lie in that part.
        for (var i = 2048; i < bytes.Length; i++) bytes[i] = 0x5A;
        File.WriteAllBytes(path, bytes);
    }
}
