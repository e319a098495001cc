/*
 * Pins how ConvertMoney.Money shortens a digit string: below four digits it comes back as it is,
 * and above that two decimals are cut, not rounded, and a suffix follows. Length alone picks the
 * suffix, so a leading zero counts as a digit and 0950 becomes 0.95K. Null and empty both give
 * empty text.
 */
using Boxworks.Money;

namespace Boxworks.Tests.Money;

public sealed class MoneyTextTests
{
    [Theory]
    [InlineData("0", "0")]
    [InlineData("999", "999")]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("1000", "1.00K")]
    [InlineData("1999", "1.99K")]
    [InlineData("12345", "12.34K")]
    [InlineData("999999", "999.99K")]
    [InlineData("1234567", "1.23M")]
    [InlineData("0950", "0.95K")]
    public void Cuts_without_rounding(string? num, string text) =>
        Assert.Equal(text, ConvertMoney.Money(num));

    /// <summary>
    /// The suffix moves up every three digits, from K at 4 to CC at 22. From 24 digits on the text
    /// stays at the first three digits, so 27 and 40 digits read alike.
    /// </summary>
    [Theory]
    [InlineData(4, "1.23K")]
    [InlineData(6, "123.45K")]
    [InlineData(7, "1.23M")]
    [InlineData(10, "1.23B")]
    [InlineData(13, "1.23T")]
    [InlineData(16, "1.23AA")]
    [InlineData(18, "123.45AA")]
    [InlineData(19, "1.23BB")]
    [InlineData(22, "1.23CC")]
    [InlineData(23, "12.34CC")]
    [InlineData(24, "123.45CC")]
    [InlineData(27, "123.45CC")]
    [InlineData(40, "123.45CC")]
    public void The_suffix_ladder_ends_at_CC(int digits, string text)
    {
        string num = string.Concat(Enumerable.Repeat("1234567890", 4))[..digits];
        Assert.Equal(text, ConvertMoney.Money(num));
    }

    [Fact]
    public void A_one_followed_by_21_zeros_is_one_CC() =>
        Assert.Equal("1.00CC", ConvertMoney.Money("1" + new string('0', 21)));

    [Fact]
    public void A_repeated_amount_gets_the_same_string_back()
    {
        string first = ConvertMoney.Money("123456789");
        Assert.Same(first, ConvertMoney.Money("123456789"));
        // Differs from the first amount below the second decimal; both read 123.45M, and the same
        // string object must come back.
        Assert.Same(first, ConvertMoney.Money("123459999"));
    }

    [Fact]
    public void Many_amounts_in_turn_each_get_their_own_text()
    {
        string[] suffixes = ["K", "M", "B", "T", "AA", "BB", "CC"];
        var random = new Random(5);
        for (int n = 0; n < 2000; n++)
        {
            int digits = random.Next(4, 31);
            var chars = new char[digits];
            for (int i = 0; i < digits; i++) chars[i] = (char)('0' + random.Next(10));
            string num = new(chars);
            // Recomputes the digits before the point: 5 digits give (5 - 1) % 3 + 1 = 2, as in
            // 12.34K.
            int whole = digits >= 24 ? 3 : (digits - 1) % 3 + 1;
            string expected = $"{num[..whole]}.{num[whole..(whole + 2)]}{suffixes[Math.Min((digits - 4) / 3, 6)]}";
            Assert.Equal(expected, ConvertMoney.Money(num));
        }
    }
}
