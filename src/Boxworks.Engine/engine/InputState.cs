namespace Boxworks.Platform.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended }

public readonly record struct Touch(TouchPhase phase, Vector2 position, Vector2 deltaPosition);

/// <summary>
/// The pointer as a finger. The host (or an input script) says where the pointer is and whether
/// it is pressed; the loop turns that into a touch with a phase and the movement since the last frame.
/// A host that sees the button's presses and releases as events queues them: each frame takes at
/// most one, so a press and a release that came between two frames are still a tap.
/// </summary>
public sealed class InputState
{
    /// <summary>More presses and releases than this waiting at once are dropped (the pointer's state still follows).</summary>
    public const int QueueCapacity = 32;

    private readonly Queue<(Vector2 Position, bool Down)> _buttonQueue = new();
    private Vector2 _pendingPosition;
    private bool _pendingDown;
    private float _pendingWheel;

    private Vector2 _previousPosition;
    private bool _previousDown;

    /// <summary>Pointer position in canvas units.</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerInside { get; private set; } = true;
    public float Wheel { get; private set; }

    /// <summary>1 while the finger is down and in the frame it lifts, else 0.</summary>
    public int touchCount { get; private set; }

    private Touch _touch;
    public Touch GetTouch(int index) =>
        index == 0 && touchCount > 0 ? _touch : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Set by the host before a frame; takes effect when the frame begins.</summary>
    public void SetPointer(Vector2 canvasPosition, bool down, bool inside = true)
    {
        _pendingPosition = canvasPosition;
        _pendingDown = down;
        PointerInside = inside;
    }

    /// <summary>
    /// The button went down (or up) at that point. Queued: the frames take the presses and
    /// releases one at a time, in order, before they follow <see cref="SetPointer"/> again.
    /// </summary>
    public void QueueButton(Vector2 canvasPosition, bool down)
    {
        _pendingPosition = canvasPosition;
        _pendingDown = down;
        if (_buttonQueue.Count < QueueCapacity) _buttonQueue.Enqueue((canvasPosition, down));
    }

    public void AddWheel(float notches) => _pendingWheel += notches;

    private readonly HashSet<string> _pendingKeys = new();
    private readonly HashSet<string> _keys = new();

    /// <summary>A key pressed since the last frame, by name ("Escape", "Space", "M", "F3").</summary>
    public void PressKey(string key) => _pendingKeys.Add(key);

    /// <summary>True in the frame after the key was pressed.</summary>
    public bool KeyPressed(string key) => _keys.Contains(key);

    internal void BeginFrame()
    {
        _previousPosition = PointerPosition;
        _previousDown = PointerDown;
        if (_buttonQueue.TryDequeue(out var change)) (PointerPosition, PointerDown) = change;
        else (PointerPosition, PointerDown) = (_pendingPosition, _pendingDown);
        Wheel = _pendingWheel;
        _pendingWheel = 0;
        _keys.Clear();
        foreach (var k in _pendingKeys) _keys.Add(k);
        _pendingKeys.Clear();

        var delta = PointerPosition - _previousPosition;
        if (PointerDown && !_previousDown) { touchCount = 1; _touch = new Touch(TouchPhase.Began, PointerPosition, Vector2.Zero); }
        else if (PointerDown) { touchCount = 1; _touch = new Touch(delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, PointerPosition, delta); }
        else if (_previousDown) { touchCount = 1; _touch = new Touch(TouchPhase.Ended, PointerPosition, delta); }
        else touchCount = 0;
    }

    internal bool PressedThisFrame => PointerDown && !_previousDown;
    internal bool ReleasedThisFrame => !PointerDown && _previousDown;
    internal Vector2 FrameDelta => PointerPosition - _previousPosition;
}
