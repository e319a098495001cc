using System.Globalization;
using System.Text;

namespace Boxworks.Platform.Services;

/// <summary>
/// The run's log: timestamped lines appended to a file (game.log in the data folder, kept with
/// one previous file to a few megabytes each), and to stderr as well when verbose. Errors carry
/// their exception with its stack. Each line is on disk as it is written, so a crash keeps
/// everything before it. A line that cannot be written is dropped: the log may be reporting a
/// full disk, and reporting must never stop the game. The next line that gets through says how
/// many were lost, and stderr hears once of each stretch of failures.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly BoundedFile _file;
    private readonly TextWriter? _echo;
    private readonly TextWriter _problems;
    private readonly object _lock = new();
    private int _lost;
    private string? _lostReason;

    /// <param name="echo">Where verbose lines go; stderr when null.</param>
    /// <param name="problems">Where a log that cannot be written is reported; stderr when null.</param>
    public FileLog(string path, bool verbose, TextWriter? echo = null, long limit = BoundedFile.DefaultLimit, TextWriter? problems = null)
    {
        _file = new BoundedFile(path, limit);
        _echo = verbose ? echo ?? Console.Error : null;
        _problems = problems ?? Console.Error;
        Write("log", "opened");
    }

    public string Path => _file.Path;

    public void Info(string line) => Write("info", line);

    public void Error(string line, Exception? error = null) =>
        Write("error", error == null ? line : line + Environment.NewLine + error);

    public void Dispose() => _file.Dispose();

    private void Write(string level, string text)
    {
        var line = Line(level, text);
        lock (_lock)
        {
            ReportLost();
            if (!Append(line)) Lose();
            Tell(_echo, line);
        }
    }

    private void ReportLost()
    {
        if (_lost > 0 && Append(Line("log", $"{_lost} lines could not be written ({_lostReason})"))) _lost = 0;
    }

    private void Lose()
    {
        if (_lost++ > 0) return;
        _lostReason = _file.Problem;
        Tell(_problems, $"boxworks: cannot write the log {Path} ({_lostReason}); the game goes on without it");
    }

    private bool Append(string line) => _file.Append(Encoding.UTF8.GetBytes(line + "\n"));

    private static void Tell(TextWriter? writer, string message)
    {
        // A closed terminal must not stop the game either.
        try { writer?.WriteLine(message); }
        catch (IOException) { }
    }

    private static string Line(string level, string text) =>
        $"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {level} {text}";
}
