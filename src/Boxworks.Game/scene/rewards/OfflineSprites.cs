using static Boxworks.Scene.ShapeKit;

namespace Boxworks.Scene.Rewards;

/// <summary>The offline popup's picture: the factory's night while the player was away.</summary>
public static class OfflineSprites
{
    public const string Night = "offlineNight";

    private static readonly Rgba SkyTop = Rgba.Hex(0x1E3A6E);
    private static readonly Rgba SkyBottom = Rgba.Hex(0x3F6FB5);
    private static readonly Rgba Moon = Rgba.Hex(0xFFE58A);
    // The sky's gradient where the shadow over the moon lies, so the shadow blends into it.
    private static readonly Rgba ShadowTop = Rgba.Hex(0x234279);
    private static readonly Rgba ShadowBottom = Rgba.Hex(0x315998);

    public static void AddTo(SpriteLibrary library)
    {
        var shapes = new List<Shape>
        {
            Oval(SkyTop, 0, 0, 0.98f, 0.98f, SkyBottom),
            // The crescent: the moon with the sky laid over its right side.
            Oval(Moon, -0.06f, -0.04f, 0.5f, 0.5f),
            Oval(ShadowTop, 0.08f, -0.12f, 0.42f, 0.42f, ShadowBottom),
            Text(Palette.White, "z", 0.2f, -0.3f, 0.14f, 0.14f),
            Text(Palette.White, "z", 0.3f, -0.16f, 0.1f, 0.1f),
        };
        shapes.AddRange(Star(Palette.White, new Vector2(-0.3f, -0.24f), 0.05f));
        shapes.AddRange(Star(Palette.White, new Vector2(0.24f, 0.12f), 0.04f));
        // The coins the factory made meanwhile, stacked on the ground.
        shapes.Add(Round(Palette.CardboardDark, 0, 0.36f, 0.7f, 0.12f, 1f));
        shapes.Add(Oval(Palette.Gold, -0.14f, 0.28f, 0.22f, 0.12f, Palette.Primary));
        shapes.Add(Oval(Palette.Gold, -0.14f, 0.22f, 0.22f, 0.12f, Palette.Primary));
        shapes.Add(Oval(Palette.Gold, 0.12f, 0.28f, 0.22f, 0.12f, Palette.Primary));
        library.Add(new Sprite(Night, shapes.ToArray()));
    }
}
