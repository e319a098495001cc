using System.Runtime.CompilerServices;

namespace Boxworks.Money;

/// <summary>Reading and writing decimal digits on spans, shared by the money operations.</summary>
internal static class Digits
{
    /// <summary>Scratch buffers up to this many elements live on the stack.</summary>
    public const int StackLimit = 512;

    /// <summary>Powers of ten up to a nine-digit piece, the unit the long operations work in.</summary>
    public static ReadOnlySpan<uint> Pow10 => [1, 10, 100, 1_000, 10_000, 100_000, 1_000_000, 10_000_000, 100_000_000, 1_000_000_000];

    public const int PieceDigits = 9;
    public const uint PieceBase = 1_000_000_000;

    public static bool AreAll(ReadOnlySpan<char> text) => !text.ContainsAnyExceptInRange('0', '9');

    /// <summary>Throws the format error for the first character of <paramref name="text"/> that is not a digit.</summary>
    public static void Require(ReadOnlySpan<char> text)
    {
        int bad = text.IndexOfAnyExceptInRange('0', '9');
        if (bad >= 0) throw new DecimalFormatException(text[bad]);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Value(char c)
    {
        uint d = (uint)(c - '0');
        if (d > 9) throw new DecimalFormatException(c);
        return (int)d;
    }

    /// <summary>The value of at most nine digits already known to be digits.</summary>
    public static uint ReadPiece(ReadOnlySpan<char> digits)
    {
        uint v = 0;
        foreach (char c in digits) v = v * 10 + (uint)(c - '0');
        return v;
    }

    /// <summary>Writes <paramref name="value"/> right-aligned into the whole of <paramref name="dest"/>, padded with zeros.</summary>
    public static void WritePiece(uint value, Span<char> dest)
    {
        for (int i = dest.Length - 1; i >= 0; i--)
        {
            uint q = value / 10;
            dest[i] = (char)('0' + (value - q * 10));
            value = q;
        }
    }

    public static ReadOnlySpan<char> TrimLeadingZeros(ReadOnlySpan<char> text)
    {
        int first = text.IndexOfAnyExcept('0');
        return first < 0 ? ReadOnlySpan<char>.Empty : text[first..];
    }

    /// <summary>The result string; the common tiny results reuse their literals.</summary>
    public static string Text(ReadOnlySpan<char> result) => result.Length switch
    {
        0 => "",
        1 when result[0] == '0' => "0",
        1 when result[0] == '1' => "1",
        _ => new string(result),
    };
}
