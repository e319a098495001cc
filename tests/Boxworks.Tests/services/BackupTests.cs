using Microsoft.Data.Sqlite;

namespace Boxworks.Tests.Services;

/// <summary>Rolling backups of the live store, and the recovery at start that uses them.</summary>
public sealed class BackupTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0);

    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();
    private readonly RollingBackups _backups;

    public BackupTests() => _backups = new RollingBackups(_folder.Path, _log);

    public void Dispose() => _folder.Dispose();

    private string DbPath => _folder.File("prefs.db");

    private SqlitePreferences Store(SaveStatus? status = null) => new(DbPath, _log, status);

    /// <summary>A saved game with that money, backed up at that time, then left open or closed.</summary>
    private BackupFile Saved(string money, DateTime at)
    {
        using var store = Store();
        store.SetInt("saveOdin", 5);
        store.SetString("Money", money);
        return _backups.Write(DbPath, at)!;
    }

    private static string MoneyIn(string path)
    {
        using var db = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT value FROM prefs WHERE key = 'Money'";
        return (string)cmd.ExecuteScalar()!;
    }

    [Fact]
    public void A_backup_of_the_open_store_is_one_checked_file_named_by_its_time_holding_every_write()
    {
        using var store = Store();
        store.SetInt("saveOdin", 5);
        store.SetString("Money", "1234");

        var backup = _backups.Write(DbPath, new DateTime(2026, 12, 23, 14, 32, 5, 700))!;

        Assert.Equal(Path.Combine(_folder.Path, "backups", "prefs-2026-12-23_14-32-05.db"), backup.Path);
        Assert.Equal("2026-12-23 14:32", backup.Shown);
        Assert.Equal(["prefs-2026-12-23_14-32-05.db"], Directory.GetFiles(_backups.Folder).Select(Path.GetFileName));
        Assert.Equal("1234", MoneyIn(backup.Path));
        Assert.Contains(_log.Lines, l => l.Contains("written and checked in"));
    }

    [Fact]
    public void The_newest_ten_are_kept_and_two_in_one_second_get_their_own_names()
    {
        using var store = Store();
        store.SetInt("saveOdin", 5);
        for (var i = 0; i < 12; i++)
        {
            store.SetString("Money", i.ToString());
            _backups.Write(DbPath, Noon.AddMinutes(10 * i));
        }
        var twin = _backups.Write(DbPath, Noon.AddMinutes(110));

        var kept = _backups.List();
        Assert.Equal(RollingBackups.Kept, kept.Count);
        Assert.Equal(twin, kept[0]);
        Assert.EndsWith("prefs-2026-12-23_13-50-00-2.db", twin!.Path);
        Assert.Equal(Noon.AddMinutes(30), kept[^1].Time);
        Assert.Equal("11", MoneyIn(kept[1].Path));
    }

    [Fact]
    public void A_backup_that_cannot_be_made_drops_nothing()
    {
        for (var i = 0; i < RollingBackups.Kept; i++) Saved(i.ToString(), Noon.AddMinutes(i));
        // Something in the way of the new copy.
        Directory.CreateDirectory(Path.Combine(_backups.Folder, "prefs-2026-12-23_13-00-00.db.partial"));
        using var store = Store();

        Assert.Null(_backups.Write(DbPath, Noon.AddHours(1)));

        Assert.Equal(RollingBackups.Kept, _backups.List().Count);
        Assert.Contains(_log.Errors, l => l.StartsWith("backup: could not write") && l.Contains("the older backups are kept"));
    }

    [Fact]
    public void A_damaged_store_comes_back_from_the_newest_backup_that_checks_good_and_the_player_is_told()
    {
        Saved("100", Noon);
        Saved("200", Noon.AddMinutes(10));
        var damagedBackup = Saved("300", Noon.AddMinutes(20));
        File.WriteAllBytes(damagedBackup.Path, new byte[8192]);
        File.WriteAllBytes(DbPath, Random.Shared.GetItems<byte>(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 50_000));
        var status = new SaveStatus();

        using var store = Store(status);

        Assert.Equal("200", store.GetString("Money"));
        var moved = Assert.Single(Directory.GetFiles(_folder.Path, "prefs.db.damaged-*"));
        // What is lost, in the player's words, comes before the file name.
        Assert.Equal(
            ["Your save could not be read.", "It is back as it was on 2026-12-23 at 12:10:", "what you did after that is lost.",
                "The damaged file is kept as", Path.GetFileName(moved) + "."],
            status.Recovery);
        Assert.StartsWith("Your save could not be read. It is back as it was on 2026-12-23 at 12:10: what you did after that is lost. The damaged file is kept as prefs.db.damaged-", status.RecoveryText);
        var line = Assert.Single(_log.Errors);
        Assert.Contains(moved, line);
        Assert.Contains("prefs-2026-12-23_12-10-00.db", line);
        Assert.Contains(_log.Lines, l => l.Contains("prefs-2026-12-23_12-20-00.db cannot be used"));
        // The backups themselves are left as they were.
        Assert.Equal(3, _backups.List().Count);
    }

    [Fact]
    public void With_no_good_backup_a_new_game_starts_and_the_notice_says_so()
    {
        File.WriteAllBytes(DbPath, []);
        // A backup without a saved game in it cannot bring one back.
        using (var empty = Store()) _backups.Write(DbPath, Noon);
        File.WriteAllBytes(DbPath, []);
        var status = new SaveStatus();

        using var store = Store(status);

        Assert.False(store.HasKey("saveOdin"));
        Assert.StartsWith("Your save could not be read and no backup could be used: a new game starts. The damaged file is kept as prefs.db.damaged-", status.RecoveryText);
    }

    [Fact]
    public void A_save_gone_missing_beside_its_backups_comes_back_and_stale_journal_files_are_moved_away()
    {
        Saved("700", Noon);
        File.Delete(DbPath);
        File.WriteAllText(DbPath + "-wal", "left behind");
        var status = new SaveStatus();

        using var store = Store(status);

        Assert.Equal("700", store.GetString("Money"));
        Assert.Equal(["Your save was missing.", "It is back as it was on 2026-12-23 at 12:00:", "what you did after that is lost."], status.Recovery);
        Assert.Equal("left behind", File.ReadAllText(Assert.Single(Directory.GetFiles(_folder.Path, "prefs.db.damaged-*-wal"))));
    }

    [Fact]
    public void A_first_start_has_no_notice_and_never_leaves_an_empty_store_file()
    {
        var status = new SaveStatus();

        using var store = Store(status);

        Assert.Empty(status.Recovery);
        Assert.True(new FileInfo(DbPath).Length > 0);
        Assert.Empty(Directory.GetFiles(_folder.Path, "prefs.db.new*"));
    }
}
