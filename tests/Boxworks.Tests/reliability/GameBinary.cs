using Boxworks.Tests.Host;

namespace Boxworks.Tests.Reliability;

/// <summary>
/// The game's own executable run directly, so it can be killed, traced (strace) or run as another
/// user (setpriv): behind such a prefix when one is given.
/// </summary>
internal static class GameBinary
{
    private static readonly IReadOnlyDictionary<string, string?> NoVariables = new Dictionary<string, string?>();

    public static GameProcess.Running Start(IReadOnlyList<string> args, IReadOnlyList<string>? prefix = null) =>
        prefix is { Count: > 0 }
            ? GameProcess.Start(prefix[0], NoVariables, prefix.Skip(1).Append(GameProcess.Executable).Concat(args))
            : GameProcess.Start(GameProcess.Executable, NoVariables, args);

    public static GameProcess.Result Run(IReadOnlyList<string> args, IReadOnlyList<string>? prefix = null)
    {
        using var running = Start(args, prefix);
        return running.WaitForExit(TimeSpan.FromMinutes(2));
    }

    public static bool IsRoot => Environment.UserName == "root";
}
