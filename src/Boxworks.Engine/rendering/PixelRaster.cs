namespace Boxworks.Platform.Rendering;

/// <summary>
/// Draws commands into RGBA pixels without a graphics device, for pictures made where no window
/// is (the game's icon, written by the release). A canvas unit is a pixel. Every pixel is
/// sampled 4 × 4 times, so edges come out smooth, and colours are laid over with their alpha
/// onto a transparent start. Shapes follow the window's painter: gradients run from the top
/// colour to the bottom one, a ring is as wide as the smaller side, a line has square ends.
/// Texts, shadows and clips are not drawn.
/// </summary>
public static class PixelRaster
{
    private const int Samples = 4;

    /// <summary>The pixels, row by row from the top, four bytes each (red, green, blue, alpha; not premultiplied).</summary>
    public static byte[] Draw(IReadOnlyList<DrawCommand> commands, int width, int height)
    {
        // Premultiplied while drawing, so laying colours over one another is a plain blend.
        var pixels = new float[width * height * 4];
        var image = new Bounds(Vector2.Zero, new Vector2(width, height));
        foreach (var command in commands)
        {
            if (Test(command) is not { } inside) continue;
            var area = command.Reach().Grown(1).Intersect(image);
            if (area.IsEmpty) continue;
            for (var y = (int)area.Min.Y; y < (int)MathF.Ceiling(area.Max.Y); y++)
                for (var x = (int)area.Min.X; x < (int)MathF.Ceiling(area.Max.X); x++)
                    if (Coverage(inside, x, y) is var share and > 0)
                        Blend(pixels, (y * width + x) * 4, ColourAt(command, y + 0.5f), share);
        }
        return Bytes(pixels);
    }

    /// <summary>The share of a pixel's samples that fall inside.</summary>
    private static float Coverage(Func<Vector2, bool> inside, int x, int y)
    {
        var hits = 0;
        for (var sy = 0; sy < Samples; sy++)
            for (var sx = 0; sx < Samples; sx++)
                if (inside(new Vector2(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples))) hits++;
        return hits / (float)(Samples * Samples);
    }

    /// <summary>Whether a point lies in the command's shape; null for a command that draws nothing here.</summary>
    private static Func<Vector2, bool>? Test(DrawCommand c)
    {
        var half = c.Size / 2;
        var center = c.Position + half;
        switch (c.Kind)
        {
            case DrawKind.Rect:
                return p => Vector2.Abs(p - center) is var d && d.X <= half.X && d.Y <= half.Y;
            case DrawKind.RoundRect:
                var radius = Math.Clamp(c.Roundness, 0, 1) * MathF.Min(c.Size.X, c.Size.Y) / 2;
                return p => Vector2.Abs(p - center) - (half - new Vector2(radius)) is var q
                            && Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) <= radius;
            case DrawKind.Ellipse:
                return p => ((p - center) / half).LengthSquared() <= 1;
            case DrawKind.Ring:
                var outer = MathF.Min(c.Size.X, c.Size.Y) / 2;
                var inner = Math.Clamp(outer - c.Thickness, 0, outer);
                return p => Vector2.Distance(p, center) is var d && d >= inner && d <= outer;
            case DrawKind.Triangle:
                var (a, b, t) = (c.P1, c.P2, c.P3);
                return p => Side(a, b, p) is var ab && Side(b, t, p) is var bc && Side(t, a, p) is var ca
                            && ((ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0));
            case DrawKind.Line:
                var along = c.P2 - c.P1;
                var length = along.Length();
                if (length <= 0) return null;
                var unit = along / length;
                var width = MathF.Max(c.Thickness, 1);
                return p => Vector2.Dot(p - c.P1, unit) is var s && s >= 0 && s <= length
                            && MathF.Abs(Cross(unit, p - c.P1)) <= width / 2;
            default:
                return null;
        }
    }

    private static float Side(Vector2 a, Vector2 b, Vector2 p) => Cross(b - a, p - a);

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>The command's colour at a height: its gradient's, for the shapes that have one.</summary>
    private static Rgba ColourAt(in DrawCommand c, float y)
    {
        var flat = c.ColorBottom == default || c.Kind is not (DrawKind.Rect or DrawKind.RoundRect or DrawKind.Ellipse) || c.Size.Y <= 0;
        return flat ? c.Color : Rgba.Lerp(c.Color, c.ColorBottom, (y - c.Position.Y) / c.Size.Y);
    }

    private static void Blend(float[] pixels, int at, Rgba colour, float share)
    {
        var alpha = colour.A / 255f * share;
        pixels[at] = colour.R / 255f * alpha + pixels[at] * (1 - alpha);
        pixels[at + 1] = colour.G / 255f * alpha + pixels[at + 1] * (1 - alpha);
        pixels[at + 2] = colour.B / 255f * alpha + pixels[at + 2] * (1 - alpha);
        pixels[at + 3] = alpha + pixels[at + 3] * (1 - alpha);
    }

    private static byte[] Bytes(float[] pixels)
    {
        var bytes = new byte[pixels.Length];
        for (var at = 0; at < pixels.Length; at += 4)
        {
            var alpha = pixels[at + 3];
            if (alpha <= 0) continue;
            for (var k = 0; k < 3; k++) bytes[at + k] = (byte)MathF.Round(Math.Clamp(pixels[at + k] / alpha, 0, 1) * 255);
            bytes[at + 3] = (byte)MathF.Round(Math.Clamp(alpha, 0, 1) * 255);
        }
        return bytes;
    }
}
