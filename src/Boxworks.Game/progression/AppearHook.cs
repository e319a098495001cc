namespace Boxworks.Progression;

/// <summary>
/// Calls <see cref="onAppear"/> in the first frame of every stretch of frames in which its object
/// is shown, so a show event goes out once each time the object appears.
/// </summary>
public sealed class AppearHook : Component
{
    public Action? onAppear;

    private long _lastFrame = long.MinValue;

    protected override void Update()
    {
        var frame = Time.FrameCount;
        if (frame - 1 != _lastFrame) onAppear?.Invoke();
        _lastFrame = frame;
    }
}
