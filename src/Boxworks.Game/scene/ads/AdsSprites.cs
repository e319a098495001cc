namespace Boxworks.Scene.Ads;

/// <summary>The advert the local network shows: a made-up poster for a truck game.</summary>
public static class AdsSprites
{
    public const string Poster = "adPoster";

    public static void AddTo(SpriteLibrary library)
    {
        var sunset = Rgba.Hex(0xFF8A3D);
        library.Add(new Sprite(Poster, new[]
        {
            new Shape(ShapeKind.RoundRect, Rgba.Hex(0x5B3FD1)) { ColorBottom = sunset, Roundness = 0.08f },
            new Shape(ShapeKind.Ellipse, Rgba.Hex(0xFFE066)) { Center = new(0, -0.12f), Extent = new(0.55f, 0.32f) },
            new Shape(ShapeKind.Rect, Rgba.Hex(0x3A2A7A)) { Center = new(0, 0.2f), Extent = new(1f, 0.12f) },
            // A truck on the road: body, cab, window, wheels.
            new Shape(ShapeKind.RoundRect, Palette.Danger) { Center = new(-0.08f, 0.08f), Extent = new(0.46f, 0.16f), Roundness = 0.2f },
            new Shape(ShapeKind.RoundRect, Palette.Primary) { Center = new(0.22f, 0.1f), Extent = new(0.16f, 0.12f), Roundness = 0.3f },
            new Shape(ShapeKind.Rect, Rgba.Hex(0xBDE6FF)) { Center = new(0.24f, 0.075f), Extent = new(0.08f, 0.04f) },
            new Shape(ShapeKind.Ellipse, Palette.Ink) { Center = new(-0.2f, 0.17f), Extent = new(0.09f, 0.055f) },
            new Shape(ShapeKind.Ellipse, Palette.Ink) { Center = new(0.2f, 0.17f), Extent = new(0.09f, 0.055f) },
            // A box on the truck with its tape stripe.
            new Shape(ShapeKind.Rect, Palette.Cardboard) { Center = new(-0.08f, -0.03f), Extent = new(0.16f, 0.09f) },
            new Shape(ShapeKind.Rect, Palette.Tape) { Center = new(-0.08f, -0.03f), Extent = new(0.03f, 0.09f) },
            new Shape(ShapeKind.Text, Rgba.White) { Center = new(0, -0.36f), Extent = new(0.9f, 0.09f), Text = "TRUCKALOT" },
            // The tagline sits on the sunset's light end: dark ink reads there, white does not.
            new Shape(ShapeKind.Text, Rgba.Hex(0x2B1D5E)) { Center = new(0, 0.31f), Extent = new(0.9f, 0.05f), Text = "Build the biggest fleet!" },
            new Shape(ShapeKind.RoundRect, Palette.Buy) { Center = new(0, 0.41f), Extent = new(0.5f, 0.09f), Roundness = 0.6f },
            new Shape(ShapeKind.Text, Rgba.White) { Center = new(0, 0.41f), Extent = new(0.5f, 0.055f), Text = "PLAY NOW" },
        }));
    }
}
