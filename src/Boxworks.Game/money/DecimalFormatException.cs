namespace Boxworks.Money;

/// <summary>
/// A decimal-string operation met a character that is not a digit. Nothing catches it inside the
/// game's logic, so it ends only the step in progress (the frame loop's step guard logs it).
/// </summary>
public sealed class DecimalFormatException : FormatException
{
    public DecimalFormatException(char found)
        : base($"'{found}' (U+{(int)found:X4}) is not a decimal digit")
    {
        Found = found;
    }

    /// <summary>The character that stopped the operation.</summary>
    public char Found { get; }
}
