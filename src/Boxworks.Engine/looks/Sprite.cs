namespace Boxworks.Platform.Looks;

public enum ShapeKind { Rect, RoundRect, Ellipse, Ring, Triangle, Line, Text }

/// <summary>
/// One drawing primitive of a procedural sprite, in unit space: (-0.5, -0.5) is the top left
/// of the object's rectangle and (0.5, 0.5) its bottom right.
/// </summary>
public sealed record Shape(ShapeKind Kind, Rgba Color)
{
    /// <summary>Centre and size for rectangles, ellipses, rings and text.</summary>
    public Vector2 Center { get; init; }
    public Vector2 Extent { get; init; } = Vector2.One;
    /// <summary>Bottom colour of a vertical gradient; null for a flat fill.</summary>
    public Rgba? ColorBottom { get; init; }
    /// <summary>Corner roundness 0..1 of a rounded rectangle.</summary>
    public float Roundness { get; init; } = 0.3f;
    /// <summary>Line or ring thickness, in unit space (relative to the object's smaller side).</summary>
    public float Thickness { get; init; } = 0.05f;
    /// <summary>Points of a triangle (three) or a line (two).</summary>
    public Vector2[] Points { get; init; } = Array.Empty<Vector2>();
    public string Text { get; init; } = "";
    /// <summary>Shapes marked tintable take the image colour; the others keep their own.</summary>
    public bool Tintable { get; init; } = true;
}

/// <summary>A procedural picture: shapes drawn in order.</summary>
public sealed record Sprite(string Name, Shape[] Shapes)
{
    /// <summary>
    /// The corners, in unit space, of the box all the shapes stay in (some reach past the object's
    /// rectangle); unbounded when a shape is a text, whose width the engine cannot know.
    /// </summary>
    public (Vector2 Min, Vector2 Max) Reach { get; } = Measure(Shapes);

    private static (Vector2 Min, Vector2 Max) Measure(Shape[] shapes)
    {
        var min = new Vector2(-0.5f);
        var max = new Vector2(0.5f);
        foreach (var shape in shapes)
        {
            if (shape.Kind == ShapeKind.Text) return (new Vector2(float.NegativeInfinity), new Vector2(float.PositiveInfinity));
            if (shape.Kind is ShapeKind.Triangle or ShapeKind.Line)
            {
                var grow = new Vector2(shape.Kind == ShapeKind.Line ? shape.Thickness : 0);
                foreach (var p in shape.Points)
                {
                    min = Vector2.Min(min, p - grow);
                    max = Vector2.Max(max, p + grow);
                }
                continue;
            }
            min = Vector2.Min(min, shape.Center - shape.Extent / 2);
            max = Vector2.Max(max, shape.Center + shape.Extent / 2);
        }
        return (min, max);
    }
}
