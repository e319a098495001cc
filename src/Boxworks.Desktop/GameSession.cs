using Boxworks.Bot;
using Boxworks.Core;
using Boxworks.Platform.Host;
using Boxworks.Report;
using Boxworks.Scene;

namespace Boxworks.Desktop;

/// <summary>The run could not start (the data folder cannot be made, opened or held); the message says why.</summary>
internal sealed class StartFailedException(string message, Exception inner) : Exception(message, inner);

/// <summary>
/// One run of the game: its services (the data folder opens here), the game, the input script's
/// player and the run's timeline. Ending it runs the quit hook, makes the last backup and writes
/// the state dump; disposing it closes the store and the log.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly HostOptions _options;

    private readonly TimelineRecorder? _recorder;

    private GameSession(HostOptions options, HostServices host, Game game, RunTimeline timeline, ScriptPlayer? player, TimelineRecorder? recorder)
    {
        _options = options;
        Host = host;
        Game = game;
        Timeline = timeline;
        Player = player;
        _recorder = recorder;
    }

    public HostServices Host { get; }
    public Game Game { get; }
    public RunTimeline Timeline { get; }
    public ScriptPlayer? Player { get; }
    public ILog Log => Host.Log;

    public static GameSession Open(RunStart start, IAudioMixer mixer, ISoundEffects sounds)
    {
        RunTimeline? timeline = null;
        HostServices host;
        try { host = ServiceFactory.Create(start.Options, start.Settings, mixer, sounds, () => timeline?.Time ?? 0); }
        catch (IOException e) { throw new StartFailedException(e.Message, e); }
        try
        {
            var options = start.Options;
            var game = BoxworksGame.Create(host.Services);
            host.Haptics.Follow(game.Scene);
            game.AddFrameStart(() => host.Keeper.FrameStart(game.Scene.Time.TimeSinceStartExact));
            TellSaveStatus(host.Services.SaveStatus);
            var player = start.Script == null ? null : new ScriptPlayer(start.Script, game, host.Log);
            var recorder = options.ReportDir == null ? null : new TimelineRecorder(game.Scene);
            var followers = new List<IRunFollower>();
            if (player != null) followers.Add(player);
            if (options.Bot) followers.Add(new BotPlayer(game, options.EffectiveSeed!.Value));
            if (recorder != null) followers.Add(recorder);
            timeline = new RunTimeline(game, options, followers);
            return new GameSession(options, host, game, timeline, player, recorder);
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
        _recorder == null || _options.ReportDir is not { } folder ? 0
            : WriteAtEnd("the report", folder, () => BalanceReport.Write(folder, _recorder));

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
        Console.Error.WriteLine($"boxworks: {failure}");
        return Launcher.Failed;
    }

    /// <summary>What the screen's notices say, for a player at the terminal (a headless run shows no screen).</summary>
    private static void TellSaveStatus(SaveStatus status)
    {
        if (status.Recovery.Count > 0) Console.Error.WriteLine($"boxworks: {status.RecoveryText}");
        if (status.BackupProblem is { } backups) Console.Error.WriteLine($"boxworks: {backups}");
        if (status.Problem is { } problem) Console.Error.WriteLine($"boxworks: progress is not being saved: {problem}");
    }

    private int Failure(string message)
    {
        Log.Error(message);
        Console.Error.WriteLine("boxworks: " + message);
        return Launcher.Failed;
    }

    public void Dispose() => Host.Dispose();
}
