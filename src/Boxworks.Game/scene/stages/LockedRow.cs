using Boxworks.Ads;
using Boxworks.Money;
using Boxworks.Stages;

namespace Boxworks.Scene.Stages;

/// <summary>
/// Builds a stage's locked placeholder: a padlock panel with the requirement text, the buy
/// button with the stage's price, and the watch-two-videos offer with its "n/2" count. The three
/// are children of the placeholder, so they can only show while the stage is locked.
/// </summary>
internal static class LockedRow
{
    private static readonly Vector2 OfferAt = new(170, 20);

    public static SceneObject Build(SceneObject content, StageValue v, float rowY, levels lv)
    {
        var s = v.Number;
        var placeholder = Ui.Node(content, "lockedStage" + v.Suffix, new Vector2(0, rowY), new Vector2(Layout.Width, Layout.StageRowHeight));
        placeholder.DrawsWithin = true;
        Ui.Sprite(placeholder, "panel", "lockedPanel" + v.Suffix, new Vector2(96, 0), new Vector2(872, 388));
        Ui.Sprite(placeholder, "beltBody", "beltBody", new Vector2(100, 88), new Vector2(880, 76), Rgba.White.WithAlpha(0.35f));
        Ui.Sprite(placeholder, "padlock", "padlock", new Vector2(-230, -10), new Vector2(120, 140));
        Ui.Label(placeholder, "stageName", new Vector2(-150, -150), new Vector2(360, 56), v.StageName, 40, Palette.InkSoft, TextAlign.Left);
        if (s == 1) return placeholder;

        var price = levels.Price(s);
        var requirement = Ui.Label(placeholder, "emptyText" + v.Suffix, OfferAt, new Vector2(560, 90),
            "Reach level " + levels.PurchaseLevel(s), 56, Palette.Ink).gameObject;
        var buy = BuyButton(placeholder, "emptyBuy" + v.Suffix, price, BuyOperation(lv, s));
        Wire(lv, s, requirement, buy);

        var offer = Ui.Button(placeholder, "levelAdOpen" + v.Suffix, OfferAt - new Vector2(0, 40), new Vector2(540, 130), Palette.Video,
            onClick: VideoOffer.Tap(() => lv.LevelOpenAd(s - 1))).gameObject;
        Ui.Sprite(offer, "videoIcon", "videoIcon", new Vector2(-200, 0), new Vector2(84, 64));
        var caption = Ui.Label(offer, "caption", new Vector2(5, -20), new Vector2(300, 50), "WATCH 2 VIDEOS", 38, Palette.White);
        var hint = Ui.Label(offer, "hint", new Vector2(5, 26), new Vector2(300, 40), "to open it now", 34, Palette.White, bold: false);
        VideoFace.On(offer.GetComponent<Image>()!, caption, hint);
        var count = Ui.Label(offer, "levelAdOpenText" + v.Suffix, new Vector2(205, 0), new Vector2(110, 70), "0/2", 46, Palette.Gold);
        count.outline = Palette.Ink;
        // The level that opens the stage anyway stays in sight while the videos are offered, under
        // the offer so that it reads in order: watch two videos, or reach the level.
        var orReach = Ui.Panel(offer, "orReach", new Vector2(0, 100), new Vector2(380, 56), Palette.Card, 28).gameObject;
        Ui.Label(orReach, "text", Vector2.Zero, new Vector2(360, 50), "or reach level " + levels.PurchaseLevel(s), 36, Palette.Ink);
        lv.levelAdOpen[s - 2] = offer;
        lv.levelAdOpenText[s - 2] = count;
        return placeholder;
    }

    /// <summary>
    /// A green button: "BUY", a coin and the price in money text, side by side with room between;
    /// grey while the money does not reach the price.
    /// </summary>
    private static SceneObject BuyButton(SceneObject parent, string name, string price, Action buy)
    {
        var button = Ui.Button(parent, name, OfferAt, new Vector2(440, 130), Palette.Buy, onClick: buy).gameObject;
        var caption = Ui.Label(button, "caption", new Vector2(-145, 0), new Vector2(110, 60), "BUY", 46, Palette.White);
        Ui.Sprite(button, "coin", "coin", new Vector2(-56, 0), new Vector2(56, 56));
        var shown = Ui.Label(button, "price", new Vector2(95, 0), new Vector2(230, 60), ConvertMoney.Money(price), 48, Palette.White, TextAlign.Left);
        var look = button.AddComponent<PriceButtonLook>();
        look.price = price;
        look.image = button.GetComponent<Image>()!;
        look.texts = new[] { caption, shown };
        AmountTip.On(button, () => price);
        return button;
    }

    private static Action BuyOperation(levels lv, int stage) => stage switch
    {
        2 => lv.buyLevel02,
        3 => lv.buyLevel03,
        4 => lv.buyLevel04,
        5 => lv.buyLevel05,
        6 => lv.buyLevel06,
        7 => lv.buyLevel07,
        8 => lv.buyLevel08,
        _ => lv.buyLevel09,
    };

    private static void Wire(levels lv, int stage, SceneObject text, SceneObject buy)
    {
        switch (stage)
        {
            case 2: lv.emptyText02 = text; lv.emptyBuy02 = buy; break;
            case 3: lv.emptyText03 = text; lv.emptyBuy03 = buy; break;
            case 4: lv.emptyText04 = text; lv.emptyBuy04 = buy; break;
            case 5: lv.emptyText05 = text; lv.emptyBuy05 = buy; break;
            case 6: lv.emptyText06 = text; lv.emptyBuy06 = buy; break;
            case 7: lv.emptyText07 = text; lv.emptyBuy07 = buy; break;
            case 8: lv.emptyText08 = text; lv.emptyBuy08 = buy; break;
            default: lv.emptyText09 = text; lv.emptyBuy09 = buy; break;
        }
    }
}
