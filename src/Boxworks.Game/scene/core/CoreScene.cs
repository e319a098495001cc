using Boxworks.Core;
using Boxworks.Screen;

namespace Boxworks.Scene.Core;

/// <summary>
/// The game core's part of the scene: the controller on "Canvas", the top bar's money, level and
/// stars with the menu, the truck at the tube's end, the help pointers, the settings window, the
/// help card, the whole-amount tooltip and the keyboard's popup closing. Objects are named after
/// the controller fields they wire.
/// </summary>
public static class CoreScene
{
    public static void Build(SceneRoots roots)
    {
        var controller = roots.Canvas.AddComponent<gameController>();
        controller.topBarView = roots.TopBar;
        controller.gameView = roots.GameView;
        AmountTooltipScene.Build(roots.Overlay);
        ToastScene.Build(roots.Overlay);
        TopBarScene.Build(roots.TopBar, controller);
        TruckScene.Build(roots.BottomArea, controller);
        CoinFlightScene.Build(roots.Overlay, roots.TopBar.Child("moneyBar/coinIcon")!, controller.moneyBar);
        BoostScene.Build(roots.TopBar, roots.BottomArea, controller);
        controller.fingerOne = FirstHelp(roots.GameView);
        var help = HelpCardScene.Build(roots.Popups);
        SettingsScene.Build(roots.Popups, controller, help);
        roots.Popups.AddComponent<PopupKeys>();
    }

    /// <summary>The first help: a hand swiping over the first stage's belt, until the belt first moves.</summary>
    private static SceneObject FirstHelp(SceneObject gameView)
    {
        var help = Ui.Node(gameView, "fingerOne", new Vector2(720, 500), new Vector2(160, 180));
        Ui.Sprite(help, "hand", "helpHand", Vector2.Zero, new Vector2(130, 150));
        var hint = Ui.Label(help, "hint", new Vector2(0, 120), new Vector2(260, 60), "SWIPE!", 44, Palette.White);
        hint.outline = Palette.Ink;
        CoreClips.AddAnimator(help, CoreClips.Swipe);
        help.SetActive(false);
        return help;
    }

    /// <summary>A round button with a white icon tinted <paramref name="iconTint"/>.</summary>
    internal static Button IconButton(SceneObject parent, string name, Vector2 position, float size, Rgba color, string icon,
        Rgba iconTint, Action? onClick = null)
    {
        var button = Ui.Button(parent, name, position, new Vector2(size, size), color, onClick: onClick);
        button.gameObject.GetComponent<Image>()!.cornerRadius = size / 2;
        Ui.Sprite(button.gameObject, "icon", icon, Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f), iconTint);
        return button;
    }
}
