/*
 * Builds the restart window, the question that confirms it and the card shown afterwards, and
 * fills in the fields of the components that drive them. RESTART only asks through RestartConfirm,
 * whose yes button calls Confirm, and Restart's restarted callback opens the card of kept things.
 * Build lays the window out from the card's top edge downwards, and some steps use labels made by
 * earlier ones. The top bar has to exist already, since its button is looked up by name at the
 * end.
 */
using Boxworks.Ads;
using Boxworks.Money;
using Boxworks.Progression;

namespace Boxworks.Scene.Progression;

/// <summary>
/// The restart's part of the scene: the <see cref="Restart"/> component on an always-shown object
/// (so it reads its marker at start and drives its buttons every frame), the restart window
/// with its account of what starts over and what is kept, and the top bar button that opens it.
/// </summary>
public static class RestartScene
{
    /// <summary>
    /// The height is used up almost fully. From a top edge at -830, the red section covers -620 to
    /// -50, the green one 0 to 510, the start money is centred at 550, the cost note at 625 and the
    /// button at 730, ending at 800 of 830. A taller section or an extra row needs a taller card
    /// and new offsets below it.
    /// </summary>
    private static readonly Vector2 CardSize = new(960, 1660);
    private static readonly Vector2 ButtonSize = new(600, 140);
    private static readonly Vector2 ConfirmSize = new(900, 230), AnswerSize = new(420, 110);
    /// <summary>
    /// Rows are 840 wide, so their left edge is at -420; a 64 wide icon centred at -385 starts at
    /// -417, just inside.
    /// </summary>
    private const float PanelWidth = 880, RowHeight = 92, KeptRowHeight = 80, IconX = -385;

    private static readonly Rgba ResetInk = Rgba.Hex(0xB3261E);
    private static readonly Rgba ResetPanel = Rgba.Hex(0xFDECEA);
    private static readonly Rgba KeptInk = Rgba.Hex(0x1B7F3A);
    private static readonly Rgba KeptPanel = Rgba.Hex(0xE8F6EC);

    public static void Build(SceneRoots roots)
    {
        // Created before the window because the popup takes its CloseWindow as the close action.
        var restart = Ui.Node(roots.Canvas, "restart", Vector2.Zero).AddComponent<Restart>();
        var (window, card) = Ui.Popup(roots.Popups, "ClearWindow", "RESTART FACTORY", CardSize, restart.CloseWindow);
        restart.ClearWindow = window;
        var summary = window.AddComponent<RestartSummary>();
        summary.restart = restart;

        var top = -CardSize.Y / 2;
        Ui.Label(card, "intro", new Vector2(0, top + 158), new Vector2(840, 50),
            "Build your factory again from scratch.", 38, Palette.InkSoft, bold: false);
        BuildStartsOver(card, summary, top + 210);
        BuildKept(card, summary, top + 830);
        BuildStartMoney(card, top + 1380);
        summary.costNote = Ui.Label(card, "costNote", new Vector2(0, top + 1455), new Vector2(840, 48), "", 36, Palette.InkSoft, bold: false);
        // Needs summary.costNote, so the note must be created first; the summary writes it and the
        // confirm step holds its object because the question covers it.
        var confirm = window.AddComponent<RestartConfirm>();
        confirm.restart = restart;
        confirm.costNote = summary.costNote.gameObject;
        BuildButtons(card, restart, summary, confirm, new Vector2(0, top + 1560));
        // Built after the buttons so that the question lies over them.
        BuildConfirm(card, confirm, top + 1545);
        BuildKeptCard(roots.Popups, restart);

        ProgressionScene.WireButton(roots, "restartButton", () =>
        {
            // The same call as KEEP PLAYING comes first, so the window opens on its first step
            // even if it was closed while the question stood.
            confirm.Cancel();
            restart.OpenWindow();
        });
    }

    /// <summary>Everything that goes back to its first value, each with what it is now and what it becomes.</summary>
    private static void BuildStartsOver(SceneObject card, RestartSummary summary, float top)
    {
        var panel = Section(card, "startsOver", top, 5, RowHeight, ResetPanel, ResetInk, "STARTS OVER");
        var y = SectionFirstRow(panel);
        // The order matters twice: each row moves y one step further as the array is filled, and
        // the indexes below assign the labels to the summary's fields. A new or moved row needs
        // both changed, as well as the row count given to Section. The money text is formatted
        // once, here.
        var rows = new[]
        {
            ResetRow(panel, "money", y, ProgressionSprites.Coin, "Money", ConvertMoney.Money(Restart.StartMoney)),
            ResetRow(panel, "playerLevel", y += RowHeight, ProgressionSprites.LevelBadge, "Player level", "1"),
            ResetRow(panel, "tubeLevel", y += RowHeight, ProgressionSprites.Tube, "Tube level", "1"),
            ResetRow(panel, "stages", y += RowHeight, "padlock", "Open stages", "1"),
            ResetRow(panel, "engines", y += RowHeight, "engineOn", "Engines", "0"),
        };
        (summary.money, summary.playerLevel, summary.tubeLevel, summary.stages, summary.engines) =
            (rows[0].Now, rows[1].Now, rows[2].Now, rows[3].Now, rows[4].Now);
        Note(summary.stages, "stage levels back to 1");
        // Arrows and after labels keep the order of the rows, so index i in both belongs to the
        // same stat.
        summary.arrows = rows.Select(r => r.Arrow).ToArray();
        summary.afters = rows.Select(r => r.After).ToArray();
        (summary.upInk, summary.downInk, summary.sameInk) = (Palette.Gain, ResetInk, Palette.InkSoft);
    }

    /// <summary>Everything the player has earned beyond the factory, which the restart leaves alone.</summary>
    private static void BuildKept(SceneObject card, RestartSummary summary, float top)
    {
        var panel = Section(card, "kept", top, 5, KeptRowHeight, KeptPanel, KeptInk, "YOU KEEP");
        var y = SectionFirstRow(panel);
        summary.stars = KeptRow(panel, "stars", y, "star", "Stars");
        summary.bonus = KeptRow(panel, "experience", y += KeptRowHeight, "expIcon", "Experience and bonus");
        KeptRow(panel, "skins", y += KeptRowHeight, ProgressionSprites.Capacity, "Truck skins").SetText("✓");
        KeptRow(panel, "settings", y += KeptRowHeight, "gear", "Sound and haptics settings", Palette.InkSoft).SetText("✓");
        // Gets no icon from KeptRow because BoostMark draws one, under the same child name and at
        // the same x.
        var boost = KeptRow(panel, "boost", y += KeptRowHeight, null, "A running money boost");
        boost.SetText("✓");
        BoostMark(boost.gameObject.Parent!);
    }

    private static Image Section(SceneObject card, string name, float top, int rows, float rowHeight, Rgba fill, Rgba ink, string title)
    {
        // 90 for the title, the rows, and 20 below them: five rows of 92 give 570, five of 80 give
        // 510. The panel is placed by its centre, hence half the height added to top.
        var height = 90 + rows * rowHeight + 20;
        var panel = Ui.Panel(card, name, new Vector2(0, top + height / 2), new Vector2(PanelWidth, height), fill, 36);
        Ui.Label(panel.gameObject, "title", new Vector2(0, -height / 2 + 48), new Vector2(PanelWidth - 80, 56), title, 44, ink);
        return panel;
    }

    /// <summary>
    /// The centre of the first row, measured from the panel's centre. A 570 high panel gives -285 +
    /// 90 + 46 - 4 = -153. Both sections use RowHeight here, so the kept rows, though only 80 high,
    /// start at -255 + 90 + 46 - 4 = -123.
    /// </summary>
    private static float SectionFirstRow(Image panel) => -panel.gameObject.Size.Y / 2 + 90 + RowHeight / 2 - 4;

    /// <summary>Icon, caption, the value now, an arrow and the value after the restart (its ink says whether that is a gain).</summary>
    private static (TextLabel Now, TextLabel Arrow, TextLabel After) ResetRow(Image panel, string name, float y, string icon, string caption, string after)
    {
        var row = Ui.Node(panel.gameObject, name, new Vector2(0, y), new Vector2(PanelWidth - 40, RowHeight));
        Ui.Sprite(row, "icon", icon, new Vector2(IconX, 0), new Vector2(64, 64));
        Ui.Label(row, "caption", new Vector2(-120, 0), new Vector2(400, 56), caption, 42, Palette.Ink, TextAlign.Left);
        // The three columns touch without overlapping: now ends at 125 + 105 = 230, the arrow
        // covers 230 to 290 and after starts at 290. Widening one means moving the others.
        var now = Ui.Label(row, "now", new Vector2(125, 0), new Vector2(210, 60), "", 44, Palette.Ink, TextAlign.Right);
        var arrow = Ui.Label(row, "arrow", new Vector2(260, 0), new Vector2(60, 60), "→", 44, ResetInk);
        // Red is only the starting ink; the summary holds these labels and the three inks for
        // gain, loss and no change.
        var then = Ui.Label(row, "after", new Vector2(350, 0), new Vector2(120, 60), after, 44, ResetInk, TextAlign.Left);
        return (now, arrow, then);
    }

    /// <summary>A second, smaller line under a row's caption.</summary>
    private static void Note(TextLabel ofRow, string text)
    {
        var row = ofRow.gameObject.Parent!;
        // Lifts the caption, which is centred in the row, to make room for the note at 26. It is
        // found by its name, so this works only for rows with a "caption" child.
        row.Child("caption")!.LocalPosition.Y = -14;
        Ui.Label(row, "note", new Vector2(-120, 26), new Vector2(400, 38), text, 32, Palette.InkSoft, TextAlign.Left, bold: false);
    }

    /// <summary>Icon (none when null), caption and what the player keeps; returns the label of what is kept.</summary>
    private static TextLabel KeptRow(Image panel, string name, float y, string? icon, string caption, Rgba? iconTint = null)
    {
        var row = Ui.Node(panel.gameObject, name, new Vector2(0, y), new Vector2(PanelWidth - 40, KeptRowHeight));
        if (icon != null) Ui.Sprite(row, "icon", icon, new Vector2(IconX, 0), new Vector2(60, 60), iconTint);
        Ui.Label(row, "caption", new Vector2(-80, 0), new Vector2(500, 56), caption, 40, Palette.Ink, TextAlign.Left);
        return Ui.Label(row, "value", new Vector2(290, 0), new Vector2(220, 60), "", 44, KeptInk, TextAlign.Right);
    }

    /// <summary>The boost's "x2" mark, as the top bar shows it while a boost runs.</summary>
    private static void BoostMark(SceneObject row)
    {
        var mark = Ui.Panel(row, "icon", new Vector2(IconX, 0), new Vector2(64, 52), Palette.Gold, 26).gameObject;
        Ui.Label(mark, "x2", Vector2.Zero, mark.Size, "x2", 32, Palette.Ink);
    }

    private static void BuildStartMoney(SceneObject card, float y)
    {
        // The caption is right-aligned and ends at 130, the coin covers 137 to 213 and the amount
        // starts at 220, so the three read as one line.
        var line = Ui.Node(card, "startMoney", new Vector2(0, y), new Vector2(PanelWidth, 90));
        Ui.Label(line, "caption", new Vector2(-130, 0), new Vector2(520, 60), "You start again with", 42, Palette.Ink, TextAlign.Right);
        Ui.Sprite(line, "coin", ProgressionSprites.Coin, new Vector2(175, 0), new Vector2(76, 76));
        var amount = Ui.Label(line, "amount", new Vector2(310, 0), new Vector2(180, 80), ConvertMoney.Money(Restart.StartMoney), 64, Palette.Ink, TextAlign.Left);
        AmountTip.On(amount.gameObject, () => Restart.StartMoney);
    }

    /// <summary>
    /// The restart button with its "FREE" mark and its video symbol (shown once restarts need a
    /// video), and in its place, while no video is loaded, a grey "loading" look-alike.
    /// </summary>
    private static void BuildButtons(SceneObject card, Restart restart, RestartSummary summary, RestartConfirm confirm, Vector2 at)
    {
        // The click leads to the question, not to the restart itself. The loading look-alike below
        // has the same place and size, and Restart holds both objects to show the one that fits.
        var clear = Ui.Button(card, "ClearButton", at, ButtonSize, Palette.Danger, "RESTART", 56, confirm.Ask).gameObject;
        restart.ClearButton = clear;
        restart.AdIcon = Ui.Sprite(clear, "AdIcon", "videoIcon", new Vector2(-205, 0), new Vector2(92, 70)).gameObject;
        restart.AdIcon.SetActive(false);
        // The mark hangs over the button's top right corner, 45 past its right edge and 26 above
        // its top.
        var badge = Ui.Panel(clear, "free", new Vector2(ButtonSize.X / 2 - 30, -ButtonSize.Y / 2 + 6), new Vector2(150, 64), Palette.Gold, 32, shadow: true).gameObject;
        Ui.Label(badge, "caption", Vector2.Zero, badge.Size, "FREE", 38, Palette.Ink);
        summary.freeBadge = badge;

        var loading = Ui.Button(card, "AdLoading", at, ButtonSize, Palette.Disabled, "LOADING VIDEO…", 46, captionColor: Palette.DisabledInk);
        VideoOffer.AnswersWhileLoading(loading);
        restart.AdLoading = loading.gameObject;
        restart.AdLoading.SetActive(false);
    }

    /// <summary>
    /// The second step, over the cost note and the RESTART button: the question, "KEEP PLAYING"
    /// at the left and "YES, RESTART" at the right, clear of the middle where RESTART was.
    /// </summary>
    private static void BuildConfirm(SceneObject card, RestartConfirm confirm, float y)
    {
        var panel = Ui.Panel(card, "confirm", new Vector2(0, y), ConfirmSize, Palette.Card, 36).gameObject;
        // Makes the panel take the taps that miss its two answers, so they do not reach the
        // RESTART button beneath it.
        panel.RaycastTarget = true;
        Ui.Label(panel, "question", new Vector2(0, -75), new Vector2(ConfirmSize.X - 40, 56),
            "Start the factory over? This cannot be undone.", 38, Palette.Ink);
        var answerY = 40f;
        // (900 - 420) / 2 - 10 = 230, so the answers cover 20 to 440 on each side: 10 from the
        // panel's edge and 40 apart.
        var answerX = (ConfirmSize.X - AnswerSize.X) / 2 - 10;
        Ui.Button(panel, "keepButton", new Vector2(-answerX, answerY), AnswerSize, Palette.Primary, "KEEP PLAYING", 42, confirm.Cancel);
        var yes = Ui.Button(panel, "yesButton", new Vector2(answerX, answerY), AnswerSize, Palette.Danger, onClick: confirm.Confirm).gameObject;
        confirm.yesCaption = Ui.Label(yes, "caption", Vector2.Zero, new Vector2(AnswerSize.X - 110, 70), "YES, RESTART", 42, Palette.White).gameObject;
        // The video mark covers x -192 to -128 and the centred caption box -155 to 155, so they
        // collide unless the caption moves. A shift of 30 puts the box's left edge at -125, just
        // clear of the mark.
        confirm.markRoom = 30;
        confirm.videoMark = Ui.Sprite(yes, "videoIcon", "videoIcon", new Vector2(-AnswerSize.X / 2 + 50, 0), new Vector2(64, 48)).gameObject;
        confirm.panel = panel;
        panel.SetActive(false);
    }

    /// <summary>The card after a restart: what the player kept.</summary>
    private static void BuildKeptCard(SceneObject popups, Restart restart)
    {
        var cardSize = new Vector2(960, 740);
        // The component lives under the restart object and not on the popup, so it stays reachable
        // through restarted while the card is hidden.
        var shown = Ui.Node(restart.gameObject, "restartKept", Vector2.Zero).AddComponent<RestartKeptCard>();
        var (popup, card) = Ui.Popup(popups, "restartDone", "FRESH START!", cardSize, shown.Close);
        shown.card = popup;
        Ui.Label(card, "intro", new Vector2(0, -200), new Vector2(840, 50), "Your factory starts over. You kept:", 40, Palette.InkSoft, bold: false);
        var panel = Ui.Panel(card, "kept", new Vector2(0, 0), new Vector2(PanelWidth, 320), KeptPanel, 36);
        // The steps here are 100 for rows 80 high, wider than in the window: centres at -100, 0
        // and 100 leave 20 between rows and 20 at the ends of the 320 high panel.
        var y = -100f;
        shown.stars = KeptRow(panel, "stars", y, "star", "Stars");
        shown.bonus = KeptRow(panel, "bonus", y += 100, "expIcon", "Bonus");
        shown.skins = KeptRow(panel, "skins", y += 100, ProgressionSprites.Capacity, "Truck skins");
        Ui.Button(card, "okButton", new Vector2(0, cardSize.Y / 2 - 120), new Vector2(360, 110), Palette.Primary, "OK", 52, shown.Close);
        restart.restarted = shown.Show;
    }
}
