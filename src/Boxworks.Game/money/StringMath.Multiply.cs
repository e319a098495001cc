using System.Globalization;

namespace Boxworks.Money;

public static partial class StringMath
{
    /// <summary>Room for the product: one character per cell for digits, a whole cell's text otherwise.</summary>
    private static int MultiplyCapacity(ReadOnlySpan<char> numA, ReadOnlySpan<char> numB)
    {
        int cells = numA.Length + numB.Length;
        return Digits.AreAll(numA) && Digits.AreAll(numB) ? cells : cells * CellTextLength;
    }

    private const int CellTextLength = 11;

    private static ReadOnlySpan<char> Multiply(ReadOnlySpan<char> numA, ReadOnlySpan<char> numB, Span<char> dest)
    {
        if (BelowOne(numA) || BelowOne(numB)) return "0";
        return Digits.AreAll(numA) && Digits.AreAll(numB)
            ? MultiplyPieces(numA, numB, dest)
            : MultiplyCells(numA, numB, dest);
    }

    /// <summary>
    /// The product of digit strings, worked in nine-digit pieces. Digit by digit it would be the
    /// same: cells that each end between 0 and 9, written without leading zeros, so an operand of
    /// zeros only gives "".
    /// </summary>
    private static ReadOnlySpan<char> MultiplyPieces(ReadOnlySpan<char> numA, ReadOnlySpan<char> numB, Span<char> dest)
    {
        int piecesA = PieceCount(numA.Length);
        int piecesB = PieceCount(numB.Length);
        int total = piecesA + piecesB;
        using var pieces = new Scratch<uint>(total * 2 <= Digits.StackLimit ? stackalloc uint[total * 2] : default, total * 2);
        Span<uint> a = pieces.Span[..piecesA];
        Span<uint> b = pieces.Span.Slice(piecesA, piecesB);
        Span<uint> product = pieces.Span.Slice(total, total);
        ToPieces(numA, a);
        ToPieces(numB, b);
        product.Clear();

        for (int i = 0; i < a.Length; i++)
        {
            ulong carry = 0;
            ulong ai = a[i];
            Span<uint> row = product.Slice(i, b.Length + 1);
            for (int j = 0; j < b.Length; j++)
            {
                ulong t = ai * b[j] + row[j] + carry;
                carry = t / Digits.PieceBase;
                row[j] = (uint)(t - carry * Digits.PieceBase);
            }
            row[b.Length] = (uint)carry;
        }

        // The product is below 10^(lenA + lenB): the top piece's cut-off digits are zeros.
        Span<char> text = dest[..(numA.Length + numB.Length)];
        int end = text.Length;
        for (int p = 0; end > 0; p++)
        {
            int start = Math.Max(0, end - Digits.PieceDigits);
            Digits.WritePiece(product[p], text[start..end]);
            end = start;
        }
        return Digits.TrimLeadingZeros(text);
    }

    /// <summary>
    /// The cell method as written for any characters: a digit's value is its code minus that of
    /// "0", cells may leave 0..9, and each nonzero-led cell is written as its decimal text.
    /// </summary>
    private static ReadOnlySpan<char> MultiplyCells(ReadOnlySpan<char> numA, ReadOnlySpan<char> numB, Span<char> dest)
    {
        int count = numA.Length + numB.Length;
        using var scratch = new Scratch<int>(count <= Digits.StackLimit ? stackalloc int[count] : default, count);
        Span<int> cell = scratch.Span;
        cell.Clear();
        for (int i = numA.Length - 1; i >= 0; i--)
        {
            for (int j = numB.Length - 1; j >= 0; j--)
            {
                int p = i + j + 1;
                int m = unchecked(cell[p] + (numB[j] - '0') * (numA[i] - '0'));
                cell[p - 1] = unchecked(cell[p - 1] + m / 10);
                cell[p] = m % 10;
            }
        }

        int written = 0;
        foreach (int value in cell)
        {
            if (written == 0 && value == 0) continue;
            value.TryFormat(dest[written..], out int length, default, CultureInfo.InvariantCulture);
            written += length;
        }
        return dest[..written];
    }

    private static int PieceCount(int digits) => (digits + Digits.PieceDigits - 1) / Digits.PieceDigits;

    /// <summary>Nine-digit pieces, least significant first.</summary>
    private static void ToPieces(ReadOnlySpan<char> digits, Span<uint> pieces)
    {
        int end = digits.Length;
        for (int p = 0; p < pieces.Length; p++)
        {
            int start = Math.Max(0, end - Digits.PieceDigits);
            pieces[p] = Digits.ReadPiece(digits[start..end]);
            end = start;
        }
    }
}
