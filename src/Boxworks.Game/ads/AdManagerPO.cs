using Boxworks.Core;
using Boxworks.Platform.Sdk;

namespace Boxworks.Ads;

/// <summary>
/// The single gateway to the advertising SDK and the owner of the rewarded-ad handshake flags.
/// Features reach it through <see cref="adManager"/>, never by look-up. The SDK's notification
/// handlers only set flags, log, reload and report; the features act on the flags in their
/// own frame hooks.
/// </summary>
public sealed class AdManagerPO : Component
{
    /// <summary>Seconds between availability checks while no rewarded video is loaded.</summary>
    public const float CheckInterval = 10.0f;

    public static AdManagerPO adManager = null!;

    /// <summary>A rewarded video is loaded and may be shown.</summary>
    public bool AdLoad;
    /// <summary>The last rewarded video earned its reward and no feature has paid it yet.</summary>
    public bool AdReward;
    /// <summary>A rewarded video was closed and no waiting feature has consumed the close yet.</summary>
    public bool AdClosed;

    /// <summary>Reward-button clicks made while no video was loaded, since the last video started.</summary>
    public int click_count;
    /// <summary>Scene name of the last reward-button click; null until the first.</summary>
    public string? sceneView;

    public string rewardVideoPlacement = "";
    public string interstitialPlacement = "";

    private float timeView;
    private RewardedVideoAd? rewardVideoAd;
    private InterstitialAd? interstitialAd;

    private IAdSdk Sdk => Services.Ads;

    /// <summary>
    /// The first instance registers itself; a later one (a copy that comes with a reloaded
    /// scene) removes its own object and never reaches the SDK.
    /// </summary>
    protected override void Awake()
    {
        if (adManager == null || adManager.gameObject.IsDestroyed)
        {
            // Surviving scene loads means staying the registered instance; nothing replaces it.
            adManager = this;
            return;
        }
        enabled = false;
        Destroy(gameObject);
    }

    protected override void Start()
    {
        Sdk.Initialise(Services.Settings.AdToken, Services.Settings.AdAppKey);
        LoadRewardVideo();
        LoadInterstitial();
    }

    protected override void Update() => AvailabilityCheck();

    private void AvailabilityCheck()
    {
        timeView += Time.deltaTime;
        if (timeView < CheckInterval || AdLoad) return;
        timeView = 0;
        if (Sdk.IsRewardedVideoAvailable(rewardVideoPlacement)) AdLoad = true;
        else LoadRewardVideo();
        if (!Sdk.IsInterstitialAvailable(interstitialPlacement)) LoadInterstitial();
    }

    public void LoadRewardVideo()
    {
        var ad = Sdk.NewRewardedVideo();
        rewardVideoAd = ad;
        ad.OnAdLoadFailed += RewardedLoadFailed;
        ad.OnAdLoadSuccess += RewardedLoadSuccess;
        ad.OnVideoStart += RewardedVideoStart;
        ad.OnVideoPlaying += RewardedVideoPlaying;
        ad.OnRewarded += RewardedRewarded;
        ad.OnAdClose += RewardedClose;
        ad.OnVideoFinish += RewardedVideoFinish;
        ad.OnVideoClick += RewardedVideoClick;
        ad.OnError += RewardedError;
        Sdk.LoadRewardedVideo(ad, rewardVideoPlacement);
    }

    public void LoadInterstitial()
    {
        var ad = Sdk.NewInterstitial();
        interstitialAd = ad;
        ad.OnAdLoadFailed += InterstitialLoadFailed;
        ad.OnAdClose += InterstitialClose;
        ad.OnAdClick += InterstitialClick;
        Sdk.LoadInterstitial(ad, interstitialPlacement);
    }

    public void ShowRewardedAd()
    {
        if (rewardVideoAd == null) return;
        if (!Sdk.IsRewardedVideoAvailable(rewardVideoPlacement))
        {
            LoadRewardVideo();
            return;
        }
        Music()?.MusicOff();
        AdClosed = false;
        Sdk.ShowRewardedVideo(rewardVideoPlacement);
    }

    public void ShowInterstitial()
    {
        EventInterstitialAdNeed();
        if (interstitialAd == null) return;
        if (!Sdk.IsInterstitialAvailable(interstitialPlacement))
        {
            LoadInterstitial();
            return;
        }
        Music()?.MusicOff();
        Sdk.ShowInterstitial(interstitialPlacement);
        EventInterstitialAdShow();
    }

    private gameController? Music() => FindComponent<gameController>("Canvas");

    // Rewarded-video notifications.

    private void RewardedLoadFailed(AdError error)
    {
        Log("load reward video faild! " + error);
        LoadRewardVideo();
    }

    private void RewardedLoadSuccess(string description)
    {
        AdLoad = true;
        Log("load reward video success!");
    }

    private void RewardedVideoStart()
    {
        EventRewardVideoShow();
        Log("reward video start!");
    }

    private void RewardedVideoPlaying() => Log("reward video playing!");

    private void RewardedRewarded(string amount)
    {
        AdReward = true;
        EventRewardVideoComplete();
        Log("congratulations! reward video got! " + amount);
    }

    private void RewardedClose()
    {
        Music()?.MusicOn();
        LoadRewardVideo();
        AdLoad = false;
        AdClosed = true;
        Log("reward video close!");
    }

    private void RewardedVideoFinish() => Log("reward video finsh!");
    private void RewardedVideoClick() => Log("reward video click");
    private void RewardedError(AdError error) => Log("reward video error! " + error);

    // Interstitial notifications.

    private void InterstitialLoadFailed(AdError error) => LoadInterstitial();

    private void InterstitialClose()
    {
        Log("interstitial ad close");
        Music()?.MusicOn();
        LoadInterstitial();
    }

    private void InterstitialClick() => Log("interstitial ad click");

    // The ad funnel events.

    public void EventRewardBtnShow(string scene) =>
        Analytics.LogEvent("reward_btn_show", AdReady(AdLoad), SceneParameter(scene), LevelId());

    public void EventRewardBtnClick(string scene)
    {
        if (!AdLoad) click_count++;
        sceneView = scene;
        Analytics.LogEvent("reward_btn_click", AdReady(AdLoad), SceneParameter(scene), LevelId(),
            AnalyticsParameter.Of("click_count", click_count));
    }

    public void EventRewardVideoShow()
    {
        Analytics.LogEvent("reward_ad_show", SceneParameter(sceneView), LevelId());
        click_count = 0;
    }

    public void EventRewardVideoComplete() => Analytics.LogEvent("reward_ad_complete", SceneParameter(sceneView), LevelId());

    public void EventInterstitialAdNeed() =>
        Analytics.LogEvent("int_opportunity", AdReady(Sdk.IsInterstitialAvailable(interstitialPlacement)), LevelId());

    public void EventInterstitialAdShow() => Analytics.LogEvent("int_ad_show", LevelId());

    private IAnalyticsSdk Analytics => Services.Analytics;

    private static AnalyticsParameter AdReady(bool ready) => AnalyticsParameter.Of("ad_ready", ready ? 1 : 0);

    private static AnalyticsParameter SceneParameter(string? scene) => AnalyticsParameter.Of("scene", "scene_" + scene);

    /// <summary>The player level, as the ad events carry it.</summary>
    private static AnalyticsParameter LevelId() => gameController.LevelIdParameter(gameController.gameLevelNumber);

    internal static void ResetStatics() => adManager = null!;
}
