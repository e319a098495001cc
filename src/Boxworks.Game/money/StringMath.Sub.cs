namespace Boxworks.Money;

public static partial class StringMath
{
    /// <summary>
    /// Subtracts the smaller-looking operand from the other and signs the result. For operands of
    /// equal length only the digits from the first difference on are kept (two at the last
    /// position), so leading zeros can remain. <paramref name="dest"/> holds the longer length plus one.
    /// </summary>
    private static ReadOnlySpan<char> Sub(ReadOnlySpan<char> numA, ReadOnlySpan<char> numB, Span<char> dest)
    {
        Digits.Require(numA);
        Digits.Require(numB);
        if (numA.Length == 0 && numB.Length == 0) return ReadOnlySpan<char>.Empty;

        bool negative;
        int skip = 0;
        if (numA.Length != numB.Length)
        {
            negative = numA.Length < numB.Length;
        }
        else
        {
            int n = numA.Length;
            int d = numA.CommonPrefixLength(numB);
            if (d == n) return "0";
            skip = d < n - 1 ? d + 1 : d;
            negative = numA[d] < numB[d];
        }
        ReadOnlySpan<char> minuend = negative ? numB : numA;
        ReadOnlySpan<char> subtrahend = negative ? numA : numB;

        // Digit k of the minuend lands at dest[k + 1], leaving dest[0] for the sign.
        int keep = Math.Min(minuend.Length, minuend.Length - skip + 1);
        int offset = minuend.Length - subtrahend.Length;
        int start = minuend.Length - keep;
        int borrow = 0;
        for (int k = minuend.Length - 1; k >= start; k--)
        {
            int v = minuend[k] - '0' - (k >= offset ? subtrahend[k - offset] - '0' : 0) - borrow;
            borrow = v < 0 ? 1 : 0;
            dest[k + 1] = (char)('0' + v + 10 * borrow);
        }
        if (!negative) return dest[(start + 1)..(minuend.Length + 1)];
        dest[start] = '-';
        return dest[start..(minuend.Length + 1)];
    }
}
