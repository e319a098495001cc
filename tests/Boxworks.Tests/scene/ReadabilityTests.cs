using Boxworks.Platform.Rendering;
using Boxworks.Scene;

namespace Boxworks.Tests.Scene;

/// <summary>
/// What a player reads, checked on the picture the renderer sends the window, all along a walk
/// of the scene on a fresh, a mid and a late save (see <see cref="SceneWalk"/>): every label and
/// every text inside a picture, measured with the advances of the game's font, against the
/// colours actually drawn under it (pictures, gradients, pills, the sky), not only a flat face.
/// A text cut by the stage list's edge is checked where the walk scrolls it into view.
/// </summary>
public sealed class ReadabilityTests
{
    /// <summary>
    /// The window's fonts are given the size of a line (DejaVu's ascent and descent, 1.164 em), so
    /// a 12 px em at the default window, which draws the canvas at half size, takes 2 × 12 × 1.164 units.
    /// </summary>
    private const float LineToEm = 1.164f;
    private const float SmallestText = 2 * 12 * LineToEm;

    /// <summary>Bold text from 14 pt (18.7 px), other text from 18 pt (24 px) counts as large and needs only 3:1.</summary>
    private const float LargeBold = 2 * 18.67f * LineToEm, Large = 2 * 24 * LineToEm;

    /// <summary>Slack for rounding at the edges, in canvas units (a tenth of a pixel at the default window).</summary>
    private const float Slack = 0.2f;

    private static readonly Dictionary<string, List<Snapshot>> Walks = new();

    public static TheoryData<string> Saves => new(SceneWalk.Saves);

    [Theory]
    [MemberData(nameof(Saves))]
    public void No_text_is_drawn_smaller_than_12_pixels_at_the_default_window(string save)
    {
        var problems = new Problems();
        foreach (var (snapshot, text) in Readable(save))
            if (!text.Sign && !text.Fading && text.Size < SmallestText - Slack)
                problems.Add(snapshot, text, $"drawn at {text.Size:0.#} units, {text.Size / 2 / LineToEm:0.#} px");
        problems.AssertNone();
    }

    [Theory]
    [MemberData(nameof(Saves))]
    public void Every_text_reaches_the_contrast_its_size_needs_against_what_is_drawn_under_it(string save)
    {
        var problems = new Problems();
        foreach (var (snapshot, text) in Readable(save))
        {
            if (text.Fading) continue;
            // A sign inside a picture ("$" on a coin) is a part of the picture, which needs 3:1 as large text does.
            var needed = text.Sign || text.Size >= (text.Bold ? LargeBold : Large) ? 3f : Palette.SmallTextContrast;
            var (ratio, ink, under) = WorstContrast(snapshot.Picture, text);
            if (ratio < needed)
                problems.Add(snapshot, text, $"{ratio:0.00}:1 ({Hex(ink)} on {Hex(under)}), needs {needed}:1");
        }
        problems.AssertNone();
    }

    [Theory]
    [MemberData(nameof(Saves))]
    public void Every_text_fits_its_box_and_stays_on_the_face_it_is_drawn_on(string save)
    {
        var problems = new Problems();
        foreach (var (snapshot, text) in Readable(save))
        {
            var box = Bounds.Of(text.Command.Position, text.Command.Size);
            var area = text.Area;
            if (area.Max.X - area.Min.X > box.Max.X - box.Min.X + Slack)
                problems.Add(snapshot, text, $"{area.Max.X - area.Min.X:0} units wide in a box of {box.Max.X - box.Min.X:0}");
            else if (text.Lines.Count > 1 && area.Max.Y - area.Min.Y > box.Max.Y - box.Min.Y + Slack)
                problems.Add(snapshot, text, $"{text.Lines.Count} lines {area.Max.Y - area.Min.Y:0} units tall in a box of {box.Max.Y - box.Min.Y:0}");
            else if (text.Face is { } face && face.Overflow(area) > Slack)
                problems.Add(snapshot, text, $"runs {face.Overflow(area):0.#} units off {face.Path}");
        }
        problems.AssertNone();
    }

    [Theory]
    [MemberData(nameof(Saves))]
    public void Nothing_is_drawn_over_a_text_but_what_passes_over_the_screen_on_purpose(string save)
    {
        var problems = new Problems();
        foreach (var (snapshot, text) in Readable(save))
        {
            var over = snapshot.Picture.Over(text.Index, text.Area)
                .Where(i => !snapshot.Passing.Any(p => p.Grown(Slack).Contains(snapshot.Picture.Commands[i].Reach().Intersect(snapshot.Picture.ClipOf(i)))))
                .ToList();
            foreach (var p in Samples(text))
                if (snapshot.Picture.Covering(p, over) is { } cover)
                {
                    problems.Add(snapshot, text, $"a {cover.Kind} in {Hex(cover.Color)} is drawn over it at {p.X:0}, {p.Y:0}");
                    break;
                }
        }
        problems.AssertNone();
    }

    [Theory]
    [MemberData(nameof(Saves))]
    public void No_text_runs_into_another(string save)
    {
        var problems = new Problems();
        foreach (var snapshot in Walk(save))
        {
            var texts = snapshot.Texts.Where(t => InView(snapshot, t)).ToList();
            for (var i = 0; i < texts.Count; i++)
                for (var j = i + 1; j < texts.Count; j++)
                {
                    var (a, b) = (texts[i], texts[j]);
                    if (a.Group == b.Group && Overlap(a.Area, b.Area)) problems.Add(snapshot, a, $"runs into {b}");
                }
        }
        problems.AssertNone();
    }

    /// <summary>The walk of a save, taken once for all the checks.</summary>
    private static List<Snapshot> Walk(string save)
    {
        lock (Walks)
        {
            if (!Walks.TryGetValue(save, out var walk)) Walks[save] = walk = SceneWalk.Of(save).ToList();
            return walk;
        }
    }

    /// <summary>Each text of each moment of the walk, where it is wholly in view.</summary>
    private static IEnumerable<(Snapshot, ShownText)> Readable(string save) =>
        Walk(save).SelectMany(s => s.Texts.Where(t => InView(s, t)).Select(t => (s, t)));

    private static bool InView(Snapshot s, ShownText t) => s.Picture.ClipOf(t.Index).Grown(Slack).Contains(t.Area);

    /// <summary>The lowest contrast between the text's ink (or its outline) and the picture under it, over points spread across its glyphs.</summary>
    private static (float Ratio, Rgba Ink, Rgba Under) WorstContrast(DrawnPicture picture, ShownText text)
    {
        var under = picture.Under(text.Index, text.Area);
        var worst = (Ratio: float.MaxValue, Ink: text.Command.Color, Under: text.Command.Color);
        foreach (var p in Samples(text))
        {
            var back = picture.ColourAt(p, under);
            // An outlined text is read against its outline.
            if (text.Command.Outline.A > 0) back = DrawnPicture.Over(text.Command.Outline, back);
            var ink = DrawnPicture.Over(text.Command.Color, back);
            var ratio = Palette.Contrast(ink, back);
            if (ratio < worst.Ratio) worst = (ratio, ink, back);
        }
        return worst;
    }

    /// <summary>Points spread over the glyphs of each line: three rows, a column every 6 units.</summary>
    private static IEnumerable<Vector2> Samples(ShownText text)
    {
        foreach (var line in text.Lines)
        {
            var columns = Math.Clamp((int)MathF.Ceiling((line.Max.X - line.Min.X) / 6), 3, 80);
            for (var row = 0; row < 3; row++)
                for (var column = 0; column < columns; column++)
                    yield return new Vector2(
                        line.Min.X + (column + 0.5f) * (line.Max.X - line.Min.X) / columns,
                        line.Min.Y + (row + 0.5f) * (line.Max.Y - line.Min.Y) / 3);
        }
    }

    private static bool Overlap(Bounds a, Bounds b)
    {
        const float slack = 2;
        return a.Min.X + slack < b.Max.X && b.Min.X + slack < a.Max.X && a.Min.Y + slack < b.Max.Y && b.Min.Y + slack < a.Max.Y;
    }

    private static string Hex(Rgba c) => $"#{c.R:X2}{c.G:X2}{c.B:X2}";

    /// <summary>What the walk found, each text once: the first time it was seen so, and how many more moments showed it so.</summary>
    private sealed class Problems
    {
        private readonly Dictionary<string, (string What, string First, int More)> _found = new();

        public void Add(Snapshot snapshot, ShownText text, string what)
        {
            var key = text.ToString();
            _found[key] = _found.TryGetValue(key, out var seen) ? seen with { More = seen.More + 1 } : (what, snapshot.Name, 0);
        }

        public void AssertNone() =>
            Assert.True(_found.Count == 0, string.Join("\n", _found.Select(f =>
                $"{f.Key}: {f.Value.What} [{f.Value.First}{(f.Value.More > 0 ? $", and {f.Value.More} more" : "")}]")));
    }
}
