using System.Globalization;

namespace Boxworks.Stages;

/// <summary>
/// The text of a number that a frame step shows or compares every frame (the decimal digits
/// unless another form is given), made again only when the number changes.
/// </summary>
internal sealed class NumberText
{
    private readonly Func<long, string> _format;
    private long _value;
    private string? _text;

    public NumberText() : this(Decimal) { }

    public NumberText(Func<long, string> format) => _format = format;

    public static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);

    public string Of(long value)
    {
        if (_text == null || value != _value)
        {
            _value = value;
            _text = _format(value);
        }
        return _text;
    }
}
