using System.Globalization;
using Boxworks.Ads;
using Boxworks.Money;
using Boxworks.Platform.Sdk;

namespace Boxworks.Core;

/// <summary>
/// The player level-up: the popup, its reward, the plain claim and the claim doubled by a
/// rewarded video, and the next level's target.
/// </summary>
public sealed partial class gameController
{
    /// <summary>Highest level whose target comes from the level table; beyond it a plain claim grows the target by a tenth.</summary>
    private const int LastTableLevel = 43;

    /// <summary>The level table, set in the scene: entry L − 1 is the target for level L (L = 2 .. 43).</summary>
    public int[] maxLevelNumber = Array.Empty<int>();

    public SceneObject levelUpPopup;

    /// <summary>A level-up ad request is waiting for its answer.</summary>
    public bool getLevelAd;

    /// <summary>The level-up button's operation.</summary>
    public void levelUpOpen()
    {
        levelUpPopup.SetActive(true);
        Pulse(HapticStrength.Light);
        LevelGetBonus();
    }

    /// <summary>The reward: three full truckloads at the current box value, five from tube level 20.</summary>
    public void LevelGetBonus()
    {
        var truckloads = tubeLevel > 19 ? 5 : 3;
        // In 64 bits: a huge truck times five must not wrap to a negative reward.
        var boxes = (long)capacity * truckloads;
        LevelUpMoney = StringMath.Multiply(boxes.ToString(CultureInfo.InvariantCulture), boxValue.ToString(CultureInfo.InvariantCulture));
        if (bonus > BonusPaysAbove) LevelUpMoney = StringMath.AddBonus(LevelUpMoney, bonus);
    }

    /// <summary>The plain claim: the reward once, and the next target from the level table.</summary>
    public void levelUpGet()
    {
        var level = gameLevelNumber;
        Money = StringMath.Add(Money, LevelUpMoney);
        AddCoinProduceEvent("level_up", LevelUpMoney ?? "");
        EnterNextLevel(level);
        maxLevel = Math.Min(TableTarget(level + 1), GameLimits.MostProgress);
        Log("maxLevel " + maxLevel.ToString(CultureInfo.InvariantCulture));
        CloseLevelUp();
        SaveLevel();
        Pulse(HapticStrength.Medium);
        LogLevel_achievedEvent(level + 1);
        // A video asked for while none could be shown would otherwise double this level-up later,
        // taken from whatever rewarded video plays next, with the bar no longer full.
        getLevelAd = false;
    }

    /// <summary>The watch-ad button's operation; the answer is picked up by the frame update.</summary>
    public void LevelUpAdShow()
    {
        Pulse(HapticStrength.Medium);
        RewardedHandshake.Ask(ref getLevelAd, "level_up");
    }

    /// <summary>
    /// The doubled claim, once the video has paid. Its pulse came with the ad button, so it gives
    /// none, and its target grows by formula rather than from the table.
    /// </summary>
    public void LeveUpAdMoneyGet()
    {
        var level = gameLevelNumber;
        var reward = StringMath.Multiply(LevelUpMoney, "2");
        Money = StringMath.Add(Money, reward);
        AddCoinProduceEvent("level_up", reward);
        EnterNextLevel(level);
        maxLevel = Math.Min(AdTarget(maxLevel, level + 1), GameLimits.MostProgress);
        CloseLevelUp();
        SaveLevel();
        LogLevel_achievedEvent(level + 1);
    }

    /// <summary>Called each time the level-up popup shows its video button.</summary>
    public void LevelUpEventShow()
    {
        AdManagerPO.adManager.EventRewardBtnShow("level_up");
        Log("Button Level Up Show");
    }

    /// <summary>Frame update step: a closed level-up video is consumed here, and pays if it was watched.</summary>
    private void LevelUpAdCompletion()
    {
        if (!RewardedHandshake.ClosedWithReward(ref getLevelAd)) return;
        LeveUpAdMoneyGet();
        CloseLevelUp();
    }

    /// <summary>Level L is complete: the events around the new level, and the progress starts again from 0.</summary>
    private void EnterNextLevel(int level)
    {
        LevelEvent("level_complete", level);
        gameLevelNumber = level + 1;
        LevelEvent("level_enter", level + 1);
        countLevel = 0;
    }

    /// <summary>"level_complete" or "level_enter": the level as "level_" and its number, and this run's identifier.</summary>
    private void LevelEvent(string eventName, int level) =>
        Services.Analytics.LogEvent(eventName,
            LevelIdParameter(level),
            AnalyticsParameter.Of("session_id", UserUuid));

    private long TableTarget(int newLevel) =>
        newLevel <= LastTableLevel ? maxLevelNumber[newLevel - 1] : (long)(maxLevel * 1.1);

    /// <summary>The next target after an ad claim into <paramref name="newLevel"/>, in integer steps (a target within <see cref="GameLimits.MostProgress"/> cannot overflow).</summary>
    private static long AdTarget(long target, int newLevel) => newLevel switch
    {
        <= 5 => target * newLevel,
        <= 11 => target * 2,
        <= 19 => target + target / 4 + target / 2,
        _ => target + target / 3,
    };

    private void CloseLevelUp()
    {
        gameLevelInfo.SetActive(true);
        levelUpButton.SetActive(false);
        levelUpPopup.SetActive(false);
    }

    /// <summary>The claim's keys, together: a crash can neither pay a level twice nor lose its reward.</summary>
    private void SaveLevel() => Services.Preferences.Grouped(() =>
    {
        Services.Preferences.Write(SavedKeys.Money, Money);
        Services.Preferences.Write(SavedKeys.GameLevelNumber, gameLevelNumber);
        Services.Preferences.Write(SavedKeys.MaxLevel, maxLevel);
        Services.Preferences.Write(SavedKeys.CountLevel, countLevel);
    });
}
