using static Boxworks.Scene.ShapeKit;

namespace Boxworks.Scene.Rewards;

/// <summary>
/// The truck's skins, front (the cab) and back (the cargo box), in the truck picture's space.
/// Skin 0 is the core's own truck; skins 1 to 3 each change the colours and the silhouette: a
/// timber truck with logs on the roof, a racer with a spoiler and stripes, a royal truck in gold
/// with a crown. The load count and bar sit on the cargo's light middle in every skin.
/// </summary>
public static class TruckSkins
{
    public static readonly string[] Names = { "CLASSIC", "TIMBER", "RACER", "ROYAL" };
    public static readonly string[] Fronts = { "truckFront", "skinTruckFront1", "skinTruckFront2", "skinTruckFront3" };
    public static readonly string[] Backs = { "truckBack", "skinTruckBack1", "skinTruckBack2", "skinTruckBack3" };

    /// <summary>Each earned skin's colour, which its items wear too.</summary>
    public static readonly Rgba[] Accents = { Palette.Danger, Rgba.Hex(0x3FA34D), Rgba.Hex(0x2F6BE0), Rgba.Hex(0x7B3FC4) };

    private static readonly Rgba Chassis = Rgba.Hex(0x3A4654);
    private static readonly Rgba Tyre = Rgba.Hex(0x2A2F36);
    private static readonly Rgba Glass = Rgba.Hex(0xBFE6FF);
    private static readonly Rgba Shadow = Rgba.Black.WithAlpha(0.18f);

    private static readonly Rgba WoodLight = Rgba.Hex(0xE9C48E), WoodDeep = Rgba.Hex(0xC9955A), WoodDark = Rgba.Hex(0x8A5A2B);
    private static readonly Rgba LeafDeep = Rgba.Hex(0x2A7A37), LeafLight = Rgba.Hex(0x9BE07A);
    private static readonly Rgba Silver = Rgba.Hex(0xE3F0FF), SilverDeep = Rgba.Hex(0xAFC9EE), Navy = Rgba.Hex(0x1B2F66);
    private static readonly Rgba RacerDeep = Rgba.Hex(0x1E48A8), RacerRed = Rgba.Hex(0xE23B3B);
    private static readonly Rgba Gold = Rgba.Hex(0xFFE27A), GoldDeep = Rgba.Hex(0xE3A532), RoyalDeep = Rgba.Hex(0x55288F);

    public static void AddTo(SpriteLibrary library)
    {
        Add(library, 1, TimberFront(), TimberBack());
        Add(library, 2, RacerFront(), RacerBack());
        Add(library, 3, RoyalFront(), RoyalBack());
    }

    private static void Add(SpriteLibrary library, int skin, IEnumerable<Shape> front, IEnumerable<Shape> back)
    {
        library.Add(new Sprite(Fronts[skin], front.ToArray()));
        library.Add(new Sprite(Backs[skin], back.ToArray()));
    }

    /// <summary>The back's frame: shadow, chassis and rear wheel around the skin's cargo box.</summary>
    private static IEnumerable<Shape> Back(Rgba hub, IEnumerable<Shape> cargo)
    {
        yield return Oval(Shadow, 0, 0.45f, 0.92f, 0.1f);
        foreach (var s in cargo) yield return s;
        yield return Rect(Chassis, 0, 0.26f, 0.98f, 0.08f);
        foreach (var s in Wheel(-0.3f, hub)) yield return s;
    }

    /// <summary>The front's frame: the skin's cab over its end of the chassis, a headlight and the front wheel.</summary>
    private static IEnumerable<Shape> Front(Rgba hub, Rgba headlight, IEnumerable<Shape> cab)
    {
        foreach (var s in cab) yield return s;
        yield return Rect(Chassis, 0.33f, 0.26f, 0.32f, 0.08f);
        yield return Oval(headlight, 0.475f, 0.13f, 0.04f, 0.09f);
        foreach (var s in Wheel(0.3f, hub)) yield return s;
    }

    private static IEnumerable<Shape> Wheel(float x, Rgba hub)
    {
        yield return Oval(Tyre, x, 0.33f, 0.16f, 0.29f);
        yield return Oval(hub, x, 0.33f, 0.07f, 0.13f);
    }

    private static IEnumerable<Shape> TimberBack() => Back(WoodDark, TimberCargo());

    private static IEnumerable<Shape> TimberCargo()
    {
        // Logs stacked on the roof: their cut ends show above the crate.
        foreach (var x in new[] { -0.38f, -0.25f, -0.12f, 0.01f })
        {
            yield return Oval(WoodDark, x, -0.42f, 0.12f, 0.16f);
            yield return Oval(WoodLight, x, -0.42f, 0.08f, 0.11f);
            yield return Ring(WoodDeep, x, -0.42f, 0.045f, 0.06f, 0.012f);
        }
        yield return Round(WoodLight, -0.16f, -0.06f, 0.66f, 0.58f, 0.08f, WoodDeep);
        foreach (var y in new[] { -0.2f, -0.04f, 0.12f })
            yield return Line(WoodDeep, new(-0.46f, y), new(0.14f, y), 0.012f);
        yield return Rect(WoodDark, -0.465f, -0.06f, 0.035f, 0.58f);
        yield return Rect(WoodDark, 0.145f, -0.06f, 0.035f, 0.58f);
    }

    private static IEnumerable<Shape> TimberFront() => Front(WoodDark, Palette.Gold, TimberCab());

    private static IEnumerable<Shape> TimberCab()
    {
        // A tall exhaust behind a square cab with a roof light and a leaf on the door.
        yield return Rect(Rgba.Hex(0x9AA8B6), 0.205f, -0.2f, 0.025f, 0.32f);
        yield return Round(Accents[1], 0.33f, 0.03f, 0.3f, 0.46f, 0.15f, LeafDeep);
        yield return Rect(Palette.Primary, 0.34f, -0.215f, 0.16f, 0.035f);
        yield return Round(Glass, 0.37f, -0.07f, 0.17f, 0.16f, 0.15f);
        yield return Oval(LeafLight, 0.3f, 0.12f, 0.07f, 0.1f);
        yield return Line(LeafDeep, new(0.28f, 0.16f), new(0.32f, 0.08f), 0.01f);
    }

    private static IEnumerable<Shape> RacerBack() => Back(RacerRed, RacerCargo());

    private static IEnumerable<Shape> RacerCargo()
    {
        // A spoiler on the rear corner, a chequered tail and twin stripes along the bottom.
        yield return Rect(Navy, -0.43f, -0.405f, 0.02f, 0.06f);
        yield return Rect(Navy, -0.33f, -0.405f, 0.02f, 0.06f);
        yield return Round(Navy, -0.38f, -0.455f, 0.26f, 0.05f, 1f);
        yield return Round(Silver, -0.16f, -0.08f, 0.66f, 0.6f, 0.3f, SilverDeep);
        for (var row = 0; row < 5; row++)
            for (var col = 0; col < 2; col++)
                if ((row + col) % 2 == 0)
                    yield return Rect(Navy, -0.45f + col * 0.03f, -0.28f + row * 0.1f, 0.03f, 0.1f);
        yield return Rect(Accents[2], -0.12f, 0.15f, 0.55f, 0.05f);
        yield return Rect(RacerRed, -0.12f, 0.195f, 0.55f, 0.025f);
    }

    private static IEnumerable<Shape> RacerFront() => Front(RacerRed, Rgba.White, RacerCab());

    private static IEnumerable<Shape> RacerCab()
    {
        // A low cab under a bubble canopy, a white stripe and the race number on the door.
        yield return Round(Accents[2], 0.31f, -0.1f, 0.22f, 0.24f, 1f);
        yield return Round(Glass, 0.335f, -0.11f, 0.14f, 0.15f, 1f);
        yield return Round(Accents[2], 0.34f, 0.09f, 0.3f, 0.3f, 0.35f, RacerDeep);
        yield return Rect(Rgba.White, 0.34f, 0.05f, 0.3f, 0.035f);
        yield return Oval(Rgba.White, 0.28f, 0.14f, 0.07f, 0.13f);
        yield return Text(Navy, "7", 0.28f, 0.14f, 0.06f, 0.11f);
    }

    private static IEnumerable<Shape> RoyalBack() => Back(GoldDeep, RoyalCargo());

    private static IEnumerable<Shape> RoyalCargo()
    {
        yield return Round(Gold, -0.16f, -0.08f, 0.66f, 0.62f, 0.18f, GoldDeep);
        yield return Rect(Accents[3], -0.16f, 0.16f, 0.66f, 0.06f);
        yield return Rect(GoldDeep, -0.16f, 0.195f, 0.66f, 0.012f);
        foreach (var s in Sparkle(-0.42f, -0.3f, 0.05f)) yield return s;
        foreach (var s in Sparkle(0.08f, -0.28f, 0.035f)) yield return s;
        foreach (var s in Sparkle(-0.38f, 0.04f, 0.03f)) yield return s;
    }

    private static IEnumerable<Shape> RoyalFront() => Front(GoldDeep, Gold, RoyalCab());

    private static IEnumerable<Shape> RoyalCab()
    {
        // A crown on the roof of a purple cab trimmed in gold.
        yield return Rect(GoldDeep, 0.33f, -0.24f, 0.15f, 0.035f);
        foreach (var x in new[] { 0.27f, 0.33f, 0.39f })
            yield return Tri(GoldDeep, new(x - 0.03f, -0.24f), new(x, -0.33f), new(x + 0.03f, -0.24f));
        yield return Oval(RacerRed, 0.33f, -0.25f, 0.02f, 0.035f);
        yield return Round(Accents[3], 0.33f, 0.03f, 0.3f, 0.46f, 0.4f, RoyalDeep);
        yield return Round(Glass, 0.37f, -0.06f, 0.17f, 0.17f, 0.4f);
        yield return Rect(GoldDeep, 0.33f, 0.1f, 0.3f, 0.03f);
    }

    /// <summary>A four-pointed sparkle, drawn round in the truck's wide picture.</summary>
    private static IEnumerable<Shape> Sparkle(float x, float y, float size)
    {
        var w = size * 0.54f;
        yield return Tri(Rgba.White, new(x, y - size), new(x + w * 0.3f, y), new(x - w * 0.3f, y));
        yield return Tri(Rgba.White, new(x, y + size), new(x + w * 0.3f, y), new(x - w * 0.3f, y));
        yield return Tri(Rgba.White, new(x - w, y), new(x, y - size * 0.3f), new(x, y + size * 0.3f));
        yield return Tri(Rgba.White, new(x + w, y), new(x, y - size * 0.3f), new(x, y + size * 0.3f));
    }
}
