namespace Boxworks.Platform.Rendering;

/// <summary>
/// Text widths from the advances of the game's sans-serif font, by kind of character: close
/// enough to lay out and check labels without a font (tests, headless runs), and a little on
/// the wide side, so a label that fits here fits when drawn.
/// </summary>
public sealed class EstimatedTextMeasure : ITextMeasure
{
    public static readonly EstimatedTextMeasure Instance = new();

    /// <summary>Regular glyphs are narrower than bold ones by about this much.</summary>
    private const float RegularNarrowing = 0.9f;

    public float Width(string text, float fontSize, bool bold)
    {
        float widest = 0, line = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0;
                continue;
            }
            line += Advance(c);
        }
        return MathF.Max(widest, line) * fontSize * (bold ? 1 : RegularNarrowing);
    }

    /// <summary>A bold glyph's advance in ems.</summary>
    private static float Advance(char c) => c switch
    {
        >= '0' and <= '9' => 0.70f,
        ' ' => 0.35f,
        '.' or ',' or ':' or ';' or '!' or '|' or '\'' => 0.40f,
        'I' or 'J' => 0.40f,
        'M' or 'W' or '%' or '…' => 1.0f,
        >= 'A' and <= 'Z' => 0.78f,
        'i' or 'j' or 'l' or 'f' or 't' or 'r' => 0.42f,
        'm' or 'w' => 0.98f,
        >= 'a' and <= 'z' => 0.66f,
        '+' or '=' or '×' or '<' or '>' => 0.84f,
        '/' or '(' or ')' or '[' or ']' => 0.46f,
        _ => 0.75f,
    };
}
