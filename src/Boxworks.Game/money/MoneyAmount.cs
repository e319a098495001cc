using System.Globalization;

namespace Boxworks.Money;

/// <summary>A decimal string as an approximate number, for weighing and charting amounts (they can exceed any integer type).</summary>
public static class MoneyAmount
{
    public static double Approximate(string money) =>
        money.Length == 0 ? 0 : double.Parse(money, NumberStyles.None, CultureInfo.InvariantCulture);
}
