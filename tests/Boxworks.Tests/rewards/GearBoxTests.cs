/*
 * Tests the gear box in a simulated game, from its flight and the drawing of two skin items to the
 * credit when the window is collected. The pending pair lives in static fields of gearBox and the
 * owned items and group counts in skinController, so tests set them directly after the game has
 * started. WindowOpenWith skips the flight and goes straight to an open window. The remaining
 * tests let time run and check what is drawn, credited and saved.
 */
using Boxworks.Rewards;
using static Boxworks.Tests.Rewards.RewardPaths;

namespace Boxworks.Tests.Rewards;

/// <summary>The gear box: its flights, the pending pair it draws and the credit of the pair.</summary>
public sealed class GearBoxTests
{
    /// <summary>A game past its first frames with that pair pending and its skin-items window open.</summary>
    private static PlayGame WindowOpenWith(int first, int second, MemoryPreferences? saved = null)
    {
        // A skinAdd of 2 marks the pair as complete, so no draw replaces the two items set here.
        // The goldBoxReward flag makes the gear box the one waiting for the video, which is why
        // the watched video opens its window.
        var game = new PlayGame(saved).Started();
        gearBox.skinFirst = first;
        gearBox.skinSecond = second;
        game.Gear().skinAdd = 2;
        game.Gear().goldBoxReward = true;
        game.VideoEnds(watched: true);
        Assert.True(game.Shown(ItemsWindow));
        return game;
    }

    [Fact]
    public void The_first_gear_box_flies_two_minutes_in_and_offers_its_pair_for_a_video()
    {
        var game = new PlayGame().Started();
        // 119.9 and then 0.2 more seconds bracket the two-minute mark from both sides.
        game.Seconds(119.9);
        Assert.Empty(game.Events("gear_box_request"));

        game.Seconds(0.2);
        Assert.True(game.Shown(GearFlying));
        Assert.Single(game.Events("gear_box_request"));

        game.Tap(GearFlying);
        game.VideoReady();
        Assert.True(game.Shown(GearPopup));
        game.Tap(GearWatch);
        var click = game.Events("reward_btn_click")[^1];
        Assert.Equal("scene=scene_gear_box", click.Parameters[1].ToString());
        game.VideoEnds(watched: true);
        Assert.True(game.Shown(ItemsWindow));
        Assert.False(game.Shown(GearPopup));
    }

    [Fact]
    public void The_pair_is_drawn_one_item_a_frame_from_the_unowned_ones()
    {
        var game = new PlayGame().Started();
        // 1 marks an item as owned and 0 as not owned, which leaves item 12 as the sole candidate.
        for (var i = 0; i < SkinItems.Count; i++) skinController.skinMas[i] = i == 12 ? 0 : 1;
        game.Gear().skinAdd = 0;

        // One draw a frame gives some 300 draws in this time, and drawing stops once skinAdd
        // reaches 2.
        game.Seconds(5);

        // Every draw but those of item 12 is skipped, so the only unowned item is picked twice.
        Assert.Equal(2, game.Gear().skinAdd);
        Assert.Equal(12, gearBox.skinFirst);
        Assert.Equal(12, gearBox.skinSecond);
    }

    [Fact]
    public void The_pending_pair_shows_in_the_skin_items_window()
    {
        var game = WindowOpenWith(first: 4, second: 20);
        game.Frames(1);

        Assert.Equal("skinItem4", game.Component<Image>(ItemsWindow + "/card/GetSkinItem1").sprite);
        Assert.Equal("skinItem20", game.Component<Image>(ItemsWindow + "/card/GetSkinItem2").sprite);
    }

    [Fact]
    public void Two_picks_of_the_same_item_credit_it_once_and_count_it_twice_in_one_saved_group()
    {
        var game = WindowOpenWith(first: 3, second: 3);
        // The count before the tap is the index of the first group written after it.
        var groups = game.Prefs.Groups.Count;

        game.Tap(ItemsCollect);

        Assert.Equal(1, skinController.skinMas[3]);
        // The sum over all items shows that no other one was marked, although the group count rose
        // by two.
        Assert.Equal(1, skinController.skinMas.Sum());
        Assert.Equal(2, skinController.skinReady[0]);
        Assert.Equal(0, skinController.allSkinsDone);
        Assert.Equal(new[] { "skinMas3", "skinMas3", "skinReady0", "skinReady0", "allSkinsDone" }, game.Prefs.Groups[groups]);
        Assert.Equal(1, game.Prefs.GetInt("skinMas3"));
        Assert.Equal(2, game.Prefs.GetInt("skinReady0"));
        Assert.False(game.Shown(ItemsWindow));
        Assert.Equal(0, game.Gear().skinAdd);
        Assert.False(game.AdManager.AdReward);
    }

    /// <summary>
    /// The group counts are compared with 6 after both items have been added. In the first row
    /// group 1 goes from 5 to 7, so both items count, while 4 + 2 = 6 gives nothing. In the third
    /// row item 6 brings group 0 from 5 to 6 and item 9 brings group 1 from 6 to 7, so one counts.
    /// In the last row item 13 takes group 1 from 12 to 13, and item 14 falls in another group.
    /// </summary>
    [Theory]
    [InlineData(8, 9, 5, 0, 2)]     // both items in a group that passes 6: each counts
    [InlineData(8, 9, 4, 0, 0)]     // the group reaches 6 only
    [InlineData(6, 9, 6, 5, 1)]     // the second item's group passes 6, the first's does not
    [InlineData(13, 14, 12, 0, 1)]  // an item of a group already done counts again
    public void Items_credited_after_their_group_passed_6_raise_the_done_count(int first, int second, int group1Before, int group0Before, int doneGained)
    {
        var game = WindowOpenWith(first, second);
        skinController.skinReady[1] = group1Before;
        skinController.skinReady[0] = group0Before;

        game.Tap(ItemsCollect);

        Assert.Equal(doneGained, skinController.allSkinsDone);
        Assert.Equal(doneGained, game.Prefs.GetInt("allSkinsDone"));
    }

    [Fact]
    public void Once_all_skins_are_done_no_gear_box_flies_or_draws_but_an_open_window_still_collects()
    {
        var saved = new MemoryPreferences();
        saved.SetInt("allSkinsDone", 3);
        var game = WindowOpenWith(first: 0, second: 1, saved: saved);
        // With the pair marked as undrawn, drawing would start again if the finished skins did not
        // prevent it.
        game.Gear().skinAdd = 0;

        // Well past the two minutes after which a first gear box would fly.
        game.Seconds(300);
        Assert.Empty(game.Events("gear_box_request"));
        Assert.Equal(0, game.Gear().skinAdd);
        Assert.True(game.Shown(ItemsWindow));

        game.Tap(ItemsCollect);
        Assert.Equal(1, skinController.skinMas[0]);
        Assert.Equal(2, skinController.skinReady[0]);
        Assert.False(game.Shown(ItemsWindow));

        // The handshake keeps working too.
        game.Gear().goldBoxReward = true;
        // A second video opens the window again, and the flag is used up by doing so.
        game.VideoEnds(watched: true);
        Assert.True(game.Shown(ItemsWindow));
        Assert.False(game.Gear().goldBoxReward);
    }
}
