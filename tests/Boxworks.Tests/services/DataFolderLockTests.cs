using System.Diagnostics;

namespace Boxworks.Tests.Services;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_held_folder_refuses_a_second_holder_until_the_first_lets_go()
    {
        var first = DataFolderLock.Acquire(_folder.Path);

        var refused = Assert.Throws<FolderInUseException>(() => DataFolderLock.Acquire(_folder.Path));
        Assert.Equal($"another Boxworks is already running on the data folder {_folder.Path}; close it first, or give another --data-dir", refused.Message);
        Assert.StartsWith($"pid {Environment.ProcessId} since ", ReadShared(_folder.File(DataFolderLock.FileName)));

        first.Dispose();
        DataFolderLock.Acquire(_folder.Path).Dispose();
    }

    [Fact]
    public void Deleting_the_lock_file_does_not_let_a_second_holder_in()
    {
        using var first = DataFolderLock.Acquire(_folder.Path);

        File.Delete(_folder.File(DataFolderLock.FileName));

        Assert.Throws<FolderInUseException>(() => DataFolderLock.Acquire(_folder.Path));
        // Refused before it touched anything: no new lock file either.
        Assert.False(File.Exists(_folder.File(DataFolderLock.FileName)));
    }

    [Theory]
    [InlineData("the file deleted")]
    [InlineData("the folder deleted")]
    [InlineData("the folder deleted and made again with the file")]
    public void The_holder_can_tell_a_file_is_no_longer_in_its_folder(string what)
    {
        File.WriteAllText(_folder.File("prefs.db"), "");
        using var held = DataFolderLock.Acquire(_folder.Path);
        Assert.True(held.StillHolds("prefs.db"));

        if (what == "the file deleted") File.Delete(_folder.File("prefs.db"));
        else Directory.Delete(_folder.Path, recursive: true);
        if (what.EndsWith("with the file"))
        {
            Directory.CreateDirectory(_folder.Path);
            File.WriteAllText(_folder.File("prefs.db"), "");
        }

        Assert.False(held.StillHolds("prefs.db"));
        Assert.Equal(what == "the file deleted", held.StillHolds(DataFolderLock.FileName));
    }

    [Fact]
    public void A_lock_whose_holder_was_killed_does_not_block()
    {
        // flock(1) holds the same kind of lock the game takes, until it is killed.
        var holder = Process.Start("flock", ["--exclusive", _folder.File(DataFolderLock.FileName), "sleep", "60"]);
        try
        {
            WaitUntilHeld();
            Assert.Throws<FolderInUseException>(() => DataFolderLock.Acquire(_folder.Path));
            // flock(1) hands the lock to its child: kill both, as a kill of the game kills all of it.
            holder.Kill(entireProcessTree: true);
            holder.WaitForExit();

            // The system lets go once the killed child is gone, a moment after the kill.
            Assert.True(SpinWait.SpinUntil(() =>
            {
                try { DataFolderLock.Acquire(_folder.Path).Dispose(); return true; }
                catch (FolderInUseException) { return false; }
            }, TimeSpan.FromSeconds(5)));
        }
        finally
        {
            if (!holder.HasExited) holder.Kill(entireProcessTree: true);
        }
    }

    private void WaitUntilHeld()
    {
        for (var i = 0; i < 200; i++)
        {
            try { DataFolderLock.Acquire(_folder.Path).Dispose(); }
            catch (FolderInUseException) { return; }
            Thread.Sleep(10);
        }
        Assert.Fail("the holder never took the lock");
    }

    /// <summary>Reads the file as a person would; .NET's own reads take a lock, which the holder's refuses.</summary>
    private static string ReadShared(string path)
    {
        using var cat = Process.Start(new ProcessStartInfo("cat", [path]) { RedirectStandardOutput = true })!;
        var text = cat.StandardOutput.ReadToEnd();
        cat.WaitForExit();
        return text;
    }
}
