namespace Boxworks.Platform.Engine;

/// <summary>
/// Work that a frame runs for someone outside the loop (the ad network's notifications, the save
/// keeper's retries and backups, an input script's taps), in its place, as one guarded step.
/// </summary>
internal sealed class FrameWork(string name, StepGuard guard, Action work) : IFrameSystem
{
    public string Name => name;

    public void Run(float dt) => guard.Run(null, "frame start", work);
}
