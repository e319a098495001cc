using System.Text;

namespace Boxworks.Money;

/// <summary>
/// An amount written out in full for reading: its digits in groups of three from the right,
/// "8,123,456,789", leading zeros dropped. Beyond what the money text can tell apart (it stops
/// at "CC"), this is how the player sees the whole amount.
/// </summary>
public static class GroupedDigits
{
    public const char Separator = ',';

    public static string Of(string? digits)
    {
        var s = (digits ?? "").AsSpan().TrimStart('0');
        if (s.Length == 0) return "0";
        var text = new StringBuilder(s.Length + s.Length / 3);
        for (var i = 0; i < s.Length; i++)
        {
            if (i > 0 && (s.Length - i) % 3 == 0) text.Append(Separator);
            text.Append(s[i]);
        }
        return text.ToString();
    }
}
