namespace Boxworks.Scene.Core;

/// <summary>
/// The card a second start shows in a small window of its own when another running game holds
/// its data folder: a game started from a desktop launcher has no terminal to say it in. OK,
/// Enter, Esc or Space dismiss it.
/// </summary>
public sealed class AlreadyRunningNotice : Component
{
    public const string Title = "Boxworks is already running";
    public const string Text = "Another Boxworks window is using this save.\nClose that one, then start Boxworks again.";
    /// <summary>The card's canvas, in the game's units; the window shows it at half size.</summary>
    public static readonly Vector2 CanvasSize = new(900, 460);

    private static readonly string[] DismissKeys = { "Escape", "Enter", "Space" };

    public bool Dismissed { get; private set; }

    /// <summary>The notice as the only object of <paramref name="scene"/>, naming the folder in use.</summary>
    public static AlreadyRunningNotice Build(GameScene scene, string folder)
    {
        var root = scene.AddRoot(new SceneObject("alreadyRunning") { Size = CanvasSize });
        var notice = root.AddComponent<AlreadyRunningNotice>();
        var middle = CanvasSize.X / 2;
        Ui.Panel(root, "background", CanvasSize / 2, CanvasSize, Palette.Card, 0);
        Ui.Label(root, "title", new Vector2(middle, 70), new Vector2(840, 70), Title, 52, Palette.Ink);
        Ui.Label(root, "text", new Vector2(middle, 175), new Vector2(840, 100), Text, 36, Palette.Ink, bold: false);
        Ui.Label(root, "folder", new Vector2(middle, 262), new Vector2(840, 44), "Data folder: " + folder, 30, Palette.InkSoft, bold: false);
        Ui.Button(root, "okButton", new Vector2(middle, 375), new Vector2(300, 100), Palette.Primary, "OK", 50, notice.Dismiss);
        return notice;
    }

    public void Dismiss() => Dismissed = true;

    protected internal override void Update()
    {
        foreach (var key in DismissKeys)
            if (Input.KeyPressed(key)) Dismiss();
    }
}
