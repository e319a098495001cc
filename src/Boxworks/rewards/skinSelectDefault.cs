/*
 * Repaints the default skin's button each frame from the shared skinController.skinNumber, grey
 * for the skin in use and blue otherwise, and hands a click straight to skinController.Select.
 */
namespace Boxworks.Rewards;

/// <summary>The default skin's button: always selectable.</summary>
public sealed class skinSelectDefault : Component
{
    public int skinNumber;
    public Image button;
    public TextLabel buttonText;

    protected internal override void Update()
    {
        var selected = skinController.skinNumber == skinNumber;
        buttonText.SetText(selected ? SkinColors.Selected : SkinColors.Select);
        button.color = selected ? SkinColors.Grey : SkinColors.Blue;
    }

    public void SelectButton() => skinController.Select(skinNumber, Services.Preferences);
}
