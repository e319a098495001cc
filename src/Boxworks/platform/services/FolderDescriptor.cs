using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Boxworks.Platform.Services;

/// <summary>
/// A folder held open by its own descriptor (Linux and macOS). Locked with flock(2), it stays
/// locked whatever happens to the files in it; and it tells whether a file is still in that very
/// folder, which is no longer so once the folder was deleted, even if another was made at its path.
/// </summary>
internal sealed class FolderDescriptor : IDisposable
{
    private const int ReadOnly = 0, Exists = 0, LockExclusive = 2, LockNoWait = 4;

    private readonly SafeFileHandle _handle;

    private FolderDescriptor(SafeFileHandle handle) => _handle = handle;

    /// <summary>Opens the folder; null where it cannot be opened so (Windows, a folder the user may not read).</summary>
    public static FolderDescriptor? Open(string folder)
    {
        if (OperatingSystem.IsWindows()) return null;
        // Not inherited: a program the game starts must not keep the folder held after the game is gone.
        var closeOnExec = OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;
        var fd = open(folder, ReadOnly | closeOnExec);
        return fd < 0 ? null : new FolderDescriptor(new SafeFileHandle(fd, ownsHandle: true));
    }

    /// <summary>
    /// Takes the folder's lock without waiting: true when taken, false when another process holds
    /// it, null when this file system cannot lock a folder.
    /// </summary>
    public bool? TryLock()
    {
        if (flock(Descriptor, LockExclusive | LockNoWait) == 0) return true;
        var wouldBlock = OperatingSystem.IsMacOS() ? 35 : 11;
        return Marshal.GetLastPInvokeError() == wouldBlock ? false : null;
    }

    /// <summary>Whether the folder still has an entry of that name.</summary>
    public bool Contains(string name) => faccessat(Descriptor, name, Exists, 0) == 0;

    public void Dispose() => _handle.Dispose();

    private int Descriptor => (int)_handle.DangerousGetHandle();

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    private static extern int faccessat(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode, int flags);
}
