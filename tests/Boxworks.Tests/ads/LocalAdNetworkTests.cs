/*
 * Drives LocalAdNetwork without a game around it: time passes only through Tick, and the
 * notifications of each handle are written as text into a list that is compared for content and
 * order. The helpers build on each other: Network sets short durations, Loading initialises and
 * requests one video, and Loaded ticks until that load is over. A normal run goes initialise, new
 * handle, subscribe, load, tick, show, tick.
 */
using Boxworks.Platform.Sdk;

namespace Boxworks.Tests.Ads;

/// <summary>The local ad network on its own: loads, shows and the order of its notifications.</summary>
public sealed class LocalAdNetworkTests
{
    private const string Placement = "0123456789abcdef0123456789abcdef";
    /// <summary>
    /// A quarter second divides the durations set in Network into whole ticks: 4 for a load, 8 for
    /// a video and 4 for an interstitial. It is exact in binary, so the sums do not drift past a
    /// boundary.
    /// </summary>
    private const float Dt = 0.25f;

    /// <summary>
    /// With the default fill of 1.0 the mode alone decides how a load ends; only the fill rate test
    /// passes another share.
    /// </summary>
    private static LocalAdNetwork Network(AdNetworkMode mode, double fill = 1.0) =>
        new(new AdNetworkSettings { Mode = mode, FillRate = fill, LoadSeconds = 1f, VideoSeconds = 2f, InterstitialSeconds = 1f });

    /// <summary>Writes every notification of a handle into a shared list, tagged with the handle's name.</summary>
    private static RewardedVideoAd Listen(RewardedVideoAd ad, List<string> seen, string tag = "")
    {
        // Codes and amounts become part of the text, so code 2 reads "load failed 2" and one
        // comparison covers both the kind and its value.
        ad.OnAdLoadFailed += e => seen.Add(tag + "load failed " + e.Code);
        ad.OnAdLoadSuccess += _ => seen.Add(tag + "load success");
        ad.OnVideoStart += () => seen.Add(tag + "start");
        ad.OnVideoPlaying += () => seen.Add(tag + "playing");
        ad.OnRewarded += amount => seen.Add(tag + "rewarded " + amount);
        ad.OnVideoFinish += () => seen.Add(tag + "finish");
        ad.OnVideoClick += () => seen.Add(tag + "click");
        ad.OnError += e => seen.Add(tag + "error " + e.Code);
        ad.OnAdClose += () => seen.Add(tag + "close");
        return ad;
    }

    private static void Tick(IAdSdk sdk, int frames)
    {
        for (var i = 0; i < frames; i++) sdk.Tick(Dt);
    }

    /// <summary>An initialised network with one rewarded video asked for and listened to.</summary>
    private static (LocalAdNetwork Sdk, List<string> Seen) Loading(AdNetworkMode mode)
    {
        var sdk = Network(mode);
        sdk.Initialise("token", "key");
        var seen = new List<string>();
        // The listeners are attached before the load is requested, so no notification can slip by
        // unrecorded.
        sdk.LoadRewardedVideo(Listen(sdk.NewRewardedVideo(), seen), Placement);
        return (sdk, seen);
    }

    private static (LocalAdNetwork Sdk, List<string> Seen) Loaded(AdNetworkMode mode)
    {
        var (sdk, seen) = Loading(mode);
        // Four ticks of 0.25 s use up the 1 s load. Clearing the list afterwards leaves the tests
        // only what follows the show. Use it with Auto or Manual, since the other modes leave no
        // ad to show.
        Tick(sdk, 4);
        seen.Clear();
        return (sdk, seen);
    }

    [Theory]
    [InlineData(AdNetworkMode.Auto, "load success", true)]
    [InlineData(AdNetworkMode.Manual, "load success", true)]
    [InlineData(AdNetworkMode.Fail, "load failed 2", false)]
    [InlineData(AdNetworkMode.Never, null, false)]
    public void A_load_completes_after_the_load_time_as_the_mode_says(AdNetworkMode mode, string? outcome, bool available)
    {
        var (sdk, seen) = Loading(mode);
        // Three ticks reach 0.75 s, still inside the load, and the fourth completes it. The 100
        // further ticks show that an outcome is not repeated and that Never stays silent.
        Tick(sdk, 3);
        Assert.Empty(seen);

        Tick(sdk, 1);
        Tick(sdk, 100);
        Assert.Equal(outcome == null ? Array.Empty<string>() : new[] { outcome }, seen);
        Assert.Equal(available, sdk.IsRewardedVideoAvailable(Placement));
    }

    [Fact]
    public void The_fill_rate_is_the_share_of_loads_that_succeed()
    {
        var sdk = Network(AdNetworkMode.Auto, fill: 0.25);
        sdk.Initialise("token", "key");
        var seen = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            // Each pass uses its own placement, because a placement that is already loaded would
            // answer at once without a new draw on the fill rate. The share must come out exactly:
            // 8 x 0.25 = 2 successes and 6 failures.
            sdk.LoadRewardedVideo(Listen(sdk.NewRewardedVideo(), seen), "placement" + i);
            Tick(sdk, 4);
        }
        Assert.Equal(2, seen.Count(s => s == "load success"));
        Assert.Equal(6, seen.Count(s => s == "load failed 2"));
    }

    [Fact]
    public void A_load_before_initialise_fails()
    {
        var sdk = Network(AdNetworkMode.Auto);
        var seen = new List<string>();
        sdk.LoadRewardedVideo(Listen(sdk.NewRewardedVideo(), seen), Placement);
        // The refusal arrives through the handle as a failed load, so a caller handles it in the
        // same way as a load without fill.
        Tick(sdk, 10);
        Assert.Equal(new[] { "load failed " + LocalAdNetwork.NotInitialisedCode }, seen);
    }

    [Fact]
    public void Only_the_newest_handle_hears_from_the_network()
    {
        var sdk = Network(AdNetworkMode.Auto);
        sdk.Initialise("token", "key");
        var seen = new List<string>();
        sdk.LoadRewardedVideo(Listen(sdk.NewRewardedVideo(), seen, "old "), Placement);
        Tick(sdk, 4);
        sdk.LoadRewardedVideo(Listen(sdk.NewRewardedVideo(), seen, "new "), Placement);
        Tick(sdk, 4);
        Assert.Equal(new[] { "old load success", "new load success" }, seen);

        sdk.ShowRewardedVideo(Placement);
        // Creating a handle is enough to replace the previous one, even without a load. The 20
        // ticks outlast the 2 s video, yet the list does not grow: neither the replaced handle nor
        // the newest hears about this show.
        Listen(sdk.NewRewardedVideo(), seen, "newest ");
        Tick(sdk, 20);
        Assert.Equal(new[] { "old load success", "new load success" }, seen);
    }

    [Fact]
    public void Asking_again_during_a_load_keeps_its_progress_and_a_loaded_ad_answers_at_once()
    {
        var sdk = new LocalAdNetwork(new AdNetworkSettings { LoadSeconds = 12f });
        sdk.Initialise("token", "key");
        var seen = new List<string>();
        sdk.LoadRewardedVideo(Listen(sdk.NewRewardedVideo(), seen, "first "), Placement);
        Tick(sdk, 40); // 10 s
        sdk.LoadRewardedVideo(Listen(sdk.NewRewardedVideo(), seen, "second "), Placement);
        // 40 + 8 ticks make exactly 12 s counted from the first request. A load restarted by the
        // second request would need until 22 s, and the list would still be empty. The answer goes
        // to the second handle, the newest one.
        Tick(sdk, 8); // 12 s
        Assert.Equal(new[] { "second load success" }, seen);

        sdk.LoadRewardedVideo(Listen(sdk.NewRewardedVideo(), seen, "third "), Placement);
        // One tick is enough for the third request, against 48 for a full load, and the ad stays
        // available afterwards.
        Tick(sdk, 1);
        Assert.Equal("third load success", seen[^1]);
        Assert.True(sdk.IsRewardedVideoAvailable(Placement));
    }

    [Fact]
    public void A_watched_video_in_auto_mode_notifies_start_playing_reward_finish_close_and_leaves_the_screen()
    {
        var (sdk, seen) = Loaded(AdNetworkMode.Auto);
        sdk.ShowRewardedVideo(Placement);
        Assert.Empty(seen); // delivered at the next frame start
        // The show uses up the loaded ad immediately, before the start notification is delivered.
        Assert.False(sdk.IsRewardedVideoAvailable(Placement));
        // Seven ticks are 1.75 s of the 2 s video, so the eighth one ends it.
        Tick(sdk, 7);
        Assert.Equal(new[] { "start", "playing" }, seen);
        Assert.Equal(0.25f, sdk.Showing!.SecondsLeft, 3);

        Tick(sdk, 1);
        // The reward has to come before the close: WaitingFeature looks at AdReward only once
        // AdClosed is set, and would miss a later one.
        Assert.Equal(new[] { "start", "playing", "rewarded 1", "finish", "close" }, seen);
        Assert.Null(sdk.Showing);
    }

    [Fact]
    public void A_watched_video_in_manual_mode_waits_for_its_close()
    {
        var (sdk, seen) = Loaded(AdNetworkMode.Manual);
        sdk.ShowRewardedVideo(Placement);
        // Ten seconds, five times the video's length, yet without CloseShowing it stays on screen,
        // marked as watched.
        Tick(sdk, 40);
        Assert.Equal(new[] { "start", "playing", "rewarded 1", "finish" }, seen);
        Assert.True(sdk.Showing!.Watched);

        sdk.CloseShowing();
        Tick(sdk, 1);
        Assert.Equal("close", seen[^1]);
        Assert.Null(sdk.Showing);
    }

    [Fact]
    public void A_video_closed_early_notifies_start_playing_close_without_reward()
    {
        var (sdk, seen) = Loaded(AdNetworkMode.Manual);
        sdk.ShowRewardedVideo(Placement);
        // Only 0.5 s of the 2 s video has played when it is closed; the 40 ticks afterwards make
        // sure no reward or finish follows late.
        Tick(sdk, 2);
        sdk.ClickShowing();
        sdk.CloseShowing();
        Tick(sdk, 40);
        Assert.Equal(new[] { "start", "playing", "click", "close" }, seen);
    }

    [Fact]
    public void Showing_with_nothing_loaded_reports_an_error_and_shows_nothing()
    {
        var (sdk, seen) = Loaded(AdNetworkMode.Manual);
        sdk.ShowRewardedVideo(Placement);
        Tick(sdk, 1);
        // The first show consumed the only loaded ad, and in manual mode that video is still up.
        // The second show therefore gets an error, while Showing keeps the first video.
        sdk.ShowRewardedVideo(Placement);
        Tick(sdk, 1);
        Assert.Equal(new[] { "start", "playing", "error " + LocalAdNetwork.NotReadyCode }, seen);
        Assert.Equal(AdFormat.RewardedVideo, sdk.Showing!.Format);
    }

    [Fact]
    public void An_interstitial_notifies_impression_then_close_and_never_a_reward()
    {
        var sdk = Network(AdNetworkMode.Auto);
        sdk.Initialise("token", "key");
        var seen = new List<string>();
        var ad = sdk.NewInterstitial();
        ad.OnAdLoadSuccess += () => seen.Add("load success");
        ad.OnAdImpression += () => seen.Add("impression");
        ad.OnAdClose += () => seen.Add("close");
        sdk.LoadInterstitial(ad, Placement);
        Tick(sdk, 4);
        Assert.True(sdk.IsInterstitialAvailable(Placement));
        // Availability is kept per format: the same placement id is ready for an interstitial and
        // not for a video.
        Assert.False(sdk.IsRewardedVideoAvailable(Placement));

        sdk.ShowInterstitial(Placement);
        Tick(sdk, 1);
        Assert.Equal(AdFormat.Interstitial, sdk.Showing!.Format);
        // In auto mode the interstitial closes by itself after its 1 s, well within these 2.5 s.
        Tick(sdk, 10);
        Assert.Equal(new[] { "load success", "impression", "close" }, seen);
        Assert.Null(sdk.Showing);
    }
}
