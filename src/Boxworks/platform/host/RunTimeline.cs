namespace Boxworks.Platform.Host;

/// <summary>
/// The run's own time, in whole steps of the fixed frame step. It counts on while the game is
/// paused (no frames run then), so the input script, the following clock and the end of the run
/// keep their times. The headless runner and the window both step the game through it.
/// </summary>
public sealed class RunTimeline
{
    private readonly Game _game;
    private readonly ScriptPlayer? _player;
    private readonly double? _endTime;
    private readonly long? _endSteps;

    public RunTimeline(Game game, HostOptions options, ScriptPlayer? player)
    {
        _game = game;
        _player = player;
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

    /// <summary>Plays the script due now and runs one frame (none while the game is paused).</summary>
    public void Advance()
    {
        _player?.Advance(Time);
        if (_game.Quit) return;
        _game.RunFrame((float)Step);
        Steps++;
    }
}
