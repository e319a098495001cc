namespace Boxworks.Platform.Looks;

public enum TextAlign { Left, Center, Right }

/// <summary>
/// A text drawn in the object's rectangle. The Set helpers rebuild the string only when the
/// value changes, so a label refreshed every frame makes no garbage.
/// </summary>
public sealed class TextLabel : Component
{
    public string text = "";
    public float fontSize = 40;
    public Rgba color = Rgba.White;
    public TextAlign alignment = TextAlign.Center;
    public bool bold = true;
    /// <summary>Outline drawn around the glyphs for readability on busy backgrounds; transparent for none.</summary>
    public Rgba outline = Rgba.Transparent;

    private long _lastNumber = long.MinValue;
    private string? _lastPrefix;
    private string? _lastSuffix;

    public void SetNumber(long value, string prefix = "", string suffix = "")
    {
        if (value == _lastNumber && ReferenceEquals(prefix, _lastPrefix) && ReferenceEquals(suffix, _lastSuffix)) return;
        _lastNumber = value;
        _lastPrefix = prefix;
        _lastSuffix = suffix;
        text = string.Concat(prefix, value.ToString(System.Globalization.CultureInfo.InvariantCulture), suffix);
    }

    public void SetText(string value)
    {
        if (text == value) return;
        text = value;
        _lastNumber = long.MinValue;
    }
}
