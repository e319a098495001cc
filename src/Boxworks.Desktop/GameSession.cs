using Boxworks.Platform.Host;
using Boxworks.Scene;

namespace Boxworks.Desktop;

/// <summary>
/// One run of the game: its services (the data folder opens here), the game, the input script's
/// player and the run's timeline. Ending it runs the quit hook and writes what the options ask
/// for; disposing it closes the store and the log.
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

    public static GameSession Open(HostOptions options, InputScript? script, IAudioMixer mixer)
    {
        RunTimeline? timeline = null;
        var host = ServiceFactory.Create(options, mixer, () => timeline?.Time ?? 0);
        try
        {
            var game = BoxworksGame.Create(host.Services);
            var player = script == null ? null : new ScriptPlayer(script, game, host.Log);
            timeline = new RunTimeline(game, options, player);
            return new GameSession(options, host, game, timeline, player);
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
        return 0;
    }

    public void Dispose() => Host.Dispose();
}
