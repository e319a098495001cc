namespace Boxworks.Platform.Engine;

/// <summary>One step of every frame, run in its place in the frame (<see cref="FrameOrder"/>).</summary>
public interface IFrameSystem
{
    /// <summary>Its place in the frame: one of the names of <see cref="FrameOrder.Systems"/>.</summary>
    string Name { get; }

    void Run(float dt);
}
