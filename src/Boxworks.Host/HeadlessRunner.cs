namespace Boxworks.Platform.Host;

/// <summary>
/// Runs the game without a window: fixed steps as fast as they go, until the run ends or a stop
/// is asked for (a signal), then the quit hook, as closing the window would.
/// </summary>
public sealed class HeadlessRunner
{
    private readonly Game _game;
    private readonly RunTimeline _timeline;

    public HeadlessRunner(Game game, RunTimeline timeline)
    {
        _game = game;
        _timeline = timeline;
    }

    public void Run(Func<bool> stopAsked)
    {
        while (!_timeline.Ended && !stopAsked()) _timeline.Advance();
        _game.RequestQuit();
    }
}
