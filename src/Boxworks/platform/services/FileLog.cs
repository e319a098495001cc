using System.Globalization;

namespace Boxworks.Platform.Services;

/// <summary>
/// The run's log: timestamped lines appended to a file (game.log in the data folder), and to
/// stderr as well when verbose. Errors carry their exception with its stack. Each line is
/// flushed as it is written, so a crash keeps everything before it.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly StreamWriter _file;
    private readonly TextWriter? _echo;
    private readonly object _lock = new();

    public FileLog(string path, bool verbose, TextWriter? echo = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"cannot open the log {Path}: {e.Message}", e);
        }
        _echo = verbose ? echo ?? Console.Error : null;
        Write("log", "opened");
    }

    public string Path { get; }

    public void Info(string line) => Write("info", line);

    public void Error(string line, Exception? error = null) =>
        Write("error", error == null ? line : line + Environment.NewLine + error);

    public void Dispose()
    {
        lock (_lock) _file.Dispose();
    }

    private void Write(string level, string text)
    {
        var line = $"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {level} {text}";
        lock (_lock)
        {
            _file.WriteLine(line);
            _echo?.WriteLine(line);
        }
    }
}
