using Boxworks.Core;

namespace Boxworks.Scene.Core;

/// <summary>The already-running card, alone in a scene of its own: its title, what to do, the folder in use and OK.</summary>
public static class AlreadyRunningScene
{
    /// <summary>The notice as the only object of <paramref name="scene"/>, naming the folder in use.</summary>
    public static AlreadyRunningNotice Build(GameScene scene, string folder)
    {
        var root = scene.AddRoot(new SceneObject("alreadyRunning") { Size = AlreadyRunningNotice.CanvasSize });
        var notice = root.AddComponent<AlreadyRunningNotice>();
        var middle = AlreadyRunningNotice.CanvasSize.X / 2;
        Ui.Panel(root, "background", AlreadyRunningNotice.CanvasSize / 2, AlreadyRunningNotice.CanvasSize, Palette.Card, 0);
        Ui.Label(root, "title", new Vector2(middle, 70), new Vector2(840, 70), AlreadyRunningNotice.Title, 52, Palette.Ink);
        Ui.Label(root, "text", new Vector2(middle, 175), new Vector2(840, 100), AlreadyRunningNotice.Text, 36, Palette.Ink, bold: false);
        Ui.Label(root, "folder", new Vector2(middle, 262), new Vector2(840, 44), "Data folder: " + folder, 30, Palette.InkSoft, bold: false);
        Ui.Button(root, "okButton", new Vector2(middle, 375), new Vector2(300, 100), Palette.Primary, "OK", 50, notice.Dismiss);
        return notice;
    }
}
