using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Boxworks.Bench.Game;

/// <summary>
/// One hour of game time at 60 frames a second with all nine stages running, headless: each
/// invocation is one whole hour on a game built just before it.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class HourBenchmark
{
    private const int HourFrames = 60 * 60 * 60;
    private Platform.Frame.Game _game = null!;

    [IterationSetup(Target = nameof(Hour))]
    public void NewGame() => _game = FullFactory.Warm(1);

    [Benchmark]
    public long Hour()
    {
        _game.RunFrames(HourFrames - 1, FullFactory.Dt);
        return _game.Scene.Time.FrameCount;
    }
}
