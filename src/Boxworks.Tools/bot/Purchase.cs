namespace Boxworks.Bot;

/// <summary>Something the bot could buy: its price, the income it adds, and the taps that buy it.</summary>
internal sealed record Purchase(double Price, double IncomeGain, IReadOnlyList<string> Taps)
{
    /// <summary>Income gained per money spent; what makes one purchase better value than another.</summary>
    public double Value => Price <= 0 ? double.PositiveInfinity : IncomeGain / Price;
}
