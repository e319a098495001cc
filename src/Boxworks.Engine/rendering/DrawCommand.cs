namespace Boxworks.Platform.Rendering;

public enum DrawKind { Rect, RoundRect, Ellipse, Ring, Triangle, Line, Text, Shadow, ClipPush, ClipPop }

/// <summary>
/// One thing for the host to draw, fully placed in canvas units. Rectangles are axis-aligned;
/// a rotated rectangle comes as two triangles.
/// </summary>
public struct DrawCommand
{
    /// <summary>Text is never wider than this many font sizes a character (the widest glyphs are about one).</summary>
    public const float WidestGlyph = 1.05f;

    public DrawKind Kind;
    /// <summary>Top-left corner and size (rectangles, ellipses, rings, text, clips, shadows).</summary>
    public Vector2 Position;
    public Vector2 Size;
    public Rgba Color;
    /// <summary>Bottom colour of a vertical gradient; equal to <see cref="Color"/> when flat.</summary>
    public Rgba ColorBottom;
    public float Roundness;
    /// <summary>Line and ring thickness; how far a shadow spreads past its rectangle.</summary>
    public float Thickness;
    public Vector2 P1, P2, P3;
    public string? Text;
    public float FontSize;
    public TextAlign Align;
    public bool Bold;
    public Rgba Outline;

    /// <summary>The outline's width around the glyphs of a text.</summary>
    public readonly float OutlineWidth => Outline.A > 0 ? MathF.Max(2, FontSize * TextLabel.OutlineShare) : 0;

    /// <summary>False for a command that would leave every pixel as it was.</summary>
    public readonly bool Shows => Kind switch
    {
        DrawKind.Text => !string.IsNullOrEmpty(Text) && FontSize > 0 && (Color.A > 0 || Outline.A > 0),
        DrawKind.Rect or DrawKind.RoundRect or DrawKind.Ellipse => Color.A > 0 || ColorBottom.A > 0,
        _ => Color.A > 0,
    };

    /// <summary>Everything the command may touch: its rectangle, or more where it spills over.</summary>
    public readonly Bounds Reach() => Kind switch
    {
        DrawKind.Triangle => Bounds.Around(P1, P2, P3),
        DrawKind.Line => Bounds.Around(P1, P2, P2).Grown(Thickness),
        DrawKind.Shadow => Bounds.Of(Position, Size).Grown(Thickness),
        DrawKind.Text => TextReach(),
        _ => Bounds.Of(Position, Size),
    };

    /// <summary>The part that the command fills with opaque colour, which hides what lies under it.</summary>
    public readonly Bounds Opaque()
    {
        var flat = ColorBottom == default || ColorBottom.A == 255;
        if (Color.A < 255 || !flat) return Bounds.Empty;
        var box = Bounds.Of(Position, Size);
        if (Kind == DrawKind.Rect) return box;
        if (Kind != DrawKind.RoundRect) return Bounds.Empty;
        // The corners are cut: of the two bands that miss them, the larger one.
        var radius = Math.Clamp(Roundness, 0, 1) * MathF.Min(Size.X, Size.Y) / 2;
        return Size.X >= Size.Y ? box.Grown(-radius, 0) : box.Grown(0, -radius);
    }

    /// <summary>
    /// Where a text can reach: its lines, as wide as their characters at the widest glyph, placed
    /// by the alignment, and as tall as its lines, centred on its rectangle, with the outline around.
    /// </summary>
    private readonly Bounds TextReach()
    {
        var lines = 1;
        var longest = 0;
        var run = 0;
        foreach (var ch in Text ?? "")
        {
            if (ch == '\n') { lines++; run = 0; continue; }
            longest = Math.Max(longest, ++run);
        }
        var width = longest * FontSize * WidestGlyph;
        var left = Align switch
        {
            TextAlign.Left => Position.X,
            TextAlign.Right => Position.X + Size.X - width,
            _ => Position.X + (Size.X - width) / 2,
        };
        var height = MathF.Max(Size.Y, lines * TextLabel.LineSpacing * FontSize);
        var top = Position.Y + (Size.Y - height) / 2;
        return new Bounds(new Vector2(MathF.Min(left, Position.X), top), new Vector2(MathF.Max(left + width, Position.X + Size.X), top + height))
            .Grown(OutlineWidth);
    }
}
