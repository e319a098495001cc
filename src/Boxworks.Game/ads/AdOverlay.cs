using Boxworks.Platform.Sdk;

namespace Boxworks.Ads;

/// <summary>
/// Draws the ad the local network is showing: a full-window "Advertisement" with its countdown,
/// a progress bar and a close control. Shown while the network shows an ad, hidden otherwise.
/// Until a rewarded video has paid, its close control first asks "Close and lose the reward?";
/// the video plays on under the question.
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
    /// <summary>The question before a rewarded video is closed unpaid, with its two answers.</summary>
    public SceneObject confirm = null!;

    private IAdScreen? Screen => Services.Ads as IAdScreen;

    protected override void Update()
    {
        var showing = Screen?.Showing;
        if (!WouldLoseReward(showing) && confirm.activeSelf) confirm.SetActive(false);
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

    /// <summary>The close control: it closes the ad, but asks first while that would forfeit a reward.</summary>
    public void Close()
    {
        if (WouldLoseReward(Screen?.Showing)) confirm.SetActive(true);
        else Screen?.CloseShowing();
    }

    /// <summary>"CLOSE ANYWAY": the video closes unpaid.</summary>
    public void CloseAnyway()
    {
        confirm.SetActive(false);
        Screen?.CloseShowing();
    }

    /// <summary>"KEEP WATCHING".</summary>
    public void KeepWatching() => confirm.SetActive(false);

    private static bool WouldLoseReward(AdShowing? showing) => showing is { Format: AdFormat.RewardedVideo, Watched: false };

    /// <summary>A tap on the advert itself.</summary>
    public void Click() => Screen?.ClickShowing();
}
