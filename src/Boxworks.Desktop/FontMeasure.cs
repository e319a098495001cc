using Raylib_cs;

namespace Boxworks.Desktop;

/// <summary>
/// Measures text with the fonts it is drawn with. Glyph advances grow in proportion to the size,
/// so one loaded size serves every measurement and no font is loaded just to measure.
/// </summary>
internal sealed class FontMeasure(FontCache fonts) : ITextMeasure
{
    private const float MeasuredAt = 48;

    public float Width(string text, float fontSize, bool bold) =>
        Raylib.MeasureTextEx(fonts.Get(bold, MeasuredAt), text, fontSize, 0).X;
}
