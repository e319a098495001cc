/*
 * Builds three popup windows in code and wires each to the component that runs it. Every public
 * builder takes the same path: it creates the component first, passes its methods to the popup or
 * buttons as click operations, attaches it to the popup, then stores the labels, pictures and
 * buttons it needs in its fields. The returned object is the popup itself, while the visible
 * content hangs from its card. The private helpers make the figure rows and price buttons, and
 * return the parts a builder has to keep.
 */
using Boxworks.Money;
using Boxworks.Progression;
using Boxworks.Scene.Progression;
using Boxworks.Screen;
using Boxworks.Stages;

namespace Boxworks.Scene.Stages;

/// <summary>The stages' popups: the shared stage upgrade window, the shared engine popup and the star popup.</summary>
internal static class StagePopups
{
    public static SceneObject UpgradeWindow(SceneObject popups)
    {
        // The instance must exist before the popup, because its closePopup is handed over as the
        // close operation. The same instance is then attached, so the click and the attached
        // component work on one state.
        var w = new levelUpWindow();
        var (popup, card) = Ui.Popup(popups, "levelUpWindow", "UPGRADE", new Vector2(880, 1180), w.closePopup);
        popup.AddComponent(w);
        w.levelUpPopup = popup;
        w.Name = Ui.Label(card, "Name", new Vector2(0, -430), new Vector2(760, 70), "", 56, Palette.Ink);
        var pill = Ui.Panel(card, "levelPill", new Vector2(0, -348), new Vector2(280, 70), Palette.Primary, 35).gameObject;
        w.levelView = Ui.Label(pill, "levelView", Vector2.Zero, new Vector2(260, 70), "", 42, Palette.PrimaryInk);
        ChangePulse.On(w.levelView);

        // The three rows sit 175 apart (-215, -40, 135) and are 150 high, which leaves 25 between
        // them. A fourth at 310 would reach down to 385 and run into the buttons, whose top edge
        // is at 330.
        var sortersRow = FigureRow(card, "sortersRow", -215);
        // The arm hangs from its mount at the picture's centre, so the picture sits high in its row.
        w.sortersPic = Ui.Sprite(sortersRow, "sortersPic", "", new Vector2(-310, -44), new Vector2(80, 80));
        // Kept in a field, unlike the other two captions, whose wording is fixed here. Sorters is
        // this caption and sorters the figure below it; only the case tells them apart.
        w.Sorters = Caption(sortersRow, "Sorters", "");
        (w.sorters, w.sortersUpdate) = Figures(sortersRow, "sorters", "sortersUpdate");

        var speedRow = FigureRow(card, "speedRow", -40);
        Ui.Sprite(speedRow, "icon", "speedIcon", new Vector2(-310, 0), new Vector2(96, 96));
        Caption(speedRow, "caption", "Speed");
        (w.speed, w.speedUpdate) = Figures(speedRow, "speed", "speedUpdate");

        var boxesRow = FigureRow(card, "boxesRow", 135);
        Ui.Sprite(boxesRow, "icon", "box", new Vector2(-310, 0), new Vector2(96, 90));
        Caption(boxesRow, "caption", "Boxes Per Item");
        (w.boxes, w.boxesUpdte) = Figures(boxesRow, "boxes", "boxesUpdte");
        // The lambdas read the static figures when they are called, not while the window is being
        // built, so a tip isn't tied to the value at build time.
        ProgressionScene.TipOnCount(w.boxes, () => levelUpWindow.boxesView, "box");
        ProgressionScene.TipOnCount(w.boxesUpdte, () => levelUpWindow.boxesUpdatView, "box");

        (w.buyButton, w.updateCost) = PriceButton(card, "buyButton", "UPGRADE", Palette.Buy, w.levelUpButton);
        (w.buyButtonDisable, w.updateCosDisable) = PriceButton(card, "buyButtonDisable", "UPGRADE", Palette.Disabled, null);
        AmountTip.On(w.buyButton, () => levelUpWindow.levelUpCost);
        AmountTip.On(w.buyButtonDisable, () => levelUpWindow.levelUpCost);
        // All three buttons share the centre (0, 400) and the size 520 by 140, so only one should
        // be active at a time. This method doesn't make that choice; it only hands the three to
        // the component.
        w.buyButtonDisableMax = Ui.Button(card, "buyButtonDisableMax", new Vector2(0, 400), new Vector2(520, 140), Palette.Disabled,
            "MAX LEVEL", 52).gameObject;
        return popup;
    }

    public static SceneObject EnginePopup(SceneObject popups)
    {
        var e = new engineBuy();
        var (popup, card) = Ui.Popup(popups, "enginePopup", "ENGINE", new Vector2(820, 980), e.closePopup);
        popup.AddComponent(e);
        e.enginePopup = popup;
        Ui.Panel(card, "glow", new Vector2(0, -190), new Vector2(330, 250), Palette.CardEdge, 60);
        Ui.Sprite(card, "engine", "engineOn", new Vector2(0, -190), new Vector2(290, 200));
        Ui.Label(card, "line1", new Vector2(0, 20), new Vector2(720, 60), "Keeps this belt running", 44, Palette.Ink);
        Ui.Label(card, "line2", new Vector2(0, 80), new Vector2(720, 60), "without swiping!", 44, Palette.Ink);
        Ui.Label(card, "line3", new Vector2(0, 150), new Vector2(720, 50), "Each engine makes the next one dearer.", 32, Palette.InkSoft, bold: false);
        (e.buttonBuy, e.price) = PriceButton(card, "buttonBuy", "BUY", Palette.Buy, e.engineButtonBuy, 330);
        (e.buttonBuyDisable, e.priceDisable) = PriceButton(card, "buttonBuyDisable", "BUY", Palette.Disabled, null, 330);
        // One converter serves both buttons' tips, and each call turns the current priceNumb into
        // text.
        var price = new NumberText();
        AmountTip.On(e.buttonBuy, () => price.Of(engineBuy.priceNumb));
        AmountTip.On(e.buttonBuyDisable, () => price.Of(engineBuy.priceNumb));
        return popup;
    }

    public static SceneObject StarPopup(SceneObject popups)
    {
        var star = new StarGet();
        var (popup, card) = Ui.Popup(popups, "starPopUp", "NEW STAR!", new Vector2(820, 1080));
        popup.AddComponent(star);
        // k runs over -1, 0 and 1: the side stars land at x = -110 and 110, y = -370, 90 wide, and
        // the middle one at y = -390, 120 wide, so it stands higher and larger.
        for (var k = -1; k <= 1; k++)
            Ui.Sprite(card, "star", "star", new Vector2(k * 110, -390 + Math.Abs(k) * 20), new Vector2(k == 0 ? 120 : 90, k == 0 ? 120 : 90));
        star.sortersPic = Ui.Sprite(card, "sortersPic", "", new Vector2(0, -110), new Vector2(330, 330));
        star.stageDes = Ui.Label(card, "stageDes", new Vector2(0, 120), new Vector2(720, 90), "", 68, Palette.Ink);
        Ui.Label(card, "hint", new Vector2(0, 200), new Vector2(720, 50), "A new theme! Stars raise your bonus.", 34, Palette.InkSoft, bold: false);
        Ui.Button(card, "collect", new Vector2(0, 380), new Vector2(440, 140), Palette.Buy, "COLLECT", 54, star.GetStar);
        return popup;
    }

    private static SceneObject FigureRow(SceneObject card, string name, float y) =>
        Ui.Panel(card, name, new Vector2(0, y), new Vector2(780, 150), Palette.CardEdge, 30).gameObject;

    /// <summary>The row's caption, small, over its figures.</summary>
    private static TextLabel Caption(SceneObject row, string name, string text) =>
        Ui.Label(row, name, new Vector2(65, -38), new Vector2(610, 44), text, 34, Palette.InkSoft, TextAlign.Left);

    /// <summary>
    /// The current figure, large, under the caption, and at the row's right end what the next
    /// purchase adds, as green text (a label, not a button), hidden when it adds nothing.
    /// </summary>
    private static (TextLabel Value, TextLabel Gain) Figures(SceneObject row, string value, string gain)
    {
        // The figure spans x -240 to 140, sharing its left edge with the caption, and the gain
        // spans 145 to 375. Widening either makes them overlap.
        var shown = Ui.Label(row, value, new Vector2(-50, 22), new Vector2(380, 70), "", 52, Palette.Ink, TextAlign.Left);
        ChangePulse.On(shown);
        var added = Ui.Label(row, gain, new Vector2(260, 22), new Vector2(230, 60), "", 40, Palette.Gain, TextAlign.Right);
        added.gameObject.AddComponent<StageIncrement>().label = added;
        return (shown, added);
    }

    /// <summary>A wide button: its caption on top, a coin and the price below. Without an operation it is the greyed look-alike.</summary>
    private static (SceneObject Button, TextLabel Price) PriceButton(SceneObject card, string name, string caption, Rgba color,
        Action? onClick, float y = 400)
    {
        // The y is measured from the card's centre. The engine popup passes 330 because its card
        // is only 980 high: the default 400 would leave 20 below the button instead of 90.
        var button = Ui.Button(card, name, new Vector2(0, y), new Vector2(520, 140), color, onClick: onClick).gameObject;
        var ink = Palette.InkOn(color);
        Ui.Label(button, "caption", new Vector2(0, -30), new Vector2(480, 50), caption, 40, ink);
        Ui.Sprite(button, "coin", "coin", new Vector2(-110, 28), new Vector2(50, 50));
        var price = Ui.Label(button, "price", new Vector2(80, 28), new Vector2(300, 56), "", 48, ink, TextAlign.Left);
        return (button, price);
    }
}
