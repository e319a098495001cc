using static Boxworks.Scene.ShapeKit;

namespace Boxworks.Scene;

/// <summary>
/// The game's icon, for the window and the desktop menu: a taped cardboard box riding a belt
/// under the sky, with a gold coin. Shapes are large, so it still reads at 16 pixels; it has
/// no text, which an icon drawn before any font is loaded could not show.
/// </summary>
public static class AppIcon
{
    private static readonly Rgba Frame = Rgba.Hex(0x3A4654);
    private static readonly Rgba Rubber = Rgba.Hex(0x2A2F36);
    private static readonly Rgba Metal = Rgba.Hex(0xC9D2DB);

    public static Sprite Sprite { get; } = new("appIcon", Shapes().ToArray());

    private static IEnumerable<Shape> Shapes()
    {
        yield return Round(Palette.Sky, 0, 0, 0.94f, 0.94f, 0.42f, Palette.SkyDeep);
        yield return Oval(Rgba.White.WithAlpha(0.35f), -0.2f, -0.3f, 0.36f, 0.08f);
        foreach (var shape in Belt()) yield return shape;
        foreach (var shape in Box()) yield return shape;
        foreach (var shape in Coin(new Vector2(0.24f, -0.24f), 0.15f)) yield return shape;
    }

    private static IEnumerable<Shape> Belt()
    {
        yield return Round(Frame, 0, 0.27f, 0.8f, 0.14f, 1f);
        yield return Rect(Rubber, 0, 0.255f, 0.66f, 0.05f);
        foreach (var x in new[] { -0.33f, 0.33f })
        {
            yield return Oval(Metal, x, 0.27f, 0.1f, 0.1f);
            yield return Oval(Frame, x, 0.27f, 0.035f, 0.035f);
        }
    }

    /// <summary>The box sits on the belt: a darker back for depth, the cardboard, the flaps' seam and the tape.</summary>
    private static IEnumerable<Shape> Box()
    {
        yield return Round(Palette.CardboardDark, 0.0f, 0.005f, 0.5f, 0.43f, 0.16f);
        yield return Round(Palette.Cardboard, 0.0f, -0.01f, 0.48f, 0.4f, 0.16f, Palette.Cardboard.Shade(-0.15f));
        yield return Line(Palette.CardboardDark, new(-0.22f, -0.1f), new(0.22f, -0.1f), 0.025f);
        yield return Rect(Palette.Tape, 0, -0.01f, 0.11f, 0.4f);
        yield return Rect(Rgba.White.WithAlpha(0.35f), -0.035f, -0.01f, 0.02f, 0.4f);
    }

    private static IEnumerable<Shape> Coin(Vector2 at, float radius)
    {
        yield return Oval(Palette.PrimaryDeep, at.X, at.Y + radius * 0.12f, radius * 2, radius * 2);
        yield return Oval(Palette.Gold, at.X, at.Y, radius * 2, radius * 2, Palette.Primary);
        yield return Ring(Rgba.White.WithAlpha(0.55f), at.X, at.Y, radius * 1.45f, radius * 1.45f, 0.018f);
        foreach (var shape in Star(Palette.PrimaryDeep, at, radius * 0.55f)) yield return shape;
    }
}
