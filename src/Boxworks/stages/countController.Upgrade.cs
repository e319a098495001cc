using Boxworks.Ads;
using Boxworks.Core;
using Boxworks.Money;

namespace Boxworks.Stages;

/// <summary>The stage's buttons: its upgrade window, the upgrade itself, and its engine popup.</summary>
public sealed partial class countController
{
    /// <summary>The "LEVEL n" button: fills the upgrade window for this stage and opens it.</summary>
    public void levelUpdateShow()
    {
        var level = levelNumb;
        updatePaid = StringMath.Multiply(updateCost, NumberText.Decimal(level));
        levelUpWindow.sortersView = sortersNumber;
        levelUpWindow.SetLevelFigures(level);
        levelUpWindow.boxesView = level * boxProduction;
        levelUpWindow.boxesUpdatView = boxProduction;
        levelUpWindow.levelUpCost = updatePaid;
        levelUpWindow.levelName = levelName;
        levelUpWindow.stageName = stageName;
        levelUpWindow.sortersName = sortersName;
        levelUpWindow.sorterPicName = sortersPicName;
        levelUpWindow.levelViewName = "LEVEL " + level;
        levelUpWindow.levelNumb = level;
        levelUpWindowView.SetActive(true);
        gameController.Pulse(HapticStrength.Light);
    }

    /// <summary>One stage upgrade; the window offers it only when affordable and below level 100.</summary>
    public void levelUpdateButton()
    {
        var s = levelName;
        gameController.Money = StringMath.Sub(gameController.Money, updatePaid);
        EventsCoins.eventMoneyPaid = StringMath.Add(EventsCoins.eventMoneyPaid, updatePaid);
        levelNumb += 1;
        var level = levelNumb;
        updatePaid = StringMath.Multiply(updateCost, NumberText.Decimal(level));
        levelUpWindow.levelViewName = "LEVEL " + level;
        levelUpWindow.levelNumb = level;
        arrowUpdate.SetActive(false);
        levels.moveSpeed[s] = StageRules.UpgradeSpeed(level);
        levels.SpeedBox[s] = levels.levelEngine[s] >= 1 ? levels.moveSpeed[s] : 0f;
        levelUpWindow.levelUpCost = updatePaid;
        levelUpWindow.boxesView = level * boxProduction;
        // Still the count before this upgrade: the stage recounts its sorters next frame.
        levelUpWindow.sortersView = sortersNumber;
        levelUpWindow.SetLevelFigures(level);
        SaveUpgrade(s, level);
        gameController.Pulse(HapticStrength.Light);
        Services.Sounds.Play(SoundEffect.Purchase);
    }

    /// <summary>The upgrade's keys and the money, together: a crash keeps it paid and given, or neither.</summary>
    private void SaveUpgrade(int s, int level)
    {
        var prefs = Services.Preferences;
        prefs.Grouped(() =>
        {
            prefs.Write(SavedKeys.Money, gameController.Money);
            prefs.Write(SavedKeys.MoveSpeed[s], levels.moveSpeed[s]);
            prefs.Write(SavedKeys.BoxSpeed[s], levels.SpeedBox[s]);
            prefs.Write(SavedKeys.LevelNumb[s], level);
            prefs.Write(SavedKeys.UpdatePaid[s], updatePaid);
            prefs.Write(SavedKeys.SaveOneCount[s], 5);
        });
    }

    /// <summary>
    /// The restart: the next upgrade is the one from level 1 again. Saved too, since the stage
    /// reads its saved price at the next start and would show no arrow until the old one is met.
    /// </summary>
    public void FirstUpgradePrice()
    {
        updatePaid = updateCost;
        Services.Preferences.Write(SavedKeys.UpdatePaid[levelName], updatePaid);
    }

    /// <summary>The engine button: opens the engine popup for this stage, unless it has its engine.</summary>
    public void engineButtonBuy()
    {
        if (levels.levelEngine[levelName] != 0) return;
        enginePopup.SetActive(true);
        engineBuy.levelName = levelName;
        engineBuy.levelNumb = levelNumb;
        gameController.helpOne = 7;
        gameController.Pulse(HapticStrength.Light);
    }
}
