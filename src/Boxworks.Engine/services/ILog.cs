namespace Boxworks.Platform.Services;

/// <summary>The game's log: free-text diagnostic lines.</summary>
public interface ILog
{
    void Info(string line);
    void Error(string line, Exception? error = null);
}
