/*
 * Pins down isBigger and isBiggerEqual, which compare decimal strings as text: the longer one
 * wins, and equal lengths are settled by the first digit that differs. Characters are read only as
 * far as the decision needs, so a bad character raises an error in some positions and goes
 * unnoticed in others.
 */
using Boxworks.Money;

namespace Boxworks.Tests.Money;

public sealed class ComparisonTests
{
    [Theory]
    [InlineData("10", "9", true, true)]
    [InlineData("9", "10", false, false)]
    [InlineData("5", "5", false, true)]
    [InlineData("", "", false, true)]
    [InlineData(null, "", false, true)]
    [InlineData("124", "123", true, true)]
    [InlineData("123", "124", false, false)]
    [InlineData("0", "", true, true)]
    [InlineData("", "0", false, false)]
    // Lengths decide before digits: leading zeros count.
    [InlineData("0999", "999", true, true)]
    [InlineData("0050", "200", true, true)]
    [InlineData("200", "0050", false, false)]
    public void Compare_by_length_then_first_differing_digit(string? numA, string numB, bool bigger, bool biggerEqual)
    {
        Assert.Equal(bigger, StringMath.isBigger(numA, numB));
        Assert.Equal(biggerEqual, StringMath.isBiggerEqual(numA, numB));
    }

    /// <summary>
    /// In 5x against 5y the leading digits tie, so the x has to be read.
    /// </summary>
    [Theory]
    [InlineData("5x", "5y")]
    [InlineData("5x", "5x")]
    [InlineData("x", "1")]
    public void Read_digits_up_to_the_first_difference(string numA, string numB) =>
        Assert.Throws<DecimalFormatException>(() => StringMath.isBigger(numA, numB));

    /// <summary>
    /// Here abc wins on length alone, and 6 against 5 decides before the x is reached.
    /// </summary>
    [Theory]
    [InlineData("abc", "12", true)]
    [InlineData("6x", "5y", true)]
    [InlineData("4x", "5y", false)]
    public void Do_not_read_past_the_deciding_length_or_digit(string numA, string numB, bool bigger) =>
        Assert.Equal(bigger, StringMath.isBigger(numA, numB));

    /// <summary>
    /// The same pair makes isBigger throw, as tested above.
    /// </summary>
    [Fact]
    public void Equal_texts_are_equal_without_reading_them() =>
        Assert.True(StringMath.isBiggerEqual("5x", "5x"));
}
