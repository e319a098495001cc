/*
 * Assembles the scene in two stages. BuildSkeleton creates the canvas and its layers and packs
 * them into a SceneRoots, then Build passes that record to the subsystem builders, which add their
 * own objects to it. Children added later lie over earlier ones, so the order of creation also
 * decides the stacking: popups above the game view, the overlay above the popups.
 */
using Boxworks.Screen;

namespace Boxworks.Scene;

/// <summary>
/// Builds the game's scene: the skeleton of the screen (background, top bar, stage list, bottom
/// area, popup and overlay layers), then each subsystem's part in a fixed order. The window and
/// the tests run the scene this builds.
/// </summary>
public static class SceneBuilder
{
    public static SceneRoots Build(GameScene scene)
    {
        var roots = BuildSkeleton(scene);
        Core.CoreScene.Build(roots);
        Stages.StageScene.Build(roots);
        Progression.ProgressionScene.Build(roots);
        Progression.ExperienceScene.Build(roots);
        Progression.RestartScene.Build(roots);
        Rewards.RewardsScene.Build(roots);
        Core.SaveNoticeScene.Build(roots);
        Ads.AdsScene.Build(roots);
        Rewards.OfflineScene.Build(roots);
        return roots;
    }

    private static SceneRoots BuildSkeleton(GameScene scene)
    {
        var canvas = new SceneObject("Canvas") { Size = new Vector2(Layout.Width, Layout.Height) };
        scene.AddRoot(canvas);

        var background = Ui.Sprite(canvas, "background", "background", Layout.Center, new Vector2(Layout.Width, Layout.Height));
        background.color = Rgba.White;

        var topBar = Ui.Panel(canvas, "topBarView", new Vector2(Layout.Width / 2, Layout.TopBarTop + Layout.TopBarHeight / 2),
            new Vector2(Layout.Width, Layout.TopBarHeight), Palette.TopBar, 0, shadow: true).gameObject;

        // Placed at zero so that its children keep using canvas coordinates: the list below is
        // centred at (540, 815) and the bottom area at (540, 1650).
        var gameView = Ui.Node(canvas, "gameView", Vector2.Zero, new Vector2(Layout.Width, Layout.Height));

        var list = Ui.Node(gameView, "stageList", new Vector2(Layout.Width / 2, Layout.ListTop + Layout.ListHeight / 2),
            new Vector2(Layout.Width, Layout.ListHeight));
        list.Tag = "Scroll";
        list.RaycastTarget = true;
        // The sign's 200 plus nine rows of 400 make 3800 units of content behind a viewport of
        // 1130; the ScrollView is given the same height.
        var content = Ui.Node(list, "stageListContent", Vector2.Zero, new Vector2(Layout.Width, Layout.ListContentHeight));
        var scroll = list.AddComponent<ScrollView>();
        scroll.content = content;
        scroll.contentHeight = Layout.ListContentHeight;

        var bottom = Ui.Panel(gameView, "bottomArea", new Vector2(Layout.Width / 2, Layout.BottomTop + Layout.BottomHeight / 2),
            new Vector2(Layout.Width, Layout.BottomHeight), Palette.SkyDeep, 0).gameObject;

        // Also at zero, because Ui.Popup centres its windows on Layout.Center in canvas units.
        var popups = Ui.Node(canvas, "popups", Vector2.Zero);
        popups.AddComponent<PopupMotion>();
        var overlay = Ui.Node(canvas, "overlay", Vector2.Zero);
        return new SceneRoots(scene, canvas, topBar, gameView, list, content, bottom, popups, overlay);
    }
}
