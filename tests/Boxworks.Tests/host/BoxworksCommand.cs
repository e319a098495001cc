using Boxworks.Platform.Host;

namespace Boxworks.Tests.Host;

/// <summary>
/// The `boxworks` command opened in this process, as the executable opens it: the command line,
/// the launcher and the run, with the terminal's text caught. It has no window and hears no
/// signals; the build's settings are the checkout's. Kills, signals, traces, locks and the window
/// need the real process (<see cref="GameProcess"/>).
/// </summary>
internal static class BoxworksCommand
{
    private static readonly IReadOnlyDictionary<string, string?> NoVariables = new Dictionary<string, string?>();

    /// <param name="environment">Variables to set, or to remove where the value is null, over this process's own.</param>
    public static HostContext Context(IReadOnlyDictionary<string, string?>? environment = null) => new()
    {
        Environment = name => (environment ?? NoVariables).TryGetValue(name, out var value) ? value : Environment.GetEnvironmentVariable(name),
        SettingsFolder = GameProcess.RepoRoot,
        CatchesSignals = false,
    };

    public static GameProcess.Result Run(params string[] args) => Run(Context(), args);

    public static GameProcess.Result Run(IReadOnlyDictionary<string, string?> environment, params string[] args) => Run(Context(environment), args);

    public static GameProcess.Result Run(HostContext context, params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = Launcher.Main(args, context with { Output = output, Errors = errors });
        return new GameProcess.Result(code, output.ToString(), errors.ToString());
    }
}
