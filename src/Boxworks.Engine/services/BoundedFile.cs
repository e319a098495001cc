namespace Boxworks.Platform.Services;

/// <summary>
/// An append-only file kept to a bounded size: when the next line would take it past the limit,
/// the file becomes NAME.1 (replacing the one before) and a new one starts, so the disk holds the
/// current file and one previous. Each line reaches the file in one unbuffered write, so a crash
/// keeps everything before it. A line that cannot be written (a full disk, a file that went away)
/// is dropped and counted; it never throws, since the writer may be reporting an error already.
/// </summary>
public sealed class BoundedFile : IDisposable
{
    /// <summary>The size each of the two files may reach: a few megabytes.</summary>
    public const long DefaultLimit = 4 * 1024 * 1024;

    private readonly long _limit;
    private readonly object _lock = new();
    private FileStream? _stream;
    private bool _disposed;

    public BoundedFile(string path, long limit = DefaultLimit)
    {
        Path = System.IO.Path.GetFullPath(path);
        _limit = limit;
    }

    public string Path { get; }
    public string PreviousPath => Path + ".1";

    /// <summary>Lines dropped since the last line that was written.</summary>
    public int Dropped { get; private set; }

    /// <summary>Why the last line was dropped; null once a line is written again.</summary>
    public string? Problem { get; private set; }

    /// <summary>Appends the bytes of one line (its newline included); false when they were dropped.</summary>
    public bool Append(ReadOnlySpan<byte> line)
    {
        lock (_lock)
        {
            if (_disposed) return false;
            try
            {
                var stream = _stream ??= OpenCurrent();
                if (stream.Length > 0 && stream.Length + line.Length > _limit) stream = Roll();
                stream.Write(line);
                Dropped = 0;
                Problem = null;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Opened again at the next line: the file may have been moved or its disk freed.
                Close();
                Dropped++;
                Problem = e.Message;
                return false;
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _disposed = true;
            Close();
        }
    }

    private FileStream OpenCurrent()
    {
        // No buffer: each line is one write, on disk (in the system's cache) when Append returns.
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        if (stream.Length < _limit) return stream;
        stream.Dispose();
        _stream = null;
        return Roll();
    }

    private FileStream Roll()
    {
        Close();
        File.Move(Path, PreviousPath, overwrite: true);
        return _stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
    }

    private void Close()
    {
        try { _stream?.Dispose(); }
        catch (IOException) { }
        _stream = null;
    }
}
