namespace Boxworks.Ads;

/// <summary>
/// The single gateway to the advertising SDK and the owner of the rewarded-ad handshake flags.
/// Features reach it through <see cref="adManager"/>, never by look-up.
/// </summary>
public sealed class AdManagerPO : Component
{
    public static AdManagerPO adManager = null!;

    public bool AdLoad;
    public bool AdReward;
    public bool AdClosed;

    public void ShowRewardedAd() { }
    public void ShowInterstitial() { }
    public void EventRewardBtnShow(string scene) { }
    public void EventRewardBtnClick(string scene) { }

    internal static void ResetStatics() => adManager = null!;
}
