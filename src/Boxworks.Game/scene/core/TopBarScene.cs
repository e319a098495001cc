using Boxworks.Core;
using Boxworks.Money;
using Boxworks.Scene.Progression;

namespace Boxworks.Scene.Core;

/// <summary>
/// The top bar: money with its coin and stars with their star on the first row; the player level
/// with its bar (or the level-up button once the bar is full) and the four menu buttons below.
/// </summary>
internal static class TopBarScene
{
    private static readonly Rgba Well = Rgba.Hex(0x1E4F7A);
    private static readonly Rgba BarBack = Rgba.Hex(0x173F63);
    private const float FirstRow = -52, SecondRow = 62;

    public static void Build(SceneObject bar, gameController c)
    {
        BuildMoney(bar, c);
        BuildStars(bar, c);
        BuildLevel(bar, c);
        BuildMenu(bar, c);
    }

    private static void BuildMoney(SceneObject bar, gameController c)
    {
        var pill = Ui.Panel(bar, "moneyBar", new Vector2(-250, FirstRow), new Vector2(520, 100), Well, 50).gameObject;
        Ui.Sprite(pill, "coinIcon", "coin", new Vector2(-205, 0), new Vector2(84, 84));
        // The money ends before the free-coins "+" at the pill's right end begins.
        c.gameMoney = Ui.Label(pill, "gameMoney", new Vector2(8, 0), new Vector2(316, 90), "0", 64, Palette.White, TextAlign.Left);
        c.moneyBar = CoreClips.AddAnimator(pill, null, CoreClips.MoneyGet);
        AmountTip.On(pill, () => gameController.Money);
        // Feedback that no control caused (a claim paid by a video) lands on the money.
        pill.Scene!.FeedbackAnchor = pill;
    }

    private static void BuildStars(SceneObject bar, gameController c)
    {
        var pill = Ui.Panel(bar, "starsBar", new Vector2(340, FirstRow), new Vector2(260, 100), Well, 50).gameObject;
        Ui.Sprite(pill, "starIcon", "star", new Vector2(-80, 0), new Vector2(84, 84));
        c.starCount = Ui.Label(pill, "starCount", new Vector2(35, 0), new Vector2(150, 90), "0", 60, Palette.White);
    }

    private static void BuildLevel(SceneObject bar, gameController c)
    {
        c.gameLevel = Ui.Label(bar, "gameLevel", new Vector2(-425, SecondRow), new Vector2(180, 70), "LEVEL 1", 38, Palette.White, TextAlign.Left);

        var info = Ui.Node(bar, "gameLevelInfo", new Vector2(-185, SecondRow), new Vector2(260, 40));
        Ui.Panel(info, "gameLevelBarBack", Vector2.Zero, new Vector2(260, 40), BarBack, 20);
        c.gameLevelBar = Ui.Panel(info, "gameLevelBar", Vector2.Zero, new Vector2(260, 40), Palette.Buy, 20);
        c.gameLevelBar.fillAmount = 0;
        c.gameLevelInfo = info;
        var progress = new LevelProgressText();
        AmountTip.Text(info, progress.Now, ProgressionSprites.LevelBadge);

        // The progression part wires the click to the level-up popup.
        var levelUp = Ui.Button(bar, "levelUpButton", new Vector2(-185, SecondRow), new Vector2(260, 80), Palette.Buy, "LEVEL UP!", 40);
        CoreClips.AddAnimator(levelUp.gameObject, CoreClips.Breathe(0.06f, 0.8f));
        levelUp.gameObject.SetActive(false);
        c.levelUpButton = levelUp.gameObject;

        var help = Ui.Sprite(bar, "getLevelHelp", "helpHandLeft", new Vector2(5, SecondRow), new Vector2(110, 92)).gameObject;
        CoreClips.AddAnimator(help, CoreClips.Bob(AnimChannel.OffsetX, -18, 0.7f));
        help.SetActive(false);
        c.getLevelHelp = help;
    }

    private static void BuildMenu(SceneObject bar, gameController c)
    {
        const float size = 96;
        CoreScene.IconButton(bar, "settingsButton", new Vector2(150, SecondRow), size, Palette.Card, "gear", Palette.InkSoft, c.SettingsOpen);
        CoreScene.IconButton(bar, "expButton", new Vector2(262, SecondRow), size, Palette.Primary, "expIcon", Palette.PrimaryInk);
        CoreScene.IconButton(bar, "skinsButton", new Vector2(374, SecondRow), size, Palette.Primary, "skinsIcon", Palette.PrimaryInk);
        CoreScene.IconButton(bar, "restartButton", new Vector2(486, SecondRow), size, Palette.Danger, "restartIcon", Palette.White);
    }
}
