using Boxworks.Stages;

namespace Boxworks.Scene.Stages;

/// <summary>
/// The stages part of the scene: "topLevel" with the stage tables, the tube running down the
/// left of the stage list, the nine stage rows (stage 1 at the top) each with its locked
/// placeholder, the list's up and down buttons, and the upgrade, engine and star popups.
/// </summary>
public static class StageScene
{
    /// <summary>The down button's target before player level 3: far enough to show stages 2 and 3.</summary>
    private const float FirstScrollTarget = 0.85f;

    public static void Build(SceneRoots roots)
    {
        var upgradeWindow = StagePopups.UpgradeWindow(roots.Popups);
        var enginePopup = StagePopups.EnginePopup(roots.Popups);
        var starPopup = StagePopups.StarPopup(roots.Popups);

        var top = roots.Scene.AddRoot(new SceneObject("topLevel"));
        var lv = top.AddComponent<levels>();
        lv.starPopUp = starPopup;

        var content = roots.StageListContent;
        FactorySign(content);
        foreach (var v in StageValues.All)
            Ui.Sprite(content, "tubeWall" + v.Suffix, "tubeSegment", new Vector2(-440, RowY(v.Number)), new Vector2(200, Layout.StageRowHeight));
        foreach (var v in StageValues.All)
        {
            var i = v.Number - 1;
            var stage = StageRow.Build(content, v, RowY(v.Number), upgradeWindow, enginePopup).gameObject;
            var locked = LockedRow.Build(content, v, RowY(v.Number), lv);
            stage.SetActive(v.Number == 1);
            locked.SetActive(v.Number != 1);
            lv.gameLevels[i] = stage;
            lv.gameLevelsEmpty[i] = locked;
        }
        AttachFirstHelp(roots.Scene, lv.gameLevels[0]);
        ScrollButtons(roots);
    }

    /// <summary>Where the first help's hand starts its swipe: over stage 1's belt, right of the scanners.</summary>
    private static readonly Vector3 FirstHelpAt = new(210, -10, 0);

    /// <summary>The first help swipes over stage 1's belt, so it scrolls with the stage and never points at another row.</summary>
    private static void AttachFirstHelp(GameScene scene, SceneObject stage1)
    {
        var help = scene.FindAny("fingerOne");
        if (help == null) return;
        help.SetParentKeepWorld(stage1);
        help.LocalPosition = FirstHelpAt;
    }

    private static float RowY(int stage) => Layout.StageRowY(stage);

    /// <summary>The sign over the factory at the top of the list, with the tube rising behind it.</summary>
    private static void FactorySign(SceneObject content)
    {
        var y = Layout.ListHeaderHeight / 2;
        Ui.Sprite(content, "tubeWallTop", "tubeSegment", new Vector2(-440, y), new Vector2(200, Layout.ListHeaderHeight));
        foreach (var x in new[] { -340f, 340f })
            Ui.Panel(content, "signPost", new Vector2(60 + x, y + 88), new Vector2(22, 40), Palette.InkSoft, 6);
        var sign = Ui.Panel(content, "factorySign", new Vector2(60, y + 6), new Vector2(860, 150), Palette.TopBar, 36, shadow: true).gameObject;
        Ui.Panel(sign, "signFace", Vector2.Zero, new Vector2(830, 120), Palette.Primary, 28);
        Ui.Label(sign, "signText", new Vector2(0, -4), new Vector2(800, 110), "BOXWORKS FACTORY", 68, Palette.White)
            .outline = Palette.PrimaryInk;
    }

    private static void ScrollButtons(SceneRoots roots)
    {
        var mover = roots.StageList.AddComponent<ScrollBarMove>();
        mover.scrollMoveDown = FirstScrollTarget;
        mover.buttonUp = ScrollButton(roots.GameView, "scrollUp", Layout.ListTop + 48, "chevronUp", mover.ScrollUp);
        mover.buttonDown = ScrollButton(roots.GameView, "scrollDown", Layout.ListTop + Layout.ListHeight - 48, "chevronDown", mover.ScrollDown);
    }

    private static SceneObject ScrollButton(SceneObject gameView, string name, float y, string chevron, Action onClick)
    {
        var button = Ui.Button(gameView, name, new Vector2(Layout.Width - 42, y), new Vector2(72, 72), Palette.Primary, onClick: onClick).gameObject;
        button.GetComponent<Image>()!.cornerRadius = 36;
        Ui.Sprite(button, "chevron", chevron, Vector2.Zero, new Vector2(44, 44), Palette.PrimaryInk);
        return button;
    }
}
