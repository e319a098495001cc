/*
 * Runs the real store and the real backups on files in a temporary folder, with a clock the tests
 * set by hand. A typical test saves a game through Saved, which backs it up and closes the store,
 * then damages, deletes or replaces files, and opens the store again. That opening is where
 * recovery happens: it picks a backup, moves the bad file aside, and reports to the SaveStatus and
 * the log. File names and notices are compared literally, so the times set through _now matter.
 */
using Boxworks.Platform.Host;
using Microsoft.Data.Sqlite;

namespace Boxworks.Tests.Services;

/// <summary>Rolling backups of the live store, and the recovery at start that uses them.</summary>
public sealed class BackupTests : IDisposable
{
    /// <summary>
    /// Fixed, because its date and hour appear literally in the expected file names and notices.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so folder, log and clock are
    /// not shared between cases.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();
    private readonly RollingBackups _backups;
    /// <summary>The real clock as the backups read it: the tests move it, also backwards.</summary>
    private DateTime _now = Noon;

    /// <summary>
    /// The clock is handed over as a function, so a later change of _now reaches the backups
    /// already built. A plain value would freeze them at Noon.
    /// </summary>
    public BackupTests() => _backups = new RollingBackups(_folder.Path, _log, () => _now);

    public void Dispose() => _folder.Dispose();

    private string DbPath => _folder.File("prefs.db");

    /// <summary>
    /// Opening is the step under test in most cases, as it checks the file and recovers it if
    /// needed. The status, when given, receives the notice for the player.
    /// </summary>
    private SqlitePreferences Store(SaveStatus? status = null) => new(DbPath, _log, status);

    /// <summary>A saved game with that money, backed up at that time, then closed.</summary>
    private BackupFile Saved(string money, DateTime at)
    {
        // Closed on return, after the backup is written, so that the caller can overwrite or
        // delete the file.
        using var store = Store();
        // Makes this count as a saved game: a backup of a store with nothing saved in it is passed
        // over by the recovery.
        store.SetInt("saveOdin", 5);
        store.SetString("Money", money);
        // Set before the write, which takes the time in the file's name from it.
        _now = at;
        return _backups.Write(DbPath)!;
    }

    private static string MoneyIn(string path)
    {
        // Without pooling the file is let go when the connection is disposed, and a later move or
        // delete does not meet an open handle. Read-only mode keeps the check from creating or
        // changing a database.
        using var db = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT value FROM prefs WHERE key = 'Money'";
        return (string)cmd.ExecuteScalar()!;
    }

    [Fact]
    public void A_backup_of_the_open_store_is_one_checked_file_named_by_its_number_and_time_holding_every_write()
    {
        // Stays open during the backup, so the copy has to include writes the live connection has
        // made.
        using var store = Store();
        store.SetInt("saveOdin", 5);
        store.SetString("Money", "1234");
        // The odd seconds and milliseconds show the rounding: the file name stops at the second,
        // 14-32-05, and the shown time at the minute, 14:32.
        _now = new DateTime(2026, 12, 23, 14, 32, 5, 700);

        var backup = _backups.Write(DbPath)!;

        Assert.Equal(Path.Combine(_folder.Path, "backups", "prefs-000001-2026-12-23_14-32-05.db"), backup.Path);
        Assert.Equal("2026-12-23 14:32", backup.Shown);
        // The whole folder is compared, so a partial copy or a journal left behind would fail
        // here.
        Assert.Equal(["prefs-000001-2026-12-23_14-32-05.db"], Directory.GetFiles(_backups.Folder).Select(Path.GetFileName));
        Assert.Equal("1234", MoneyIn(backup.Path));
        Assert.Contains(_log.Lines, l => l.Contains("written and checked in"));
    }

    /// <summary>How the real clock moves between two backups, in minutes.</summary>
    public static TheoryData<string, int> Clocks => new()
    {
        { "going forward", 10 },
        { "set back a day before each", -24 * 60 },
        { "standing still", 0 },
    };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void Backups_are_ordered_and_pruned_by_when_they_were_written_whatever_the_clock_says(string clock, int step)
    {
        using var store = Store();
        store.SetInt("saveOdin", 5);
        // Twelve writes get the numbers 1 to 12 and hold the money 0 to 11. With ten kept, 12 down
        // to 3 remain, so the newest holds "11" and the oldest "2".
        for (var i = 0; i < 12; i++)
        {
            store.SetString("Money", i.ToString());
            // With a step of -1440 each backup is dated a day before the last, and with 0 they
            // share one time, so only the number can tell their order.
            _now = Noon.AddMinutes(step * i);
            _backups.Write(DbPath);
        }

        var kept = _backups.List();
        Assert.Equal(RollingBackups.Kept, kept.Count);
        // The clock case is passed as the message, to name which of them failed.
        Assert.True(Enumerable.Range(0, RollingBackups.Kept).Select(i => (12 - i).ToString()).SequenceEqual(kept.Select(b => b.Sequence.ToString())), clock);
        Assert.Equal(["11", "2"], new[] { kept[0], kept[^1] }.Select(b => MoneyIn(b.Path)));
        // Closed early so that the file can be emptied and opened anew; the using disposes it a
        // second time at the end.
        store.Dispose();
        // An existing but empty file counts as damaged, which sends the next opening to the
        // backups.
        File.WriteAllBytes(DbPath, []);
        using var restored = Store();
        Assert.Equal("11", restored.GetString("Money"));
    }

    [Fact]
    public void Backups_named_by_a_clock_far_ahead_count_as_older_than_every_numbered_one_and_go_first()
    {
        // Earlier versions named backups by the game's clock alone: one run with a clock years ahead.
        var ahead = Saved("from the run ahead", Noon);
        var oldName = Path.Combine(_backups.Folder, "prefs-2030-01-01_00-00-00.db");
        // The new name has no number, only a date later than that of the backups to come.
        File.Move(ahead.Path, oldName);
        // Nine more bring the total to exactly the number kept, so nothing is pruned yet and the
        // old name can be seen at the end of the list.
        for (var i = 0; i < RollingBackups.Kept - 1; i++) Saved($"later {i}", Noon.AddMinutes(10 * (i + 1)));

        Assert.Equal(oldName, _backups.List()[^1].Path);
        File.WriteAllBytes(DbPath, []);
        // The last of the nine, "later 8", is restored although the file dated 2030 has the latest
        // date.
        using (var store = Store()) Assert.Equal("later 8", store.GetString("Money"));
        // One above the limit: the file to go is the unnumbered one.
        Saved("the newest", Noon.AddHours(5));
        Assert.False(File.Exists(oldName));
        Assert.Equal(RollingBackups.Kept, _backups.List().Count);
    }

    [Fact]
    public void A_backup_that_cannot_be_made_drops_nothing()
    {
        // Filled to the limit, so that a prune made before the new copy succeeded would show as a
        // missing backup.
        for (var i = 0; i < RollingBackups.Kept; i++) Saved(i.ToString(), Noon.AddMinutes(i));
        // Something in the way of the new copy.
        _now = Noon.AddHours(1);
        // A folder holds the very name the copy needs: number 11 follows the ten above, and
        // 13-00-00 is Noon plus one hour. If either part differed, the write would succeed and the
        // test would prove nothing.
        Directory.CreateDirectory(Path.Combine(_backups.Folder, "prefs-000011-2026-12-23_13-00-00.db.partial"));
        using var store = Store();

        // Failure comes back as null and a log entry, not as an exception.
        Assert.Null(_backups.Write(DbPath));

        Assert.Equal(RollingBackups.Kept, _backups.List().Count);
        Assert.Contains(_log.Errors, l => l.StartsWith("backup: could not write") && l.Contains("the older backups are kept"));
    }

    [Fact]
    public void What_a_killed_backup_left_is_tidied_at_the_next_start()
    {
        var good = Saved("5", Noon);
        // Carries the number after the good backup's, as a copy cut short before it got its final
        // name.
        var left = Path.Combine(_backups.Folder, "prefs-000002-2026-12-23_12-10-00.db.partial");
        File.WriteAllText(left, "half a copy");
        File.WriteAllText(left + "-journal", "its journal");

        // Opening the folder does the tidying, so the check is made while it is held.
        using (HeldFolder.Open(_folder.Path, verbose: false))
            Assert.Equal([good.Path], Directory.GetFiles(_backups.Folder));
    }

    [Fact]
    public void A_damaged_store_comes_back_from_the_newest_backup_that_checks_good_and_the_player_is_told()
    {
        Saved("100", Noon);
        Saved("200", Noon.AddMinutes(10));
        var damagedBackup = Saved("300", Noon.AddMinutes(20));
        // The newest backup is spoiled too, so recovery must try number 3, reject it and go on to
        // number 2, which holds "200".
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
        // RecoveryText is the same notice with its lines joined by spaces.
        Assert.StartsWith("Your save could not be read. It is back as it was on 2026-12-23 at 12:10: what you did after that is lost. The damaged file is kept as prefs.db.damaged-", status.RecoveryText);
        // The recovery makes a single error entry, naming both the file moved away and the backup
        // used; the rejected backup is only an ordinary log line.
        var line = Assert.Single(_log.Errors);
        Assert.Contains(moved, line);
        Assert.Contains("prefs-000002-2026-12-23_12-10-00.db", line);
        Assert.Contains(_log.Lines, l => l.Contains("prefs-000003-2026-12-23_12-20-00.db cannot be used"));
        // The backups themselves are left as they were.
        Assert.Equal(3, _backups.List().Count);
    }

    [Fact]
    public void A_folder_where_the_save_should_be_is_moved_aside_and_the_save_comes_back_from_its_backup()
    {
        Saved("900", Noon);
        File.Delete(DbPath);
        // The inner folder shows later that the entry was moved whole, with its content, and not
        // emptied or replaced.
        Directory.CreateDirectory(Path.Combine(DbPath, "inside"));
        var status = new SaveStatus();

        using var store = Store(status);

        Assert.Equal("900", store.GetString("Money"));
        var moved = Assert.Single(Directory.GetDirectories(_folder.Path, "prefs.db.damaged-*"));
        Assert.True(Directory.Exists(Path.Combine(moved, "inside")));
        Assert.Equal(["Your save could not be read.", "It is back as it was on 2026-12-23 at 12:00:", "what you did after that is lost.",
            "The damaged file is kept as", Path.GetFileName(moved) + "."], status.Recovery);
        Assert.Contains("it is a folder, not a file", Assert.Single(_log.Errors));
        // The copy is prepared under this name, and none may stay once the save is back.
        Assert.Empty(Directory.GetFiles(_folder.Path, "prefs.db.restoring"));
    }

    [Fact]
    public void With_no_good_backup_a_new_game_starts_and_the_notice_says_so()
    {
        // No backup exists yet, so this opening gives an empty store, and that is what gets backed
        // up. The file is emptied again below to make the recovery meet that backup.
        File.WriteAllBytes(DbPath, []);
        // A backup without a saved game in it cannot bring one back.
        using (var empty = Store()) _backups.Write(DbPath);
        File.WriteAllBytes(DbPath, []);
        // Given only to the second opening, so the notice read below is not the one of the first.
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
        // SQLite finds a write-ahead log by the database's name, so one left here could be taken
        // as belonging to the restored file.
        File.WriteAllText(DbPath + "-wal", "left behind");
        var status = new SaveStatus();

        using var store = Store(status);

        Assert.Equal("700", store.GetString("Money"));
        // No damaged file is mentioned, as the save itself was missing; the journal that was moved
        // is not part of the notice.
        Assert.Equal(["Your save was missing.", "It is back as it was on 2026-12-23 at 12:00:", "what you did after that is lost."], status.Recovery);
        Assert.Equal("left behind", File.ReadAllText(Assert.Single(Directory.GetFiles(_folder.Path, "prefs.db.damaged-*-wal"))));
    }

    /// <summary>What is left of the backups when the save goes missing, and what the log then says of them.</summary>
    public static TheoryData<string, string> UnusableBackups => new()
    {
        { "a damaged backup", "none of the 1 backups in" },
        { "a backup of no saved game", "none of the 1 backups in" },
        { "backups is a file", "backups is a file, not a folder: no backup can be made or used until it is moved away" },
        { "backups is a broken link", "backups is a link to /nonexistent/backups, which does not exist, not a folder" },
    };

    [Theory]
    [MemberData(nameof(UnusableBackups))]
    public void A_save_gone_missing_beside_only_unusable_backups_starts_a_new_game_and_says_so(string left, string logged)
    {
        // Each case starts from one good backup and then makes it unusable in its own way.
        var backup = Saved("700", Noon);
        File.Delete(DbPath);
        switch (left)
        {
            case "a damaged backup":
                File.WriteAllBytes(backup.Path, new byte[8192]);
                break;
            case "a backup of no saved game":
                File.Delete(backup.Path);
                // With the save and its only backup gone, this opens a fresh store, and the new
                // backup holds no saved game.
                using (var empty = Store()) _backups.Write(DbPath);
                // Deleted once more, since the case is about a missing save and the line above
                // created one.
                File.Delete(DbPath);
                break;
            case "backups is a file":
                Directory.Delete(_backups.Folder, recursive: true);
                File.WriteAllText(_backups.Folder, "not a folder");
                break;
            default:
                Directory.Delete(_backups.Folder, recursive: true);
                // The link's target does not exist, so the name is taken but no folder can be
                // reached through it.
                File.CreateSymbolicLink(_backups.Folder, "/nonexistent/backups");
                break;
        }
        var status = new SaveStatus();

        using var store = Store(status);

        Assert.False(store.HasKey("saveOdin"));
        // The notice is the same for all four cases; the log alone tells them apart.
        Assert.Equal(["Your save was missing and no backup", "could be used: a new game starts."], status.Recovery);
        var line = Assert.Single(_log.Errors);
        Assert.StartsWith($"preferences: {DbPath} was missing; started a fresh store (", line);
        Assert.Contains(logged, line);
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("a broken link")]
    public void A_backups_entry_that_is_no_folder_is_told_in_plain_words_at_start_and_at_each_backup(string what)
    {
        // Creates the save without a backup, so the name of the backups folder is still free for
        // the file or the link.
        using (var first = Store()) first.SetInt("saveOdin", 5);
        if (what == "a file") File.WriteAllText(_backups.Folder, "not a folder");
        else File.CreateSymbolicLink(_backups.Folder, "/nonexistent/backups");
        var problem = what == "a file"
            ? $"{_backups.Folder} is a file, not a folder: no backup can be made or used until it is moved away"
            : $"{_backups.Folder} is a link to /nonexistent/backups, which does not exist, not a folder: no backup can be made or used until it is moved away";

        using (var held = HeldFolder.Open(_folder.Path, verbose: false))
        {
            // The problem is known as soon as the folder is opened, before a backup is tried.
            Assert.Equal(problem, held.Status.BackupProblem);
            Assert.Null(held.Backups.Write(held.Store.Path));
        }

        // Read after the folder is closed. The two endings differ, so each Single counts one
        // event: the report at start and the one refused write.
        var log = File.ReadAllLines(_folder.File("game.log"));
        Assert.Single(log, l => l.EndsWith("error backup: " + problem));
        Assert.Single(log, l => l.EndsWith("error backup: cannot write a backup: " + problem));
        // A backup must not create the folder the link points to.
        Assert.False(Directory.Exists("/nonexistent/backups"));
    }

    [Fact]
    public void A_first_start_has_no_notice_and_never_leaves_an_empty_store_file()
    {
        var status = new SaveStatus();

        using var store = Store(status);

        Assert.Empty(status.Recovery);
        // An empty file would be taken for a damaged save at the next start, so even a store
        // without writes has to have content on disk.
        Assert.True(new FileInfo(DbPath).Length > 0);
        Assert.Empty(Directory.GetFiles(_folder.Path, "prefs.db.new*"));
    }
}
