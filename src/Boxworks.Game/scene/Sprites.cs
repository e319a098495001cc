/*
 * Registers the picture that SceneBuilder asks for by the name "background", a sky gradient with
 * two faint white ovals; a change of name has to be made in both places.
 */
namespace Boxworks.Scene;

/// <summary>The skeleton's own sprites.</summary>
public static class Sprites
{
    public static void AddTo(SpriteLibrary library)
    {
        library.Add(new Sprite("background", new[]
        {
            new Shape(ShapeKind.Rect, Palette.Sky) { ColorBottom = Palette.SkyDeep },
            new Shape(ShapeKind.Ellipse, Rgba.White.WithAlpha(0.25f)) { Center = new(-0.3f, -0.3f), Extent = new(0.35f, 0.06f) },
            new Shape(ShapeKind.Ellipse, Rgba.White.WithAlpha(0.2f)) { Center = new(0.28f, -0.18f), Extent = new(0.3f, 0.05f) },
        }));
    }
}
