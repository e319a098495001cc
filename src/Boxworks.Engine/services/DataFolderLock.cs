using System.Globalization;
using System.Text;

namespace Boxworks.Platform.Services;

/// <summary>Another running game holds the data folder; the message says so plainly.</summary>
public sealed class FolderInUseException(string message) : IOException(message);

/// <summary>
/// One running game per data folder: an advisory lock on the folder's boxworks.lock, held for
/// the life of the process. The system drops the lock when the process ends, however it ends,
/// so a game that was killed never blocks the next start. The file names the holder for whoever
/// looks (its process id and start time); its presence alone means nothing.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "boxworks.lock";

    // What .NET reports when another open of the file holds its lock: the EWOULDBLOCK of flock(2) on Linux.
    private const int WouldBlock = 11;

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (which exists). Throws a
    /// <see cref="FolderInUseException"/> when another game holds it, and an
    /// <see cref="IOException"/> saying why when the folder cannot be written.
    /// </summary>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        FileStream file;
        try
        {
            // No sharing: on Linux .NET takes an exclusive flock(2) on the open file.
            // Unbuffered, so closing it has nothing left to write when the disk is full.
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException e) when (e.HResult == WouldBlock)
        {
            throw new FolderInUseException($"another Boxworks is already running on the data folder {folder}; close it first, or give another --data-dir");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"cannot write to the data folder {folder}: {e.Message}", e);
        }
        Sign(file);
        return new DataFolderLock(file);
    }

    public void Dispose() => _file.Dispose();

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
