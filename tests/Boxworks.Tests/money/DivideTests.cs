/*
 * Pins down StringMath.Divide: special cases are checked first, then long division works through
 * the dividend in chunks. Equal texts give 1, a divisor of 1 returns the dividend unchanged, and
 * zero or empty operands give 0. The order of the checks shows in the results.
 */
using Boxworks.Money;

namespace Boxworks.Tests.Money;

public sealed class DivideTests
{
    /// <summary>
    /// Equality comes before the zero check, so 0 / 0 is 1. For 961 / 4 the steps are 9, 16 and 1,
    /// giving 2, 4 and 0.
    /// </summary>
    [Theory]
    [InlineData("961", "4", "240")]
    [InlineData("100", "3", "33")]
    [InlineData("1000", "25", "40")]
    [InlineData("650", "2", "325")]
    [InlineData("5", "5", "1")]
    [InlineData("0", "0", "1")]
    [InlineData("7", "1", "7")]
    [InlineData("0", "3", "0")]
    [InlineData("3", "0", "0")]
    [InlineData("", "4", "0")]
    [InlineData("4", "", "0")]
    [InlineData("3", "4", "")]
    [InlineData("50", "100", "")]
    [InlineData("99", "100", "")]
    public void Checks_then_long_division(string numbX, string numbY, string quotient) =>
        Assert.Equal(quotient, StringMath.Divide(numbX, numbY));

    /// <summary>
    /// With 04 the first chunk is 96, whose quotient 24 is written whole; the remaining 1 adds a 0,
    /// giving 240.
    /// </summary>
    [Theory]
    [InlineData("00", "00", "1")]
    [InlineData("007", "1", "007")]
    [InlineData("0961", "4", "240")]
    // The first chunk is as long as the divisor's text; its quotient may have several digits.
    [InlineData("961", "04", "240")]
    [InlineData("100000", "0004", "25000")]
    public void Leading_zeros(string numbX, string numbY, string quotient) =>
        Assert.Equal(quotient, StringMath.Divide(numbX, numbY));

    [Fact]
    public void A_divisor_of_several_zeros_gives_zero_instead_of_a_fault() =>
        Assert.Equal("0", StringMath.Divide("1000", "00"));

    [Theory]
    [InlineData("123456789012345678901234567890", "100", "1234567890123456789012345678")]
    [InlineData("12345678901234567890", "12345678901234567", "1000")]
    [InlineData("99999999999999999999999999999999", "99999999999999999", "1000000000000000")]
    [InlineData("1000000000000000000000", "999999999", "1000000001000")]
    [InlineData("1000000000000000000000", "1000000000", "1000000000000")]
    public void Long_dividends_and_divisors_up_to_17_digits(string numbX, string numbY, string quotient) =>
        Assert.Equal(quotient, StringMath.Divide(numbX, numbY));

    /// <summary>
    /// The divisor is nineteen nines, already above 9223372036854775807, the largest signed 64-bit
    /// value.
    /// </summary>
    [Fact]
    public void A_chunk_past_64_bits_is_an_overflow() =>
        Assert.Throws<OverflowException>(() => StringMath.Divide("99999999999999999999", "9999999999999999999"));

    /// <summary>
    /// A minus sign counts as a wrong character too, so negative amounts are refused.
    /// </summary>
    [Theory]
    [InlineData("1x", "2")]
    [InlineData("12", "x")]
    [InlineData("-10", "2")]
    public void Other_characters_are_format_errors(string numbX, string numbY) =>
        Assert.Throws<DecimalFormatException>(() => StringMath.Divide(numbX, numbY));
}
