using Boxworks.Money;

namespace Boxworks.Scene.Core;

/// <summary>The objects of the one tooltip of whole amounts.</summary>
public static class AmountTooltipScene
{
    /// <summary>The tooltip, hidden, in the overlay layer.</summary>
    public static AmountTooltip Build(SceneObject overlay)
    {
        var tooltip = Ui.Node(overlay, AmountTooltip.Name, Vector2.Zero).AddComponent<AmountTooltip>();
        var panel = Ui.Panel(tooltip.gameObject, "panel", Vector2.Zero, new Vector2(600, 84), Palette.Ink, 24, shadow: true).gameObject;
        tooltip.panel = panel;
        tooltip.iconImage = Ui.Sprite(panel, "icon", "coin", Vector2.Zero, new Vector2(54, 54));
        tooltip.text = Ui.Label(panel, "amount", Vector2.Zero, new Vector2(500, 70), "", 40, Palette.White);
        panel.SetActive(false);
        return tooltip;
    }
}
