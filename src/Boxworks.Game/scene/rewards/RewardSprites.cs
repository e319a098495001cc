/*
 * Draws the reward pictures from simple shapes and registers them in the sprite library under the
 * names that the popups, the flying boxes and the skins window ask for. AddTo is the entry point:
 * it runs the lazy shape methods through ToArray, then lets TruckSkins add its own sprites. Shapes
 * are painted in the order they are yielded, so the order inside each method decides what covers
 * what. Coordinates have their origin at the picture's centre, with y growing downwards and the
 * edges about 0.5 away.
 */
using Boxworks.Rewards;
using static Boxworks.Scene.ShapeKit;

namespace Boxworks.Scene.Rewards;

/// <summary>
/// The rewards' pictures: the winged gold and gear boxes, the 21 skin item icons, the unknown
/// item, the coin pile of the gold-coins window, and the truck skins (<see cref="TruckSkins"/>).
/// </summary>
public static class RewardSprites
{
    public const string GoldBox = "rewardGoldBox";
    public const string GearBox = "rewardGearBox";
    public const string UnknownItem = "rewardUnknownItem";
    public const string CoinPile = "rewardCoinPile";
    public const string Plus = "rewardPlus";

    /// <summary>The icon of every skin item, by item number.</summary>
    public static readonly string[] Items = Enumerable.Range(0, SkinItems.Count).Select(i => "skinItem" + i).ToArray();

    /// <summary>
    /// Each box has a light top and a darker bottom for its gradient, and a deep tone for outlines
    /// and details.
    /// </summary>
    private static readonly Rgba GoldTop = Rgba.Hex(0xFFD43B), GoldBottom = Rgba.Hex(0xF29A00), GoldDeep = Rgba.Hex(0xA86400), Ribbon = Rgba.Hex(0xFFF0B8);
    private static readonly Rgba SteelTop = Rgba.Hex(0x7FA6CF), SteelBottom = Rgba.Hex(0x3F6690), SteelDeep = Rgba.Hex(0x2C4B6E);
    private static readonly Rgba Wing = Palette.White, WingEdge = Rgba.Hex(0x6E9CC8);
    private static readonly Rgba Tyre = Rgba.Hex(0x2A2F36);
    private static readonly Rgba Bulb = Rgba.Hex(0xFFF3B0);
    private static readonly Rgba Glass = Rgba.Hex(0xBFE6FF);

    /// <summary>The frames of the three kinds of item: plain, rare (blue) and the one special item (gold).</summary>
    private static readonly (Rgba Top, Rgba Bottom, Rgba Edge)[] KindFrames =
    {
        (Palette.White, Palette.CardEdge, Palette.Disabled),
        (Rgba.Hex(0xEAF4FF), Rgba.Hex(0xC4DDF7), Rgba.Hex(0x3C8CE8)),
        (Rgba.Hex(0xFFF4C2), Rgba.Hex(0xFFD45C), Rgba.Hex(0xE08A00)),
    };

    public static void AddTo(SpriteLibrary library)
    {
        library.Add(new Sprite(GoldBox, WingedBox(GoldTop, GoldBoxBody()).ToArray()));
        library.Add(new Sprite(GearBox, WingedBox(SteelTop, GearBoxBody()).ToArray()));
        library.Add(new Sprite(UnknownItem, UnknownIcon().ToArray()));
        library.Add(new Sprite(CoinPile, CoinPileShapes().ToArray()));
        // The two crossing bars are the only shapes here marked with tint.
        library.Add(new Sprite(Plus, new[] { Round(Rgba.White, 0, 0, 0.8f, 0.24f, 1f, tint: true), Round(Rgba.White, 0, 0, 0.24f, 0.8f, 1f, tint: true) }));
        // Name and drawing use the same item number, so Items[i] shows item i wherever it is
        // looked up.
        for (var i = 0; i < SkinItems.Count; i++) library.Add(new Sprite(Items[i], ItemIcon(i).ToArray()));
        TruckSkins.AddTo(library);
    }

    /// <summary>Two little feathered wings behind the box, edged so they show on a white card too.</summary>
    private static IEnumerable<Shape> WingedBox(Rgba glow, IEnumerable<Shape> body)
    {
        // Comes first so that the faint glow, at 30% opacity, stays behind the wings and the box.
        yield return Oval(glow.WithAlpha(0.3f), 0, 0.06f, 0.86f, 0.86f);
        foreach (var side in new[] { -1f, 1f })
            foreach (var (x, y, w, h) in Feathers)
            {
                // The edge oval is 0.04 larger each way, which leaves 0.02 showing around the
                // feather: the top one is 0.24 by 0.08 on an edge of 0.28 by 0.12. Multiplying x
                // by side mirrors it to the left.
                yield return Oval(WingEdge, side * x, y, w + 0.04f, h + 0.04f);
                yield return Oval(Wing, side * x, y, w, h);
            }
        // The body comes last to hide the wing roots. Every feather's inner end lies at x 0.25
        // (0.37 - 0.12 for the top one), while the crate reaches 0.28 and its lid 0.31.
        foreach (var s in body) yield return s;
    }

    /// <summary>The right wing's feathers, longest on top; the left wing mirrors them.</summary>
    private static readonly (float X, float Y, float W, float H)[] Feathers =
    {
        (0.37f, -0.2f, 0.24f, 0.08f),
        (0.35f, -0.12f, 0.2f, 0.07f),
        (0.32f, -0.05f, 0.14f, 0.06f),
    };

    /// <summary>A gold crate with a lid, a coin on its front and a shine across it.</summary>
    private static IEnumerable<Shape> GoldBoxBody() =>
        Crate(GoldTop, GoldBottom, GoldDeep, Ribbon, Emblem()).Append(Oval(Palette.White, 0.2f, -0.3f, 0.05f, 0.05f));

    /// <summary>
    /// The coin on the gold box. This overload is unrelated to the one taking a group, which draws
    /// a skin's special item.
    /// </summary>
    private static IEnumerable<Shape> Emblem() => new[]
    {
        Oval(GoldDeep, 0, 0.14f, 0.24f, 0.24f),
        Oval(Palette.Gold, 0, 0.14f, 0.19f, 0.19f),
        Text(Palette.CoinInk, "$", 0, 0.14f, 0.13f, 0.14f),
    };

    /// <summary>A steel-blue crate with rivets and a white gear on its front.</summary>
    private static IEnumerable<Shape> GearBoxBody()
    {
        // One rivet near each corner of the crate's face, which spans x -0.25 to 0.25 and y -0.11
        // to 0.37.
        var rivets = new[] { (-0.19f, -0.04f), (0.19f, -0.04f), (-0.19f, 0.31f), (0.19f, 0.31f) }
            .Select(r => Oval(SteelDeep, r.Item1, r.Item2, 0.045f, 0.045f));
        // The teeth reach 1.3 * 0.14 = 0.182 from the gear's centre, short of the rivets, so the
        // two never overlap.
        var gear = Gear(new(0, 0.14f), 0.14f, Palette.White).Append(Oval(SteelBottom, 0, 0.14f, 0.08f, 0.08f));
        return Crate(SteelTop, SteelBottom, SteelDeep, SteelTop.Shade(0.3f), rivets.Concat(gear));
    }

    /// <summary>A crate seen from the front: an edged body, a ribbon down it, the lid, its emblem and a shine.</summary>
    private static IEnumerable<Shape> Crate(Rgba top, Rgba bottom, Rgba edge, Rgba ribbon, IEnumerable<Shape> emblem)
    {
        // The outline is a larger box behind the face: 0.56 by 0.54 against 0.5 by 0.48 leaves a
        // border of 0.03 all round.
        yield return Round(edge, 0, 0.13f, 0.56f, 0.54f, 0.2f);
        yield return Round(top, 0, 0.13f, 0.5f, 0.48f, 0.18f, bottom);
        yield return Rect(ribbon, 0, 0.14f, 0.1f, 0.46f);
        // The lid is painted after the ribbon to cover its upper end: the ribbon starts at y -0.09
        // and the lid reaches down to -0.055.
        yield return Round(edge, 0, -0.14f, 0.62f, 0.17f, 0.45f);
        // Set 0.005 higher than its outline, so the rim is thicker below (0.035) than above
        // (0.025).
        yield return Round(top, 0, -0.145f, 0.56f, 0.11f, 0.45f, bottom);
        foreach (var s in emblem) yield return s;
        // Painted over the emblem too, so on the gear box the translucent shine also crosses the
        // upper left rivet.
        yield return Tri(Rgba.White.WithAlpha(0.45f), new(-0.21f, -0.06f), new(-0.12f, -0.06f), new(-0.21f, 0.12f));
    }

    /// <summary>A gear of eight square teeth about a thick ring.</summary>
    private static IEnumerable<Shape> Gear(Vector2 c, float radius, Rgba color)
    {
        for (var k = 0; k < 8; k++)
        {
            // Eight steps of 45 degrees close the circle.
            var angle = k * 45f;
            // A tooth spans 30 degrees at its root but only 22 at its tip. As the tip lies further
            // out, this keeps the sides nearly parallel: for radius 0.14 the root is about 0.058
            // wide and the tip 0.069.
            Vector2 inner1 = At(c, radius * 0.8f, angle - 15), inner2 = At(c, radius * 0.8f, angle + 15);
            Vector2 outer1 = At(c, radius * 1.3f, angle - 11), outer2 = At(c, radius * 1.3f, angle + 11);
            // Two triangles sharing the diagonal from inner1 to outer2 fill the tooth's four
            // corners.
            yield return Tri(color, inner1, outer1, outer2);
            yield return Tri(color, inner1, outer2, inner2);
        }
        // Its outer radius is 0.85 of the gear's, beyond the tooth roots at 0.8, so teeth and ring
        // join without gaps.
        yield return Ring(color, c.X, c.Y, radius * 1.7f, radius * 1.7f, radius * 0.55f);
    }

    private static IEnumerable<Shape> CoinPileShapes()
    {
        var deep = Rgba.Hex(0xE08A00);
        // The two lower coins come first and the larger one last, so that it rests on top of them.
        foreach (var (x, y, size) in new[] { (-0.2f, 0.18f, 0.42f), (0.2f, 0.18f, 0.42f), (0f, -0.08f, 0.5f) })
        {
            // The rim sits 0.02 lower than the face and is a little larger, which gives the coin a
            // thick lower edge. At size 0.5 the rim is 0.5 by 0.48 and the face 0.46 by 0.45.
            yield return Oval(deep, x, y + 0.02f, size, size * 0.96f);
            yield return Oval(Palette.Gold, x, y, size * 0.92f, size * 0.9f);
            yield return Ring(deep, x, y, size * 0.66f, size * 0.64f, 0.03f);
            yield return Text(Palette.CoinInk, "$", x, y, size * 0.5f, size * 0.5f);
        }
        foreach (var s in Star(Rgba.White, new(0.3f, -0.3f), 0.08f)) yield return s;
    }

    private static IEnumerable<Shape> UnknownIcon()
    {
        // The same outer size and corner as an item's frame, so known and unknown items look like
        // one set.
        yield return Round(Palette.DisabledInk, 0, 0, 0.96f, 0.96f, 0.35f);
        yield return Round(Palette.CardEdge, 0, 0, 0.86f, 0.86f, 0.3f, Palette.Disabled);
        yield return Text(Palette.InkSoft, "?", 0, 0, 0.6f, 0.6f);
    }

    /// <summary>An item: its kind's frame with the part drawn in its skin's colour.</summary>
    private static IEnumerable<Shape> ItemIcon(int item)
    {
        // KindOf has to return 0, 1 or 2, the indexes of KindFrames.
        var (top, bottom, edge) = KindFrames[SkinItems.KindOf(item)];
        var group = SkinItems.GroupOf(item);
        // Groups count from 0 but skin 0 is the default one, which has no items, so group 0 takes
        // the accent of skin 1.
        var accent = TruckSkins.Accents[group + 1];
        yield return Round(edge, 0, 0, 0.96f, 0.96f, 0.35f);
        yield return Round(top, 0, 0, 0.84f, 0.84f, 0.3f, bottom);
        // The place within the group picks the part, the same for every skin. With seven items to
        // a group, item 9 leaves 2 and is a steering wheel; the last arm takes place 6, the only
        // part whose shape differs by skin.
        var part = (item % SkinItems.GroupSize) switch
        {
            0 => WheelPart(accent),
            1 => HeadlightPart(accent),
            2 => SteeringPart(accent),
            3 => MirrorPart(accent),
            4 => PaintPart(accent),
            5 => StickerPart(accent),
            _ => Emblem(group, accent),
        };
        foreach (var s in part) yield return s;
    }

    private static IEnumerable<Shape> WheelPart(Rgba accent)
    {
        // Tyre, coloured rim and hub share one centre, so they must run from largest to smallest.
        yield return Oval(Tyre, 0, 0, 0.6f, 0.6f);
        yield return Oval(accent, 0, 0, 0.32f, 0.32f);
        yield return Oval(Palette.White, 0, 0, 0.1f, 0.1f);
    }

    private static IEnumerable<Shape> HeadlightPart(Rgba accent)
    {
        // Three short rays, each 0.1 long, fan out from a point right of the lamp's own centre;
        // the lamp sits slightly left to make room for them.
        foreach (var angle in new[] { -40f, 0f, 40f })
            yield return Line(Palette.Gold, At(new(0.1f, 0), 0.3f, angle), At(new(0.1f, 0), 0.4f, angle), 0.04f);
        yield return Oval(accent, -0.06f, 0, 0.5f, 0.5f);
        yield return Oval(Bulb, -0.06f, 0, 0.36f, 0.36f);
        yield return Oval(Palette.White, -0.12f, -0.07f, 0.1f, 0.1f);
    }

    private static IEnumerable<Shape> SteeringPart(Rgba accent)
    {
        yield return Ring(accent, 0, 0, 0.6f, 0.6f, 0.08f);
        // Spokes 120 degrees apart end at 0.27, inside the ring's band, and the hub painted last
        // covers the point where they meet.
        foreach (var angle in new[] { 90f, 210f, 330f })
            yield return Line(accent, Vector2.Zero, At(Vector2.Zero, 0.27f, angle), 0.06f);
        yield return Oval(Palette.Ink, 0, 0, 0.14f, 0.14f);
    }

    private static IEnumerable<Shape> MirrorPart(Rgba accent)
    {
        // The arm comes first so that its upper end disappears behind the housing.
        yield return Line(Palette.Ink, new(0.08f, 0.12f), new(0.24f, 0.3f), 0.06f);
        yield return Oval(accent, -0.05f, -0.04f, 0.56f, 0.42f);
        // The glass is 0.12 smaller each way than the housing, leaving a coloured rim of 0.06.
        yield return Oval(Glass, -0.05f, -0.04f, 0.44f, 0.3f);
        yield return Line(Palette.White, new(-0.2f, -0.06f), new(-0.1f, -0.14f), 0.03f);
    }

    private static IEnumerable<Shape> PaintPart(Rgba accent)
    {
        yield return Round(Palette.Steel, 0, 0.08f, 0.46f, 0.5f, 0.15f, Palette.Ink);
        // The darker oval is the can's opening and the smaller one the paint inside it.
        yield return Oval(accent.Shade(-0.2f), 0, -0.17f, 0.46f, 0.14f);
        yield return Oval(accent, 0, -0.17f, 0.38f, 0.1f);
        yield return Round(accent, 0, 0.1f, 0.46f, 0.2f, 0.2f);
        // The drip runs from y -0.16 to 0.06, linking the paint in the opening with the band,
        // which starts at y 0.
        yield return Round(accent, 0.14f, -0.05f, 0.07f, 0.22f, 1f);
    }

    private static IEnumerable<Shape> StickerPart(Rgba accent)
    {
        foreach (var s in Star(accent, new(0, 0.03f), 0.33f)) yield return s;
        // A second star at about half the size on the same centre, in another shade of the accent,
        // so it has to follow the large one.
        foreach (var s in Star(accent.Shade(0.35f), new(0, 0.03f), 0.16f)) yield return s;
        // The white corner goes on last, over the star's lower right.
        yield return Tri(Palette.White, new(0.18f, 0.16f), new(0.3f, 0.16f), new(0.18f, 0.3f));
    }

    /// <summary>The special item of each skin: a leaf, a lightning bolt, a crown.</summary>
    private static IEnumerable<Shape> Emblem(int group, Rgba accent) => group switch
    {
        0 => new[]
        {
            Oval(accent, 0, 0, 0.36f, 0.6f),
            Line(accent.Shade(-0.35f), new(0, 0.3f), new(0, -0.22f), 0.04f),
            Line(accent.Shade(-0.35f), new(0, 0.05f), new(0.12f, -0.08f), 0.03f),
            Line(accent.Shade(-0.35f), new(0, 0.12f), new(-0.12f, -0.01f), 0.03f),
        },
        1 => new[]
        {
            Tri(accent, new(0.08f, -0.34f), new(-0.2f, 0.06f), new(0.02f, 0.06f)),
            Tri(accent, new(-0.06f, 0.34f), new(0.2f, -0.06f), new(-0.02f, -0.06f)),
            Rect(accent, 0, 0, 0.12f, 0.12f),
        },
        _ => new[]
        {
            Rect(accent, 0, 0.14f, 0.5f, 0.14f),
            Tri(accent, new(-0.25f, 0.08f), new(-0.25f, -0.24f), new(-0.06f, 0.08f)),
            Tri(accent, new(-0.12f, 0.08f), new(0, -0.3f), new(0.12f, 0.08f)),
            Tri(accent, new(0.06f, 0.08f), new(0.25f, -0.24f), new(0.25f, 0.08f)),
            Oval(Palette.Gold, 0, 0.14f, 0.08f, 0.08f),
        },
    };
}
