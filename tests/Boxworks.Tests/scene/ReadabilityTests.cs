using Boxworks.Platform.Rendering;
using Boxworks.Scene;

namespace Boxworks.Tests.Scene;

/// <summary>
/// What a player reads, checked on the scene the window shows, fresh and late in a long game
/// (28-digit money, every stage at its top level), on the main screen and in every popup.
/// Text is measured as the window would measure it, with the advances of the game's font.
/// </summary>
public sealed class ReadabilityTests
{
    private static readonly ITextMeasure Measure = EstimatedTextMeasure.Instance;

    /// <summary>12 px at the default 540 × 960 window, which draws the canvas at half size.</summary>
    private const float SmallestText = 24;

    /// <summary>Bold text from 14 pt (18.7 px), other text from 18 pt (24 px) counts as large, in canvas units at the default window.</summary>
    private const float LargeBold = 37.4f, Large = 48;

    public static TheoryData<string> Saves => new() { "fresh", "late" };

    [Theory]
    [MemberData(nameof(Saves))]
    public void No_text_is_drawn_smaller_than_12_pixels_at_the_default_window(string save)
    {
        var problems = new List<string>();
        foreach (var (screen, labels) in Screens(save))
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
        foreach (var (screen, labels) in Screens(save))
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
        foreach (var (screen, labels) in Screens(save))
            for (var i = 0; i < labels.Count; i++)
                for (var j = i + 1; j < labels.Count; j++)
                {
                    var (a, b) = (labels[i], labels[j]);
                    if (a.Group != b.Group || !Overlap(a.Ink, b.Ink)) continue;
                    problems.Add($"{screen}: {a.Path} \"{a.Label.text}\" runs into {b.Path} \"{b.Label.text}\"");
                }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>A shown label: its path, its drawn font size and the rectangle its glyphs cover, in canvas units.</summary>
    private sealed record Shown(TextLabel Label, string Path, string Group, float Size, RectangleF Ink);

    private readonly record struct RectangleF(float Left, float Top, float Right, float Bottom);

    /// <summary>The main screen and each popup in turn, with the labels a player sees there.</summary>
    private static IEnumerable<(string Screen, List<Shown> Labels)> Screens(string save)
    {
        var late = save == "late";
        var game = new PlayGame(late ? TestGames.Saves.LateGame() : null).Started();
        game.Seconds(6);
        yield return ("main screen", ShownLabels(game, "screen"));
        foreach (var popup in game.Object("popups").Children.ToList())
        {
            var wasShown = popup.activeSelf;
            // The stage window is filled by the stage that opens it: late in the game the last, whose figures are the largest.
            if (popup.name == "levelUpWindow") game.Stage(late ? 9 : 1).levelUpdateShow();
            else popup.SetActive(true);
            game.Frames(12);
            yield return (popup.name, ShownLabels(game, popup.name));
            popup.SetActive(wasShown);
            game.Frames(12);
        }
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
