namespace Boxworks.Money;

public static partial class StringMath
{
    /// <summary>
    /// Lengths decide before any digit is read, so leading zeros count; equal lengths are decided
    /// by the first differing digit, reading only up to it. Equal texts are bigger-or-equal
    /// without being read.
    /// </summary>
    private static bool IsBigger(ReadOnlySpan<char> numA, ReadOnlySpan<char> numB, bool orEqual = false)
    {
        if (numA.Length != numB.Length) return numA.Length > numB.Length;
        int d = numA.CommonPrefixLength(numB);
        bool equal = d == numA.Length;
        if (equal && orEqual) return true;
        Digits.Require(numA[..Math.Min(d + 1, numA.Length)]);
        if (equal) return false;
        Digits.Value(numB[d]);
        return numA[d] > numB[d];
    }

    /// <summary>"1" is bigger than the operand: it is "0" or empty.</summary>
    private static bool BelowOne(ReadOnlySpan<char> num) => IsBigger("1", num);
}
