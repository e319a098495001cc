/*
 * Drives rewarded and interstitial ads through a whole game and checks the flags, events and log
 * lines they leave. Most tests use either a local network in manual mode, where game time loads
 * and plays the video and the test taps the close, or a ScriptedAdSdk that delivers notices by
 * hand. The ad manager's AdLoad, AdReward and AdClosed flags are the shared state: a
 * WaitingFeature polls AdClosed in its Update, clears it, then takes AdReward if it is set. A test
 * must therefore wait for a video before showing one, and run a frame after a close before it
 * looks at the feature.
 */
using Boxworks.Platform.Sdk;

namespace Boxworks.Tests.Ads;

/// <summary>The rewarded-ad handshake on the real scene and the local ad network.</summary>
public sealed class AdHandshakeTests
{
    /// <summary>
    /// Video length in seconds. Tests that watch to the end run Video + 0.5, which is 3.5 s, so the
    /// reward has arrived by then.
    /// </summary>
    private const float Video = 3f;
    private const string LoseReward = "adOverlay/closeConfirm/loseButton";

    /// <summary>
    /// Adds both features before waiting for the load, so they are in the scene in a known order,
    /// and returns with a video ready to show.
    /// </summary>
    private static (PlayGame Game, WaitingFeature First, WaitingFeature Second) ManualGame()
    {
        var game = new PlayGame(ads: PlayGame.Network(AdNetworkMode.Manual, Video));
        var first = WaitingFeature.AddTo(game, "firstFeature");
        var second = WaitingFeature.AddTo(game, "secondFeature");
        game.Until(() => game.AdManager.AdLoad);
        return (game, first, second);
    }

    /// <summary>The real scene on a scripted SDK, past its first frame (the ad manager has started).</summary>
    private static (ScriptedAdSdk Sdk, PlayGame Game) Scripted(ScriptedAdSdk? sdk = null)
    {
        // The one frame starts the manager, which asks for one rewarded and one interstitial load.
        // Load counts in the tests that use this helper therefore begin at 1, not 0.
        sdk ??= new ScriptedAdSdk();
        var game = new PlayGame(ads: sdk);
        game.Frames(1);
        return (sdk, game);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_the_feature_stops_waiting()
    {
        // Only two frames of the 3 s video run, so the close button brings up the question and the
        // lose button does the closing. The last frame lets the feature's Update see the close.
        var (game, feature, _) = ManualGame();
        feature.Tap("level_up");
        game.Frames(2);
        game.Tap("adClose");
        game.Tap(LoseReward);
        game.Frames(1);

        Assert.False(feature.waiting);
        Assert.Equal(1, feature.closesSeen);
        Assert.Equal(0, feature.paid);
        Assert.False(game.AdManager.AdReward);
        // False because the feature consumed the close, as closesSeen shows, not because no close
        // arrived.
        Assert.False(game.AdManager.AdClosed);
        Assert.Single(game.Events("reward_ad_show"));
        Assert.Empty(game.Events("reward_ad_complete"));
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("congratulations!"));
    }

    [Fact]
    public void A_watched_video_notifies_reward_before_close_and_pays_once()
    {
        var (game, feature, _) = ManualGame();
        feature.Tap("gold_box");
        // At 3.5 s the reward is in but the ad is still open. The feature looks at AdReward only
        // after AdClosed, so nothing is paid yet.
        game.Seconds(Video + 0.5);
        Assert.True(game.AdManager.AdReward);
        Assert.False(game.AdManager.AdClosed);
        Assert.Equal(0, feature.paid);

        game.Tap("adClose");
        game.Frames(2);

        Assert.Equal(1, feature.paid);
        Assert.False(game.AdManager.AdReward);
        Assert.False(game.AdManager.AdLoad);
        // FindAll keeps log order, so the comparison checks the sequence and also that no line
        // appears twice. The expected strings must match the logged text letter for letter,
        // "finsh" included.
        var order = game.Log.Lines.FindAll(l => l.StartsWith("reward video") || l.StartsWith("congratulations!"));
        Assert.Equal(new[] { "reward video start!", "reward video playing!", "congratulations! reward video got! 1",
            "reward video finsh!", "reward video close!" }, order);
        Assert.Equal("scene_gold_box", game.Events("reward_ad_complete").Single()["scene"].Text);
    }

    /// <summary>
    /// The mixer is set to 5 before the video. With musicState 0 it goes 5, -80, 0: the close sets
    /// the volume to 0 and does not bring back the 5. With musicState 2 it stays at 5 throughout.
    /// </summary>
    [Theory]
    [InlineData(0, -80f, 0f)]   // music on: silent while the ad plays, back after
    [InlineData(2, 5f, 5f)]     // music switched off: the ad leaves the mixer alone
    public void The_music_is_muted_while_a_rewarded_video_plays_only_if_the_player_has_it_on(int musicState, float during, float after)
    {
        var preferences = new MemoryPreferences();
        preferences.SetInt("saveOdin", 5);
        preferences.SetInt("musicState", musicState);
        var game = new PlayGame(preferences, PlayGame.Network(AdNetworkMode.Manual, Video));
        game.Until(() => game.AdManager.AdLoad);
        game.Services.Mixer.SetFloat("volume", 5f);

        // No frame runs before the volume is read, so the muting has to happen inside this call.
        game.AdManager.ShowRewardedAd();
        Assert.Equal(during, game.Services.Mixer.GetFloat("volume"));
        game.Frames(2);
        game.Tap("adClose");
        game.Tap(LoseReward);
        game.Frames(1);
        Assert.Equal(after, game.Services.Mixer.GetFloat("volume"));
    }

    [Fact]
    public void Of_two_waiting_features_the_first_in_frame_order_consumes_the_close_and_the_other_waits()
    {
        var (game, first, second) = ManualGame();
        // The first feature was tapped while no video could be shown and still waits; the second's tap shows one.
        first.waiting = true;
        // Tap sets second.waiting as well, so two features now wait on a single video. The first
        // one to update clears AdClosed and AdReward, and the other finds AdClosed false in the
        // same frame.
        second.Tap("gear_box");
        game.Seconds(Video + 0.5);
        game.Tap("adClose");
        game.Frames(1);

        Assert.Equal(1, first.paid);
        Assert.False(first.waiting);
        Assert.True(second.waiting);
        Assert.Equal(0, second.closesSeen);

        // The second feature is still waiting, so it takes the close of this later video, although
        // it did not ask for it. That video is abandoned, so the close frees the feature without
        // paying: closesSeen 1, paid 0.
        game.Until(() => game.AdManager.AdLoad);
        game.AdManager.ShowRewardedAd();
        game.Frames(2);
        game.Tap("adClose");
        game.Tap(LoseReward);
        game.Frames(1);

        Assert.Equal(1, second.closesSeen);
        Assert.Equal(0, second.paid);
        Assert.Equal(1, first.paid);
    }

    [Fact]
    public void A_reward_that_arrives_after_the_close_was_consumed_stays_for_the_next_consumer()
    {
        var sdk = new ScriptedAdSdk();
        var game = new PlayGame(ads: sdk);
        var early = WaitingFeature.AddTo(game, "early");
        var next = WaitingFeature.AddTo(game, "next");
        game.Frames(1);
        // The notice goes to the newest rewarded handle, which exists only once the manager has
        // started, so a frame has to run before this.
        sdk.VideoLoaded();

        early.Tap("stage_open");
        sdk.Rewarded(AdNotice.VideoStart);
        // The close comes before the reward, and the frame after it lets the feature consume
        // AdClosed while AdReward is still false. The late reward then sets a flag that nobody is
        // waiting for.
        sdk.Rewarded(AdNotice.Close);
        game.Frames(1);
        sdk.Rewarded(AdNotice.Rewarded, "1");
        game.Frames(1);

        Assert.Equal(0, early.paid);
        Assert.True(game.AdManager.AdReward);

        // The second video is closed with no reward notice of its own. The next feature is paid 1
        // purely from the flag left over by the first video.
        sdk.VideoLoaded();
        next.Tap("clear_level");
        sdk.Rewarded(AdNotice.Close);
        game.Frames(1);

        Assert.Equal(1, next.paid);
        Assert.False(game.AdManager.AdReward);
    }

    [Fact]
    public void With_no_video_ever_loaded_the_check_asks_for_a_load_every_ten_seconds()
    {
        var sdk = new ScriptedAdSdk();
        var game = new PlayGame(ads: sdk);
        // A quarter second is exact in binary, so 39 frames make 9.75 s and the 40th lands on 10 s
        // with no rounding drift. The first load of each kind comes from the manager's start, the
        // later ones from the check.
        const float dt = 0.25f;
        game.Frames(39, dt); // 9.75 s
        Assert.Single(sdk.RewardedLoads);
        Assert.Single(sdk.InterstitialLoads);

        game.Frames(1, dt); // 10 s
        Assert.Equal(2, sdk.RewardedLoads.Count);
        Assert.Equal(2, sdk.InterstitialLoads.Count);

        game.Frames(40, dt); // 20 s
        Assert.Equal(3, sdk.RewardedLoads.Count);
        Assert.False(game.AdManager.AdLoad);
        Assert.Equal(3, sdk.RewardedHandles.Count);
    }

    [Fact]
    public void The_check_takes_a_video_the_sdk_reports_available_even_without_its_load_notification()
    {
        var sdk = new ScriptedAdSdk();
        var game = new PlayGame(ads: sdk);
        // Availability is set without delivering a load notice, so only the ten-second check can
        // raise AdLoad. The load counts stay at 1 because the check takes the video instead of
        // asking for another.
        sdk.RewardedAvailable = true;
        sdk.InterstitialAvailable = true;
        game.Seconds(10.1, 0.25f);

        Assert.True(game.AdManager.AdLoad);
        Assert.Single(sdk.RewardedLoads);
        Assert.Single(sdk.InterstitialLoads);
    }

    [Fact]
    public void The_first_click_without_a_video_counts_one_and_the_next_video_start_resets_the_count()
    {
        var game = new PlayGame(ads: PlayGame.Network(AdNetworkMode.Manual, Video));
        // One frame starts the manager but is too short for the load to finish, so the click below
        // happens with ad_ready 0.
        game.Frames(1);
        Assert.False(game.AdManager.AdLoad);
        game.AdManager.EventRewardBtnClick("level_up");

        var click = game.Events("reward_btn_click").Single();
        // Compares the whole parameter list, so a changed name, value or order fails, as does an
        // added parameter.
        Assert.Equal(new[]
        {
            AnalyticsParameter.Of("ad_ready", 0),
            AnalyticsParameter.Of("scene", "scene_level_up"),
            AnalyticsParameter.Of("level_id", "level_1"),
            AnalyticsParameter.Of("click_count", 1),
        }, click.Parameters);
        Assert.Equal("level_up", game.AdManager.sceneView);

        game.Until(() => game.AdManager.AdLoad);
        // The second event still carries 1 because a click with a video loaded does not raise the
        // count. The video start below then sets it to 0.
        game.AdManager.EventRewardBtnClick("level_up"); // with a video loaded: not counted
        Assert.Equal(1, game.Events("reward_btn_click")[1]["click_count"].Number);
        game.AdManager.ShowRewardedAd();
        game.Frames(1);

        Assert.Equal(0, game.AdManager.click_count);
        Assert.Equal("scene_level_up", game.Events("reward_ad_show").Single()["scene"].Text);
    }

    [Fact]
    public void A_video_from_the_video_panel_before_any_click_reports_the_bare_scene_prefix()
    {
        // Auto mode closes the video without a tap. No feature is waiting here, so AdReward and
        // AdClosed both stay set for the last two checks.
        var game = new PlayGame(ads: PlayGame.Network(AdNetworkMode.Auto, Video));
        game.Until(() => game.AdManager.AdLoad);
        game.Scene.FindAny("videoAd")!.GetComponent<Boxworks.Ads.videoAd>()!.Play();
        game.Seconds(Video + 0.5);

        Assert.Equal("scene_", game.Events("reward_ad_show").Single()["scene"].Text);
        Assert.Equal("scene_", game.Events("reward_ad_complete").Single()["scene"].Text);
        Assert.Empty(game.Events("reward_btn_click"));
        Assert.True(game.AdManager.AdReward);
        Assert.True(game.AdManager.AdClosed);
    }

    [Fact]
    public void Show_without_an_available_video_only_starts_a_new_load()
    {
        var (sdk, game) = Scripted();
        // Set beforehand to show that a refused show leaves the flag alone. The second rewarded
        // load comes from the refused show, the first from the manager's start.
        game.AdManager.AdClosed = true;
        game.AdManager.ShowRewardedAd();

        Assert.Equal(0, sdk.RewardedShows);
        Assert.Equal(2, sdk.RewardedLoads.Count);
        Assert.True(game.AdManager.AdClosed);
    }

    [Fact]
    public void A_failed_load_is_retried_at_once_with_a_fresh_handle()
    {
        var (sdk, game) = Scripted();
        // No frame runs between the notices, so each retry happens while the failure is being
        // delivered: one load at the start plus two retries makes 3, each with its own handle.
        sdk.Rewarded(AdNotice.LoadFailed, "no fill");
        sdk.Rewarded(AdNotice.LoadFailed, "no fill");

        Assert.Equal(3, sdk.RewardedLoads.Count);
        Assert.Equal(3, sdk.RewardedHandles.Count);
        Assert.Equal(2, game.Log.Lines.FindAll(l => l.StartsWith("load reward video faild! ")).Count);
    }

    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(false, 0, 0)]
    public void An_interstitial_request_is_reported_whether_or_not_one_is_shown(bool available, int adReady, int shows)
    {
        // With no interstitial available the request itself starts another load, giving 2. When
        // one is shown, only the load from the start is counted.
        var (sdk, game) = Scripted(new ScriptedAdSdk { InterstitialAvailable = available });
        game.AdManager.ShowInterstitial();

        Assert.Equal(adReady, game.Events("int_opportunity").Single()["ad_ready"].Number);
        Assert.Equal(shows, sdk.InterstitialShows);
        Assert.Equal(shows, game.Events("int_ad_show").Count);
        Assert.Equal(available ? 1 : 2, sdk.InterstitialLoads.Count);
    }

    [Fact]
    public void A_second_ad_manager_removes_itself_and_leaves_the_first_in_charge()
    {
        var (sdk, game) = Scripted();
        sdk.VideoLoaded();
        var first = game.AdManager;
        // Raised by hand so that a second manager resetting the state would be noticed.
        first.AdReward = true;

        var copy = game.Scene.AddRoot(new SceneObject("AdManager"));
        var second = copy.AddComponent<Boxworks.Ads.AdManagerPO>();
        // Eleven seconds goes past the ten-second check. A second manager still running would by
        // then have picked up the available video and set its own AdLoad.
        game.Seconds(11, 0.25f);

        Assert.Same(first, Boxworks.Ads.AdManagerPO.adManager);
        Assert.True(copy.IsDestroyed);
        Assert.False(second.AdLoad);
        Assert.True(first.AdLoad);
        Assert.True(first.AdReward);
        Assert.False(first.AdClosed);
        Assert.Equal(1, sdk.Initialised);
        Assert.Single(sdk.RewardedLoads);
    }
}
