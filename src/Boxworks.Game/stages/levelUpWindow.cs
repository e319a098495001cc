using Boxworks.Core;
using Boxworks.Money;

namespace Boxworks.Stages;

/// <summary>
/// The stage upgrade window, shared by all stages: it shows what the stage that opened it put in
/// its statics, and buys one upgrade for that stage.
/// </summary>
public sealed class levelUpWindow : Component
{
    public static int levelName;
    public static int levelNumb;
    public static string levelUpCost = "";
    public static int sortersView;
    public static int sortersUpdatView;
    public static int speedView;
    public static int speedUpdatView;
    public static int boxesView;
    public static int boxesUpdatView;
    public static string stageName = "", sortersName = "", sorterPicName = "";
    public static string levelViewName = "";

    public TextLabel sorters, sortersUpdate, speed, speedUpdate, boxes, boxesUpdte, updateCost, updateCosDisable, Name, Sorters, levelView;

    /// <summary>Boxes per item and its gain in the counts' short form, made again only when they change.</summary>
    private readonly NumberText _boxes = new(moneyConvert.prettyCurrency), _boxesGain = new(Gain);
    public Image sortersPic;
    public SceneObject levelUpPopup, buyButton, buyButtonDisable, buyButtonDisableMax;

    /// <summary>The figures that follow from the stage level alone: sorter gain, speed and its gain.</summary>
    public static void SetLevelFigures(int level)
    {
        sortersUpdatView = StageRules.SorterAdded(level);
        speedView = StageRules.SpeedShown(level);
        speedUpdatView = StageRules.SpeedIncrease(level);
    }

    protected override void Update()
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
        sortersUpdate.SetNumber(sortersUpdatView, "+");
        speed.SetNumber(speedView, "", "%");
        speedUpdate.SetNumber(speedUpdatView, "+", "%");
        boxes.SetText(_boxes.Of(boxesView));
        boxesUpdte.SetText(_boxesGain.Of(boxesUpdatView));
    }

    /// <summary>What a purchase adds, in the short form: "+250.0M".</summary>
    private static string Gain(long value) => "+" + moneyConvert.prettyCurrency(value);

    private void ShowButtons()
    {
        if (levelNumb < StageRules.MaxLevel)
        {
            buyButtonDisableMax.SetActive(false);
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
