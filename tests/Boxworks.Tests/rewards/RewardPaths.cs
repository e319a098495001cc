using Boxworks.Rewards;

namespace Boxworks.Tests.Rewards;

/// <summary>The reward boxes' controls as a player or a script reaches them, and their components.</summary>
internal static class RewardPaths
{
    public const string GoldFlying = "gameView/goldBox";
    public const string GearFlying = "gameView/gearBox";
    public const string GoldPopup = "goldBoxPopUp";
    public const string GearPopup = "gearBoxPopUp";
    public const string GoldWatch = "goldBoxPopUp/card/buttonAd";
    public const string GoldWatchOff = "goldBoxPopUp/card/buttonAdDisable";
    public const string GearWatch = "gearBoxPopUp/card/buttonAd";
    public const string CoinsWindow = "goldCoinsWindow";
    public const string CoinsCollect = "goldCoinsWindow/card/collect";
    public const string ItemsWindow = "skinItemsWindow";
    public const string ItemsCollect = "skinItemsWindow/card/collect";
    public const string FreeCoins = "topBarView/moneyBar/clearBox/buttonAd";
    public const string FreeCoinsOff = "topBarView/moneyBar/clearBox/buttonAdDisable";
    public const string SkinsWindow = "skinsWindow";

    public static goldBox Gold(this PlayGame game) => game.Component<goldBox>("Main Camera");

    public static gearBox Gear(this PlayGame game) => game.Component<gearBox>("Main Camera");

    /// <summary>The ad network has a video ready, as its load notification would say.</summary>
    public static void VideoReady(this PlayGame game)
    {
        game.AdManager.AdLoad = true;
        game.Frames(1);
    }

    /// <summary>The video asked for closes, watched or not, and the next frame consumes the close.</summary>
    public static void VideoEnds(this PlayGame game, bool watched)
    {
        game.VideoCloses(rewarded: watched);
        game.Frames(1);
    }
}
