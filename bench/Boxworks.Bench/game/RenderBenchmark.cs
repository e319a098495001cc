using System.Numerics;
using BenchmarkDotNet.Attributes;
using Boxworks.Platform.Rendering;

namespace Boxworks.Bench.Game;

/// <summary>
/// Turning the late game's scene into the window's draw commands, once warm: the renderer's walk
/// (with its culling and cover pass), and that walk followed by the still layer's split.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[ShortRunJob]
public class RenderBenchmark
{
    private static readonly Vector2 Canvas = new(1080, 1920);
    private Platform.Frame.Game _game = null!;
    private readonly SceneRenderer _renderer = new(Canvas);
    private readonly StillLayer _layer = new(Canvas);

    [GlobalSetup]
    public void Setup()
    {
        _game = FullFactory.Warm(5000);
        for (var i = 0; i < 120; i++) _layer.Split(_renderer.Render(_game.Scene), FullFactory.Dt);
    }

    [Benchmark]
    public int Commands() => _renderer.Render(_game.Scene).Count;

    [Benchmark]
    public int CommandsAndStillSplit()
    {
        _layer.Split(_renderer.Render(_game.Scene), FullFactory.Dt);
        return _layer.Live.Count;
    }
}
