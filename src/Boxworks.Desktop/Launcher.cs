using Boxworks.Platform.Host;
using Boxworks.Platform.Settings;

namespace Boxworks.Desktop;

/// <summary>
/// Starts a run in the order that keeps bad input from touching anything: the options (already
/// parsed), the build settings, the input script, and only then the data folder, the game and
/// the window or the headless loop.
/// </summary>
internal static class Launcher
{
    public const int Failed = ExitCodes.Failed;

    public static int Run(HostOptions options)
    {
        var problems = options.Conflicts();
        if (problems.Count > 0) return Refuse(problems);
        if (TransferSave(options) is { } transferred) return transferred;

        BuildSettings settings;
        try { settings = BuildSettings.Load(AppContext.BaseDirectory); }
        catch (BuildSettingsException e) { return Refuse(new[] { e.Message }); }

        InputScript? script = null;
        if (options.InputFile != null)
        {
            try { script = InputScript.Load(options.InputFile); }
            catch (InputScriptException e) { return Refuse(new[] { e.Message }); }
        }

        var signals = new ExitSignals();
        try
        {
            return options.Headless
                ? RunHeadless(new RunStart(options, settings, script), signals)
                : WindowHost.Run(new RunStart(options, settings, script), signals);
        }
        catch (StartFailedException e)
        {
            Console.Error.WriteLine($"boxworks: {e.Message}");
            return Failed;
        }
    }

    /// <summary>--export-save and --import-save: the save and a file, no game; null when neither was asked for.</summary>
    private static int? TransferSave(HostOptions options)
    {
        var transfer = new SaveTransfer(options.DataDir, options.Verbose, Console.Out, Console.Error);
        if (options.ExportSave is { } export) return transfer.Export(export);
        if (options.ImportSave is { } import) return transfer.Import(import);
        return null;
    }

    private static int RunHeadless(RunStart start, ExitSignals signals)
    {
        using var session = GameSession.Open(start, new Platform.Services.Doubles.MemoryMixer(), SilentSounds.Instance);
        new HeadlessRunner(session.Game, session.Timeline).Run(() => signals.Asked);
        return session.End();
    }

    private static int Refuse(IEnumerable<string> problems)
    {
        foreach (var p in problems) Console.Error.WriteLine($"boxworks: {p}");
        return CommandLine.BadUsage;
    }
}

/// <summary>What a run starts from once the command line, the settings and the script have been read.</summary>
internal sealed record RunStart(HostOptions Options, BuildSettings Settings, InputScript? Script);
