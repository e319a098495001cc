using Boxworks.Platform.Rendering;

namespace Boxworks.Tests.Scene;

/// <summary>
/// A text the renderer sent for the picture, with where it came from: a label, or a text drawn
/// inside a sprite (the "XP" of the experience icon, an advert's tagline). Its lines are the
/// rectangles their glyphs cover, measured and placed as the window draws them. A text that a
/// clip is fading (and scaling) in or out, with what it is drawn on, is <see cref="Fading"/>: its
/// size and contrast are read once it is shown.
/// </summary>
internal sealed record ShownText(int Index, DrawCommand Command, string Path, string Group, bool InPicture, Face? Face, bool Fading)
{
    private static readonly ITextMeasure Measure = EstimatedTextMeasure.Instance;

    /// <summary>From the top of a line's box: its capitals start about this many font sizes down, its descenders end here.</summary>
    private const float InkTop = 0.12f, InkBottom = 0.87f;

    public string Text => Command.Text ?? "";

    public float Size => Command.FontSize;

    public bool Bold => Command.Bold;

    /// <summary>A single sign inside a picture ("$" on a coin, "?" on a mystery box): part of the picture, read as one.</summary>
    public bool Sign => InPicture && Text.Length == 1;


    /// <summary>The rectangles the glyphs of each line cover, in canvas units.</summary>
    public IReadOnlyList<Bounds> Lines { get; } = LinesOf(Command);

    /// <summary>Everything the glyphs cover.</summary>
    public Bounds Area => Lines.Aggregate(Bounds.Empty, (all, line) => all.Union(line));

    public override string ToString() => $"{Path} \"{Text.Replace("\n", "\\n")}\"";

    /// <summary>The line boxes the window lays the text out in (see its painter), each as wide as its glyphs.</summary>
    private static List<Bounds> LinesOf(in DrawCommand c)
    {
        var lines = (c.Text ?? "").Split('\n');
        var size = c.FontSize;
        var spacing = size * TextLabel.LineSpacing;
        var top = lines.Length == 1
            ? c.Position.Y + (c.Size.Y - size) / 2
            : c.Position.Y + (c.Size.Y - spacing * lines.Length) / 2 + (spacing - size) / 2;
        var found = new List<Bounds>();
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Trim().Length == 0) continue;
            var width = Measure.Width(lines[i].TrimEnd(), size, c.Bold);
            var left = c.Align switch
            {
                TextAlign.Left => c.Position.X,
                TextAlign.Right => c.Position.X + c.Size.X - width,
                _ => c.Position.X + (c.Size.X - width) / 2,
            };
            var lineTop = top + i * spacing;
            found.Add(new Bounds(new Vector2(left, lineTop + InkTop * size), new Vector2(left + width, lineTop + InkBottom * size)));
        }
        return found;
    }
}

/// <summary>The image a label is drawn on (a button, a pill, a card), as drawn: a text should stay inside it.</summary>
internal sealed record Face(string Path, Bounds Box, float Radius)
{
    /// <summary>How far <paramref name="area"/> reaches out of the face, at its worst corner; 0 when inside.</summary>
    public float Overflow(Bounds area)
    {
        var worst = 0f;
        foreach (var corner in new[] { area.Min, area.Max, new Vector2(area.Min.X, area.Max.Y), new Vector2(area.Max.X, area.Min.Y) })
            worst = MathF.Max(worst, DrawnPicture.OutsideRounded(Box.Min, Box.Max - Box.Min, Radius, corner));
        return worst;
    }
}
