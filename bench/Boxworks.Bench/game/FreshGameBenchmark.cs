using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Boxworks.Bench.Game;

/// <summary>
/// A fresh game: the scene built on the save and its first frame run. The cold job measures the
/// first game of a new process (code not yet compiled), as a start of the game would meet it.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1, id: "Cold")]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 10, id: "Warm")]
public class FreshGameBenchmark
{
    /// <summary>The save file is read before the clock runs: a start reads its save from the store, not from a file of ours.</summary>
    [GlobalSetup]
    public void ReadSave() => FullFactory.Keys();

    [Benchmark]
    public long FreshGame()
    {
        var game = FullFactory.Create();
        game.RunFrame(FullFactory.Dt);
        return game.Scene.Time.FrameCount;
    }
}
