using System.Globalization;

namespace Boxworks.Core;

/// <summary>A 32-bit float: a speed or a time. NaN is no number; an infinity is held at its bound.</summary>
public sealed class FloatKey : NumberKey<float>
{
    /// <summary>A number as the game would write it: no spaces, no thousands separators.</summary>
    private const NumberStyles Written = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;

    public FloatKey(string name, float min, float max, float first, bool everySave = false) : base(name, SavedType.Float, min, max, first, everySave)
    {
    }

    public override SavedValue Saved(float value) => SavedValue.Of(value);

    protected override string NotANumber => "not a number";

    protected override (float Value, bool Held)? Within(SavedValue found)
    {
        double number;
        switch (found.Type)
        {
            case SavedType.Float: number = found.Real; break;
            case SavedType.Int: number = found.Integer; break;
            default:
                if (!double.TryParse(found.Text, Written, CultureInfo.InvariantCulture, out number)) return null;
                break;
        }
        if (double.IsNaN(number)) return null;
        if (number < Min) return (Min, true);
        if (number > Max) return (Max, true);
        return ((float)number, false);
    }
}
