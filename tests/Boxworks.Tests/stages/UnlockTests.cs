/*
 * Checks how a locked stage becomes an open one, from the offer its placeholder shows to what the
 * next start reads back. A test starts a game over a prepared save, drives it by taps, video
 * results and frames, then compares the screen, the live tables and the saved keys. Starting
 * another game over the same preferences plays the part of a restart. Two index schemes meet here:
 * `levelsOpen` is indexed by stage less one, `levelOpenAdCount` by the stage number itself. Player
 * level, money and the belt tables are static, so two games in one test share them.
 */
using Boxworks.Ads;
using Boxworks.Core;
using Boxworks.Stages;
using Boxworks.Tests.Services;

namespace Boxworks.Tests.Stages;

/// <summary>Locked stages: what each shows by player level, the purchase with money and the unlock by two videos.</summary>
public sealed class UnlockTests
{
    /// <summary>
    /// The order matters: `ShownOffer` casts an array position to this enum, so its values must
    /// stay in step with the three paths listed there.
    /// </summary>
    public enum Offer { Requirement, Video, Buy }

    /// <summary>
    /// The zero is part of the literal, so this fits one-digit stages only: 2 gives
    /// `lockedStage02`.
    /// </summary>
    private static string Placeholder(int stage) => "lockedStage0" + stage;

    /// <summary>
    /// Reads the offer off the screen instead of computing it from the level, and fails the test if
    /// none or several of the three controls are shown at once.
    /// </summary>
    private static Offer ShownOffer(PlayGame game, int stage)
    {
        var p = Placeholder(stage) + "/";
        var shown = new[] { game.Shown(p + "emptyText0" + stage), game.Shown(p + "levelAdOpen0" + stage), game.Shown(p + "emptyBuy0" + stage) };
        Assert.Equal(1, shown.Count(s => s));
        // The assertion above guarantees one true entry, so the index is 0 to 2 and never -1. With
        // only `levelAdOpen02` shown, the index is 1, which is `Offer.Video`.
        return (Offer)Array.IndexOf(shown, true);
    }

    /// <summary>
    /// The rows sit on the edges of the ranges. Stage 2 can be bought from level 5 and offers
    /// videos at 3 and 4; stage 9 can be bought from 40 and offers them at 38 and 39. Level 38
    /// appears for stages 8 and 9 to show that each stage has its own thresholds.
    /// </summary>
    [Theory]
    [InlineData(1, 2, Offer.Requirement)]
    [InlineData(2, 2, Offer.Requirement)]
    [InlineData(3, 2, Offer.Video)]
    [InlineData(4, 2, Offer.Video)]
    [InlineData(5, 2, Offer.Buy)]
    [InlineData(9, 3, Offer.Video)]
    [InlineData(10, 3, Offer.Buy)]
    [InlineData(37, 9, Offer.Requirement)]
    [InlineData(38, 9, Offer.Video)]
    [InlineData(39, 9, Offer.Video)]
    [InlineData(38, 8, Offer.Buy)]
    [InlineData(40, 9, Offer.Buy)]
    public void A_locked_stage_shows_its_requirement_its_video_offer_or_its_buy_button_by_player_level(int level, int stage, Offer expected)
    {
        var game = new PlayGame(Saves.PastFirstRun(level)).Started();
        game.Frames(1);
        Assert.Equal(expected, ShownOffer(game, stage));
    }

    [Fact]
    public void The_requirement_names_the_purchase_level_and_the_buy_button_the_price()
    {
        var game = new PlayGame(Saves.PastFirstRun(1)).Started();
        Assert.Equal("Reach level 5", game.Text("lockedStage02/emptyText02"));
        Assert.Equal("Reach level 40", game.Text("lockedStage09/emptyText09"));
        Assert.Equal("2.00K", game.Text("lockedStage02/emptyBuy02/price"));
        Assert.Equal("20.00B", game.Text("lockedStage09/emptyBuy09/price"));
    }

    [Fact]
    public void A_save_at_player_level_5_offers_stage_2_for_its_price()
    {
        var game = new PlayGame(Saves.PastFirstRun(5, "1500")).Started();
        Assert.True(game.Shown("lockedStage02/emptyBuy02"));
        // Passes either when the tap is refused or when it goes through without opening the stage;
        // 1500 is short of the 2000 price. The second operand is evaluated only after a successful
        // tap.
        Assert.False(game.TryTap("lockedStage02/emptyBuy02") && game.Shown("level02"));
    }

    [Fact]
    public void The_video_offer_shows_0_of_2_and_is_reported_once_per_player_level()
    {
        var game = new PlayGame(Saves.PastFirstRun(3)).Started();
        // Thirty frames with the offer on screen must still give one event, so showing is not
        // reported frame by frame.
        game.Frames(30);
        Assert.Equal("0/2", game.Text("levelAdOpenText02"));
        var shows = game.Events("reward_btn_show");
        Assert.Single(shows);
        Assert.Equal("scene_stage_open", shows[0]["scene"].Text);
        gameController.gameLevelNumber = 4;
        game.Frames(30);
        Assert.Equal(2, game.Events("reward_btn_show").Count);
        // Going back to level 3 adds no event: a level already reported stays remembered after the
        // level has changed.
        gameController.gameLevelNumber = 3;
        game.Frames(30);
        Assert.Equal(2, game.Events("reward_btn_show").Count);
    }

    /// <summary>
    /// The price is 2000 and the limit is inclusive: exactly 2000 buys, 1999 does not.
    /// </summary>
    [Theory]
    [InlineData("2000", true)]
    [InlineData("2001", true)]
    [InlineData("1999", false)]
    public void A_stage_is_bought_when_the_money_reaches_its_price(string money, bool bought)
    {
        var game = new PlayGame(Saves.PastFirstRun(5, money)).Started();
        game.Tap("lockedStage02/emptyBuy02");
        game.Frames(1);
        Assert.Equal(bought, game.Shown("level02"));
        Assert.Equal(!bought, game.Shown("lockedStage02"));
        // Stage 2 is entry 1, both in the saved key and in the live table.
        Assert.Equal(bought ? 1 : 0, game.Prefs.GetInt("levelsOpen1"));
        Assert.Equal(bought ? 1 : 0, game.Levels.levelsOpen[1]);
        Assert.Equal(bought, game.Shown("starPopUp"));
        // A refused purchase has nothing more to check; what follows holds only once money was
        // spent.
        if (!bought) return;
        Assert.Equal((int.Parse(money) - 2000).ToString(), gameController.Money);
        Assert.Equal("2000", EventsCoins.eventMoneyPaid);
        Assert.Contains(HapticStrength.Medium, game.Haptics.Pulses);
        // A purchase logs no `unlocked_unit`; the test of two counted videos expects that event
        // when videos open the stage.
        Assert.Empty(game.Events("unlocked_unit"));
    }

    [Fact]
    public void Money_between_the_prices_of_stages_3_and_4_buys_only_stage_3()
    {
        var game = new PlayGame(Saves.PastFirstRun(15, "199999")).Started();
        // The dearer stage is tried first, while the full 199999 is still there. After buying
        // stage 3 the balance would be lower, and a refusal would no longer show that 199999
        // itself is too little.
        game.TryTap("lockedStage04/emptyBuy04");
        Assert.False(game.Shown("level04"));
        game.TryTap("lockedStage03/emptyBuy03");
        Assert.True(game.Shown("level03"));
    }

    [Fact]
    public void A_purchase_saves_the_money_at_once_and_the_stage_stays_open_after_the_next_start()
    {
        var prefs = Saves.PastFirstRun(5, "2500");
        var game = new PlayGame(prefs).Started();
        game.TryTap("lockedStage02/emptyBuy02");
        // Compared straight after the tap, with no frame requested in between, so the save may not
        // wait for a later autosave.
        Assert.Equal(gameController.Money, prefs.GetString("Money"));
        // Buying a stage leaves this key at 0. The last test sets it to have the engine and speed
        // tables read at start.
        Assert.Equal(0, prefs.GetInt("saveOneLevels"));

        var again = new PlayGame(prefs).Started();
        again.Frames(1);
        Assert.Equal("500", gameController.Money);
        Assert.True(again.Shown("level02"));
        Assert.False(again.Shown("lockedStage02"));
        Assert.Equal(0f, levels.moveSpeed[2]);
    }

    /// <summary>
    /// Level 20 and 1000000 in money cover both stages, so only the stars decide. For stage 3 the
    /// limit is 3 - 2 = 1: one star still brings the popup, two do not.
    /// </summary>
    [Theory]
    [InlineData(0, 2, true)]
    [InlineData(1, 2, false)]
    [InlineData(1, 3, true)]
    [InlineData(2, 3, false)]
    public void A_purchase_brings_the_star_popup_while_the_stars_are_at_most_the_stage_less_two(int stars, int stage, bool popup)
    {
        var prefs = Saves.PastFirstRun(20, "1000000");
        prefs.SetInt("stars", stars);
        var game = new PlayGame(prefs).Started();
        game.TryTap($"lockedStage0{stage}/emptyBuy0{stage}");
        Assert.Equal(popup, game.Shown("starPopUp"));
    }

    /// <summary>A video watched to the end on the offer of that stage; the offer shows the count a frame after it is counted.</summary>
    private static void WatchVideo(PlayGame game, int stage)
    {
        game.AdManager.AdLoad = true;
        game.Tap($"lockedStage0{stage}/levelAdOpen0{stage}");
        game.VideoCloses(rewarded: true);
        game.Frames(2);
    }

    [Fact]
    public void Two_counted_videos_on_a_stages_offer_open_that_stage()
    {
        // Level 8 is two below stage 3's purchase level of 10, so its video offer is showing.
        var game = new PlayGame(Saves.PastFirstRun(8)).Started();
        game.AdManager.AdLoad = true;
        game.Frames(1);
        game.Tap("lockedStage03/levelAdOpen03");
        Assert.True(game.Levels.levelOpenVideo);
        game.VideoCloses(rewarded: true);
        game.Frames(1);
        Assert.Equal(1, game.Levels.levelOpenAdCount[3]);
        game.Frames(1);
        Assert.Equal("1/2", game.Text("levelAdOpenText03"));
        Assert.False(game.Shown("level03"));
        // The game must lower both flags once it has handled the video, ready for the next one.
        Assert.False(game.AdManager.AdClosed);
        Assert.False(game.AdManager.AdReward);

        // Each stage counts its own videos: stage 3's is not stage 4's.
        gameController.gameLevelNumber = 13;
        game.Frames(1);
        Assert.Equal("0/2", game.Text("levelAdOpenText04"));
        WatchVideo(game, 4);
        Assert.Equal("1/2", game.Text("levelAdOpenText04"));
        Assert.False(game.Shown("level04"));
        WatchVideo(game, 4);

        Assert.True(game.Shown("level04"));
        Assert.False(game.Shown("level03"));
        // Opening stage 4 uses up its own count, while stage 3 keeps the one video it had.
        Assert.Equal(0, game.Levels.levelOpenAdCount[4]);
        Assert.Equal(1, game.Levels.levelOpenAdCount[3]);
        Assert.Equal(1, game.Prefs.GetInt("levelsOpen3"));
        Assert.Equal(0, game.Prefs.GetInt("levelsOpen2"));
        var unlocked = Assert.Single(game.Events("unlocked_unit"));
        Assert.Equal(4f, unlocked.ValueToSum);
        // One tap on stage 3's offer and two on stage 4's.
        Assert.Equal(3, game.Events("reward_btn_click").Count);
        Assert.True(game.Shown("starPopUp"));
    }

    [Fact]
    public void A_video_closed_early_counts_nothing()
    {
        var game = new PlayGame(Saves.PastFirstRun(3)).Started();
        game.AdManager.AdLoad = true;
        game.Frames(1);
        game.Tap("lockedStage02/levelAdOpen02");
        Assert.True(game.Levels.levelOpenVideo);
        game.VideoCloses(rewarded: false);
        game.Frames(1);
        Assert.False(game.Levels.levelOpenVideo);
        Assert.Equal(0, game.Levels.levelOpenAdCount[2]);
        Assert.Equal("0/2", game.Text("levelAdOpenText02"));
        // An uncounted video does not even create the key, so nothing is saved for it.
        Assert.False(game.Prefs.HasKey("levelOpenAdCount2"));
    }

    [Fact]
    public void A_watched_video_still_counts_after_the_app_is_started_again()
    {
        var game = new PlayGame(Saves.PastFirstRun(3)).Started();
        game.Frames(1);
        WatchVideo(game, 2);
        Assert.Equal(1, game.Prefs.GetInt("levelOpenAdCount2"));

        var again = new PlayGame(game.Prefs).Started();
        again.Frames(1);
        Assert.Equal("1/2", again.Text("levelAdOpenText02"));
        WatchVideo(again, 2);

        Assert.True(again.Shown("level02"));
        Assert.Equal(0, again.Prefs.GetInt("levelOpenAdCount2"));
        var third = new PlayGame(again.Prefs).Started();
        Assert.True(third.Shown("level02"));
        Assert.Equal(0, third.Levels.levelOpenAdCount[2]);
    }

    [Fact]
    public void A_video_watched_before_a_quit_still_counts_at_the_next_start_through_the_real_command()
    {
        using var folder = new TempFolder();
        var data = folder.Path;
        RealRuns.Save(data, Saves.PastFirstRun(3));
        const string watch = "at 4 tap lockedStage02/levelAdOpen02";

        // Both runs get identical arguments, so only the save left in the folder can make the
        // second one open the stage.
        var first = RealRuns.Played(data, watch, "--ads", "auto", "--seconds", "25");
        var second = RealRuns.Played(data, watch, "--ads", "auto", "--seconds", "25");

        Assert.Equal(1, first.GetProperty("levels").GetProperty("levelOpenAdCount")[2].GetInt32());
        Assert.Equal(0, first.GetProperty("levels").GetProperty("levelsOpen")[1].GetInt32());
        Assert.Equal(1, second.GetProperty("levels").GetProperty("levelsOpen")[1].GetInt32());
        Assert.Equal(0, second.GetProperty("levels").GetProperty("levelOpenAdCount")[2].GetInt32());
    }

    public enum Opening { Purchase, FactoryRestart }

    [Theory]
    [InlineData(Opening.Purchase)]
    [InlineData(Opening.FactoryRestart)]
    public void A_watched_video_goes_when_its_stage_is_bought_or_the_factory_restarts(Opening opening)
    {
        var game = new PlayGame(Saves.PastFirstRun(4, "5000")).Started();
        game.Frames(1);
        WatchVideo(game, 2);
        Assert.Equal("1/2", game.Text("levelAdOpenText02"));
        // The number of groups written so far is the index of the next one, so `Groups[groups]`
        // below is the first group the purchase or restart writes.
        var groups = game.Prefs.Groups.Count;

        if (opening == Opening.Purchase)
        {
            // At level 4 the stage still offers videos; level 5 brings the buy button, and 5000
            // covers the price.
            gameController.gameLevelNumber = 5;
            game.Frames(1);
            game.Tap("lockedStage02/emptyBuy02");
            // The open flag, the money and the cleared count must go out in one group, in this
            // order and with no other key.
            Assert.Equal(new[] { "levelsOpen1", "Money", "levelOpenAdCount2" }, game.Prefs.Groups[groups]);
        }
        else
        {
            game.Tap("topBarView/restartButton");
            game.Frames(1);
            game.Tap("ClearWindow/card/ClearButton");
            game.Tap("ClearWindow/card/confirm/yesButton");
            Assert.Contains("levelOpenAdCount2", game.Prefs.Groups[groups]);
        }

        Assert.Equal(0, game.Levels.levelOpenAdCount[2]);
        Assert.Equal(0, game.Prefs.GetInt("levelOpenAdCount2"));
        // At the next start the offer's label, at player level 3, counts from 0.
        var again = new PlayGame(game.Prefs).Started();
        gameController.gameLevelNumber = 3;
        again.Frames(1);
        Assert.Equal("0/2", again.Text("levelAdOpenText02"));
    }

    [Fact]
    public void The_reset_locks_stages_2_to_9_and_writes_every_table_key_and_the_level_1_upgrade_prices()
    {
        var prefs = Saves.AllStagesOpen(40);
        var game = new PlayGame(prefs).Started();
        game.Frames(1);
        // Speeds 101 to 109 make the zeros checked later real changes, not values that were zero
        // all along.
        for (var s = 1; s <= 9; s++) PlayGame.Engine(s, 100 + s);
        // Drops the writes made so far, so the total at the end counts only those of `LevelReset`.
        prefs.Writes.Clear();

        game.Levels.LevelReset();

        // `i` is the index into `levelsOpen`, so 1 to 8 stands for stages 2 to 9.
        for (var i = 1; i < 9; i++)
        {
            Assert.Equal(0, prefs.Values["levelsOpen" + i]);
            Assert.False(game.Object("level0" + (i + 1)).activeSelf);
            Assert.True(game.Object("lockedStage0" + (i + 1)).activeSelf);
        }
        // These tables are keyed by stage number and have an entry 0 as well, which the reset
        // writes too.
        for (var s = 0; s <= 9; s++)
        {
            Assert.Equal(0, prefs.Values["levelEngine" + s]);
            Assert.Equal(1, prefs.Values["levelNumb" + s]);
            Assert.Equal(0f, prefs.Values["boxSpeed" + s]);
            Assert.Equal(0f, prefs.Values["moveSpeed" + s]);
            Assert.Equal(0, levels.levelEngine[s]);
            Assert.Equal(0f, levels.SpeedBox[s]);
            Assert.Equal(0f, levels.moveSpeed[s]);
        }
        for (var s = 1; s <= 9; s++)
        {
            Assert.Equal(game.Stage(s).updateCost, prefs.Values["updatePaid" + s]);
            Assert.Equal(game.Stage(s).updateCost, game.Stage(s).updatePaid);
        }
        // Eight open flags, four tables of ten entries and nine upgrade prices make 57 writes. A
        // key added to the reset changes this sum.
        Assert.Equal(8 + 4 * 10 + 9, prefs.Writes.Count);
        Assert.True(game.Shown("level01"));
        // Stage 1 has no open flag: index 0 would be its entry, and the reset must not create it.
        Assert.False(prefs.Values.ContainsKey("levelsOpen0"));
    }

    [Fact]
    public void Once_an_engine_was_bought_the_next_start_reads_the_stage_tables()
    {
        var prefs = Saves.PastFirstRun(5, "100");
        prefs.SetInt("saveOneLevels", 5);
        prefs.SetInt("levelEngine1", 1);
        prefs.SetFloat("boxSpeed1", 70f);
        prefs.SetFloat("moveSpeed1", 120f);
        var game = new PlayGame(prefs).Started();
        Assert.Equal(1, levels.levelEngine[1]);
        Assert.Equal(70f, levels.SpeedBox[1]);
        // The saved 120 already reads 119 when the start is done, while the engine's own speed
        // stays at 70.
        Assert.Equal(119f, levels.moveSpeed[1]);
        Assert.True(game.Shown("level01/engineButton/engineOn"));
    }
}
