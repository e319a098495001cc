/*
 * Checks that GroupedDigits.Of sets a comma before each group of three digits counted from the
 * right, drops leading zeros first (0001000 gives 1,000) and writes empty or null as 0.
 */
using Boxworks.Money;

namespace Boxworks.Tests.Money;

public sealed class GroupedDigitsTests
{
    [Theory]
    [InlineData("0", "0")]
    [InlineData("", "0")]
    [InlineData(null, "0")]
    [InlineData("999", "999")]
    [InlineData("1000", "1,000")]
    [InlineData("0001000", "1,000")]
    [InlineData("123456", "123,456")]
    [InlineData("1234567", "1,234,567")]
    [InlineData("8123456789012345678901234567", "8,123,456,789,012,345,678,901,234,567")]
    public void An_amount_is_written_out_in_groups_of_three_digits(string? digits, string grouped) =>
        Assert.Equal(grouped, GroupedDigits.Of(digits));
}
