using BenchmarkDotNet.Attributes;

namespace Boxworks.Bench.Game;

/// <summary>One frame of game logic with all nine stages open at full belt speed, once the scene is warm.</summary>
[MemoryDiagnoser]
[MedianColumn]
[ShortRunJob]
public class FrameBenchmark
{
    private const int WarmFrames = 5000;
    private Platform.Frame.Game _game = null!;

    [GlobalSetup]
    public void Setup() => _game = FullFactory.Warm(WarmFrames);

    [Benchmark]
    public void Frame() => _game.RunFrame(FullFactory.Dt);
}
