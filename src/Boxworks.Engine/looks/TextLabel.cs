namespace Boxworks.Platform.Looks;

public enum TextAlign { Left, Center, Right }

/// <summary>
/// A text drawn in the object's rectangle. The Set helpers rebuild the string only when the
/// value changes, so a label refreshed every frame makes no garbage. The object's width is the
/// label's width: a text too wide for it is drawn smaller until it fits (see <see cref="FittedSize"/>).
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
    /// <summary>Room kept free at the left of the object (for a sign or an icon drawn there); the text has the rest.</summary>
    public float padLeft;
    /// <summary>Shrink a text that is too wide for the object (never grow one); on unless a label must keep its size.</summary>
    public bool shrinkToFit = true;

    /// <summary>Space the outline takes on each side, as a share of the font size (the host draws it so).</summary>
    public const float OutlineShare = 0.07f;
    /// <summary>Lines of a text with several are this many font sizes apart.</summary>
    public const float LineSpacing = 1.15f;

    private long _lastNumber = long.MinValue;
    private string? _lastPrefix;
    private string? _lastSuffix;

    private string? _fittedText;
    private float _fittedFrom, _fittedSize;
    private Vector2 _fittedBox;
    private bool _fittedBold, _fittedOutline;
    private ITextMeasure? _fittedBy;

    /// <summary>
    /// The font size the text is drawn at: <see cref="fontSize"/>, or less when the text would
    /// not fit the object's width (less its outline) or, with several lines, its height. Worked
    /// out again only when the text, the size, the box or the measure changes.
    /// </summary>
    public float FittedSize(ITextMeasure measure)
    {
        if (!shrinkToFit || text.Length == 0) return fontSize;
        var box = gameObject.Size - new Vector2(padLeft, 0);
        var outlined = outline.A > 0;
        if (ReferenceEquals(text, _fittedText) && fontSize == _fittedFrom && box == _fittedBox && bold == _fittedBold
            && outlined == _fittedOutline && ReferenceEquals(measure, _fittedBy))
            return _fittedSize;
        _fittedText = text;
        _fittedFrom = fontSize;
        _fittedBox = box;
        _fittedBold = bold;
        _fittedOutline = outlined;
        _fittedBy = measure;
        return _fittedSize = Fit(measure, box, outlined);
    }

    private float Fit(ITextMeasure measure, Vector2 box, bool outlined)
    {
        var size = fontSize;
        var width = measure.Width(text, size, bold) + (outlined ? 2 * OutlineShare * size : 0);
        if (width > box.X && width > 0) size *= box.X / width;
        var lines = 1 + text.AsSpan().Count('\n');
        if (lines > 1 && lines * LineSpacing * size > box.Y && box.Y > 0) size = box.Y / (lines * LineSpacing);
        return size;
    }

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
