/*
 * Pins StringMath.Multiply, which works on decimal strings and so handles products too long for a
 * long. Empty and null operands count as zero, and leading zeros on an operand do not reach the
 * product. The later tests fix what comes out for operands that are not plain numbers.
 */
using Boxworks.Money;

namespace Boxworks.Tests.Money;

public sealed class MultiplyTests
{
    [Theory]
    [InlineData("12", "34", "408")]
    [InlineData("0", "999", "0")]
    [InlineData("999", "0", "0")]
    [InlineData("", "7", "0")]
    [InlineData("7", null, "0")]
    [InlineData("99", "99", "9801")]
    [InlineData("05", "3", "15")]
    [InlineData("2", "500000000000000000000", "1000000000000000000000")]
    [InlineData("123456789012", "987654321098", "121932631136585886175176")]
    [InlineData("1000000000", "1000000000", "1000000000000000000")]
    public void Gives_the_product_without_leading_zeros(string numA, string? numB, string product) =>
        Assert.Equal(product, StringMath.Multiply(numA, numB));

    /// <summary>
    /// A lone 0 gives "0", but a longer run of zeros gives empty text, so a caller has to accept
    /// both forms of a zero product.
    /// </summary>
    [Theory]
    [InlineData("00", "5")]
    [InlineData("5", "000")]
    public void An_operand_of_several_zeros_gives_the_empty_string(string numA, string numB) =>
        Assert.Equal("", StringMath.Multiply(numA, numB));

    [Theory]
    // 'a' counts 49: (1·10 + 49) × 2.
    [InlineData("1a", "2", "118")]
    // '-' counts −3; the middle cell keeps −8 and is written as its text.
    [InlineData("-5", "3", "-85")]
    public void Other_characters_compute_with_their_code_values(string numA, string numB, string product) =>
        Assert.Equal(product, StringMath.Multiply(numA, numB));

    [Fact]
    public void A_single_character_operand_is_read_by_the_zero_test()
    {
        Assert.Throws<DecimalFormatException>(() => StringMath.Multiply("x", "5"));
    }
}
