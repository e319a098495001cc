using System.Globalization;
using Boxworks.Ads;

namespace Boxworks.Core;

/// <summary>
/// The money boosts: 5 or 15 minutes of double pay and level progress, each bought with a
/// rewarded video. The offers form a ladder (5 minutes, then 15 minutes, then nothing), and a
/// boost's start time is saved, so its remaining time follows the wall clock across app starts.
/// </summary>
public sealed partial class gameController
{
    public const int FirstBoostSeconds = 300;
    public const int SecondBoostSeconds = 900;
    /// <summary>Longer than either boost: any gap beyond it, or a clock set back before the start, ends a boost.</summary>
    private const ulong MaxCountedSeconds = 1000;

    public SceneObject boostButton;
    public SceneObject boostButtonTwo;
    public SceneObject boostButtonMax;
    public SceneObject time5;
    public SceneObject time15;
    public SceneObject load5;
    public SceneObject load15;
    public TextLabel timerOne;
    public TextLabel timerTwo;
    public SceneObject addMonexBoost;

    /// <summary>The 5-minute boost runs.</summary>
    internal bool boostFirst;
    /// <summary>The 15-minute boost runs.</summary>
    internal bool boostSecond;
    /// <summary>Remaining seconds of the 5-minute boost; 300 while it is not running.</summary>
    internal float timeBoost = FirstBoostSeconds;
    /// <summary>Remaining seconds of the 15-minute boost; 900 while it is not running.</summary>
    internal float timeBoostTwo = SecondBoostSeconds;
    /// <summary>Clock ticks at which the running boost started.</summary>
    internal ulong lastBoxOpen;
    internal int minutes;
    internal int seconds;
    /// <summary>A 5-minute boost video was asked for and its answer is awaited.</summary>
    public bool BoostOn;
    /// <summary>A 15-minute boost video was asked for and its answer is awaited.</summary>
    public bool BoostTwoOn;
    /// <summary>A show report of the boost offer is due.</summary>
    internal bool eventBoostSend;
    /// <summary>A money boost runs; set by the boost countdown, read once per payment.</summary>
    internal bool boostActive;

    private readonly TimerText _timerOneText = new();
    private readonly TimerText _timerTwoText = new();

    /// <summary>The 5-minute offer's button.</summary>
    public void BoostOneAd()
    {
        var ads = AdManagerPO.adManager;
        var loaded = ads.AdLoad;
        // Only a request that really asks for a video waits for a close: one made while none was
        // loaded would take the next video another offer plays and pay a boost for it instead.
        if (loaded) BoostOn = true;
        ads.EventRewardBtnClick("money_boost_5");
        if (!loaded) return;
        ads.ShowRewardedAd();
        eventBoostSend = true;
    }

    /// <summary>The 15-minute offer's button.</summary>
    public void BoostTwoAd()
    {
        var ads = AdManagerPO.adManager;
        var loaded = ads.AdLoad;
        if (loaded) BoostTwoOn = true;
        ads.EventRewardBtnClick("money_boost_15");
        if (loaded) ads.ShowRewardedAd();
    }

    /// <summary>Starts the 5-minute boost now.</summary>
    public void BoostOne()
    {
        EnterFirstBoost();
        SaveBoostStart(1);
    }

    /// <summary>Starts the 15-minute boost now; whatever remained of a 5-minute boost is dropped.</summary>
    public void BoostTwo()
    {
        EnterSecondBoost();
        SaveBoostStart(2);
    }

    /// <summary>Splits a number of seconds into <see cref="minutes"/> and <see cref="seconds"/> for the timer text.</summary>
    public void UpdateLevelTimer(float totalSeconds)
    {
        minutes = (int)MathF.Floor(totalSeconds / 60);
        seconds = (int)MathF.Round(totalSeconds % 60, MidpointRounding.AwayFromZero);
        if (seconds != 60) return;
        minutes += 1;
        seconds = 0;
    }

    /// <summary>Start step: a boost that was running when the app last stopped runs on from its saved start. Nothing is written.</summary>
    private void BoostRestore()
    {
        switch (SaveReader.Current.Read(SavedKeys.TimeBoost))
        {
            case 1:
                EnterFirstBoost();
                lastBoxOpen = SavedBoostStart();
                break;
            case 2:
                EnterSecondBoost();
                lastBoxOpen = SavedBoostStart();
                break;
        }
    }

    /// <summary>Frame step: the offers' duration or loading marks, and the offer's show report when one is due.</summary>
    private void BoostOffers()
    {
        var ads = AdManagerPO.adManager;
        var loaded = ads.AdLoad;
        time5.SetActive(loaded);
        time15.SetActive(loaded);
        load5.SetActive(!loaded);
        load15.SetActive(!loaded);
        // While a boost video plays, its offer is off the screen (on a phone no frame runs then):
        // the report waits for the answer, so it names the offer that is on screen afterwards.
        if (!loaded || !eventBoostSend || BoostOn || BoostTwoOn) return;
        if (!boostFirst)
        {
            eventBoostSend = false;
            ads.EventRewardBtnShow("money_boost_5");
        }
        else if (!boostSecond)
        {
            eventBoostSend = false;
            ads.EventRewardBtnShow("money_boost_15");
        }
    }

    /// <summary>Frame step: the 5-minute boost's timer; it ends once its time is below 0.</summary>
    private void BoostOneCountdown()
    {
        if (!boostFirst || !TimeUp(FirstBoostSeconds, ref timeBoost, _timerOneText, timerOne)) return;
        boostFirst = false;
        timeBoost = FirstBoostSeconds;
        BoostEnded("Boost First End ", timeBoost);
    }

    /// <summary>Frame step: the 15-minute boost's timer; its end offers the 5-minute boost again and reports the offer.</summary>
    private void BoostTwoCountdown()
    {
        if (!boostSecond || !TimeUp(SecondBoostSeconds, ref timeBoostTwo, _timerTwoText, timerTwo)) return;
        boostSecond = false;
        timeBoostTwo = SecondBoostSeconds;
        timeBoost = FirstBoostSeconds;
        BoostEnded("Boost Second End ", timeBoostTwo);
        eventBoostSend = true;
    }

    /// <summary>Frame step: a closed 5-minute boost video is consumed here and starts the boost if it was watched.</summary>
    private void BoostOneAdCompletion()
    {
        if (RewardedHandshake.ClosedWithReward(ref BoostOn)) BoostOne();
    }

    /// <summary>Frame step: the same for the 15-minute boost.</summary>
    private void BoostTwoAdCompletion()
    {
        if (RewardedHandshake.ClosedWithReward(ref BoostTwoOn)) BoostTwo();
    }

    // Each start shows the full time at once; the timer still holds the last boost's end otherwise.
    private void EnterFirstBoost()
    {
        ShowBoostOffers(firstOffer: false, secondOffer: true, max: false);
        ShowTimer(_timerOneText, timerOne, FirstBoostSeconds);
        boostFirst = true;
        boostSecond = false;
    }

    private void EnterSecondBoost()
    {
        ShowBoostOffers(firstOffer: false, secondOffer: false, max: true);
        ShowTimer(_timerTwoText, timerTwo, SecondBoostSeconds);
        boostSecond = true;
        boostFirst = false;
    }

    /// <summary>A running boost's time left on its timer; true once it is below 0.</summary>
    private bool TimeUp(int duration, ref float left, TimerText text, TextLabel timer)
    {
        left = Remaining(duration);
        ShowTimer(text, timer, left);
        boostActive = true;
        addMonexBoost.SetActive(true);
        return left < 0;
    }

    /// <summary>No boost runs any more: the 5-minute offer again, no doubling, nothing saved as running.</summary>
    private void BoostEnded(string logLine, float reset)
    {
        ShowBoostOffers(firstOffer: true, secondOffer: false, max: false);
        boostActive = false;
        Services.Preferences.Write(SavedKeys.TimeBoost, 0);
        addMonexBoost.SetActive(false);
        Log(logLine + reset.ToString(CultureInfo.InvariantCulture));
    }

    private void ShowBoostOffers(bool firstOffer, bool secondOffer, bool max)
    {
        boostButton.SetActive(firstOffer);
        boostButtonTwo.SetActive(secondOffer);
        boostButtonMax.SetActive(max);
    }

    /// <summary>The start and then the running boost, saved together.</summary>
    private void SaveBoostStart(int running)
    {
        lastBoxOpen = Services.Clock.NowTicks;
        var prefs = Services.Preferences;
        prefs.Grouped(() =>
        {
            prefs.Write(SavedKeys.LastBoxOpen, lastBoxOpen);
            prefs.Write(SavedKeys.TimeBoost, running);
        });
    }

    /// <summary>
    /// Seconds left of a boost of <paramref name="duration"/> seconds, in whole seconds of the wall
    /// clock. A clock earlier than the start wraps to a huge gap, which the cap turns into an end.
    /// </summary>
    private float Remaining(int duration)
    {
        var elapsed = unchecked(Services.Clock.NowTicks - lastBoxOpen);
        var wholeSeconds = Math.Min(elapsed / (ulong)TimeSpan.TicksPerSecond, MaxCountedSeconds);
        return duration - (float)wholeSeconds;
    }

    private void ShowTimer(TimerText text, TextLabel label, float totalSeconds)
    {
        UpdateLevelTimer(totalSeconds);
        label.SetText(text.Of(minutes, seconds));
    }

    /// <summary>The saved start; text that is not a tick count counts as the first start value 0, which ends the boost at once.</summary>
    private ulong SavedBoostStart()
    {
        var text = SaveReader.Current.Read(SavedKeys.LastBoxOpen);
        if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)) return ticks;
        Log($"saved \"LastBoxOpen\" is not a clock time (\"{Shorten(text)}\"); the boost ends");
        return 0;
    }
}
