using Boxworks.Core;
using Boxworks.Scene;

namespace Boxworks.Platform.Host;

/// <summary>The run could not start (the data folder cannot be made, opened or held); the message says why.</summary>
public sealed class StartFailedException(string message, Exception inner) : Exception(message, inner);

/// <summary>
/// One run of the game: its services (the data folder opens here), the game, the input script's
/// player and the run's timeline. Ending it runs the quit hook, makes the last backup and writes
/// the state dump; disposing it closes the store and the log.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly HostOptions _options;
    private readonly TextWriter _terminal;
    private readonly IRunReport? _report;

    private GameSession(RunStart start, HostServices host, Game game, RunTimeline timeline, ScriptPlayer? player, IRunReport? report)
    {
        _options = start.Options;
        _terminal = start.Context.Errors;
        Host = host;
        Game = game;
        Timeline = timeline;
        Player = player;
        _report = report;
    }

    public HostServices Host { get; }
    public Game Game { get; }
    public RunTimeline Timeline { get; }
    public ScriptPlayer? Player { get; }
    public ILog Log => Host.Log;

    public static GameSession Open(RunStart start, IAudioMixer mixer, ISoundEffects sounds)
    {
        RunTimeline? timeline = null;
        var terminal = start.Context.Errors;
        HostServices host;
        try { host = ServiceFactory.Create(start.Options, start.Settings, mixer, sounds, () => timeline?.Time ?? 0, start.Context); }
        catch (IOException e) { throw new StartFailedException(e.Message, e); }
        try
        {
            var options = start.Options;
            var game = BoxworksGame.Create(host.Services);
            host.Haptics.Follow(game.Scene);
            game.Add(FrameOrder.SaveKeeper, () => host.Keeper.FrameStart(game.Scene.Time.TimeSinceStartExact));
            TellSaveStatus(host.Services.SaveStatus, terminal);
            var player = start.Script == null ? null : new ScriptPlayer(start.Script, game, host.Log);
            // The launcher refused --bot and --report already when this build has no tools.
            var tools = start.Context.Tools;
            var report = options.ReportDir == null ? null : tools!.Report(game);
            var followers = new List<IRunFollower>();
            if (player != null) followers.Add(player);
            if (options.Bot) followers.Add(tools!.Bot(game, options.EffectiveSeed!.Value));
            if (report != null) followers.Add(report);
            timeline = new RunTimeline(game, options, followers);
            return new GameSession(start, host, game, timeline, player, report);
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Runs the quit hook (once), saves what is left and makes the last backup, writes the report
    /// and the state dump; returns the exit code, a failure when the save is not whole on disk.
    /// </summary>
    public int End()
    {
        Game.RequestQuit();
        Log.Info($"run ended after {Timeline.Time:0.###} s ({Timeline.Steps} frames)");
        var saved = EndSave();
        var reported = WriteReport();
        var dumped = WriteStateDump();
        return new[] { saved, reported, dumped }.FirstOrDefault(code => code != 0);
    }

    private int WriteReport() =>
        _report == null || _options.ReportDir is not { } folder ? 0
            : WriteAtEnd("the report", folder, () => _report.Write(folder));

    private int WriteStateDump() =>
        _options.DumpState is not { } path ? 0 : WriteAtEnd("the state", path, () => StateDump.Write(Game, path));

    /// <summary>Writes one of the run's results; a failure is told and makes the run's exit a failure.</summary>
    private int WriteAtEnd(string what, string path, Action write)
    {
        try
        {
            write();
            Log.Info($"{what} written to {Path.GetFullPath(path)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failure($"cannot write {what} to {path}: {e.Message}");
        }
    }

    private int EndSave()
    {
        if (Host.Keeper.AtEnd() is not { } failure) return 0;
        _terminal.WriteLine($"boxworks: {failure}");
        return ExitCodes.Failed;
    }

    /// <summary>What the screen's notices say, for a player at the terminal (a headless run shows no screen).</summary>
    private static void TellSaveStatus(SaveStatus status, TextWriter terminal)
    {
        if (status.Recovery.Count > 0) terminal.WriteLine($"boxworks: {status.RecoveryText}");
        if (status.BackupProblem is { } backups) terminal.WriteLine($"boxworks: {backups}");
        if (status.Problem is { } problem) terminal.WriteLine($"boxworks: progress is not being saved: {problem}");
    }

    private int Failure(string message)
    {
        Log.Error(message);
        _terminal.WriteLine("boxworks: " + message);
        return ExitCodes.Failed;
    }

    public void Dispose() => Host.Dispose();
}
