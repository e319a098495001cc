using System.Diagnostics;
using Boxworks.Tests.Host;

namespace Boxworks.Tests.Reliability;

/// <summary>
/// A disk that fills up while the game plays. As root: a small tmpfs holding the data folder,
/// filled at the start but for a little room, so the game opens, then runs out of space as its
/// journal, log and analytics grow. Otherwise strace makes every write of the store's journal
/// after the first few fail with ENOSPC, as a full disk does.
/// </summary>
internal sealed class FullDisk : IDisposable
{
    /// <summary>Room left on the tmpfs: the store's shared-memory file and a few pages of journal.</summary>
    private const long Room = 72 * 1024;

    private readonly string _mount;
    private readonly bool _mounted;

    public FullDisk(string mount)
    {
        _mount = mount;
        Directory.CreateDirectory(mount);
        _mounted = GameBinary.IsRoot && Run("mount", "-t", "tmpfs", "-o", "size=2m", "tmpfs", mount) == 0;
    }

    public string DataDir => Path.Combine(_mount, "data");

    public string How => _mounted ? "a full tmpfs" : "ENOSPC injected by strace";

    public static bool Possible => GameBinary.IsRoot || GameProcess.Has("strace");

    /// <summary>Fills the disk (after the save is in place); returns the prefix to run the game behind.</summary>
    public IReadOnlyList<string>? Fill()
    {
        if (!_mounted)
            return ["strace", "-f", "-qq", "-o", "/dev/null", "-e", "trace=pwrite64", "-e", "signal=none",
                "-e", "inject=pwrite64:error=ENOSPC:when=20+", "-P", Path.Combine(DataDir, "prefs.db-wal")];
        var free = new DriveInfo(_mount).AvailableFreeSpace;
        File.WriteAllBytes(Path.Combine(_mount, "filler"), new byte[Math.Max(0, free - Room)]);
        return null;
    }

    /// <summary>The disk has room again.</summary>
    public void Free()
    {
        if (_mounted) File.Delete(Path.Combine(_mount, "filler"));
    }

    public void Dispose()
    {
        if (_mounted) Run("umount", _mount);
    }

    private static int Run(string tool, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(tool, args) { RedirectStandardError = true })!;
        process.WaitForExit();
        return process.ExitCode;
    }
}
