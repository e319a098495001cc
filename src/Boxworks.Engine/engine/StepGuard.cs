namespace Boxworks.Platform.Engine;

/// <summary>
/// Runs one step of the game (a hook, a sequence, a button's operation) so that an error ends
/// only that step. Each distinct error is logged once with its stack; repeats are counted.
/// </summary>
public sealed class StepGuard
{
    private readonly Dictionary<string, int> _seen = new();
    private readonly ILog _log;

    public StepGuard(ILog log) => _log = log;

    /// <summary>Errors caught so far, repeats included.</summary>
    public int ErrorCount { get; private set; }

    public void Run(Component? owner, string step, Action action)
    {
        try { action(); }
        catch (Exception e) { Report(owner, step, e); }
    }

    public void Report(Component? owner, string step, Exception e)
    {
        ErrorCount++;
        var where = owner == null ? step : $"{owner.GetType().Name}.{step} on '{owner.gameObject.name}'";
        var key = where + ": " + e.GetType().Name + ": " + e.Message;
        if (_seen.TryGetValue(key, out var n)) { _seen[key] = n + 1; return; }
        _seen[key] = 1;
        _log.Error($"error in {where}: {e.GetType().Name}: {e.Message}", e);
    }
}
