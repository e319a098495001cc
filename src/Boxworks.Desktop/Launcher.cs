using Boxworks.Platform.Host;

namespace Boxworks.Desktop;

/// <summary>
/// Starts a run in the order that keeps bad input from touching anything: the options (already
/// parsed), the input script, and only then the data folder, the game and the window or the
/// headless loop.
/// </summary>
internal static class Launcher
{
    public static int Run(HostOptions options)
    {
        var problems = options.Conflicts();
        if (problems.Count > 0) return Refuse(problems);

        InputScript? script = null;
        if (options.InputFile != null)
        {
            try { script = InputScript.Load(options.InputFile); }
            catch (InputScriptException e) { return Refuse(new[] { e.Message }); }
        }

        using var signals = new ExitSignals();
        return options.Headless ? RunHeadless(options, script, signals) : WindowHost.Run(options, script, signals);
    }

    private static int RunHeadless(HostOptions options, InputScript? script, ExitSignals signals)
    {
        using var session = GameSession.Open(options, script, new Platform.Services.Doubles.MemoryMixer());
        new HeadlessRunner(session.Game, session.Timeline).Run(() => signals.Asked);
        return session.End();
    }

    private static int Refuse(IEnumerable<string> problems)
    {
        foreach (var p in problems) Console.Error.WriteLine($"boxworks: {p}");
        return CommandLine.BadUsage;
    }
}
