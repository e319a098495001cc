using Boxworks.Ads;

namespace Boxworks.Rewards;

/// <summary>
/// The free-coins offer of its own, with no flying box: its watch-ad control asks for a video,
/// and a paid video opens the gold-coins window, whose collect pays the gold box's amount.
/// </summary>
public sealed class ClearBox : Component
{
    public const string SceneName = "gold_box";

    public SceneObject buttonAd;
    public SceneObject buttonAdDisable;
    public SceneObject goldCoinsWindow;
    public bool goldBoxReward;

    protected override void Update()
    {
        RewardedHandshake.ShowControls(buttonAd, buttonAdDisable);
        Handshake();
    }

    private void Handshake()
    {
        if (!RewardedHandshake.ClosedWithReward(ref goldBoxReward)) return;
        AmountWhenNonePending();
        goldCoinsWindow.SetActive(true);
    }

    /// <summary>
    /// Until a gold box is tapped in this run there is no amount to pay, and a watched video would
    /// pay nothing: the amount is then worked out as a tap would, leaving the flight timer alone.
    /// </summary>
    private void AmountWhenNonePending()
    {
        var gold = FindComponent<goldBox>(RewardNames.MainCamera);
        if (gold != null && string.IsNullOrEmpty(gold.moneyCatch)) gold.BoxAmount();
    }

    /// <summary>The active watch-ad control.</summary>
    public void GetBoxMoney() => RewardedHandshake.Ask(ref goldBoxReward, SceneName);
}
