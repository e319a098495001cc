using System.Globalization;

namespace Boxworks.Money;

/// <summary>
/// The short form of counts held as machine integers (boxes per item, the engine price): one
/// rounded decimal and a magnitude suffix. Used only through its static members.
/// </summary>
public sealed class moneyConvert : Component
{
    public static readonly IReadOnlyList<string> suffixes = ["", "K", "M", "B", "T", "AA", "BB", "CC"];

    // Exact doubles, so a group's divisor is the power of ten itself.
    private static ReadOnlySpan<double> GroupDivisor => [1e0, 1e3, 1e6, 1e9, 1e12, 1e15, 1e18];

    private const int SignificantDigits = 15;

    private static readonly DisplayCache<long> Cache = new();

    /// <summary>
    /// Below 1000 the plain integer. From there the value in groups of three digits, written with
    /// 15 significant digits and then rounded to one decimal, a 5 rounding up (1250 gives 1.3K).
    /// </summary>
    public static string prettyCurrency(long cash)
    {
        if (Cache.TryGet(cash, out string cached)) return cached;
        return Cache.Keep(cash, Format(cash));
    }

    private static string Format(long cash)
    {
        if (cash < 1000) return cash.ToString(CultureInfo.InvariantCulture);
        int g = (int)(Math.Log10(cash) / 3);
        double value = cash / GroupDivisor[g];
        long tenths = RoundToTenths(value);
        string suffix = suffixes[g];

        Span<char> text = stackalloc char[24 + 2];
        (tenths / 10).TryFormat(text, out int length, default, CultureInfo.InvariantCulture);
        text[length++] = '.';
        text[length++] = (char)('0' + tenths % 10);
        suffix.CopyTo(text[length..]);
        return new string(text[..(length + suffix.Length)]);
    }

    /// <summary>value × 10 rounded half up, from value's first 15 significant digits.</summary>
    private static long RoundToTenths(double value)
    {
        // "d.ddddddddddddddE+ddd": the 15 digits, then the power of ten of the first one.
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out int length, "E14", CultureInfo.InvariantCulture);
        int exponent = int.Parse(text[(SignificantDigits + 2)..length], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

        // Digits down to the tenths, then the one after decides.
        int kept = exponent + 2;
        long tenths = 0;
        for (int i = 0; i < kept; i++) tenths = tenths * 10 + SignificantDigit(text, i);
        if (kept >= 0 && kept < SignificantDigits && SignificantDigit(text, kept) >= 5) tenths++;
        return tenths;
    }

    private static int SignificantDigit(ReadOnlySpan<char> scientific, int index) =>
        index >= SignificantDigits ? 0 : scientific[index == 0 ? 0 : index + 1] - '0';
}
