using System.Globalization;
using Boxworks.Money;

namespace Boxworks.Progression;

/// <summary>
/// The money text of an amount a label shows every frame, converted again only when the amount
/// changes, so a refresh that finds the same amount makes no garbage. One cache serves one
/// label's amount, either a decimal string or a count.
/// </summary>
internal sealed class MoneyTextCache
{
    private bool _converted;
    private string? _amount;
    private long _count;
    private string _text = "";

    /// <summary>A decimal string; amounts are replaced, never changed in place, so the reference tells a change.</summary>
    public string For(string? amount)
    {
        if (_converted && ReferenceEquals(amount, _amount)) return _text;
        _converted = true;
        _amount = amount;
        _text = ConvertMoney.Money(amount ?? "");
        return _text;
    }

    /// <summary>An integer count shown in money text.</summary>
    public string For(long count)
    {
        if (_converted && count == _count) return _text;
        _converted = true;
        _count = count;
        _text = ConvertMoney.Money(count.ToString(CultureInfo.InvariantCulture));
        return _text;
    }
}
