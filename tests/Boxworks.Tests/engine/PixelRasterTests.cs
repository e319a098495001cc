/*
 * Lays draw commands into an 8 by 8 picture with PixelRaster.Draw and reads back single pixels.
 * Solid shapes are judged by points that must be fully coloured or fully clear, and the other
 * tests cover half-covered edges, gradients, blending in command order and the kinds that draw
 * nothing. Draw and At both rest on the same width of 8 and must change together.
 */
using Boxworks.Platform.Rendering;

namespace Boxworks.Tests.Engine;

/// <summary>Draw commands laid into pixels without a window, as the game's icon is drawn for the release.</summary>
public sealed class PixelRasterTests
{
    private static readonly Rgba Red = new(255, 0, 0), Blue = new(0, 0, 255);

    private static byte[] Draw(params DrawCommand[] commands) => PixelRaster.Draw(commands, 8, 8);

    /// <summary>
    /// Pixels lie row by row, four bytes each in the order red, green, blue, alpha: (2, 4) starts
    /// at byte (4 * 8 + 2) * 4 = 136.
    /// </summary>
    private static Rgba At(byte[] pixels, int x, int y) => new(pixels[(y * 8 + x) * 4], pixels[(y * 8 + x) * 4 + 1], pixels[(y * 8 + x) * 4 + 2], pixels[(y * 8 + x) * 4 + 3]);

    private static DrawCommand Box(DrawKind kind, float x, float y, float w, float h, Rgba color) =>
        new() { Kind = kind, Position = new(x, y), Size = new(w, h), Color = color };

    /// <summary>
    /// Each row gives a name, a command, points that must be fully red and points that must be
    /// clear. A pixel that an edge partly covers would fail either check, so it belongs in neither
    /// list. The rectangle spans 2 to 6, which fills pixels 2 to 5 and leaves 6 clear. The two
    /// triangles have the same corners in opposite order, so winding must not matter.
    /// </summary>
    public static TheoryData<string, DrawCommand, (int X, int Y)[], (int X, int Y)[]> Shapes => new()
    {
        { "rectangle", Box(DrawKind.Rect, 2, 2, 4, 4, Red), [(2, 2), (5, 5)], [(1, 1), (6, 6), (6, 3)] },
        { "rounded rectangle", Box(DrawKind.RoundRect, 0, 0, 8, 8, Red) with { Roundness = 1 }, [(4, 4), (0, 4), (4, 7)], [(0, 0), (7, 7)] },
        { "ellipse", Box(DrawKind.Ellipse, 0, 0, 8, 8, Red), [(4, 4), (1, 4)], [(0, 0), (7, 7)] },
        { "ring", Box(DrawKind.Ring, 0, 0, 8, 8, Red) with { Thickness = 1.5f }, [(0, 4), (4, 7)], [(4, 4), (0, 0)] },
        { "triangle, clockwise", new DrawCommand { Kind = DrawKind.Triangle, P1 = new(0, 0), P2 = new(8, 0), P3 = new(0, 8), Color = Red }, [(1, 1), (5, 1)], [(6, 6), (4, 5)] },
        { "triangle, the other way", new DrawCommand { Kind = DrawKind.Triangle, P1 = new(0, 0), P2 = new(0, 8), P3 = new(8, 0), Color = Red }, [(1, 1), (5, 1)], [(6, 6), (4, 5)] },
        { "line", new DrawCommand { Kind = DrawKind.Line, P1 = new(0, 4), P2 = new(8, 4), Thickness = 2, Color = Red }, [(0, 3), (7, 4)], [(3, 1), (3, 6)] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_shape_fills_its_pixels_and_leaves_the_rest_clear(string shape, DrawCommand command, (int X, int Y)[] inside, (int X, int Y)[] outside)
    {
        var pixels = Draw(command);

        foreach (var (x, y) in inside) Assert.True(At(pixels, x, y) == Red, $"{shape}: ({x}, {y}) is {At(pixels, x, y)}");
        foreach (var (x, y) in outside) Assert.True(At(pixels, x, y).A == 0, $"{shape}: ({x}, {y}) is {At(pixels, x, y)}");
    }

    [Fact]
    public void An_edge_through_the_middle_of_a_pixel_covers_half_of_it_so_edges_are_smooth()
    {
        var pixels = Draw(Box(DrawKind.Rect, 2.5f, 0, 4, 8, Red));

        // The box runs from 2.5 to 6.5 and covers half of columns 2 and 6; half of 255 is 127.5,
        // rounded up to 128.
        Assert.Equal(128, At(pixels, 2, 4).A);
        // Coverage lowers only the alpha: the red stays at 255 and is not multiplied by it.
        Assert.Equal(Red with { A = 128 }, At(pixels, 6, 4));
    }

    [Fact]
    public void A_gradient_runs_from_its_top_colour_to_its_bottom_one()
    {
        var pixels = Draw(Box(DrawKind.Rect, 0, 0, 8, 8, Red) with { ColorBottom = Blue });

        // A row sampled at its middle is 1/16 of the way from the end colour, about 239 of one and
        // 16 of the other, so pure colours can't be asked for.
        Assert.True(At(pixels, 3, 0).R > 230 && At(pixels, 3, 0).B < 25, $"top is {At(pixels, 3, 0)}");
        Assert.True(At(pixels, 3, 7).B > 230 && At(pixels, 3, 7).R < 25, $"bottom is {At(pixels, 3, 7)}");
    }

    [Fact]
    public void A_translucent_colour_is_laid_over_what_is_drawn_before_it()
    {
        var pixels = Draw(Box(DrawKind.Rect, 0, 0, 8, 8, Blue), Box(DrawKind.Rect, 0, 0, 4, 8, Red with { A = 128 }));

        // Red at 128/255 over opaque blue gives 255 * 128/255 = 128 red and leaves 255 * 127/255 =
        // 127 blue.
        Assert.Equal(new Rgba(128, 0, 127), At(pixels, 1, 1));
        Assert.Equal(Blue, At(pixels, 6, 1));
    }

    [Fact]
    public void Texts_and_shadows_draw_nothing_here()
    {
        var pixels = Draw(Box(DrawKind.Text, 0, 0, 8, 8, Red) with { Text = "A", FontSize = 8 }, Box(DrawKind.Shadow, 0, 0, 8, 8, Red) with { Thickness = 2 });

        // Checks every byte, alpha included, so even a black or faint mark would fail.
        Assert.All(pixels, b => Assert.Equal(0, b));
    }
}
