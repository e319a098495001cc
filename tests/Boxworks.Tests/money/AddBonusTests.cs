/*
 * Pins down how StringMath.AddBonus raises a decimal string by a percentage. Below 100 the
 * increase is amount times bonus divided by 100, rounded down; from 100 on, only whole hundreds
 * count.
 */
using Boxworks.Money;

namespace Boxworks.Tests.Money;

public sealed class AddBonusTests
{
    /// <summary>
    /// For 123 and 31, 3813 / 100 gives 38, hence 161. A bonus of 199 counts as one hundred, so
    /// 1000 becomes 2000.
    /// </summary>
    [Theory]
    [InlineData("1000", 0, "1000")]
    [InlineData("1000", 10, "1100")]
    [InlineData("1000", 150, "2000")]
    [InlineData("1000", 250, "3000")]
    [InlineData("1000", 199, "2000")]
    [InlineData("1000", 100, "2000")]
    [InlineData("5", 10, "5")]
    [InlineData("123", 31, "161")]
    [InlineData("999", 99, "1988")]
    [InlineData("123456789012345678901234567890", 37, "169135800946913580094691358009")]
    public void Adds_the_percentage_below_100_and_whole_hundreds_above(string numA, int bonus, string raised) =>
        Assert.Equal(raised, StringMath.AddBonus(numA, bonus));

    /// <summary>
    /// The increase on 0050 is 5, and the sum keeps the amount's width: 0055.
    /// </summary>
    [Theory]
    [InlineData("", 0, "")]
    [InlineData("", 10, "0")]
    [InlineData(null, 150, "0")]
    [InlineData("0050", 10, "0055")]
    public void Degenerate_amounts_follow_the_operations_it_chains(string? numA, int bonus, string raised) =>
        Assert.Equal(raised, StringMath.AddBonus(numA, bonus));

    [Fact]
    public void A_negative_bonus_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => StringMath.AddBonus("1000", -5));

    [Theory]
    [InlineData("12x4", 10)]
    [InlineData("12x4", 200)]
    [InlineData("x", 10)]
    public void Other_characters_are_format_errors(string numA, int bonus) =>
        Assert.Throws<DecimalFormatException>(() => StringMath.AddBonus(numA, bonus));
}
