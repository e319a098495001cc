using System.Numerics;
using BenchmarkDotNet.Attributes;
using Boxworks.Platform.Engine;
using Boxworks.Stages;

namespace Boxworks.Bench.Game;

/// <summary>
/// The whole life of one copy in the full factory, as the belts make them: copied from its
/// template onto a stage, taken into the loop's lists, destroyed and dropped again, a frame's
/// time passing each round so that removed copies are freed to be used again (boxes and belt
/// pieces are recyclable). Once warm each copy is made from one removed two rounds before.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class CopyBenchmark
{
    private static readonly Vector3 OffTheBelt = new(5000, 0, 0);

    private GameScene _scene = null!;
    private SceneObject _box = null!;
    private SceneObject _beltPiece = null!;
    private SceneObject _parent = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = FullFactory.Warm(600).Scene;
        var stage = _scene.FindAny(StageNames.Of(5))!;
        var controller = stage.GetComponent<countController>()!;
        _box = controller.objects[0];
        _beltPiece = stage.GetComponentInChildren<beltLineMove>()!.postBox;
        _parent = controller.boxParent;
    }

    [Benchmark]
    public void Box() => Cycle(_box);

    [Benchmark]
    public void BeltPiece() => Cycle(_beltPiece);

    private void Cycle(SceneObject template)
    {
        var copy = _scene.Instantiate(template, OffTheBelt, _parent);
        _scene.Order.Refresh();
        _scene.Destroy(copy);
        _scene.Time.Advance(FullFactory.Dt);
        _scene.ApplyRemovals();
    }
}
