using Boxworks.Core;
using Boxworks.Money;
using Boxworks.Rewards;
using Boxworks.Tests.Services;

namespace Boxworks.Tests.Rewards;

public sealed class OfflineTests
{
    private const string Popup = "offlinePopup";
    private const string Collect = "offlinePopup/card/close";
    private const string AdButton = "offlinePopup/card/adButton";
    private const string AdButtonOff = "offlinePopup/card/adButtonDisable";
    /// <summary>
    /// A .NET tick is 100 nanoseconds, and the saved close time is a count of them.
    /// </summary>
    private const long TicksPerSecond = 10_000_000;
    /// <summary>The first check of a run comes on this frame.</summary>
    private const int CheckFrame = 26;

    /// <summary>A returning player's game, not started yet: past the first run, with that truck and bonus, no close time saved.</summary>
    private static PlayGame ReturningPlayer(int capacity = 10, int boxValue = 1, int bonus = 0)
    {
        var prefs = Saves.PastFirstRun();
        prefs.SetInt("capacity", capacity);
        prefs.SetInt("boxValue", boxValue);
        prefs.SetInt("bonus", bonus);
        // Marks the first run as done. Without it the game makes no check at its start.
        prefs.SetInt("gameOPen", 1);
        // Forgets the writes made by this setup, so the list holds just what the game itself
        // writes.
        prefs.Writes.Clear();
        return new PlayGame(prefs);
    }

    /// <summary>Such a player, last closed <paramref name="secondsAway"/> before the clock (after it, when negative).</summary>
    private static PlayGame Returning(long secondsAway, int capacity = 10, int boxValue = 1, int bonus = 0)
    {
        var game = ReturningPlayer(capacity, boxValue, bonus);
        // The sum is done in signed numbers because secondsAway may be negative. For 601 seconds
        // the saved time lies 6,010,000,000 ticks before now, for -3600 an hour after it.
        SaveCloseTime(game, (ulong)((long)Clock(game).NowTicks - secondsAway * TicksPerSecond));
        return game;
    }

    /// <summary>A returning player's game run up to and including the frame of the first check.</summary>
    private static PlayGame Checked(long secondsAway, int capacity = 10, int boxValue = 1, int bonus = 0)
    {
        var game = Returning(secondsAway, capacity, boxValue, bonus);
        game.Frames(CheckFrame);
        return game;
    }

    private static ManualClock Clock(PlayGame game) => (ManualClock)game.Services.Clock;

    private static void SaveCloseTime(PlayGame game, ulong ticks) => game.Prefs.SetString("lastCloseGame", ticks.ToString());

    private static offline Offline(PlayGame game) => game.Component<offline>("Offline");

    /// <summary>The amounts "coin_produce" reported for offline earnings, in order.</summary>
    private static List<string> OfflinePays(PlayGame game) =>
        game.Events("coin_produce").FindAll(c => c["scene"].Text == "scene_offline_bonus").ConvertAll(c => c["amount"].Text);

    /// <summary>
    /// Each check sends this report once, whether or not it leads to an offer, so tests use it to
    /// count checks.
    /// </summary>
    private static int OfferShowReports(PlayGame game) =>
        game.Events("reward_btn_show").FindAll(c => c["scene"].Text == "scene_offline_bonus").Count;

    private static bool IsIn(SceneObject? o, SceneObject ancestor)
    {
        // Starts with the object itself, so the ancestor counts as inside itself. A null object,
        // when the pointer meets nothing, gives false.
        for (; o != null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    /// <summary>Runs frames while the wall clock follows game time, as it does in a real run.</summary>
    private static void Play(PlayGame game, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // The clock moves first, so a frame that saves the time saves the one the test reads
            // afterwards.
            Clock(game).AdvanceSeconds(PlayGame.Dt);
            game.Frames(1);
        }
    }

    /// <summary>
    /// Exactly 600 seconds still pays nothing, and 601 pays for all of them, not just for the one
    /// beyond the limit. Five hours are 18,000 seconds, where the amount stops growing. This
    /// player's truck earns the minimum of one a second, so amount and seconds are equal.
    /// </summary>
    [Theory]
    [InlineData(600, null)]
    [InlineData(601, "601")]
    [InlineData(17999, "17999")]
    [InlineData(18000, "18000")]
    [InlineData(18001, "18000")]
    [InlineData(400000, "18000")]
    public void More_than_ten_minutes_away_pays_a_second_of_earnings_per_second_up_to_five_hours(long secondsAway, string? plain)
    {
        var game = Checked(secondsAway);

        Assert.Equal(plain != null, game.Shown(Popup));
        Assert.Equal(1, OfferShowReports(game));
        if (plain == null) return;
        game.Tap(Collect);
        Assert.Equal(plain, gameController.Money);
        Assert.Equal(new[] { plain }, OfflinePays(game));
        Assert.Equal(plain, game.Prefs.GetString("Money"));
    }

    /// <summary>
    /// The rate is capacity times box value over 100, cut to a whole number: 200 x 3 / 100 = 6, and
    /// 6 x 601 = 3606. The division is in single precision and its error varies with the time away,
    /// so the truck of 10 x 100 pays 9 a second over 601 seconds but 10 over 18,000. A change in
    /// the order of the arithmetic can alter these amounts.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 601, "601", "1202")]         // 0.1 a second comes up to 1
    [InlineData(200, 3, 601, "3606", "7212")]
    [InlineData(10, 100, 601, "5409", "10818")]     // just under 10 in single precision: 9
    [InlineData(10, 100, 18000, "180000", "360000")]
    [InlineData(10, 20, 601, "601", "1202")]        // just under 2: 1
    [InlineData(10, 20, 18000, "36000", "72000")]
    public void The_rate_is_a_full_truck_every_100_seconds_at_least_one(int capacity, int boxValue, long secondsAway, string plain, string doubled)
    {
        var game = Checked(secondsAway, capacity, boxValue);

        Assert.Equal(plain, Offline(game).offlineMoney);
        Assert.Equal(doubled, Offline(game).offlineMoneyAd);
    }

    /// <summary>
    /// Here the base is 601. With 5 per cent it is 631.05, paid as 631, and with 31 per cent
    /// 787.31, paid as 787. A bonus of 150 counts as 100 and doubles the base to 1202.
    /// </summary>
    [Theory]
    [InlineData(5, "631", "1262")]
    [InlineData(10, "661", "1322")]
    [InlineData(31, "787", "1574")]
    [InlineData(150, "1202", "2404")]   // only whole hundreds count from 100 on
    public void The_bonus_raises_both_amounts_at_any_value(int bonus, string plain, string doubled)
    {
        var game = Checked(601, bonus: bonus);

        Assert.Equal(plain, Offline(game).offlineMoney);
        Assert.Equal(doubled, Offline(game).offlineMoneyAd);
    }

    [Fact]
    public void The_popup_shows_the_time_away_and_both_amounts_on_the_26th_frame_over_any_popup_open()
    {
        var game = Returning(2 * 3600 + 5 * 60);
        game.Frames(2);
        game.Tap("topBarView/settingsButton");
        game.Frames(CheckFrame - 3);
        Assert.False(game.Shown(Popup));

        game.Frames(1);

        Assert.True(game.Shown(Popup));
        Assert.Equal("2 h 5 min", game.Text("offlinePopup/card/awayTime"));
        Assert.Equal("7.50K", game.Text("offlinePopup/card/getMoneyBonus"));
        Assert.Equal("15.00K", game.Text("offlinePopup/card/adButton/reward"));
        Assert.Equal("15.00K", game.Text("offlinePopup/card/adButtonDisable/reward"));
        Assert.True(game.Shown("settingsWindow"));
        // Drawn over the settings window: the pointer meets the offer where the settings' close is.
        var hit = PointerRouter.HitTest(game.Scene, game.CanvasPoint("settingsWindow/card/close"));
        Assert.True(IsIn(hit, game.Object(Popup)), $"the pointer meets '{hit}'");
        Assert.Contains("Last Game open 0.42", game.Log.Lines);
    }

    /// <summary>
    /// Seconds are dropped, not rounded, so 59 min 59 s reads as 59 min. From the five-hour limit
    /// on, the text no longer gives an exact time.
    /// </summary>
    [Theory]
    [InlineData(601, "10 min")]
    [InlineData(3599, "59 min")]
    [InlineData(3600, "1 h 0 min")]
    [InlineData(17999, "4 h 59 min")]
    [InlineData(18000, "5 h or more")]
    [InlineData(90000, "5 h or more")]
    public void The_time_away_reads_in_hours_and_minutes(long secondsAway, string shown)
    {
        var game = Checked(secondsAway);

        Assert.Equal(shown, game.Text("offlinePopup/card/awayTime"));
    }

    [Fact]
    public void Esc_takes_the_plain_amount_of_the_offer_over_another_popup_and_then_closes_that_one()
    {
        var game = Returning(1000);
        game.Frames(2);
        game.Tap("topBarView/settingsButton");
        // More than enough frames to get past the check, with the settings window already open
        // beneath.
        game.Frames(CheckFrame);
        Assert.True(game.Shown(Popup));

        // One press reaches just the topmost popup, and for the offer closing means collecting.
        // The settings window needs a second press.
        game.Input.PressKey("Escape");
        game.Frames(1);

        Assert.False(game.Shown(Popup));
        Assert.True(game.Shown("settingsWindow"));
        Assert.Equal("1000", gameController.Money);
        game.Input.PressKey("Escape");
        game.Frames(1);
        Assert.False(game.Shown("settingsWindow"));
        Assert.Equal(new[] { "1000" }, OfflinePays(game));
    }

    [Fact]
    public void The_watch_ad_control_follows_the_video_and_a_watched_video_pays_the_doubled_amount_once()
    {
        var game = Checked(1000);
        Assert.True(game.Shown(AdButtonOff));
        Assert.False(game.Shown(AdButton));
        game.Tap(AdButtonOff);
        Assert.Empty(game.Events("reward_btn_click"));

        game.AdManager.AdLoad = true;
        game.Frames(1);
        Assert.True(game.Shown(AdButton));
        Assert.False(game.Shown(AdButtonOff));
        game.Tap(AdButton);
        var click = Assert.Single(game.Events("reward_btn_click"));
        Assert.Equal("scene_offline_bonus", click["scene"].Text);
        game.Frames(1);
        Assert.True(game.Shown(Popup));

        game.VideoCloses(rewarded: true);
        game.Frames(1);

        Assert.False(game.Shown(Popup));
        Assert.Equal("2000", gameController.Money);
        Assert.Equal("2000", game.Prefs.GetString("Money"));
        Assert.False(game.AdManager.AdReward);
        Assert.False(game.AdManager.AdClosed);
        game.VideoCloses(rewarded: true);
        game.Frames(1);
        Assert.Equal(new[] { "2000" }, OfflinePays(game));
    }

    [Fact]
    public void A_video_closed_without_reward_leaves_the_plain_amount_to_collect()
    {
        var game = Checked(1000);
        game.AdManager.AdLoad = true;
        game.Frames(1);
        game.Tap(AdButton);

        game.VideoCloses(rewarded: false);
        game.Frames(1);

        Assert.True(game.Shown(Popup));
        // The popup has used up the closing, which leaves the request ended and the plain amount
        // free to collect.
        Assert.False(game.AdManager.AdClosed);
        Assert.Empty(OfflinePays(game));
        game.Tap(Collect);
        Assert.False(game.Shown(Popup));
        Assert.Equal("1000", gameController.Money);
    }

    [Fact]
    public void A_plain_collect_after_a_video_that_never_came_is_not_paid_again_by_a_later_video()
    {
        var game = Checked(1000);
        game.AdManager.AdLoad = true;
        game.Frames(1);
        game.Tap(AdButton);   // the network has no video to show: the request waits
        game.Frames(1);
        // Collecting the plain amount also withdraws the waiting request. If it stayed, the later
        // video would pay the same absence a second time.
        game.Tap(Collect);
        var from = game.Prefs.Writes.Count;

        game.VideoCloses(rewarded: true);
        game.Frames(1);

        Assert.Equal("1000", gameController.Money);
        Assert.Equal(new[] { "1000" }, OfflinePays(game));
        Assert.True(game.AdManager.AdClosed); // left for whichever feature waits next
        Assert.DoesNotContain("Money", game.KeysWritten(from));
    }

    [Fact]
    public void A_pay_saves_the_money_and_the_close_time_in_one_group()
    {
        var game = Checked(1000);
        var groups = game.Prefs.Groups.Count;

        game.Tap(Collect);

        Assert.Equal(new[] { "Money", "lastCloseGame" }, game.Prefs.Groups[groups]);
    }

    [Fact]
    public void The_first_run_never_checks_and_every_later_start_does()
    {
        var game = new PlayGame();
        // An hour away would be enough for an offer, so its absence is due to the first run alone.
        SaveCloseTime(game, Clock(game).NowTicks - 3600 * TicksPerSecond);
        game.Frames(100);

        Assert.False(game.Shown(Popup));
        Assert.Equal(0, OfferShowReports(game));
        Assert.Single(game.Events("game_start_event"));
        Assert.Empty(game.Events("game_start_event")[0].Parameters);
        Assert.Equal(1, game.Prefs.GetInt("gameOPen"));

        // The same preferences now hold gameOPen = 1. The first game ran 100 frames, less than the
        // minute after which it would have replaced the saved time, so the hour away still stands.
        var again = new PlayGame(game.Prefs);
        again.Frames(CheckFrame);
        Assert.True(again.Shown(Popup));
        Assert.Single(again.Events("game_start_event"));
    }

    [Fact]
    public void A_pause_saves_the_time_and_a_resume_after_a_check_checks_on_the_next_frame()
    {
        // Ten seconds away offers nothing, but it gets the first check out of the way. That is why
        // the resume below needs a single frame and not 26.
        var game = Checked(10);
        Assert.False(game.Shown(Popup));
        game.Frames(10);

        game.Game.Pause();
        Assert.Equal(Clock(game).NowTicks.ToString(), game.Prefs.GetString("lastCloseGame"));
        // The clock moves between pause and resume, so these twenty minutes are the whole time
        // away.
        Clock(game).Advance(TimeSpan.FromMinutes(20));
        game.Game.Resume();
        game.Frames(1);

        Assert.True(game.Shown(Popup));
        Assert.Equal("20 min", game.Text("offlinePopup/card/awayTime"));
        Assert.Equal(2, OfferShowReports(game));
        Assert.Contains("Paused", game.Log.Lines);
        Assert.Contains("resumed", game.Log.Lines);
    }

    [Fact]
    public void A_resume_in_the_first_run_checks_on_the_26th_frame_with_a_check_due()
    {
        var game = new PlayGame();
        game.Frames(10);
        game.Game.Pause();
        Clock(game).Advance(TimeSpan.FromMinutes(20));
        game.Game.Resume();

        // The 26 frames count from the resume. The ten frames played before it do not shorten the
        // wait, since no check was due then.
        game.Frames(CheckFrame - 1);
        Assert.False(game.Shown(Popup));
        game.Frames(1);

        Assert.True(game.Shown(Popup));
        game.Tap(Collect);
        // Twenty minutes are 1,200 seconds at the minimum rate of one a second.
        Assert.Equal("1200", gameController.Money);
    }

    [Fact]
    public void A_quit_saves_the_time_and_says_how_long_the_run_was()
    {
        var game = new PlayGame().Started();
        game.Frames(59);
        // The saved close time follows this jump, but the length of the run in the log does not:
        // it is measured in game time.
        Clock(game).Advance(TimeSpan.FromSeconds(42));

        game.Game.RequestQuit();

        Assert.Equal(Clock(game).NowTicks.ToString(), game.Prefs.GetString("lastCloseGame"));
        Assert.Contains("Application ending after 1 seconds", game.Log.Lines);
    }

    [Fact]
    public void A_killed_run_counts_at_most_its_last_minute_of_play_as_time_away()
    {
        var game = Checked(0);
        // The frames already run by Checked are taken off, so the total is 18,030 frames at 60 a
        // second.
        Play(game, 5 * 60 * 60 + 30 - CheckFrame); // five minutes and half a second of play; no quit hook runs
        var killedAt = Clock(game).NowTicks;
        var saved = ulong.Parse(game.Prefs.GetString("lastCloseGame"));
        Assert.InRange(killedAt - saved, 0UL, 60UL * (ulong)TicksPerSecond);

        var next = new PlayGame(game.Prefs);
        // With a save every minute, the last one is about half a second old at the kill. Ten
        // minutes later the time away is still 600 whole seconds, which is not yet enough for an
        // offer.
        Clock(next).NowTicks = killedAt + 10 * 60 * (ulong)TicksPerSecond;
        next.Frames(CheckFrame);

        Assert.False(next.Shown(Popup));
        Assert.Equal(1, OfferShowReports(next));
    }

    [Fact]
    public void A_clock_set_back_before_the_saved_time_offers_nothing()
    {
        // The saved time lies an hour ahead of the clock. Subtracting unsigned tick counts would
        // wrap to a huge absence, so this case has to be recognised before any amount is worked
        // out.
        var game = Checked(-3600);

        Assert.False(game.Shown(Popup));
        Assert.Equal("0", gameController.Money);
        Assert.Contains(game.Log.Lines, l => l.Contains("clock is behind the saved close time by 3600 s"));
        Assert.Equal(1, OfferShowReports(game));
    }

    /// <summary>
    /// An empty text counts as missing. A minus sign is refused because the ticks are unsigned, and
    /// the last row is one more than the largest unsigned 64-bit number.
    /// </summary>
    [Theory]
    [InlineData(null, "no saved close time")]
    [InlineData("", "no saved close time")]
    [InlineData("yesterday", "is not a number (\"yesterday\")")]
    [InlineData("-6010000000", "is not a number")]
    [InlineData("18446744073709551616", "is not a number")]  // one past the largest tick count
    public void A_missing_or_unreadable_close_time_offers_nothing_and_is_checked_once(string? saved, string logged)
    {
        var game = ReturningPlayer();
        if (saved != null) game.Prefs.SetString("lastCloseGame", saved);

        // The extra 100 frames would bring further log lines and reports if a failed check were
        // tried again.
        game.Frames(CheckFrame + 100);

        Assert.False(game.Shown(Popup));
        Assert.Single(game.Log.Lines, l => l.Contains(logged));
        Assert.Equal(1, OfferShowReports(game));
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void While_running_the_close_time_is_saved_every_minute()
    {
        var game = new PlayGame();
        // One frame short of a minute at 60 frames a second. The next frame makes the first save.
        Play(game, 60 * 60 - 1);
        Assert.False(game.Prefs.HasKey("lastCloseGame"));
        Play(game, 1);
        Assert.Equal(Clock(game).NowTicks.ToString(), game.Prefs.GetString("lastCloseGame"));
        var first = Clock(game).NowTicks.ToString();

        // The second minute is counted in full from the first save, which stays in place until its
        // last frame.
        Play(game, 60 * 60 - 1);
        Assert.Equal(first, game.Prefs.GetString("lastCloseGame"));
        Play(game, 1);

        Assert.Equal(Clock(game).NowTicks.ToString(), game.Prefs.GetString("lastCloseGame"));
    }

    [Fact]
    public void A_pause_starts_the_minute_again()
    {
        var game = new PlayGame();
        // Half a minute is already counted when the pause saves. If the count went on from there,
        // the next save would come 30 seconds after the resume, within the frames played below.
        Play(game, 30 * 60);
        game.Game.Pause();
        game.Game.Resume();
        var paused = game.Prefs.GetString("lastCloseGame");

        Play(game, 60 * 60 - 1);
        Assert.Equal(paused, game.Prefs.GetString("lastCloseGame"));
        Play(game, 1);

        Assert.Equal(Clock(game).NowTicks.ToString(), game.Prefs.GetString("lastCloseGame"));
    }

    /// <summary>How a player leaves the game and comes back.</summary>
    public enum Leave
    {
        /// <summary>Minimised, then restored.</summary>
        Minimise,
        /// <summary>Closed (the window, a signal or a logout: the quit hook), then started again.</summary>
        Quit,
        /// <summary>Minimised, closed while minimised, then started again a minute later.</summary>
        QuitWhileMinimised,
        /// <summary>Killed (no quit hook), then started again.</summary>
        Killed,
    }

    /// <summary>The player leaves that way for <paramref name="seconds"/>; returns the game they come back to, before its check.</summary>
    private static PlayGame Away(PlayGame game, Leave leave, int seconds)
    {
        switch (leave)
        {
            case Leave.Minimise:
                game.Game.Pause();
                Clock(game).Advance(TimeSpan.FromSeconds(seconds));
                game.Game.Resume();
                return game;
            case Leave.QuitWhileMinimised:
                game.Game.Pause();
                Clock(game).Advance(TimeSpan.FromSeconds(seconds - 60));
                game.Game.RequestQuit();
                return StartedAgain(game, 60);
            case Leave.Quit:
                game.Game.RequestQuit();
                return StartedAgain(game, seconds);
            default:
                return StartedAgain(game, seconds);
        }
    }

    /// <summary>The app started again on the same save, that long after the wall clock of the last run.</summary>
    private static PlayGame StartedAgain(PlayGame last, int secondsLater)
    {
        var next = new PlayGame(last.Prefs);
        Clock(next).NowTicks = Clock(last).NowTicks + (ulong)secondsLater * (ulong)TicksPerSecond;
        return next;
    }

    [Theory]
    [InlineData(Leave.Minimise, 100, "7300", "2 h 1 min")]
    [InlineData(Leave.Quit, 100, "7300", "2 h 1 min")]
    [InlineData(Leave.QuitWhileMinimised, 3060, "10260", "2 h 51 min")]
    public void Leaving_in_the_first_half_second_of_a_start_keeps_the_absence_before_it(Leave leave, int awaySeconds, string paid, string shown)
    {
        var game = Returning(2 * 3600);
        Play(game, 12); // 0.2 s: before the start's check

        var back = Away(game, leave, awaySeconds);
        back.Frames(CheckFrame);

        Assert.True(back.Shown(Popup));
        Assert.Equal(shown, back.Text("offlinePopup/card/awayTime"));
        back.Tap(Collect);
        Assert.Equal(paid, gameController.Money);
    }

    [Fact]
    public void Closing_the_game_while_it_is_minimised_keeps_the_time_of_the_minimise()
    {
        var game = Checked(0);
        Play(game, 600);
        game.Game.Pause();
        var minimisedAt = game.Prefs.GetString("lastCloseGame");

        var back = Away(game, Leave.QuitWhileMinimised, 3060);

        Assert.Equal(minimisedAt, back.Prefs.GetString("lastCloseGame"));
        back.Frames(CheckFrame);
        Assert.Equal("51 min", back.Text("offlinePopup/card/awayTime"));
        back.Tap(Collect);
        Assert.Equal("3060", gameController.Money);
    }

    [Theory]
    [InlineData(2000, Leave.Minimise, 700, "2700", "45 min")]
    [InlineData(2000, Leave.Minimise, 300, "2300", "38 min")]      // a short absence adds too
    [InlineData(18000, Leave.Minimise, 601, "18000", "5 h or more")] // the cap holds for the sum
    [InlineData(14400, Leave.Minimise, 7200, "18000", "5 h or more")]
    [InlineData(2000, Leave.Quit, 700, "2700", "45 min")]
    [InlineData(2000, Leave.QuitWhileMinimised, 700, "2700", "45 min")]
    public void An_offer_left_open_grows_by_the_next_absence_and_shows_the_total(int first, Leave leave, int second, string plain, string shown)
    {
        var game = Checked(first);
        Assert.True(game.Shown(Popup));

        var back = Away(game, leave, second);
        back.Frames(CheckFrame);

        Assert.True(back.Shown(Popup));
        Assert.Equal(shown, back.Text("offlinePopup/card/awayTime"));
        Assert.Equal(ConvertMoney.Money(plain), back.Text("offlinePopup/card/getMoneyBonus"));
        Assert.Equal(ConvertMoney.Money(StringMath.Multiply(plain, "2")), back.Text("offlinePopup/card/adButton/reward"));
        back.Tap(Collect);
        Assert.Equal(plain, gameController.Money);
        Assert.Equal(new[] { plain }, OfflinePays(back));
    }

    /// <summary>When the player collects an offer left open over a minimise, against the restore and its check.</summary>
    public enum Collected
    {
        /// <summary>In the frame of the restore, before that frame's check.</summary>
        AfterTheResumeInItsFrame,
        /// <summary>Still minimised, in the frame of the restore (its check comes after the resume).</summary>
        BeforeTheResumeInItsFrame,
        /// <summary>A frame after the restore, from the grown offer.</summary>
        AFrameLater,
        /// <summary>Closed while minimised; at the next start, from the offer it shows.</summary>
        AtTheNextStart,
    }

    /// <summary>The offer open, the time minimised and the one pay every moment of collecting gives.</summary>
    public static TheoryData<int, int, string, Collected> OfferOverAMinimise()
    {
        var cases = new TheoryData<int, int, string, Collected>();
        foreach (var when in Enum.GetValues<Collected>())
        {
            cases.Add(2000, 700, "2700", when);
            cases.Add(2000, 300, "2300", when);   // a short absence adds too
            cases.Add(18000, 601, "18000", when); // the cap holds for the sum
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(OfferOverAMinimise))]
    public void An_offer_open_over_a_minimise_pays_both_absences_once_whenever_it_is_collected(int first, int away, string paid, Collected when)
    {
        var game = Checked(first);
        Play(game, 60);
        game.Game.Pause();

        var back = CollectedAfter(game, away, when);
        back.Frames(CheckFrame);

        Assert.False(back.Shown(Popup));
        Assert.Equal(paid, gameController.Money);
        Assert.Equal(new[] { paid }, OfflinePays(back));
        // The next absence counts from the collect: none of the paid time again, and none of it lost.
        var later = Away(back, Leave.Minimise, 1000);
        later.Frames(1);
        Assert.Equal("1000", Offline(later).offlineMoney);
    }

    /// <summary>Comes back after <paramref name="seconds"/> minimised and collects the offer as <paramref name="when"/> says; returns the game collected in.</summary>
    private static PlayGame CollectedAfter(PlayGame game, int seconds, Collected when)
    {
        if (when == Collected.AtTheNextStart)
        {
            var next = Away(game, Leave.QuitWhileMinimised, seconds);
            next.Frames(CheckFrame);
            next.Tap(Collect);
            return next;
        }
        Clock(game).Advance(TimeSpan.FromSeconds(seconds));
        if (when == Collected.BeforeTheResumeInItsFrame) game.Tap(Collect);
        game.Game.Resume();
        if (when == Collected.AFrameLater) game.Frames(1);
        if (when != Collected.BeforeTheResumeInItsFrame) game.Tap(Collect);
        return game;
    }

    [Fact]
    public void At_the_cap_the_summed_offer_pays_what_five_hours_in_one_go_pay()
    {
        // Below the cap this truck earns 9 a second, at the cap 10 (single and double precision).
        var game = Checked(2000, capacity: 10, boxValue: 100);
        Assert.Equal("18000", Offline(game).offlineMoney);

        var back = Away(game, Leave.Minimise, 16000);
        back.Frames(1);

        Assert.Equal("180000", Offline(back).offlineMoney);
        Assert.Equal("360000", Offline(back).offlineMoneyAd);
    }

    [Fact]
    public void An_offer_left_open_keeps_its_amount_when_the_local_clock_went_back_meanwhile()
    {
        var game = Checked(2000);
        game.Game.Pause();
        Clock(game).Advance(TimeSpan.FromSeconds(-300)); // the clock is put back while the game is minimised
        game.Game.Resume();
        game.Frames(1);

        Assert.Equal("33 min", game.Text("offlinePopup/card/awayTime"));
        game.Tap(Collect);
        Assert.Equal("2000", gameController.Money);
    }

    [Fact]
    public void A_killed_run_keeps_the_offer_it_left_open()
    {
        var game = Checked(2000);
        Play(game, 61 * 60); // the close time is saved once meanwhile; then the run is killed

        var back = Away(game, Leave.Killed, 700);
        back.Frames(CheckFrame);

        back.Tap(Collect);
        Assert.Equal("2701", gameController.Money); // the last second of play counts as away, as for any kill
    }

    [Fact]
    public void A_collected_offer_is_not_counted_again_by_the_next_absence()
    {
        var game = Checked(2000);
        game.Tap(Collect);
        Play(game, 10);

        var back = Away(game, Leave.Minimise, 700);
        back.Frames(1);

        Assert.Equal("11 min", back.Text("offlinePopup/card/awayTime"));
        back.Tap(Collect);
        Assert.Equal("2700", gameController.Money);
        Assert.Equal(new[] { "2000", "700" }, OfflinePays(back));
    }

    [Fact]
    public void A_player_back_two_hours_after_a_minute_of_play_collects_the_plain_or_the_doubled_amount_through_the_real_command()
    {
        using var first = new TempFolder();
        using var second = new TempFolder();
        var (data, copy) = (first.Path, second.Path);
        AMinuteOfPlay(data, copy);

        Assert.Equal("7200", MoneyAfter(data, "--clock", "2025-06-01T11:01:00", "--seconds", "3", "at 2 tap " + Collect));
        Assert.Equal("14400", MoneyAfter(copy, "--clock", "2025-06-01T11:01:00", "--seconds", "25", "--ads", "auto", "at 4 tap " + AdButton));
        Assert.Contains("Application ending after 60 seconds", File.ReadAllText(Path.Combine(data, "game.log")));
    }

    [Fact]
    public void Minimising_at_once_or_closing_while_minimised_loses_no_time_away_through_the_real_command()
    {
        using var first = new TempFolder();
        using var second = new TempFolder();
        var (data, copy) = (first.Path, second.Path);
        AMinuteOfPlay(data, copy);

        // Two hours away, minimised at 0.2 s, restored at 100 s.
        Assert.Equal("7300", MoneyAfter(data, "--clock", "2025-06-01T11:01:00", "--seconds", "103",
            "at 0.2 pause\nat 100.2 resume\nat 102 tap " + Collect));
        // Two hours away, collected, minimised at 10 s; the run ends while minimised, the next starts a minute later.
        RealRuns.Played(copy, "at 2 tap " + Collect + "\nat 10 pause", "--clock", "2025-06-01T11:01:00", "--seconds", "3010");
        Assert.Equal("10260", MoneyAfter(copy, "--clock", "2025-06-01T11:52:10", "--seconds", "3", "at 2 tap " + Collect));
    }

    [Fact]
    public void An_offer_collected_in_the_frame_of_the_restore_pays_its_absence_once_through_the_real_command()
    {
        using var folder = new TempFolder();
        var data = folder.Path;
        RealRuns.Run(data, "--seconds", "60", "--clock", "2025-06-01T09:00:00");

        // 2000 s offered, minimised at 2 s for 700 s, collected in the frame of the restore.
        Assert.Equal("2700", MoneyAfter(data, "--clock", "2025-06-01T09:34:20", "--seconds", "710",
            $"at 2 pause\nat 702 resume\nat 702 tap {Collect}\nat 705 tap {Collect}"));
    }

    /// <summary>The same save in two folders, left by a first run of a minute that ended at 09:01.</summary>
    private static void AMinuteOfPlay(string data, string copy)
    {
        RealRuns.Run(data, "--seconds", "60", "--clock", "2025-06-01T09:00:00");
        foreach (var file in Directory.GetFiles(data)) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
    }

    /// <summary>Plays a script on that save and reads the money the run ended with.</summary>
    private static string MoneyAfter(string data, params string[] argsThenScript) =>
        RealRuns.Played(data, argsThenScript[^1], argsThenScript[..^1]).GetProperty("globals").GetProperty("Money").GetString()!;
}
