namespace Boxworks.Platform.Services;

/// <summary>No log: for what runs beside a game and keeps no record of its own (a notice card, a benchmark).</summary>
public sealed class SilentLog : ILog
{
    public static readonly SilentLog Instance = new();

    private SilentLog() { }

    public void Info(string line) { }
    public void Error(string line, Exception? error = null) { }
}
