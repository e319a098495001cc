using Boxworks.Ads;
using Boxworks.Core;
using Boxworks.Money;

namespace Boxworks.Progression;

/// <summary>
/// The level-up popup's display: the reward, the doubled reward on the watch-ad button, and which
/// of the ad button and its disabled look is shown. Runs only while the popup is shown.
/// </summary>
public sealed class levelUp : Component
{
    public TextLabel getMoney;
    public TextLabel getMoneyAd;
    public TextLabel getMoneyAdDisable;
    public SceneObject adButton;
    public SceneObject adButtonDisable;
    /// <summary>The level a claim reaches: "You reached level 5!".</summary>
    public TextLabel? levelReached;

    private string? LevelUpMoneyAd;

    /// <summary>The doubled reward the video offers (for the whole amount in the tooltip).</summary>
    public string? DoubledReward => LevelUpMoneyAd;
    private string? _doubledFrom;
    private bool _doubled;

    protected override void Update()
    {
        ShowAdButton();
        DoubleReward();
        ShowRewards();
    }

    private void ShowAdButton() => RewardedHandshake.ShowControls(adButton, adButtonDisable);

    /// <summary>The reward is fixed while the popup is open, so it is doubled again only when it changes.</summary>
    private void DoubleReward()
    {
        var reward = gameController.LevelUpMoney;
        if (_doubled && ReferenceEquals(reward, _doubledFrom)) return;
        _doubled = true;
        _doubledFrom = reward;
        LevelUpMoneyAd = StringMath.Multiply(reward, "2");
    }

    private void ShowRewards()
    {
        levelReached?.SetNumber(gameController.gameLevelNumber + 1, "You reached level ", "!");
        getMoney.SetText(ConvertMoney.Money(gameController.LevelUpMoney));
        var doubled = ConvertMoney.Money(LevelUpMoneyAd);
        getMoneyAd.SetText(doubled);
        getMoneyAdDisable.SetText(doubled);
    }
}
