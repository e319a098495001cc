namespace Boxworks.Scene.Core;

/// <summary>
/// The help card: how the mouse plays the game and what every key does. F1 or "?" opens it
/// (again: closes it), from anywhere, on top of any window; so does the "?" in the settings.
/// </summary>
public sealed class HelpCard : Component
{
    public const string Name = "helpCard";
    /// <summary>The keys that open and close the card.</summary>
    public static readonly string[] Keys = { "F1", "?" };

    /// <summary>What the mouse does; also what the command line's help tells.</summary>
    public static readonly (string Control, string Does)[] Mouse =
    {
        ("Click", "press a button, tap the truck"),
        ("Drag left", "swipe a stage's belt faster"),
        ("Wheel", "scroll the list of stages"),
        ("Point", "at money: the whole amount"),
    };

    /// <summary>What each key does; the settings window lists those that are not for debugging.</summary>
    public static readonly (string Key, string Does, bool Debugging)[] KeyList =
    {
        ("Esc", "close the top window", false),
        ("Space", "tap the truck", false),
        ("M", "sound on / off", false),
        ("F1  ?", "this help: mouse and keys", false),
        ("F3", "ad debug readout", true),
    };

    public SceneObject card = null!;

    public static HelpCard Build(SceneObject popups)
    {
        var keys = Ui.Node(popups.Parent ?? popups, "helpKeys", Vector2.Zero).AddComponent<HelpCard>();
        var (window, card) = Ui.Popup(popups, Name, "HOW TO PLAY", new Vector2(900, 1380), keys.Close);
        keys.card = window;
        var y = -530f;
        Ui.Label(card, "mouseTitle", new Vector2(0, y), new Vector2(780, 56), "MOUSE", 42, Palette.InkSoft);
        foreach (var (control, does) in Mouse) Row(card, "mouse", control, does, y += 92);
        y += 56;
        Ui.Panel(card, "divider", new Vector2(0, y), new Vector2(760, 6), Palette.CardEdge, 3);
        y += 60;
        Ui.Label(card, "keysTitle", new Vector2(0, y), new Vector2(780, 56), "KEYS", 42, Palette.InkSoft);
        foreach (var (key, does, _) in KeyList) Row(card, "key", key, does, y += 92);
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

    protected internal override void Update()
    {
        foreach (var key in Keys)
            if (Input.KeyPressed(key))
            {
                if (card.activeSelf) Close();
                else Open();
                return;
            }
    }

    /// <summary>Shows the card on top of whatever window is open.</summary>
    public void Open()
    {
        var layer = card.Parent!;
        card.SetParentKeepWorld(layer);
        card.SetActive(true);
    }

    public void Close() => card.SetActive(false);
}
