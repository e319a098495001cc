/*
 * Shows that a DisplayCache set holds two entries: Keep returns the string that TryGet later hands
 * back, and a third key in the same set evicts one.
 */
using Boxworks.Money;

namespace Boxworks.Tests.Money;

public sealed class DisplayCacheTests
{
    /// <summary>A key whose every value hashes to the same set.</summary>
    private readonly record struct SameSet(int Value) : IEquatable<SameSet>
    {
        public override int GetHashCode() => 0;
    }

    [Fact]
    public void Two_amounts_that_hash_to_one_set_both_stay_and_a_third_pushes_out_the_oldest()
    {
        var cache = new DisplayCache<SameSet>();
        var a = cache.Keep(new SameSet(1), "1.00K");
        var b = cache.Keep(new SameSet(2), "2.00K");

        Assert.True(cache.TryGet(new SameSet(1), out var gotA));
        Assert.Same(a, gotA);
        Assert.True(cache.TryGet(new SameSet(2), out var gotB));
        Assert.Same(b, gotB);

        // Key 1 is both the first one kept and the one looked up longest ago, so either reading of
        // oldest picks it.
        cache.Keep(new SameSet(3), "3.00K");
        Assert.False(cache.TryGet(new SameSet(1), out _));
        Assert.True(cache.TryGet(new SameSet(2), out _));
    }
}
