/*
 * Starts games from prepared saves, works the skins window by taps, and checks that captions,
 * counters, truck pictures and skinController's state agree. A save keeps two separate things: a
 * flag per item under skinMas, which feeds the slot counters, and a credit count per group under
 * skinReady, which unlocks a skin at 7; group g belongs to skin g + 1. skinController's fields are
 * static, so they speak for the game started last, and a read must follow the start it is about. A
 * restart is played by handing one game's Prefs to a new PlayGame.
 */
using Boxworks.Rewards;
using Boxworks.Scene;
using Boxworks.Tests.Services;
using static Boxworks.Tests.Rewards.RewardPaths;

namespace Boxworks.Tests.Rewards;

/// <summary>The skin state, the skins window's buttons and counters, and the truck's pictures.</summary>
public sealed class SkinTests
{
    /// <summary>
    /// Grey marks the button of the skin being worn, Blue the button of an unlocked skin that can
    /// still be chosen.
    /// </summary>
    private static readonly Rgba Grey = new(185, 190, 193, 255);
    private static readonly Rgba Blue = new(41, 131, 235, 255);

    /// <summary>
    /// With no save given the game starts as a fresh install. The frame after the tap lets the
    /// window come up, and the assertion stops a test here if it didn't, before a later lookup
    /// fails for a less clear reason.
    /// </summary>
    private static PlayGame WindowOpen(MemoryPreferences? saved = null)
    {
        var game = new PlayGame(saved).Started();
        game.Tap("topBarView/skinsButton");
        game.Frames(1);
        Assert.True(game.Shown(SkinsWindow));
        return game;
    }

    private static string Row(int skin) => SkinsWindow + "/card/skin" + skin;

    private static (string Text, Rgba Color) SelectLook(PlayGame game, int skin) =>
        (game.Text(Row(skin) + "/selectButton/caption"), game.Component<Image>(Row(skin) + "/selectButton").color);

    /// <summary>
    /// The slots count four, two and one of a group's seven items, in index order: for skin 2,
    /// items 7 to 10 fall in slot 1, 11 and 12 in slot 2, and 13 in slot 3.
    /// </summary>
    private static string[] Counters(PlayGame game, int skin) =>
        new[] { 1, 2, 3 }.Select(k => game.Text($"{Row(skin)}/item{k}Slot/item{k}")).ToArray();

    private static (string Front, string Back) TruckLook(PlayGame game) =>
        (game.Component<Image>("bottomArea/track/truckFront").sprite, game.Component<Image>("bottomArea/track").sprite);

    /// <summary>A save in which these items are owned and the groups count so.</summary>
    private static MemoryPreferences Owned(int[] items, int[] groupCounts, int done = 0)
    {
        var prefs = new MemoryPreferences();
        foreach (var i in items) prefs.SetInt("skinMas" + i, 1);
        // A shorter array leaves the later groups without a key, and a missing count reads as 0.
        for (var g = 0; g < groupCounts.Length; g++) prefs.SetInt("skinReady" + g, groupCounts[g]);
        prefs.SetInt("allSkinsDone", done);
        // Drops the record of this seeding but leaves the values, so writes recorded later come
        // from the game.
        prefs.Writes.Clear();
        return prefs;
    }

    [Fact]
    public void A_fresh_install_shows_the_default_selected_and_the_earned_skins_locked_with_no_button_to_press()
    {
        var game = WindowOpen();

        Assert.Equal(("SELECTED", Grey), SelectLook(game, 0));
        for (var skin = 1; skin <= 3; skin++)
        {
            Assert.True(game.Shown(Row(skin) + "/locked/padlock"));
            Assert.Equal("0/7 parts", game.Text(Row(skin) + "/locked/parts"));
            Assert.Equal(new[] { "0", "0", "0" }, Counters(game, skin));
            Assert.False(game.TryTap(Row(skin) + "/selectButton"));
            Assert.False(game.Shown(Row(skin) + "/unlocked"));
        }
        Assert.Equal(0, skinController.skinNumber);
        Assert.Equal(("truckFront", "truckBack"), TruckLook(game));
    }

    /// <summary>
    /// The parts text and the slot counters come from different keys and needn't add up: skinReady0
    /// gives 5, while items 0 and 1, item 4 and item 6 give 2, 1 and 1, which is 4.
    /// </summary>
    [Fact]
    public void A_locked_skin_counts_its_parts_towards_7_as_the_rule_counts_them()
    {
        // Group 0 counted 5 credits from 4 items (one pair named an item twice).
        var game = WindowOpen(Owned(new[] { 0, 1, 4, 6 }, new[] { 5, 1 }));

        Assert.Equal("5/7 parts", game.Text(Row(1) + "/locked/parts"));
        Assert.Equal(new[] { "2", "1", "1" }, Counters(game, 1));
        Assert.Equal("1/7 parts", game.Text(Row(2) + "/locked/parts"));
    }

    [Fact]
    public void The_select_caption_takes_the_ink_that_reads_as_its_button_turns_from_blue_to_grey()
    {
        var game = WindowOpen(Owned(new[] { 7, 8, 9, 10, 11, 12, 13 }, new[] { 0, 7 }));
        // Fetched once and read again after the tap, so the game has to recolour this same label
        // rather than put another in its place.
        var caption = game.Component<TextLabel>(Row(2) + "/selectButton/caption");
        // White on the blue reaches 4.5:1 only with its dark outline.
        Assert.Equal(("SELECT", Blue), SelectLook(game, 2));
        Assert.Equal((Palette.White, Palette.Ink), (caption.color, caption.outline));

        game.Tap(Row(2) + "/selectButton");
        game.Frames(1);

        Assert.Equal(("SELECTED", Grey), SelectLook(game, 2));
        Assert.Equal((Palette.Ink, Rgba.Transparent), (caption.color, caption.outline));
    }

    [Fact]
    public void A_group_counted_to_7_through_a_repeated_item_unlocks_its_skin_for_the_truck()
    {
        // Items 7 to 12 owned, item 13 not: one pair named the same item twice.
        var game = WindowOpen(Owned(new[] { 7, 8, 9, 10, 11, 12 }, new[] { 0, 7 }, done: 1));

        // The count of 7 unlocks the skin, not the done total of 1: skin 1, with a count of 0,
        // stays locked under the same total.
        Assert.Equal(("SELECT", Blue), SelectLook(game, 2));
        Assert.Equal(new[] { "4", "2", "0" }, Counters(game, 2));
        // Unlocked although one part is missing: it reads as unlocked, not as "0/1".
        Assert.True(game.Shown(Row(2) + "/unlocked"));
        Assert.False(game.Shown(Row(2) + "/item3Slot"));
        Assert.False(game.Shown(Row(2) + "/locked"));
        Assert.True(game.Shown(Row(1) + "/locked"));

        game.Tap(Row(2) + "/selectButton");
        game.Frames(1);

        Assert.Equal(2, skinController.skinNumber);
        Assert.Equal(("SELECTED", Grey), SelectLook(game, 2));
        Assert.Equal(("SELECT", Blue), SelectLook(game, 0));
        Assert.Equal(("skinTruckFront2", "skinTruckBack2"), TruckLook(game));

        game.Tap(Row(0) + "/selectButton");
        game.Frames(1);
        Assert.Equal(("truckFront", "truckBack"), TruckLook(game));
        Assert.Equal(("SELECTED", Grey), SelectLook(game, 0));
    }

    /// <summary>
    /// An allSkinsDone of 3 opens the three earned skins even with their counts at 0, where a total
    /// of 1 leaves an uncounted skin locked.
    /// </summary>
    [Fact]
    public void With_all_skins_done_every_skin_is_selectable_whatever_its_group_count()
    {
        var game = WindowOpen(Owned(Array.Empty<int>(), new[] { 0, 0, 0 }, done: 3));

        for (var skin = 1; skin <= 3; skin++) Assert.Equal(("SELECT", Blue), SelectLook(game, skin));
        game.Tap(Row(3) + "/selectButton");
        game.Frames(1);
        Assert.Equal(("skinTruckFront3", "skinTruckBack3"), TruckLook(game));
    }

    [Fact]
    public void Ownership_and_the_chosen_skin_survive_a_restart_of_the_app()
    {
        var first = new PlayGame().Started();
        // Puts the gear box in the state of a reward waiting on its video, with items 0 and 5
        // picked. The watched close and the collect tap then go through the game's own code, so
        // the ownership read after the restart was saved by the game and not by this test.
        gearBox.skinFirst = 0;
        gearBox.skinSecond = 5;
        first.Gear().skinAdd = 2;
        first.Gear().goldBoxReward = true;
        first.VideoEnds(watched: true);
        first.Tap(ItemsCollect);
        // The count is set twice because each copy has its own reader: the array serves the
        // running game, which must offer the select button now, and the saved key serves the next
        // start.
        skinController.skinReady[0] = 7;
        first.Prefs.SetInt("skinReady0", 7);
        first.Tap("topBarView/skinsButton");
        first.Frames(1);
        first.Tap(Row(1) + "/selectButton");
        first.Frames(1);
        Assert.Equal(1, skinController.skinNumber);

        var again = WindowOpen(first.Prefs);

        Assert.Equal(1, skinController.skinNumber);
        Assert.Equal(("skinTruckFront1", "skinTruckBack1"), TruckLook(again));
        Assert.Equal(("SELECTED", Grey), SelectLook(again, 1));
        Assert.Equal(("SELECT", Blue), SelectLook(again, 0));
        // Items 0 and 5 land in slots 1 and 2. The skin is worn with only two parts owned because
        // its count, not its items, was raised to 7.
        Assert.Equal(new[] { "1", "1", "0" }, Counters(again, 1));
        Assert.Equal(1, skinController.skinMas[0]);
        Assert.Equal(1, skinController.skinMas[5]);

        // Going back to the default is a choice too.
        again.Tap(Row(0) + "/selectButton");
        // No frame is asked for between the tap and this new game, so the choice must be in the
        // save by the time Tap returns.
        var third = WindowOpen(again.Prefs);
        Assert.Equal(("truckFront", "truckBack"), TruckLook(third));
        Assert.Equal(("SELECTED", Grey), SelectLook(third, 0));
    }

    /// <summary>
    /// The two runs share nothing but the data folder, so the second can report skin 3 only if the
    /// first wrote its choice there. A skinReady2 of 7 is what makes skin 3 selectable in the first
    /// run.
    /// </summary>
    [Fact]
    public void A_chosen_skin_is_worn_again_at_the_next_launch_through_the_real_command()
    {
        using var folder = new TempFolder();
        var data = folder.Path;
        var save = Saves.PastFirstRun();
        save.SetInt("skinReady2", 7);
        RealRuns.Save(data, save);

        var chosen = RealRuns.Played(data, $"at 1 tap topBarView/skinsButton\nat 2 tap {Row(3)}/selectButton", "--seconds", "3");
        var next = RealRuns.Played(data, "", "--seconds", "1");

        Assert.Equal(3, chosen.GetProperty("skins").GetProperty("skinNumber").GetInt32());
        Assert.Equal(3, next.GetProperty("skins").GetProperty("skinNumber").GetInt32());
    }

    /// <summary>
    /// The range is applied before ownership: 4 is first held at 3, and 3 is then kept because a
    /// done total of 3 owns it. A count of 6 is one short, so skin 2 falls back to the default,
    /// which needs no count.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 0, 7 }, 0, 2, null)]
    [InlineData(3, new[] { 0, 0, 0 }, 3, 3, null)]    // all skins done
    [InlineData(2, new[] { 0, 6 }, 1, 0, "saved \"skinNumber\" is 2, a skin not owned; the truck wears the default")]
    [InlineData(4, new[] { 0, 0, 0 }, 3, 3, "saved \"skinNumber\" is 4, outside 0 to 3; using 3")]    // held at the last skin, which all skins done owns
    [InlineData(-1, new[] { 7 }, 0, 0, "saved \"skinNumber\" is -1, outside 0 to 3; using 0")]
    public void A_saved_skin_is_worn_only_while_the_save_owns_it(int saved, int[] groupCounts, int done, int worn, string? logged)
    {
        var prefs = Owned(Array.Empty<int>(), groupCounts, done);
        prefs.SetInt("skinNumber", saved);

        var game = WindowOpen(prefs);

        Assert.Equal(worn, skinController.skinNumber);
        Assert.Equal(("SELECTED", Grey), SelectLook(game, worn));
        // Comparing the whole filtered list, not just looking for the message, also fails on a
        // second line about the same key or on a line where none is due.
        var lines = game.Log.Lines.Where(l => l.StartsWith("saved \"skinNumber\"")).ToList();
        Assert.Equal(logged == null ? Array.Empty<string>() : new[] { logged }, lines);
    }

    [Fact]
    public void A_restart_of_the_factory_keeps_the_parts_the_unlocked_skins_and_the_skin_worn()
    {
        // Item 20 is the last of group 2, so it shows in slot 3 of skin 3 and gives the test a
        // part of a still locked skin to follow through the restart.
        var game = WindowOpen(Owned(new[] { 7, 8, 9, 10, 11, 12, 20 }, new[] { 0, 7, 1 }, done: 1));
        game.Tap(Row(2) + "/selectButton");
        game.Tap(SkinsWindow + "/card/close");
        // Gives the closing clip time to end and hide the window before the top bar is used.
        game.Seconds(0.5);

        game.Tap("topBarView/restartButton");
        game.Frames(1);
        game.Tap("ClearWindow/card/ClearButton");
        game.Tap("ClearWindow/card/confirm/yesButton");
        game.Frames(1);
        // Proves the factory really restarted; without it the checks below would also pass if the
        // confirmation had done nothing.
        Assert.Equal("1000", Boxworks.Core.gameController.Money);

        Assert.Equal(("skinTruckFront2", "skinTruckBack2"), TruckLook(game));
        game.Tap("topBarView/skinsButton");
        game.Frames(1);
        Assert.Equal(("SELECTED", Grey), SelectLook(game, 2));
        Assert.Equal(new[] { "4", "2", "0" }, Counters(game, 2));
        Assert.Equal(new[] { "0", "0", "1" }, Counters(game, 3));

        // The checks above could pass on values left in memory, so a new game reads them from the
        // save.
        var again = WindowOpen(game.Prefs);
        Assert.Equal(("SELECTED", Grey), SelectLook(again, 2));
        Assert.Equal(new[] { "4", "2", "0" }, Counters(again, 2));
    }

    /// <summary>
    /// Each kind of key has its own bounds: an item flag is 0 or 1, a group count runs from 0 to
    /// CountLimit, and the done total can't go below 0. A count of 14 is past the unlock at 7 yet
    /// loads unchanged and unlogged.
    /// </summary>
    [Theory]
    [InlineData("skinMas4", 1, 1, false)]
    [InlineData("skinMas4", 0, 0, false)]
    [InlineData("skinMas4", 7, 1, true)]
    [InlineData("skinMas21", -2, 0, true)]
    [InlineData("skinReady1", 14, 14, false)]
    [InlineData("skinReady1", -3, 0, true)]
    [InlineData("skinReady4", int.MaxValue, skinController.CountLimit, true)]
    [InlineData("allSkinsDone", 5, 5, false)]
    [InlineData("allSkinsDone", -1, 0, true)]
    public void Saved_skin_counts_load_as_saved_and_impossible_ones_held_at_their_bounds_with_a_log_line(string key, int saved, int loaded, bool logged)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(key, saved);
        var game = new PlayGame(prefs).Started();

        // The slices cut off the key's prefix, 7 letters for skinMas and 9 for skinReady, leaving
        // the array index: "skinMas21" gives 21.
        var value = key == "allSkinsDone" ? skinController.allSkinsDone
            : key.StartsWith("skinMas") ? skinController.skinMas[int.Parse(key[7..])]
            : skinController.skinReady[int.Parse(key[9..])];
        Assert.Equal(loaded, value);
        // The closing quote in the prefix keeps a key from matching a longer one, as skinMas2
        // would skinMas21.
        var lines = game.Log.Lines.Where(l => l.StartsWith($"saved \"{key}\"")).ToList();
        Assert.Equal(logged ? 1 : 0, lines.Count);
    }

    /// <summary>
    /// Text that parses loads as its number, while text that doesn't, such as "yes", loads as 0
    /// instead of stopping the start.
    /// </summary>
    [Fact]
    public void A_skin_count_saved_as_text_is_read_when_it_is_a_number()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("skinReady2", "7");
        prefs.SetString("skinMas3", "yes");
        new PlayGame(prefs).Started();

        Assert.Equal(7, skinController.skinReady[2]);
        Assert.Equal(0, skinController.skinMas[3]);
    }

    /// <summary>
    /// Hiding waits for the clip: one frame after the tap the window is still shown, and 0.4
    /// seconds later it is gone. The second half checks that it can be reopened and that Escape
    /// closes it too.
    /// </summary>
    [Fact]
    public void The_close_control_plays_the_closing_clip_whose_end_hides_the_window()
    {
        var game = WindowOpen();
        game.Tap(SkinsWindow + "/card/close");
        game.Frames(1);
        Assert.Equal(skinAnim.CloseTrigger, game.Component<Animator>(SkinsWindow + "/card").Playing);
        Assert.True(game.Shown(SkinsWindow));

        game.Seconds(0.4);
        Assert.False(game.Shown(SkinsWindow));

        game.Tap("topBarView/skinsButton");
        game.Frames(1);
        Assert.True(game.Shown(SkinsWindow));
        game.Input.PressKey("Escape");
        game.Seconds(0.5);
        Assert.False(game.Shown(SkinsWindow));
    }

    [Fact]
    public void The_new_parts_window_says_which_skin_each_part_is_for()
    {
        var game = new PlayGame().Started();
        // Seven items go to each group, so item 2 belongs to group 0 and item 20 to group 2. Both
        // are set before the window is activated, because its texts are read after a single frame.
        gearBox.skinFirst = 2;
        gearBox.skinSecond = 20;
        game.Object(ItemsWindow).SetActive(true);
        game.Frames(1);

        Assert.Equal("for TIMBER", game.Text(ItemsWindow + "/card/skinOf1"));
        Assert.Equal("for ROYAL", game.Text(ItemsWindow + "/card/skinOf2"));
    }
}
