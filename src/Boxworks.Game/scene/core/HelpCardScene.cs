using Boxworks.Core;

namespace Boxworks.Scene.Core;

/// <summary>The help card in the popup layer: the mouse's and the keys' rows, and its OK.</summary>
public static class HelpCardScene
{
    public static HelpCard Build(SceneObject popups)
    {
        var keys = Ui.Node(popups.Parent ?? popups, "helpKeys", Vector2.Zero).AddComponent<HelpCard>();
        var (window, card) = Ui.Popup(popups, HelpCard.Name, "HOW TO PLAY", new Vector2(900, 1380), keys.Close);
        keys.card = window;
        var y = -530f;
        Ui.Label(card, "mouseTitle", new Vector2(0, y), new Vector2(780, 56), "MOUSE", 42, Palette.InkSoft);
        foreach (var (control, does) in HelpCard.Mouse) Row(card, "mouse", control, does, y += 92);
        y += 56;
        Ui.Panel(card, "divider", new Vector2(0, y), new Vector2(760, 6), Palette.CardEdge, 3);
        y += 60;
        Ui.Label(card, "keysTitle", new Vector2(0, y), new Vector2(780, 56), "KEYS", 42, Palette.InkSoft);
        foreach (var (key, does, _) in HelpCard.KeyList) Row(card, "key", key, does, y += 92);
        Ui.Button(card, "okButton", new Vector2(0, 570), new Vector2(360, 110), Palette.Primary, "OK", 52, keys.Close);
        return keys;
    }

    /// <summary>A key cap with the control's name, and what it does beside it.</summary>
    private static void Row(SceneObject card, string kind, string control, string does, float y)
    {
        var cap = Ui.Panel(card, kind + control, new Vector2(-260, y), new Vector2(230, 74), Palette.CardEdge, 18).gameObject;
        Ui.Label(cap, "caption", Vector2.Zero, new Vector2(210, 70), control, 38);
        Ui.Label(card, kind + control + "Does", new Vector2(120, y), new Vector2(500, 70), does, 38, Palette.Ink, TextAlign.Left, bold: false);
    }
}
