using Boxworks.Core;

namespace Boxworks.Scene.Core;

/// <summary>
/// The save's notices, in the overlay layer before the ad overlay: above every popup, below an
/// advert that covers the window. The banner takes no pointer, so play goes on under it; the
/// recovery card is a popup that waits for its OK.
/// </summary>
public static class SaveNoticeScene
{
    public static void Build(SceneRoots roots)
    {
        var root = Ui.Node(roots.Overlay, "saveNotice", Vector2.Zero);
        var notice = root.AddComponent<SaveNotice>();

        var banner = Ui.Panel(root, "saveProblem", new Vector2(Layout.Width / 2, Layout.ListTop + 90), new Vector2(1000, 150), Palette.Danger, 30, shadow: true);
        notice.banner = banner.gameObject;
        notice.bannerText = Ui.Label(banner.gameObject, "text", Vector2.Zero, new Vector2(960, 140), "", 42, Palette.White);
        notice.banner.SetActive(false);

        var (popup, card) = Ui.Popup(root, "saveRestored", "YOUR SAVE", new Vector2(960, 760), notice.Dismiss);
        notice.recoveryPopup = popup;
        notice.recoveryText = Ui.Label(card, "text", new Vector2(0, -10), new Vector2(900, 420), "", 40, Palette.Ink, bold: false);
        Ui.Button(card, "okButton", new Vector2(0, 290), new Vector2(360, 110), Palette.Primary, "OK", 52, notice.Dismiss);
    }
}
