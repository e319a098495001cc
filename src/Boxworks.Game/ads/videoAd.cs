namespace Boxworks.Ads;

/// <summary>
/// The video panel: its play control shows a rewarded video and nothing else. No feature
/// waits on it, so whatever the video earns stays in the flags for the next consumer.
/// </summary>
public sealed class videoAd : Component
{
    public void Play() => AdManagerPO.adManager.ShowRewardedAd();
}
