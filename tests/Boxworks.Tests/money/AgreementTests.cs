/*
 * Compares StringMath with BigInteger on thousands of generated operands. RandomPair and
 * RandomNumber build the operands, Text turns the BigInteger result into digits, and ExpectedSub
 * rebuilds the zero padding that Sub leaves in place. Each test creates its own Random from a
 * fixed seed, so a failure comes back with the same operands on the next run. Changing the order
 * or number of random calls changes every later operand.
 */
using System.Globalization;
using Boxworks.Money;

namespace Boxworks.Tests.Money;

/// <summary>
/// On canonical operands the operations are plain arithmetic; random operands of 1 to 60 digits
/// (fixed seed) are checked against BigInteger, and Sub against its documented leading zeros.
/// </summary>
public sealed class AgreementTests
{
    private const int Pairs = 3000;

    /// <summary>
    /// Seed and greatest digit count. The shorter 20-digit operands make equal lengths and small
    /// quotients more frequent than the 60-digit ones do.
    /// </summary>
    public static TheoryData<int, int> Seeds => new() { { 1, 60 }, { 2, 60 }, { 3, 20 } };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Add_Multiply_and_the_comparisons_agree_with_BigInteger(int seed, int maxDigits)
    {
        var random = new Random(seed);
        for (int n = 0; n < Pairs; n++)
        {
            var (a, b) = RandomPair(random, maxDigits);
            BigInteger x = BigInteger.Parse(a), y = BigInteger.Parse(b);
            string pair = $"{a} and {b}";
            Assert.True(Text(x + y) == StringMath.Add(a, b), pair);
            Assert.True(Text(x * y) == StringMath.Multiply(a, b), pair);
            // The comparisons decide by length first, which agrees with the numeric order only
            // because the operands carry no leading zeros.
            Assert.True((x > y) == StringMath.isBigger(a, b), pair);
            Assert.True((x >= y) == StringMath.isBiggerEqual(a, b), pair);
        }
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Sub_gives_the_difference_padded_to_its_kept_digits(int seed, int maxDigits)
    {
        var random = new Random(seed);
        for (int n = 0; n < Pairs; n++)
        {
            var (a, b) = RandomPair(random, maxDigits);
            Assert.True(ExpectedSub(a, b) == StringMath.Sub(a, b), $"{a} - {b}");
        }
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Divide_and_AddBonus_agree_with_BigInteger(int seed, int maxDigits)
    {
        var random = new Random(seed);
        for (int n = 0; n < Pairs; n++)
        {
            string a = RandomNumber(random, random.Next(1, maxDigits + 1));
            // The upper bound of Next is exclusive, so divisors have 1 to 17 digits. A remainder
            // with one more digit brought down then stays below 10 to the 18th and fits in 64
            // bits.
            string b = RandomNumber(random, random.Next(1, 18));
            // Zero operands follow rules of their own: Divide gives "0" for 0 / 3, where the check
            // below would expect an empty string.
            if (a == "0" || b == "0" || a == b) continue;
            BigInteger x = BigInteger.Parse(a), y = BigInteger.Parse(b);
            BigInteger q = x / y;
            // A dividend smaller than the divisor yields no quotient digit at all, so zero is
            // expected as an empty string.
            Assert.True((q.IsZero ? "" : Text(q)) == StringMath.Divide(a, b), $"{a} / {b}");

            int bonus = random.Next(1, 1000);
            // A bonus of 37 adds x * 37 / 100, rounded down; a bonus of 250 adds x * 2, because
            // the integer division drops the 50.
            BigInteger increment = bonus < 100 ? x * bonus / 100 : x * (bonus / 100);
            Assert.True(Text(x + increment) == StringMath.AddBonus(a, bonus), $"{a} with {bonus}");
        }
    }

    /// <summary>
    /// Repeats the checks with operands of up to 900 digits, in 40 rounds instead of 3000.
    /// </summary>
    [Fact]
    public void Operands_longer_than_the_stack_buffers_agree_as_well()
    {
        var random = new Random(4);
        for (int n = 0; n < 40; n++)
        {
            var (a, b) = RandomPair(random, 900);
            BigInteger x = BigInteger.Parse(a), y = BigInteger.Parse(b);
            Assert.Equal(Text(x + y), StringMath.Add(a, b));
            Assert.Equal(Text(x * y), StringMath.Multiply(a, b));
            Assert.Equal(ExpectedSub(a, b), StringMath.Sub(a, b));
            // Cuts the divisor to its first 17 digits, the same limit as above, while the dividend
            // keeps its full length.
            string divisor = b[..Math.Min(b.Length, 17)];
            BigInteger q = x / BigInteger.Parse(divisor);
            if (a != divisor && divisor != "1") Assert.Equal(q.IsZero ? "" : Text(q), StringMath.Divide(a, divisor));
        }
    }

    /// <summary>
    /// The difference's digits, zero-padded: to the longer length when lengths differ; for equal
    /// lengths, from the first differing position on, or the last two when only the last differs.
    /// </summary>
    private static string ExpectedSub(string a, string b)
    {
        BigInteger difference = BigInteger.Parse(a) - BigInteger.Parse(b);
        if (difference.IsZero && a.Length == b.Length) return "0";
        int width;
        if (a.Length != b.Length)
        {
            // For 1000 - 1 the width is 4, so 999 is expected as 0999.
            width = Math.Max(a.Length, b.Length);
        }
        else
        {
            // The loop needs no bounds check: equal lengths and a difference other than zero mean
            // that some position differs.
            int d = 0;
            while (a[d] == b[d]) d++;
            // For 12345 - 12299 the first difference is at index 2, so the width is 3 and 46
            // becomes 046. For 125 - 123 only the last digit differs, which gives 02. Single
            // digits stay one wide.
            width = d < a.Length - 1 ? a.Length - d : Math.Min(2, a.Length);
        }
        string digits = Text(BigInteger.Abs(difference)).PadLeft(width, '0');
        // The sign goes in front after padding and is not part of the width: 1 - 1000 gives -0999.
        return difference.Sign < 0 ? "-" + digits : digits;
    }

    /// <summary>Two canonical numbers; a third of the pairs share a prefix so that lengths tie.</summary>
    private static (string, string) RandomPair(Random random, int maxDigits)
    {
        string a = RandomNumber(random, random.Next(1, maxDigits + 1));
        if (random.Next(3) != 0 || a.Length < 2) return (a, RandomNumber(random, random.Next(1, maxDigits + 1)));
        // The shared prefix may be the whole number, so identical pairs turn up too and exercise
        // the equal cases.
        int common = random.Next(1, a.Length + 1);
        return (a, a[..common] + RandomDigits(random, a.Length - common));
    }

    /// <summary>
    /// Only a single digit may be 0; longer numbers begin with 1 to 9, which keeps them canonical.
    /// </summary>
    private static string RandomNumber(Random random, int digits)
    {
        if (digits == 1) return RandomDigits(random, 1);
        return (char)('1' + random.Next(9)) + RandomDigits(random, digits - 1);
    }

    /// <summary>
    /// A count of zero gives an empty string, as needed when the shared prefix is the whole number.
    /// </summary>
    private static string RandomDigits(Random random, int count)
    {
        var digits = new char[count];
        for (int i = 0; i < count; i++) digits[i] = (char)('0' + random.Next(10));
        return new string(digits);
    }

    private static string Text(BigInteger value) => value.ToString(CultureInfo.InvariantCulture);
}
