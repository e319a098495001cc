using Boxworks.Platform.Sdk;

namespace Boxworks.Tests.Ads;

/// <summary>The ad overlay and the F3 debug readout in the real scene.</summary>
public sealed class AdScreenTests
{
    private static string Text(AdsFixture game, string path) => game.Scene.FindAny(path)!.GetComponent<TextLabel>()!.text;

    private static bool Shown(AdsFixture game, string name) => game.Scene.FindAny(name)!.activeInHierarchy;

    [Fact]
    public void The_overlay_shows_the_advertisement_with_its_countdown_while_a_video_plays()
    {
        var game = AdsFixture.WithNetwork(AdNetworkMode.Manual, videoSeconds: 3f);
        game.Until(() => game.Manager.AdLoad);
        Assert.False(Shown(game, "adOverlay"));

        game.Manager.ShowRewardedAd();
        game.Frames(2);
        Assert.True(Shown(game, "adOverlay"));
        Assert.Equal("Advertisement", Text(game, "adOverlay/adTitle"));
        Assert.Equal("3", Text(game, "adOverlay/adCountdownRing/adCountdown"));

        game.Seconds(3.2);
        Assert.Equal("0", Text(game, "adOverlay/adCountdownRing/adCountdown"));
        Assert.Equal("Reward earned! Close to continue", Text(game, "adOverlay/adStatus"));

        game.Tap("adClose");
        game.Frames(1);
        Assert.False(Shown(game, "adOverlay"));
    }

    [Fact]
    public void F3_toggles_the_readout_which_shows_the_flags_and_the_newest_events()
    {
        var game = AdsFixture.WithNetwork(AdNetworkMode.Manual);
        game.Frames(1);
        Assert.False(Shown(game, "adDebugPanel"));

        game.Scene.Input.PressKey("F3");
        game.Frames(1);
        Assert.True(Shown(game, "adDebugPanel"));
        Assert.Equal("AdLoad: false", Text(game, "adDebugPanel/AdLoad"));
        Assert.Equal("mode: manual", Text(game, "adDebugPanel/mode"));

        game.Manager.EventRewardBtnClick("offline_bonus");
        game.Frames(1);
        Assert.Equal("click_count: 1", Text(game, "adDebugPanel/click_count"));
        Assert.Equal("sceneView: offline_bonus", Text(game, "adDebugPanel/sceneView"));
        Assert.StartsWith("reward_btn_click ad_ready=0 scene=scene_offline_bonus", Text(game, "adDebugPanel/event0"));

        game.Scene.Input.PressKey("F3");
        game.Frames(1);
        Assert.False(Shown(game, "adDebugPanel"));
    }

    [Theory]
    [InlineData(false, "AdReward: false", 0)]
    [InlineData(true, "AdReward: true", 1)]
    public void In_manual_mode_the_test_control_plays_a_video_whose_outcome_shows_in_the_flags(bool watch, string reward, int completes)
    {
        var game = AdsFixture.WithNetwork(AdNetworkMode.Manual, videoSeconds: 3f);
        game.Scene.Input.PressKey("F3");
        game.Until(() => game.Manager.AdLoad);

        game.Tap("debugPlayRewarded");
        game.Seconds(watch ? 3.5 : 1);
        game.Tap("adClose");
        game.Frames(2);

        Assert.Equal(reward, Text(game, "adDebugPanel/AdReward"));
        Assert.Equal("AdClosed: true", Text(game, "adDebugPanel/AdClosed"));
        Assert.Equal(completes, game.Events("reward_ad_complete").Count);
        Assert.Single(game.Events("reward_ad_show"));
    }

    [Fact]
    public void Outside_manual_mode_the_test_control_is_not_offered()
    {
        var game = AdsFixture.WithNetwork(AdNetworkMode.Auto);
        game.Scene.Input.PressKey("F3");
        game.Frames(1);
        Assert.True(Shown(game, "adDebugPanel"));
        Assert.False(Shown(game, "debugPlayRewarded"));
    }
}
