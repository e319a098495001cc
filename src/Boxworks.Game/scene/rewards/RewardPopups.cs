/*
 * Builds the four cards of the reward boxes and wires them to the components that drive them. The
 * two offers share Offer, which puts the popup and both ad buttons into the box's fields; the
 * captions added afterwards read those fields, so Offer has to run first. The two windows are
 * stored on their box and also give back what the scene passes on: the coins window for the clear
 * box, the item pictures for the skin controller. Positions are measured from the card's centre,
 * with y growing downwards.
 */
using Boxworks.Ads;
using Boxworks.Money;
using Boxworks.Rewards;
using Boxworks.Scene.Progression;

namespace Boxworks.Scene.Rewards;

/// <summary>
/// The reward boxes' cards: the gold and gear boxes' offer popups, each with its watch-ad button
/// and grey look-alike, and the two reward windows, which have no close control (a watched video
/// is always collected).
/// </summary>
internal static class RewardPopups
{
    private static readonly Vector2 OfferCardSize = new(840, 1060);
    private static readonly Vector2 WindowCardSize = new(800, 900);
    /// <summary>
    /// The blue and the grey ad button share this size and AdButtonY, so hiding one and showing the
    /// other looks like a single button changing its face.
    /// </summary>
    private static readonly Vector2 AdButtonSize = new(580, 190);
    private const float AdButtonY = 360;

    public static void GoldOffer(SceneObject popups, goldBox gold)
    {
        var card = Offer(popups, "goldBoxPopUp", "GOLD BOX", RewardSprites.GoldBox, gold, "Watch a short video", "for a pile of coins!");
        // The amount labels start empty and are handed to the gold box, one for each button,
        // because only one of the two buttons is meant to show at a time.
        gold.boxMoney = AmountCaption(gold.buttonAd, Palette.White);
        gold.boxMoneyDisable = AmountCaption(gold.buttonAdDisable, Palette.DisabledInk);
        // The lambda reads moneyCatch when the tip asks for it, not while the card is built, so
        // the tip follows the current offer.
        AmountTip.On(gold.boxMoney.gameObject, () => gold.moneyCatch);
        AmountTip.On(gold.boxMoneyDisable.gameObject, () => gold.moneyCatch);
        Ui.Sprite(card, "coins", RewardSprites.CoinPile, new Vector2(0, 170), new Vector2(180, 150));
    }

    public static void GearOffer(SceneObject popups, gearBox gear)
    {
        var card = Offer(popups, "gearBoxPopUp", "GEAR BOX", RewardSprites.GearBox, gear, "Watch a short video", "for two truck parts!");
        PartsCaption(gear.buttonAd, Palette.White);
        PartsCaption(gear.buttonAdDisable, Palette.DisabledInk);
        // The two unknown items stand either side of the centre: 150 wide at x -95 and 95, they
        // leave a gap of 40 between them.
        for (var k = 0; k < 2; k++)
            Ui.Sprite(card, "mysteryItem" + (k + 1), RewardSprites.UnknownItem, new Vector2(k == 0 ? -95 : 95, 170), new Vector2(150, 150));
    }

    /// <summary>The popup that a tap on a flying box opens: its picture, the offer, the watch-ad pair and a close control.</summary>
    private static SceneObject Offer(SceneObject popups, string name, string title, string picture, FlyingBox box, string line1, string line2)
    {
        // Passing PopupClose is what gives this popup its close control; the reward windows leave
        // that argument out.
        var (popup, card) = Ui.Popup(popups, name, title, OfferCardSize, box.PopupClose);
        box.popUp = popup;
        Ui.Panel(card, "glow", new Vector2(0, -200), new Vector2(300, 300), Palette.CardEdge, 150);
        Ui.Sprite(card, "picture", picture, new Vector2(0, -205), new Vector2(360, 317));
        Ui.Label(card, "line1", new Vector2(0, 10), new Vector2(740, 60), line1, 46, Palette.Ink);
        Ui.Label(card, "line2", new Vector2(0, 70), new Vector2(740, 56), line2, 40, Palette.InkSoft);

        var at = new Vector2(0, AdButtonY);
        // Tied to the box that was passed in, so the same card code starts the gold or the gear
        // box's video.
        box.buttonAd = Ui.Button(card, "buttonAd", at, AdButtonSize, Palette.Buy, onClick: box.GetBoxMoney).gameObject;
        WatchCaption(box.buttonAd, "WATCH VIDEO", Palette.White);
        var disabled = Ui.Button(card, "buttonAdDisable", at, AdButtonSize, Palette.Disabled);
        VideoOffer.AnswersWhileLoading(disabled);
        box.buttonAdDisable = disabled.gameObject;
        WatchCaption(box.buttonAdDisable, "VIDEO LOADING…", Palette.DisabledInk);
        // The pair starts with the watch button showing; with both active, the grey one would lie
        // over it at the same spot.
        box.buttonAdDisable.SetActive(false);
        return card;
    }

    private static void WatchCaption(SceneObject button, string caption, Rgba ink)
    {
        Ui.Sprite(button, "play", ProgressionSprites.Play, new Vector2(-230, -44), new Vector2(56, 56));
        Ui.Label(button, "caption", new Vector2(20, -44), new Vector2(440, 50), caption, 38, ink);
    }

    /// <summary>The coins offered, under the watch caption; returns the amount label.</summary>
    private static TextLabel AmountCaption(SceneObject button, Rgba ink)
    {
        Ui.Sprite(button, "coin", ProgressionSprites.Coin, new Vector2(-84, 34), new Vector2(68, 68));
        return Ui.Label(button, "amount", new Vector2(120, 34), new Vector2(320, 84), "", 60, ink, TextAlign.Left);
    }

    private static void PartsCaption(SceneObject button, Rgba ink) =>
        Ui.Label(button, "reward", new Vector2(0, 34), new Vector2(500, 80), "2 PARTS", 62, ink);

    /// <summary>The gold-coins window, opened by a paid gold box or clear box video; its collect pays and closes it.</summary>
    public static SceneObject GoldCoinsWindow(SceneObject popups, goldBox gold)
    {
        // The box keeps the window node, which is what gets shown and hidden, while everything
        // drawn goes on the card inside it.
        var (window, card) = Ui.Popup(popups, "goldCoinsWindow", "FREE COINS!", WindowCardSize);
        var view = window.AddComponent<goldCoinsView>();
        Ui.Panel(card, "glow", new Vector2(0, -130), new Vector2(340, 260), Palette.CardEdge, 80);
        Ui.Sprite(card, "coins", RewardSprites.CoinPile, new Vector2(0, -130), new Vector2(330, 270));
        Ui.Label(card, "caption", new Vector2(0, 55), new Vector2(700, 50), "YOUR REWARD", 38, Palette.InkSoft);
        Ui.Sprite(card, "coin", ProgressionSprites.Coin, new Vector2(-120, 145), new Vector2(100, 100));
        gold.godCoinText = Ui.Label(card, "godCoinText", new Vector2(100, 145), new Vector2(340, 110), "", 86, Palette.Ink, TextAlign.Left);
        AmountTip.On(gold.godCoinText.gameObject, () => gold.moneyCatch);
        // The reward is paid before the window is hidden, and this button is the only way out that
        // is built here.
        Collect(card, () =>
        {
            view.GetGoldMoney();
            view.ViewDisable();
        });
        // The gold box and the clear box open this same window, the latter through the returned
        // reference.
        gold.goldCoinsWindow = window;
        return window;
    }

    /// <summary>The skin-items window, opened by a paid gear box video: the two items, and the collect that credits them.</summary>
    public static (Image First, Image Second) SkinItemsWindow(SceneObject popups, gearBox gear)
    {
        var (window, card) = Ui.Popup(popups, "skinItemsWindow", "NEW PARTS!", WindowCardSize);
        var view = window.AddComponent<skinItemsView>();
        var first = ItemSlot(card, "GetSkinItem1", -150);
        var second = ItemSlot(card, "GetSkinItem2", 150);
        var names = window.AddComponent<PendingPartNames>();
        // Each name label is centred under its item slot, at the same x of -150 or 150.
        names.first = Ui.Label(card, "skinOf1", new Vector2(-150, 60), new Vector2(300, 56), "", 40, Palette.Ink);
        names.second = Ui.Label(card, "skinOf2", new Vector2(150, 60), new Vector2(300, 56), "", 40, Palette.Ink);
        // Keeps the order of TruckSkins.Names, so the index is the skin number and entry 0 belongs
        // to the default skin.
        names.forSkin = TruckSkins.Names.Select(name => "for " + name).ToArray();
        // The 7 is plain text, so it has to be kept in step with the size of a skin's item group.
        Ui.Label(card, "hint", new Vector2(0, 140), new Vector2(700, 50), "7 parts of a skin unlock it", 36, Palette.InkSoft, bold: false);
        Collect(card, () =>
        {
            view.GetGearBox();
            view.ViewDisable();
        });
        // Despite the field's name, for the gear box it holds the skin-items window.
        gear.goldCoinsWindow = window;
        return (first, second);
    }

    private static Image ItemSlot(SceneObject card, string name, float x)
    {
        Ui.Panel(card, name + "Glow", new Vector2(x, -110), new Vector2(260, 260), Palette.CardEdge, 70);
        // The slot opens on the first item's icon; the returned Image lets the skin controller put
        // in the item actually won.
        return Ui.Sprite(card, name, RewardSprites.Items[0], new Vector2(x, -110), new Vector2(220, 220));
    }

    /// <summary>
    /// Placed from the bottom of a window card: 900 / 2 - 130 puts its centre at y 320, and its
    /// height of 150 keeps it inside the edge at 450. It suits only cards of WindowCardSize.
    /// </summary>
    private static void Collect(SceneObject card, Action collect) =>
        Ui.Button(card, "collect", new Vector2(0, WindowCardSize.Y / 2 - 130), new Vector2(460, 150), Palette.Buy, "COLLECT", 58, collect);
}
