/*
 * Checks the level-up popup from a full level bar to the claimed reward. Opening the popup
 * computes LevelUpMoney; the plain claim pays it at once, while the ad claim sets getLevelAd and
 * pays double on a frame after the video has closed with a reward. Either claim raises the level,
 * sets the next target and empties the bar, but the two find the target in different ways.
 * AdClosed and AdReward on the ad manager are shared with other users of videos, so the controller
 * clears them only for a video it asked for. Level, target, progress and money are static on
 * gameController, and the tests set them after Started.
 */
using Boxworks.Core;
using Boxworks.Platform.Sdk;
using Boxworks.Scene.Progression;

namespace Boxworks.Tests.Progression;

public sealed class LevelUpTests
{
    private const string Popup = "levelUpPopup";
    private const string Claim = "levelUpPopup/card/claimButton";
    private const string AdButton = "levelUpPopup/card/adButton";
    private const string AdButtonOff = "levelUpPopup/card/adButtonDisable";

    /// <summary>A game whose level bar is full, with the popup opened from the level-up button.</summary>
    private static PlayGame ReadyToClaim(int level = 1, long target = 100, long progress = -1)
    {
        var game = new PlayGame().Started();
        gameController.gameLevelNumber = level;
        gameController.maxLevel = target;
        // A negative progress, the default, stands for a bar filled exactly to the target.
        gameController.countLevel = progress < 0 ? target : progress;
        // The button appears on the frame after the bar is full, so this frame has to run before
        // the tap.
        game.Frames(1);
        game.Tap("levelUpButton");
        game.Frames(1);
        return game;
    }

    /// <summary>The video the player asked for closes; <paramref name="watched"/> says whether it paid.</summary>
    private static void AdCloses(PlayGame game, bool watched)
    {
        // The close only sets flags on the ad manager; the frame after it lets the controller act
        // on them.
        game.VideoCloses(rewarded: watched);
        game.Frames(1);
    }

    /// <summary>
    /// A truckload is capacity times box value: 34 × 7 = 238, and five of them make 1190. The five
    /// start at tube level 20, and the bonus counts from 31 on.
    /// </summary>
    [Theory]
    [InlineData(19, 10, 1, 0, "30")]  // three truckloads
    [InlineData(20, 10, 1, 0, "50")]  // five from tube level 20
    [InlineData(20, 34, 7, 0, "1190")]
    [InlineData(1, 10, 1, 30, "30")]  // a bonus of 30 adds nothing
    [InlineData(1, 10, 1, 31, "39")]  // 31 adds 31 % of 30, rounded down
    public void The_reward_is_three_or_five_truckloads_with_the_bonus_above_30(int tubeLevel, int capacity, int boxValue, int bonus, string reward)
    {
        var game = new PlayGame().Started();
        gameController.tubeLevel = tubeLevel;
        gameController.capacity = capacity;
        gameController.boxValue = boxValue;
        gameController.bonus = bonus;

        // Called directly, without a full bar, because opening is the step that computes the
        // reward.
        game.Controller.levelUpOpen();

        Assert.Equal(reward, gameController.LevelUpMoney);
    }

    [Fact]
    public void A_full_bar_shows_the_button_and_the_plain_claim_pays_once_and_takes_the_next_target_from_the_table()
    {
        var game = new PlayGame().Started();
        gameController.countLevel = 99;
        game.Frames(1);
        Assert.False(game.Shown("levelUpButton"));

        gameController.countLevel = 100;
        game.Frames(1);
        Assert.True(game.Shown("levelUpButton"));
        game.Tap("levelUpButton");
        game.Frames(1);
        Assert.True(game.Shown(Popup));
        Assert.Equal("30", game.Text("levelUpPopup/card/getMoney"));
        var from = game.Prefs.Writes.Count;
        // Opening the popup has already given a pulse; clearing it leaves the claim's own pulse to
        // be checked.
        game.Haptics.Pulses.Clear();

        game.Tap(Claim);

        Assert.Equal(2, gameController.gameLevelNumber);
        Assert.Equal("30", gameController.Money);
        Assert.Equal(0, gameController.countLevel);
        // The table counts from 0, so the target of level 2 is entry 1.
        Assert.Equal(LevelTable.Targets()[1], gameController.maxLevel);
        Assert.False(game.Shown(Popup));
        Assert.False(game.Shown("levelUpButton"));
        Assert.True(game.Shown("gameLevelInfo"));
        Assert.Contains("maxLevel " + LevelTable.Targets()[1], game.Log.Lines);
        // The order of writes is part of the check: money first, then level, target and progress.
        // The target and progress are saved as strings, the level as an int.
        Assert.Equal(new[] { "Money", "gameLevelNumber", "maxLevel", "countLevel" }, game.KeysWritten(from));
        Assert.Equal(LevelTable.Targets()[1].ToString(), game.Prefs.GetString("maxLevel"));
        Assert.Equal("0", game.Prefs.GetString("countLevel"));
        Assert.Equal(2, game.Prefs.GetInt("gameLevelNumber"));
        Assert.Equal(new[] { HapticStrength.Medium }, game.Haptics.Pulses);
        AssertClaimReported(game, completed: 1, paid: "30");
        Assert.Equal(0, game.Game.Scene.Guard.ErrorCount);
    }

    /// <summary>The claim's reports, in order: the money earned, the level left and entered, the level achieved.</summary>
    private static void AssertClaimReported(PlayGame game, int completed, string paid)
    {
        var names = new[] { "coin_produce", "level_complete", "level_enter", "level_achieved" };
        // Keeps just the four claim reports and drops other calls, so their order can be compared
        // with the list of names.
        var calls = game.Sink.Calls.FindAll(c => names.Contains(c.Name));
        Assert.Equal(names, calls.Select(c => c.Name));
        // The money report gives the level as a bare number, while the two level reports below use
        // the form level_1.
        Assert.Equal(new[] { "scene=scene_level_up", "amount=" + paid, "level_id=" + completed }, calls[0].Parameters.Select(p => p.ToString()));
        Assert.Equal(new[] { "level_id=level_" + completed, "session_id=" + gameController.UserUuid }, calls[1].Parameters.Select(p => p.ToString()));
        Assert.Equal(new[] { "level_id=level_" + (completed + 1), "session_id=" + gameController.UserUuid }, calls[2].Parameters.Select(p => p.ToString()));
        Assert.Equal(SdkCall.Social, calls[3].Sdk);
        // The last report goes to the social SDK and carries the new level as a number, not as
        // text.
        Assert.Equal(completed + 1, calls[3]["levelShow"].Number);
        Assert.Equal(36, gameController.UserUuid.Length);
    }

    /// <summary>
    /// The index is the level before the claim, which is the new level's entry in a table counted
    /// from 0: leaving level 5 reads entry 5, the target of level 6.
    /// </summary>
    [Theory]
    [InlineData(5, 12345)]
    [InlineData(42, 777)]
    public void A_plain_claim_up_to_level_43_reads_the_entry_of_the_new_level(int level, int entry)
    {
        var game = ReadyToClaim(level);
        // Plants a number of its own in that entry, so the target can have come from nowhere else.
        game.Controller.maxLevelNumber[level] = entry;

        game.Tap(Claim);

        Assert.Equal(entry, gameController.maxLevel);
    }

    /// <summary>
    /// From level 43 on the plain claim stops reading the table, although it has entries left, and
    /// adds a tenth to the current target: 999 + 99.9 = 1098.9, cut to 1098.
    /// </summary>
    [Theory]
    [InlineData(43, 1000, 1100)]
    [InlineData(44, 1100, 1210)]
    [InlineData(50, 999, 1098)] // truncated, not rounded
    public void A_plain_claim_beyond_level_43_grows_the_target_by_a_tenth(int level, long target, long next)
    {
        var game = ReadyToClaim(level, target);

        game.Tap(Claim);

        Assert.Equal(level + 1, gameController.gameLevelNumber);
        Assert.Equal(next, gameController.maxLevel);
    }

    /// <summary>
    /// The ad claim works from the current target and not from the table. Into level 12, 1001 grows
    /// by a quarter and a half to 1751.75, cut to 1751; from level 20 on, 1000 grows by a third to
    /// 1333.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 200)]     // into level 2: × 2
    [InlineData(2, 200, 600)]     // into level 3: × 3
    [InlineData(4, 100, 500)]     // into level 5: × 5
    [InlineData(5, 100, 200)]     // into level 6: doubled
    [InlineData(10, 100, 200)]    // into level 11: doubled
    [InlineData(11, 1001, 1751)]  // into level 12: + a quarter + a half
    [InlineData(18, 1000, 1750)]  // into level 19
    [InlineData(19, 1000, 1333)]  // into level 20: + a third
    [InlineData(60, 1000, 1333)]
    public void The_ad_claim_pays_double_and_grows_the_target_by_formula(int level, long target, long next)
    {
        var game = ReadyToClaim(level, target);
        game.AdManager.AdLoad = true;
        game.Frames(1);
        var from = game.Prefs.Writes.Count;

        game.Tap(AdButton);
        // The tap only notes the request. Level and money change after the video has closed with a
        // reward.
        Assert.True(game.Controller.getLevelAd);
        AdCloses(game, watched: true);

        Assert.False(game.Controller.getLevelAd);
        // The claim uses up both flags, so the same video cannot pay a second time.
        Assert.False(game.AdManager.AdClosed);
        Assert.False(game.AdManager.AdReward);
        Assert.Equal(level + 1, gameController.gameLevelNumber);
        // Double the plain reward of 30, which is three truckloads of 10 boxes worth 1 each.
        Assert.Equal("60", gameController.Money);
        Assert.Equal(next, gameController.maxLevel);
        Assert.Equal(0, gameController.countLevel);
        Assert.False(game.Shown(Popup));
        Assert.False(game.Shown("levelUpButton"));
        Assert.True(game.Shown("gameLevelInfo"));
        Assert.Equal(new[] { "Money", "gameLevelNumber", "maxLevel", "countLevel" }, game.KeysWritten(from));
        // The pulse came with the ad button; the claim itself gives none and logs no target.
        Assert.Equal(new[] { HapticStrength.Light, HapticStrength.Medium }, game.Haptics.Pulses);
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("maxLevel "));
        AssertClaimReported(game, completed: level, paid: "60");
        Assert.Equal("scene_level_up", game.Events("reward_btn_click").Single()["scene"].Text);
    }

    [Fact]
    public void The_ad_claim_works_through_the_local_ad_overlay()
    {
        var game = new PlayGame(ads: PlayGame.Network(AdNetworkMode.Manual)).Started();
        // Gives the local ad network time to load a video; the ad button needs AdLoad to be true.
        game.Seconds(1.5);
        Assert.True(game.AdManager.AdLoad);
        gameController.countLevel = 100;
        game.Frames(1);
        game.Tap("levelUpButton");
        game.Frames(1);

        game.Tap(AdButton);
        game.Seconds(3.5);
        // The video has run by now, but the level stays at 1 until the player closes the overlay.
        Assert.Equal(1, gameController.gameLevelNumber);
        game.Tap("adClose");
        game.Frames(2);

        Assert.Equal(2, gameController.gameLevelNumber);
        Assert.Equal("60", gameController.Money);
        // Twice the old target of 100, by the ad claim's formula.
        Assert.Equal(200, gameController.maxLevel);
        Assert.False(game.Shown(Popup));
        Assert.Equal(0, game.Game.Scene.Guard.ErrorCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Progress_beyond_the_target_is_dropped_by_either_claim(bool byAd)
    {
        // Fifty points beyond the target of 100. Both claims set progress to 0 and carry nothing
        // over.
        var game = ReadyToClaim(progress: 150);

        if (byAd)
        {
            game.Controller.LevelUpAdShow();
            AdCloses(game, watched: true);
        }
        else game.Tap(Claim);

        Assert.Equal(2, gameController.gameLevelNumber);
        Assert.Equal(0, gameController.countLevel);
    }

    /// <summary>
    /// A close without a reward still ends the request and clears AdClosed, so a later video starts
    /// afresh. The popup stays open and the plain claim still pays.
    /// </summary>
    [Fact]
    public void A_video_closed_early_clears_the_request_pays_nothing_and_leaves_the_popup_open()
    {
        var game = ReadyToClaim();
        game.Controller.LevelUpAdShow();

        AdCloses(game, watched: false);

        Assert.False(game.Controller.getLevelAd);
        Assert.False(game.AdManager.AdClosed);
        Assert.Equal(1, gameController.gameLevelNumber);
        Assert.Equal("0", gameController.Money);
        Assert.True(game.Shown(Popup));

        game.Tap(Claim);
        Assert.Equal(2, gameController.gameLevelNumber);
    }

    [Fact]
    public void A_plain_claim_drops_a_video_request_that_could_not_be_shown()
    {
        var game = ReadyToClaim();
        game.Controller.LevelUpAdShow();
        game.Tap(Claim);
        // Taken after the plain claim, so the comparison below shows that the late video adds
        // nothing.
        var money = gameController.Money;

        AdCloses(game, watched: true);

        Assert.False(game.Controller.getLevelAd);
        Assert.Equal(2, gameController.gameLevelNumber);
        Assert.Equal(money, gameController.Money);
        // With the request dropped, this controller no longer answers the close, and the flag
        // stays set.
        Assert.True(game.AdManager.AdClosed);
    }

    /// <summary>
    /// Without a request of its own the controller must not clear the flags, or whoever did ask for
    /// the video would miss its close and reward.
    /// </summary>
    [Fact]
    public void A_close_is_left_for_others_while_no_level_up_video_is_awaited()
    {
        var game = ReadyToClaim();

        AdCloses(game, watched: true);

        Assert.True(game.AdManager.AdClosed);
        Assert.True(game.AdManager.AdReward);
        Assert.Equal(1, gameController.gameLevelNumber);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_popup_offers_the_doubled_reward_on_the_ad_button_only_while_a_video_is_loaded(bool loaded)
    {
        var game = ReadyToClaim();
        game.AdManager.AdLoad = loaded;
        game.Frames(1);

        Assert.Equal(loaded, game.Shown(AdButton));
        Assert.Equal(!loaded, game.Shown(AdButtonOff));
        // Both forms of the button carry the doubled amount, so the player sees the offer even
        // while no video is loaded.
        Assert.Equal("60", game.Text(AdButton + "/reward"));
        Assert.Equal("60", game.Text(AdButtonOff + "/reward"));
    }

    [Fact]
    public void The_ad_offer_is_reported_each_time_the_popup_shows_its_video_button_and_never_without_one()
    {
        var game = new PlayGame().Started();
        // Returns how often the offer was logged and checks on each call that the analytics events
        // agree in number.
        int Shows()
        {
            var logged = game.Log.Lines.Count(l => l == "Button Level Up Show");
            Assert.Equal(logged, game.Events("reward_btn_show").Count(c => c["scene"].Text == "scene_level_up"));
            return logged;
        }

        // The level-up button appears with no video ready: nothing is offered yet.
        gameController.countLevel = 100;
        // Ten frames rather than one, here and below, would expose a report that repeats on each
        // frame.
        game.Frames(10);
        Assert.Equal(0, Shows());

        // Opened without a video, then one loads while the popup is open: offered once, when its button shows.
        game.Tap("levelUpButton");
        game.Frames(10);
        Assert.Equal(0, Shows());
        // The offer is tied to the video button appearing, not to the popup opening, so a late
        // load counts as one showing.
        game.AdManager.AdLoad = true;
        game.Frames(10);
        Assert.Equal(1, Shows());

        // Closed and opened again with the video still there: offered again.
        game.Tap("levelUpPopup/card/close");
        game.Frames(10);
        game.Tap("levelUpButton");
        game.Frames(10);
        Assert.Equal(2, Shows());

        game.Tap(Claim);
        game.Frames(10);
        Assert.Equal(2, Shows());
    }

    [Fact]
    public void Haptics_switched_off_give_no_pulse_on_open_claim_or_ad_button()
    {
        var game = ReadyToClaim();
        gameController.haptic = false;
        // Opening the popup in the setup took place with haptics on, so its pulse has to go before
        // the check.
        game.Haptics.Pulses.Clear();

        game.Controller.levelUpOpen();
        game.Controller.LevelUpAdShow();
        game.Tap(Claim);

        Assert.Empty(game.Haptics.Pulses);
    }

    [Fact]
    public void The_level_table_has_45_positive_entries_rising_from_the_first_target()
    {
        var table = LevelTable.Targets();
        Assert.Equal(45, table.Length);
        Assert.Equal(100, table[0]);
        // Each entry must be strictly larger than the one before. With the first at 100, this also
        // proves that all of them are positive.
        for (var i = 1; i < table.Length; i++) Assert.True(table[i] > table[i - 1], $"entry {i} does not rise");
    }
}
