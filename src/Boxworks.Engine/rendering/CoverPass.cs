namespace Boxworks.Platform.Rendering;

/// <summary>
/// Drops the commands that an opaque rectangle drawn after them hides completely, so no pixel
/// is filled twice for nothing (a tube wall under the row's own tube, stage panels under a
/// popup's card), and cuts a plain rectangle down to the part that such rectangles leave showing
/// (the sky behind the top bar and the bottom area). It keeps the few largest opaque rectangles
/// met so far, walking from the top down. Rectangles drawn the same are filled on the same
/// pixels, so a cover hides what lies exactly under it.
/// </summary>
internal sealed class CoverPass
{
    private const int MaxCovers = 32;
    /// <summary>Opaque rectangles smaller than this (in canvas units²) hide too little to look for.</summary>
    private const float MinCoverArea = 4000;

    /// <summary>Placements reached by different sums of the same offsets differ by rounding; this much is the same edge.</summary>
    private const float SameEdge = 0.05f;

    private readonly List<Bounds> _seen = new();
    private readonly List<Bounds> _opaque = new();
    private readonly Bounds[] _covers = new Bounds[MaxCovers];
    private bool[] _dropped = new bool[256];

    /// <summary>Records a command as it is sent: the part of it that can show, and the part it fills opaquely.</summary>
    public void Note(Bounds seen, Bounds opaque)
    {
        _seen.Add(seen);
        _opaque.Add(opaque);
    }

    public void DropCovered(List<DrawCommand> commands)
    {
        var count = commands.Count;
        if (_dropped.Length < count) _dropped = new bool[Math.Max(count, 2 * _dropped.Length)];
        var covers = 0;
        for (var i = count - 1; i >= 0; i--)
        {
            var seen = _seen[i];
            _dropped[i] = !seen.IsEmpty && (Hidden(seen, covers) || commands[i].Kind == DrawKind.Rect && !Trim(commands, i, covers));
            if (_dropped[i]) continue;
            var opaque = _opaque[i];
            if (opaque.Area >= MinCoverArea) covers = Keep(opaque, covers);
        }
        var kept = 0;
        for (var i = 0; i < count; i++)
            if (!_dropped[i]) commands[kept++] = commands[i];
        commands.RemoveRange(kept, count - kept);
        _seen.Clear();
        _opaque.Clear();
    }

    private bool Hidden(Bounds seen, int covers)
    {
        for (var k = 0; k < covers; k++)
            if (_covers[k].Grown(SameEdge).Contains(seen)) return true;
        return false;
    }

    /// <summary>Cuts off the bands of a rectangle that covers reaching across it hide, keeping a gradient's colours where they were.</summary>
    /// <returns>False when nothing of it is left to show (covers that meet hid it between them).</returns>
    private bool Trim(List<DrawCommand> commands, int i, int covers)
    {
        var seen = _seen[i];
        var left = seen;
        for (var k = 0; k < covers; k++) left = Uncovered(left, _covers[k]);
        if (left.Max.X - left.Min.X <= SameEdge || left.Max.Y - left.Min.Y <= SameEdge) return false;
        if (left == seen) return true;
        var c = commands[i];
        var whole = Bounds.Of(c.Position, c.Size);
        var top = c.Color;
        var bottom = c.ColorBottom == default ? c.Color : c.ColorBottom;
        c.Color = Rgba.Lerp(top, bottom, (left.Min.Y - whole.Min.Y) / c.Size.Y);
        c.ColorBottom = Rgba.Lerp(top, bottom, (left.Max.Y - whole.Min.Y) / c.Size.Y);
        c.Position = left.Min;
        c.Size = left.Max - left.Min;
        commands[i] = c;
        _seen[i] = left;
        _opaque[i] = _opaque[i].Intersect(left);
        return true;
    }

    /// <summary>What is left of <paramref name="b"/> once a cover across its whole width (or height) hides one of its ends.</summary>
    private static Bounds Uncovered(Bounds b, Bounds cover)
    {
        var min = b.Min;
        var max = b.Max;
        if (cover.Min.X <= min.X && cover.Max.X >= max.X)
        {
            if (cover.Min.Y <= min.Y && cover.Max.Y > min.Y) min.Y = cover.Max.Y;
            if (cover.Max.Y >= max.Y && cover.Min.Y < max.Y) max.Y = cover.Min.Y;
        }
        if (cover.Min.Y <= min.Y && cover.Max.Y >= max.Y)
        {
            if (cover.Min.X <= min.X && cover.Max.X > min.X) min.X = cover.Max.X;
            if (cover.Max.X >= max.X && cover.Min.X < max.X) max.X = cover.Min.X;
        }
        return new Bounds(min, Vector2.Max(min, max));
    }

    /// <summary>Adds a cover, in place of the smallest one when they are all taken; gives the new count.</summary>
    private int Keep(Bounds cover, int covers)
    {
        if (covers < MaxCovers)
        {
            _covers[covers] = cover;
            return covers + 1;
        }
        var smallest = 0;
        for (var k = 1; k < covers; k++)
            if (_covers[k].Area < _covers[smallest].Area) smallest = k;
        if (_covers[smallest].Area < cover.Area) _covers[smallest] = cover;
        return covers;
    }
}
