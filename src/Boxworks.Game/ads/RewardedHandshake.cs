namespace Boxworks.Ads;

/// <summary>A feature's side of the rewarded-ad handshake: asking for a video, taking its close, showing the watch-ad pair.</summary>
internal static class RewardedHandshake
{
    /// <summary>A tap on an active watch-ad control: the waiting flag, the show, then the click report.</summary>
    public static void Ask(ref bool waiting, string sceneName)
    {
        waiting = true;
        AdManagerPO.adManager.ShowRewardedAd();
        AdManagerPO.adManager.EventRewardBtnClick(sceneName);
    }

    /// <summary>
    /// Consumes the close of the video this feature waits for. True when that video paid; a video
    /// closed early clears the waiting flag and pays nothing.
    /// </summary>
    public static bool ClosedWithReward(ref bool waiting)
    {
        var ads = AdManagerPO.adManager;
        if (!waiting || !ads.AdClosed) return false;
        ads.AdClosed = false;
        waiting = false;
        if (!ads.AdReward) return false;
        ads.AdReward = false;
        return true;
    }

    /// <summary>The active control while a video is loaded, its disabled look-alike otherwise.</summary>
    public static void ShowControls(SceneObject active, SceneObject disabled)
    {
        var loaded = AdManagerPO.adManager.AdLoad;
        active.SetActive(loaded);
        disabled.SetActive(!loaded);
    }
}
