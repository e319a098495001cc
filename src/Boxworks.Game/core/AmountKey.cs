using System.Globalization;

namespace Boxworks.Core;

/// <summary>
/// A money amount, price or tally saved as a decimal string: digits (leading zeros too), or ""
/// for an unset amount. Anything else takes the first-start value; a whole number saved in its
/// place (an integer, or a whole real as a hand edit of the file may leave) is taken as its digits.
/// </summary>
public sealed class AmountKey : SavedKey
{
    public AmountKey(string name, string first, bool everySave = false) : base(name, SavedType.String, everySave)
    {
        if (!IsAmount(first)) throw new ArgumentException($"\"{name}\": the first-start value \"{first}\" is not an amount");
        First = first;
    }

    public string First { get; }

    /// <summary>The amount a start takes from <paramref name="found"/>; <paramref name="firstStart"/> stands for <see cref="First"/> where it depends on other keys.</summary>
    public Reading<string> Read(SavedValue? found, string? firstStart = null)
    {
        var first = firstStart ?? First;
        switch (found)
        {
            case null:
                return new(first, EverySave ? new Repair(RepairKind.FirstStart, Found(null), null, Quoted(first)) : null);
            case { Type: SavedType.String } saved when IsAmount(saved.Text!):
                return new(saved.Text!, null);
            case { } saved when WholeNumber(saved) is { Sign: >= 0 } whole:
                var digits = whole.ToString(CultureInfo.InvariantCulture);
                return new(digits, new Repair(RepairKind.Converted, Found(saved), null, Quoted(digits)));
            default:
                return new(first, new Repair(RepairKind.FirstStart, Found(found), "not an amount (digits only)", Quoted(first)));
        }
    }

    public override Reading<SavedValue> Take(SavedValue? found)
    {
        var reading = Read(found);
        return new(SavedValue.Of(reading.Value), reading.Repair);
    }

    private static bool IsAmount(string text) => !text.AsSpan().ContainsAnyExceptInRange('0', '9');
}
