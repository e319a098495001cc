namespace Boxworks.Rewards;

/// <summary>On the skin-items window: its collect credits the gear box's pending pair.</summary>
public sealed class skinItemsView : Component
{
    public void GetGearBox() => FindComponent<gearBox>(RewardNames.MainCamera)?.moneyAdGet();

    public void ViewDisable() => gameObject.SetActive(false);
}
