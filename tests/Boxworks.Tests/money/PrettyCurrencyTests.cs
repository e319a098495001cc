/*
 * Pins moneyConvert.prettyCurrency, which writes a long count with one decimal and a suffix from
 * 1000 on. Unlike ConvertMoney.Money, it rounds halves up instead of cutting. Its display cache
 * must return the right text even when two counts compete for one slot.
 */
using Boxworks.Money;

namespace Boxworks.Tests.Money;

public sealed class PrettyCurrencyTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(333, "333")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.0K")]
    [InlineData(3145, "3.1K")]
    [InlineData(314512455, "314.5M")]
    [InlineData(31451242545, "31.5B")]
    [InlineData(2000000000, "2.0B")]
    [InlineData(20000000000, "20.0B")]
    public void One_decimal_and_a_suffix_from_1000_on(long cash, string text) =>
        Assert.Equal(text, moneyConvert.prettyCurrency(cash));

    [Theory]
    [InlineData(1250, "1.3K")]
    [InlineData(2450, "2.5K")]
    [InlineData(1050, "1.1K")]
    [InlineData(1049, "1.0K")]
    // 1.15 is stored just below itself; its 15 digits still end in a 5.
    [InlineData(1150, "1.2K")]
    [InlineData(8350, "8.4K")]
    public void Halves_round_up_on_fifteen_significant_digits(long cash, string text) =>
        Assert.Equal(text, moneyConvert.prettyCurrency(cash));

    /// <summary>
    /// The suffix is fixed by the count before rounding: 999999 is 999.999K, which rounds to
    /// 1000.0K and does not become 1.0M.
    /// </summary>
    [Theory]
    [InlineData(999999, "1000.0K")]
    [InlineData(999999999, "1000.0M")]
    public void Rounding_can_reach_1000_without_moving_up_the_ladder(long cash, string text) =>
        Assert.Equal(text, moneyConvert.prettyCurrency(cash));

    [Fact]
    public void The_largest_count_is_in_the_BB_group()
    {
        Assert.Equal("9.2BB", moneyConvert.prettyCurrency(long.MaxValue));
        // CC sits one step above BB, the group of the largest long.
        Assert.Equal("CC", moneyConvert.suffixes[7]);
    }

    [Fact]
    // 1000 and 1064 fall in the same slot of the display cache.
    public void Counts_sharing_a_cache_slot_keep_their_own_texts()
    {
        Assert.Equal("1.0K", moneyConvert.prettyCurrency(1000));
        Assert.Equal("1.1K", moneyConvert.prettyCurrency(1064));
        // Asks for 1000 again after 1064 has used the same slot, so a stale text would show here.
        Assert.Equal("1.0K", moneyConvert.prettyCurrency(1000));
        Assert.Same(moneyConvert.prettyCurrency(1064), moneyConvert.prettyCurrency(1064));
    }
}
