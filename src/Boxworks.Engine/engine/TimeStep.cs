namespace Boxworks.Platform.Engine;

/// <summary>Time advances by the step: the frame's first system.</summary>
internal sealed class TimeStep(GameTime time) : IFrameSystem
{
    public string Name => FrameOrder.Time;

    public void Run(float dt) => time.Advance(dt);
}
