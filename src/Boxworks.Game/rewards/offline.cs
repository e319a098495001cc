using System.Globalization;
using Boxworks.Ads;
using Boxworks.Core;
using Boxworks.Money;

namespace Boxworks.Rewards;

/// <summary>
/// Offline earnings: a player back after more than ten minutes away is offered what the factory
/// would have earned meanwhile (at most five hours of it), plainly or doubled for a video. The
/// time of the last pause or quit is saved as tick text under "lastCloseGame" and read at start;
/// a check runs on the 26th frame after a start and on the first frame after a resume. An
/// absence not measured yet keeps its start: a pause or a quit before its check moves nothing.
/// </summary>
public sealed class offline : Component
{
    /// <summary>Below 601 seconds away nothing is offered.</summary>
    public const ulong MinAbsenceTicks = 601 * TicksPerSecond;
    /// <summary>Absences of 18000 seconds and more count as 18000.</summary>
    public const ulong CapTicks = 18000 * TicksPerSecond;
    /// <summary>Seconds of running between two saves of the close time, so a run that is killed counts as absent for at most this long.</summary>
    public const double CloseTimeSaveInterval = 60;

    private const ulong TicksPerSecond = (ulong)TimeSpan.TicksPerSecond;
    private const string SceneName = "offline_bonus";

    public SceneObject offlinePopup;
    public TextLabel getMoneyBonus;
    public TextLabel getMoneyAd;
    public TextLabel getMoneyAdDisable;
    public SceneObject adButton;
    public SceneObject adButtonDisable;
    /// <summary>How long the player was away.</summary>
    public TextLabel awayTime;

    /// <summary>Where the next check measures the absence from; known once read at start or set by leaving.</summary>
    private ulong lastCloseGame;
    private bool _closeTimeKnown;
    /// <summary>The player has been away since <see cref="lastCloseGame"/> and no check has measured it yet.</summary>
    private bool _absenceWaiting;
    /// <summary>The absence the offer on screen pays for; 0 while none is open.</summary>
    private ulong _offeredTicks;
    internal string offlineMoney = "333";
    internal string offlineMoneyAd = "666";
    private int BonusTimer;
    private bool viewBonus;
    private bool viewAd;
    /// <summary>Frame time since the close time was last saved, summed in double so a minute is 3600 frames at 60 a second.</summary>
    private double _sinceCloseTimeSaved;

    protected override void Start()
    {
        var prefs = Services.Preferences;
        if (SaveReader.Current.Read(SavedKeys.GameOpen) > 0)
        {
            viewBonus = true;
            _absenceWaiting = _closeTimeKnown = ReadLastClose();
        }
        prefs.Write(SavedKeys.GameOpen, 1);
        Services.Analytics.LogEvent("game_start_event");
    }

    protected override void Update()
    {
        BonusCheck();
        ShowAdButton();
        AdCompletion();
        SaveCloseTimeWhileRunning();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Log("Paused");
            SaveCloseTime();
            _absenceWaiting = true;
        }
        else
        {
            Log("resumed");
            viewBonus = true;
        }
    }

    protected override void OnApplicationQuit()
    {
        Log("Application ending after " + Seconds(Time.time) + " seconds");
        SaveCloseTime();
    }

    private static string Seconds(float seconds) => seconds.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// The frame counter is never reset, so only the first check of a run waits for its 26th
    /// frame; the show report goes out whether or not the popup opened.
    /// </summary>
    private void BonusCheck()
    {
        if (!viewBonus) return;
        BonusTimer += 1;
        if (BonusTimer <= 25) return;
        OfflineView();
        viewBonus = false;
        AdManagerPO.adManager.EventRewardBtnShow(SceneName);
    }

    private void ShowAdButton()
    {
        var loaded = AdManagerPO.adManager.AdLoad;
        adButton.SetActive(loaded);
        adButtonDisable.SetActive(!loaded);
    }

    private void AdCompletion()
    {
        var ads = AdManagerPO.adManager;
        if (!viewAd || !ads.AdClosed) return;
        ads.AdClosed = false;
        viewAd = false;
        if (!ads.AdReward) return;
        ads.AdReward = false;
        GetMoneyForAd();
    }

    private void SaveCloseTimeWhileRunning()
    {
        _sinceCloseTimeSaved += Time.deltaTime;
        if (_sinceCloseTimeSaved >= CloseTimeSaveInterval) SaveCloseTime();
    }

    /// <summary>
    /// The player leaves now, or may (the minute's save stands in for a kill). An absence still
    /// waiting for its check keeps its start: a quit while minimised keeps the time of the
    /// minimise, a minimise before the start's check keeps the close time the start read. An
    /// offer not collected yet sets the close time back by the absence it pays for, so the next
    /// check, in this run or the next, adds to it instead of replacing it.
    /// </summary>
    private void SaveCloseTime()
    {
        if (!_absenceWaiting)
        {
            lastCloseGame = Services.Clock.NowTicks - _offeredTicks;
            _closeTimeKnown = true;
        }
        Services.Preferences.Write(SavedKeys.LastCloseGame, lastCloseGame);
        _sinceCloseTimeSaved = 0;
    }

    /// <summary>
    /// Works out the offer for the time since the close and opens the popup. An offer still open
    /// is in that time (see <see cref="SaveCloseTime"/>): it grows by the new absence, up to the
    /// cap in all, and never shrinks, even when the clock went back a little meanwhile.
    /// </summary>
    public void OfflineView()
    {
        if (!_closeTimeKnown) return;
        _absenceWaiting = false;
        var now = Services.Clock.NowTicks;
        Log("Last Game open " + Seconds(Time.fixedTime));
        if (ClockSetBack(now)) return;
        var elapsed = Math.Max(now - lastCloseGame, _offeredTicks);
        if (elapsed < MinAbsenceTicks) return;
        if (elapsed >= CapTicks) OfferCapped();
        else OfferFor(elapsed / TicksPerSecond);
        AddBonusToOffer();
        ShowOffer(elapsed);
        ShowPopup();
        _offeredTicks = Math.Min(elapsed, CapTicks);
    }

    /// <summary>Nothing to measure from without a saved close time: the start's check ends without an offer.</summary>
    private bool ReadLastClose()
    {
        var text = SaveReader.Current.Read(SavedKeys.LastCloseGame);
        if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out lastCloseGame)) return true;
        Log(text.Length == 0
            ? "no saved close time (\"lastCloseGame\"); no offline earnings this time"
            : $"saved close time \"lastCloseGame\" is not a number (\"{gameController.Shorten(text)}\"); no offline earnings this time");
        return false;
    }

    /// <summary>A close time later than now would wrap the unsigned difference into the full five hours.</summary>
    private bool ClockSetBack(ulong now)
    {
        if (lastCloseGame <= now) return false;
        Log($"the clock is behind the saved close time by {(lastCloseGame - now) / TicksPerSecond} s; no offline earnings this time");
        return true;
    }

    /// <summary>At the cap the rate is worked out in double precision.</summary>
    private void OfferCapped()
    {
        var rate = AtLeastOne((long)(gameController.capacity * 0.01 * gameController.boxValue));
        SetOffer("18000", rate);
    }

    /// <summary>Below the cap the rate is worked out in single precision, so it can come out a little lower.</summary>
    private void OfferFor(ulong seconds)
    {
        float perSecond = gameController.capacity * 0.01f * gameController.boxValue;
        var rate = AtLeastOne((long)perSecond);
        SetOffer(seconds.ToString(CultureInfo.InvariantCulture), rate);
    }

    private static long AtLeastOne(long rate) => rate > 1 ? rate : 1;

    private void SetOffer(string seconds, long rate)
    {
        offlineMoney = StringMath.Multiply(seconds, rate.ToString(CultureInfo.InvariantCulture));
        offlineMoneyAd = StringMath.Multiply(seconds, (2 * rate).ToString(CultureInfo.InvariantCulture));
    }

    private void AddBonusToOffer()
    {
        offlineMoney = StringMath.AddBonus(offlineMoney, gameController.bonus);
        offlineMoneyAd = StringMath.AddBonus(offlineMoneyAd, gameController.bonus);
    }

    private void ShowOffer(ulong elapsed)
    {
        getMoneyBonus.SetText(ConvertMoney.Money(offlineMoney));
        var doubled = ConvertMoney.Money(offlineMoneyAd);
        getMoneyAd.SetText(doubled);
        getMoneyAdDisable.SetText(doubled);
        awayTime.SetText(OfflineAbsence.Text(elapsed));
    }

    /// <summary>Last in its layer, the offer draws over any popup already open and is the one Esc answers.</summary>
    private void ShowPopup()
    {
        if (offlinePopup.Parent is { } layer) layer.AddChild(offlinePopup);
        offlinePopup.SetActive(true);
    }

    /// <summary>The plain collect: pays the offer once and closes the popup.</summary>
    public void ClosePopUp()
    {
        // A video asked for while none could be shown would otherwise pay this offer again later.
        viewAd = false;
        Pay(doubled: false);
    }

    /// <summary>The watch-ad control: the answer is picked up by the frame step.</summary>
    public void ShowAd()
    {
        AdManagerPO.adManager.ShowRewardedAd();
        viewAd = true;
        AdManagerPO.adManager.EventRewardBtnClick(SceneName);
    }

    /// <summary>The doubled collect, once the video has paid.</summary>
    public void GetMoneyForAd() => Pay(doubled: true);

    /// <summary>
    /// Pays the open offer. An absence its check has not measured yet (a collect in the frame of
    /// a restore, before that frame's check) is measured first, so the pay covers it with the
    /// offer, up to the cap in all, as a collect a frame later does; the check then finds it paid.
    /// </summary>
    private void Pay(bool doubled)
    {
        if (_absenceWaiting) OfflineView();
        var amount = doubled ? offlineMoneyAd : offlineMoney;
        // First, so that the close time saved from now on counts none of the absence paid here.
        _offeredTicks = 0;
        offlinePopup.SetActive(false);
        gameController.Money = StringMath.Add(gameController.Money, amount);
        // The absence is paid up to now: with the close time moved in the same transaction, a
        // kill before the next save of it cannot offer the same hours again.
        Services.Preferences.Grouped(() =>
        {
            Services.Preferences.Write(SavedKeys.Money, gameController.Money);
            SaveCloseTime();
        });
        gameController.AddCoinProduceEvent(SceneName, amount);
    }
}
