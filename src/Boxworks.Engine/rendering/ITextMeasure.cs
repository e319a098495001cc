namespace Boxworks.Platform.Rendering;

/// <summary>
/// How wide a text is drawn, in the units its font size is given in. The desktop measures with
/// the fonts it draws with; tests and headless runs use <see cref="EstimatedTextMeasure"/>.
/// </summary>
public interface ITextMeasure
{
    /// <summary>The width of the widest line of <paramref name="text"/> at <paramref name="fontSize"/>.</summary>
    float Width(string text, float fontSize, bool bold);
}
