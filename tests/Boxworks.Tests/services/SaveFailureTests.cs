/*
 * Exercises the preference store when its writes fail in two ways: a database that may not grow,
 * and a save deleted while the game holds it open. In the first class PageLimit plays the full
 * disk; a refused write stays readable through the store, while OnDisk shows through a second
 * connection what was really committed. Flush, Retry and Dispose give the kept values another try,
 * and SaveStatus carries the problem and the count. The second class deletes the save under an
 * open HeldFolder and checks that SaveKeeper reports the loss at the end of the run.
 */
using Boxworks.Platform.Host;
using Microsoft.Data.Sqlite;

namespace Boxworks.Tests.Services;

/// <summary>Writes that cannot reach the disk: kept, told, and written once saving works again.</summary>
public sealed class SaveFailureTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();
    private readonly SaveStatus _status = new();
    private readonly SqlitePreferences _store;

    public SaveFailureTests()
    {
        // These two values are committed while there is still room, so the tests can tell an old
        // value on disk ("500", "3") from a newer one that is only kept.
        _store = new SqlitePreferences(DbPath, _log, _status);
        _store.SetString("Money", "500");
        _store.SetInt("tubeLevel", 3);
    }

    private string DbPath => _folder.File("prefs.db");

    public void Dispose()
    {
        // The store goes first, since closing it may still write kept values into the folder. Some
        // tests have already disposed it, so a second Dispose must do no harm.
        _store.Dispose();
        _folder.Dispose();
    }

    /// <summary>The store's file as another program reads it now.</summary>
    private Dictionary<string, string> OnDisk()
    {
        var rows = new Dictionary<string, string>();
        // Without pooling the connection really closes on return, so no idle handle stays on the
        // file between checks.
        using var db = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT key, value FROM prefs";
        using var reader = cmd.ExecuteReader();
        while (reader.Read()) rows[reader.GetString(0)] = Convert.ToString(reader.GetValue(1), System.Globalization.CultureInfo.InvariantCulture)!;
        return rows;
    }

    /// <summary>The disk fills: the file may not grow by a single page.</summary>
    private void DiskFull() => _store.PageLimit = 1;

    /// <summary>A value too big for the page it would share, so writing it needs a new page.</summary>
    private static string Big(char c) => new(c, 20_000);

    [Fact]
    public void A_write_the_disk_refuses_is_kept_told_and_written_once_the_disk_has_room()
    {
        DiskFull();

        _store.SetString("updatePaid1", Big('1'));

        Assert.Equal("the disk is full", _status.Problem);
        Assert.Equal(1, _status.Unsaved);
        Assert.Equal(Big('1'), _store.GetString("updatePaid1"));
        Assert.False(OnDisk().ContainsKey("updatePaid1"));
        // Later writes wait with it rather than reach the disk before it.
        _store.SetInt("tubeLevel", 4);
        // The value on disk is still the constructor's 3: a small write is held back too, so the
        // disk does not get a later write without the earlier one.
        Assert.Equal("3", OnDisk()["tubeLevel"]);
        Assert.Equal(2, _status.Unsaved);
        Assert.False(_store.Flush());
        // The Flush above failed again, but the same trouble is logged as an error only once.
        Assert.Single(_log.Errors);

        _store.PageLimit = null;
        Assert.True(_store.Flush());

        Assert.Null(_status.Problem);
        Assert.Equal(0, _store.UnsavedCount);
        Assert.Equal(Big('1'), OnDisk()["updatePaid1"]);
        Assert.Equal("4", OnDisk()["tubeLevel"]);
        Assert.Contains(_log.Lines, l => l.Contains("saving works again; 2 kept values written"));
    }

    [Fact]
    public void A_group_that_fails_half_way_is_kept_whole_and_written_whole()
    {
        DiskFull();

        _store.Grouped(() =>
        {
            _store.SetString("Money", "400");
            // This big value is what fails, in the middle of the group; "400" before it and the
            // level after it must stay off the disk with it.
            _store.SetString("updatePaid2", Big('2'));
            _store.SetInt("levelNumb2", 2);
        });

        Assert.Equal("400", _store.GetString("Money"));
        Assert.Equal(2, _store.GetInt("levelNumb2"));
        var disk = OnDisk();
        Assert.Equal("500", disk["Money"]);
        Assert.False(disk.ContainsKey("levelNumb2"));
        Assert.Equal(3, _status.Unsaved);

        _store.PageLimit = null;
        Assert.True(_store.Flush());

        disk = OnDisk();
        Assert.Equal(["400", "2"], new[] { disk["Money"], disk["levelNumb2"] });
    }

    [Fact]
    public void While_saving_fails_a_retry_waits_its_interval_and_the_last_one_comes_at_close()
    {
        DiskFull();
        _store.SetString("updatePaid3", Big('3'));
        _store.PageLimit = null;

        // Just failed: the next try waits.
        _store.Retry();
        // There is room again, but Retry came too soon after the failure and wrote nothing.
        // Dispose below does not wait for the interval.
        Assert.Equal(1, _store.UnsavedCount);

        _store.Dispose();

        Assert.Equal(Big('3'), OnDisk()["updatePaid3"]);
        Assert.Null(_status.Problem);
    }

    [Fact]
    public void A_value_that_could_not_be_saved_is_lost_to_the_next_start_only_and_the_status_says_so_until_then()
    {
        DiskFull();
        _store.SetString("updatePaid4", Big('4'));
        _store.Dispose();

        Assert.Equal("the disk is full", _status.Problem);
        using var next = new SqlitePreferences(DbPath, new MemoryLog());
        Assert.False(next.HasKey("updatePaid4"));
        Assert.Equal("500", next.GetString("Money"));
    }
}

/// <summary>The save's folder deleted under a running game: writes to the deleted file reach nobody, and the player is told.</summary>
public sealed class DeletedSaveTests : IDisposable
{
    private readonly TempFolder _parent = new();

    public void Dispose() => _parent.Dispose();

    [Theory]
    [InlineData("the data folder", "the data folder was deleted")]
    [InlineData("the data folder, made again", "the data folder was deleted")]
    [InlineData("the save file", "the save file was deleted")]
    public void A_save_deleted_during_play_is_told_and_the_end_of_the_run_fails(string deleted, string problem)
    {
        var data = _parent.File("data");
        using var held = HeldFolder.Open(data, verbose: false);
        var keeper = new SaveKeeper(held.Store, held.Backups, held.Log, held.WhatIsGone);
        held.Store.SetInt("saveOdin", 5);

        if (deleted == "the save file") File.Delete(held.Store.Path);
        else Directory.Delete(data, recursive: true);
        // A new empty folder at the same path must not pass for the one that was held.
        if (deleted.EndsWith("made again")) Directory.CreateDirectory(data);
        held.Store.SetString("Money", "120");
        var failure = keeper.AtEnd();

        Assert.Equal(problem, held.Status.Problem);
        // Both values count, though saveOdin was set before the deletion: the file that held it is
        // gone too.
        Assert.Equal($"the last save failed ({problem}): the whole save (2 values) is no longer on disk at {held.Store.Path}", failure);
        // Neither the quit's backup nor a retry brings back what was deleted.
        Assert.False(File.Exists(held.Store.Path));
        Assert.Equal(deleted == "the data folder", !Directory.Exists(data));
        Assert.False(Directory.Exists(held.Backups.Folder));
    }
}
