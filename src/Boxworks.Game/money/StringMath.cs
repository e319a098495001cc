namespace Boxworks.Money;

/// <summary>
/// Arithmetic and comparison of money amounts held as decimal strings. The operations work on
/// the characters themselves and keep each one's own rules for uneven lengths, leading zeros and
/// empty operands, because saved amounts and the buy buttons rely on them. A null operand counts
/// as the empty string. A character other than a digit stops an operation with a
/// <see cref="DecimalFormatException"/> (Multiply alone computes with its code value instead).
/// </summary>
public static partial class StringMath
{
    private delegate ReadOnlySpan<char> Operation(ReadOnlySpan<char> numA, ReadOnlySpan<char> numB, Span<char> dest);

    /// <summary>The sum; the longer operand's leading zeros stay.</summary>
    public static string Add(string? numA, string? numB) =>
        Run(numA, numB, Math.Max(numA?.Length ?? 0, numB?.Length ?? 0) + 1, Add);

    /// <summary><paramref name="numA"/> − <paramref name="numB"/>, possibly with leading zeros or a "-".</summary>
    public static string Sub(string? numA, string? numB) =>
        Run(numA, numB, Math.Max(numA?.Length ?? 0, numB?.Length ?? 0) + 1, Sub);

    /// <summary>The product: "0" when an operand is "0" or empty, "" when it is all zeros and longer.</summary>
    public static string Multiply(string? numA, string? numB) =>
        Run(numA, numB, MultiplyCapacity(numA, numB), Multiply);

    /// <summary>The integer quotient; "" when it is zero, "0" for a zero or empty operand.</summary>
    public static string Divide(string? numbX, string? numbY) =>
        Run(numbX, numbY, numbX?.Length ?? 0, Divide);

    /// <summary><paramref name="numA"/> &gt; <paramref name="numB"/>; a longer operand is bigger whatever its digits.</summary>
    public static bool isBigger(string? numA, string? numB) => IsBigger(numA, numB);

    /// <summary><paramref name="numA"/> ≥ <paramref name="numB"/>; equal texts are equal.</summary>
    public static bool isBiggerEqual(string? numA, string? numB) => IsBigger(numA, numB, orEqual: true);

    /// <summary>
    /// <paramref name="numA"/> raised by <paramref name="bonus"/> percent: exactly below 100 %,
    /// in whole hundreds from 100 % on; an increment below 1 adds nothing.
    /// </summary>
    public static string AddBonus(string? numA, int bonus)
    {
        numA ??= "";
        if (bonus == 0) return numA;
        if (bonus < 0) throw new ArgumentOutOfRangeException(nameof(bonus), bonus, "the bonus is a percentage of 0 or more");

        Span<char> factorDigits = stackalloc char[10];
        (bonus < 100 ? bonus : bonus / 100).TryFormat(factorDigits, out int factorLength);
        ReadOnlySpan<char> factor = factorDigits[..factorLength];

        int productLength = MultiplyCapacity(numA, factor);
        using var product = new Scratch<char>(productLength <= Digits.StackLimit ? stackalloc char[productLength] : default, productLength);
        ReadOnlySpan<char> increment = Multiply(numA, factor, product.Span);

        int quotientLength = bonus < 100 ? increment.Length : 0;
        using var quotient = new Scratch<char>(quotientLength <= Digits.StackLimit ? stackalloc char[quotientLength] : default, quotientLength);
        if (bonus < 100) increment = Divide(increment, "100", quotient.Span);

        int sumLength = Math.Max(numA.Length, increment.Length) + 1;
        using var sum = new Scratch<char>(sumLength <= Digits.StackLimit ? stackalloc char[sumLength] : default, sumLength);
        return Digits.Text(Add(numA, increment, sum.Span));
    }

    private static string Run(string? numA, string? numB, int capacity, Operation operation)
    {
        using var dest = new Scratch<char>(capacity <= Digits.StackLimit ? stackalloc char[capacity] : default, capacity);
        return Digits.Text(operation(numA, numB, dest.Span));
    }
}
