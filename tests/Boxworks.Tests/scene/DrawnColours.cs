using Boxworks.Platform.Rendering;

namespace Boxworks.Tests.Scene;

/// <summary>
/// The colours a picture's draw commands leave at a point, worked out as the window would paint
/// them (in order, blended by their alpha, inside their clips) without a window: what a text is
/// drawn on, picture or plain face, and whether something drawn later covers it.
/// </summary>
internal sealed class DrawnColours
{
    private readonly IReadOnlyList<DrawCommand> _commands;
    private readonly Bounds[] _clips;
    private readonly Rgba _background;

    public DrawnColours(IReadOnlyList<DrawCommand> commands, Rgba background)
    {
        _commands = commands;
        _background = background;
        _clips = ClipsOf(commands);
    }

    /// <summary>The colour at <paramref name="point"/> once the commands before <paramref name="index"/> are painted; texts count for nothing.</summary>
    public Rgba Under(int index, Vector2 point)
    {
        var colour = _background;
        for (var i = 0; i < index; i++)
        {
            var c = _commands[i];
            if (c.Kind is DrawKind.Text or DrawKind.Shadow or DrawKind.ClipPush or DrawKind.ClipPop) continue;
            if (!Inside(_clips[i], point) || !Covers(c, point)) continue;
            colour = Over(ColourAt(c, point), colour);
        }
        return colour;
    }

    /// <summary>Something drawn after <paramref name="index"/> lies over <paramref name="point"/> (a dim, another card): the text there is not for reading now.</summary>
    public bool CoveredLater(int index, Vector2 point)
    {
        for (var i = index + 1; i < _commands.Count; i++)
        {
            var c = _commands[i];
            if (c.Kind is DrawKind.Text or DrawKind.Shadow or DrawKind.ClipPush or DrawKind.ClipPop || c.Color.A == 0) continue;
            if (Inside(_clips[i], point) && Covers(c, point)) return true;
        }
        return false;
    }

    /// <summary>Whether the command's clip lets it show at the point.</summary>
    public bool Shows(int index, Vector2 point) => Inside(_clips[index], point);

    private static Bounds[] ClipsOf(IReadOnlyList<DrawCommand> commands)
    {
        var all = new Bounds(new Vector2(float.MinValue), new Vector2(float.MaxValue));
        var stack = new Stack<Bounds>();
        var clip = all;
        var clips = new Bounds[commands.Count];
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind == DrawKind.ClipPush)
            {
                stack.Push(clip);
                clip = clip.Intersect(Bounds.Of(c.Position, c.Size));
            }
            else if (c.Kind == DrawKind.ClipPop) clip = stack.Count > 0 ? stack.Pop() : all;
            clips[i] = clip;
        }
        return clips;
    }

    private static bool Inside(Bounds b, Vector2 p) => p.X >= b.Min.X && p.X <= b.Max.X && p.Y >= b.Min.Y && p.Y <= b.Max.Y;

    private static bool Covers(in DrawCommand c, Vector2 p)
    {
        var half = c.Size / 2;
        var centre = c.Position + half;
        switch (c.Kind)
        {
            case DrawKind.Rect:
                return Inside(Bounds.Of(c.Position, c.Size), p);
            case DrawKind.RoundRect:
            {
                var r = Math.Clamp(c.Roundness, 0, 1) * MathF.Min(c.Size.X, c.Size.Y) / 2;
                var dx = MathF.Max(MathF.Abs(p.X - centre.X) - (half.X - r), 0);
                var dy = MathF.Max(MathF.Abs(p.Y - centre.Y) - (half.Y - r), 0);
                return MathF.Abs(p.X - centre.X) <= half.X && MathF.Abs(p.Y - centre.Y) <= half.Y && dx * dx + dy * dy <= r * r;
            }
            case DrawKind.Ellipse:
                return Ellipse(p, centre, half) <= 1;
            case DrawKind.Ring:
            {
                var inner = half - new Vector2(c.Thickness);
                return Ellipse(p, centre, half) <= 1 && (inner.X <= 0 || inner.Y <= 0 || Ellipse(p, centre, inner) >= 1);
            }
            case DrawKind.Triangle:
                return InTriangle(p, c.P1, c.P2, c.P3);
            case DrawKind.Line:
                return DistanceToSegment(p, c.P1, c.P2) <= c.Thickness / 2;
            default:
                return false;
        }
    }

    private static float Ellipse(Vector2 p, Vector2 centre, Vector2 half)
    {
        var d = (p - centre) / half;
        return d.X * d.X + d.Y * d.Y;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
        var (d1, d2, d3) = (Side(p, a, b), Side(p, b, c), Side(p, c, a));
        var negative = d1 < 0 || d2 < 0 || d3 < 0;
        var positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>A gradient's colour at the point's height; a flat colour anywhere.</summary>
    private static Rgba ColourAt(in DrawCommand c, Vector2 p)
    {
        if (c.ColorBottom == default || c.ColorBottom == c.Color || c.Size.Y <= 0) return c.Color;
        return Rgba.Lerp(c.Color, c.ColorBottom, (p.Y - c.Position.Y) / c.Size.Y);
    }

    /// <summary><paramref name="top"/> painted over the opaque <paramref name="under"/>.</summary>
    public static Rgba Over(Rgba top, Rgba under)
    {
        var a = top.A / 255f;
        static byte Mix(byte x, byte y, float a) => (byte)MathF.Round(x * a + y * (1 - a));
        return new Rgba(Mix(top.R, under.R, a), Mix(top.G, under.G, a), Mix(top.B, under.B, a), 255);
    }
}
