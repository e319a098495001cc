using System.Diagnostics;
using Boxworks.Platform.Host;
using Raylib_cs;

namespace Boxworks.Desktop;

/// <summary>
/// Executes the scene renderer's draw commands with raylib. Everything is drawn in canvas units
/// through a camera that scales the canvas into its letterbox; clipping is done with the
/// scissor, in window pixels, nested clips cut to the part they share. A command of a kind it
/// does not know, or with nothing to draw, is skipped. Shadows and outlined texts come from
/// textures made once, so each is a single draw. What has stood still for a while is kept drawn
/// in a texture of the whole canvas (<see cref="StillLayer"/>), laid down first and drawn again
/// only when it changes.
/// </summary>
internal sealed class Painter : IDisposable
{
    private readonly FontCache _fonts;
    private readonly ShadowTextures _shadows = new();
    private readonly OutlinedTexts _outlined = new();
    private readonly StillTexture _still = new();
    private readonly Stack<Rectangle> _clips = new();
    private readonly Stopwatch _sincePicture = new();
    private StillLayer? _layer;
    private Letterbox _view;

    public Painter(FontCache fonts) => _fonts = fonts;

    public void Dispose()
    {
        _shadows.Dispose();
        _outlined.Dispose();
        _still.Dispose();
    }

    /// <summary>Draws a picture's commands over a window cleared to <paramref name="background"/>.</summary>
    public void Paint(IReadOnlyList<DrawCommand> commands, Letterbox view, Rgba background)
    {
        _fonts.NextPicture();
        _layer ??= new StillLayer(view.Canvas);
        _layer.Split(commands, (float)_sincePicture.Elapsed.TotalSeconds);
        _sincePicture.Restart();
        if (_layer.Still.Count > 0)
        {
            var whole = _still.Fit(view);
            if (whole || !_layer.ChangedArea.IsEmpty)
            {
                // Drawing again only where the still commands changed, over a clear of that part, leaves the texture a full redraw would.
                _still.Begin();
                Execute(_layer.Still, _still.View, whole ? null : _layer.ChangedArea, background);
                _still.End();
            }
            _still.LayDown();
        }
        Execute(_layer.Live, view);
    }

    /// <summary>Draws the commands within <paramref name="part"/> of the canvas (all of it when none), first clearing it when a colour is given.</summary>
    private void Execute(IReadOnlyList<DrawCommand> commands, Letterbox view, Bounds? part = null, Rgba? clear = null)
    {
        _view = view;
        _clips.Clear();
        // Triangles come in either winding from rotated shapes; none may be culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginMode2D(new Camera2D { Offset = view.Offset, Target = Vector2.Zero, Rotation = 0, Zoom = view.Scale });
        var area = part ?? new Bounds(Vector2.Zero, view.Canvas);
        PushClip(area.Min, area.Max - area.Min);
        if (clear is { } c) Raylib.ClearBackground(new Color(c.R, c.G, c.B, (byte)255));
        // The scissor takes in every pixel the area touches, a little more than the area itself.
        var touched = area.Grown(2 / MathF.Max(view.Scale, 0.01f));
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (part == null || command.Kind is DrawKind.ClipPush or DrawKind.ClipPop || command.Reach().Overlaps(touched)) Draw(command);
        }
        Raylib.EndScissorMode();
        Raylib.EndMode2D();
    }

    private void Draw(in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawKind.Rect: Rect(c); break;
            case DrawKind.RoundRect: RoundRect(c.Position, c.Size, c.Roundness, c.Color, Bottom(c)); break;
            case DrawKind.Ellipse: Ellipse(c); break;
            case DrawKind.Ring: Ring(c); break;
            case DrawKind.Triangle: Raylib.DrawTriangle(c.P1, c.P2, c.P3, Colour(c.Color)); break;
            case DrawKind.Line: Raylib.DrawLineEx(c.P1, c.P2, MathF.Max(c.Thickness, 1 / MathF.Max(_view.Scale, 0.01f)), Colour(c.Color)); break;
            case DrawKind.Text: Text(c); break;
            case DrawKind.Shadow: Shadow(c); break;
            case DrawKind.ClipPush: PushClip(c.Position, c.Size); break;
            case DrawKind.ClipPop: PopClip(); break;
        }
    }

    private static Color Colour(Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>The bottom colour of a gradient; a command that leaves it unset is flat.</summary>
    private static Rgba Bottom(in DrawCommand c) => c.ColorBottom == default ? c.Color : c.ColorBottom;

    private static void Rect(in DrawCommand c)
    {
        if (c.Size.X <= 0 || c.Size.Y <= 0) return;
        if (Bottom(c) == c.Color) Raylib.DrawRectangleRec(new Rectangle(c.Position, c.Size), Colour(c.Color));
        else Gradient(c.Position, c.Size, c.Color, c.ColorBottom);
    }

    /// <summary>
    /// A rounded rectangle; a gradient one is its top cap in the top colour, its bottom cap in the
    /// bottom colour, and a gradient between the two corner bands.
    /// </summary>
    private static void RoundRect(Vector2 position, Vector2 size, float roundness, Rgba top, Rgba bottom)
    {
        if (size.X <= 0 || size.Y <= 0) return;
        roundness = Math.Clamp(roundness, 0, 1);
        if (bottom == top)
        {
            Raylib.DrawRectangleRounded(new Rectangle(position, size), roundness, 0, Colour(top));
            return;
        }
        var radius = roundness * MathF.Min(size.X, size.Y) / 2;
        if (radius > 0)
        {
            // Each cap is as tall as two radii, so it is fully round (roundness 1).
            Raylib.DrawRectangleRounded(new Rectangle(position, new Vector2(size.X, 2 * radius)), 1, 0, Colour(top));
            Raylib.DrawRectangleRounded(new Rectangle(position.X, position.Y + size.Y - 2 * radius, size.X, 2 * radius), 1, 0, Colour(bottom));
        }
        Gradient(position + new Vector2(0, radius), new Vector2(size.X, size.Y - 2 * radius), top, bottom);
    }

    private static void Gradient(Vector2 position, Vector2 size, Rgba top, Rgba bottom)
    {
        if (size.X <= 0 || size.Y <= 0) return;
        Raylib.DrawRectangleGradientV((int)position.X, (int)position.Y, (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y), Colour(top), Colour(bottom));
    }

    /// <summary>An ellipse as a fan of triangles, its rim coloured by height when it is a gradient.</summary>
    private void Ellipse(in DrawCommand c)
    {
        var radii = c.Size / 2;
        if (radii.X <= 0 || radii.Y <= 0) return;
        var center = c.Position + radii;
        var segments = Math.Clamp((int)(MathF.Max(radii.X, radii.Y) * _view.Scale / 2), 12, 96);
        Rlgl.CheckRenderBatchLimit(segments * 3);
        Rlgl.Begin(DrawMode.Triangles);
        var bottom = Bottom(c);
        var mid = Rgba.Lerp(c.Color, bottom, 0.5f);
        var step = MathF.Tau / segments;
        var previous = center + new Vector2(radii.X, 0);
        for (var i = 1; i <= segments; i++)
        {
            var (sin, cos) = MathF.SinCos(i * step);
            var next = center + new Vector2(cos * radii.X, sin * radii.Y);
            Vertex(center, mid);
            Vertex(next, Rgba.Lerp(c.Color, bottom, (next.Y - c.Position.Y) / c.Size.Y));
            Vertex(previous, Rgba.Lerp(c.Color, bottom, (previous.Y - c.Position.Y) / c.Size.Y));
            previous = next;
        }
        Rlgl.End();
    }

    private static void Vertex(Vector2 at, Rgba color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    private void Ring(in DrawCommand c)
    {
        var outer = MathF.Min(c.Size.X, c.Size.Y) / 2;
        if (outer <= 0) return;
        var inner = Math.Clamp(outer - c.Thickness, 0, outer);
        var segments = Math.Clamp((int)(outer * _view.Scale / 2), 16, 96);
        Raylib.DrawRing(c.Position + c.Size / 2, inner, outer, 0, 360, segments, Colour(c.Color));
    }

    private void Shadow(in DrawCommand c) =>
        _shadows.Draw(c.Position, c.Size, c.Roundness * MathF.Min(c.Size.X, c.Size.Y) / 2, c.Thickness, c.Color);

    private void Text(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0 || c.Color.A == 0) return;
        var font = _fonts.Get(c.Bold, c.FontSize * _view.Scale);
        var text = c.Text;
        if (text.Contains('\n'))
        {
            var lines = text.Split('\n');
            var lineHeight = c.FontSize * TextLabel.LineSpacing;
            var top = c.Position.Y + (c.Size.Y - lineHeight * lines.Length) / 2 + (lineHeight - c.FontSize) / 2;
            for (var i = 0; i < lines.Length; i++) Line(font, lines[i], c, top + i * lineHeight);
            return;
        }
        Line(font, text, c, c.Position.Y + (c.Size.Y - c.FontSize) / 2);
    }

    private void Line(Font font, string text, in DrawCommand c, float top)
    {
        if (text.Length == 0) return;
        var width = Raylib.MeasureTextEx(font, text, c.FontSize, 0).X;
        var left = c.Align switch
        {
            TextAlign.Left => c.Position.X,
            TextAlign.Right => c.Position.X + c.Size.X - width,
            _ => c.Position.X + (c.Size.X - width) / 2,
        };
        var at = new Vector2(left, top);
        if (c.Outline.A > 0) _outlined.Draw(font, c.Bold, text, at, c.FontSize, c.OutlineWidth, c.Color, c.Outline);
        else Raylib.DrawTextEx(font, text, at, c.FontSize, 0, Colour(c.Color));
    }

    private void PushClip(Vector2 position, Vector2 size)
    {
        var a = _view.ToWindow(position);
        var b = _view.ToWindow(position + size);
        var rect = new Rectangle(a, b - a);
        if (_clips.TryPeek(out var outer)) rect = Intersect(rect, outer);
        _clips.Push(rect);
        Scissor(rect);
    }

    private void PopClip()
    {
        // The canvas clip at the bottom stays: a stray pop must not let drawing into the bars.
        if (_clips.Count <= 1) return;
        _clips.Pop();
        Scissor(_clips.Peek());
    }

    private static void Scissor(Rectangle r)
    {
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.X + r.Width) - x), Math.Max(0, (int)MathF.Ceiling(r.Y + r.Height) - y));
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var left = MathF.Max(a.X, b.X);
        var top = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(left, top, MathF.Max(0, right - left), MathF.Max(0, bottom - top));
    }
}
