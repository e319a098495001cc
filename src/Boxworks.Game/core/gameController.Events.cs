using Boxworks.Platform.Sdk;

namespace Boxworks.Core;

/// <summary>The controller's analytics: the social SDK start and the catalogue's events.</summary>
public sealed partial class gameController
{
    /// <summary>At creation and on every resume: activate the app, initialising the social SDK first if needed.</summary>
    private void SocialStart()
    {
        var social = Services.Social;
        if (social.IsInitialized) social.ActivateApp();
        else social.Initialize(social.ActivateApp);
    }

    /// <summary>Sends "coin_produce": money earned, with the player level as an integer.</summary>
    public static void AddCoinProduceEvent(string sceneName, string amount) => SendCoinEvent("coin_produce", sceneName, amount);

    /// <summary>The coin events share their form: "scene_" and the scene name, the amount as given, the level as an integer.</summary>
    internal static void SendCoinEvent(string eventName, string sceneName, string amount) =>
        GameServices.Current.Analytics.LogEvent(eventName,
            AnalyticsParameter.Of("scene", "scene_" + sceneName),
            AnalyticsParameter.Of("amount", amount ?? ""),
            AnalyticsParameter.Of("level_id", gameLevelNumber));

    /// <summary>"level_id" as the ad, box and level events carry it: "level_" and the level's number.</summary>
    internal static AnalyticsParameter LevelIdParameter(int level) =>
        AnalyticsParameter.Of("level_id", "level_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void LogLevel_achievedEvent(int levelShow) => SendAppEvent("level_achieved", "levelShow", levelShow);

    public void LogUnlocked_unitEvent(int productionUnit) => SendAppEvent("unlocked_unit", "productionUnit", productionUnit);

    public void LogOpen_AdEvent(int levelShow) => SendAppEvent("open_ad", "levelShow", levelShow);

    public void LogView_LinkEvent(int levelShow) => SendAppEvent("view_link", "levelShow", levelShow);

    /// <summary>A social app event: the number as its value to sum and as its one integer parameter.</summary>
    private void SendAppEvent(string eventName, string parameterName, int number) =>
        Services.Social.LogAppEvent(eventName, number, AnalyticsParameter.Of(parameterName, number));
}
