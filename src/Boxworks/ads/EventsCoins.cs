namespace Boxworks.Ads;

/// <summary>Sums the money earned by deliveries and spent on purchases, and reports both every 30 s.</summary>
public sealed class EventsCoins : Component
{
    public static string eventMoneyGet = "";
    public static string eventMoneyPaid = "";

    internal static void ResetStatics()
    {
        eventMoneyGet = "";
        eventMoneyPaid = "";
    }
}
