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
public sealed record Sprite(string Name, Shape[] Shapes);
