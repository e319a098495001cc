using System.Globalization;
using System.Numerics;

namespace Boxworks.Core;

/// <summary>
/// A whole number: a 32-bit integer, or a 64-bit one saved as its decimal text (on which "" reads 0).
/// Any whole number saved is compared with the range as it is, however large, so a count beyond
/// 32 or 64 bits is held at the top of the range rather than taken for no number.
/// </summary>
public sealed class WholeKey<T> : NumberKey<T> where T : struct, IBinaryInteger<T>
{
    /// <summary>Beyond every range a key can have, standing for any longer run of digits.</summary>
    private static readonly BigInteger Huge = BigInteger.Pow(10, 20);

    private readonly BigInteger _min;
    private readonly BigInteger _max;

    /// <param name="type"><see cref="SavedType.Int"/>, or <see cref="SavedType.String"/> for a 64-bit value saved as text.</param>
    public WholeKey(string name, SavedType type, T min, T max, T first, bool everySave = false) : base(name, type, min, max, first, everySave)
    {
        _min = BigInteger.CreateChecked(min);
        _max = BigInteger.CreateChecked(max);
    }

    public override SavedValue Saved(T value) => Type == SavedType.Int
        ? SavedValue.Of(int.CreateChecked(value))
        : SavedValue.Of(value.ToString(null, CultureInfo.InvariantCulture));

    protected override string NotANumber => "not a whole number";

    protected override (T Value, bool Held)? Within(SavedValue found)
    {
        if (Whole(found) is not { } number) return null;
        if (number < _min) return (Min, true);
        if (number > _max) return (Max, true);
        return (T.CreateChecked(number), false);
    }

    private BigInteger? Whole(SavedValue found) => found.Type switch
    {
        SavedType.Float when double.IsInfinity(found.Real) => found.Real > 0 ? Huge : -Huge,
        SavedType.String when found.Text!.Length == 0 => Type == SavedType.String ? BigInteger.Zero : null,
        SavedType.String => Digits(found.Text!),
        _ => WholeNumber(found),
    };

    /// <summary>Decimal digits after an optional sign, and nothing else.</summary>
    private static BigInteger? Digits(string text)
    {
        var signed = text[0] is '-' or '+' ? 1 : 0;
        var digits = text.AsSpan(signed);
        if (digits.IsEmpty || digits.ContainsAnyExceptInRange('0', '9')) return null;
        digits = digits.TrimStart('0');
        var magnitude = digits.Length > 19 ? Huge : digits.IsEmpty ? BigInteger.Zero : BigInteger.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
        return text[0] == '-' ? -magnitude : magnitude;
    }
}
