using Boxworks.Core;
using Boxworks.Platform.Host;
using Boxworks.Scene;

namespace Boxworks.Desktop;

/// <summary>The run could not start (the data folder cannot be made or opened); the message says why.</summary>
internal sealed class StartFailedException(string message, Exception inner) : Exception(message, inner);

/// <summary>
/// One run of the game: its services (the data folder opens here), the game, the input script's
/// player and the run's timeline. Ending it runs the quit hook and writes the state dump;
/// disposing it closes the store and the log.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly HostOptions _options;

    private GameSession(HostOptions options, HostServices host, Game game, RunTimeline timeline, ScriptPlayer? player)
    {
        _options = options;
        Host = host;
        Game = game;
        Timeline = timeline;
        Player = player;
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
            var game = BoxworksGame.Create(host.Services);
            host.Haptics.Follow(game.Scene);
            var player = start.Script == null ? null : new ScriptPlayer(start.Script, game, host.Log);
            timeline = new RunTimeline(game, start.Options, player);
            return new GameSession(start.Options, host, game, timeline, player);
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    /// <summary>Runs the quit hook (once) and writes the state dump; returns the exit code.</summary>
    public int End()
    {
        Game.RequestQuit();
        Log.Info($"run ended after {Timeline.Time:0.###} s ({Timeline.Steps} frames)");
        if (_options.DumpState is not { } path) return 0;
        try
        {
            StateDump.Write(Game, path);
            Log.Info($"state written to {Path.GetFullPath(path)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot write the state to {path}: {e.Message}");
            Console.Error.WriteLine($"boxworks: cannot write the state to {path}: {e.Message}");
            return Launcher.Failed;
        }
    }

    public void Dispose() => Host.Dispose();
}
