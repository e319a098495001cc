namespace Boxworks.Rewards;

/// <summary>On the gold-coins window: its collect pays the gold box's amount.</summary>
public sealed class goldCoinsView : Component
{
    public void GetGoldMoney() => FindComponent<goldBox>(RewardNames.MainCamera)?.moneyAdGet();

    public void ViewDisable() => gameObject.SetActive(false);
}
