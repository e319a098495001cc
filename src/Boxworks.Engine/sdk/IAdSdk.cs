namespace Boxworks.Platform.Sdk;

/// <summary>
/// The advertising SDK: rewarded videos and interstitials by placement id. Notifications reach
/// the newest handle of each kind only, on the main thread, when <see cref="Tick"/> delivers them.
/// </summary>
public interface IAdSdk
{
    /// <summary>Once, before any load.</summary>
    void Initialise(string apiToken, string appKey);

    RewardedVideoAd NewRewardedVideo();
    void LoadRewardedVideo(RewardedVideoAd ad, string placementId);
    bool IsRewardedVideoAvailable(string placementId);
    /// <summary>Shows the loaded video; its notifications end with exactly one close.</summary>
    void ShowRewardedVideo(string placementId);

    InterstitialAd NewInterstitial();
    void LoadInterstitial(InterstitialAd ad, string placementId);
    bool IsInterstitialAvailable(string placementId);
    void ShowInterstitial(string placementId);

    /// <summary>
    /// Advances the network by one frame of game time and delivers the notifications queued
    /// until now, in order. The game calls it at the start of every frame.
    /// </summary>
    void Tick(float frameSeconds);
}
