namespace Boxworks.Rewards;

/// <summary>
/// The button of an earned skin: ready once its group's count is above 6 or all skins are done,
/// then selectable; shows the owned items of each kind of its group.
/// </summary>
public sealed class skinSelect : Component
{
    /// <summary>The skin it selects, 1 or more.</summary>
    public int skinNumber;
    /// <summary>The first item of that skin's group.</summary>
    public int skinItem;
    public Image button;
    public TextLabel buttonText;
    public TextLabel item1;
    public TextLabel item2;
    public TextLabel item3;

    /// <summary>Once true, true for the life of the component.</summary>
    private bool ready;

    protected internal override void Update()
    {
        BecomeReady();
        ShowButton();
        ShowCounters();
    }

    public void SelectButton()
    {
        if (ready) skinController.Select(skinNumber, Services.Preferences);
    }

    private void BecomeReady()
    {
        if (skinController.Ready(skinNumber)) ready = true;
    }

    private void ShowButton()
    {
        var selectable = ready && skinController.skinNumber != skinNumber;
        buttonText.SetText(ready && !selectable ? SkinColors.Selected : SkinColors.Select);
        button.color = selectable ? SkinColors.Blue : SkinColors.Grey;
    }

    private void ShowCounters()
    {
        var owned = skinController.skinMas;
        item1.SetNumber(owned[skinItem] + owned[skinItem + 1] + owned[skinItem + 2] + owned[skinItem + 3]);
        item2.SetNumber(owned[skinItem + 4] + owned[skinItem + 5]);
        item3.SetNumber(owned[skinItem + 6]);
    }
}
