/*
 * Plays the gold box through on a simulated game: it flies across the screen after a wait, a tap
 * turns it into an offer, a watched video opens the coins window, and collecting there pays and
 * saves. FlyingGold and OfferOpen bring a game to the first two of these points. Waits are checked
 * by stepping to just before and just after the expected moment. The reward passes through
 * goldBoxReward on the box and AdReward on the ad manager, so the tests watch both flags.
 */
using Boxworks.Core;
using Boxworks.Platform.Sdk;
using Boxworks.Rewards;
using Boxworks.Scene.Rewards;
using static Boxworks.Tests.Rewards.RewardPaths;

namespace Boxworks.Tests.Rewards;

/// <summary>The gold box: its flights, its offer, the handshake and the gold-coins window.</summary>
public sealed class GoldBoxTests
{
    private static PlayGame FlyingGold()
    {
        var game = new PlayGame().Started();
        game.Until(() => game.Shown(GoldFlying));
        return game;
    }

    /// <summary>
    /// The extra frame after the tap lets the offer settle before a test looks at its controls.
    /// </summary>
    private static PlayGame OfferOpen()
    {
        var game = FlyingGold();
        game.Tap(GoldFlying);
        game.Frames(1);
        return game;
    }

    /// <summary>"coin_produce" of the gold box (the coin report sends its own every 30 s).</summary>
    internal static List<SdkCall> GoldCoinEvents(PlayGame game) =>
        game.Events("coin_produce").FindAll(c => c["scene"].Text == "scene_gold_box");

    /// <summary>
    /// Worked example: 5 × 16 × 3 = 240 at tube level 3, and a bonus of 150 adds one whole hundred
    /// per cent, giving 480. In the last case one truckload is 600,000,000 × 7 = 4,200,000,000,
    /// already beyond a signed 32-bit integer.
    /// </summary>
    [Theory]
    [InlineData(19, 10, 1, 0, "50")]      // five truckloads
    [InlineData(20, 10, 1, 0, "100")]     // ten from tube level 20
    [InlineData(20, 10, 1, 10, "110")]    // the bonus always counts, also below 31
    [InlineData(3, 16, 3, 150, "480")]    // 150 % counts as its whole hundreds
    [InlineData(25, 600000000, 7, 0, "42000000000")]  // the truckloads do not wrap in 32 bits
    public void The_offer_is_five_or_ten_truckloads_of_the_box_value_raised_by_the_bonus(int tubeLevel, int capacity, int boxValue, int bonus, string amount)
    {
        var game = FlyingGold();
        // The values are set while the box is in the air, and the amount must follow them: it is
        // worked out at the tap, not at take-off.
        gameController.tubeLevel = tubeLevel;
        gameController.capacity = capacity;
        gameController.boxValue = boxValue;
        gameController.bonus = bonus;

        game.Tap(GoldFlying);

        Assert.Equal(amount, game.Gold().moneyCatch);
        // One tap fills three labels: the watch control, its grey twin and the coins window that
        // opens later.
        var text = Boxworks.Money.ConvertMoney.Money(amount);
        Assert.Equal(text, game.Text(GoldWatch + "/amount"));
        Assert.Equal(text, game.Text(GoldWatchOff + "/amount"));
        Assert.Equal(text, game.Text(CoinsWindow + "/card/godCoinText"));
    }

    [Fact]
    public void The_first_gold_box_flies_a_minute_in_across_the_play_area_and_hides_at_the_far_side()
    {
        var game = new PlayGame().Started();
        // 59.9 s and then 0.2 s more enclose the 60 s at which the first flight is due.
        game.Seconds(59.9);
        Assert.False(game.Shown(GoldFlying));

        game.Seconds(0.2);
        Assert.True(game.Shown(GoldFlying));
        Assert.Equal(FlyingBox.FlightTrigger, game.Component<Animator>(GoldFlying).Playing);
        var request = Assert.Single(game.Events("gold_box_request"));
        Assert.Equal(new[] { "level_id=level_1" }, request.Parameters.Select(p => p.ToString()));
        Assert.Contains("randomTime 120", game.Log.Lines);

        // One position a second for nine seconds. The list must equal itself sorted downwards, so
        // the box moves from right to left without turning back.
        var xs = new List<float>();
        for (var i = 0; i < 9; i++)
        {
            game.Seconds(1);
            xs.Add(game.CanvasPoint(GoldFlying).X);
        }
        Assert.True(xs[0] > 900 && xs[^1] < 100, $"the box went from {xs[0]} to {xs[^1]}");
        Assert.Equal(xs.OrderByDescending(x => x), xs);
        Assert.InRange(game.CanvasPoint(GoldFlying).Y, 250, 1380);

        // The box took off shortly before the first sample, so this remainder carries the game
        // just past the end of the flight.
        game.Seconds(RewardClips.FlightLength - 9);
        Assert.False(game.Shown(GoldFlying));
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void A_click_where_the_box_is_drawn_opens_its_offer()
    {
        var game = FlyingGold();
        game.Seconds(4);
        var at = game.CanvasPoint(GoldFlying);

        // Press and release get a frame each, so the game sees both. Unlike Tap, which names the
        // control, this goes through the drawn position.
        game.Input.SetPointer(at, down: true);
        game.Frames(1);
        game.Input.SetPointer(at, down: false);
        game.Frames(1);

        Assert.True(game.Shown(GoldPopup));
        Assert.False(game.Shown(GoldFlying));
        Assert.Contains("Box Button work", game.Log.Lines);
    }

    [Fact]
    public void An_untapped_box_flies_again_120_seconds_after_its_flight()
    {
        // FlyingGold returns as the box appears, so the 120 s are counted from take-off and not
        // from the end of the flight.
        var game = FlyingGold();
        game.Seconds(119.9);
        Assert.Single(game.Events("gold_box_request"));

        game.Seconds(0.2);
        Assert.Equal(2, game.Events("gold_box_request").Count);
        Assert.True(game.Shown(GoldFlying));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_tapped_box_flies_again_after_50_to_149_seconds(int seed)
    {
        var game = new PlayGame(seed: seed).Started();
        game.Until(() => game.Shown(GoldFlying));
        game.Tap(GoldFlying);
        var interval = game.Gold().randomTime;
        // The interval is random but a whole number of seconds, and it has to hold for several
        // seeds.
        Assert.InRange(interval, 50, 149);
        Assert.Equal(MathF.Floor(interval), interval);

        // The second flight is due one interval after the tap; the steps end 0.1 s before and 0.1
        // s after it.
        game.Seconds(interval - 0.1);
        Assert.Single(game.Events("gold_box_request"));
        game.Seconds(0.2);
        Assert.Equal(2, game.Events("gold_box_request").Count);
    }

    [Fact]
    public void A_flight_without_a_loaded_video_asks_for_one_and_the_offer_shows_the_grey_control()
    {
        var sdk = new Ads.ScriptedAdSdk();
        var game = new PlayGame(ads: sdk).Started();
        // Clear of the ad manager's own check every ten seconds.
        game.Gold().randomTime = 5;
        // The load count is taken just before the flight due at 5 s, so requests made earlier are
        // not credited to it.
        game.Seconds(4.9);
        var loads = sdk.RewardedLoads.Count;

        game.Seconds(0.2);
        Assert.True(game.Shown(GoldFlying));
        Assert.Equal(loads + 1, sdk.RewardedLoads.Count);

        game.Tap(GoldFlying);
        game.Frames(1);
        Assert.False(game.Shown(GoldWatch));
        Assert.True(game.Shown(GoldWatchOff));
        // The grey control starts no video and reports no click; the offer is reported as shown
        // all the same.
        game.Tap(GoldWatchOff);
        Assert.False(game.Gold().goldBoxReward);
        Assert.Empty(game.Events("reward_btn_click"));
        var shown = Assert.Single(game.Events("reward_btn_show"));
        Assert.Equal("scene=scene_gold_box", shown.Parameters[1].ToString());
    }

    [Fact]
    public void A_video_closed_early_credits_nothing_and_leaves_the_offer_open()
    {
        var game = OfferOpen();
        game.VideoReady();
        game.Tap(GoldWatch);
        Assert.True(game.Gold().goldBoxReward);
        var money = gameController.Money;

        // The end of the video clears both the box's goldBoxReward and the manager's AdClosed, so
        // the early close is dealt with once while the offer stays open.
        game.VideoEnds(watched: false);

        Assert.True(game.Shown(GoldPopup));
        Assert.False(game.Shown(CoinsWindow));
        Assert.False(game.Gold().goldBoxReward);
        Assert.False(game.AdManager.AdClosed);
        Assert.Equal(money, gameController.Money);
        Assert.Empty(GoldCoinEvents(game));
    }

    /// <summary>
    /// Gold box and gear box go through the same steps, since both are a FlyingBox and share
    /// goldBoxReward.
    /// </summary>
    [Theory]
    [InlineData(GoldFlying, goldBox.FirstFlight, GoldPopup, GoldWatch, CoinsWindow)]
    [InlineData(GearFlying, gearBox.FirstFlight, GearPopup, GearWatch, ItemsWindow)]
    public void Closing_an_offer_gives_up_its_video_so_a_video_watched_later_for_something_else_opens_no_reward_window(
        string flying, float firstFlight, string popup, string watch, string window)
    {
        var game = new PlayGame().Started();
        // Jumps to a second before take-off and only then checks for the box, which keeps the wait
        // short.
        game.Seconds(firstFlight - 1);
        game.Until(() => game.Shown(flying));
        game.Tap(flying);
        // The control shows a loaded video, but the network has none to show when it is tapped.
        game.VideoReady();
        game.Tap(watch);
        var box = flying == GoldFlying ? (FlyingBox)game.Gold() : game.Gear();
        Assert.True(box.goldBoxReward);

        game.Tap(popup + "/card/close");
        game.VideoEnds(watched: true);
        game.Frames(1);

        Assert.False(box.goldBoxReward);
        Assert.False(game.Shown(window));
        Assert.False(game.Shown(popup));
        // The later video did earn its reward, and the flag is still set because the closed box
        // did not use it up.
        Assert.True(game.AdManager.AdReward);
    }

    [Fact]
    public void A_watched_video_opens_the_gold_coins_window_whose_collect_pays_saves_and_reports()
    {
        var game = OfferOpen();
        gameController.Money = "1000";
        game.VideoReady();
        game.Tap(GoldWatch);
        var click = Assert.Single(game.Events("reward_btn_click"));
        Assert.Equal("scene=scene_gold_box", click.Parameters[1].ToString());

        game.VideoEnds(watched: true);
        Assert.False(game.Shown(GoldPopup));
        Assert.True(game.Shown(CoinsWindow));
        Assert.Equal("50", game.Text(CoinsWindow + "/card/godCoinText"));

        // The number of write groups so far is the index of the next one, so Groups[groups] is
        // what the collect wrote: Money and nothing else.
        var groups = game.Prefs.Groups.Count;
        game.Tap(CoinsCollect);

        Assert.Equal("1050", gameController.Money);
        Assert.Equal("1050", game.Prefs.GetString("Money"));
        Assert.Equal(new[] { "Money" }, game.Prefs.Groups[groups]);
        Assert.False(game.Shown(CoinsWindow));
        // Collecting uses the reward up, so the same video cannot pay again.
        Assert.False(game.AdManager.AdReward);
        var produce = Assert.Single(GoldCoinEvents(game));
        Assert.Equal(new[] { "scene=scene_gold_box", "amount=50", "level_id=1" }, produce.Parameters.Select(p => p.ToString()));
    }

    [Fact]
    public void With_the_auto_network_a_new_player_is_paid_a_minute_in()
    {
        // No video is made ready or ended by hand here: the network from PlayGame.Network has to
        // do both, and the test only waits for the window.
        var game = new PlayGame(ads: PlayGame.Network(AdNetworkMode.Auto)).Started();
        game.Until(() => game.Shown(GoldFlying));
        game.Tap(GoldFlying);
        game.Frames(1);
        game.Tap(GoldWatch);
        game.Until(() => game.Shown(CoinsWindow));

        game.Tap(CoinsCollect);
        // The label in the top bar is read after one more frame, which gives it time to follow the
        // new amount.
        game.Frames(1);

        Assert.Equal("50", gameController.Money);
        Assert.Equal("50", game.Text("topBarView/moneyBar/gameMoney"));
    }
}
