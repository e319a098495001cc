using Boxworks.Platform.Sdk;

namespace Boxworks.Ads;

/// <summary>
/// Draws the ad the local network is showing: a full-window "Advertisement" with its countdown,
/// a progress bar and a close control. Shown while the network shows an ad, hidden otherwise.
/// </summary>
public sealed class AdOverlay : Component
{
    private const string WatchingText = "Watch to the end to earn your reward";
    private const string WatchedText = "Reward earned! Close to continue";
    private const string InterstitialText = "Close whenever you like";

    public SceneObject overlay = null!;
    public TextLabel countdown = null!;
    public TextLabel status = null!;
    public Image progress = null!;

    private IAdScreen? Screen => Services.Ads as IAdScreen;

    protected override void Update()
    {
        var showing = Screen?.Showing;
        if (showing == null)
        {
            if (overlay.activeSelf) overlay.SetActive(false);
            return;
        }
        if (!overlay.activeSelf) overlay.SetActive(true);
        countdown.SetNumber((long)MathF.Ceiling(showing.SecondsLeft));
        progress.fillAmount = showing.Length <= 0 ? 1 : 1 - showing.SecondsLeft / showing.Length;
        status.SetText(showing.Format == AdFormat.Interstitial ? InterstitialText : showing.Watched ? WatchedText : WatchingText);
    }

    /// <summary>The close control: before the end of a rewarded video this forfeits the reward.</summary>
    public void Close() => Screen?.CloseShowing();

    /// <summary>A tap on the advert itself.</summary>
    public void Click() => Screen?.ClickShowing();
}
