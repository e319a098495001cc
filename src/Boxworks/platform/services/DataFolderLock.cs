using System.Globalization;
using System.Text;

namespace Boxworks.Platform.Services;

/// <summary>Another running game holds the data folder; the message says so plainly.</summary>
public sealed class FolderInUseException(string message) : IOException(message);

/// <summary>
/// One running game per data folder, for the life of the process: an advisory lock (flock) on the
/// folder itself, which deleting or replacing a file in it cannot release, and one on the folder's
/// boxworks.lock, which older versions of the game look for. The system drops both when the
/// process ends, however it ends, so a game that was killed never blocks the next start. The
/// file names the holder for whoever looks (its process id and start time); its presence alone
/// means nothing.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "boxworks.lock";

    // What .NET reports when another open of the file holds its lock: the EWOULDBLOCK of flock(2) on Linux.
    private const int WouldBlock = 11;

    private readonly string _folder;
    private readonly FolderDescriptor? _descriptor;
    private readonly FileStream _file;

    private DataFolderLock(string folder, FolderDescriptor? descriptor, FileStream file)
    {
        _folder = folder;
        _descriptor = descriptor;
        _file = file;
    }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (which exists). Throws a
    /// <see cref="FolderInUseException"/> when another game holds it, and an
    /// <see cref="IOException"/> saying why when the folder cannot be written.
    /// </summary>
    public static DataFolderLock Acquire(string folder)
    {
        var descriptor = LockFolder(folder);
        try
        {
            var file = LockFile(folder);
            Sign(file);
            return new DataFolderLock(folder, descriptor, file);
        }
        catch
        {
            descriptor?.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Whether the file is still in the folder this game holds: false once it or the whole folder
    /// was deleted, also when another folder was made at the same path since.
    /// </summary>
    public bool StillHolds(string fileName) =>
        _descriptor?.Contains(fileName) ?? File.Exists(Path.Combine(_folder, fileName));

    public void Dispose()
    {
        _file.Dispose();
        _descriptor?.Dispose();
    }

    /// <summary>The folder's own lock; null where the folder cannot be opened or locked so (the file's lock then stands alone).</summary>
    private static FolderDescriptor? LockFolder(string folder)
    {
        var descriptor = FolderDescriptor.Open(folder);
        switch (descriptor?.TryLock())
        {
            case true:
                return descriptor;
            case false:
                descriptor!.Dispose();
                throw InUse(folder);
            default:
                descriptor?.Dispose();
                return null;
        }
    }

    private static FileStream LockFile(string folder)
    {
        try
        {
            // No sharing: on Linux .NET takes an exclusive flock(2) on the open file.
            // Unbuffered, so closing it has nothing left to write when the disk is full.
            return new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException e) when (e.HResult == WouldBlock)
        {
            throw InUse(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"cannot write to the data folder {folder}: {e.Message}", e);
        }
    }

    private static FolderInUseException InUse(string folder) =>
        new($"another Boxworks is already running on the data folder {folder}; close it first, or give another --data-dir");

    private static void Sign(FileStream file)
    {
        var text = $"pid {Environment.ProcessId} since {DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}\n";
        try
        {
            file.SetLength(0);
            file.Write(Encoding.UTF8.GetBytes(text));
        }
        catch (IOException)
        {
            // Only a note for people; a full disk must not stop the start for it.
        }
    }
}
