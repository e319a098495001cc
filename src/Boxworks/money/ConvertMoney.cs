namespace Boxworks.Money;

/// <summary>The money text: a decimal string cut to a few digits, two decimals and a magnitude suffix.</summary>
public static class ConvertMoney
{
    private static readonly string[] Suffixes = ["K", "M", "B", "T", "AA", "BB", "CC"];

    /// <summary>
    /// Below four characters the text itself; otherwise one to three characters, ".", the next
    /// two and the suffix, cut without rounding. The ladder ends at "CC" (24 digits and more).
    /// </summary>
    public static string Money(string? num)
    {
        num ??= "";
        int n = num.Length;
        if (n < 4) return num;
        string suffix = Suffixes[Math.Min((n - 4) / 3, Suffixes.Length - 1)];
        int whole = n >= 24 ? 3 : (n - 1) % 3 + 1;
        return string.Create(whole + 3 + suffix.Length, (num, whole, suffix), static (text, s) =>
        {
            s.num.AsSpan(0, s.whole).CopyTo(text);
            text[s.whole] = '.';
            s.num.AsSpan(s.whole, 2).CopyTo(text[(s.whole + 1)..]);
            s.suffix.CopyTo(text[(s.whole + 3)..]);
        });
    }
}
