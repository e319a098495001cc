/*
 * Wraps Shape's initialisers in one-line factories, so that a picture can be written as a plain
 * sequence of shapes. Most are placed by centre and extent, triangles and lines by their points.
 * Star is composed from Tri on points that At computes and, being an iterator, makes its shapes
 * only as it is enumerated.
 */
namespace Boxworks.Scene;

/// <summary>Short forms for the shapes of the game's pictures, in unit space (−0.5 .. 0.5 across the object).</summary>
internal static class ShapeKit
{
    public static Shape Rect(Rgba color, float x, float y, float w, float h, Rgba? bottom = null, bool tint = false) =>
        new(ShapeKind.Rect, color) { Center = new(x, y), Extent = new(w, h), ColorBottom = bottom, Tintable = tint };

    public static Shape Round(Rgba color, float x, float y, float w, float h, float roundness = 0.3f, Rgba? bottom = null, bool tint = false) =>
        new(ShapeKind.RoundRect, color) { Center = new(x, y), Extent = new(w, h), Roundness = roundness, ColorBottom = bottom, Tintable = tint };

    public static Shape Oval(Rgba color, float x, float y, float w, float h, Rgba? bottom = null, bool tint = false) =>
        new(ShapeKind.Ellipse, color) { Center = new(x, y), Extent = new(w, h), ColorBottom = bottom, Tintable = tint };

    public static Shape Ring(Rgba color, float x, float y, float w, float h, float thickness, bool tint = false) =>
        new(ShapeKind.Ring, color) { Center = new(x, y), Extent = new(w, h), Thickness = thickness, Tintable = tint };

    public static Shape Tri(Rgba color, Vector2 a, Vector2 b, Vector2 c, bool tint = false) =>
        new(ShapeKind.Triangle, color) { Points = new[] { a, b, c }, Tintable = tint };

    public static Shape Line(Rgba color, Vector2 a, Vector2 b, float thickness, bool tint = false) =>
        new(ShapeKind.Line, color) { Points = new[] { a, b }, Thickness = thickness, Tintable = tint };

    public static Shape Text(Rgba color, string text, float x, float y, float w, float h) =>
        new(ShapeKind.Text, color) { Center = new(x, y), Extent = new(w, h), Text = text, Tintable = false };

    /// <summary>A five-pointed star of triangles.</summary>
    public static IEnumerable<Shape> Star(Rgba color, Vector2 center, float radius)
    {
        // The inner corners sit at 0.42 of the radius; a smaller factor gives thinner points.
        var inner = radius * 0.42f;
        for (var k = 0; k < 5; k++)
        {
            // Tips are 72 degrees apart starting at -90, which is straight up because y grows
            // downward; k = 1 gives -18, with inner corners at 18 and -54.
            var tip = -90 + 72 * k;
            yield return Tri(color, At(center, radius, tip), At(center, inner, tip + 36), At(center, inner, tip - 36));
            // Fills the slice between the centre and the base of the point above; the five slices
            // together make the inner pentagon.
            yield return Tri(color, center, At(center, inner, tip - 36), At(center, inner, tip + 36));
        }
    }

    /// <summary>The point at <paramref name="radius"/> from <paramref name="center"/>, <paramref name="degrees"/> clockwise from the right.</summary>
    public static Vector2 At(Vector2 center, float radius, float degrees)
    {
        // SinCos takes radians. With y down, 90 degrees lands at (0, radius) from the centre,
        // which is below it.
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return center + new Vector2(radius * cos, radius * sin);
    }
}
