using Boxworks.Rewards;
using Boxworks.Scene.Core;

namespace Boxworks.Scene.Rewards;

/// <summary>
/// The skins window: one row per skin with the truck in that skin, its parts of each kind and its
/// select button; the default skin first. The card carries the window's clips and
/// <see cref="skinAnim"/>, so the closing clip's end hides the window.
/// </summary>
internal static class SkinsScene
{
    private static readonly Vector2 CardSize = new(1000, 1560);
    private static readonly Vector2 RowSize = new(930, 300);
    private static readonly Vector2 PreviewSize = new(300, 162);
    private static readonly Vector2 SelectSize = new(250, 110), LockedSize = new(260, 110);
    private const float FirstRowY = -470, RowStep = 335;
    private const float PreviewX = -295, InfoX = 30, SelectX = 320;
    private static readonly string[] KindTotals = { "/4", "/2", "/1" };

    public static skinAnim Build(SceneObject popups)
    {
        var (window, card) = Ui.Popup(popups, "skinsWindow", "TRUCK SKINS", CardSize);
        var anim = CoreClips.AddAnimator(card, null, RewardClips.WindowOpen, RewardClips.WindowClose);
        var skins = card.AddComponent<skinAnim>();
        skins.anim = anim;
        skins.skinWindow = window;
        Ui.Button(card, "close", new Vector2(CardSize.X / 2 - 60, -CardSize.Y / 2 + 60), new Vector2(84, 84),
            Palette.Danger, "X", 46, skins.CloseAnim);

        DefaultRow(card);
        for (var skin = 1; skin < TruckSkins.Names.Length; skin++) EarnedRow(card, skin);
        return skins;
    }

    private static void DefaultRow(SceneObject card)
    {
        var row = Row(card, 0);
        Ui.Label(row, "note", new Vector2(InfoX, 20), new Vector2(320, 50), "Always yours", 34, Palette.InkSoft, bold: false);
        var select = row.AddComponent<skinSelectDefault>();
        select.skinNumber = 0;
        (select.button, select.buttonText) = SelectButton(row, select.SelectButton);
    }

    private static void EarnedRow(SceneObject card, int skin)
    {
        var row = Row(card, skin);
        var first = SkinItems.FirstItemOf(skin);
        Ui.Label(row, "note", new Vector2(InfoX, -50), new Vector2(300, 44), "From gear boxes", 34, Palette.InkSoft, bold: false);
        var select = row.AddComponent<skinSelect>();
        select.skinNumber = skin;
        select.skinItem = first;
        select.item1 = Counter(row, "item1", 0, first);
        select.item2 = Counter(row, "item2", 1, first + SkinItems.KindSizes[0]);
        select.item3 = Counter(row, "item3", 2, first + SkinItems.KindSizes[0] + SkinItems.KindSizes[1]);
        (select.button, select.buttonText) = SelectButton(row, select.SelectButton);
        LockLook(row, skin, select);
    }

    /// <summary>The padlock and "n/7 parts" in the button's place while locked; "UNLOCKED" in the counters' place once not.</summary>
    private static void LockLook(SceneObject row, int skin, skinSelect select)
    {
        var look = row.AddComponent<SkinLockLook>();
        look.skin = skin;
        look.selectButton = select.button.gameObject;
        look.slots = new[] { select.item1, select.item2, select.item3 }.Select(c => c.gameObject.Parent!).ToArray();
        var locked = Ui.Panel(row, "locked", new Vector2(SelectX + 10, 0), LockedSize, Palette.Disabled, 33).gameObject;
        Ui.Sprite(locked, "padlock", "padlock", new Vector2(-LockedSize.X / 2 + 42, 0), new Vector2(54, 64));
        look.parts = Ui.Label(locked, "parts", new Vector2(30, 0), new Vector2(LockedSize.X - 90, 60), "", 36, Palette.DisabledInk);
        look.locked = locked;
        look.unlocked = Ui.Label(row, "unlocked", new Vector2(InfoX, 45), new Vector2(320, 70), "UNLOCKED", 46, Palette.Gain).gameObject;
        look.unlocked.SetActive(false);
    }

    /// <summary>A skin's row: the panel, the truck in that skin and the skin's name.</summary>
    private static SceneObject Row(SceneObject card, int skin)
    {
        var row = Ui.Panel(card, "skin" + skin, new Vector2(0, FirstRowY + RowStep * skin), RowSize, Palette.CardEdge, 40).gameObject;
        var preview = Ui.Sprite(row, "truckBack", TruckSkins.Backs[skin], new Vector2(PreviewX, 10), PreviewSize).gameObject;
        Ui.Sprite(preview, "truckFront", TruckSkins.Fronts[skin], Vector2.Zero, PreviewSize);
        Ui.Label(row, "name", new Vector2(InfoX, -100), new Vector2(320, 60), TruckSkins.Names[skin], 46, Palette.Ink);
        return row;
    }

    /// <summary>The parts of one kind: the kind's icon, the owned count and the kind's total.</summary>
    private static TextLabel Counter(SceneObject row, string name, int kind, int iconItem)
    {
        var x = InfoX + (kind - 1) * 105;
        var slot = Ui.Node(row, name + "Slot", new Vector2(x, 45), new Vector2(100, 150));
        Ui.Sprite(slot, "icon", RewardSprites.Items[iconItem], new Vector2(0, -20), new Vector2(72, 72));
        // The count ends a little before its total begins, so "0" and "/4" never touch.
        var count = Ui.Label(slot, name, new Vector2(-22, 50), new Vector2(46, 50), "0", 42, Palette.Ink, TextAlign.Right);
        Ui.Label(slot, "total", new Vector2(26, 50), new Vector2(48, 50), KindTotals[kind], 34, Palette.InkSoft, TextAlign.Left);
        return count;
    }

    /// <summary>The select button; its caption is ink on the grey and white on the blue, whichever the face is now.</summary>
    private static (Image Button, TextLabel Text) SelectButton(SceneObject row, Action select)
    {
        var button = Ui.Button(row, "selectButton", new Vector2(SelectX, 0), SelectSize, SkinColors.Grey, SkinColors.Select, 38, select);
        var text = button.gameObject.Child("caption")!.GetComponent<TextLabel>()!;
        var face = button.gameObject.GetComponent<Image>()!;
        var ink = text.gameObject.AddComponent<CaptionInk>();
        (ink.face, ink.caption) = (face, text);
        return (face, text);
    }
}
