/*
 * Builds the stage list's pictures from coloured vector shapes and registers them in a
 * SpriteLibrary under string names, by which scene code such as StageScene asks for them. AddTo is
 * the entry point: it makes a set for each entry of StageValues.All, then the pictures the rows
 * share, and last passes the library to ThemePortraits. The private methods only compute shapes
 * and keep no state, so a picture depends on its arguments and the constant colours alone.
 * Coordinates are centred on 0, a full-size shape measures 1 by 1, y grows downwards, and later
 * shapes cover earlier ones.
 */
using static Boxworks.Scene.ShapeKit;

namespace Boxworks.Scene.Stages;

/// <summary>
/// The stage rows' procedural pictures: themed panels, boxes, belts and wheels, robot arms,
/// scanners, the tube, the locked placeholder, engine and video icons, and the eight theme
/// portraits of the star popup (<see cref="ThemePortraits"/>).
/// </summary>
public static class StageSprites
{
    /// <summary>
    /// These colours belong to the machinery and stay the same in all stages, while the accent
    /// passed to a method varies by stage. They are shared between pictures: Rubber, for one,
    /// colours the belt's body, its top run and its wheels, so a change shows in all three.
    /// </summary>
    private static readonly Rgba Rubber = Rgba.Hex(0x2A2F36);
    private static readonly Rgba Frame = Rgba.Hex(0x3A4654);
    private static readonly Rgba Metal = Rgba.Hex(0x8A96A3);
    private static readonly Rgba MetalLight = Rgba.Hex(0xC9D2DB);
    private static readonly Rgba PipeDeep = Rgba.Hex(0x3F6690);
    private static readonly Rgba Hole = Rgba.Hex(0x1F3550);

    /// <summary>
    /// The names are plain string keys, so renaming one here means renaming it wherever the sprite
    /// is asked for.
    /// </summary>
    public static void AddTo(SpriteLibrary library)
    {
        // Stage 3, for example, has the suffix "03" and adds stagePanel03, lockedPanel03, box03a,
        // box03b and sorterArm03; the nine stages give 45 sprites.
        foreach (var stage in StageValues.All)
        {
            var s = stage.Suffix;
            library.Add(new Sprite("stagePanel" + s, StagePanel(stage.Accent, stage.Number)));
            library.Add(new Sprite("lockedPanel" + s, LockedPanel(stage.Accent)));
            library.Add(new Sprite("box" + s + "a", TapedBox(stage.Accent)));
            library.Add(new Sprite("box" + s + "b", StampedBox(stage.Accent, stage.Number)));
            // The key comes from the stage record instead of being put together here, so code that
            // reads the same property asks for the same name.
            library.Add(new Sprite(stage.SortersPicName, SorterArm(stage.Accent)));
        }
        library.Add(new Sprite("beltBody", BeltBody()));
        library.Add(new Sprite("beltTop", BeltTop()));
        library.Add(new Sprite("beltBack", BeltBack()));
        library.Add(new Sprite("beltWheel", BeltWheel()));
        library.Add(new Sprite("sorterRail", SorterRail()));
        library.Add(new Sprite("scannerGate", ScannerGate()));
        library.Add(new Sprite("scannerBeam", ScannerBeam()));
        library.Add(new Sprite("tubeSegment", TubeSegment()));
        library.Add(new Sprite("tubeHole", TubeHole()));
        library.Add(new Sprite("tubeCollar", TubeCollar()));
        library.Add(new Sprite("padlock", Padlock()));
        // One drawing serves both states: the colours set body and trim, and the flag picks the
        // emblem, so the motor keeps its shape when an engine is installed.
        library.Add(new Sprite("engineOn", Engine(Palette.Buy, Palette.BuyDeep, installed: true)));
        library.Add(new Sprite("engineOff", Engine(Palette.Disabled, Palette.DisabledInk, installed: false)));
        library.Add(new Sprite("videoIcon", VideoIcon()));
        library.Add(new Sprite("chevronUp", Chevron(up: true)));
        library.Add(new Sprite("chevronDown", Chevron(up: false)));
        library.Add(new Sprite("speedIcon", SpeedIcon()));
        ThemePortraits.AddTo(library);
    }

    /// <summary>A row's backdrop: the accent's light wall with the theme's motif, a header band and a floor.</summary>
    private static Shape[] StagePanel(Rgba accent, int stage)
    {
        // The header band is centred at -0.38 and 0.2 high, so it covers -0.48 to -0.28 and ends
        // above the upper row of emblems at -0.16.
        var shapes = new List<Shape>
        {
            Round(accent.Shade(0.82f), 0, 0, 1, 1, 0.1f, accent.Shade(0.6f)),
            Rect(accent.Shade(0.9f).WithAlpha(0.7f), 0, -0.38f, 0.98f, 0.2f),
        };
        // The emblems go in before the floor and at alpha 0.16, so they stay a faint pattern on
        // the wall.
        shapes.AddRange(Motif(accent.Shade(0.3f).WithAlpha(0.16f), stage));
        shapes.Add(Rect(accent.Shade(0.25f), 0, 0.42f, 0.99f, 0.14f, accent.Shade(0.05f)));
        // The floor spans 0.35 to 0.49, so this thin light strip at 0.355 marks its upper edge; it
        // must follow the floor or be covered by it.
        shapes.Add(Rect(Rgba.White.WithAlpha(0.25f), 0, 0.355f, 0.99f, 0.012f));
        return shapes.ToArray();
    }

    /// <summary>A small repeated emblem along the wall, different per theme.</summary>
    private static IEnumerable<Shape> Motif(Rgba color, int stage)
    {
        // Seven emblems run from x -0.3 to 0.48 in steps of 0.13, even ones at y -0.16 and odd
        // ones at -0.02, which gives a zigzag. StampedBox relies on the first one standing at
        // (-0.3, -0.16).
        for (var k = 0; k < 7; k++)
        {
            var x = -0.3f + k * 0.13f;
            var y = k % 2 == 0 ? -0.16f : -0.02f;
            // The remainder repeats the four emblems over the nine stages: stars for 4 and 8,
            // upright bars for 1, 5 and 9, rings for 2 and 6, triangles for 3 and 7.
            switch (stage % 4)
            {
                case 0:
                    foreach (var sh in Star(color, new(x, y), 0.035f)) yield return sh;
                    break;
                case 1:
                    yield return Round(color, x, y, 0.05f, 0.12f, 0.3f);
                    break;
                case 2:
                    yield return Ring(color, x, y, 0.05f, 0.12f, 0.12f);
                    break;
                default:
                    yield return Tri(color, new(x, y - 0.06f), new(x + 0.03f, y + 0.05f), new(x - 0.03f, y + 0.05f));
                    break;
            }
        }
    }

    /// <summary>
    /// The plate and the floor have the same position and size as in StagePanel, so they stay in
    /// place when a row changes from locked to open. Only the thin strip at the top carries the
    /// accent.
    /// </summary>
    private static Shape[] LockedPanel(Rgba accent) => new[]
    {
        Round(Rgba.Hex(0xDDE3EA), 0, 0, 1, 1, 0.1f, Rgba.Hex(0xC3CCD6)),
        Rect(accent.WithAlpha(0.35f), 0, -0.47f, 0.98f, 0.05f),
        Rect(Rgba.Hex(0x9AA6B2), 0, 0.42f, 0.99f, 0.14f, Rgba.Hex(0x7D8893)),
    };

    /// <summary>
    /// The dark shape sits 0.03 lower than the light one and reaches 0.515 against 0.46, so its
    /// lower edge shows as the box's thickness. Both box pictures start from these shapes and lay
    /// their own markings on top.
    /// </summary>
    private static IEnumerable<Shape> Cardboard()
    {
        yield return Round(Palette.CardboardDark, 0, 0.03f, 1, 0.97f, 0.16f);
        yield return Round(Palette.Cardboard, 0, 0, 0.96f, 0.92f, 0.16f, Palette.Cardboard.Shade(-0.12f));
        yield return Line(Palette.CardboardDark, new(-0.44f, -0.2f), new(0.44f, -0.2f), 0.03f);
    }

    /// <summary>Cardboard with a tape stripe and the stage's sticker.</summary>
    private static Shape[] TapedBox(Rgba accent) => Cardboard().Concat(new[]
    {
        Rect(Palette.Tape, 0, -0.02f, 0.22f, 0.92f),
        Rect(Rgba.White.WithAlpha(0.35f), -0.07f, -0.02f, 0.04f, 0.92f),
        Round(accent, 0.26f, 0.2f, 0.3f, 0.26f, 0.3f),
        Line(Rgba.White, new(0.16f, 0.17f), new(0.36f, 0.17f), 0.04f),
        Line(Rgba.White.WithAlpha(0.7f), new(0.16f, 0.25f), new(0.3f, 0.25f), 0.03f),
    }).ToArray();

    /// <summary>Cardboard with the stage's printed tape and its round stamp.</summary>
    private static Shape[] StampedBox(Rgba accent, int stage)
    {
        var shapes = Cardboard().ToList();
        shapes.Add(Rect(accent, 0, -0.02f, 0.96f, 0.2f));
        shapes.Add(Rect(accent.Shade(0.35f), 0, -0.09f, 0.96f, 0.03f));
        // Two discs of 0.3 and 0.22 leave a darker rim 0.04 wide. The stamp's top is at 0.09, just
        // below the tape, which ends at 0.08.
        shapes.Add(Oval(accent.Shade(-0.2f), -0.22f, 0.24f, 0.3f, 0.3f));
        shapes.Add(Oval(accent.Shade(0.45f), -0.22f, 0.24f, 0.22f, 0.22f));
        // Take(1) keeps the first shape Motif yields, placed around (-0.3, -0.16). Moving it by
        // (0.08, 0.4) brings it to (-0.22, 0.24), the stamp's centre, so a change to Motif's start
        // or to the stamp's position must be carried into this offset.
        shapes.AddRange(Motif(accent.Shade(-0.35f), stage).Take(1).Select(sh => Moved(sh, new(-0.22f + 0.3f, 0.24f + 0.16f))));
        return shapes.ToArray();
    }

    /// <summary>The shape moved by <paramref name="by"/>; the emblem of the box's stamp reuses the wall motif.</summary>
    private static Shape Moved(Shape s, Vector2 by) =>
        s with { Center = s.Center + by, Points = Array.ConvertAll(s.Points, p => p + by) };

    /// <summary>
    /// A robot arm hanging from its mount. The object's centre is the pivot, so the arm swings
    /// about the mount; the arm reaches below the object's rectangle, down onto the belt.
    /// </summary>
    private static Shape[] SorterArm(Rgba accent) => new[]
    {
        Round(Frame, 0, -0.28f, 0.7f, 0.22f, 0.4f),
        Oval(Metal, 0, 0, 0.36f, 0.36f),
        Round(accent, 0, 0.3f, 0.26f, 0.62f, 0.6f, accent.Shade(-0.2f)),
        Oval(Metal, 0, 0.62f, 0.3f, 0.3f),
        Oval(MetalLight, 0, 0.62f, 0.14f, 0.14f),
        Round(accent.Shade(-0.1f), 0, 0.82f, 0.22f, 0.36f, 0.6f),
        Round(Frame, 0, 1.0f, 0.56f, 0.1f, 0.5f),
        Round(Frame, -0.24f, 1.1f, 0.08f, 0.24f, 0.5f),
        Round(Frame, 0.24f, 1.1f, 0.08f, 0.24f, 0.5f),
        Oval(Rgba.White.WithAlpha(0.4f), -0.06f, 0.16f, 0.06f, 0.2f),
    };

    private static Shape[] SorterRail() => new[]
    {
        Round(Frame, 0, 0, 1, 1, 1f),
        Rect(MetalLight.WithAlpha(0.5f), 0, -0.25f, 0.99f, 0.18f),
    };

    /// <summary>
    /// The rubber is 0.74 high, which leaves 0.13 of the frame visible above and below it.
    /// </summary>
    private static Shape[] BeltBody() => new[]
    {
        Round(Frame, 0, 0, 1, 1, 0.9f, Rgba.Hex(0x262E38)),
        Rect(Rubber, 0, 0, 0.985f, 0.74f),
    };

    /// <summary>A piece of the top run: rubber with light slats; pieces overlap a little so no gap shows.</summary>
    private static Shape[] BeltTop()
    {
        var shapes = new List<Shape> { Rect(Rubber, 0, 0, 1, 1), Rect(Rgba.White.WithAlpha(0.12f), 0, -0.38f, 1, 0.14f) };
        // The slats stand at -0.375, -0.125, 0.125 and 0.375, the centres of four equal quarters.
        // The half gap at each end lets the 0.25 spacing carry on from one piece to the next.
        for (var k = 0; k < 4; k++) shapes.Add(Rect(Rgba.Hex(0x6B7785), -0.375f + k * 0.25f, 0.05f, 0.045f, 0.8f));
        return shapes.ToArray();
    }

    /// <summary>
    /// The slats keep BeltTop's spacing so both runs match, but in darker colours and without the
    /// light strip along the top.
    /// </summary>
    private static Shape[] BeltBack()
    {
        var shapes = new List<Shape> { Rect(Rgba.Hex(0x20252B), 0, 0, 1, 1) };
        for (var k = 0; k < 4; k++) shapes.Add(Rect(Rgba.Hex(0x3E4752), -0.375f + k * 0.25f, 0, 0.04f, 0.7f));
        return shapes.ToArray();
    }

    /// <summary>A wheel with spokes and a bolt off the centre, so its turning shows.</summary>
    private static Shape[] BeltWheel()
    {
        var shapes = new List<Shape>
        {
            Oval(Rubber, 0, 0, 1, 1),
            Oval(Metal, 0, 0, 0.8f, 0.8f, MetalLight),
            Ring(Frame, 0, 0, 0.8f, 0.8f, 0.06f),
        };
        // Each line is a full diameter, from one angle to the angle 180 degrees further, so three
        // lines at 0, 120 and 240 make six evenly spaced spokes.
        for (var k = 0; k < 3; k++)
            shapes.Add(Line(Frame, At(Vector2.Zero, 0.34f, k * 120), At(Vector2.Zero, 0.34f, k * 120 + 180), 0.07f));
        // The hub covers the place where the three lines cross. The spokes look the same after
        // every 60 degrees, so only the red bolt tells a full turn.
        shapes.Add(Oval(MetalLight, 0, 0, 0.26f, 0.26f));
        shapes.Add(Oval(Palette.Danger, 0.26f, 0, 0.12f, 0.12f));
        return shapes.ToArray();
    }

    /// <summary>
    /// The two posts leave the middle open from -0.31 to 0.31. The crossbar follows them to hide
    /// their tops, and the lamp follows the crossbar it sits on.
    /// </summary>
    private static Shape[] ScannerGate() => new[]
    {
        Round(Frame, -0.4f, 0.05f, 0.18f, 0.9f, 0.5f, Metal),
        Round(Frame, 0.4f, 0.05f, 0.18f, 0.9f, 0.5f, Metal),
        Round(Metal, 0, -0.42f, 1, 0.16f, 0.5f, Frame),
        Oval(Palette.Danger, 0, -0.5f, 0.3f, 0.12f),
        Oval(Rgba.White.WithAlpha(0.6f), -0.04f, -0.52f, 0.1f, 0.04f),
    };

    /// <summary>The scanner's light curtain; white, so the image colour gives the beam its tint.</summary>
    private static Shape[] ScannerBeam() => new[]
    {
        Rect(Rgba.White.WithAlpha(0.55f), 0, 0, 1, 1, tint: true),
        Rect(Rgba.White, 0, 0, 0.25f, 1, tint: true),
    };

    /// <summary>A row's piece of the tube: the machine wall on the left, the pipe, and its joint rings.</summary>
    private static Shape[] TubeSegment() => new[]
    {
        Rect(Rgba.Hex(0x55657A), -0.3f, 0, 0.4f, 1, Rgba.Hex(0x465567)),
        Rect(Rgba.Hex(0x6C7D92), -0.12f, 0, 0.04f, 1),
        Oval(Rgba.Hex(0x3B4858), -0.4f, -0.3f, 0.06f, 0.03f),
        Oval(Rgba.Hex(0x3B4858), -0.4f, 0.2f, 0.06f, 0.03f),
        Rect(PipeDeep, 0.2f, 0, 0.6f, 1),
        Rect(Palette.Steel, 0.2f, 0, 0.48f, 1),
        Rect(Rgba.White.WithAlpha(0.3f), 0.06f, 0, 0.07f, 1),
        Rect(PipeDeep.Shade(-0.2f), 0.42f, 0, 0.05f, 1),
        Round(PipeDeep, 0.2f, -0.48f, 0.68f, 0.05f, 0.5f),
        Round(PipeDeep, 0.2f, 0.48f, 0.68f, 0.05f, 0.5f),
    };

    /// <summary>
    /// Each inner oval is shifted further right, which gives the hole depth: the rim is 0.2 wide on
    /// the left and only 0.04 on the right.
    /// </summary>
    private static Shape[] TubeHole() => new[]
    {
        Oval(PipeDeep.Shade(-0.3f), 0, 0, 1, 1),
        Oval(Hole, 0.08f, 0, 0.76f, 0.86f),
        Oval(Rgba.Black.WithAlpha(0.35f), 0.14f, 0.04f, 0.5f, 0.66f),
    };

    private static Shape[] TubeCollar() => new[]
    {
        Round(PipeDeep, 0, 0, 1, 1, 0.6f, PipeDeep.Shade(-0.25f)),
        Rect(Rgba.White.WithAlpha(0.3f), 0, -0.22f, 0.9f, 0.16f),
    };

    /// <summary>
    /// The shackle is a whole ring reaching down to 0.08. The body starts at -0.1 and must come
    /// after it, to hide the lower part and leave only the arch.
    /// </summary>
    private static Shape[] Padlock() => new[]
    {
        Ring(Metal, 0, -0.22f, 0.56f, 0.6f, 0.12f),
        Round(Palette.PrimaryDeep, 0, 0.2f, 0.84f, 0.6f, 0.3f),
        Round(Palette.Gold, 0, 0.17f, 0.78f, 0.52f, 0.3f, Palette.Primary),
        Oval(Palette.Ink, 0, 0.12f, 0.16f, 0.16f),
        Rect(Palette.Ink, 0, 0.24f, 0.07f, 0.18f),
        Oval(Rgba.White.WithAlpha(0.5f), -0.22f, 0.04f, 0.1f, 0.14f),
    };

    /// <summary>A motor with cooling fins and a shaft; installed ones carry a bolt of power, missing ones a plus.</summary>
    private static Shape[] Engine(Rgba body, Rgba deep, bool installed)
    {
        var shapes = new List<Shape>
        {
            Round(deep, -0.05f, 0.05f, 0.78f, 0.66f, 0.3f),
            Round(body, -0.05f, 0.02f, 0.72f, 0.58f, 0.3f, deep),
            Rect(deep, 0.42f, 0.02f, 0.16f, 0.16f),
            Rect(Frame, -0.05f, 0.4f, 0.6f, 0.08f),
        };
        // Four fins at -0.3, -0.16, -0.02 and 0.12, all within the body, which spans -0.41 to
        // 0.31.
        for (var k = 0; k < 4; k++) shapes.Add(Rect(Rgba.White.WithAlpha(0.3f), -0.3f + k * 0.14f, -0.12f, 0.05f, 0.26f));
        if (installed)
        {
            // Two triangles pointing opposite ways overlap between y -0.02 and 0.08, and together
            // read as one zigzag bolt.
            shapes.Add(Tri(Palette.Gold, new(-0.02f, -0.2f), new(-0.16f, 0.08f), new(0.0f, 0.06f)));
            shapes.Add(Tri(Palette.Gold, new(-0.08f, 0.26f), new(0.06f, -0.02f), new(-0.1f, 0.0f)));
        }
        else
        {
            // The plus is two crossed bars on a disc in the upper right corner. The disc keeps the
            // buy colour although the motor is grey, so the offer stands out.
            shapes.Add(Oval(Palette.Buy, 0.3f, -0.3f, 0.34f, 0.34f));
            shapes.Add(Rect(Rgba.White, 0.3f, -0.3f, 0.2f, 0.06f));
            shapes.Add(Rect(Rgba.White, 0.3f, -0.3f, 0.06f, 0.2f));
        }
        return shapes.ToArray();
    }

    private static Shape[] VideoIcon() => new[]
    {
        Round(Rgba.White, 0, 0, 1, 0.76f, 0.3f),
        Tri(Palette.Danger, new(-0.16f, -0.2f), new(0.24f, 0), new(-0.16f, 0.2f)),
    };

    /// <summary>A white chevron; the image colour tints it.</summary>
    private static Shape[] Chevron(bool up)
    {
        // The sign mirrors the drawing vertically: for up the ends are at 0.12 and the tip at
        // -0.16, for down they are at -0.12 and 0.16. Both lines share the tip, so the two arms
        // stay joined.
        var d = up ? 1 : -1;
        return new[]
        {
            Line(Rgba.White, new(-0.28f, 0.12f * d), new(0, -0.16f * d), 0.14f, tint: true),
            Line(Rgba.White, new(0, -0.16f * d), new(0.28f, 0.12f * d), 0.14f, tint: true),
        };
    }

    /// <summary>
    /// The white dial inside the larger steel disc leaves a rim 0.09 wide. The needle starts at the
    /// dial's centre, (0, 0.05), and the ink hub comes last to cover that end.
    /// </summary>
    private static Shape[] SpeedIcon() => new[]
    {
        Oval(Palette.Steel, 0, 0.05f, 0.9f, 0.9f),
        Oval(Rgba.White, 0, 0.05f, 0.72f, 0.72f),
        Line(Palette.Danger, new(0, 0.05f), new(0.22f, -0.18f), 0.08f),
        Oval(Palette.Ink, 0, 0.05f, 0.14f, 0.14f),
    };
}
