namespace Boxworks.Scene;

/// <summary>
/// The game's components share state in static fields. A new game in the same process (a test,
/// a second headless run) starts from the values a fresh program would have.
/// </summary>
internal static class StaticState
{
    public static void ResetAll()
    {
        global::Boxworks.Core.gameController.ResetStatics();
        global::Boxworks.Ads.AdManagerPO.ResetStatics();
        global::Boxworks.Ads.EventsCoins.ResetStatics();
        global::Boxworks.Stages.levels.ResetStatics();
        global::Boxworks.Stages.engineBuy.ResetStatics();
        global::Boxworks.Stages.levelUpWindow.ResetStatics();
        global::Boxworks.Progression.Restart.ResetStatics();
        global::Boxworks.Progression.tubeUpgrade.ResetStatics();
        global::Boxworks.Rewards.skinController.ResetStatics();
        global::Boxworks.Rewards.gearBox.ResetStatics();
    }
}
