namespace Boxworks.Platform.Rendering;

/// <summary>
/// Drops the commands that an opaque rectangle drawn after them hides completely, so no pixel
/// is filled twice for nothing (stage panels under a popup's card, the list under a full-screen
/// panel). It keeps the few largest opaque rectangles met so far, walking from the top down.
/// </summary>
internal sealed class CoverPass
{
    private const int MaxCovers = 8;
    /// <summary>Opaque rectangles smaller than this (in canvas units²) hide too little to look for.</summary>
    private const float MinCoverArea = 4000;
    /// <summary>Edges are rounded to pixels when drawn: a cover counts only this far inside its edges.</summary>
    private const float EdgeMargin = 1.5f;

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
            _dropped[i] = !seen.IsEmpty && Hidden(seen, covers);
            if (_dropped[i]) continue;
            var opaque = _opaque[i].Grown(-EdgeMargin);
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
            if (_covers[k].Contains(seen)) return true;
        return false;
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
