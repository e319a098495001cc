using System.Runtime.InteropServices;

namespace Boxworks.Platform.Host;

/// <summary>
/// What a path names, as stat(2) says (links followed). The save's import reads only a regular
/// file and its export replaces only one: opening a named pipe waits for a writer that never
/// comes, a device such as /dev/zero never ends, and moving a file over /dev/full would put a
/// file where the device was. .NET tells none of these apart, so the system is asked.
/// </summary>
public static class FileKind
{
    private const int TypeBits = 0xF000, Directory = 0x4000, Regular = 0x8000;
    private const int NoSuchFile = 2, NotADirectory = 20;

    /// <summary>Null for a regular file or nothing there; otherwise what is there, in plain words ("a named pipe").</summary>
    public static string? NotAFile(string path)
    {
        int? mode;
        try
        {
            mode = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() ? Mode(path) : Managed(path);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library older than its plain stat (glibc before 2.33): what .NET can tell.
            mode = Managed(path);
        }
        return mode switch
        {
            null or Regular => null,
            Directory => "a folder",
            0x1000 => "a named pipe",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "not a regular file",
        };
    }

    /// <summary>The file type bits of the path's mode; null when nothing is there.</summary>
    private static int? Mode(string path)
    {
        var stat = new byte[256];
        if (Stat(path, stat) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error is NoSuchFile or NotADirectory) return null;
            throw new IOException($"cannot look at {path}: {Marshal.GetPInvokeErrorMessage(error)}");
        }
        // Where struct stat keeps st_mode: after st_dev, st_ino and st_nlink on x86-64 Linux, after
        // st_dev and st_ino on the other Linux ports; on macOS after a 32-bit st_dev (and, on
        // Intel, a 32-bit st_ino as well).
        var x64 = RuntimeInformation.ProcessArchitecture == Architecture.X64;
        var offset = OperatingSystem.IsMacOS() ? (x64 ? 8 : 4) : x64 ? 24 : 16;
        var mode = OperatingSystem.IsMacOS() ? BitConverter.ToUInt16(stat, offset) : (int)BitConverter.ToUInt32(stat, offset);
        return mode & TypeBits;
    }

    private static int? Managed(string path) =>
        System.IO.Directory.Exists(path) ? Directory : File.Exists(path) ? Regular : null;

    [DllImport("libc", EntryPoint = "stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] stat);
}
