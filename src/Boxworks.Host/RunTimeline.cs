namespace Boxworks.Platform.Host;

/// <summary>
/// The run's own time, in whole steps of the fixed frame step. It counts on while the game is
/// paused (no frames run then), so the input script, the following clock and the end of the run
/// keep their times. The headless runner and the window both step the game through it.
/// </summary>
public sealed class RunTimeline
{
    private readonly Game _game;
    private readonly IReadOnlyList<IRunFollower> _followers;
    private readonly double? _endTime;
    private readonly long? _endSteps;

    /// <param name="followers">Advanced in this order before every step: the player first, then recorders.</param>
    public RunTimeline(Game game, HostOptions options, IReadOnlyList<IRunFollower> followers)
    {
        _game = game;
        _followers = followers;
        Step = options.Step;
        _endTime = options.Seconds;
        _endSteps = options.Frames;
    }

    public double Step { get; }
    public long Steps { get; private set; }

    /// <summary>Run time at the start of the next step, in seconds.</summary>
    public double Time => Steps * Step;

    /// <summary>The run is over: the game quit, or the run reached --seconds or --frames.</summary>
    public bool Ended =>
        _game.Quit
        || (_endSteps is { } n && Steps >= n)
        || (_endTime is { } t && Time >= t - 1e-9);

    /// <summary>Lets the followers act on the coming step and runs one frame (none while the game is paused).</summary>
    public void Advance()
    {
        foreach (var follower in _followers) follower.Advance(Time);
        if (_game.Quit) return;
        _game.RunFrame((float)Step);
        Steps++;
    }
}
