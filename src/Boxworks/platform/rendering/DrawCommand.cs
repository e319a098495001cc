namespace Boxworks.Platform.Rendering;

public enum DrawKind { Rect, RoundRect, Ellipse, Ring, Triangle, Line, Text, Shadow, ClipPush, ClipPop }

/// <summary>
/// One thing for the host to draw, fully placed in canvas units. Rectangles are axis-aligned;
/// a rotated rectangle comes as two triangles.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    /// <summary>Top-left corner and size (rectangles, ellipses, rings, text, clips, shadows).</summary>
    public Vector2 Position;
    public Vector2 Size;
    public Rgba Color;
    /// <summary>Bottom colour of a vertical gradient; equal to <see cref="Color"/> when flat.</summary>
    public Rgba ColorBottom;
    public float Roundness;
    public float Thickness;
    public Vector2 P1, P2, P3;
    public string? Text;
    public float FontSize;
    public TextAlign Align;
    public bool Bold;
    public Rgba Outline;
}
