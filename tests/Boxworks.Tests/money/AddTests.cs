/*
 * Pins down StringMath.Add on decimal strings, including sums too long for any built-in integer
 * type. The result is at least as wide as the longer operand and grows by one digit only on a
 * final carry.
 */
using Boxworks.Money;

namespace Boxworks.Tests.Money;

public sealed class AddTests
{
    /// <summary>
    /// Thus 007 + 1 stays three wide as 008, while 999 + 1 carries out to 1000.
    /// </summary>
    [Theory]
    [InlineData("999", "1", "1000")]
    [InlineData("5", "5", "10")]
    [InlineData("0", "0", "0")]
    [InlineData("", "", "")]
    [InlineData("", "42", "42")]
    [InlineData("42", "", "42")]
    [InlineData("007", "1", "008")]
    [InlineData("1", "007", "008")]
    [InlineData("05", "07", "12")]
    [InlineData("99", "99", "198")]
    [InlineData("1", "9999999999999999999999", "10000000000000000000000")]
    [InlineData("123456789", "1", "123456790")]
    [InlineData("500000000000000000000000000000", "25", "500000000000000000000000000025")]
    public void Sums_digit_by_digit_keeping_the_longer_operands_leading_zeros(string numA, string numB, string sum) =>
        Assert.Equal(sum, StringMath.Add(numA, numB));

    [Theory]
    [InlineData(null, null, "")]
    [InlineData(null, "17", "17")]
    [InlineData("17", null, "17")]
    public void Null_counts_as_the_empty_string(string? numA, string? numB, string sum) =>
        Assert.Equal(sum, StringMath.Add(numA, numB));
}
