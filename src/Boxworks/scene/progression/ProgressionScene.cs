/*
 * Assembles the tube upgrade window and the level-up popup, and connects their labels and buttons
 * to the components that run them. Build is the way in: it fetches the gameController, gives it
 * the level targets, builds both windows, then sets the clicks of the HUD buttons, found by name.
 * The controller must exist beforehand or Build throws, while a missing HUD button is only logged.
 * Positions inside a window are offsets from the centre of its card, with y growing downwards.
 */
using Boxworks.Core;
using Boxworks.Progression;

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
        // Checked before anything is built, since the popup's buttons and the HUD's level-up
        // button all bind to this controller's methods.
        var controller = roots.Canvas.GetComponent<gameController>()
            ?? throw new InvalidOperationException("the progression scene needs the gameController on \"Canvas\"; build the core part first");
        controller.maxLevelNumber = LevelTable.Targets();
        var upgrade = BuildTubeUpgrade(roots);
        BuildLevelUpPopup(roots, controller);
        // Wiring follows the building because this click needs the component that BuildTubeUpgrade
        // returns.
        WireButton(roots, "tubeUpgradeButton", upgrade.upgradeOpen);
        var levelUpButton = WireButton(roots, "levelUpButton", controller.levelUpOpen);
        // The hook goes only on a button that was found; without one, LevelUpEventShow is not
        // attached here either.
        if (levelUpButton != null) levelUpButton.gameObject.AddComponent<AppearHook>().onAppear = controller.LevelUpEventShow;
    }

    /// <summary>
    /// Sets the click of a HUD button that another part builds. A missing button leaves its
    /// window unreachable from the HUD but the rest of the game intact, so it is logged, not fatal.
    /// </summary>
    internal static Button? WireButton(SceneRoots roots, string name, Action onClick)
    {
        // Null both when no object has the name and when the object has no Button; either way the
        // caller gets null.
        var button = roots.Scene.FindAny(name)?.GetComponent<Button>();
        if (button == null)
        {
            roots.Scene.Services.Log.Info($"scene: no button \"{name}\" to open its window from");
            return null;
        }
        // An assignment, so it replaces an earlier click action: the last wiring of a button wins.
        button.onClick = onClick;
        return button;
    }

    private static tubeUpgrade BuildTubeUpgrade(SceneRoots roots)
    {
        // The component sits on a node of its own in the bottom area, outside the window it
        // controls, and is made first because the popup's close action is one of its methods.
        var upgrade = Ui.Node(roots.BottomArea, "tubeUpgrade", Vector2.Zero).AddComponent<tubeUpgrade>();
        var (window, card) = Ui.Popup(roots.Popups, "tubeUpgradeWindow", "TUBE UPGRADE", TubeCardSize, upgrade.upgradeClose);
        upgrade.tubeUpgradeWindow = window;
        // Null if the arrow does not exist yet, so the HUD has to be built before this runs for
        // the arrow to be linked.
        upgrade.tubUpdateArrow = roots.Scene.FindAny("tubUpdateArrow");

        Ui.Sprite(card, "tubePicture", ProgressionSprites.Tube, new Vector2(0, -400), new Vector2(150, 150));
        // Rows are 190 tall and 215 apart, centred at -210, 5 and 220, which leaves 25 units
        // between neighbours.
        var top = -210f;
        (upgrade.boxValueView, upgrade.boxAdd) = StatRow(card, "boxValueRow", top, ProgressionSprites.BoxValue, "BOX VALUE", "+1");
        (upgrade.loadSpeedText, upgrade.loadSpeedTextAdd) = StatRow(card, "loadSpeedRow", top + 215, ProgressionSprites.LoadSpeed, "LOAD SPEED, %", "+2%");
        (upgrade.capacityView, upgrade.capacityAdd) = StatRow(card, "capacityRow", top + 430, ProgressionSprites.Capacity, "TRUCK CAPACITY", "+2");

        // 1280 / 2 - 140 puts the centre at y 500. At 170 tall the button spans 415 to 585,
        // between the last row's end at 315 and the card's edge at 640.
        var buttonAt = new Vector2(0, TubeCardSize.Y / 2 - 140);
        var buy = Ui.Button(card, "updateButton", buttonAt, WideButtonSize, Palette.Buy, onClick: upgrade.upgradeBuy);
        upgrade.updateButton = buy.gameObject;
        upgrade.priceActive = PriceCaption(buy.gameObject, "UPGRADE", Palette.White);
        // Grey twin on the same spot, with no click action. The component gets both objects and
        // both price labels, so showing the other state takes no more than SetActive.
        var dear = Ui.Button(card, "updateButtonDisable", buttonAt, WideButtonSize, Palette.Disabled);
        dear.interactable = false;
        upgrade.updateButtonDisable = dear.gameObject;
        upgrade.priceDisable = PriceCaption(dear.gameObject, "UPGRADE", Palette.DisabledInk);
        // Starts hidden, because the twins would otherwise cover each other until one is switched
        // off.
        dear.gameObject.SetActive(false);
        return upgrade;
    }

    /// <summary>A stat of the tube: icon, caption, current value and the next purchase's increment in a green pill.</summary>
    private static (TextLabel Value, TextLabel Increment) StatRow(SceneObject card, string name, float y,
        string icon, string caption, string increment)
    {
        var row = Ui.Panel(card, name, new Vector2(0, y), RowSize, Palette.CardEdge, 36).gameObject;
        Ui.Sprite(row, "icon", icon, new Vector2(-RowSize.X / 2 + 90, 0), new Vector2(120, 120));
        Ui.Label(row, "caption", new Vector2(-20, -45), new Vector2(360, 50), caption, 34, Palette.InkSoft, TextAlign.Left);
        var value = Ui.Label(row, "value", new Vector2(-20, 25), new Vector2(360, 80), "", 64, Palette.Ink, TextAlign.Left);
        // Centred at x 280, the pill spans 185 to 375, clear of the text column that ends at 160.
        // The 48 is half its height of 96, which makes the ends round.
        var pill = Ui.Panel(row, "increment", new Vector2(RowSize.X / 2 - 120, 0), new Vector2(190, 96), Palette.Buy, 48).gameObject;
        var add = Ui.Label(pill, "text", Vector2.Zero, pill.Size, increment, 46, Palette.White);
        return (value, add);
    }

    /// <summary>The caption and the price with its coin on a buy button; returns the price label.</summary>
    private static TextLabel PriceCaption(SceneObject button, string caption, Rgba ink)
    {
        var size = button.Size;
        // Measured from the top edge: on a button 170 tall, -85 + 42 puts the caption's centre at
        // y -43, above the coin and price at 28.
        Ui.Label(button, "caption", new Vector2(0, -size.Y / 2 + 42), new Vector2(size.X, 44), caption, 34, ink);
        Ui.Sprite(button, "coin", ProgressionSprites.Coin, new Vector2(-105, 28), new Vector2(66, 66));
        return Ui.Label(button, "price", new Vector2(60, 28), new Vector2(220, 80), "", 60, ink, TextAlign.Left);
    }

    private static void BuildLevelUpPopup(SceneRoots roots, gameController controller)
    {
        // The lambda reads controller.levelUpPopup when clicked, so it can be written before the
        // next line sets that field. Closing this way hides the popup without calling levelUpGet.
        var (popup, card) = Ui.Popup(roots.Popups, "levelUpPopup", "LEVEL UP!", LevelCardSize, () => controller.levelUpPopup.SetActive(false));
        controller.levelUpPopup = popup;
        var display = popup.AddComponent<levelUp>();

        Ui.Sprite(card, "badge", ProgressionSprites.LevelBadge, new Vector2(0, -220), new Vector2(230, 230));
        Ui.Label(card, "rewardCaption", new Vector2(0, -40), new Vector2(700, 50), "YOUR REWARD", 38, Palette.InkSoft);
        Ui.Sprite(card, "coin", ProgressionSprites.Coin, new Vector2(-100, 60), new Vector2(100, 100));
        display.getMoney = Ui.Label(card, "getMoney", new Vector2(110, 60), new Vector2(300, 110), "", 86, Palette.Ink, TextAlign.Left);

        // Both buttons are centred at y 350, 215 to either side of the middle; at 380 wide they
        // leave a gap of 50.
        var claimAt = new Vector2(-215, LevelCardSize.Y / 2 - 140);
        var adAt = new Vector2(215, LevelCardSize.Y / 2 - 140);
        var buttonSize = new Vector2(380, 180);
        Ui.Button(card, "claimButton", claimAt, buttonSize, Palette.Primary, "CLAIM", 56, controller.levelUpGet);

        var ad = Ui.Button(card, "adButton", adAt, buttonSize, Palette.Buy, onClick: controller.LevelUpAdShow);
        display.adButton = ad.gameObject;
        display.getMoneyAd = AdCaption(ad.gameObject, Palette.White);
        // Same twin scheme as the tube window's buy button: same place and size, no click action,
        // hidden at first, with a reward label of its own.
        var adOff = Ui.Button(card, "adButtonDisable", adAt, buttonSize, Palette.Disabled);
        adOff.interactable = false;
        display.adButtonDisable = adOff.gameObject;
        display.getMoneyAdDisable = AdCaption(adOff.gameObject, Palette.DisabledInk);
        adOff.gameObject.SetActive(false);
    }

    /// <summary>A watch-video caption over the doubled reward; returns the reward label.</summary>
    internal static TextLabel AdCaption(SceneObject button, Rgba ink)
    {
        Ui.Sprite(button, "play", ProgressionSprites.Play, new Vector2(-120, -40), new Vector2(64, 64));
        Ui.Label(button, "caption", new Vector2(30, -40), new Vector2(220, 56), "x2", 48, ink);
        return Ui.Label(button, "reward", new Vector2(0, 38), new Vector2(340, 70), "", 52, ink);
    }
}
