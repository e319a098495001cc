using Boxworks.Core;
using Boxworks.Progression;
using Boxworks.Scene.Core;

namespace Boxworks.Scene.Progression;

/// <summary>
/// The experience window, opened from the top bar's experience button: stars × experience =
/// bonus, what the bonus does and how to earn more, the experience waiting and its collect
/// button. Closing the window collects. The button carries a badge while experience waits.
/// </summary>
public static class ExperienceScene
{
    private static readonly Vector2 CardSize = new(940, 1400);
    private const float TextLeft = -410, TextWidth = 840, LineStep = 52;

    public static void Build(SceneRoots roots)
    {
        var controller = roots.Canvas.GetComponent<gameController>()
            ?? throw new InvalidOperationException("the experience scene needs the gameController on \"Canvas\"; build the core part first");
        BuildWindow(roots.Popups, controller);
        var button = ProgressionScene.WireButton(roots, "expButton", controller.ViewExpWindow);
        if (button != null) BuildBadge(button.gameObject, controller);
    }

    private static void BuildWindow(SceneObject popups, gameController c)
    {
        var (window, card) = Ui.Popup(popups, "expWindow", "EXPERIENCE", CardSize, c.CloseExpWindow);
        c.expWindow = window;
        var live = window.AddComponent<ExperienceWindow>();
        live.controller = c;
        BuildFormula(card, c, live, -CardSize.Y / 2 + 250);
        BuildAbout(card, -275);
        BuildWaiting(card, c, live, 315);
    }

    /// <summary>The player's figures as the sum they make: stars × experience = bonus.</summary>
    private static void BuildFormula(SceneObject card, gameController c, ExperienceWindow live, float y)
    {
        var row = Ui.Panel(card, "formula", new Vector2(0, y), new Vector2(860, 260), Palette.CardEdge, 40).gameObject;
        c.starCountPopup = Figure(row, "stars", -290, "star", Palette.TopBar, "STARS");
        c.expText = Figure(row, "experience", 0, "expIcon", Palette.Primary, "EXPERIENCE");
        ProgressionScene.TipOnCount(c.expText, () => gameController.exp, "expIcon");
        Operator(row, "times", -145, "×");
        Operator(row, "equals", 140, "=");

        // The pill's corners are rounded less than a half circle, so a long bonus ("+799992%") keeps to its face.
        var bonus = Ui.Node(row, "bonus", new Vector2(290, 0), new Vector2(260, 260));
        var pill = Ui.Panel(bonus, "pill", new Vector2(0, -15), new Vector2(230, 120), Palette.Buy, 36, shadow: true).gameObject;
        c.bonusText = Ui.Label(pill, "bonusText", Vector2.Zero, pill.Size - new Vector2(16, 0), "+0%", 62, Palette.White);
        live.bonusCaption = Caption(bonus, ExperienceWindow.BonusPays);
    }

    /// <summary>A figure of the sum: its icon on a disc of <paramref name="disc"/>, the value and its caption.</summary>
    private static TextLabel Figure(SceneObject row, string name, float x, string icon, Rgba disc, string caption)
    {
        var column = Ui.Node(row, name, new Vector2(x, 0), new Vector2(240, 260));
        var back = Ui.Panel(column, "disc", new Vector2(0, -58), new Vector2(96, 96), disc, 48).gameObject;
        Ui.Sprite(back, "icon", icon, Vector2.Zero, new Vector2(84, 84));
        // Narrower than the column, so a long figure shrinks clear of the "×" and "=" beside it.
        var value = Ui.Label(column, "value", new Vector2(0, 30), new Vector2(210, 76), "0", 64, Palette.Ink);
        Caption(column, caption);
        return value;
    }

    private static void Operator(SceneObject row, string name, float x, string sign) =>
        Ui.Label(row, name, new Vector2(x, -10), new Vector2(60, 90), sign, 70, Palette.InkSoft);

    private static TextLabel Caption(SceneObject column, string text) =>
        Ui.Label(column, "caption", new Vector2(0, 95), new Vector2(270, 40), text, 28, Palette.InkSoft);

    /// <summary>What the bonus does and where experience and stars come from, in plain words.</summary>
    private static void BuildAbout(SceneObject card, float y)
    {
        y = Paragraph(card, "bonusUses", y, "YOUR BONUS RAISES",
            "• the level progress of every delivery",
            "• your offline earnings",
            "• truck pay and level-up rewards,",
            "  from 31% on");
        Paragraph(card, "earning", y + 30, "HOW TO EARN MORE",
            "• 1 experience point for 2 minutes of play,",
            "  or for 21 actions: truck taps, belt swiping,",
            "  stage and tube upgrades",
            "• 1 star for each new stage theme (8 in all)");
    }

    /// <summary>A heading and its lines from <paramref name="y"/> down; returns the y below the last line.</summary>
    private static float Paragraph(SceneObject card, string name, float y, string heading, params string[] lines)
    {
        var block = Ui.Node(card, name, Vector2.Zero);
        Ui.Label(block, "heading", new Vector2(0, y), new Vector2(TextWidth, 50), heading, 36, Palette.Ink);
        for (var i = 0; i < lines.Length; i++)
            Ui.Label(block, "line" + (i + 1), new Vector2(TextLeft + TextWidth / 2, y + (i + 1) * LineStep), new Vector2(TextWidth, 48),
                lines[i], 32, Palette.Ink, TextAlign.Left, bold: false);
        return y + lines.Length * LineStep + LineStep / 2;
    }

    /// <summary>The experience waiting, what collecting it gives, and the collect button (grey while nothing waits).</summary>
    private static void BuildWaiting(SceneObject card, gameController c, ExperienceWindow live, float y)
    {
        var panel = Ui.Panel(card, "waiting", new Vector2(0, y), new Vector2(860, 150), Palette.CardEdge, 40).gameObject;
        Ui.Label(panel, "caption", new Vector2(0, -36), new Vector2(800, 44), "EXPERIENCE WAITING", 32, Palette.InkSoft);
        live.nextBonus = Ui.Label(panel, "nextBonus", new Vector2(0, 24), new Vector2(820, 56), ExperienceWindow.NothingToCollect, 38, Palette.Ink);

        var at = new Vector2(0, CardSize.Y / 2 - 125);
        var size = new Vector2(560, 150);
        var collect = Ui.Button(card, "collect", at, size, Palette.Buy, onClick: c.CloseExpWindow).gameObject;
        c.newExpText = CollectCaption(collect, Palette.White);
        var none = Ui.Button(card, "collectDisable", at, size, Palette.Disabled);
        none.interactable = false;
        c.newExpDisable = CollectCaption(none.gameObject, Palette.DisabledInk);
        live.collectButton = collect;
        live.collectButtonDisable = none.gameObject;
        collect.SetActive(false);
    }

    /// <summary>"COLLECT" over the points; returns the points label.</summary>
    private static TextLabel CollectCaption(SceneObject button, Rgba ink)
    {
        Ui.Label(button, "caption", new Vector2(0, -28), new Vector2(520, 56), "COLLECT", 46, ink);
        return Ui.Label(button, "points", new Vector2(0, 32), new Vector2(520, 50), "0 Exp", 38, ink);
    }

    /// <summary>A red "+n" on the experience button while experience waits to be collected.</summary>
    private static void BuildBadge(SceneObject button, gameController c)
    {
        // Clear of the skins button beside it, which is drawn over it.
        var badge = Ui.Panel(button, "expWaiting", new Vector2(30, -40), new Vector2(84, 50), Palette.Danger, 20, shadow: true).gameObject;
        var count = Ui.Label(badge, "count", Vector2.Zero, badge.Size, "+1", 32, Palette.White);
        CoreClips.AddAnimator(badge, CoreClips.Breathe(0.1f, 0.9f));
        badge.SetActive(false);
        var shows = button.AddComponent<ExperienceBadge>();
        shows.controller = c;
        shows.badge = badge;
        shows.count = count;
    }
}
