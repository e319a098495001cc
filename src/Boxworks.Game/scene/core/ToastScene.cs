using Boxworks.Screen;

namespace Boxworks.Scene.Core;

/// <summary>The toast's panel, hidden in the overlay layer until a message is said.</summary>
public static class ToastScene
{
    public static Toast Build(SceneObject overlay)
    {
        var toast = Ui.Node(overlay, Toast.Name, Vector2.Zero).AddComponent<Toast>();
        toast.panel = Ui.Panel(toast.gameObject, "panel", Layout.Center, new Vector2(700, 96), Palette.Ink, 48, shadow: true).gameObject;
        toast.text = Ui.Label(toast.panel, "text", Vector2.Zero, new Vector2(Layout.Width - 2 * Toast.Margin - Toast.Padding, 80), "", 40, Palette.White);
        toast.panel.SetActive(false);
        return toast;
    }
}
