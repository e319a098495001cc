using System.Reflection;

namespace Boxworks.Platform.Host;

/// <summary>
/// What a run of the command meets outside the game: the terminal, the environment, the folder
/// of the build's settings, the window (a desktop host's), the developer's tools this build
/// carries, and whether the process's exit signals end the run. Tests open runs in process with
/// writers of their own and no window.
/// </summary>
public sealed record HostContext
{
    public TextWriter Output { get; init; } = Console.Out;
    public TextWriter Errors { get; init; } = Console.Error;
    public Func<string, string?> Environment { get; init; } = System.Environment.GetEnvironmentVariable;
    /// <summary>Where boxworks.settings.json is read: beside the executable.</summary>
    public string SettingsFolder { get; init; } = AppContext.BaseDirectory;
    /// <summary>Plays a run in the window; null where there is none (only --headless runs).</summary>
    public Func<RunStart, ExitSignals, int>? Window { get; init; }
    /// <summary>The bot and the balance report; null in a player's build.</summary>
    public IDeveloperTools? Tools { get; init; } = DeveloperTools.Find();
    /// <summary>Writes the game's icon as PNGs into a folder (--write-icons), telling a failure on the terminal given; null where the host cannot draw them.</summary>
    public Func<string, TextWriter, int>? IconWriter { get; init; }
    /// <summary>What --version prints: the version the executable's project file gives its build.</summary>
    public string Version { get; init; } =
        Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
    /// <summary>Ctrl+C, SIGTERM, SIGHUP and SIGQUIT end the run as a window close would.</summary>
    public bool CatchesSignals { get; init; } = true;
}
