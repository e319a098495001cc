using System.Globalization;

namespace Boxworks.Money;

/// <summary>The money text: a decimal string cut to a few digits, two decimals and a magnitude suffix.</summary>
public static class ConvertMoney
{
    private static readonly string[] Suffixes = ["K", "M", "B", "T", "AA", "BB", "CC"];

    private static readonly DisplayCache<ShownPart> Cache = new();

    /// <summary>
    /// A count held as an integer (the truck's capacity, a box's value, the experience) in the same
    /// short form as money; boxes per item and an engine's price have a form of their own
    /// (<see cref="moneyConvert.prettyCurrency"/>).
    /// </summary>
    public static string Count(long value) => Money(value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Below four characters the text itself; otherwise one to three characters, ".", the next
    /// two and the suffix, cut without rounding. The ladder ends at "CC" (24 digits and more).
    /// </summary>
    public static string Money(string? num)
    {
        num ??= "";
        int n = num.Length;
        if (n < 4) return num;
        int whole = n >= 24 ? 3 : (n - 1) % 3 + 1;
        var shown = new ShownPart(num, whole + 2);
        if (Cache.TryGet(shown, out string cached)) return cached;

        string suffix = Suffixes[Math.Min((n - 4) / 3, Suffixes.Length - 1)];
        return Cache.Keep(shown, string.Create(whole + 3 + suffix.Length, (num, whole, suffix), static (text, s) =>
        {
            s.num.AsSpan(0, s.whole).CopyTo(text);
            text[s.whole] = '.';
            s.num.AsSpan(s.whole, 2).CopyTo(text[(s.whole + 1)..]);
            s.suffix.CopyTo(text[(s.whole + 3)..]);
        }));
    }

    /// <summary>What the money text depends on: the length and the characters shown.</summary>
    private readonly struct ShownPart : IEquatable<ShownPart>
    {
        private readonly string _num;
        private readonly int _shownLength;

        public ShownPart(string num, int shownLength)
        {
            _num = num;
            _shownLength = shownLength;
        }

        private ReadOnlySpan<char> Shown => _num.AsSpan(0, _shownLength);

        public bool Equals(ShownPart other) => _num.Length == other._num.Length && Shown.SequenceEqual(other.Shown);

        public override bool Equals(object? obj) => obj is ShownPart other && Equals(other);

        public override int GetHashCode() => HashCode.Combine(_num.Length, string.GetHashCode(Shown));
    }
}
