using Boxworks.Platform.Rendering;
using Boxworks.Scene;

namespace Boxworks.Tests.Scene;

/// <summary>
/// What a player reads, checked on the scene the window shows, fresh, in the middle of a game
/// (five stages, a paid restart, videos loaded, an advert on screen) and late in a long game
/// (28-digit money, every stage at its top level), on the main screen and in every popup.
/// Text is measured as the window would measure it, with the advances of the game's font, and
/// read against what the window paints under it.
/// </summary>
public sealed class ReadabilityTests
{
    private static readonly ITextMeasure Measure = EstimatedTextMeasure.Instance;

    /// <summary>12 px at the default 540 × 960 window, which draws the canvas at half size.</summary>
    private const float SmallestText = 24;

    /// <summary>Bold text from 14 pt (18.7 px), other text from 18 pt (24 px) counts as large, in canvas units at the default window.</summary>
    private const float LargeBold = 37.4f, Large = 48;

    public static TheoryData<string> Saves => new() { "fresh", "mid", "late" };

    [Theory]
    [MemberData(nameof(Saves))]
    public void No_text_is_drawn_smaller_than_12_pixels_at_the_default_window(string save)
    {
        var problems = new List<string>();
        foreach (var (screen, labels, _) in Screens(save))
            foreach (var shown in labels)
                if (shown.Size < SmallestText)
                    problems.Add($"{screen}: {shown.Path} \"{shown.Label.text}\" at {shown.Size:0.#}");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Saves))]
    public void Text_on_a_flat_face_reaches_the_contrast_its_size_needs(string save)
    {
        var problems = new List<string>();
        foreach (var (screen, labels, _) in Screens(save))
            foreach (var shown in labels)
            {
                if (shown.Label.outline.A > 0 || Face(shown.Label.gameObject) is not { } face) continue;
                var ink = Blend(shown.Label.color, face);
                var needed = shown.Size >= (shown.Label.bold ? LargeBold : Large) ? 3f : 4.5f;
                var ratio = Palette.Contrast(ink, face);
                if (ratio < needed) problems.Add($"{screen}: {shown.Path} \"{shown.Label.text}\" {ratio:0.00}:1, needs {needed}:1");
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Saves))]
    public void No_text_runs_into_another(string save)
    {
        var problems = new List<string>();
        foreach (var (screen, labels, _) in Screens(save))
            for (var i = 0; i < labels.Count; i++)
                for (var j = i + 1; j < labels.Count; j++)
                {
                    var (a, b) = (labels[i], labels[j]);
                    if (a.Group != b.Group || !Overlap(a.Ink, b.Ink)) continue;
                    problems.Add($"{screen}: {a.Path} \"{a.Label.text}\" runs into {b.Path} \"{b.Label.text}\"");
                }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Saves))]
    public void Every_text_reaches_the_contrast_its_size_needs_against_what_is_drawn_under_it(string save)
    {
        var problems = new List<string>();
        var renderer = new SceneRenderer(new Vector2(Layout.Width, Layout.Height), Measure);
        foreach (var (screen, labels, game) in Screens(save))
        {
            var commands = renderer.Render(game.Scene);
            var drawn = new DrawnColours(commands, Palette.Sky);
            // The labels, and the words of pictures (an advert's, a switch's "OFF"); a lone sign
            // that only decorates a picture (the "$" on a coin) is the picture's.
            var texts = labels.Select(l => l.Label.text).ToHashSet();
            for (var i = 0; i < commands.Count; i++)
            {
                var c = commands[i];
                if (c.Kind != DrawKind.Text || !c.Shows || c.Outline.A > 0 || c.Color.A == 0) continue;
                if (!texts.Contains(c.Text!) && c.Text!.Length == 1 && !char.IsLetterOrDigit(c.Text[0])) continue;
                var ink = InkOf(c);
                var middle = new Vector2((ink.Left + ink.Right) / 2, (ink.Top + ink.Bottom) / 2);
                if (!drawn.Shows(i, middle) || drawn.CoveredLater(i, middle)) continue;
                // What most of the text stands on: its face, or the picture under it.
                var under = Enumerable.Range(1, 7).Select(k => new Vector2(ink.Left + (ink.Right - ink.Left) * k / 8, middle.Y))
                    .Select(p => drawn.Under(i, p)).GroupBy(colour => colour).OrderByDescending(g => g.Count()).First().Key;
                var ratio = Palette.Contrast(DrawnColours.Over(c.Color, under), under);
                var needed = c.FontSize >= (c.Bold ? LargeBold : Large) ? 3f : 4.5f;
                if (ratio < needed) problems.Add($"{screen}: \"{c.Text}\" {ratio:0.00}:1 on {under}, needs {needed}:1");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    [Theory]
    [MemberData(nameof(Saves))]
    public void Every_text_fits_within_the_face_it_is_drawn_on(string save)
    {
        var problems = new List<string>();
        foreach (var (screen, labels, _) in Screens(save))
            foreach (var shown in labels)
            {
                if (FaceObject(shown.Label.gameObject) is not { } face) continue;
                var ink = shown.Ink;
                const float inset = 1;
                var corners = new[]
                {
                    new Vector2(ink.Left + inset, ink.Top + inset), new Vector2(ink.Right - inset, ink.Top + inset),
                    new Vector2(ink.Left + inset, ink.Bottom - inset), new Vector2(ink.Right - inset, ink.Bottom - inset),
                };
                if (!corners.All(p => InsideFace(face, p)))
                    problems.Add($"{screen}: {shown.Path} \"{shown.Label.text}\" reaches outside {PathOf(face.gameObject)}");
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>The rectangle a text command's glyphs cover.</summary>
    private static RectangleF InkOf(in DrawCommand c)
    {
        var width = Measure.Width(c.Text!, c.FontSize, c.Bold);
        var lines = 1 + c.Text!.Count(ch => ch == '\n');
        var height = lines == 1 ? c.FontSize * 0.75f : lines * TextLabel.LineSpacing * c.FontSize;
        var left = c.Align switch
        {
            TextAlign.Left => c.Position.X,
            TextAlign.Right => c.Position.X + c.Size.X - width,
            _ => c.Position.X + (c.Size.X - width) / 2,
        };
        var middle = c.Position.Y + c.Size.Y / 2;
        return new RectangleF(left, middle - height / 2, left + width, middle + height / 2);
    }

    /// <summary>The plain, opaque face a label is drawn on (its own image or the nearest under it); null over a picture.</summary>
    private static Image? FaceObject(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            var image = p.GetComponent<Image>();
            if (image is not { enabled: true }) continue;
            return image.sprite.Length > 0 || image.color.A < 255 ? null : image;
        }
        return null;
    }

    /// <summary>Whether a canvas point lies within the face's rounded rectangle.</summary>
    private static bool InsideFace(Image face, Vector2 p)
    {
        var o = face.gameObject;
        var scale = o.WorldScale;
        var half = o.Size * scale / 2;
        var centre = new Vector2(o.WorldPosition.X, o.WorldPosition.Y);
        var r = MathF.Min(face.cornerRadius * scale.Y, MathF.Min(half.X, half.Y));
        var d = Vector2.Abs(p - centre);
        if (d.X > half.X || d.Y > half.Y) return false;
        var dx = MathF.Max(d.X - (half.X - r), 0);
        var dy = MathF.Max(d.Y - (half.Y - r), 0);
        return dx * dx + dy * dy <= r * r;
    }

    /// <summary>A shown label: its path, its drawn font size and the rectangle its glyphs cover, in canvas units.</summary>
    private sealed record Shown(TextLabel Label, string Path, string Group, float Size, RectangleF Ink);

    private readonly record struct RectangleF(float Left, float Top, float Right, float Bottom);

    /// <summary>The main screen and each popup in turn (then, in the middle of a game, an advert), with the labels a player sees there.</summary>
    private static IEnumerable<(string Screen, List<Shown> Labels, PlayGame Game)> Screens(string save)
    {
        var late = save == "late";
        var mid = save == "mid";
        var game = new PlayGame(late ? WidestBonus(TestGames.Saves.LateGame()) : mid ? TestGames.Saves.MidGame() : null,
            mid ? PlayGame.Network(Boxworks.Platform.Sdk.AdNetworkMode.Manual) : null).Started();
        game.Seconds(6);
        yield return ("main screen", ShownLabels(game, "screen"), game);
        foreach (var popup in game.Object("popups").Children.ToList())
        {
            var wasShown = popup.activeSelf;
            // The stage window is filled by the stage that opens it: late in the game the last, whose figures are the largest.
            if (popup.name == "levelUpWindow") game.Stage(late ? 9 : 1).levelUpdateShow();
            // The experience window is filled as it opens.
            else if (popup.name == "expWindow") game.Controller.ViewExpWindow();
            else popup.SetActive(true);
            game.Frames(12);
            yield return (popup.name, ShownLabels(game, popup.name), game);
            popup.SetActive(wasShown);
            game.Frames(12);
        }
        if (!mid) yield break;
        game.AdManager.ShowRewardedAd();
        game.Frames(2);
        yield return ("advert", ShownLabels(game, "advert"), game);
        game.Tap("adClose");
        game.Frames(1);
        yield return ("advert's close question", ShownLabels(game, "advert"), game);
    }

    /// <summary>The late save with years of experience: a bonus of six digits and more ("+799992%").</summary>
    private static MemoryPreferences WidestBonus(MemoryPreferences late)
    {
        late.SetInt("exp", 99_999);
        late.SetInt("bonus", 8 * 99_999);
        late.Writes.Clear();
        return late;
    }

    /// <summary>The labels shown in one group: the screen outside the popups, or one popup.</summary>
    private static List<Shown> ShownLabels(PlayGame game, string group)
    {
        var list = new List<Shown>();
        foreach (var root in game.Scene.Roots) Collect(root, list, "screen");
        list.RemoveAll(s => s.Group != group);
        return list;
    }

    private static void Collect(SceneObject o, List<Shown> list, string group)
    {
        if (!o.activeInHierarchy || Hidden(o)) return;
        if (o.Parent?.name == "popups") group = o.name;
        if (o.name == "adScreen") group = "advert";
        foreach (var c in o.Components)
            if (c is TextLabel { enabled: true } label && label.text.Length > 0 && label.color.A > 0)
                list.Add(Describe(label, group));
        foreach (var child in o.Children) Collect(child, list, group);
    }

    /// <summary>Invisible to the player: faded out by its clip, or outside the stage list's viewport.</summary>
    private static bool Hidden(SceneObject o)
    {
        if (o.AnimAlpha <= 0.01f) return true;
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.GetComponent<ScrollView>() != null)
            {
                var view = p.WorldPosition.Y;
                var y = o.WorldPosition.Y;
                return MathF.Abs(y - view) > p.Size.Y / 2;
            }
        return false;
    }

    private static Shown Describe(TextLabel label, string group)
    {
        var o = label.gameObject;
        var scale = o.WorldScale;
        var size = label.FittedSize(Measure) * scale.Y;
        var box = (o.Size - new Vector2(label.padLeft, 0)) * scale;
        var width = Measure.Width(label.text, size, label.bold);
        var lines = 1 + label.text.Count(c => c == '\n');
        var height = lines == 1 ? size * 0.75f : lines * TextLabel.LineSpacing * size;
        var center = new Vector2(o.WorldPosition.X + label.padLeft * scale.X / 2, o.WorldPosition.Y);
        var left = label.alignment switch
        {
            TextAlign.Left => center.X - box.X / 2,
            TextAlign.Right => center.X + box.X / 2 - width,
            _ => center.X - width / 2,
        };
        var ink = new RectangleF(left, center.Y - height / 2, left + width, center.Y + height / 2);
        return new Shown(label, PathOf(o), group, size, ink);
    }

    private static bool Overlap(RectangleF a, RectangleF b)
    {
        const float slack = 2;
        return a.Left + slack < b.Right && b.Left + slack < a.Right && a.Top + slack < b.Bottom && b.Top + slack < a.Bottom;
    }

    /// <summary>The flat, opaque face the label is drawn on: its own image or the nearest one it sits on; null over a picture.</summary>
    private static Rgba? Face(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            var image = p.GetComponent<Image>();
            if (image is not { enabled: true }) continue;
            if (image.sprite.Length > 0 || image.color.A < 255) return null;
            return image.color;
        }
        return null;
    }

    private static Rgba Blend(Rgba ink, Rgba face)
    {
        var a = ink.A / 255f;
        static byte Mix(byte x, byte y, float a) => (byte)MathF.Round(x * a + y * (1 - a));
        return new Rgba(Mix(ink.R, face.R, a), Mix(ink.G, face.G, a), Mix(ink.B, face.B, a), 255);
    }

    private static string PathOf(SceneObject o)
    {
        var names = new List<string>();
        for (var p = o; p != null && p.name != "Canvas"; p = p.Parent) names.Add(p.name);
        names.Reverse();
        return string.Join("/", names);
    }
}
