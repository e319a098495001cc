/*
 * Builds the core screen's pictures from flat vector shapes and registers each in the sprite
 * library under a string name, which scene code then uses to pick it, as with "coin" and
 * "helpHand". AddTo is the way in: it calls one private builder per picture, and the builders
 * share only the read-only colours and a few helpers for turned or repeated shapes. Positions and
 * sizes are fractions of the picture, measured from its centre with y growing downwards, so up is
 * negative. Shapes are painted in list order, later over earlier, so moving an entry can hide an
 * outline, shadow or highlight.
 */
using static Boxworks.Scene.ShapeKit;

namespace Boxworks.Scene.Core;

/// <summary>
/// The core screen's procedural pictures: coin, star, truck, box, the help hand, the tube's
/// end, the settings switches and the menu icons. Icons are white and take their image's tint.
/// </summary>
public static class CoreSprites
{
    private static readonly Rgba Outline = Palette.Ink;
    /// <summary>
    /// Shared by the coin's rim and inner ring and by the star's edge, so a change recolours both
    /// pictures.
    /// </summary>
    private static readonly Rgba CoinDeep = Rgba.Hex(0xE08A00);
    /// <summary>
    /// Used only in shapes marked not tintable, so the cab stays red when a skin recolours the
    /// cargo box.
    /// </summary>
    private static readonly Rgba CabRed = Palette.Danger;
    private static readonly Rgba CabRedDeep = Rgba.Hex(0xB8322A);
    private static readonly Rgba Glass = Rgba.Hex(0xBFE6FF);
    /// <summary>
    /// The truck's two halves and the feed ramp share this colour; the halves need the same one for
    /// the chassis to look like a single beam.
    /// </summary>
    private static readonly Rgba Chassis = Rgba.Hex(0x3A4654);
    private static readonly Rgba Tyre = Rgba.Hex(0x2A2F36);
    /// <summary>
    /// Colours the ramp's rollers as well as the wheel hubs.
    /// </summary>
    private static readonly Rgba Hub = Palette.Disabled;
    private static readonly Rgba Glove = Palette.White;
    private static readonly Rgba Cuff = Rgba.Hex(0x9FD3F5);
    /// <summary>
    /// Both the lower end of the pipe's gradient and the collar's colour, so the pipe darkens into
    /// its collar.
    /// </summary>
    private static readonly Rgba SteelDeep = Rgba.Hex(0x3F6690);

    /// <summary>
    /// The names are keys repeated as plain strings in scene code, so a rename here must be made
    /// there too.
    /// </summary>
    public static void AddTo(SpriteLibrary library)
    {
        library.Add(new Sprite("coin", Coin()));
        library.Add(new Sprite("star", Star()));
        // The back and front share one coordinate frame, with the chassis at y 0.26 in both. They
        // line up only when their images have the same position and size.
        library.Add(new Sprite("truckBack", TruckBack()));
        library.Add(new Sprite("truckFront", TruckFront()));
        // Centre zero and size one make the box fill the whole picture.
        library.Add(new Sprite("box", Box(Vector2.Zero, Vector2.One)));
        // One array serves both hands: ConvertAll fills a new array with turned copies, so the
        // upright hand stays as it was.
        var hand = Hand();
        library.Add(new Sprite("helpHand", hand));
        library.Add(new Sprite("helpHandLeft", Array.ConvertAll(hand, TurnLeft)));
        library.Add(new Sprite("arrowUp", ArrowUp()));
        library.Add(new Sprite("tubeEnd", TubeEnd()));
        library.Add(new Sprite("feedRamp", FeedRamp()));
        library.Add(new Sprite("gear", Gear()));
        library.Add(new Sprite("speaker", Speaker()));
        library.Add(new Sprite("battery", Battery()));
        library.Add(new Sprite("vibration", Vibration()));
        library.Add(new Sprite("restartIcon", RestartIcon()));
        library.Add(new Sprite("skinsIcon", SkinsIcon()));
        library.Add(new Sprite("expIcon", ExpIcon()));
        library.Add(new Sprite("question", Question()));
        library.Add(new Sprite("motionIcon", MotionIcon()));
        library.Add(new Sprite("switchOn", Switch(on: true)));
        library.Add(new Sprite("switchOff", Switch(on: false)));
    }

    /// <summary>A rectangle turned by <paramref name="degrees"/> about its centre, as two triangles.</summary>
    private static IEnumerable<Shape> TurnedRect(Rgba color, Vector2 center, float w, float h, float degrees, bool tint)
    {
        // SinCos takes radians. With y pointing down, a positive angle turns clockwise on screen:
        // at 90 degrees the right-hand point (0.1, 0) moves to (0, 0.1).
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        Vector2 P(float x, float y) => center + new Vector2(x * cos - y * sin, x * sin + y * cos);
        // The corners run in order round the rectangle. The two triangles below share the diagonal
        // a to c, so together they cover it without a gap; another order would leave a notch.
        Vector2 a = P(-w / 2, -h / 2), b = P(w / 2, -h / 2), c = P(w / 2, h / 2), d = P(-w / 2, h / 2);
        yield return Tri(color, a, b, c, tint);
        yield return Tri(color, a, c, d, tint);
    }

    /// <summary>Turns a shape a quarter to the left: what pointed up points left.</summary>
    private static Shape TurnLeft(Shape s)
    {
        // Up is negative y, so a tip at (0, -0.5) lands at (-0.5, 0), on the left.
        static Vector2 Turn(Vector2 v) => new(v.Y, -v.X);
        // Extent holds sizes, so its parts swap without a sign: a finger 0.17 by 0.5 becomes 0.5
        // by 0.17. Points must not be null, since ConvertAll throws on null; an empty array passes
        // through. Everything else is copied unchanged, including ColorBottom and Text, so a
        // gradient or lettering would not turn with the shape. The hand has neither.
        return s with
        {
            Center = Turn(s.Center),
            Extent = new(s.Extent.Y, s.Extent.X),
            Points = Array.ConvertAll(s.Points, Turn),
        };
    }

    /// <summary>
    /// The dark oval reaches down to 0.5 and the gold one only to 0.45, while their tops nearly
    /// meet, so the rim shows mostly below and gives the coin its thickness.
    /// </summary>
    private static Shape[] Coin() => new[]
    {
        Oval(CoinDeep, 0, 0.03f, 1, 0.94f),
        Oval(Palette.Gold, 0, 0, 0.92f, 0.9f, Palette.Primary),
        new Shape(ShapeKind.Ring, CoinDeep) { Extent = new(0.66f, 0.64f), Thickness = 0.06f, Tintable = false },
        new Shape(ShapeKind.Text, Palette.CoinInk) { Extent = new(0.5f, 0.5f), Text = "$", Tintable = false },
        Oval(Rgba.White.WithAlpha(0.55f), -0.2f, -0.24f, 0.22f, 0.12f),
    };

    private static Shape[] Star()
    {
        var shapes = new List<Shape>();
        // The class name is needed: a bare Star would find this class's own method, which takes no
        // arguments. The larger dark star goes first and shows round the gold one as an edge.
        shapes.AddRange(ShapeKit.Star(CoinDeep, new(0, 0.04f), 0.52f));
        shapes.AddRange(ShapeKit.Star(Palette.Gold, new(0, 0.04f), 0.42f));
        shapes.Add(Oval(Rgba.White.WithAlpha(0.5f), -0.1f, -0.08f, 0.12f, 0.1f));
        return shapes.ToArray();
    }

    /// <summary>The truck's back: the cargo box on the chassis, with the rear wheel. The truck's image draws it.</summary>
    private static Shape[] TruckBack() => new[]
    {
        Oval(Rgba.Black.WithAlpha(0.18f), 0, 0.45f, 0.92f, 0.1f),
        // The cargo box takes the image colour, so skins can recolour the truck.
        new Shape(ShapeKind.RoundRect, Rgba.White) { Center = new(-0.16f, -0.08f), Extent = new(0.66f, 0.62f), ColorBottom = Palette.CardEdge, Roundness = 0.18f },
        Rect(Palette.Primary, -0.16f, 0.12f, 0.66f, 0.07f),
        Rect(Palette.PrimaryDeep, -0.16f, 0.17f, 0.66f, 0.03f),
        Rect(Chassis, 0.0f, 0.26f, 0.98f, 0.08f),
        Oval(Tyre, -0.3f, 0.33f, 0.16f, 0.29f),
        Oval(Hub, -0.3f, 0.33f, 0.07f, 0.13f),
    };

    /// <summary>The truck's front: the cab over its end of the chassis, with the front wheel. A child image of the truck draws it.</summary>
    private static Shape[] TruckFront() => new[]
    {
        new Shape(ShapeKind.RoundRect, CabRed) { Center = new(0.33f, 0.03f), Extent = new(0.3f, 0.46f), ColorBottom = CabRedDeep, Roundness = 0.4f, Tintable = false },
        new Shape(ShapeKind.RoundRect, Glass) { Center = new(0.37f, -0.06f), Extent = new(0.17f, 0.17f), Roundness = 0.4f, Tintable = false },
        Rect(Chassis, 0.33f, 0.26f, 0.32f, 0.08f),
        Oval(Palette.Gold, 0.475f, 0.13f, 0.04f, 0.09f),
        Oval(Tyre, 0.3f, 0.33f, 0.16f, 0.29f),
        Oval(Hub, 0.3f, 0.33f, 0.07f, 0.13f),
    };

    /// <summary>
    /// Positions and lengths scale with the given size, so the box can be drawn smaller inside
    /// another picture. At size one the tape is 0.22 wide and the crease runs from -0.42 to 0.42 at
    /// y -0.18. The crease's 0.03 is fixed and does not shrink with the box.
    /// </summary>
    private static IEnumerable<Shape> BoxShapes(Vector2 c, Vector2 size)
    {
        yield return new Shape(ShapeKind.RoundRect, Palette.Cardboard)
        { Center = c, Extent = size, ColorBottom = Palette.CardboardDark, Roundness = 0.2f, Tintable = false };
        yield return Rect(Palette.Tape, c.X, c.Y, size.X * 0.22f, size.Y);
        yield return Line(Palette.CardboardDark, c + new Vector2(-size.X * 0.42f, -size.Y * 0.18f), c + new Vector2(size.X * 0.42f, -size.Y * 0.18f), 0.03f, tint: false);
    }

    private static Shape[] Box(Vector2 c, Vector2 size) => BoxShapes(c, size).ToArray();

    /// <summary>A white glove pointing up, outlined.</summary>
    private static Shape[] Hand() => new[]
    {
        new Shape(ShapeKind.RoundRect, Outline) { Center = new(0.02f, -0.2f), Extent = new(0.28f, 0.6f), Roundness = 1f, Tintable = false },
        new Shape(ShapeKind.RoundRect, Outline) { Center = new(0.05f, 0.2f), Extent = new(0.72f, 0.5f), Roundness = 0.6f, Tintable = false },
        Oval(Outline, -0.3f, 0.08f, 0.28f, 0.32f),
        Rect(Outline, 0.06f, 0.44f, 0.6f, 0.12f),
        new Shape(ShapeKind.RoundRect, Glove) { Center = new(0.02f, -0.2f), Extent = new(0.17f, 0.5f), Roundness = 1f, Tintable = false },
        new Shape(ShapeKind.RoundRect, Glove) { Center = new(0.05f, 0.2f), Extent = new(0.6f, 0.4f), Roundness = 0.6f, Tintable = false },
        Oval(Glove, -0.3f, 0.08f, 0.17f, 0.21f),
        Rect(Cuff, 0.06f, 0.44f, 0.5f, 0.05f),
        Line(Outline, new(0.16f, 0.08f), new(0.16f, 0.22f), 0.03f, tint: false),
        Line(Outline, new(0.3f, 0.1f), new(0.3f, 0.22f), 0.03f, tint: false),
    };

    /// <summary>
    /// A green arrow lies on a larger white one. The shafts are 0.36 and 0.5 wide, which leaves a
    /// white border of 0.07 on each side.
    /// </summary>
    private static Shape[] ArrowUp() => new[]
    {
        Tri(Rgba.White, new(0, -0.52f), new(0.52f, 0.04f), new(-0.52f, 0.04f)),
        Rect(Rgba.White, 0, 0.24f, 0.5f, 0.54f),
        Tri(Palette.Buy, new(0, -0.4f), new(0.38f, 0), new(-0.38f, 0)),
        Rect(Palette.BuyDeep, 0, 0.22f, 0.36f, 0.46f),
    };

    /// <summary>
    /// The pipe ends at y 0.27 and the collar starts at 0.24, so the overlap hides the joint. The
    /// dark oval comes last to show as the opening on the collar.
    /// </summary>
    private static Shape[] TubeEnd() => new[]
    {
        Rect(Palette.Steel, 0, -0.12f, 0.72f, 0.78f, SteelDeep),
        Rect(Rgba.White.WithAlpha(0.3f), -0.2f, -0.12f, 0.09f, 0.78f),
        new Shape(ShapeKind.RoundRect, SteelDeep) { Center = new(0, 0.36f), Extent = new(1f, 0.24f), Roundness = 0.5f, Tintable = false },
        Oval(Rgba.Hex(0x1F3550), 0, 0.42f, 0.66f, 0.1f),
    };

    private static Shape[] Gear()
    {
        var shapes = new List<Shape>();
        for (var k = 0; k < 8; k++)
        {
            // The same angle places the tooth and turns it, in radians here and in degrees below,
            // so the two must change together. For k = 2 the tooth sits at (0, 0.36), at the
            // bottom, turned by 90 degrees.
            var (sin, cos) = MathF.SinCos(k * MathF.PI / 4);
            shapes.AddRange(TurnedRect(Rgba.White, new Vector2(cos, sin) * 0.36f, 0.2f, 0.2f, k * 45, tint: true));
        }
        // Teeth reach inwards to 0.26 from the centre and the ring outwards to 0.3, so the overlap
        // leaves no gap at their roots.
        shapes.Add(new Shape(ShapeKind.Ring, Rgba.White) { Extent = new(0.6f, 0.6f), Thickness = 0.17f });
        return shapes.ToArray();
    }

    /// <summary>The short roller ramp from the boxes at the tube's end to the truck, arrows pointing to the truck.</summary>
    private static IEnumerable<Shape> FeedRampShapes()
    {
        yield return Round(Chassis, 0, 0.22f, 1f, 0.4f, 0.4f);
        // Six rollers stand at -0.42 to 0.42 in steps of 0.168. Each is 0.14 wide, which leaves
        // 0.028 between neighbours.
        for (var k = 0; k < 6; k++) yield return Oval(Hub, -0.42f + k * 0.168f, -0.1f, 0.14f, 0.5f);
        yield return Rect(Chassis, 0, -0.1f, 1f, 0.12f);
        // Each arrow's tip is 0.16 to the right of its base, and its middle at y 0.22 matches the
        // middle of the ramp's bed.
        foreach (var x in new[] { -0.18f, 0.12f })
            yield return Tri(Palette.Primary, new(x, 0.08f), new(x + 0.16f, 0.22f), new(x, 0.36f));
    }

    private static Shape[] FeedRamp() => FeedRampShapes().ToArray();

    /// <summary>A battery half full: fewer pictures a second.</summary>
    private static Shape[] Battery() => new[]
    {
        Round(Rgba.White, -0.04f, 0, 0.8f, 0.48f, 0.25f, tint: true),
        // The case's inside, in the white of the card it sits on.
        Round(Rgba.White, -0.04f, 0, 0.66f, 0.34f, 0.2f),
        Rect(Rgba.White, 0.41f, 0, 0.09f, 0.2f, tint: true),
        Rect(Rgba.White, -0.2f, 0, 0.28f, 0.24f, tint: true),
    };

    /// <summary>A loudspeaker with two sound waves: the one switch for the music and every sound.</summary>
    private static Shape[] Speaker() => new[]
    {
        Rect(Rgba.White, -0.3f, 0, 0.18f, 0.3f, tint: true),
        Tri(Rgba.White, new(-0.22f, -0.15f), new(0.04f, -0.38f), new(0.04f, 0.38f), tint: true),
        Tri(Rgba.White, new(-0.22f, -0.15f), new(0.04f, 0.38f), new(-0.22f, 0.15f), tint: true),
        Line(Rgba.White, new(0.16f, -0.12f), new(0.16f, 0.12f), 0.07f, tint: true),
        Line(Rgba.White, new(0.29f, -0.24f), new(0.29f, 0.24f), 0.07f, tint: true),
        Line(Rgba.White, new(0.42f, -0.34f), new(0.42f, 0.34f), 0.07f, tint: true),
    };

    /// <summary>
    /// The outer lines are shorter than the inner ones, 0.24 against 0.4, so the shaking seems to
    /// fade outwards. The screen is translucent black and untinted, so it shows as a darker shade
    /// of whatever tint the body takes.
    /// </summary>
    private static Shape[] Vibration() => new[]
    {
        new Shape(ShapeKind.RoundRect, Rgba.White) { Extent = new(0.36f, 0.72f), Roundness = 0.35f },
        new Shape(ShapeKind.RoundRect, Rgba.Black.WithAlpha(0.25f)) { Extent = new(0.24f, 0.5f), Roundness = 0.2f, Tintable = false },
        Line(Rgba.White, new(-0.3f, -0.2f), new(-0.3f, 0.2f), 0.06f, tint: true),
        Line(Rgba.White, new(-0.43f, -0.12f), new(-0.43f, 0.12f), 0.06f, tint: true),
        Line(Rgba.White, new(0.3f, -0.2f), new(0.3f, 0.2f), 0.06f, tint: true),
        Line(Rgba.White, new(0.43f, -0.12f), new(0.43f, 0.12f), 0.06f, tint: true),
    };

    /// <summary>
    /// The arrowhead sits on the ring's top, at y -0.35, and points right, so the arrow reads as
    /// clockwise.
    /// </summary>
    private static Shape[] RestartIcon() => new[]
    {
        new Shape(ShapeKind.Ring, Rgba.White) { Extent = new(0.7f, 0.7f), Thickness = 0.13f },
        Tri(Rgba.White, new(0.06f, -0.5f), new(0.06f, -0.2f), new(0.34f, -0.35f), tint: true),
    };

    /// <summary>
    /// Only the disc takes the tint; the paint dots keep their own colours. The last oval is a
    /// translucent shade standing in for a thumb hole, not a real cut-out.
    /// </summary>
    private static Shape[] SkinsIcon() => new[]
    {
        Oval(Rgba.White, 0, 0, 0.86f, 0.72f, tint: true),
        Oval(Palette.Danger, -0.2f, -0.14f, 0.16f, 0.16f),
        Oval(Rgba.Hex(0x3C8CE8), 0.06f, -0.2f, 0.16f, 0.16f),
        Oval(Palette.Buy, 0.26f, -0.02f, 0.16f, 0.16f),
        Oval(Palette.Gold, -0.24f, 0.12f, 0.16f, 0.16f),
        Oval(Rgba.Black.WithAlpha(0.2f), 0.06f, 0.18f, 0.18f, 0.14f),
    };

    /// <summary>Gold letters on a dark disc, the same wherever it is drawn: on a white card gold alone would not read.</summary>
    private static Shape[] ExpIcon() => new[]
    {
        Oval(Palette.PrimaryInk, 0, 0, 0.9f, 0.9f),
        new Shape(ShapeKind.Text, Palette.Gold) { Extent = new(0.78f, 0.62f), Text = "XP", Tintable = false },
    };

    /// <summary>
    /// Unlike the coin's "$" and the "XP" letters, this text is left tintable, so it follows its
    /// image's colour.
    /// </summary>
    private static Shape[] Question() => new[]
    {
        new Shape(ShapeKind.Text, Rgba.White) { Extent = new(0.8f, 0.9f), Text = "?" },
    };

    /// <summary>A ball with speed lines behind it, the lines struck through: motion, stilled.</summary>
    private static Shape[] MotionIcon() => new[]
    {
        Oval(Rgba.White, 0.22f, 0, 0.42f, 0.42f, tint: true),
        Line(Rgba.White, new(-0.45f, -0.16f), new(-0.08f, -0.16f), 0.07f, tint: true),
        Line(Rgba.White, new(-0.5f, 0), new(-0.08f, 0), 0.07f, tint: true),
        Line(Rgba.White, new(-0.45f, 0.16f), new(-0.08f, 0.16f), 0.07f, tint: true),
        Line(Rgba.White, new(-0.4f, 0.42f), new(0.42f, -0.42f), 0.07f, tint: true),
    };

    private static Shape[] Switch(bool on)
    {
        // The off track is dark enough for its white "OFF" to read.
        var track = on ? Palette.Buy : Palette.DisabledInk;
        var trackBottom = on ? Palette.BuyDeep : Rgba.Hex(0x3E4754);
        // The knob spans 0.04 to 0.46 when on. The caption's centre is -0.25 * 0.95 = -0.2375, so
        // it spans about -0.47 to -0.01 and stays clear of the knob; off mirrors this.
        var knobX = on ? 0.25f : -0.25f;
        // The shadow shares the knob's x and sits 0.05 lower, so it must come before the knob. At
        // 0.42 by 0.84 the knob is round only on an image twice as wide as it is high.
        return new[]
        {
            new Shape(ShapeKind.RoundRect, track) { Extent = Vector2.One, ColorBottom = trackBottom, Roundness = 1f },
            Oval(Rgba.Black.WithAlpha(0.15f), knobX, 0.05f, 0.42f, 0.84f),
            Oval(Rgba.White, knobX, 0, 0.42f, 0.84f),
            new Shape(ShapeKind.Text, Rgba.White) { Center = new(-knobX * 0.95f, 0), Extent = new(0.46f, 0.44f), Text = on ? "ON" : "OFF", Tintable = false },
        };
    }
}
