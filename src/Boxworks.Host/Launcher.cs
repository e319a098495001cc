using Boxworks.Platform.Settings;

namespace Boxworks.Platform.Host;

/// <summary>
/// Starts a run in the order that keeps bad input from touching anything: the options (already
/// parsed), the build settings, the input script, and only then the data folder, the game and
/// the window or the headless loop.
/// </summary>
public static class Launcher
{
    /// <summary>The command: its command line read, then the run it asks for; returns the exit code.</summary>
    public static int Main(string[] args, HostContext context) =>
        CommandLine.Run(args, context.Version, context.Output, context.Errors, options => Run(options, context));

    public static int Run(HostOptions options, HostContext context)
    {
        var problems = options.Conflicts(context.Environment).Concat(MissingTools(options, context)).ToList();
        if (problems.Count > 0) return Refuse(problems, context);
        if (options.IconFolder is { } icons) return WriteIcons(icons, context);
        if (TransferSave(options, context) is { } transferred) return transferred;

        BuildSettings settings;
        try { settings = BuildSettings.Load(context.SettingsFolder, context.Environment); }
        catch (BuildSettingsException e) { return Refuse(new[] { e.Message }, context); }

        InputScript? script = null;
        if (options.InputFile != null)
        {
            try { script = InputScript.Load(options.InputFile); }
            catch (InputScriptException e) { return Refuse(new[] { e.Message }, context); }
        }

        var signals = context.CatchesSignals ? ExitSignals.Listen() : ExitSignals.None();
        var start = new RunStart(options, settings, script, context);
        try
        {
            if (options.Headless) return RunHeadless(start, signals);
            if (context.Window is { } window) return window(start, signals);
            context.Errors.WriteLine("boxworks: this host has no window; --headless runs without one");
            return ExitCodes.Failed;
        }
        catch (StartFailedException e)
        {
            context.Errors.WriteLine($"boxworks: {e.Message}");
            return ExitCodes.Failed;
        }
    }

    /// <summary>The developer's tools asked for that this build does not carry.</summary>
    private static IEnumerable<string> MissingTools(HostOptions options, HostContext context)
    {
        if (context.Tools != null) yield break;
        if (options.Bot) yield return DeveloperTools.Missing("--bot");
        if (options.ReportDir != null) yield return DeveloperTools.Missing("--report");
    }

    /// <summary>--export-save and --import-save: the save and a file, no game; null when neither was asked for.</summary>
    private static int? TransferSave(HostOptions options, HostContext context)
    {
        var transfer = new SaveTransfer(options.DataDir, options.Verbose, context.Output, context.Errors, context.Environment);
        if (options.ExportSave is { } export) return transfer.Export(export);
        if (options.ImportSave is { } import) return transfer.Import(import);
        return null;
    }

    private static int WriteIcons(string folder, HostContext context)
    {
        if (context.IconWriter is { } write) return write(folder, context.Errors);
        context.Errors.WriteLine("boxworks: this host draws no icons; --write-icons needs the desktop game");
        return ExitCodes.Failed;
    }

    private static int RunHeadless(RunStart start, ExitSignals signals)
    {
        using var session = GameSession.Open(start, new MemoryMixer(), SilentSounds.Instance);
        new HeadlessRunner(session.Game, session.Timeline).Run(() => signals.Asked);
        return session.End();
    }

    private static int Refuse(IEnumerable<string> problems, HostContext context)
    {
        foreach (var p in problems) context.Errors.WriteLine($"boxworks: {p}");
        return ExitCodes.BadInput;
    }
}

/// <summary>What a run starts from once the command line, the settings and the script have been read.</summary>
public sealed record RunStart(HostOptions Options, BuildSettings Settings, InputScript? Script, HostContext Context);
