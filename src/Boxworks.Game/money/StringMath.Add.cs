namespace Boxworks.Money;

public static partial class StringMath
{
    /// <summary>
    /// Adds from the last digit; the first position keeps its whole sum (up to 19), so the result
    /// has the longer operand's length, or one more. <paramref name="dest"/> holds that plus one.
    /// </summary>
    private static ReadOnlySpan<char> Add(ReadOnlySpan<char> numA, ReadOnlySpan<char> numB, Span<char> dest)
    {
        Digits.Require(numA);
        Digits.Require(numB);
        // Equal lengths take numB as the longer one; the sum is the same either way.
        bool bLonger = numB.Length >= numA.Length;
        ReadOnlySpan<char> longer = bLonger ? numB : numA;
        ReadOnlySpan<char> shorter = bLonger ? numA : numB;
        if (longer.Length == 0) return ReadOnlySpan<char>.Empty;

        // Digit i of the longer operand lands at dest[i + 1]; dest[0] takes a first sum of 10 or more.
        int offset = longer.Length - shorter.Length;
        int carry = 0;
        int i = longer.Length - 1;
        for (; i > 0 && i >= offset; i--)
        {
            int v = longer[i] + shorter[i - offset] - 2 * '0' + carry;
            carry = v >= 10 ? 1 : 0;
            dest[i + 1] = (char)('0' + v - 10 * carry);
        }
        for (; i > 0 && carry != 0; i--)
        {
            int v = longer[i] - '0' + carry;
            carry = v >= 10 ? 1 : 0;
            dest[i + 1] = (char)('0' + v - 10 * carry);
        }
        if (i > 0) longer[1..(i + 1)].CopyTo(dest[2..]);

        int first = longer[0] - '0' + (offset == 0 ? shorter[0] - '0' : 0) + carry;
        int end = longer.Length + 1;
        if (first < 10)
        {
            dest[1] = (char)('0' + first);
            return dest[1..end];
        }
        dest[0] = '1';
        dest[1] = (char)('0' + first - 10);
        return dest[..end];
    }
}
