using Boxworks.Platform.Sdk;

namespace Boxworks.Tests.Ads;

/// <summary>
/// An ad SDK the test drives by hand: it records every call, reports availability as told, and
/// sends the notifications the test asks for to the newest handle at once.
/// </summary>
internal sealed class ScriptedAdSdk : IAdSdk
{
    public int Initialised;
    public bool RewardedAvailable;
    public bool InterstitialAvailable;
    public List<RewardedVideoAd> RewardedHandles { get; } = new();
    public List<InterstitialAd> InterstitialHandles { get; } = new();
    public List<string> RewardedLoads { get; } = new();
    public List<string> InterstitialLoads { get; } = new();
    public int RewardedShows;
    public int InterstitialShows;

    public void Initialise(string apiToken, string appKey) => Initialised++;

    public RewardedVideoAd NewRewardedVideo() => Kept(RewardedHandles, new RewardedVideoAd());

    public void LoadRewardedVideo(RewardedVideoAd ad, string placementId) => RewardedLoads.Add(placementId);
    public bool IsRewardedVideoAvailable(string placementId) => RewardedAvailable;
    public void ShowRewardedVideo(string placementId) => RewardedShows++;

    public InterstitialAd NewInterstitial() => Kept(InterstitialHandles, new InterstitialAd());

    public void LoadInterstitial(InterstitialAd ad, string placementId) => InterstitialLoads.Add(placementId);
    public bool IsInterstitialAvailable(string placementId) => InterstitialAvailable;
    public void ShowInterstitial(string placementId) => InterstitialShows++;

    public void Tick(float frameSeconds) { }

    private static T Kept<T>(List<T> handles, T ad)
    {
        handles.Add(ad);
        return ad;
    }

    public void Rewarded(AdNotice notice, string text = "") =>
        RewardedHandles[^1].Deliver(new AdNotification(notice, 0, text));

    /// <summary>A video becomes ready: the SDK reports it available and notifies the load.</summary>
    public void VideoLoaded()
    {
        RewardedAvailable = true;
        Rewarded(AdNotice.LoadSuccess, "scripted");
    }
}
