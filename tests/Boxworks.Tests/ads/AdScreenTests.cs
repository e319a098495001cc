/*
 * Checks what the player and the tester see of ads, by tapping named controls and reading their
 * text in a whole game on the local network. The overlay follows the video through countdown,
 * early-close question and reward message, while the F3 panel mirrors the ad manager's flags and
 * events. Input and ad changes reach the screen as frames run, so the tests run a frame or more
 * before reading most results.
 */
using Boxworks.Platform.Sdk;

namespace Boxworks.Tests.Ads;

/// <summary>The ad overlay and the F3 debug readout in the real scene.</summary>
public sealed class AdScreenTests
{
    [Fact]
    public void The_overlay_shows_the_advertisement_with_its_countdown_while_a_video_plays()
    {
        var game = new PlayGame(ads: PlayGame.Network(AdNetworkMode.Manual, videoSeconds: 3f));
        game.Until(() => game.AdManager.AdLoad);
        Assert.False(game.Shown("adOverlay"));

        game.AdManager.ShowRewardedAd();
        // Slightly less than 3 s remains after two frames, yet the ring has to read 3, so the part
        // second must not be cut off.
        game.Frames(2);
        Assert.True(game.Shown("adOverlay"));
        Assert.Equal("Advertisement", game.Text("adOverlay/adTitle"));
        Assert.Equal("3", game.Text("adOverlay/adCountdownRing/adCountdown"));

        game.Seconds(3.2);
        Assert.Equal("0", game.Text("adOverlay/adCountdownRing/adCountdown"));
        Assert.Equal("Reward earned! Close to continue", game.Text("adOverlay/adStatus"));

        game.Tap("adClose");
        game.Frames(1);
        Assert.False(game.Shown("adOverlay"));
    }

    private const string Confirm = "adOverlay/closeConfirm";

    /// <summary>A manual network with a loaded video, and a feature that has asked for it: the video is on screen.</summary>
    private static (PlayGame Game, WaitingFeature Feature) VideoPlaying()
    {
        // The feature joins before the wait, and its tap both marks it as waiting and shows the
        // video. The two frames bring the overlay up with almost the full 3 s left.
        var game = new PlayGame(ads: PlayGame.Network(AdNetworkMode.Manual, videoSeconds: 3f));
        var feature = WaitingFeature.AddTo(game, "feature");
        game.Until(() => game.AdManager.AdLoad);
        feature.Tap("gold_box");
        game.Frames(2);
        return (game, feature);
    }

    [Fact]
    public void Closing_a_rewarded_video_before_it_pays_asks_first_and_keep_watching_still_earns_the_reward()
    {
        var (game, feature) = VideoPlaying();

        game.Tap("adClose");
        game.Frames(1);
        Assert.True(game.Shown(Confirm));
        Assert.Equal("Close and lose the reward?", game.Text(Confirm + "/question"));
        Assert.True(game.Shown("adOverlay"));
        // Asking is not closing: the flag stays false, so the feature goes on waiting while the
        // question is open.
        Assert.False(game.AdManager.AdClosed);

        game.Tap(Confirm + "/keepButton");
        Assert.False(game.Shown(Confirm));
        // Long enough for the whole 3 s video after the question is dismissed. The next close tap
        // then needs no confirmation, because the reward has been earned.
        game.Seconds(3.2);
        game.Tap("adClose");
        game.Frames(2);

        Assert.False(game.Shown("adOverlay"));
        Assert.Equal(1, feature.paid);
    }

    [Fact]
    public void Close_anyway_closes_the_video_unpaid_and_a_question_left_open_goes_once_the_video_has_paid()
    {
        var (game, feature) = VideoPlaying();
        game.Tap("adClose");
        game.Tap(Confirm + "/loseButton");
        game.Frames(2);
        Assert.False(game.Shown("adOverlay"));
        // One close seen and nothing paid: the feature was released without its reward.
        Assert.Equal((1, 0), (feature.closesSeen, feature.paid));

        game.Until(() => game.AdManager.AdLoad);
        feature.Tap("gold_box");
        game.Frames(2);
        // This question is left unanswered on purpose. Once the video pays there is nothing left
        // to lose, so the question goes by itself and the overlay stays with its reward message.
        game.Tap("adClose");
        game.Seconds(3.2);
        Assert.False(game.Shown(Confirm));
        Assert.Equal("Reward earned! Close to continue", game.Text("adOverlay/adStatus"));
    }

    [Fact]
    public void An_interstitial_closes_at_once()
    {
        var game = new PlayGame(ads: PlayGame.Network(AdNetworkMode.Manual, videoSeconds: 3f));
        // Gives the manager time to start and the interstitial time to load before it is shown.
        game.Seconds(1.5);
        game.AdManager.ShowInterstitial();
        game.Frames(2);
        Assert.True(game.Shown("adOverlay"));

        game.Tap("adClose");
        game.Frames(1);
        Assert.False(game.Shown("adOverlay"));
        // Reads the question's own flag, since the closed overlay above it would hide it whatever
        // that flag says.
        Assert.False(game.Object(Confirm).activeSelf);
    }

    [Fact]
    public void F3_toggles_the_readout_which_shows_the_flags_and_the_newest_events()
    {
        var game = new PlayGame(ads: PlayGame.Network(AdNetworkMode.Manual));
        game.Frames(1);
        Assert.False(game.Shown("adDebugPanel"));

        game.Scene.Input.PressKey("F3");
        game.Frames(1);
        Assert.True(game.Shown("adDebugPanel"));
        Assert.Equal("AdLoad: false", game.Text("adDebugPanel/AdLoad"));
        Assert.Equal("mode: manual", game.Text("adDebugPanel/mode"));

        game.AdManager.EventRewardBtnClick("offline_bonus");
        game.Frames(1);
        Assert.Equal("click_count: 1", game.Text("adDebugPanel/click_count"));
        Assert.Equal("sceneView: offline_bonus", game.Text("adDebugPanel/sceneView"));
        // Only the start is compared, because further parameters follow the scene in the same
        // line.
        Assert.StartsWith("reward_btn_click ad_ready=0 scene=scene_offline_bonus", game.Text("adDebugPanel/event0"));

        game.Scene.Input.PressKey("F3");
        game.Frames(1);
        Assert.False(game.Shown("adDebugPanel"));
    }

    /// <summary>
    /// Unwatched, the video is closed after 1 s of 3, so the question must be answered and no
    /// completion is reported. Watched for 3.5 s, it closes directly with one completion.
    /// </summary>
    [Theory]
    [InlineData(false, "AdReward: false", 0)]
    [InlineData(true, "AdReward: true", 1)]
    public void In_manual_mode_the_test_control_plays_a_video_whose_outcome_shows_in_the_flags(bool watch, string reward, int completes)
    {
        var game = new PlayGame(ads: PlayGame.Network(AdNetworkMode.Manual, videoSeconds: 3f));
        // The play control sits with the debug panel, so the panel is opened first. No feature
        // waits in this test, which leaves AdClosed set for the readout.
        game.Scene.Input.PressKey("F3");
        game.Until(() => game.AdManager.AdLoad);

        game.Tap("debugPlayRewarded");
        game.Seconds(watch ? 3.5 : 1);
        game.Tap("adClose");
        if (!watch) game.Tap("adOverlay/closeConfirm/loseButton");
        game.Frames(2);

        Assert.Equal(reward, game.Text("adDebugPanel/AdReward"));
        Assert.Equal("AdClosed: true", game.Text("adDebugPanel/AdClosed"));
        Assert.Equal(completes, game.Events("reward_ad_complete").Count);
        Assert.Single(game.Events("reward_ad_show"));
    }

    [Fact]
    public void Outside_manual_mode_the_test_control_is_not_offered()
    {
        var game = new PlayGame(ads: PlayGame.Network(AdNetworkMode.Auto));
        game.Scene.Input.PressKey("F3");
        game.Frames(1);
        // The panel has to be open, otherwise the missing control would prove nothing about the
        // mode.
        Assert.True(game.Shown("adDebugPanel"));
        Assert.False(game.Shown("debugPlayRewarded"));
    }
}
