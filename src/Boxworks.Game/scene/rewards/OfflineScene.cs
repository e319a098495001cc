/*
 * Builds the welcome-back offer and connects it to the offline component, which gets the labels to
 * fill and the two states of the video button. The component sits on a root object of its own, so
 * it does not depend on the popup being visible. The coin picture and the video caption come from
 * the progression scene.
 */
using Boxworks.Ads;
using Boxworks.Money;
using Boxworks.Rewards;
using Boxworks.Scene.Progression;

namespace Boxworks.Scene.Rewards;

/// <summary>
/// Offline earnings in the scene: the root "Offline" with the `offline` component, and the offer
/// popup in the popup layer. The popup has no dismiss-only close: its close control is the plain
/// collect, so Esc takes the plain amount.
/// </summary>
public static class OfflineScene
{
    private static readonly Vector2 CardSize = new(900, 1120);
    private static readonly Vector2 ButtonSize = new(380, 180);

    public static void Build(SceneRoots roots)
    {
        var component = roots.Scene.AddRoot(new SceneObject("Offline")).AddComponent<offline>();
        var (popup, card) = Ui.Popup(roots.Popups, "offlinePopup", "WELCOME BACK!", CardSize);
        component.offlinePopup = popup;

        Ui.Sprite(card, "picture", OfflineSprites.Night, new Vector2(0, -300), new Vector2(240, 240));
        Ui.Label(card, "awayCaption", new Vector2(0, -140), new Vector2(760, 50), "YOU WERE AWAY", 38, Palette.InkSoft);
        component.awayTime = Ui.Label(card, "awayTime", new Vector2(0, -75), new Vector2(760, 80), "", 62, Palette.Ink);
        Ui.Label(card, "earnedCaption", new Vector2(0, 30), new Vector2(760, 50), "YOUR FACTORY EARNED", 38, Palette.InkSoft);
        Ui.Sprite(card, "coin", ProgressionSprites.Coin, new Vector2(-110, 130), new Vector2(100, 100));
        component.getMoneyBonus = Ui.Label(card, "getMoneyBonus", new Vector2(100, 130), new Vector2(300, 110), "", 86, Palette.Ink, TextAlign.Left);
        // Read through the component each time the tip asks, since the amount is not known while
        // the scene is being built.
        AmountTip.On(component.getMoneyBonus.gameObject, () => component.offlineMoney);

        Ui.Label(card, "hint", new Vector2(0, 250), new Vector2(760, 50), "Watch a video to double it!", 36, Palette.InkSoft, bold: false);

        var y = CardSize.Y / 2 - 140;
        // Ui.Popup was given no close action above, so this button, named "close", is the way out
        // and always runs ClosePopUp.
        Ui.Button(card, "close", new Vector2(-215, y), ButtonSize, Palette.Primary, "COLLECT", 56, component.ClosePopUp);
        // The video button and its grey twin share this place; the twin starts hidden, and the
        // component holds both objects and both reward labels so that either can show the doubled
        // amount.
        var adAt = new Vector2(215, y);
        var ad = Ui.Button(card, "adButton", adAt, ButtonSize, Palette.Buy, onClick: component.ShowAd);
        component.adButton = ad.gameObject;
        component.getMoneyAd = ProgressionScene.AdCaption(ad.gameObject, Palette.White);
        AmountTip.On(component.getMoneyAd.gameObject, () => component.offlineMoneyAd);
        var adOff = Ui.Button(card, "adButtonDisable", adAt, ButtonSize, Palette.Disabled);
        VideoOffer.AnswersWhileLoading(adOff);
        component.adButtonDisable = adOff.gameObject;
        component.getMoneyAdDisable = ProgressionScene.AdCaption(adOff.gameObject, Palette.DisabledInk);
        AmountTip.On(component.getMoneyAdDisable.gameObject, () => component.offlineMoneyAd);
        adOff.gameObject.SetActive(false);
    }
}
