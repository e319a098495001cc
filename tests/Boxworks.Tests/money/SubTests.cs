/*
 * Pins StringMath.Sub, which subtracts decimal strings and may leave leading zeros in the result.
 * How many remain depends on the operands' lengths and on where their digits first differ. Code
 * that compares or shows a difference has to expect forms such as 0999 and -07.
 */
using Boxworks.Money;

namespace Boxworks.Tests.Money;

public sealed class SubTests
{
    [Theory]
    [InlineData("2500", "2000", "500")]
    [InlineData("52", "31", "21")]
    [InlineData("1000", "1", "0999")]
    [InlineData("1050", "100", "0950")]
    [InlineData("35", "32", "03")]
    [InlineData("135", "132", "03")]
    [InlineData("42", "42", "0")]
    [InlineData("5", "7", "-2")]
    [InlineData("3", "10", "-07")]
    [InlineData("", "", "")]
    [InlineData("42", "", "42")]
    public void Follows_the_worked_examples(string numA, string numB, string difference) =>
        Assert.Equal(difference, StringMath.Sub(numA, numB));

    /// <summary>
    /// For 2100 - 2099 the first difference is at the second digit, so three digits remain: 001.
    /// For 100 - 99 the lengths differ, so all three places of 100 remain.
    /// </summary>
    [Theory]
    // Equal lengths keep the digits from the first difference on...
    [InlineData("2100", "2099", "001")]
    [InlineData("200", "199", "001")]
    [InlineData("98765", "98699", "066")]
    // ...but two digits when only the last one differs.
    [InlineData("4447", "4446", "01")]
    [InlineData("9", "3", "6")]
    // Different lengths keep the whole width of the longer operand.
    [InlineData("100", "99", "001")]
    [InlineData("10", "9", "01")]
    [InlineData("1", "", "1")]
    public void Keeps_leading_zeros_by_the_skip_count(string numA, string numB, string difference) =>
        Assert.Equal(difference, StringMath.Sub(numA, numB));

    /// <summary>
    /// The size of the difference follows the same width rules with a minus in front: 999 - 1000
    /// gives four places, -0001.
    /// </summary>
    [Theory]
    [InlineData("32", "35", "-03")]
    [InlineData("2000", "2500", "-500")]
    [InlineData("999", "1000", "-0001")]
    [InlineData("", "42", "-42")]
    [InlineData(null, "3", "-3")]
    public void A_bigger_price_gives_a_signed_result(string? numA, string numB, string difference) =>
        Assert.Equal(difference, StringMath.Sub(numA, numB));

    /// <summary>
    /// Results may be signed but operands may not, so a caller must check for a minus before
    /// passing a difference on to Sub or Add.
    /// </summary>
    [Fact]
    public void A_negative_result_fed_back_in_is_a_format_error()
    {
        string negative = StringMath.Sub("5", "7");
        var error = Assert.Throws<DecimalFormatException>(() => StringMath.Sub(negative, "1"));
        Assert.Equal('-', error.Found);
        Assert.Throws<DecimalFormatException>(() => StringMath.Add("100", negative));
    }
}
