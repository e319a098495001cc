using Boxworks.Money;

namespace Boxworks.Stages;

/// <summary>
/// The money text of an amount shown every frame, cut again only when the amount is replaced
/// (amounts are immutable strings, so a new reference is the only way they change).
/// </summary>
internal sealed class MoneyText
{
    private string? _amount;
    private string? _text;

    public string Of(string? amount)
    {
        if (_text == null || !ReferenceEquals(amount, _amount))
        {
            _amount = amount;
            _text = ConvertMoney.Money(amount ?? "");
        }
        return _text;
    }
}
