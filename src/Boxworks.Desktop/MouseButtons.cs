using Raylib_cs;

namespace Boxworks.Desktop;

/// <summary>
/// Feeds the left mouse button to the game. With XInput2 every press and release is queued, as
/// keys are, so a click that comes and goes between two pictures still lands; a press elsewhere
/// on the screen is not ours, and a release counts only after our own press. Without XInput2
/// the button is sampled once a picture.
/// </summary>
internal sealed class MouseButtons : IDisposable
{
    private readonly X11Buttons? _events;
    private readonly List<bool> _changes = new();
    private bool _down;

    public MouseButtons(ILog log)
    {
        _events = X11Buttons.Open();
        log.Info(_events != null
            ? "input: mouse presses and releases are queued from XInput2"
            : "input: no XInput2; the mouse button is sampled once a picture");
    }

    /// <param name="at">Where the pointer is, in canvas units.</param>
    /// <param name="inside">Whether the pointer is over the picture.</param>
    public void Feed(InputState input, Vector2 at, bool inside)
    {
        if (_events == null)
        {
            input.SetPointer(at, Raylib.IsMouseButtonDown(MouseButton.Left), inside);
            return;
        }
        _changes.Clear();
        _events.Drain(_changes);
        foreach (var down in _changes)
        {
            if (down == _down || (down && !inside)) continue;
            _down = down;
            input.QueueButton(at, down);
        }
        input.SetPointer(at, _down, inside);
    }

    public void Dispose() => _events?.Dispose();
}
