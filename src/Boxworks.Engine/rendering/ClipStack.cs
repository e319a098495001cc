namespace Boxworks.Platform.Rendering;

/// <summary>
/// The clips the renderer is inside, each cut to the ones around it. A clip's push and pop are
/// sent only around something drawn in it, so a scroll view with nothing in view costs no
/// scissor change.
/// </summary>
internal sealed class ClipStack
{
    private readonly List<Bounds> _levels = new();
    private List<DrawCommand> _commands = new();
    private CoverPass _covers = new();
    // Levels (counted from the view at the bottom) whose push is in the command list already.
    private int _sent;

    public Bounds Current => _levels[^1];

    public void Reset(Bounds view, List<DrawCommand> commands, CoverPass covers)
    {
        _levels.Clear();
        _levels.Add(view);
        _commands = commands;
        _covers = covers;
        _sent = 1;
    }

    public void Push(Vector2 topLeft, Vector2 size) => _levels.Add(Current.Intersect(Bounds.Of(topLeft, size)));

    public void Pop()
    {
        if (_levels.Count <= 1) return;
        if (_sent == _levels.Count)
        {
            Send(new DrawCommand { Kind = DrawKind.ClipPop });
            _sent--;
        }
        _levels.RemoveAt(_levels.Count - 1);
    }

    /// <summary>Sends the pushes still owed, before a command drawn inside them.</summary>
    public void Open()
    {
        for (; _sent < _levels.Count; _sent++)
        {
            var b = _levels[_sent];
            Send(new DrawCommand { Kind = DrawKind.ClipPush, Position = b.Min, Size = Vector2.Max(Vector2.Zero, b.Max - b.Min) });
        }
    }

    private void Send(in DrawCommand c)
    {
        _commands.Add(c);
        _covers.Note(Bounds.Empty, Bounds.Empty);
    }
}
