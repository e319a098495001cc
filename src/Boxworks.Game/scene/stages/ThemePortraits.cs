/*
 * Draws the eight character badges and adds them to the library that StageSprites.AddTo passes in.
 * Each face method lazily yields its shapes from back to front, and Framed puts a backdrop behind
 * them and a ring in front, then turns the sequence into an array. The faces use the same centred
 * coordinates as the other stage sprites, with negative y at the top, and must stay within a
 * circle of radius 0.5 to fit the badge. Most heads are an ink shape under a slightly smaller
 * coloured one, which leaves a dark outline.
 */
using static Boxworks.Scene.ShapeKit;

namespace Boxworks.Scene.Stages;

/// <summary>The eight theme portraits the star popup shows, under the theme names it looks them up by.</summary>
internal static class ThemePortraits
{
    /// <summary>
    /// This white also colours the zombie's teeth, the vampire's fangs and the glints in the
    /// alien's eyes, so a change here reaches beyond eyeballs.
    /// </summary>
    private static readonly Rgba Eye = Rgba.White;

    /// <summary>
    /// The names differ in case and number, as "robots" and "ZOMBIE" show, and serve as lookup
    /// keys, so keep their exact spelling. The backdrops are set here and not read from
    /// StageValues, so a new stage accent leaves its badge unchanged.
    /// </summary>
    public static void AddTo(SpriteLibrary library)
    {
        library.Add(new Sprite("robots", Framed(Rgba.Hex(0x2FA8C8), Robot())));
        library.Add(new Sprite("ZOMBIE", Framed(Rgba.Hex(0x5E7D4A), Zombie())));
        library.Add(new Sprite("MUMMY", Framed(Rgba.Hex(0xC9A15A), Mummy())));
        library.Add(new Sprite("VAMPIRES", Framed(Rgba.Hex(0x7A2440), Vampire())));
        library.Add(new Sprite("ALIENS", Framed(Rgba.Hex(0x3B2D6B), Alien())));
        library.Add(new Sprite("SPACEMAN", Framed(Rgba.Hex(0x1E2E66), Spaceman())));
        library.Add(new Sprite("NINJA", Framed(Rgba.Hex(0x8C2A2A), Ninja())));
        library.Add(new Sprite("MONKEY", Framed(Rgba.Hex(0x7BC8A0), Monkey())));
    }

    /// <summary>A round badge in the theme's colour with the face on it.</summary>
    private static Shape[] Framed(Rgba backdrop, IEnumerable<Shape> face) => new[]
    {
        Oval(Palette.Ink, 0, 0, 1, 1),
        Oval(backdrop.Shade(0.25f), 0, 0, 0.92f, 0.92f, backdrop),
    }.Concat(face).Concat(new[] { Ring(Rgba.White.WithAlpha(0.8f), 0, 0, 0.94f, 0.94f, 0.04f) }).ToArray();

    /// <summary>
    /// The spread is the distance from the middle to each eye, so 0.12 puts the centres 0.24 apart.
    /// Pupils are 0.45 of the eye's size and sit 0.08 of it lower: for size 0.16 they are 0.072
    /// wide and 0.0128 down. Whites come first or they would hide the pupils.
    /// </summary>
    private static IEnumerable<Shape> Eyes(Rgba white, Rgba pupil, float y, float spread, float size)
    {
        yield return Oval(white, -spread, y, size, size);
        yield return Oval(white, spread, y, size, size);
        yield return Oval(pupil, -spread, y + size * 0.08f, size * 0.45f, size * 0.45f);
        yield return Oval(pupil, spread, y + size * 0.08f, size * 0.45f, size * 0.45f);
    }

    private static IEnumerable<Shape> Robot()
    {
        var metal = Rgba.Hex(0xC9D2DB);
        yield return Line(Palette.Ink, new(0, -0.3f), new(0, -0.4f), 0.03f);
        yield return Oval(Palette.Danger, 0, -0.4f, 0.08f, 0.08f);
        // The ink block is 0.06 wider and higher than the metal one, which leaves an outline about
        // 0.03 wide.
        yield return Round(Palette.Ink, 0, 0.05f, 0.58f, 0.6f, 0.3f);
        yield return Round(metal, 0, 0.04f, 0.52f, 0.54f, 0.3f, Rgba.Hex(0x8A96A3));
        yield return Round(Palette.Ink, -0.32f, 0.04f, 0.08f, 0.2f, 0.5f);
        yield return Round(Palette.Ink, 0.32f, 0.04f, 0.08f, 0.2f, 0.5f);
        foreach (var e in Eyes(Rgba.Hex(0x9FF3FF), Palette.Ink, -0.04f, 0.12f, 0.16f)) yield return e;
        yield return Round(Palette.Ink, 0, 0.19f, 0.3f, 0.1f, 0.4f);
        // Four bars at -0.105, -0.035, 0.035 and 0.105 sit evenly about the middle of the ink
        // mouth and form its grille.
        for (var k = 0; k < 4; k++) yield return Rect(metal, -0.105f + k * 0.07f, 0.19f, 0.02f, 0.08f);
    }

    private static IEnumerable<Shape> Zombie()
    {
        var skin = Rgba.Hex(0x9CCB5A);
        yield return Oval(Palette.Ink, 0, 0.06f, 0.56f, 0.64f);
        yield return Oval(skin, 0, 0.05f, 0.5f, 0.58f, skin.Shade(-0.15f));
        yield return Tri(Palette.Ink, new(-0.26f, -0.12f), new(-0.1f, -0.3f), new(0.02f, -0.14f));
        yield return Tri(Palette.Ink, new(-0.04f, -0.16f), new(0.14f, -0.3f), new(0.26f, -0.1f));
        // The eyes differ in size, height and pupil colour, which the symmetric Eyes helper cannot
        // give, so they are placed one by one.
        yield return Oval(Eye, -0.11f, -0.02f, 0.16f, 0.16f);
        yield return Oval(Eye, 0.12f, -0.01f, 0.1f, 0.1f);
        yield return Oval(Palette.Danger, -0.11f, -0.01f, 0.06f, 0.06f);
        yield return Oval(Palette.Ink, 0.12f, 0, 0.04f, 0.04f);
        yield return Round(Palette.Ink, 0, 0.18f, 0.26f, 0.1f, 0.5f);
        // The teeth start at the mouth's upper edge, 0.13, and end at 0.17, so they hang from the
        // top of a mouth that reaches 0.23.
        yield return Rect(Eye, -0.05f, 0.15f, 0.04f, 0.04f);
        yield return Rect(Eye, 0.05f, 0.15f, 0.04f, 0.04f);
        // A scar with two stitches: each short stroke starts on the long line, which passes y
        // 0.104 at x 0.17, and runs up from it.
        yield return Line(Palette.Ink, new(0.14f, 0.08f), new(0.24f, 0.16f), 0.02f);
        yield return Line(Palette.Ink, new(0.17f, 0.1f), new(0.2f, 0.07f), 0.015f);
        yield return Line(Palette.Ink, new(0.2f, 0.13f), new(0.23f, 0.1f), 0.015f);
    }

    private static IEnumerable<Shape> Mummy()
    {
        var wrap = Rgba.Hex(0xEFE4C8);
        var shade = Rgba.Hex(0xC9B98F);
        yield return Oval(Palette.Ink, 0, 0.05f, 0.56f, 0.64f);
        yield return Oval(wrap, 0, 0.04f, 0.5f, 0.58f, shade);
        for (var k = 0; k < 5; k++)
        {
            // Bandage edges at -0.2, -0.1, 0, 0.1 and 0.2, each rising by 0.06 from left to right.
            var y = -0.2f + k * 0.1f;
            yield return Line(shade, new(-0.24f, y + 0.03f), new(0.24f, y - 0.03f), 0.02f);
        }
        // The eye slit covers -0.08 to 0.02 and has to follow the bandages, or their lines would
        // run across it.
        yield return Round(Palette.Ink, 0, -0.03f, 0.36f, 0.1f, 0.6f);
        yield return Oval(Palette.Gold, -0.09f, -0.03f, 0.07f, 0.06f);
        yield return Oval(Palette.Gold, 0.09f, -0.03f, 0.07f, 0.06f);
    }

    private static IEnumerable<Shape> Vampire()
    {
        var skin = Rgba.Hex(0xF2E6EF);
        // The two points of the collar come first, so the head covers their inner corners.
        yield return Tri(Palette.Danger, new(-0.36f, 0.4f), new(-0.08f, 0.22f), new(-0.32f, 0.08f));
        yield return Tri(Palette.Danger, new(0.36f, 0.4f), new(0.08f, 0.22f), new(0.32f, 0.08f));
        yield return Oval(Palette.Ink, 0, 0.04f, 0.5f, 0.62f);
        yield return Oval(skin, 0, 0.05f, 0.44f, 0.56f, skin.Shade(-0.1f));
        // The triangle's lower corner at (0, -0.1) makes the pointed hairline; the rounded band
        // after it hides the triangle's straight top edge.
        yield return Tri(Palette.Ink, new(-0.24f, -0.26f), new(0.24f, -0.26f), new(0, -0.1f));
        yield return Round(Palette.Ink, 0, -0.25f, 0.5f, 0.12f, 0.6f);
        foreach (var e in Eyes(Eye, Palette.Danger, -0.01f, 0.1f, 0.11f)) yield return e;
        yield return Round(Rgba.Hex(0x7A2440), 0, 0.17f, 0.2f, 0.06f, 0.5f);
        // The fangs start at 0.18, inside the mouth that ends at 0.2, so no gap shows between
        // them.
        yield return Tri(Eye, new(-0.07f, 0.18f), new(-0.03f, 0.18f), new(-0.05f, 0.25f));
        yield return Tri(Eye, new(0.03f, 0.18f), new(0.07f, 0.18f), new(0.05f, 0.25f));
    }

    private static IEnumerable<Shape> Alien()
    {
        var skin = Rgba.Hex(0x9BE36B);
        // The antennae start at y -0.22, inside the head, whose top is at -0.27. The head is drawn
        // later and hides those ends, so they seem to grow out of it.
        yield return Line(skin.Shade(-0.3f), new(-0.1f, -0.22f), new(-0.2f, -0.4f), 0.025f);
        yield return Line(skin.Shade(-0.3f), new(0.1f, -0.22f), new(0.2f, -0.4f), 0.025f);
        yield return Oval(skin, -0.2f, -0.4f, 0.08f, 0.08f);
        yield return Oval(skin, 0.2f, -0.4f, 0.08f, 0.08f);
        yield return Oval(Palette.Ink, 0, -0.02f, 0.6f, 0.5f);
        yield return Oval(skin, 0, -0.03f, 0.54f, 0.44f, skin.Shade(-0.15f));
        // The chin has no ink outline and overlaps the wide skull, which gives the head its
        // narrowing shape.
        yield return Oval(skin.Shade(-0.15f), 0, 0.2f, 0.3f, 0.26f);
        yield return Oval(Palette.Ink, -0.13f, -0.02f, 0.18f, 0.12f);
        yield return Oval(Palette.Ink, 0.13f, -0.02f, 0.18f, 0.12f);
        // Both glints sit 0.03 to the left of their eye's centre, at -0.16 and 0.1, so the light
        // comes from one side. Mirroring them would lose that.
        yield return Oval(Eye.WithAlpha(0.8f), -0.16f, -0.04f, 0.05f, 0.03f);
        yield return Oval(Eye.WithAlpha(0.8f), 0.1f, -0.04f, 0.05f, 0.03f);
        yield return Line(Palette.Ink, new(-0.05f, 0.22f), new(0.05f, 0.22f), 0.02f);
    }

    private static IEnumerable<Shape> Spaceman()
    {
        yield return Oval(Palette.Ink, 0, 0.03f, 0.66f, 0.66f);
        yield return Oval(Rgba.White, 0, 0.02f, 0.6f, 0.6f, Rgba.Hex(0xC9D2DB));
        yield return Round(Palette.Ink, 0, 0.02f, 0.46f, 0.38f, 0.6f);
        yield return Round(Rgba.Hex(0x4FA8E0), 0, 0.02f, 0.42f, 0.34f, 0.6f, Rgba.Hex(0x1E4E8C));
        yield return Oval(Rgba.Hex(0xF5C9A0), 0, 0.05f, 0.24f, 0.24f);
        // White and pupil get the same ink colour here, so each eye shows as a plain dot.
        foreach (var e in Eyes(Palette.Ink, Palette.Ink, 0.03f, 0.05f, 0.04f)) yield return e;
        // The reflection comes after the face so that it lies over it and the face seems to be
        // behind glass.
        yield return Round(Rgba.White.WithAlpha(0.55f), -0.12f, -0.06f, 0.08f, 0.14f, 0.8f);
        yield return Oval(Palette.Danger, 0.28f, 0.02f, 0.07f, 0.07f);
        yield return Oval(Palette.Danger, -0.28f, 0.02f, 0.07f, 0.07f);
    }

    private static IEnumerable<Shape> Ninja()
    {
        var hood = Rgba.Hex(0x262B35);
        yield return Oval(Palette.Ink, 0, 0.05f, 0.58f, 0.64f);
        yield return Oval(hood, 0, 0.04f, 0.52f, 0.58f, Rgba.Hex(0x3A4252));
        yield return Round(Palette.Danger, 0, -0.16f, 0.54f, 0.08f, 0.5f);
        // The knot's loose end is on the right side only and starts at 0.24, inside the headband,
        // which reaches 0.27.
        yield return Tri(Palette.Danger, new(0.24f, -0.18f), new(0.4f, -0.26f), new(0.36f, -0.1f));
        yield return Round(Rgba.Hex(0xF5C9A0), 0, 0.0f, 0.4f, 0.12f, 0.6f);
        yield return Oval(Palette.Ink, -0.09f, 0, 0.07f, 0.06f);
        yield return Oval(Palette.Ink, 0.09f, 0, 0.07f, 0.06f);
        // The brows drop from -0.06 at the outside to -0.03 near the nose, which makes the frown.
        yield return Line(Palette.Ink, new(-0.15f, -0.06f), new(-0.04f, -0.03f), 0.02f);
        yield return Line(Palette.Ink, new(0.15f, -0.06f), new(0.04f, -0.03f), 0.02f);
    }

    private static IEnumerable<Shape> Monkey()
    {
        var fur = Rgba.Hex(0x8A5A33);
        var face = Rgba.Hex(0xF2C99A);
        // The ears come before the head, which reaches 0.26 and so hides their inner part.
        yield return Oval(Palette.Ink, -0.27f, 0, 0.2f, 0.2f);
        yield return Oval(Palette.Ink, 0.27f, 0, 0.2f, 0.2f);
        yield return Oval(face, -0.27f, 0, 0.14f, 0.14f);
        yield return Oval(face, 0.27f, 0, 0.14f, 0.14f);
        yield return Oval(Palette.Ink, 0, 0.03f, 0.52f, 0.56f);
        yield return Oval(fur, 0, 0.02f, 0.46f, 0.5f, fur.Shade(-0.2f));
        // Three ovals of one colour without outlines merge into a single face patch. The upper two
        // are centred at 0.08 either side, the same spread the eyes use, so move them together.
        yield return Oval(face, -0.08f, -0.02f, 0.2f, 0.22f);
        yield return Oval(face, 0.08f, -0.02f, 0.2f, 0.22f);
        yield return Oval(face, 0, 0.14f, 0.32f, 0.2f);
        foreach (var e in Eyes(Eye, Palette.Ink, -0.03f, 0.08f, 0.09f)) yield return e;
        yield return Oval(Palette.Ink, -0.03f, 0.1f, 0.03f, 0.02f);
        yield return Oval(Palette.Ink, 0.03f, 0.1f, 0.03f, 0.02f);
        yield return Line(Palette.Ink, new(-0.08f, 0.17f), new(0.08f, 0.17f), 0.02f);
    }
}
