using System.Globalization;
using Boxworks.Ads;
using Boxworks.Core;

namespace Boxworks.Rewards;

/// <summary>
/// What the gold box and the gear box share: the flight timer, the flight, the tap that opens the
/// offer popup, the watch-ad controls and the handshake that opens the reward window. The timer
/// runs in every state, so a new flight can start while a popup or a window is still open.
/// </summary>
public abstract class FlyingBox : Component
{
    /// <summary>A box that is not tapped flies again this long after its previous flight.</summary>
    public const float UntappedInterval = 120;
    /// <summary>A tapped box flies again after a whole number of seconds in [first, last + 1).</summary>
    public const int TappedIntervalFrom = 50, TappedIntervalTo = 150;
    public const string FlightTrigger = "boxflight";

    /// <summary>The flying box; carries an animator; tapping it calls <see cref="BoxPush"/>.</summary>
    public SceneObject box;
    public SceneObject popUp;
    public SceneObject buttonAd;
    public SceneObject buttonAdDisable;
    public SceneObject goldCoinsWindow;
    public float timeView;
    public float randomTime;
    public bool goldBoxReward;

    /// <summary>The short name by which the box reports its offer ("gold_box", "gear_box").</summary>
    protected abstract string SceneName { get; }

    /// <summary>The event sent as a flight starts.</summary>
    protected abstract string RequestEvent { get; }

    /// <summary>The gold box works out its amount as the popup opens; the gear box offers its pending pair.</summary>
    protected virtual void OfferReward() { }

    protected void CountTime() => timeView += Time.deltaTime;

    /// <summary>Once the interval has passed the box flies, asking for a video when none is loaded (it flies anyway).</summary>
    protected void Flight()
    {
        if (timeView < randomTime) return;
        GoldBoxRequest();
        var ads = AdManagerPO.adManager;
        if (!ads.AdLoad) ads.LoadRewardVideo();
        box.SetActive(true);
        box.GetComponent<Animator>()?.SetTrigger(FlightTrigger);
        randomTime = UntappedInterval;
        Log("randomTime " + randomTime.ToString(CultureInfo.InvariantCulture));
        timeView = 0;
    }

    /// <summary>A paid video opens the reward window in place of the popup.</summary>
    protected void Handshake()
    {
        if (!RewardedHandshake.ClosedWithReward(ref goldBoxReward)) return;
        goldCoinsWindow.SetActive(true);
        popUp.SetActive(false);
    }

    protected void ShowAdControls() => RewardedHandshake.ShowControls(buttonAd, buttonAdDisable);

    /// <summary>The tap on the flying box.</summary>
    public void BoxPush()
    {
        Log("Box Button work");
        box.SetActive(false);
        randomTime = Services.Random.Range(TappedIntervalFrom, TappedIntervalTo);
        timeView = 0;
        OfferReward();
        popUp.SetActive(true);
        AdManagerPO.adManager.EventRewardBtnShow(SceneName);
    }

    /// <summary>The active watch-ad control in the popup.</summary>
    public void GetBoxMoney() => RewardedHandshake.Ask(ref goldBoxReward, SceneName);

    /// <summary>A collect pays the reward that the video earned: nothing is left waiting.</summary>
    protected void ClearFlags()
    {
        AdManagerPO.adManager.AdReward = false;
        goldBoxReward = false;
    }

    /// <summary>
    /// Closing the offer gives up a video asked for from it: a request that found no video to
    /// show would otherwise stay waiting and take a video watched later for another reward.
    /// </summary>
    public void PopupClose()
    {
        goldBoxReward = false;
        popUp.SetActive(false);
    }

    public void GoldBoxRequest() =>
        Services.Analytics.LogEvent(RequestEvent, gameController.LevelIdParameter(gameController.gameLevelNumber));
}
