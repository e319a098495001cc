/*
 * Builds the tube upgrade window and the level-up popup in code and hands their labels, buttons
 * and window objects to the components that drive them, tubeUpgrade, levelUp and gameController.
 * Build finds the controller, gives it the level targets, builds both windows and then points the
 * HUD buttons at their open methods, so the canvas and HUD have to exist before it runs. Positions
 * are offsets from the parent's centre with y growing downwards. WireButton, TipOnCount and
 * AdCaption are internal, and the restart and offline scenes reuse the first and the last.
 */
using Boxworks.Ads;
using Boxworks.Core;
using Boxworks.Money;
using Boxworks.Progression;
using Boxworks.Screen;
using Boxworks.Stages;

namespace Boxworks.Scene.Progression;

/// <summary>
/// The progression's part of the scene: the tube upgrade window and its component, the level-up
/// popup, the level table, and the wiring of the HUD buttons that open them.
/// </summary>
public static class ProgressionScene
{
    private static readonly Vector2 TubeCardSize = new(920, 1280);
    private static readonly Vector2 LevelCardSize = new(900, 980);
    private static readonly Vector2 RowSize = new(800, 190);
    private static readonly Vector2 WideButtonSize = new(600, 170);

    public static void Build(SceneRoots roots)
    {
        // Without the controller nothing here could be connected, so a missing one stops the build
        // at once, unlike a missing HUD button, which WireButton only logs.
        var controller = roots.Canvas.GetComponent<gameController>()
            ?? throw new InvalidOperationException("the progression scene needs the gameController on \"Canvas\"; build the core part first");
        controller.maxLevelNumber = LevelTable.Targets();
        // The window comes before its HUD button because the click handler is a method of the
        // component that BuildTubeUpgrade returns.
        var upgrade = BuildTubeUpgrade(roots);
        BuildLevelUpPopup(roots, controller);
        WireButton(roots, "tubeUpgradeButton", upgrade.upgradeOpen);
        WireButton(roots, "levelUpButton", controller.levelUpOpen);
    }

    /// <summary>
    /// Sets the click of a HUD button that another part builds. A missing button leaves its
    /// window unreachable from the HUD but the rest of the game intact, so it is logged, not fatal.
    /// </summary>
    internal static Button? WireButton(SceneRoots roots, string name, Action onClick)
    {
        var button = roots.Scene.FindAny(name)?.GetComponent<Button>();
        if (button == null)
        {
            roots.Scene.Services.Log.Info($"scene: no button \"{name}\" to open its window from");
            return null;
        }
        // Assigning replaces whatever click the button had, so the last caller to wire a name
        // wins.
        button.onClick = onClick;
        return button;
    }

    private static tubeUpgrade BuildTubeUpgrade(SceneRoots roots)
    {
        // The component sits on its own node in the bottom area, not on the window, so hiding the
        // window does not disable it. It is created first because the popup takes its upgradeClose
        // as the close action.
        var upgrade = Ui.Node(roots.BottomArea, "tubeUpgrade", Vector2.Zero).AddComponent<tubeUpgrade>();
        var (window, card) = Ui.Popup(roots.Popups, "tubeUpgradeWindow", "TUBE UPGRADE", TubeCardSize, upgrade.upgradeClose);
        upgrade.tubeUpgradeWindow = window;
        // The lookup gives null if the HUD has no such object yet, so the HUD part must be built
        // earlier for the arrow to be found.
        upgrade.tubUpdateArrow = roots.Scene.FindAny("tubUpdateArrow");

        Ui.Sprite(card, "tubePicture", ProgressionSprites.Tube, new Vector2(0, -400), new Vector2(150, 150));
        // Row centres are 215 apart and rows are 190 high, which leaves gaps of 25: the rows sit
        // at -210, 5 and 220, and the last ends at 315, above the button's top edge at 415.
        var top = -210f;
        (upgrade.boxValueView, upgrade.boxAdd) = StatRow(card, "boxValueRow", top, ProgressionSprites.BoxValue, "BOX VALUE", "+1");
        (upgrade.loadSpeedText, upgrade.loadSpeedTextAdd) = StatRow(card, "loadSpeedRow", top + 215, ProgressionSprites.LoadSpeed, "LOAD SPEED", LoadSpeedRow.Gain);
        // The load speed row gets a component of its own, which holds both the green gain label
        // and the extra time label placed above it.
        var speedRow = upgrade.loadSpeedTextAdd.gameObject.AddComponent<LoadSpeedRow>();
        speedRow.gain = upgrade.loadSpeedTextAdd;
        // The row is found by the name given to StatRow above; renaming one without the other
        // makes this lookup fail. The x and width match the increment's, so both texts end at the
        // same right edge.
        speedRow.time = Ui.Label(card.Child("loadSpeedRow")!, "time", new Vector2(235, -50), new Vector2(270, 50), "", 34, Palette.InkSoft,
            TextAlign.Right, bold: false);
        (upgrade.capacityView, upgrade.capacityAdd) = StatRow(card, "capacityRow", top + 430, ProgressionSprites.Capacity, "TRUCK CAPACITY", "+2");

        // The live button and its grey twin share this spot, 1280 / 2 - 140 = 500 below the
        // centre. The twin starts hidden, and tubeUpgrade holds both objects so that it can swap
        // them.
        var buttonAt = new Vector2(0, TubeCardSize.Y / 2 - 140);
        var buy = Ui.Button(card, "updateButton", buttonAt, WideButtonSize, Palette.Buy, onClick: upgrade.upgradeBuy);
        upgrade.updateButton = buy.gameObject;
        upgrade.priceActive = PriceCaption(buy.gameObject, "UPGRADE", Palette.InkOn(Palette.Buy));
        var dear = Ui.Button(card, "updateButtonDisable", buttonAt, WideButtonSize, Palette.Disabled);
        dear.interactable = false;
        upgrade.updateButtonDisable = dear.gameObject;
        upgrade.priceDisable = PriceCaption(dear.gameObject, "UPGRADE", Palette.InkOn(Palette.Disabled));
        dear.gameObject.SetActive(false);
        // The tips take functions, not values, so the price is read when the tip asks for it and
        // follows later purchases.
        AmountTip.On(buy.gameObject, () => gameController.tubePrice);
        AmountTip.On(dear.gameObject, () => gameController.tubePrice);
        TipOnCount(upgrade.capacityView, () => gameController.capacity, "box");
        TipOnCount(upgrade.capacityAdd, () => tubeUpgrade.nextCapacity, "box");
        TipOnCount(upgrade.boxValueView, () => gameController.boxValue);
        TipOnCount(upgrade.boxAdd, () => tubeUpgrade.boxValueAdd);
        return upgrade;
    }

    /// <summary>The whole count in the tooltip, for a label that shows it in the short form.</summary>
    internal static void TipOnCount(TextLabel label, Func<long> count, string icon = "coin")
    {
        // One NumberText is created per label and captured by the function, so repeated tips on a
        // label go through the same instance.
        var whole = new NumberText();
        AmountTip.On(label.gameObject, () => whole.Of(count()), icon);
    }

    /// <summary>
    /// A stat of the tube: icon, caption, the current value and, at the row's right end, what the
    /// next purchase adds, as green text (a label, not a button).
    /// </summary>
    private static (TextLabel Value, TextLabel Increment) StatRow(SceneObject card, string name, float y,
        string icon, string caption, string increment)
    {
        var row = Ui.Panel(card, name, new Vector2(0, y), RowSize, Palette.CardEdge, 36).gameObject;
        Ui.Sprite(row, "icon", icon, new Vector2(-RowSize.X / 2 + 90, 0), new Vector2(120, 120));
        Ui.Label(row, "caption", new Vector2(80, -50), new Vector2(560, 50), caption, 34, Palette.InkSoft, TextAlign.Left);
        // Starts empty; the text is left to the component that receives the label.
        var value = Ui.Label(row, "value", new Vector2(-50, 25), new Vector2(300, 80), "", 64, Palette.Ink, TextAlign.Left);
        ChangePulse.On(value);
        // The node is 270 wide and centred at 235, so its right edge is at 370, 30 inside the
        // row's edge at 400. The label fills the node and is right-aligned, so longer gains grow
        // to the left, towards the value.
        var gain = Ui.Node(row, "increment", new Vector2(235, 25), new Vector2(270, 80));
        var add = Ui.Label(gain, "text", Vector2.Zero, gain.Size, increment, 48, Palette.Gain, TextAlign.Right);
        return (value, add);
    }

    /// <summary>The caption and the price with its coin on a buy button; returns the price label.</summary>
    private static TextLabel PriceCaption(SceneObject button, string caption, Rgba ink)
    {
        // Offsets follow the button's height only for the caption: on a 170 high button it lands
        // at -85 + 42 = -43, above the coin and price at 28. The coin ends at x -117 and the price
        // box starts at -90, so a left-aligned price stays beside its coin whatever its length.
        var size = button.Size;
        Ui.Label(button, "caption", new Vector2(0, -size.Y / 2 + 42), new Vector2(size.X, 46), caption, 38, ink);
        Ui.Sprite(button, "coin", ProgressionSprites.Coin, new Vector2(-150, 28), new Vector2(66, 66));
        return Ui.Label(button, "price", new Vector2(75, 28), new Vector2(330, 80), "", 60, ink, TextAlign.Left);
    }

    private static void BuildLevelUpPopup(SceneRoots roots, gameController controller)
    {
        // The close action reads controller.levelUpPopup when it is clicked, because the popup
        // does not exist until this call returns; the next line fills the field. Closing this way
        // only hides the popup and does not go through levelUpGet.
        var (popup, card) = Ui.Popup(roots.Popups, "levelUpPopup", "LEVEL UP!", LevelCardSize, () => controller.levelUpPopup.SetActive(false));
        controller.levelUpPopup = popup;
        var display = popup.AddComponent<levelUp>();

        Ui.Sprite(card, "badge", ProgressionSprites.LevelBadge, new Vector2(0, -235), new Vector2(200, 200));
        display.levelReached = Ui.Label(card, "levelReached", new Vector2(0, -95), new Vector2(760, 60), "", 48, Palette.Ink);
        Ui.Label(card, "rewardCaption", new Vector2(0, -28), new Vector2(700, 50), "YOUR REWARD", 38, Palette.InkSoft);
        Ui.Sprite(card, "coin", ProgressionSprites.Coin, new Vector2(-100, 60), new Vector2(100, 100));
        display.getMoney = Ui.Label(card, "getMoney", new Vector2(170, 60), new Vector2(420, 110), "", 86, Palette.Ink, TextAlign.Left);
        AmountTip.On(display.getMoney.gameObject, () => gameController.LevelUpMoney);
        // The coin animation is optional: if its object or component is not in the scene, the link
        // is skipped silently. When present, it must have been built before this popup.
        if (roots.Scene.FindAny(CoinFlight.Name)?.GetComponent<CoinFlight>() is { } flight) flight.levelUpReward = display.getMoney.gameObject;

        // The two 380 wide buttons are centred at -215 and 215, so they cover -405 to -25 and 25
        // to 405, with 50 between them and 45 to each side of the card.
        var claimAt = new Vector2(-215, LevelCardSize.Y / 2 - 140);
        var adAt = new Vector2(215, LevelCardSize.Y / 2 - 140);
        var buttonSize = new Vector2(380, 180);
        Ui.Button(card, "claimButton", claimAt, buttonSize, Palette.Primary, "CLAIM", 56, controller.levelUpGet);

        var ad = Ui.Button(card, "adButton", adAt, buttonSize, Palette.Buy, onClick: controller.LevelUpAdShow);
        display.adButton = ad.gameObject;
        // The video offer is reported when the player can see it: each time the popup shows its video button.
        ad.gameObject.AddComponent<AppearHook>().onAppear = controller.LevelUpEventShow;
        display.getMoneyAd = AdCaption(ad.gameObject, Palette.InkOn(Palette.Buy));
        AmountTip.On(display.getMoneyAd.gameObject, () => display.DoubledReward);
        // The grey twin lies exactly under or over the video button and starts hidden. Both have
        // their own reward label, so levelUp is given both, and both tips read DoubledReward
        // afresh.
        var adOff = Ui.Button(card, "adButtonDisable", adAt, buttonSize, Palette.Disabled);
        VideoOffer.AnswersWhileLoading(adOff);
        display.adButtonDisable = adOff.gameObject;
        display.getMoneyAdDisable = AdCaption(adOff.gameObject, Palette.InkOn(Palette.Disabled));
        AmountTip.On(display.getMoneyAdDisable.gameObject, () => display.DoubledReward);
        adOff.gameObject.SetActive(false);
    }

    /// <summary>A watch-video caption over the doubled reward; returns the reward label.</summary>
    internal static TextLabel AdCaption(SceneObject button, Rgba ink)
    {
        Ui.Sprite(button, "play", ProgressionSprites.Play, new Vector2(-120, -40), new Vector2(64, 64));
        Ui.Label(button, "caption", new Vector2(30, -40), new Vector2(220, 56), "x2", 48, ink);
        // Returned empty for the caller's component to fill; the "x2" above it is fixed text.
        return Ui.Label(button, "reward", new Vector2(0, 38), new Vector2(340, 70), "", 52, ink);
    }
}
