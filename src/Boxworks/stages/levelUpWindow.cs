/*
 * Displays one stage's upgrade figures and passes a purchase back to that stage. The statics are
 * the link: countController.levelUpdateShow fills them and then activates the window, and Update
 * paints them every frame. A buy click finds the stage through levelName and runs its
 * levelUpdateButton, which charges the money, raises the level and rewrites the statics for the
 * next repaint.
 */
using Boxworks.Core;
using Boxworks.Money;

namespace Boxworks.Stages;

/// <summary>
/// The stage upgrade window, shared by all stages: it shows what the stage that opened it put in
/// its statics, and buys one upgrade for that stage.
/// </summary>
public sealed class levelUpWindow : Component
{
    [ThreadStatic] public static int levelName;
    [ThreadStatic] public static int levelNumb;
    /// <summary>
    /// A thread-static initialiser runs only on the first thread to touch the class; on other
    /// threads StaticState.ResetAll supplies the start value.
    /// </summary>
    [ThreadStatic] public static string levelUpCost = "";
    [ThreadStatic] public static int sortersView;
    [ThreadStatic] public static int sortersUpdatView;
    [ThreadStatic] public static int speedView;
    [ThreadStatic] public static int speedUpdatView;
    [ThreadStatic] public static int boxesView;
    /// <summary>
    /// Written on opening only: the gain per level is the stage's boxProduction, whatever the
    /// level, so a purchase leaves it unchanged.
    /// </summary>
    [ThreadStatic] public static int boxesUpdatView;
    [ThreadStatic] public static string stageName = "", sortersName = "", sorterPicName = "";
    [ThreadStatic] public static string levelViewName = "";

    public TextLabel sorters, sortersUpdate, speed, speedUpdate, boxes, boxesUpdte, updateCost, updateCosDisable, Name, Sorters, levelView;
    public Image sortersPic;
    public SceneObject levelUpPopup, buyButton, buyButtonDisable, buyButtonDisableMax;

    /// <summary>The figures that follow from the stage level alone: sorter gain, speed and its gain.</summary>
    public static void SetLevelFigures(int level)
    {
        sortersUpdatView = StageRules.SorterAdded(level);
        speedView = StageRules.SpeedShown(level);
        speedUpdatView = StageRules.SpeedIncrease(level);
    }

    protected internal override void Update()
    {
        ShowFigures();
        var cost = ConvertMoney.Money(levelUpCost);
        updateCost.SetText(cost);
        updateCosDisable.SetText(cost);
        Name.SetText(stageName);
        Sorters.SetText(sortersName);
        levelView.SetText(levelViewName);
        sortersPic.sprite = sorterPicName;
        ShowButtons();
    }

    private void ShowFigures()
    {
        sorters.SetNumber(sortersView);
        sortersUpdate.SetNumber(sortersUpdatView, "+ ");
        speed.SetNumber(speedView, "", "%");
        speedUpdate.SetNumber(speedUpdatView, "+ ", "%");
        boxes.SetNumber(boxesView);
        boxesUpdte.SetNumber(boxesUpdatView, "+ ");
    }

    private void ShowButtons()
    {
        // Exactly one of the three buttons is active after each pass: buy, too dear, or maximum
        // level reached.
        if (levelNumb < StageRules.MaxLevel)
        {
            buyButtonDisableMax.SetActive(false);
            // A strict comparison, so an exact match can still buy: cost 100 with money 100 gives
            // false and keeps the buy button.
            var tooDear = StringMath.isBigger(levelUpCost, gameController.Money);
            buyButton.SetActive(!tooDear);
            buyButtonDisable.SetActive(tooDear);
            return;
        }
        buyButtonDisableMax.SetActive(true);
        buyButton.SetActive(false);
        buyButtonDisable.SetActive(false);
    }

    /// <summary>The active buy button: one upgrade for the stage shown.</summary>
    public void levelUpButton()
    {
        FindComponent<countController>(StageNames.Of(levelName))?.levelUpdateButton();
        gameController.expCount += 1;
    }

    public void closePopup() => levelUpPopup.SetActive(false);
}
