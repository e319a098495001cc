using Boxworks.Core;
using Boxworks.Platform.Sdk;

namespace Boxworks.Ads;

/// <summary>Sums the money earned by deliveries and spent on purchases, and reports both every 30 s.</summary>
public sealed class EventsCoins : Component
{
    /// <summary>A report comes on the first frame after this much time; the time beyond is dropped.</summary>
    public const float ReportInterval = 30.0f;

    public static string eventMoneyGet = "";
    public static string eventMoneyPaid = "";

    private float eventTimer;

    protected internal override void Start()
    {
        var saved = SaveReader.Current;
        eventMoneyGet = saved.Read(SavedKeys.EventMoneyGet);
        eventMoneyPaid = saved.Read(SavedKeys.EventMoneyPaid);
    }

    protected internal override void Update()
    {
        eventTimer += Time.deltaTime;
        if (eventTimer > ReportInterval) Report();
    }

    private void Report()
    {
        eventTimer = 0;
        gameController.AddCoinProduceEvent("coin_per_boxes", eventMoneyGet);
        AddCoinConsumeEvent("coin_consume", eventMoneyPaid);
        ResetSums();
        Log("Event Timer 0");
    }

    private void ResetSums()
    {
        eventMoneyGet = "0";
        eventMoneyPaid = "0";
        Services.Preferences.Write(SavedKeys.EventMoneyGet, eventMoneyGet);
        Services.Preferences.Write(SavedKeys.EventMoneyPaid, eventMoneyPaid);
    }

    /// <summary>Sends "coin_consume": the scene name, the amount as sent, the player level as an integer.</summary>
    public static void AddCoinConsumeEvent(string sceneName, string amount) =>
        gameController.SendCoinEvent("coin_consume", sceneName, amount);

    internal static void ResetStatics()
    {
        eventMoneyGet = "";
        eventMoneyPaid = "";
    }
}
