using Boxworks.Platform.Sdk;

namespace Boxworks.Screen;

/// <summary>
/// On the popup layer: Esc closes the topmost open popup by clicking its close control (an object
/// named "close" with a button), so the popup's own closing steps run as they would for a tap.
/// A popup without a close control waits for the player's choice and stays open.
/// </summary>
public sealed class PopupKeys : Component
{
    protected override void Update()
    {
        if (!Input.KeyPressed("Escape")) return;
        // An ad on screen covers the popups: the key must not close one the player cannot see.
        if (Services.Ads is IAdScreen { Showing: not null }) return;
        var popups = gameObject.Children;
        for (var i = popups.Count - 1; i >= 0; i--)
        {
            var popup = popups[i];
            if (!popup.activeSelf || popup.IsDestroyed) continue;
            FindClose(popup)?.Click();
            return;
        }
    }

    private static Button? FindClose(SceneObject o)
    {
        foreach (var child in o.Children)
        {
            if (!child.activeSelf) continue;
            if (child.name == "close" && child.GetComponent<Button>() is { } button) return button;
            if (FindClose(child) is { } found) return found;
        }
        return null;
    }
}
