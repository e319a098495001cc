using System.Globalization;

namespace Boxworks.Stages;

/// <summary>
/// The decimal text of a number that a frame step compares with the money every frame, made
/// again only when the number changes.
/// </summary>
internal sealed class NumberText
{
    private long _value;
    private string? _text;

    public static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);

    public string Of(long value)
    {
        if (_text == null || value != _value)
        {
            _value = value;
            _text = Decimal(value);
        }
        return _text;
    }
}
