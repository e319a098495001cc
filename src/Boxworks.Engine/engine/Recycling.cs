namespace Boxworks.Platform.Engine;

/// <summary>
/// The frame's last system, and one a game may go without: the copies of recyclable templates
/// that the removals took out wait in the pool, and those removed in earlier frames that nothing
/// holds any more are free to be filled in again (<see cref="CopyPool"/>). Without it every copy
/// is a new one.
/// </summary>
internal sealed class Recycling(GameScene scene) : IFrameSystem
{
    private readonly RetiredCopyCheck? _check = RetiredCopyCheck.ForDebugBuild(scene);

    public string Name => FrameOrder.Recycling;

    public void Run(float dt)
    {
        var frame = scene.Time.FrameCount;
        foreach (var removed in scene.Removed) scene.Copies.Retire(removed, frame);
        scene.Copies.Release(frame, _check);
    }
}
