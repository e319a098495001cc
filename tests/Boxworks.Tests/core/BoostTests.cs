/*
 * Plays the money boosts through a whole game whose wall clock and ad flags the tests set by hand.
 * A boost starts when a tapped offer's video closes with a reward; the controller then notes the
 * clock in lastBoxOpen and saves it with timeBoost, which is 0 for none, 1 for the 5-minute and 2
 * for the 15-minute boost. Timers are worked out from that start, so tests move the clock and then
 * run a frame to see the effect. Money and the truck's values are static fields of gameController,
 * so they belong to the game started last and are read before another is built.
 */
using System.Globalization;
using Boxworks.Core;
using Boxworks.Money;
using Boxworks.Platform.Sdk;
using Boxworks.Tests.Ads;

namespace Boxworks.Tests.Core;

/// <summary>The 5- and 15-minute money boosts: the offers, the handshake, the wall-clock timers, the restore and the doubled pay.</summary>
public sealed class BoostTests
{
    /// <summary>
    /// Clock ticks are 100 ns each, as in DateTime.
    /// </summary>
    private const long TicksPerSecond = 10_000_000;

    private static ManualClock Clock(PlayGame game) => (ManualClock)game.Services.Clock;

    /// <summary>Puts the wall clock that many seconds after <paramref name="start"/> and runs a frame.</summary>
    private static void At(PlayGame game, ulong start, double seconds)
    {
        // The time is set from the start and not added to the present, so calls in a row don't
        // accumulate. Rounding keeps a fraction such as 7.2 s from landing a tick short. The frame
        // is needed because the timers and offers change only when the game updates.
        Clock(game).NowTicks = start + (ulong)Math.Round(seconds * TicksPerSecond);
        game.Frames(1);
    }

    /// <summary>A video is loaded; the offer at that path is tapped and its video watched to the end.</summary>
    private static void Watch(PlayGame game, string offer)
    {
        // The order matters: a tap with no video loaded leaves no request behind, so AdLoad must
        // be true first. The last frame lets the controller pick up the close and the reward and
        // start the boost.
        game.AdManager.AdLoad = true;
        game.Tap(offer);
        game.VideoCloses(rewarded: true);
        game.Frames(1);
    }

    /// <summary>
    /// Watch has already run the frame that starts the boost; one more brings the offers and the
    /// timer on screen up to date with it.
    /// </summary>
    private static PlayGame FirstBoostRunning()
    {
        var game = new PlayGame().Started();
        Watch(game, "boostButton");
        game.Frames(1);
        return game;
    }

    /// <summary>
    /// The offer on screen tells which boost runs: the first with none, the second during the
    /// 5-minute boost, the max sign during the 15-minute one. The money sign and boostActive must
    /// therefore hold exactly when second or max does.
    /// </summary>
    private static void AssertOffers(PlayGame game, bool first, bool second, bool max)
    {
        Assert.Equal(first, game.Shown("boostButton"));
        Assert.Equal(second, game.Shown("boostButtonTwo"));
        Assert.Equal(max, game.Shown("boostButtonMax"));
        Assert.Equal(second || max, game.Shown("addMonexBoost"));
        Assert.Equal(second || max, game.Controller.boostActive);
    }

    /// <summary>
    /// The seconds are rounded before they are split, so 59.6 becomes 60 and shows as 01:00, not
    /// 00:59 or 00:60.
    /// </summary>
    [Theory]
    [InlineData(300f, "05:00")]
    [InlineData(7f, "00:07")]
    [InlineData(899f, "14:59")]
    [InlineData(59.6f, "01:00")]
    [InlineData(0f, "00:00")]
    public void The_timer_text_is_minutes_and_seconds_with_two_digits_each(float totalSeconds, string text)
    {
        var game = new PlayGame().Started();
        game.Controller.UpdateLevelTimer(totalSeconds);
        Assert.Equal(text, new TimerText().Of(game.Controller.minutes, game.Controller.seconds));
    }

    [Fact]
    public void The_5_minute_boost_counts_whole_wall_clock_seconds_and_ends_in_the_first_frame_301_seconds_on()
    {
        var game = new PlayGame().Started();
        AssertOffers(game, first: true, second: false, max: false);
        Watch(game, "boostButton");
        var start = game.Controller.lastBoxOpen;
        Assert.Equal(Clock(game).NowTicks, start);
        game.Frames(1);
        Assert.Equal("05:00", game.Text("timerOne"));
        AssertOffers(game, first: false, second: true, max: false);

        // Elapsed time is cut to whole seconds before it is taken from 300: 7.2 counts as 7 and
        // leaves 293, or 04:53; 299.5 counts as 299 and leaves 1. At 300.99 the count is still
        // 300, so the timer shows zero while the boost goes on. Only 301 takes it below zero and
        // ends it.
        foreach (var (seconds, text) in new[] { (7.2, "04:53"), (299.5, "00:01"), (300.0, "00:00"), (300.99, "00:00") })
        {
            At(game, start, seconds);
            Assert.Equal(text, game.Text("timerOne"));
            Assert.True(game.Controller.boostActive);
        }

        // Counting the writes so far limits the check below to what the end of the boost saves:
        // timeBoost alone, with the old start left in place.
        var written = game.Prefs.Writes.Count;
        At(game, start, 301);
        AssertOffers(game, first: true, second: false, max: false);
        Assert.Equal(300f, game.Controller.timeBoost);
        Assert.Equal(new[] { "timeBoost" }, game.KeysWritten(written));
        Assert.Equal(0, game.Prefs.GetInt("timeBoost"));
        Assert.Contains("Boost First End 300", game.Log.Lines);

        // The next boost shows its full time in the picture of the frame it starts.
        Watch(game, "boostButton");
        Assert.Equal("05:00", game.Text("timerOne"));
    }

    [Fact]
    public void Starting_a_boost_saves_its_start_then_the_running_boost_together()
    {
        var game = FirstBoostRunning();
        var start = game.Controller.lastBoxOpen.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(start, game.Prefs.GetString("LastBoxOpen"));
        Assert.Equal(1, game.Prefs.GetInt("timeBoost"));
        // Both keys sit in one group of writes, the start before the flag, so a saved flag comes
        // with the start it is measured from.
        Assert.Equal(new[] { "LastBoxOpen", "timeBoost" }, game.Prefs.Groups[^1]);
    }

    /// <summary>
    /// The last column is the timer's text for a boost still running and the log line for one that
    /// ran out. Two minutes into the first, 300 - 120 = 180 s remain, or 03:00; ten minutes into
    /// the second, 900 - 600 = 300 s, or 05:00. Twenty minutes are 1200 s, past the end of either.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true, "timerOne", "03:00")]
    [InlineData(1, 20, false, "", "Boost First End 300")]
    [InlineData(2, 10, true, "timerTwo", "05:00")]
    [InlineData(2, 20, false, "", "Boost Second End 900")]
    public void A_saved_boost_runs_on_by_the_wall_clock_after_a_restart_of_the_app(
        int saved, int minutesAgo, bool running, string timer, string textOrLog)
    {
        var game = new PlayGame(Saves.PastFirstRun());
        var started = Clock(game).NowTicks - (ulong)(minutesAgo * 60 * TicksPerSecond);
        game.Prefs.SetInt("timeBoost", saved);
        game.Prefs.SetString("LastBoxOpen", started.ToString(CultureInfo.InvariantCulture));
        var written = game.Prefs.Writes.Count;
        game.Started();

        Assert.Contains("Save it " + saved, game.Log.Lines);
        Assert.Equal(started, game.Controller.lastBoxOpen);
        // The restore must not save a new start, or each restart of the app would lengthen the
        // boost.
        Assert.DoesNotContain("LastBoxOpen", game.KeysWritten(written));
        if (running)
        {
            AssertOffers(game, first: false, second: saved == 1, max: saved == 2);
            Assert.Equal(textOrLog, game.Text(timer));
            Assert.Equal(saved, game.Prefs.GetInt("timeBoost"));
        }
        else
        {
            AssertOffers(game, first: true, second: false, max: false);
            Assert.Contains(textOrLog, game.Log.Lines);
            Assert.Equal(0, game.Prefs.GetInt("timeBoost"));
        }
    }

    /// <summary>
    /// The second boost replaces the first: the start moves to the moment of purchase, and the
    /// minute left of the 5-minute boost is not added to the 15.
    /// </summary>
    [Fact]
    public void The_15_minute_boost_bought_4_minutes_into_the_5_minute_one_runs_a_full_15_minutes_from_then()
    {
        var game = FirstBoostRunning();
        At(game, game.Controller.lastBoxOpen, 240);
        Assert.Equal("01:00", game.Text("timerOne"));

        Watch(game, "boostButtonTwo");
        var start = game.Controller.lastBoxOpen;
        Assert.Equal(Clock(game).NowTicks, start);
        Assert.Equal(new[] { "LastBoxOpen", "timeBoost" }, game.Prefs.Groups[^1]);
        Assert.Equal(2, game.Prefs.GetInt("timeBoost"));
        Assert.Equal("15:00", game.Text("timerTwo"));
        game.Frames(1);
        Assert.Equal("15:00", game.Text("timerTwo"));
        Assert.False(game.Controller.boostFirst);
        AssertOffers(game, first: false, second: false, max: true);

        // Whole seconds count here too: 900 - 61 = 839 s, or 13:59. At 900.5 the count is 900 and
        // the boost still runs; 901 ends it.
        At(game, start, 61);
        Assert.Equal("13:59", game.Text("timerTwo"));
        At(game, start, 900.5);
        Assert.Equal("00:00", game.Text("timerTwo"));
        Assert.True(game.Controller.boostActive);

        At(game, start, 901);
        AssertOffers(game, first: true, second: false, max: false);
        Assert.Contains("Boost Second End 900", game.Log.Lines);
        Assert.Equal(0, game.Prefs.GetInt("timeBoost"));
        // The end puts both durations back to their full length, so the next boost doesn't start
        // from a used-up timer.
        Assert.Equal(300f, game.Controller.timeBoost);
        Assert.Equal(900f, game.Controller.timeBoostTwo);
        // Its end offers the 5-minute boost again and reports that offer.
        var shows = game.Events("reward_btn_show").Count;
        game.Frames(1);
        Assert.Equal("scene_money_boost_5", game.Events("reward_btn_show").Skip(shows).Single()["scene"].Text);
    }

    [Fact]
    public void A_clock_set_back_before_the_start_ends_the_boost_at_the_next_frame()
    {
        var game = FirstBoostRunning();
        At(game, game.Controller.lastBoxOpen, 30);
        Assert.Equal("04:30", game.Text("timerOne"));

        // One tick is the smallest step back. Ticks are unsigned, so a plain unchecked subtraction
        // would wrap to a huge number here instead of going negative.
        Clock(game).NowTicks = game.Controller.lastBoxOpen - 1;
        game.Frames(1);

        AssertOffers(game, first: true, second: false, max: false);
        Assert.Contains("Boost First End 300", game.Log.Lines);
    }

    [Theory]
    [InlineData("boostButton")]
    [InlineData("boostButtonTwo")]
    public void A_video_closed_before_its_end_clears_the_request_and_starts_nothing(string offer)
    {
        // The 15-minute offer is on screen only while the 5-minute boost runs, so that case needs
        // a running boost first.
        var game = offer == "boostButton" ? new PlayGame().Started() : FirstBoostRunning();
        var groups = game.Prefs.Groups.Count;
        game.AdManager.AdLoad = true;
        game.Tap(offer);
        game.VideoCloses(rewarded: false);
        game.Frames(1);

        Assert.False(game.Controller.BoostOn);
        Assert.False(game.Controller.BoostTwoOn);
        // The close has to be consumed even without a reward, since other features watch the same
        // flag and would take it for their own video's.
        Assert.False(game.AdManager.AdClosed);
        Assert.Equal(groups, game.Prefs.Groups.Count);
        Assert.False(game.Controller.boostSecond);
        // Cancelling the second video leaves the running 5-minute boost alone; cancelling the
        // first leaves no boost.
        Assert.Equal(offer != "boostButton", game.Controller.boostFirst);
    }

    /// <summary>
    /// Features share one pair of flags, AdClosed and AdReward, and the first one waiting takes
    /// them. If the failed tap left BoostOn set, the controller could claim the reward of the video
    /// the other feature shows next, and that feature would go unpaid.
    /// </summary>
    [Fact]
    public void A_tap_while_no_video_is_loaded_is_reported_but_leaves_no_request_to_take_another_offer_s_video()
    {
        var game = new PlayGame().Started();
        var other = WaitingFeature.AddTo(game, "otherOffer");
        game.Frames(1);

        game.Tap("boostButton");
        var click = game.Events("reward_btn_click").Single();
        Assert.Equal("scene_money_boost_5", click["scene"].Text);
        Assert.Equal(0, click["ad_ready"].Number);
        Assert.False(game.Controller.BoostOn);

        other.Tap("gold_box");
        game.VideoCloses(rewarded: true);
        game.Frames(1);
        Assert.Equal(1, other.paid);
        Assert.False(game.Controller.boostFirst);
        Assert.True(game.Shown("boostButton"));
    }

    [Fact]
    public void The_offers_show_their_duration_while_a_video_is_loaded_and_report_the_offer_on_screen_once()
    {
        var game = new PlayGame().Started();
        Assert.True(game.Shown("load5"));
        Assert.False(game.Object("time5").activeSelf);
        Assert.Empty(game.Events("reward_btn_show"));

        // The report of a shown offer waits for a loaded video, and further frames must not repeat
        // it: three frames give a single event.
        game.AdManager.AdLoad = true;
        game.Frames(3);
        Assert.True(game.Shown("time5"));
        Assert.False(game.Object("load5").activeSelf);
        Assert.Equal("scene_money_boost_5", game.Events("reward_btn_show").Single()["scene"].Text);

        // The tap asks for the next offer's report; it goes out once the boost runs and a video is loaded again.
        game.Tap("boostButton");
        Assert.Equal("scene_money_boost_5", game.Events("reward_btn_click").Single()["scene"].Text);
        game.Frames(3);
        Assert.Single(game.Events("reward_btn_show"));
        // With AdLoad off before the close, the 15-minute offer first appears without a video.
        // That shows its loading picture and holds its report back until AdLoad is set again.
        game.AdManager.AdLoad = false;
        game.VideoCloses(rewarded: true);
        game.Frames(1);
        Assert.True(game.Shown("load15"));
        game.AdManager.AdLoad = true;
        game.Frames(3);
        Assert.True(game.Shown("time15"));
        Assert.Equal(new[] { "scene_money_boost_5", "scene_money_boost_15" },
            game.Events("reward_btn_show").Select(c => c["scene"].Text));

        game.Tap("boostButtonTwo");
        Assert.Equal("scene_money_boost_15", game.Events("reward_btn_click")[^1]["scene"].Text);
    }

    /// <summary>
    /// Ten boxes at 5 give 50 money and 10 progress; a bonus of 40 percent makes that 70 and 14. At
    /// 15 percent the fractions are dropped: 0.75 on a box price of 5 adds nothing, so the pay
    /// stays 50, while 1.5 on 10 boxes adds 1 to the progress.
    /// </summary>
    [Theory]
    [InlineData(0, "50", 10)]
    [InlineData(40, "70", 14)]
    [InlineData(15, "50", 11)]
    public void A_delivery_during_a_boost_pays_twice_the_plain_pay_and_progress_bonus_included(int bonus, string plainPay, long plainProgress)
    {
        var plain = Delivery(bonus, boosted: false);
        var boosted = Delivery(bonus, boosted: true);
        Assert.Equal((plainPay, plainProgress), plain);
        // Doubling comes after the rounding: a bonus of 15 gives 2 * 11 = 22 progress, not the 23
        // that 2 * 11.5 would.
        Assert.Equal((StringMath.Multiply(plainPay, "2"), 2 * plainProgress), boosted);
    }

    /// <summary>Ten boxes at 5 a box, with that bonus, delivered with or without a boost started by a watched video.</summary>
    private static (string Money, long Progress) Delivery(int bonus, bool boosted)
    {
        var game = new PlayGame().Started();
        if (boosted) Watch(game, "boostButton");
        // These static values are set after the start, because starting a game loads them from its
        // save and would overwrite them.
        gameController.bonus = bonus;
        gameController.boxValue = 5;
        gameController.allBoxNumbers = 10;
        game.Frames(1);
        Assert.Equal(boosted, game.Controller.boostActive);
        game.Tap("track");
        game.Seconds(1.75);
        return (gameController.Money, gameController.countLevel);
    }

    /// <summary>
    /// The saved truck holds 10 boxes at 5, so a plain trip is worth 50 money and 10 progress, and
    /// a boosted one twice that.
    /// </summary>
    [Theory]
    [InlineData(false, 1, "50", 10)]
    [InlineData(true, 1, "100", 20)]   // the boost still runs at the next start
    [InlineData(true, 30, "100", 20)]  // it has run out since, but it ran when the trip was loaded
    public void A_trip_left_unpaid_by_a_killed_run_is_paid_as_the_boost_running_then_would_have(
        bool boosted, int minutesLater, string money, long progress)
    {
        var save = Saves.PastFirstRun();
        save.SetInt("boxValue", 5);
        save.SetInt("allBoxNumbers", 10);
        var killed = new PlayGame(save).Started();
        if (boosted) Watch(killed, "boostButton");
        killed.Frames(1);
        killed.Tap("track");
        killed.Seconds(1.2);
        // Killed here, before the pay: no quit hook runs.

        var next = new PlayGame(killed.Prefs);
        // The new game has a clock of its own, so it is set relative to the killed run's. This
        // must come before Started, which settles the unpaid trip and decides whether the boost
        // still runs.
        Clock(next).NowTicks = Clock(killed).NowTicks + (ulong)(minutesLater * 60 * TicksPerSecond);
        next.Started();

        Assert.Equal((money, progress), (gameController.Money, gameController.countLevel));
        // The pay must be in the save as well as in memory, or another kill would lose it.
        Assert.Equal((money, progress.ToString(CultureInfo.InvariantCulture)), (next.Prefs.GetString("Money"), next.Prefs.GetString("countLevel")));
        Assert.Equal(boosted && minutesLater < 5, next.Controller.boostActive);
    }

    /// <summary>
    /// Here the ad network itself loads and closes the video, so the test waits for each state
    /// instead of setting the flags.
    /// </summary>
    [Fact]
    public void A_video_watched_on_the_local_ad_network_starts_the_boost()
    {
        var game = new PlayGame(ads: PlayGame.Network(AdNetworkMode.Auto)).Started();
        game.Until(() => game.AdManager.AdLoad);
        game.Frames(1);
        game.Tap("boostButton");
        game.Until(() => game.Controller.boostActive);

        Assert.Equal("05:00", game.Text("timerOne"));
        Assert.True(game.Shown("addMonexBoost"));
        Assert.True(game.Shown("boostButtonTwo"));
        Assert.Equal(0, game.Errors);
    }

    /// <summary>
    /// The first two rows damage the flag, which falls back to 0 whatever the start says. The last
    /// two keep a valid flag with an unreadable start, so there is nothing to measure from and the
    /// boost ends.
    /// </summary>
    [Theory]
    [InlineData("x", "2", "saved \"timeBoost\" is the text \"x\", not a whole number; using 0")]
    [InlineData(-1, "2", "saved \"timeBoost\" is -1, outside 0 to 2; using 0")]
    [InlineData(1, "soon", "saved \"LastBoxOpen\" is not a clock time (\"soon\"); the boost ends")]
    [InlineData(1, "", "saved \"LastBoxOpen\" is not a clock time (\"\"); the boost ends")]
    public void An_edited_boost_save_starts_without_a_boost_and_says_so_once(object saved, string start, string line)
    {
        var prefs = Saves.PastFirstRun();
        // The kind matters as much as the value: an int goes in as an integer and a string as
        // text, which leads to different messages.
        if (saved is int running) prefs.SetInt("timeBoost", running);
        else prefs.SetString("timeBoost", (string)saved);
        prefs.SetString("LastBoxOpen", start);
        var game = new PlayGame(prefs).Started();
        game.Frames(1);

        AssertOffers(game, first: true, second: false, max: false);
        Assert.Single(game.Log.Lines, line);
        Assert.Equal(0, game.Errors);
    }
}
