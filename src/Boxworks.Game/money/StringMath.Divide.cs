namespace Boxworks.Money;

public static partial class StringMath
{
    /// <summary>
    /// Long division with 64-bit chunks: the first chunk is as long as the divisor, each next one
    /// the remainder with the next digit. A chunk past the 64-bit range is an overflow, which a
    /// divisor of up to 17 digits never meets. <paramref name="dest"/> holds the dividend's length.
    /// </summary>
    private static ReadOnlySpan<char> Divide(ReadOnlySpan<char> numbX, ReadOnlySpan<char> numbY, Span<char> dest)
    {
        if (numbX.SequenceEqual(numbY)) return "1";
        if (numbY.SequenceEqual("1")) return numbX;
        if (BelowOne(numbX) || BelowOne(numbY)) return "0";
        // No quotient position at all: a zero quotient.
        if (numbX.Length < numbY.Length) return ReadOnlySpan<char>.Empty;
        Digits.Require(numbX);
        Digits.Require(numbY);

        long divisor = ParseChunk(numbY);
        // A divisor of zeros only ("00") would fault; like "0" it gives "0".
        if (divisor == 0) return "0";
        ReadOnlySpan<char> quotient = divisor < Digits.PieceBase && numbY.Length <= 18
            ? DivideInPieces(numbX, (ulong)divisor, dest)
            : DivideByChunks(numbX, numbY.Length, divisor, dest);
        return Digits.TrimLeadingZeros(quotient);
    }

    /// <summary>
    /// The chunks as written: a chunk's quotient is appended as its text, a single digit after
    /// the first chunk since each remainder is below the divisor.
    /// </summary>
    private static ReadOnlySpan<char> DivideByChunks(ReadOnlySpan<char> numbX, int divisorLength, long divisor, Span<char> dest)
    {
        long chunk = ParseChunk(numbX[..divisorLength]);
        int written = 0;
        for (int next = divisorLength; ; next++)
        {
            long q = chunk / divisor;
            q.TryFormat(dest[written..], out int length);
            written += length;
            if (next == numbX.Length) return dest[..written];
            chunk = AppendDigit(chunk - divisor * q, numbX[next]);
        }
    }

    /// <summary>
    /// The same quotient for a divisor below one billion, nine dividend digits per hardware
    /// division: the remainder times 10^9 plus a piece stays within 64 bits.
    /// </summary>
    private static ReadOnlySpan<char> DivideInPieces(ReadOnlySpan<char> numbX, ulong divisor, Span<char> dest)
    {
        ulong remainder = 0;
        int length = numbX.Length % Digits.PieceDigits;
        if (length == 0) length = Digits.PieceDigits;
        for (int at = 0; at < numbX.Length; at += length, length = Digits.PieceDigits)
        {
            ulong current = remainder * Digits.Pow10[length] + Digits.ReadPiece(numbX.Slice(at, length));
            ulong q = current / divisor;
            remainder = current - q * divisor;
            Digits.WritePiece((uint)q, dest.Slice(at, length));
        }
        return dest[..numbX.Length];
    }

    private static long ParseChunk(ReadOnlySpan<char> digits)
    {
        long value = 0;
        foreach (char c in digits) value = AppendDigit(value, c);
        return value;
    }

    /// <summary>The value of <paramref name="value"/>'s text followed by <paramref name="digit"/>, as a 64-bit integer.</summary>
    private static long AppendDigit(long value, char digit)
    {
        int d = digit - '0';
        if (value > (long.MaxValue - d) / 10)
            throw new OverflowException("a division chunk does not fit in 64 bits; divisors have at most 17 digits");
        return value * 10 + d;
    }
}
