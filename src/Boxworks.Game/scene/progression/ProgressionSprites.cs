/*
 * Registers the vector pictures that the progression, restart and offline windows show by name.
 * AddTo puts each one into the sprite library under its constant, and the scene builders pass the
 * same constant to Ui.Sprite, so the strings are the only link between a picture and its users.
 * Shapes use fractions of the picture, with the centre at 0, edges at about 0.5 and y growing
 * downwards, and later shapes cover earlier ones.
 */
namespace Boxworks.Scene.Progression;

/// <summary>The pictures of the tube upgrade window and the level-up popup, drawn from shapes.</summary>
public static class ProgressionSprites
{
    /// <summary>
    /// These are library keys, so each must be unique among all registered sprites; use the
    /// constants instead of repeating the text.
    /// </summary>
    public const string Tube = "progressionTube";
    public const string BoxValue = "progressionBoxValue";
    public const string LoadSpeed = "progressionLoadSpeed";
    public const string Capacity = "progressionCapacity";
    public const string Coin = "progressionCoin";
    public const string Play = "progressionPlay";
    public const string LevelBadge = "progressionLevelBadge";

    private static readonly Rgba TubeSteel = Rgba.Hex(0x8FA6BD);
    private static readonly Rgba TubeShine = Rgba.Hex(0xD5E2EE);
    private static readonly Rgba Face = Palette.White;

    public static void AddTo(SpriteLibrary library)
    {
        // The mouth is two ellipses with one centre at the top of the body: the dark one is 0.2
        // narrower and 0.1 lower in height, which leaves a steel rim. The arrow is a triangle
        // whose base at y 0.2 meets the top of its shaft, 0.32 - 0.12 = 0.2.
        library.Add(new Sprite(Tube, new[]
        {
            new Shape(ShapeKind.RoundRect, TubeSteel) { Center = new(0, 0.05f), Extent = new(0.5f, 0.85f), Roundness = 0.4f, ColorBottom = Palette.Steel },
            new Shape(ShapeKind.RoundRect, TubeShine) { Center = new(-0.12f, 0.05f), Extent = new(0.08f, 0.7f), Roundness = 1f },
            new Shape(ShapeKind.Ellipse, Palette.Steel) { Center = new(0, -0.38f), Extent = new(0.7f, 0.22f) },
            new Shape(ShapeKind.Ellipse, Palette.Ink) { Center = new(0, -0.38f), Extent = new(0.5f, 0.12f) },
            new Shape(ShapeKind.Triangle, Palette.Buy) { Points = new Vector2[] { new(0.3f, -0.05f), new(0.5f, 0.2f), new(0.1f, 0.2f) } },
            new Shape(ShapeKind.Rect, Palette.Buy) { Center = new(0.3f, 0.32f), Extent = new(0.16f, 0.24f) },
        }));
        // The coin covers the box's top right corner. With a radius of 0.2 around (0.28, -0.28) it
        // reaches 0.48, just inside the picture; the "$" has the same centre and must move with
        // it.
        library.Add(new Sprite(BoxValue, new[]
        {
            new Shape(ShapeKind.RoundRect, Palette.Cardboard) { Center = new(0, 0.06f), Extent = new(0.8f, 0.66f), Roundness = 0.15f, ColorBottom = Palette.CardboardDark },
            new Shape(ShapeKind.Rect, Palette.Tape) { Center = new(0, 0.06f), Extent = new(0.16f, 0.66f) },
            new Shape(ShapeKind.Ellipse, Palette.Gold) { Center = new(0.28f, -0.28f), Extent = new(0.4f, 0.4f) },
            new Shape(ShapeKind.Text, Palette.CoinInk) { Center = new(0.28f, -0.28f), Extent = new(0.3f, 0.3f), Text = "$" },
        }));
        // Both hands start at (0, 0.06), the centre of the face and ring, so moving the dial means
        // changing four shapes. The hands come last or the face would hide them.
        library.Add(new Sprite(LoadSpeed, new[]
        {
            new Shape(ShapeKind.Rect, Palette.Steel) { Center = new(0, -0.42f), Extent = new(0.16f, 0.1f) },
            new Shape(ShapeKind.Ellipse, Face) { Center = new(0, 0.06f), Extent = new(0.82f, 0.82f) },
            new Shape(ShapeKind.Ring, Palette.Steel) { Center = new(0, 0.06f), Extent = new(0.82f, 0.82f), Thickness = 0.08f },
            new Shape(ShapeKind.Line, Palette.Danger) { Points = new Vector2[] { new(0, 0.06f), new(0.2f, -0.14f) }, Thickness = 0.07f },
            new Shape(ShapeKind.Line, Palette.Ink) { Points = new Vector2[] { new(0, 0.06f), new(0, -0.2f) }, Thickness = 0.05f },
        }));
        // The load area ends at x 0.19 and the cab starts at 0.18, so the small overlap leaves no
        // seam. Both end at y 0.23, and the wheels, drawn later, start at 0.17 and cover that
        // edge.
        library.Add(new Sprite(Capacity, new[]
        {
            new Shape(ShapeKind.RoundRect, Palette.Primary) { Center = new(-0.12f, -0.02f), Extent = new(0.62f, 0.5f), Roundness = 0.2f, ColorBottom = Palette.PrimaryDeep },
            new Shape(ShapeKind.RoundRect, Palette.Danger) { Center = new(0.32f, 0.06f), Extent = new(0.28f, 0.34f), Roundness = 0.3f },
            new Shape(ShapeKind.Rect, Palette.SkyDeep) { Center = new(0.36f, -0.02f), Extent = new(0.14f, 0.12f) },
            new Shape(ShapeKind.Ellipse, Palette.Ink) { Center = new(-0.26f, 0.27f), Extent = new(0.2f, 0.2f) },
            new Shape(ShapeKind.Ellipse, Palette.Ink) { Center = new(0.26f, 0.27f), Extent = new(0.2f, 0.2f) },
            new Shape(ShapeKind.Rect, Palette.Cardboard) { Center = new(-0.12f, -0.04f), Extent = new(0.26f, 0.22f) },
        }));
        // No Center is set, so the disc, ring and "$" share the default one and stay concentric.
        library.Add(new Sprite(Coin, new[]
        {
            new Shape(ShapeKind.Ellipse, Palette.Gold) { Extent = new(0.96f, 0.96f), ColorBottom = Palette.Primary },
            new Shape(ShapeKind.Ring, Palette.PrimaryDeep) { Extent = new(0.74f, 0.74f), Thickness = 0.06f },
            new Shape(ShapeKind.Text, Palette.CoinInk) { Extent = new(0.6f, 0.6f), Text = "$" },
        }));
        // The triangle runs from x -0.14 to 0.26, which looks shifted but puts its centre of mass
        // close to 0. Both shapes opt out of tinting, so the symbol keeps its contrast.
        library.Add(new Sprite(Play, new[]
        {
            new Shape(ShapeKind.Ellipse, Face) { Extent = new(0.96f, 0.96f), Tintable = false },
            new Shape(ShapeKind.Triangle, Palette.BuyDeep) { Points = new Vector2[] { new(-0.14f, -0.24f), new(0.26f, 0), new(-0.14f, 0.24f) }, Tintable = false },
        }));
        // An upward arrow: the shaft starts at y 0.16 - 0.12 = 0.04, just above the triangle's
        // base at 0.05, so the two white shapes join without a gap.
        library.Add(new Sprite(LevelBadge, new[]
        {
            new Shape(ShapeKind.Ellipse, Palette.Gold) { Extent = new(0.96f, 0.96f), ColorBottom = Palette.PrimaryDeep },
            new Shape(ShapeKind.Ring, Face) { Extent = new(0.8f, 0.8f), Thickness = 0.05f },
            new Shape(ShapeKind.Triangle, Face) { Points = new Vector2[] { new(0, -0.3f), new(0.26f, 0.05f), new(-0.26f, 0.05f) } },
            new Shape(ShapeKind.Rect, Face) { Center = new(0, 0.16f), Extent = new(0.18f, 0.24f) },
        }));
    }
}
