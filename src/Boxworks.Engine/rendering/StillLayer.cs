namespace Boxworks.Platform.Rendering;

/// <summary>
/// Splits a picture's commands into the still ones, which the host keeps drawn in a texture and
/// lays down first, and the live ones drawn over it every picture. A command is still once it has
/// come out the same in every picture for <see cref="StillSeconds"/> (the sky, the tube wall,
/// resting stage panels, the top bar's frame) and lies over no live command drawn before it, so
/// putting it under everything changes nothing that shows; one that lies over a live command starts
/// counting again. The texture is drawn again only when
/// the still commands change, and then only where they changed (<see cref="ChangedArea"/>), and
/// only while they fill enough of the view to be worth a texture the size of the view.
/// </summary>
public sealed class StillLayer
{
    /// <summary>How long a command must come out the same, picture after picture, before it is kept still.</summary>
    public const float StillSeconds = 1f;
    /// <summary>The still commands must fill at least this many views' worth of area: laying the texture down fills one.</summary>
    public const float MinStillViews = 1.5f;

    private const float CellSize = 40;
    /// <summary>Sixty steps of 1/60 s add up to a little under a second in floats.</summary>
    private const float SumRounding = 1e-3f;

    private readonly Bounds _view;
    private readonly int _columns, _rows;
    private readonly bool[] _liveCells;
    // Ages by command and by which of the picture's equal commands it is: a tube wall and the
    // row's tube over it draw the same while the tube rests, and must age apart.
    private Dictionary<(DrawCommand Command, int Nth), float> _ages = new(SameOccurrence.Instance);
    private Dictionary<(DrawCommand Command, int Nth), float> _nextAges = new(SameOccurrence.Instance);
    private readonly Dictionary<DrawCommand, int> _seenSoFar = new(SameCommand.Instance);
    private readonly List<int> _nth = new();
    private readonly List<(DrawCommand Push, Bounds Clip)> _clips = new();
    private readonly ClippedList _still = new(), _live = new();
    private readonly List<DrawCommand> _lastStill = new();
    private readonly List<Bounds> _liveSeen = new();
    private readonly List<DrawCommand> _openNow = new(), _openBefore = new();

    /// <param name="view">The size of the view the commands are drawn in, from its top-left corner.</param>
    public StillLayer(Vector2 view)
    {
        _view = new Bounds(Vector2.Zero, view);
        _columns = Math.Max(1, (int)MathF.Ceiling(view.X / CellSize));
        _rows = Math.Max(1, (int)MathF.Ceiling(view.Y / CellSize));
        _liveCells = new bool[_columns * _rows];
    }

    /// <summary>The still commands, in order, with the clips they are drawn in; empty when the picture has too little that is still.</summary>
    public IReadOnlyList<DrawCommand> Still => _still.Commands;

    /// <summary>The commands to draw over the still ones.</summary>
    public IReadOnlyList<DrawCommand> Live => _live.Commands;

    /// <summary>The still commands draw differently from the last picture's, so their texture must be drawn again.</summary>
    public bool Changed => !ChangedArea.IsEmpty;

    /// <summary>
    /// Where the still commands draw differently from the last picture's, so that drawing them
    /// again there, over a clear, gives the texture a full redraw would give; empty when nothing
    /// changed, the whole view when the clips they are drawn in changed or the last picture had
    /// nothing still (its texture was not kept up to date).
    /// </summary>
    public Bounds ChangedArea { get; private set; }

    /// <param name="seconds">The time since the last picture.</param>
    public void Split(IReadOnlyList<DrawCommand> commands, float seconds)
    {
        Age(commands, seconds);
        _still.Clear();
        _live.Clear();
        _clips.Clear();
        _liveSeen.Clear();
        Array.Clear(_liveCells);
        var stillArea = 0f;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind == DrawKind.ClipPush) { _clips.Add((c, Clip().Intersect(Bounds.Of(c.Position, c.Size)))); continue; }
            if (c.Kind == DrawKind.ClipPop) { if (_clips.Count > 0) _clips.RemoveAt(_clips.Count - 1); continue; }
            var seen = Clip().Intersect(c.Reach());
            var key = (c, _nth[i]);
            var still = _ages[key] >= StillSeconds - SumRounding;
            if (still && OverLive(seen))
            {
                // Under something that moves it counts again from nothing, so what a swinging arm
                // brushes now and then stays live instead of going in and out of the texture.
                still = false;
                _ages[key] = 0;
            }
            if (still)
            {
                _still.Add(c, _clips);
                stillArea += seen.Area;
                continue;
            }
            _live.Add(c, _clips);
            MarkLive(seen);
        }
        if (stillArea < MinStillViews * _view.Area) AllLive(commands);
        _still.Close();
        _live.Close();
        ChangedArea = Difference(_still.Commands, _lastStill);
        _lastStill.Clear();
        _lastStill.AddRange(_still.Commands);
    }

    /// <summary>Counts how long each command has come out the same; the first picture it is in counts as a whole step.</summary>
    private void Age(IReadOnlyList<DrawCommand> commands, float seconds)
    {
        _nextAges.Clear();
        _seenSoFar.Clear();
        _nth.Clear();
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            var nth = _seenSoFar.TryGetValue(c, out var before) ? before + 1 : 0;
            _seenSoFar[c] = nth;
            _nth.Add(nth);
            if (c.Kind is DrawKind.ClipPush or DrawKind.ClipPop) continue;
            _nextAges[(c, nth)] = _ages.TryGetValue((c, nth), out var age) ? Math.Min(age + seconds, StillSeconds) : seconds;
        }
        (_ages, _nextAges) = (_nextAges, _ages);
    }

    private void AllLive(IReadOnlyList<DrawCommand> commands)
    {
        _still.Clear();
        _live.Clear();
        _clips.Clear();
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind == DrawKind.ClipPush) _clips.Add((c, Bounds.Empty));
            else if (c.Kind == DrawKind.ClipPop) { if (_clips.Count > 0) _clips.RemoveAt(_clips.Count - 1); }
            else _live.Add(c, _clips);
        }
    }

    private Bounds Clip() => _clips.Count == 0 ? _view : _clips[^1].Clip;

    /// <summary>Whether a live command drawn so far overlaps the box: the cells tell where none can, the boxes decide.</summary>
    private bool OverLive(Bounds seen)
    {
        if (!Cells(seen, out var x0, out var y0, out var x1, out var y1)) return false;
        var near = false;
        for (var y = y0; y <= y1 && !near; y++)
            for (var x = x0; x <= x1 && !near; x++)
                near = _liveCells[y * _columns + x];
        if (!near) return false;
        foreach (var live in _liveSeen)
            if (live.Overlaps(seen)) return true;
        return false;
    }

    private void MarkLive(Bounds seen)
    {
        _liveSeen.Add(seen);
        if (!Cells(seen, out var x0, out var y0, out var x1, out var y1)) return;
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                _liveCells[y * _columns + x] = true;
    }

    /// <summary>The cells a box touches; false when it is empty or out of the view.</summary>
    private bool Cells(Bounds b, out int x0, out int y0, out int x1, out int y1)
    {
        b = b.Intersect(_view);
        x0 = y0 = x1 = y1 = 0;
        if (b.IsEmpty) return false;
        x0 = Math.Clamp((int)(b.Min.X / CellSize), 0, _columns - 1);
        y0 = Math.Clamp((int)(b.Min.Y / CellSize), 0, _rows - 1);
        x1 = Math.Clamp((int)(b.Max.X / CellSize), 0, _columns - 1);
        y1 = Math.Clamp((int)(b.Max.Y / CellSize), 0, _rows - 1);
        return true;
    }

    /// <summary>
    /// What the commands between the two lists' common start and common end reach. The common
    /// end draws as before only if it is drawn in the same clips, so a difference in the clips
    /// open after the middle makes the whole view change.
    /// </summary>
    private Bounds Difference(List<DrawCommand> now, List<DrawCommand> before)
    {
        if (now.Count == 0) return Bounds.Empty;
        if (before.Count == 0) return _view;
        var start = 0;
        while (start < now.Count && start < before.Count && SameCommand.Instance.Equals(now[start], before[start])) start++;
        int endNow = now.Count, endBefore = before.Count;
        while (endNow > start && endBefore > start && SameCommand.Instance.Equals(now[endNow - 1], before[endBefore - 1]))
        {
            endNow--;
            endBefore--;
        }
        _openNow.Clear();
        _openBefore.Clear();
        var area = Bounds.Empty;
        for (var i = 0; i < start; i++) Open(_openNow, now[i]);
        _openBefore.AddRange(_openNow);
        for (var i = start; i < endNow; i++) area = area.Union(Open(_openNow, now[i]));
        for (var i = start; i < endBefore; i++) area = area.Union(Open(_openBefore, before[i]));
        if (!Same(_openNow, _openBefore)) return _view;
        return area.Intersect(_view);
    }

    /// <summary>Follows the clips a command opens or closes; what it reaches when it draws.</summary>
    private static Bounds Open(List<DrawCommand> open, in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawKind.ClipPush:
                open.Add(c);
                return Bounds.Empty;
            case DrawKind.ClipPop:
                if (open.Count > 0) open.RemoveAt(open.Count - 1);
                return Bounds.Empty;
            default:
                return c.Reach();
        }
    }

    private static bool Same(IReadOnlyList<DrawCommand> a, List<DrawCommand> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
            if (!SameCommand.Instance.Equals(a[i], b[i])) return false;
        return true;
    }

    /// <summary>A list of commands that opens and closes clips only around what it holds.</summary>
    private sealed class ClippedList
    {
        private readonly List<DrawCommand> _commands = new();
        private readonly List<DrawCommand> _open = new();

        public List<DrawCommand> Commands => _commands;

        public void Clear()
        {
            _commands.Clear();
            _open.Clear();
        }

        public void Add(in DrawCommand c, List<(DrawCommand Push, Bounds Clip)> clips)
        {
            var shared = 0;
            while (shared < _open.Count && shared < clips.Count && SameCommand.Instance.Equals(_open[shared], clips[shared].Push)) shared++;
            while (_open.Count > shared) Pop();
            for (var k = shared; k < clips.Count; k++)
            {
                _commands.Add(clips[k].Push);
                _open.Add(clips[k].Push);
            }
            _commands.Add(c);
        }

        public void Close()
        {
            while (_open.Count > 0) Pop();
        }

        private void Pop()
        {
            _commands.Add(new DrawCommand { Kind = DrawKind.ClipPop });
            _open.RemoveAt(_open.Count - 1);
        }
    }
}
