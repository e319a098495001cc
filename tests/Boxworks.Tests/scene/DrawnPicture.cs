using Boxworks.Platform.Rendering;
using Boxworks.Scene;

namespace Boxworks.Tests.Scene;

/// <summary>
/// The colour a picture has at a point, worked out from the renderer's draw commands as the
/// window paints them (in order, each over the last, inside its clip): flat and gradient
/// rectangles, rounded rectangles, ellipses, rings, triangles, lines and soft shadows. Texts are
/// not painted: what matters is what lies under them.
/// </summary>
internal sealed class DrawnPicture
{
    /// <summary>Shadows fade out from their rectangle over their spread, as the window's shadow textures do.</summary>
    private const float ShadowCore = 0.87f, ShadowFalloff = 1.5f;

    private readonly IReadOnlyList<DrawCommand> _commands;
    private readonly Bounds[] _clips;
    private readonly Rgba _backdrop;

    public DrawnPicture(IReadOnlyList<DrawCommand> commands, Rgba backdrop)
    {
        _commands = commands;
        _backdrop = backdrop;
        _clips = ClipsOf(commands);
    }

    public IReadOnlyList<DrawCommand> Commands => _commands;

    /// <summary>The part of the canvas the command at <paramref name="index"/> is drawn in.</summary>
    public Bounds ClipOf(int index) => _clips[index];

    /// <summary>The commands before <paramref name="index"/> that may paint inside <paramref name="area"/>, in order.</summary>
    public List<int> Under(int index, Bounds area)
    {
        var found = new List<int>();
        for (var i = 0; i < index; i++)
            if (Paints(_commands[i]) && _commands[i].Reach().Intersect(_clips[i]).Overlaps(area)) found.Add(i);
        return found;
    }

    /// <summary>The commands after <paramref name="index"/> that may paint inside <paramref name="area"/>, in order.</summary>
    public List<int> Over(int index, Bounds area)
    {
        var found = new List<int>();
        for (var i = index + 1; i < _commands.Count; i++)
            if (Paints(_commands[i]) && _commands[i].Reach().Intersect(_clips[i]).Overlaps(area)) found.Add(i);
        return found;
    }

    /// <summary>The colour at <paramref name="p"/> once the given commands (from <see cref="Under"/>) are painted.</summary>
    public Rgba ColourAt(Vector2 p, List<int> commands)
    {
        var colour = _backdrop;
        foreach (var i in commands)
        {
            if (!Inside(_clips[i], p)) continue;
            if (Paint(_commands[i], p) is { } paint) colour = Over(paint, colour);
        }
        return colour;
    }

    /// <summary>The first of the given commands (from <see cref="Over"/>) that hides <paramref name="p"/> more than half; null when none does.</summary>
    public DrawCommand? Covering(Vector2 p, List<int> commands)
    {
        foreach (var i in commands)
            if (Inside(_clips[i], p) && Paint(_commands[i], p) is { A: >= 128 }) return _commands[i];
        return null;
    }

    /// <summary>How much of the command's colour lands on <paramref name="p"/>: its colour there, with the coverage in its alpha; null where it paints nothing.</summary>
    public static Rgba? Paint(in DrawCommand c, Vector2 p)
    {
        switch (c.Kind)
        {
            case DrawKind.Rect:
                return Inside(Bounds.Of(c.Position, c.Size), p) ? Gradient(c, p, 0) : null;
            case DrawKind.RoundRect:
            {
                var radius = Math.Clamp(c.Roundness, 0, 1) * MathF.Min(c.Size.X, c.Size.Y) / 2;
                return OutsideRounded(c.Position, c.Size, radius, p) <= 0 ? Gradient(c, p, radius) : null;
            }
            case DrawKind.Ellipse:
            {
                var radii = c.Size / 2;
                var d = (p - c.Position - radii) / radii;
                return radii.X > 0 && radii.Y > 0 && d.LengthSquared() <= 1 ? Gradient(c, p, 0) : null;
            }
            case DrawKind.Ring:
            {
                var outer = MathF.Min(c.Size.X, c.Size.Y) / 2;
                var distance = Vector2.Distance(p, c.Position + c.Size / 2);
                return distance <= outer && distance >= outer - c.Thickness ? c.Color : null;
            }
            case DrawKind.Triangle:
                return InTriangle(p, c.P1, c.P2, c.P3) ? c.Color : null;
            case DrawKind.Line:
                return DistanceToSegment(p, c.P1, c.P2) <= c.Thickness / 2 ? c.Color : null;
            case DrawKind.Shadow:
            {
                var radius = c.Roundness * MathF.Min(c.Size.X, c.Size.Y) / 2;
                var t = Math.Clamp(OutsideRounded(c.Position, c.Size, radius, p) / MathF.Max(c.Thickness, 0.5f), 0, 1);
                var alpha = ShadowCore * MathF.Pow(1 - t, ShadowFalloff);
                return alpha > 0 ? c.Color.WithAlpha(alpha) : null;
            }
            default:
                return null;
        }
    }

    /// <summary><paramref name="top"/> painted over an opaque <paramref name="under"/>.</summary>
    public static Rgba Over(Rgba top, Rgba under)
    {
        var a = top.A / 255f;
        static byte Mix(byte x, byte y, float a) => (byte)MathF.Round(x * a + y * (1 - a));
        return new Rgba(Mix(top.R, under.R, a), Mix(top.G, under.G, a), Mix(top.B, under.B, a), 255);
    }

    /// <summary>How far <paramref name="p"/> lies outside a rounded rectangle; 0 or less inside it.</summary>
    public static float OutsideRounded(Vector2 topLeft, Vector2 size, float radius, Vector2 p)
    {
        var half = size / 2;
        var q = Vector2.Abs(p - topLeft - half) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    private static bool Paints(in DrawCommand c) => c.Kind is not (DrawKind.Text or DrawKind.ClipPush or DrawKind.ClipPop);

    /// <summary>A vertical gradient's colour at the height of <paramref name="p"/>; flat between the caps of a rounded one.</summary>
    private static Rgba Gradient(in DrawCommand c, Vector2 p, float cap)
    {
        if (c.ColorBottom == default || c.ColorBottom == c.Color) return c.Color;
        var span = c.Size.Y - 2 * cap;
        return span <= 0 ? c.Color : Rgba.Lerp(c.Color, c.ColorBottom, (p.Y - c.Position.Y - cap) / span);
    }

    private static bool Inside(Bounds b, Vector2 p) => p.X >= b.Min.X && p.X <= b.Max.X && p.Y >= b.Min.Y && p.Y <= b.Max.Y;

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
        var t = ab.LengthSquared() <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + t * ab);
    }

    /// <summary>The clip each command is drawn in: the canvas, cut down by the pushes around it.</summary>
    private static Bounds[] ClipsOf(IReadOnlyList<DrawCommand> commands)
    {
        var clips = new Bounds[commands.Count];
        var stack = new Stack<Bounds>();
        stack.Push(new Bounds(Vector2.Zero, new Vector2(Layout.Width, Layout.Height)));
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind == DrawKind.ClipPush) stack.Push(stack.Peek().Intersect(Bounds.Of(c.Position, c.Size)));
            else if (c.Kind == DrawKind.ClipPop && stack.Count > 1) stack.Pop();
            clips[i] = stack.Peek();
        }
        return clips;
    }
}
