/*
 * Starts the game as a process of its own on a save under a temporary folder, puts that save into
 * trouble, and judges the outcome by the exit code, the error text and what is left on disk. A
 * test lays the save out with RichSave, plays it with the arguments of Play, and reads the result
 * through SaveSnapshot or compares Fingerprint before and after. Runs that must be caught in the
 * middle are started in the background, followed through game.log and ended by a signal. xunit
 * builds a new instance for a test case, so cases share no folder, and Dispose removes it.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Boxworks.Tests.Host;

namespace Boxworks.Tests.Reliability;

/// <summary>
/// The real game on a save that a desktop mistreats: a second copy on the same folder, a killed
/// holder, a read-only file or folder, a disk that fills up, a damaged file, and the save's
/// export and import.
/// </summary>
public sealed class SaveProcessTests : IDisposable
{
    /// <summary>
    /// The data folder is a child of this one, so scripts, exports and dumps written here stay out
    /// of Fingerprint, which covers Data alone.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("boxworks-saves-").FullName;

    public void Dispose()
    {
        // Write permission comes back first: a test may have taken it from a folder, and a user
        // other than root cannot delete the entries of a folder without it.
        SetWritable(_folder);
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Only a path: nothing exists there until RichSave.Into or the game makes it, and some tests
    /// check that it stays absent.
    /// </summary>
    private string Data => Path.Combine(_folder, "data");
    private string Db => Path.Combine(Data, "prefs.db");

    /// <summary>
    /// The seconds are written with the invariant culture, so 0.5 does not become "0,5" on a
    /// machine whose locale uses a decimal comma.
    /// </summary>
    private static string[] Play(string data, double seconds) =>
        [.. RichSave.RunOptions, "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data];

    /// <summary>
    /// Both cases expect the same refusal: one with the lock file in place, one with it deleted
    /// while the first copy still runs.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_copy_on_a_held_folder_is_refused_plainly_and_touches_nothing(bool lockFileDeleted)
    {
        RichSave.Into(Data);
        // The first copy pauses at once and then only waits, so the save stands still while the second tries.
        var pause = Path.Combine(_folder, "pause.txt");
        // The run length of 10,000,000 s keeps the first copy from ending by itself; the TERM
        // signal in the finally block ends it.
        File.WriteAllText(pause, "at 0.2 pause\n");
        using var first = GameBinary.Start([.. Play(Data, 10_000_000), "--input", pause]);
        try
        {
            // Before this log line the game is still playing and may write, so a fingerprint taken
            // earlier could differ for reasons that have nothing to do with the second copy.
            WaitForLog("input line 1: at 0.2 pause");
            // Deleting the lock file lets go of nothing: the folder itself is held.
            if (lockFileDeleted) File.Delete(Path.Combine(Data, DataFolderLock.FileName));
            // Taken after the lock file may have been deleted, so a second copy that made the file
            // anew would show up as an extra entry in the later fingerprint.
            var before = Settled();

            var second = GameBinary.Run(Play(Data, 5));

            Assert.Equal(1, second.ExitCode);
            Assert.Equal($"boxworks: another Boxworks is already running on the data folder {Data}; close it first, or give another --data-dir\n", second.Errors);
            Assert.Equal(before, Fingerprint());
            // One start line in the log means that the refused copy gave up before it logged its
            // own start there.
            Assert.Single(File.ReadAllLines(Path.Combine(Data, "game.log")), l => l.Contains("boxworks starting"));
            // Neither may an import change the save under the running game.
            var import = GameBinary.Run(["--import-save", Exported(), "--data-dir", Data]);
            Assert.Equal(1, import.ExitCode);
            Assert.Contains("another Boxworks is already running", import.Errors);
            Assert.Equal(before, Fingerprint());
        }
        finally
        {
            // Sent even when an assertion failed, so the paused game is told to quit; the exit
            // code 0 checked afterwards shows that the refused attempts did the first copy no
            // harm.
            first.Signal("TERM");
        }
        Assert.Equal(0, first.WaitForExit(TimeSpan.FromSeconds(30)).ExitCode);
    }

    /// <summary>
    /// KILL cannot be caught, so the game gets no chance to release anything itself: the hold on
    /// the folder has to vanish with the process.
    /// </summary>
    [Fact]
    public void A_game_that_was_killed_does_not_hold_the_folder_for_the_next_start()
    {
        RichSave.Into(Data);
        using (var first = GameBinary.Start(Play(Data, 10_000)))
        {
            // The line in game.log proves that the game is up and using the folder before it is
            // killed.
            WaitForLog("saveOdin 5");
            first.Signal("KILL");
            // The next start must not race the dying process, so its end is awaited first.
            first.WaitForExit(TimeSpan.FromSeconds(30));
        }

        var next = GameBinary.Run(Play(Data, 1));

        Assert.True(next.ExitCode == 0, next.Errors);
    }

    [Fact]
    public void A_read_only_save_plays_on_told_that_nothing_is_saved_and_the_run_ends_as_a_failure()
    {
        RichSave.Into(Data);
        // Permission bits do not stop root, so the folder is handed to PlainUser and the game is
        // run with its prefix.
        PlainUser.Own(_folder);
        // Only the database file loses write permission. The folder stays writable, which is why
        // game.log can still record the full 20 s at the end.
        File.SetUnixFileMode(Db, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var before = File.ReadAllBytes(Db);

        var run = GameBinary.Run(Play(Data, 20), PlainUser.Prefix);

        Assert.Equal(1, run.ExitCode);
        // Two messages are expected: one that progress is not being saved, and one for the last
        // save with the number of changed values that were lost.
        Assert.Contains("boxworks: progress is not being saved: the save file is read-only\n", run.Errors);
        Assert.Matches(@"boxworks: the last save failed \(the save file is read-only\): \d+ changed values of this run could not be written to ", run.Errors);
        Assert.Equal(before, File.ReadAllBytes(Db));
        Assert.Contains("run ended after 20 s", File.ReadAllText(Path.Combine(Data, "game.log")));
    }

    [Fact]
    public void A_read_only_data_folder_stops_the_start_plainly_and_nothing_in_it_changes()
    {
        RichSave.Into(Data);
        PlainUser.Own(_folder);
        var before = Fingerprint();
        // Read and execute are kept so the folder can still be listed and entered; without write
        // no file can be created, renamed or deleted in it. Dispose gives write permission back.
        File.SetUnixFileMode(Data, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);

        var run = GameBinary.Run(Play(Data, 5), PlainUser.Prefix);

        Assert.Equal(1, run.ExitCode);
        Assert.StartsWith($"boxworks: cannot write to the data folder {Data}: ", run.Errors);
        Assert.Equal(before, Fingerprint());
    }

    [FullDiskFact]
    public void A_disk_that_fills_during_play_is_told_the_run_fails_and_the_save_stays_whole_for_the_next_start()
    {
        // The disk is a folder of its own, so the script and the temporary copies of SaveSnapshot
        // do not depend on its free space.
        using var disk = new FullDisk(Path.Combine(_folder, "disk"));
        RichSave.Into(disk.DataDir);
        var initial = SaveSnapshot.Open(disk.DataDir);
        // Twelve rounds fit into the 32 s played: the last round starts at 1 + 2.5 × 11 = 28.5 s
        // and its last tap comes 1.9 s later, at 30.4 s.
        var script = RichSave.Script(Path.Combine(_folder, "play.txt"), 12);

        var run = GameBinary.Run([.. Play(disk.DataDir, 32), "--input", script], disk.Fill());

        Assert.True(run.ExitCode == 1, $"{disk.How}: exit {run.ExitCode}: {run.Errors}");
        Assert.Contains("boxworks: the last save failed (the disk is full)", run.Errors);
        // Room is given back before the second run, which has to save normally again.
        disk.Free();
        var after = SaveSnapshot.Open(disk.DataDir);
        // A save cut off by the full disk may lack the latest purchases, but it must not hold half
        // of one, nor be worth less than at the start.
        Assert.Empty(after.HalfSaved());
        Assert.Empty(after.WentBackFrom(initial));
        // The same script is played again; a higher tube level than the failed run left behind
        // shows that purchases reach the disk once more.
        var next = GameBinary.Run([.. Play(disk.DataDir, 32), "--input", script]);
        Assert.True(next.ExitCode == 0, next.Errors);
        Assert.True(SaveSnapshot.Open(disk.DataDir).TubeLevel > after.TubeLevel);
    }

    [Fact]
    public void After_25_minutes_of_play_the_backups_of_minutes_10_and_20_and_of_the_quit_are_there_and_good()
    {
        RichSave.Into(Data);
        // Real time, not the --clock time: backup names are checked against this moment and the
        // end of the run, with a second of slack on either side.
        var started = DateTime.Now;

        var run = GameBinary.Run(Play(Data, 25 * 60));

        Assert.True(run.ExitCode == 0, run.Errors);
        // The list runs from newest to oldest, so the expected sequence numbers are 3, 2, 1: the
        // quit, minute 20 and minute 10.
        var backups = new RollingBackups(Data, new MemoryLog()).List();
        // Numbered in the order they were written and named by the real clock, whatever --clock says.
        Assert.Equal([3L, 2L, 1L], backups.Select(b => b.Sequence));
        Assert.All(backups, b => Assert.InRange(b.Time, started.AddSeconds(-1), DateTime.Now.AddSeconds(1)));
        foreach (var backup in backups) Assert.Equal(SaveSnapshot.Open(Data).Values["saveOdin"], ReadBackup(backup.Path, "saveOdin"));
        // Only the newest backup is compared by money, because the quit wrote it with the final
        // state; the earlier two may hold another amount.
        Assert.Equal(SaveSnapshot.Open(Data).Values["Money"], ReadBackup(backups[0].Path, "Money"));
    }

    /// <summary>
    /// The first run leaves a backup made under a clock of 2030, the second plays on under the real
    /// one. A restore that picked by the game's clock would bring back the older 2030 progress.
    /// </summary>
    [Fact]
    public void After_a_run_with_a_clock_years_ahead_a_lost_save_comes_back_with_the_newest_progress()
    {
        RichSave.Into(Data);
        // Eight rounds end at 1 + 2.5 × 7 + 1.9 = 20.4 s, early in the 1200 s of the second run,
        // so its later backups hold the purchases.
        var script = RichSave.Script(Path.Combine(_folder, "play.txt"), 8);
        Assert.Equal(0, GameBinary.Run(["--headless", "--ads", "never", "--clock", "2030-01-01T00:00:00", "--seconds", "5", "--data-dir", Data]).ExitCode);
        // Then twenty minutes of play on the real clock, buying as it goes.
        var later = GameBinary.Run(["--headless", "--ads", "never", "--seconds", "1200", "--input", script, "--data-dir", Data]);
        Assert.True(later.ExitCode == 0, later.Errors);
        var newest = SaveSnapshot.Open(Data);
        // SQLite opens a file of zero bytes as a valid empty database, so the game has to
        // recognise this loss itself instead of waiting for an open error.
        File.WriteAllBytes(Db, []);

        var run = GameBinary.Run(Play(Data, 1));

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.StartsWith("boxworks: Your save could not be read. It is back as it was on ", run.Errors);
        var restored = SaveSnapshot.Open(Data);
        // SaveSnapshot reads a missing tube level as 1; a value above 1 shows that the equality
        // below compares real progress.
        Assert.True(newest.TubeLevel > 1);
        Assert.Equal(newest.TubeLevel, restored.TubeLevel);
        Assert.Equal(newest.Level, restored.Level);
    }

    /// <summary>
    /// The test matches these names by their text: the folder has a branch of its own, and a name
    /// the switch does not list falls through to cutting the file to 1000 bytes. A new kind of
    /// damage therefore needs an arm there.
    /// </summary>
    public static TheoryData<string> Damages => new() { "random bytes", "an empty file", "a file cut short", "a folder in its place" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_comes_back_from_the_newest_backup_and_the_player_is_told(string damage)
    {
        RichSave.Into(Data);
        // Five seconds are too short for a backup at minute 10, so the one restored later comes
        // from the quit of this run.
        Assert.Equal(0, BoxworksCommand.Run(Play(Data, 5)).ExitCode);
        var backedUp = SaveSnapshot.Open(Data).Money;
        var bytes = File.ReadAllBytes(Db);
        if (damage == "a folder in its place")
        {
            // A folder cannot be created where a file of that name exists, so the save is deleted
            // first.
            File.Delete(Db);
            Directory.CreateDirectory(Db);
        }
        else File.WriteAllBytes(Db, damage switch
        {
            "random bytes" => RandomNumberGenerator.GetBytes(bytes.Length),
            "an empty file" => [],
            _ => bytes[..1000],
        });

        var run = BoxworksCommand.Run(Play(Data, 1));

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Matches(@"^boxworks: Your save could not be read\. It is back as it was on \d{4}-\d\d-\d\d at \d\d:\d\d: what you did after that is lost\. The damaged file is kept as prefs\.db\.damaged-[\d-]+\.\n$", run.Errors);
        // GetFileSystemEntries finds folders as well as files, which matters when the damaged save
        // that was put aside is itself a folder.
        Assert.Single(Directory.GetFileSystemEntries(Data, "prefs.db.damaged-*"));
        Assert.Empty(Directory.GetFiles(Data, "prefs.db.restoring"));
        // The restored game has played another second by now, so its money is held to a lower
        // bound and not to an exact amount.
        Assert.True(SaveSnapshot.Open(Data).Money >= backedUp - 1_000_000);
    }

    [Theory]
    [InlineData("a damaged backup")]
    [InlineData("backups is a file")]
    public void A_save_lost_beside_only_unusable_backups_starts_a_new_game_and_says_so(string left)
    {
        RichSave.Into(Data);
        Assert.Equal(0, BoxworksCommand.Run(Play(Data, 5)).ExitCode);
        var backups = Path.Combine(Data, "backups");
        // Assert.Single also checks that the short run left exactly one backup. The 8192 zero
        // bytes lack the header of an SQLite file, so it cannot be read as a database.
        if (left == "a damaged backup") File.WriteAllBytes(Assert.Single(Directory.GetFiles(backups)), new byte[8192]);
        else
        {
            Directory.Delete(backups, recursive: true);
            File.WriteAllText(backups, "not a folder");
        }
        // The save is removed, not damaged, so the message speaks of a missing save and not of an
        // unreadable one.
        File.Delete(Db);

        var run = BoxworksCommand.Run(Play(Data, 1));

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.StartsWith("boxworks: Your save was missing and no backup could be used: a new game starts.\n", run.Errors);
        if (left == "backups is a file")
            Assert.Contains($"boxworks: {backups} is a file, not a folder: no backup can be made or used until it is moved away\n", run.Errors);
        Assert.Contains(File.ReadLines(Path.Combine(Data, "game.log")), l => l.Contains($"error preferences: {Db} was missing; started a fresh store ("));
        // SaveSnapshot gives 0 for a missing level, so 1 shows that the new game was really
        // written to disk.
        Assert.Equal(1, SaveSnapshot.Open(Data).Level);
    }

    [Fact]
    public void A_data_folder_deleted_during_play_fails_the_run_in_plain_words_and_is_not_made_again()
    {
        RichSave.Into(Data);
        using var game = GameBinary.Start(Play(Data, 10_000_000));
        WaitForLog("UserUuid it ");
        // Unix lets files be deleted while a process has them open, so the game runs on with no
        // folder behind it.
        Directory.Delete(Data, recursive: true);
        // The save is looked for once a second.
        Thread.Sleep(1500);

        // The quit tries a last save; it has to report the loss with exit code 1 and must not
        // create the folder again to make room for that save.
        game.Signal("TERM");
        var run = game.WaitForExit(TimeSpan.FromSeconds(30));

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("boxworks: the last save failed (the data folder was deleted): the whole save (", run.Errors);
        Assert.False(Directory.Exists(Data));
    }

    [Fact]
    public void An_exported_save_imported_into_a_fresh_folder_gives_the_same_game()
    {
        RichSave.Into(Data);
        // Purchases first, so the export carries more than the starting save; the last tap at 20.4
        // s falls within the 22 s played.
        var script = RichSave.Script(Path.Combine(_folder, "play.txt"), 8);
        Assert.Equal(0, BoxworksCommand.Run([.. Play(Data, 22), "--input", script]).ExitCode);
        var file = Path.Combine(_folder, "save.json");
        var copy = Path.Combine(_folder, "copy");

        var export = BoxworksCommand.Run(["--export-save", file, "--data-dir", Data]);
        var import = BoxworksCommand.Run(["--import-save", file, "--data-dir", copy]);

        Assert.True(export.ExitCode == 0, export.Errors);
        Assert.True(import.ExitCode == 0, import.Errors);
        // The stored values are compared before Dump runs, because Dump starts the game on both
        // folders and a running game may write to its save.
        Assert.Equal(SaveSnapshot.Open(Data).Values, SaveSnapshot.Open(copy).Values);
        Assert.Equal(Dump(Data), Dump(copy));
    }

    [Fact]
    public void A_bad_file_is_refused_with_exit_2_and_the_save_is_left_exactly_as_it_was()
    {
        RichSave.Into(Data);
        var before = Fingerprint();
        var file = Path.Combine(_folder, "bad.json");
        // A good export with one value spoiled, so nothing but the money text can be the cause of
        // the refusal.
        var edited = JsonNode.Parse(File.ReadAllText(Exported()))!;
        edited["keys"]!["Money"]!["value"] = "lots";
        File.WriteAllText(file, edited.ToJsonString());

        var run = BoxworksCommand.Run(["--import-save", file, "--data-dir", Data]);
        // A second refusal, this time for a file that does not exist; the target folder must not
        // be created on the way to it.
        var missing = BoxworksCommand.Run(["--import-save", Path.Combine(_folder, "none.json"), "--data-dir", Path.Combine(_folder, "fresh")]);

        // A file that cannot be used gives exit code 2, whereas an import into a folder held by a
        // running game gives 1.
        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"boxworks: cannot import {file}: \"Money\": \"lots\" is not an amount (digits only); the save is left as it was\n", run.Errors);
        Assert.Equal(before, Fingerprint());
        Assert.Equal(2, missing.ExitCode);
        Assert.StartsWith("boxworks: cannot read ", missing.Errors);
        Assert.False(Directory.Exists(Path.Combine(_folder, "fresh")));
    }

    [Fact]
    public void A_good_import_backs_up_the_save_it_replaces()
    {
        RichSave.Into(Data);
        var file = Exported();
        var replaced = SaveSnapshot.Open(Data).Values;

        var import = BoxworksCommand.Run(["--import-save", file, "--data-dir", Data]);

        Assert.Equal(0, import.ExitCode);
        // No game has run on this folder, so the single backup can only come from the import.
        var backup = Assert.Single(Directory.GetFiles(Path.Combine(Data, "backups")));
        Assert.Contains($"the save before it is kept as {backup}", import.Output);
        Assert.Equal(replaced["Money"], ReadBackup(backup, "Money"));
    }

    /// <summary>
    /// RichSave.Into is not called here, so Data does not exist, and a failed export must leave it
    /// that way.
    /// </summary>
    [Fact]
    public void There_is_nothing_to_export_from_a_folder_without_a_save()
    {
        var run = BoxworksCommand.Run(["--export-save", Path.Combine(_folder, "save.json"), "--data-dir", Data]);

        Assert.Equal(1, run.ExitCode);
        Assert.Equal($"boxworks: there is no saved game in {Data} to export\n", run.Errors);
        Assert.False(Directory.Exists(Data));
    }

    /// <summary>A good save file, exported from a folder of its own.</summary>
    private string Exported()
    {
        // Exporting from a separate folder works even while a running game holds Data, and leaves
        // the contents of Data untouched.
        var other = Path.Combine(_folder, "other");
        RichSave.Into(other);
        var file = Path.Combine(_folder, "save.json");
        var export = BoxworksCommand.Run(["--export-save", file, "--data-dir", other]);
        Assert.True(export.ExitCode == 0, export.Errors);
        return file;
    }

    /// <summary>A key of a backup, read as the store reads a save: the backup must be whole.</summary>
    private static SavedValue ReadBackup(string path, string key)
    {
        // SaveSnapshot.Open looks for prefs.db, so the backup is copied under that name into an
        // empty folder. With no other file beside it, the backup has to be complete by itself.
        var folder = Directory.CreateTempSubdirectory("boxworks-backup-").FullName;
        File.Copy(path, Path.Combine(folder, "prefs.db"));
        try { return SaveSnapshot.Open(folder).Values[key]; }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>The game's state after its first frame on that save, less what differs in every run.</summary>
    private string Dump(string data)
    {
        var file = Path.Combine(_folder, "dump.json");
        // Both dumps start from the fixed clock of RunOptions, so the time of day cannot make two
        // equal saves differ.
        var run = BoxworksCommand.Run([.. RichSave.RunOptions, "--frames", "1", "--data-dir", data, "--dump-state", file]);
        Assert.True(run.ExitCode == 0, run.Errors);
        var state = JsonNode.Parse(File.ReadAllText(file))!;
        state["globals"]!.AsObject().Remove("UserUuid");
        return state.ToJsonString();
    }

    /// <summary>Every file of the data folder with its bytes; the lock's note is read as a person would, without a lock of its own.</summary>
    private string Fingerprint() =>
        string.Join("\n", Directory.GetFiles(Data, "*", SearchOption.AllDirectories).Order()
            .Select(f => f + " " + (f.EndsWith(DataFolderLock.FileName) ? "(lock)" : Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f))))));

    /// <summary>The fingerprint once the paused game's last writes (its pause hooks, their log lines) are done.</summary>
    private string Settled()
    {
        // The folder counts as settled once two fingerprints 200 ms apart are equal; after 50
        // tries, about 10 s, the test gives up with an exception.
        var now = Fingerprint();
        for (var i = 0; i < 50; i++)
        {
            Thread.Sleep(200);
            var next = Fingerprint();
            if (next == now) return now;
            now = next;
        }
        throw new InvalidOperationException("the paused game kept writing to its data folder");
    }

    /// <summary>
    /// Polls for up to 60 s and fails the test on timeout. The text is searched in the whole log,
    /// so a line from an earlier run on the same folder would satisfy it too.
    /// </summary>
    private void WaitForLog(string line)
    {
        var log = Path.Combine(Data, "game.log");
        Assert.True(SpinWait.SpinUntil(() => File.Exists(log) && File.ReadAllText(log).Contains(line), TimeSpan.FromSeconds(60)),
            $"the game never logged \"{line}\"");
    }

    /// <summary>
    /// Only folders are changed, since deleting a file needs write permission on its folder and not
    /// on the file. The bit is added to the mode each folder already has.
    /// </summary>
    private static void SetWritable(string folder)
    {
        foreach (var dir in Directory.GetDirectories(folder, "*", SearchOption.AllDirectories).Prepend(folder))
            File.SetUnixFileMode(dir, File.GetUnixFileMode(dir) | UnixFileMode.UserWrite);
    }
}
