/*
 * Checks the factory restart end to end: what it resets in the store and in memory, what it leaves
 * alone, and how the window, the confirm step and the reward video lead to it. Most tests build a
 * late save, start a PlayGame on it, open the window from the top bar, answer both prompts, then
 * compare the screen, the stored keys and the log of writes. The game keeps much of its state in
 * static members such as gameController.Money, so after a second PlayGame starts, those names
 * speak for the newer run. The preferences object outlives a run, and handing it to a new PlayGame
 * stands for quitting and starting again. Some effects are checked straight after the tap and
 * others after a frame, so the places where frames are run are part of what is tested.
 */
using Boxworks.Ads;
using Boxworks.Core;
using Boxworks.Platform.Sdk;
using Boxworks.Progression;
using Boxworks.Scene;
using Boxworks.Scene.Stages;
using Boxworks.Stages;
using static Boxworks.Tests.Rewards.RewardPaths;

namespace Boxworks.Tests.Progression;

public sealed class RestartTests
{
    private const string Window = "ClearWindow";
    /// <summary>
    /// The paths name scene objects from parent to child, and the tests tap and read by them.
    /// Renaming an object in the scene breaks the lookup here, not the compile.
    /// </summary>
    private const string OpenButton = "topBarView/restartButton";
    private const string ClearButton = "ClearWindow/card/ClearButton";
    private const string AdIcon = "ClearWindow/card/ClearButton/AdIcon";
    private const string FreeBadge = "ClearWindow/card/ClearButton/free";
    private const string AdLoading = "ClearWindow/card/AdLoading";
    private const string Close = "ClearWindow/card/close";
    private const string Confirm = "ClearWindow/card/confirm";
    private const string Yes = Confirm + "/yesButton";
    private const string Keep = Confirm + "/keepButton";

    /// <summary>
    /// Must stay above KeptKeys. Static fields are initialised in the order they are written, and
    /// BuildKeptKeys reads this one, so placed below it would still be 0 when the key list is
    /// built.
    /// </summary>
    private static readonly long BoostStart = new DateTime(2025, 3, 1, 11, 58, 0).Ticks;

    /// <summary>What the player earned beyond the factory, and the settings: none of it is the restart's to touch.</summary>
    private static readonly (string Key, object Value)[] KeptKeys = BuildKeptKeys();

    /// <summary>
    /// Serves twice: LateSave writes these pairs into the store, and the tests look the same keys
    /// up after the restart. A key that the restart begins to reset has to move from here to
    /// FirstStartValues and RestartKeys.
    /// </summary>
    private static (string, object)[] BuildKeptKeys()
    {
        var keys = new List<(string, object)>
        {
            ("stars", 3), ("exp", 4), ("bonus", 12), ("newExp", 2),
            ("musicState", 2), ("vibroState", 2),
            ("timeBoost", 1), ("LastBoxOpen", BoostStart.ToString()),
            ("allSkinsDone", 1),
        };
        // A mix of 1 and 0, with 1 at 0, 3, 6 and so on up to 21, so a restart that set the whole
        // row to one value would show as a difference.
        for (var i = 0; i < 22; i++) keys.Add(("skinMas" + i, i % 3 == 0 ? 1 : 0));
        for (var g = 0; g < 5; g++) keys.Add(("skinReady" + g, g + 1));
        return keys.ToArray();
    }

    /// <summary>
    /// A save from late in a factory: six stages open, five with engines, stages at level 30, a
    /// tube at level 40 with its increments saved, boxes waiting at the tube, and stars,
    /// experience, skins, settings and a running boost besides.
    /// </summary>
    private static MemoryPreferences LateSave(int restartFirst = 0)
    {
        // The base save comes first and the lines below write over it, so a later Set wins where
        // both touch a key. The figures are far from the first-start ones, so a key the restart
        // misses stands out.
        var p = Saves.PastFirstRun(playerLevel: 23, money: "123456789");
        p.SetString("maxLevel", "5000");
        p.SetString("countLevel", "1200");
        p.SetInt("tubeLevel", 40);
        p.SetInt("boxValue", 400);
        p.SetFloat("loadSpeed", 1.9f);
        p.SetInt("capacity", 800);
        p.SetString("tubePrice", "987654");
        p.SetInt("allBoxNumbers", 57);
        p.SetInt("levelView", 6);
        p.SetInt("saveOneTube", 5);
        p.SetInt("boxValueAdd", 20);
        p.SetInt("speedProcent", 178);
        p.SetString("priceAdd", "246913");
        p.SetInt("nextCapacity", 60);
        p.SetInt("saveOneEngine", 5);
        p.SetInt("enginePrice", 2000000);
        p.SetInt("saveOneLevels", 5);
        // Stage 6 is open but gets no engine and no box speed. That makes six stages and five
        // engines, so a mix-up of the two counts in the window would be seen.
        for (var s = 1; s <= 6; s++)
        {
            if (s <= 5) p.SetInt("levelEngine" + s, 1);
            if (s <= 5) p.SetFloat("boxSpeed" + s, 300f);
            p.SetFloat("moveSpeed" + s, 300f);
            p.SetInt("levelNumb" + s, 30);
            p.SetString("updatePaid" + s, "9000");
            p.SetInt("saveOneCount" + s, 5);
        }
        // The index runs one behind the stage: stage 1 needs no key, so keys 1 to 5 open stages 2
        // to 6.
        for (var i = 1; i <= 5; i++) p.SetInt("levelsOpen" + i, 1);
        p.SetString("eventMoneyGet", "999");
        p.SetString("eventMoneyPaid", "888");
        // Written only above 0, so the default leaves the key absent, as for a player who has not
        // restarted yet. The tests pass 5, the value the free restart itself stores, to start with
        // it already used.
        if (restartFirst > 0) p.SetInt("restartFirst", restartFirst);
        foreach (var (key, value) in KeptKeys) Put(p, key, value);
        // Empties the log of the writes made while building the save, so it starts with what the
        // game writes.
        p.Writes.Clear();
        return p;
    }

    /// <summary>
    /// Picks the setter by the runtime type of the boxed value. Anything but an int or a float is
    /// cast to string, so a long or a bool added to KeptKeys would throw here; BoostStart is turned
    /// into text for that reason.
    /// </summary>
    private static void Put(MemoryPreferences p, string key, object value)
    {
        switch (value)
        {
            case int i: p.SetInt(key, i); break;
            case float f: p.SetFloat(key, f); break;
            default: p.SetString(key, (string)value); break;
        }
    }

    /// <summary>The late factory, running, with the restart window opened from the top bar.</summary>
    private static PlayGame LateGameWithWindowOpen(MemoryPreferences? save = null, IAdSdk? ads = null)
    {
        // Passing no save gives the late save with the free restart still available. The check on
        // the window at the end makes a failed opening show up here, not as a puzzling failure
        // later in a test.
        var game = new PlayGame(save ?? LateSave(), ads).Started();
        game.Frames(1);
        game.Tap(OpenButton);
        game.Frames(1);
        Assert.True(game.Shown(Window));
        return game;
    }

    private static Restart RestartOf(PlayGame game) => game.Component<Restart>("restart");

    /// <summary>RESTART, then "YES, RESTART": the restart button's operation runs.</summary>
    private static void Confirmed(PlayGame game)
    {
        // No frame runs between the two taps or after them. A test that checks right after this
        // call is therefore checking what the tap does by itself, and one that needs the next
        // update must run a frame.
        game.Tap(ClearButton);
        game.Tap(Yes);
    }

    /// <summary>A video is loaded, so once the free restart is used the restart button shows.</summary>
    private static void VideoLoaded(PlayGame game)
    {
        // Sets the flag on the ad manager directly, without going through an ad network. The frame
        // lets the window read it and swap the loading note for the button.
        game.AdManager.AdLoad = true;
        game.Frames(1);
    }

    /// <summary>The keys the whole restart writes, in the order it writes them, for a restart that also spends the free one.</summary>
    private static List<string> RestartKeys(bool free)
    {
        // The order matters, because the tests compare this list with the log element by element.
        // A new key in the restart must be added at the same position here, and with its value in
        // FirstStartValues.
        var keys = new List<string>();
        if (free) keys.Add("restartFirst");
        for (var i = 1; i <= 8; i++) keys.Add("levelsOpen" + i);
        // Engine and level alternate stage by stage: levelEngine0, levelNumb0, levelEngine1 and so
        // on. The speeds below come as two separate runs of ten.
        for (var s = 0; s <= 9; s++) keys.AddRange(new[] { "levelEngine" + s, "levelNumb" + s });
        for (var s = 0; s <= 9; s++) keys.Add("boxSpeed" + s);
        for (var s = 0; s <= 9; s++) keys.Add("moveSpeed" + s);
        // Starts at 1, unlike the loops above, which also cover index 0.
        for (var s = 1; s <= 9; s++) keys.Add("updatePaid" + s);
        keys.AddRange(new[] { "Money", "gameLevelNumber", "enginePrice", "maxLevel", "countLevel", "levelView", "allBoxNumbers" });
        keys.AddRange(new[] { "tubeLevel", "boxValue", "boxValueAdd", "loadSpeed", "speedProcent", "tubePrice", "priceAdd", "capacity", "nextCapacity" });
        // Money comes a second time, at the very end, so the list holds a duplicate and cannot be
        // turned into a set.
        keys.AddRange(new[] { "eventMoneyGet", "eventMoneyPaid", "boxInTrack", "Money" });
        return keys;
    }

    /// <summary>Every key the restart resets, with its first-start value, as the store holds it right after the restart.</summary>
    private static IEnumerable<(string Key, object Value)> FirstStartValues()
    {
        // The type of each value counts as much as its number. The test compares boxed objects
        // with Equals, where the int 0 differs from 0f and from the text "0", so an entry must
        // have the type its key is stored with.
        yield return ("Money", Restart.StartMoney);
        yield return ("gameLevelNumber", 1);
        yield return ("maxLevel", "100");
        yield return ("countLevel", "0");
        yield return ("tubeLevel", 1);
        yield return ("boxValue", 1);
        yield return ("loadSpeed", 8.0f);
        yield return ("capacity", 10);
        yield return ("tubePrice", "100");
        yield return ("allBoxNumbers", 0);
        // Holds only until the next frame: the stage still on screen then counts itself again and
        // the key goes to 1.
        yield return ("levelView", 0);
        yield return ("boxValueAdd", 1);
        yield return ("speedProcent", 100);
        yield return ("priceAdd", "50");
        yield return ("nextCapacity", 2);
        yield return ("enginePrice", 20);
        yield return ("eventMoneyGet", "0");
        yield return ("eventMoneyPaid", "0");
        yield return ("boxInTrack", 0);
        for (var i = 1; i <= 8; i++) yield return ("levelsOpen" + i, 0);
        // The prices come from the stage table, so a change of a stage's first upgrade cost needs
        // no edit here.
        foreach (var stage in StageValues.All) yield return ("updatePaid" + stage.Number, stage.UpdateCost);
        for (var s = 0; s <= 9; s++)
        {
            yield return ("levelEngine" + s, 0);
            yield return ("levelNumb" + s, 1);
            yield return ("boxSpeed" + s, 0f);
            yield return ("moveSpeed" + s, 0f);
        }
    }

    /// <summary>
    /// The save has no restartFirst, so the first restart is free and the second must wait for a
    /// video. The first half runs no frame after the confirm, which shows that reset, store and
    /// window are all done inside the tap.
    /// </summary>
    [Fact]
    public void A_first_time_player_restarts_for_free_in_one_group_of_writes_and_the_next_restart_needs_a_video()
    {
        var game = LateGameWithWindowOpen();
        Assert.True(game.Shown(ClearButton));
        Assert.True(game.Shown(FreeBadge));
        Assert.False(game.Shown(AdIcon));
        Assert.False(game.Shown(AdLoading));
        var groupsBefore = game.Prefs.Groups.Count;
        // Remembers where the log stands, so that KeysWritten(from) returns just what came after
        // this point and not the writes of the start-up.
        var from = game.Prefs.Writes.Count;

        Confirmed(game);

        Assert.False(game.Shown(Window));
        Assert.Equal(Restart.StartMoney, gameController.Money);
        Assert.Equal(5, game.Prefs.GetInt("restartFirst"));
        Assert.Equal(RestartKeys(free: true), game.KeysWritten(from));
        // Exactly one more group, and the last group equals the full list: the reset is stored as
        // one unit, not as a row of separate saves.
        Assert.Equal(groupsBefore + 1, game.Prefs.Groups.Count);
        Assert.Equal(RestartKeys(free: true), game.Prefs.Groups[^1]);
        Assert.Empty(game.Events("reward_btn_click"));
        Assert.Contains("restart: tubeLevel 1", game.Log.Lines);

        game.Frames(1);
        game.Tap(OpenButton);
        VideoLoaded(game);
        Assert.True(game.Shown(AdIcon));
        Assert.False(game.Shown(FreeBadge));
        // A marker value. The factory is already at level 1, so a second restart would be
        // invisible there; a 7 that survives the confirm and a frame proves that nothing was reset
        // while the video is awaited.
        gameController.gameLevelNumber = 7;
        Confirmed(game);
        game.Frames(1);

        Assert.Equal(7, gameController.gameLevelNumber);
        Assert.True(RestartOf(game).Reward);
        // Single also fails on a second event, so one confirmed request must report one click.
        Assert.Equal("scene_clear_level", game.Events("reward_btn_click").Single()["scene"].Text);
    }

    [Fact]
    public void After_the_restart_the_reset_keys_hold_their_first_start_values_and_the_kept_keys_are_untouched()
    {
        var game = LateGameWithWindowOpen();
        // Read from the store after start-up, so changes made by the start itself are not blamed
        // on the restart. ToList is needed: a lazy query would read the values after the restart
        // and compare them with themselves.
        var kept = KeptKeys.Select(k => (k.Key, game.Prefs.Values[k.Key])).ToList();
        var from = game.Prefs.Writes.Count;

        Confirmed(game);

        foreach (var (key, value) in FirstStartValues())
            Assert.True(value.Equals(game.Prefs.Values[key]), $"\"{key}\" holds {game.Prefs.Values[key]}, not {value}");
        Assert.Equal(kept, KeptKeys.Select(k => (k.Key, game.Prefs.Values[k.Key])).ToList());
        var written = game.KeysWritten(from);
        // Equal values are not enough. A kept key written back with its old value would pass the
        // check above but fails here.
        Assert.DoesNotContain(written, key => KeptKeys.Any(k => k.Key == key));
        // The markers stay, so the next start loads the reset values saved under them.
        Assert.Equal(5, game.Prefs.GetInt("saveOneTube"));
        Assert.Equal(5, game.Prefs.GetInt("saveOneEngine"));
        Assert.Equal(5, game.Prefs.GetInt("saveOneLevels"));
        Assert.Equal((3, 4, 12), (gameController.stars, gameController.exp, gameController.bonus));
    }

    /// <summary>
    /// Confirms and then drops the first game without running another frame, so the second start
    /// has nothing but what the restart stored. A value reset in memory and not in the store would
    /// come back here as its late-game figure.
    /// </summary>
    [Fact]
    public void A_restart_followed_by_a_quit_starts_again_with_1000_money_level_1_one_stage_and_a_new_tube()
    {
        var game = LateGameWithWindowOpen();
        Confirmed(game);
        // Quit at once: no delivery has saved the money, no truck loading the waiting boxes.
        var save = game.Prefs;

        // From here on gameController, levels, engineBuy and the other static names belong to this
        // second run.
        var next = new PlayGame(save).Started();
        next.Frames(1);

        Assert.Equal("1000", gameController.Money);
        Assert.Equal("1.00K", next.Text("topBarView/moneyBar/gameMoney"));
        Assert.Equal("LEVEL 1", next.Text("topBarView/gameLevel"));
        Assert.Equal(0, gameController.allBoxNumbers);
        Assert.Equal("0", next.Text("bottomArea/waitingBadge/allBoxes"));
        Assert.True(next.Shown("level01"));
        for (var s = 2; s <= 9; s++)
        {
            Assert.False(next.Shown(StageNames.Of(s)), $"stage {s} is open");
            Assert.True(next.Shown("lockedStage0" + s));
        }
        Assert.Equal("LEVEL 1", next.Text("level01/levelButton/caption"));
        Assert.All(levels.levelEngine, engine => Assert.Equal(0, engine));
        Assert.Equal(20, engineBuy.priceNumb);
        Assert.Equal("100", next.Text("tubeUpgradeWindow/card/updateButton/price"));
        Assert.Equal("1", next.Text("tubeUpgradeWindow/card/boxValueRow/value"));
        Assert.Equal("+1", next.Text("tubeUpgradeWindow/card/boxValueRow/increment/text"));
        Assert.Equal("10", next.Text("tubeUpgradeWindow/card/capacityRow/value"));
        Assert.Equal("+2", next.Text("tubeUpgradeWindow/card/capacityRow/increment/text"));
        Assert.Equal("100%", next.Text("tubeUpgradeWindow/card/loadSpeedRow/value"));
        Assert.Equal(8.0f, gameController.loadSpeed);
        Assert.Equal((3, 12), (gameController.stars, gameController.bonus));
        Assert.Equal(0, next.Errors);
    }

    /// <summary>
    /// Follows the handover through Restart.prestige. The restart raises the flag, the next frame
    /// reloads the running stage from the reset keys, and by the end of that frame the flag is down
    /// again.
    /// </summary>
    [Fact]
    public void The_running_stage_reloads_its_reset_level_and_a_stage_opened_again_starts_at_level_1()
    {
        var game = LateGameWithWindowOpen();
        Assert.Equal(30, game.Stage(1).levelNumb);

        Confirmed(game);
        Assert.True(Restart.prestige);
        game.Frames(1);

        Assert.False(Restart.prestige);
        var first = game.Stage(1);
        Assert.Equal(1, first.levelNumb);
        Assert.Equal(first.updateCost, first.updatePaid);
        Assert.Equal("LEVEL 1", game.Text("level01/levelButton/caption"));
        // The restart stored 0 and the reloaded stage 1 brought it to 1, so the count of stages on
        // view is right without a new start.
        Assert.Equal(1, game.Prefs.GetInt("levelView"));
        Assert.Equal(0f, PlayGame.Speed(1));

        // Enough for stage 2, which costs 2000. Stage 2 was at level 30 before the restart, so
        // level 1 below shows that it reads the reset key when it opens.
        gameController.Money = "5000";
        game.Levels.buyLevel02();
        game.Frames(1);
        Assert.Equal(1, game.Stage(2).levelNumb);
        Assert.Equal("LEVEL 1", game.Text("level02/levelButton/caption"));
    }

    /// <summary>
    /// The confirm merely records the request, which is why the level is still 23 a frame later.
    /// The reset runs in the frame after the video has closed with its reward.
    /// </summary>
    [Fact]
    public void The_restart_by_video_happens_once_the_video_closes_with_its_reward()
    {
        var game = LateGameWithWindowOpen(LateSave(restartFirst: 5));
        VideoLoaded(game);
        Confirmed(game);
        game.Frames(1);
        Assert.Equal(23, gameController.gameLevelNumber);
        var from = game.Prefs.Writes.Count;

        game.VideoCloses(rewarded: true);
        game.Frames(1);

        Assert.Equal(1, gameController.gameLevelNumber);
        Assert.Equal(Restart.StartMoney, gameController.Money);
        Assert.False(game.Shown(Window));
        Assert.False(RestartOf(game).Reward);
        // The restart uses up both signals. Left standing, they could be taken for the answer to
        // the next request.
        Assert.False(game.AdManager.AdReward);
        Assert.False(game.AdManager.AdClosed);
        // Compares just the beginning of the log, since the frame that runs the restart may go on
        // to write more, such as the levelView of the reloaded stage.
        Assert.Equal(RestartKeys(free: false), game.KeysWritten(from).Take(RestartKeys(free: false).Count));
    }

    /// <summary>
    /// Covers the refusal and then a second try in the same window, which shows that the first
    /// attempt leaves no state behind that blocks the next.
    /// </summary>
    [Fact]
    public void A_video_closed_without_its_reward_changes_nothing_and_the_button_works_again()
    {
        var game = LateGameWithWindowOpen(LateSave(restartFirst: 5));
        VideoLoaded(game);
        Confirmed(game);
        game.Frames(1);
        var from = game.Prefs.Writes.Count;

        game.VideoCloses(rewarded: false);
        game.Frames(1);

        Assert.False(RestartOf(game).Reward);
        Assert.False(game.AdManager.AdClosed);
        Assert.Equal(23, gameController.gameLevelNumber);
        Assert.Equal(40, gameController.tubeLevel);
        Assert.True(game.Shown(Window));
        Assert.Empty(game.KeysWritten(from));

        // The button shows only while a video is loaded, so the flag is raised again before the
        // second tap.
        game.AdManager.AdLoad = true;
        game.Frames(1);
        Confirmed(game);
        game.VideoCloses(rewarded: true);
        game.Frames(1);
        Assert.Equal(1, gameController.gameLevelNumber);
    }

    /// <summary>
    /// The costs are read by activeSelf, the object's own flag, and not by Shown: with no video
    /// loaded the button around the icon and the badge is hidden, yet the right one of the two must
    /// already be set.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Once_the_free_restart_is_used_the_button_shows_exactly_while_a_video_is_loaded(bool loaded)
    {
        var game = LateGameWithWindowOpen(LateSave(restartFirst: 5));
        game.AdManager.AdLoad = loaded;
        game.Frames(1);

        Assert.Equal(loaded, game.Shown(ClearButton));
        Assert.Equal(!loaded, game.Shown(AdLoading));
        Assert.True(game.Object(AdIcon).activeSelf);
        Assert.False(game.Object(FreeBadge).activeSelf);
        Assert.Equal("Watch a short video to restart.", game.Text("ClearWindow/card/costNote"));
    }

    [Fact]
    public void The_free_restart_shows_the_button_whether_or_not_a_video_is_loaded()
    {
        var game = LateGameWithWindowOpen();
        // The case that would hide the button if the free restart were spent. Here it must stay,
        // because no video is needed.
        game.AdManager.AdLoad = false;
        game.Frames(1);

        Assert.True(game.Shown(ClearButton));
        Assert.False(game.Shown(AdLoading));
        Assert.Equal("Your first restart is free.", game.Text("ClearWindow/card/costNote"));
    }

    /// <summary>
    /// Reads the window twice. Before the restart the "now" column shows the late save, afterwards
    /// it shows the new factory, which proves that the figures are taken anew on opening.
    /// </summary>
    [Fact]
    public void The_window_tells_what_starts_over_from_what_and_what_is_kept()
    {
        var game = LateGameWithWindowOpen();

        // Short amounts are cut, not rounded: 123456789 is 123.456 million and reads 123.45M.
        Assert.Equal("123.45M", game.Text("ClearWindow/card/startsOver/money/now"));
        Assert.Equal("1.00K", game.Text("ClearWindow/card/startsOver/money/after"));
        Assert.Equal("23", game.Text("ClearWindow/card/startsOver/playerLevel/now"));
        Assert.Equal("40", game.Text("ClearWindow/card/startsOver/tubeLevel/now"));
        // Six counts stage 1 together with the five opened by keys.
        Assert.Equal("6", game.Text("ClearWindow/card/startsOver/stages/now"));
        Assert.Equal("5", game.Text("ClearWindow/card/startsOver/engines/now"));
        Assert.Equal("0", game.Text("ClearWindow/card/startsOver/engines/after"));
        Assert.Equal("3", game.Text("ClearWindow/card/kept/stars/value"));
        Assert.Equal("+12%", game.Text("ClearWindow/card/kept/experience/value"));
        Assert.Equal("1.00K", game.Text("ClearWindow/card/startMoney/amount"));

        Confirmed(game);
        game.Frames(1);
        game.Tap(OpenButton);
        game.Frames(1);

        Assert.Equal("1.00K", game.Text("ClearWindow/card/startsOver/money/now"));
        Assert.Equal("1", game.Text("ClearWindow/card/startsOver/playerLevel/now"));
        Assert.Equal("1", game.Text("ClearWindow/card/startsOver/tubeLevel/now"));
        Assert.Equal("1", game.Text("ClearWindow/card/startsOver/stages/now"));
        Assert.Equal("0", game.Text("ClearWindow/card/startsOver/engines/now"));
        Assert.Equal("3", game.Text("ClearWindow/card/kept/stars/value"));
    }

    /// <summary>
    /// Neither way of closing may write a key. The free restart also stays unspent, so restartFirst
    /// is still 0 and the sixth stage is still there.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_window_by_its_control_or_by_Esc_leaves_everything_as_it_was(bool byKey)
    {
        var game = LateGameWithWindowOpen();
        var from = game.Prefs.Writes.Count;

        if (byKey) game.Input.PressKey("Escape");
        else game.Tap(Close);
        game.Frames(1);

        Assert.False(game.Shown(Window));
        Assert.Empty(game.KeysWritten(from));
        Assert.Equal((23, 40, "123456789"), (gameController.gameLevelNumber, gameController.tubeLevel, gameController.Money));
        Assert.Equal(0, RestartOf(game).restartFirst);
        Assert.True(game.Shown("level06"));
    }

    [Fact]
    public void A_video_asked_for_and_given_up_by_closing_the_window_cannot_restart_the_factory_later()
    {
        // The button shows a loaded video, but the network has none to show when it is tapped.
        var game = LateGameWithWindowOpen(LateSave(restartFirst: 5));
        VideoLoaded(game);
        Confirmed(game);
        Assert.True(RestartOf(game).Reward);
        // Closing withdraws the request: Reward goes down, so a reward arriving later finds nobody
        // waiting for it.
        game.Tap(Close);

        game.VideoCloses(rewarded: true);
        game.Frames(2);

        Assert.False(RestartOf(game).Reward);
        Assert.Equal(23, gameController.gameLevelNumber);
        // Still raised, because no restart took it. In the test where the restart does run, the
        // same flag ends lowered.
        Assert.True(game.AdManager.AdReward);
    }

    /// <summary>
    /// Runs the request through the manual ad network, not by setting flags on the ad manager, so
    /// loading, overlay, waiting time and close button all take part.
    /// </summary>
    [Fact]
    public void Through_the_local_ad_overlay_Esc_leaves_the_window_alone_and_the_watched_video_restarts()
    {
        var game = LateGameWithWindowOpen(LateSave(restartFirst: 5), PlayGame.Network(AdNetworkMode.Manual));
        game.Seconds(1.5);
        Assert.True(game.Shown(ClearButton));

        Confirmed(game);
        game.Frames(1);
        Assert.True(game.Shown("adOverlay"));
        // Esc goes out while the overlay is up. If it reached the window behind, the window would
        // close and withdraw the request, and the watched video would restart nothing.
        game.Input.PressKey("Escape");
        game.Seconds(3.5);
        Assert.True(game.Object(Window).activeSelf);
        Assert.Equal(23, gameController.gameLevelNumber);
        game.Tap("adClose");
        game.Frames(2);

        Assert.Equal(1, gameController.gameLevelNumber);
        Assert.Equal(Restart.StartMoney, gameController.Money);
        Assert.False(game.Shown(Window));
        Assert.Equal(0, game.Errors);
    }

    /// <summary>
    /// Three passes over one window: asking writes nothing, keeping goes back to the first step and
    /// writes nothing, and yes runs the reset at once.
    /// </summary>
    [Fact]
    public void RESTART_only_asks_keep_playing_changes_nothing_and_the_restart_runs_from_yes()
    {
        var game = LateGameWithWindowOpen();
        var from = game.Prefs.Writes.Count;

        game.Tap(ClearButton);
        game.Frames(1);
        Assert.True(game.Shown(Confirm));
        Assert.Equal(23, gameController.gameLevelNumber);
        Assert.Empty(game.KeysWritten(from));

        game.Tap(Keep);
        game.Frames(1);
        Assert.False(game.Shown(Confirm));
        Assert.True(game.Shown(Window));
        Assert.Empty(game.KeysWritten(from));

        game.Tap(ClearButton);
        game.Tap(Yes);
        Assert.Equal(1, gameController.gameLevelNumber);
        Assert.False(game.Shown(Window));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(5, true)]
    public void YES_RESTART_carries_the_video_symbol_exactly_when_the_restart_needs_a_video(int restartFirst, bool byVideo)
    {
        var game = LateGameWithWindowOpen(LateSave(restartFirst));
        // A video is loaded in both cases, so the symbol can depend only on whether the free
        // restart is used, not on the state of the ads.
        VideoLoaded(game);
        game.Tap(ClearButton);
        game.Frames(1);

        Assert.Equal(byVideo, game.Shown(Yes + "/videoIcon"));
        // The caption makes room for the symbol beside it, and is centred without it.
        var captionX = game.Object(Yes + "/caption").LocalPosition.X;
        if (byVideo) Assert.True(captionX > 0, $"caption at {captionX}");
        else Assert.Equal(0, captionX);
    }

    [Fact]
    public void A_double_click_on_RESTART_lands_between_the_answers_and_restarts_nothing()
    {
        var game = LateGameWithWindowOpen();
        // The point is taken once, before the first click. The confirm step then opens over it,
        // and the second click falls on whatever lies there; moving an answer button onto this
        // spot would break the test and let a double click restart the factory.
        var at = game.CanvasPoint(ClearButton);
        for (var click = 0; click < 2; click++)
        {
            game.Input.QueueButton(at, down: true);
            game.Input.QueueButton(at, down: false);
        }
        // Four button events are queued, so six frames leave room even if each event takes a frame
        // of its own.
        game.Frames(6);

        Assert.True(game.Shown(Confirm));
        Assert.Equal(23, gameController.gameLevelNumber);
    }

    /// <summary>
    /// Leaves from the confirm step by Esc, which closes the whole window and not just that step.
    /// Opening must therefore reset the step, or the player would land on the confirm again.
    /// </summary>
    [Fact]
    public void The_window_opens_again_at_the_first_step()
    {
        var game = LateGameWithWindowOpen();
        game.Tap(ClearButton);
        game.Input.PressKey("Escape");
        game.Frames(1);
        Assert.False(game.Shown(Window));

        game.Tap(OpenButton);
        game.Frames(1);
        Assert.False(game.Shown(Confirm));
        Assert.True(game.Shown(ClearButton));
    }

    [Theory]
    [InlineData("403", "gain")]
    [InlineData("1000", "same")]
    [InlineData("123456789", "loss")]
    public void A_row_the_restart_raises_reads_as_a_gain_and_one_it_lowers_as_a_loss(string money, string change)
    {
        // The money is changed with the window open and the frame refreshes the row. The restart
        // gives 1000, so 403 rises, 1000 stays and 123456789 falls.
        var game = LateGameWithWindowOpen();
        gameController.Money = money;
        game.Frames(1);

        var ink = game.Component<TextLabel>("ClearWindow/card/startsOver/money/after").color;
        var expected = change switch { "gain" => Palette.Gain, "same" => Palette.InkSoft, _ => Rgba.Hex(0xB3261E) };
        Assert.Equal(expected, ink);
        Assert.Equal(expected, game.Component<TextLabel>("ClearWindow/card/startsOver/money/arrow").color);
        // Level 23 goes back to 1 whatever the money.
        Assert.Equal(Rgba.Hex(0xB3261E), game.Component<TextLabel>("ClearWindow/card/startsOver/playerLevel/after").color);
    }

    /// <summary>
    /// The card must come up by both routes. The free one needs no video to close, which is why
    /// VideoCloses is called only when restartFirst is above 0.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void After_a_restart_free_or_by_video_a_card_says_what_was_kept_until_its_OK(int restartFirst)
    {
        var game = LateGameWithWindowOpen(LateSave(restartFirst));
        VideoLoaded(game);
        Confirmed(game);
        if (restartFirst > 0) game.VideoCloses(rewarded: true);
        game.Frames(1);

        Assert.True(game.Shown("restartDone"));
        Assert.Equal("3", game.Text("restartDone/card/kept/stars/value"));
        Assert.Equal("+12%", game.Text("restartDone/card/kept/bonus/value"));
        Assert.Equal("1 of 4", game.Text("restartDone/card/kept/skins/value"));
        game.Tap("restartDone/card/okButton");
        Assert.False(game.Shown("restartDone"));
    }

    /// <summary>
    /// Payment plays on past the moment the old trip would have paid, Quit asks the game to close
    /// in the ordinary way, and Kill just abandons it, so no closing code gets a chance to save.
    /// </summary>
    public enum TripEnd { Payment, Quit, Kill }

    /// <summary>When the restart comes after the truck is loaded, and how the run goes on or ends.</summary>
    public static TheoryData<double, TripEnd> RestartsDuringATrip => new()
    {
        { 0.3, TripEnd.Payment },  // leaving the tube
        { 1.2, TripEnd.Payment },  // driving, its pay pending
        { 1.9, TripEnd.Payment },  // just paid into the old factory, its "+amount" rising
        { 0.3, TripEnd.Quit },
        { 1.2, TripEnd.Quit },
        { 0.3, TripEnd.Kill },
        { 1.2, TripEnd.Kill },
    };

    private const string TripPay = "bottomArea/moneyPerBox/moneyBox";

    [Theory]
    [MemberData(nameof(RestartsDuringATrip))]
    public void A_restart_ends_the_trip_under_way_so_neither_its_pay_nor_the_quit_nor_the_next_start_pays_it_into_the_new_factory(
        double restartAfter, TripEnd end)
    {
        // Does not use LateGameWithWindowOpen, because the truck has to be loaded before the
        // window opens. Its 57 boxes are the ones waiting in the late save.
        var game = new PlayGame(LateSave()).Started();
        game.Tap("track");
        Assert.Equal(57, game.Controller.boxInTrack);
        game.Tap(OpenButton);
        game.Seconds(restartAfter);

        Confirmed(game);

        Assert.Equal("0", game.Text("bottomArea/track/inTrackText"));
        // Cleared in the store as well as on the truck, since a start that found boxes here could
        // pay for them.
        Assert.Equal(0, game.Prefs.GetInt("boxInTrack"));
        // Kill has no case: the next start simply follows, with the store as the restart left it.
        switch (end)
        {
            case TripEnd.Payment:
                for (var frame = 0; frame < 180; frame++)
                {
                    // Looks at every frame and not just the last, as a pay label that rose and
                    // vanished would otherwise slip through.
                    game.Frames(1);
                    Assert.False(game.Shown(TripPay), $"the old trip's pay \"{game.Text(TripPay)}\" shows {frame + 1} frames after the restart");
                }
                Assert.Equal((Restart.StartMoney, 0L), (gameController.Money, gameController.countLevel));
                Assert.False(game.Shown("topBarView/levelUpButton"));
                break;
            case TripEnd.Quit:
                game.Game.RequestQuit();
                break;
        }
        // Checked after the chosen ending, so a quit that saved the old trip's money or progress
        // over the reset values fails here. The store holds countLevel as text, while in memory it
        // is a long.
        Assert.Equal((Restart.StartMoney, "0"), (game.Prefs.GetString("Money"), game.Prefs.GetString("countLevel")));

        var next = new PlayGame(game.Prefs).Started();
        next.Seconds(3);

        Assert.Equal((Restart.StartMoney, 0L), (gameController.Money, gameController.countLevel));
        Assert.DoesNotContain(next.Log.Lines, line => line.Contains("was not paid"));
        Assert.False(next.Shown("topBarView/levelUpButton"));
        Assert.Equal(0, game.Errors + next.Errors);
    }

    /// <summary>
    /// Fills the gold offer at the old factory's rate and leaves it uncollected, so a stale amount
    /// exists that the free coins could wrongly pay out after the restart.
    /// </summary>
    [Fact]
    public void Free_coins_after_a_restart_pay_the_new_factory_s_amount_at_every_video_not_the_old_gold_offer()
    {
        var game = new PlayGame(LateSave()).Started();
        game.Until(() => game.Shown(GoldFlying));
        // 10 x 800 x 400 is 3200000, and 12 % of that adds 384000.
        game.Tap(GoldFlying);
        // Ten truckloads of 800 boxes at 400, and 12 % on top.
        Assert.Equal("3584000", game.Gold().moneyCatch);
        game.Tap(GoldPopup + "/card/close");
        game.Tap(OpenButton);
        Confirmed(game);
        game.Frames(1);

        // Two rounds, because the first video could be right and a later one still fall back on
        // the old amount. Each pays 50 plus 12 %, which is 56, so 1000 grows to 1112.
        for (var video = 1; video <= 2; video++)
        {
            game.VideoReady();
            game.Tap(FreeCoins);
            game.VideoEnds(watched: true);
            // Five truckloads of 10 boxes at 1, and the bonus the restart keeps.
            Assert.Equal("56", game.Text(CoinsWindow + "/card/godCoinText"));
            game.Tap(CoinsCollect);
        }

        Assert.Equal("1112", gameController.Money);
        Assert.Equal("1112", game.Prefs.GetString("Money"));
    }

    /// <summary>
    /// The late save asks 9000 for the upgrade of each open stage. The arrows show whether the
    /// money reaches the price, so a stale price would keep them hidden in the new factory.
    /// </summary>
    [Fact]
    public void After_a_restart_each_stage_s_next_upgrade_costs_its_level_1_price_in_this_run_and_after_a_new_start()
    {
        var game = LateGameWithWindowOpen();
        Assert.Equal("9000", game.Stage(2).updatePaid);
        Confirmed(game);
        game.Frames(1);

        Assert.True(game.Shown("level01/arrowUpdate"));
        foreach (var stage in StageValues.All)
            Assert.Equal(stage.UpdateCost, game.Prefs.GetString("updatePaid" + stage.Number));
        // Stage 2 costs 2000 of this, which leaves the 500 that the second run must find in the
        // store.
        gameController.Money = "2500";
        game.Levels.buyLevel02();
        game.Frames(1);
        // 500 left reaches the 200 of stage 2's first upgrade.
        Assert.True(game.Shown("level02/arrowUpdate"));

        var next = new PlayGame(game.Prefs).Started();
        next.Frames(1);

        Assert.Equal("500", gameController.Money);
        // Stage 1 asks 20 and stage 2 asks 200, both within the 500, so both arrows show again
        // after the start.
        Assert.Equal(("20", "200"), (next.Stage(1).updatePaid, next.Stage(2).updatePaid));
        Assert.True(next.Shown("level01/arrowUpdate"));
        Assert.True(next.Shown("level02/arrowUpdate"));
    }
}
