/*
 * Keeps log lines in memory: an error goes into both lists, so Lines holds everything in call
 * order, without the exception.
 */
namespace Boxworks.Platform.Services.Doubles;

public sealed class MemoryLog : ILog
{
    public List<string> Lines { get; } = new();
    public List<string> Errors { get; } = new();

    public void Info(string line) => Lines.Add(line);

    public void Error(string line, Exception? error = null)
    {
        Errors.Add(line);
        Lines.Add(line);
    }
}
