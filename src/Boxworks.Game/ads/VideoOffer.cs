using Boxworks.Screen;

namespace Boxworks.Ads;

/// <summary>
/// What a watch-ad control does while no video is loaded: it looks grey, and a tap on it asks the
/// network for a video and says, in a toast over the control, that one is on its way. A tap that
/// answered nothing reads as a broken button.
/// </summary>
internal static class VideoOffer
{
    public const string LoadingMessage = "Video loading… try again in a moment";

    /// <summary>A grey look-alike answers a tap with the toast and a load.</summary>
    public static Button AnswersWhileLoading(Button lookAlike)
    {
        lookAlike.onClick = StillLoading;
        return lookAlike;
    }

    /// <summary>
    /// The click of a control that is its own grey look-alike (a <see cref="VideoFace"/>): the
    /// feature's own tap, which reports the click, then the toast and a load when no video was loaded.
    /// </summary>
    public static Action Tap(Action ask) => () =>
    {
        var loaded = AdManagerPO.adManager.AdLoad;
        ask();
        if (!loaded) StillLoading();
    };

    private static void StillLoading()
    {
        var ads = AdManagerPO.adManager;
        ads.LoadRewardVideo();
        Toast.In(ads.Scene)?.Say(LoadingMessage);
    }
}
