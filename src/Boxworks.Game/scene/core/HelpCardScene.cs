/*
 * Builds the help popup once and returns the HelpCard component that runs it. Build creates that
 * component first, hands its methods to the popup, tabs and OK button as click handlers, then
 * stores the window, both tabs and both pages in its fields. The two page builders fill the same
 * area of the card, HowPage from the HowItWorks table here and ControlsPage from the lists in
 * HelpCard, so only one page should show at a time. Positions are measured from the card's centre
 * with y growing downwards.
 */
using Boxworks.Core;
using Boxworks.Scene.Progression;
using Boxworks.Scene.Rewards;

namespace Boxworks.Scene.Core;

/// <summary>
/// The help card in the popup layer: two tabs, how the game works (a topic a row) and the mouse
/// with the keys, and its OK.
/// </summary>
public static class HelpCardScene
{
    /// <summary>How the game works, a topic a row; the command line's help tells it too.</summary>
    public static readonly (string Icon, string Topic, string Text)[] HowItWorks =
    {
        (ProgressionSprites.Capacity, "TRUCK AND TUBE", "Boxes ride the belts into the tube. The truck\nloads and sells them; tap it to load at once."),
        ("speedIcon", "STAGES AND UPGRADES", "Swipe a belt to speed it up. LEVEL buttons\nupgrade a stage, or the tube for more pay."),
        ("engineOn", "ENGINES", "An engine keeps a stage's belt at speed\nwithout swiping."),
        (ProgressionSprites.LevelBadge, "LEVEL-UPS", "Deliveries fill your level bar. A level-up pays\na reward and opens new stages to buy."),
        ("star", "STARS AND BONUS", "A star for each new stage theme, experience\nfor play: stars × experience is your bonus %."),
        (ProgressionSprites.Play, "BOOSTS", "x2 MONEY: a video doubles your pay for\n5 minutes; a second one makes it 15."),
        (RewardSprites.GoldBox, "REWARD BOXES", "Tap a flying box: a video brings coins (gold)\nor two parts of a truck skin (gear)."),
        (OfflineSprites.Night, "OFFLINE EARNINGS", "Away for over ten minutes? The factory earns\nfor up to 5 hours; a video doubles it."),
        ("restartIcon", "RESTART", "Start the factory over with 1.00K money. You\nkeep your stars, bonus and truck skins."),
    };

    /// <summary>
    /// The height limits the topics: nine rows start at y -560 and end at 528, and the OK button
    /// begins at 695. One more row of 128 still fits; a second would run under the button.
    /// </summary>
    private static readonly Vector2 CardSize = new(960, 1720);
    private static readonly Vector2 TabSize = new(420, 90);
    private const float RowStep = 128, TextWidth = 760;

    public static HelpCard Build(SceneObject popups)
    {
        // The component needs a node of its own, made before the popup, because Ui.Popup already
        // takes keys.Close. The node goes beside the popup layer, or inside it when that layer has
        // no parent.
        var keys = Ui.Node(popups.Parent ?? popups, "helpKeys", Vector2.Zero).AddComponent<HelpCard>();
        var (window, card) = Ui.Popup(popups, HelpCard.Name, "HOW TO PLAY", CardSize, keys.Close);
        keys.card = window;
        var top = -CardSize.Y / 2;
        keys.howTab = Tab(card, "howTab", -TabSize.X / 2 - 10, top + 170, "HOW IT WORKS", keys.ShowHow);
        keys.controlsTab = Tab(card, "controlsTab", TabSize.X / 2 + 10, top + 170, "MOUSE & KEYS", keys.ShowControls);
        keys.howPage = HowPage(card, top + 300);
        keys.controlsPage = ControlsPage(card, top + 300);
        Ui.Button(card, "okButton", new Vector2(0, CardSize.Y / 2 - 110), new Vector2(360, 110), Palette.Primary, "OK", 52, keys.Close);
        // Comes last, when the window, tabs and pages are all assigned, and makes the first tab
        // the opening one.
        keys.ShowHow();
        return keys;
    }

    /// <summary>
    /// Returns the button's Image, which the HelpCard tab fields hold. The ! checks nothing at run
    /// time: a button without an Image would put null in the field.
    /// </summary>
    private static Image Tab(SceneObject card, string name, float x, float y, string caption, Action onClick) =>
        Ui.Button(card, name, new Vector2(x, y), TabSize, Palette.CardEdge, caption, 40, onClick, Palette.Ink).gameObject.GetComponent<Image>()!;

    /// <summary>A topic a row: its picture, its name and two short lines.</summary>
    private static SceneObject HowPage(SceneObject card, float firstRow)
    {
        // The page node sits at the card's centre, so rows use card coordinates and the page can
        // be switched as one object.
        var page = Ui.Node(card, "how", Vector2.Zero);
        for (var i = 0; i < HowItWorks.Length; i++)
        {
            var (icon, topic, text) = HowItWorks[i];
            var row = Ui.Node(page, "topic" + i, new Vector2(0, firstRow + i * RowStep), new Vector2(880, RowStep));
            // The restart's icon is white, to be tinted as its button is.
            Ui.Sprite(row, "icon", icon, new Vector2(-390, 0), new Vector2(86, 86), icon == "restartIcon" ? Palette.Danger : null);
            Ui.Label(row, "topic", new Vector2(50, -38), new Vector2(TextWidth, 46), topic, 38, Palette.Ink, TextAlign.Left);
            Ui.Label(row, "text", new Vector2(50, 22), new Vector2(TextWidth, 80), text, 32, Palette.InkSoft, TextAlign.Left, bold: false);
        }
        return page;
    }

    /// <summary>The mouse, then the keys a player uses.</summary>
    private static SceneObject ControlsPage(SceneObject card, float top)
    {
        var page = Ui.Node(card, "controls", Vector2.Zero);
        var y = top;
        Ui.Label(page, "mouseTitle", new Vector2(0, y), new Vector2(780, 56), "MOUSE", 42, Palette.InkSoft);
        // y grows before each row is placed, so the first row lies 92 below the title and y ends
        // on the last row.
        foreach (var (control, does) in HelpCard.Mouse) Row(page, "mouse", control, does, y += 92);
        y += 56;
        Ui.Panel(page, "divider", new Vector2(0, y), new Vector2(760, 6), Palette.CardEdge, 3);
        y += 60;
        Ui.Label(page, "keysTitle", new Vector2(0, y), new Vector2(780, 56), "KEYS", 42, Palette.InkSoft);
        // A debugging key is skipped before y moves, so it leaves no gap. Mouse and key rows
        // together may number 11: the last cap then ends at 605, while a twelfth would reach 697,
        // past the OK button's top at 695.
        foreach (var (key, does, debugging) in HelpCard.KeyList)
            if (!debugging) Row(page, "key", key, does, y += 92);
        return page;
    }

    /// <summary>A key cap with the control's name, and what it does beside it.</summary>
    private static void Row(SceneObject page, string kind, string control, string does, float y)
    {
        // The kind prefix keeps a mouse control and a key of the same name from sharing a node
        // name. The cap ends at x -145 and the text starts at -130.
        var cap = Ui.Panel(page, kind + control, new Vector2(-260, y), new Vector2(230, 74), Palette.CardEdge, 18).gameObject;
        Ui.Label(cap, "caption", Vector2.Zero, new Vector2(210, 70), control, 38);
        Ui.Label(page, kind + control + "Does", new Vector2(120, y), new Vector2(500, 70), does, 38, Palette.Ink, TextAlign.Left, bold: false);
    }
}
