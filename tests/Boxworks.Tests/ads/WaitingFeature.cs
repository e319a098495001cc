using Boxworks.Ads;

namespace Boxworks.Tests.Ads;

/// <summary>A feature that pays for a rewarded video through the handshake, as the game's features do.</summary>
internal sealed class WaitingFeature : Component
{
    public bool waiting;
    public int paid;
    public int closesSeen;

    /// <summary>A new feature at the end of the scene order.</summary>
    public static WaitingFeature AddTo(PlayGame game, string name) => game.Scene.AddRoot(new SceneObject(name)).AddComponent<WaitingFeature>();

    /// <summary>The tap on its active watch-ad control: flag, show, click event.</summary>
    public void Tap(string sceneName)
    {
        waiting = true;
        AdManagerPO.adManager.ShowRewardedAd();
        AdManagerPO.adManager.EventRewardBtnClick(sceneName);
    }

    protected internal override void Update()
    {
        var ads = AdManagerPO.adManager;
        if (!waiting || !ads.AdClosed) return;
        ads.AdClosed = false;
        waiting = false;
        closesSeen++;
        if (!ads.AdReward) return;
        ads.AdReward = false;
        paid++;
    }
}
