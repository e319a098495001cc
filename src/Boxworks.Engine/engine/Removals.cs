namespace Boxworks.Platform.Engine;

/// <summary>The objects removed during the frame leave the scene.</summary>
internal sealed class Removals(GameScene scene) : IFrameSystem
{
    public string Name => FrameOrder.Removals;

    public void Run(float dt) => scene.ApplyRemovals();
}
