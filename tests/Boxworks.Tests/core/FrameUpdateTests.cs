/*
 * Checks what a frame does with the game's shared state: it tidies the money total, fills the
 * labels and the level bar, and shows or hides help and buttons. The usual order is to start a
 * game, write the static fields of gameController or levels, run one frame and read the scene.
 * Tests of later runs build a second game over the first one's preferences, which stands for the
 * app started again.
 */
using Boxworks.Core;
using Boxworks.Stages;

namespace Boxworks.Tests.Core;

/// <summary>
/// The static fields outlive a game, so values are set after the start of the game under test; set
/// earlier, they could be replaced by what that start loads.
/// </summary>
public sealed class FrameUpdateTests
{
    /// <summary>
    /// Stripping the zeros from "000" leaves an empty string, which is also what the label shows
    /// for that frame. Only the next frame turns the empty total into "0", so this case needs two.
    /// </summary>
    [Theory]
    [InlineData("000123", "123", "123")]
    [InlineData("000", "", "0")]
    public void The_money_total_loses_its_leading_zeros_before_it_is_shown(string money, string afterOne, string afterTwo)
    {
        var game = new PlayGame().Started();
        gameController.Money = money;

        game.Frames(1);
        Assert.Equal(afterOne, gameController.Money);
        Assert.Equal(afterOne, game.Text("gameMoney"));
        game.Frames(1);
        Assert.Equal(afterTwo, gameController.Money);
    }

    /// <summary>
    /// The share is cut to whole percent: 1 of 300 is 0.33 percent and fills nothing. The button
    /// appears when the count reaches the goal, and the level info is hidden at that moment.
    /// </summary>
    [Theory]
    [InlineData(99, 100, 0.99f, false)]
    [InlineData(100, 100, 1.0f, true)]
    [InlineData(1, 300, 0.0f, false)]
    public void The_level_bar_moves_in_whole_percent_and_gives_way_to_the_level_up_button(long count, long max, float fill, bool ready)
    {
        var game = new PlayGame().Started();
        gameController.countLevel = count;
        gameController.maxLevel = max;

        game.Frames(1);

        Assert.Equal(fill, game.Object("gameLevelBar").GetComponent<Image>()!.fillAmount, 4);
        Assert.Equal(ready, game.Shown("levelUpButton"));
        Assert.Equal(ready, game.Shown("getLevelHelp"));
        Assert.Equal(!ready, game.Shown("gameLevelInfo"));
    }

    [Fact]
    public void The_labels_follow_the_shared_state()
    {
        var game = new PlayGame().Started();
        gameController.stars = 3;
        gameController.tubeLevel = 14;
        gameController.gameLevelNumber = 6;
        gameController.allBoxNumbers = 1500;
        gameController.Money = "99";

        game.Frames(1);
        Assert.Equal(("3", "LEVEL 14", "LEVEL 6", "1.50K"), (game.Text("starCount"), game.Text("levelUpdate"), game.Text("gameLevel"), game.Text("allBoxes")));
        Assert.False(game.Shown("tubUpdateArrow"));

        // One coin decides: at 99 the arrow is hidden, at 100 it shows.
        gameController.Money = "100";
        game.Frames(1);
        Assert.True(game.Shown("tubUpdateArrow"));
    }

    /// <summary>
    /// The limit is a width of half the height. 1080 / 2160 is exactly 0.5 and shifts the views;
    /// 1080 / 2159 is about 0.5002 and does not.
    /// </summary>
    [Theory]
    [InlineData(1080f / 2160f, true)]
    [InlineData(1080f / 2159f, false)]
    public void A_tall_screen_moves_the_top_bar_and_the_play_area_down(float aspect, bool shifted)
    {
        var game = new PlayGame(screenAspect: aspect);
        // The positions are read before the first frame, since the shift happens in the start; the
        // test then compares distances and does not depend on the layout.
        var top = game.Object("topBarView").LocalPosition.Y;
        var view = game.Object("gameView").LocalPosition.Y;

        game.Started();

        Assert.Equal(shifted ? gameController.TallTopBarShift : 0, game.Object("topBarView").LocalPosition.Y - top, 3);
        Assert.Equal(shifted ? gameController.TallGameViewShift : 0, game.Object("gameView").LocalPosition.Y - view, 3);
        Assert.Equal(shifted, game.Log.Lines.Contains("xs"));
    }

    [Fact]
    public void The_truck_help_shows_on_the_first_run_once_three_boxes_wait_until_the_first_tap()
    {
        var game = new PlayGame().Started();
        gameController.allBoxNumbers = 2;
        game.Frames(1);
        Assert.False(game.Shown("trackFingerHelp"));

        gameController.allBoxNumbers = 3;
        game.Frames(1);
        Assert.True(game.Shown("trackFingerHelp"));

        game.Tap("track");
        game.Seconds(4);
        // Ten boxes are well over the three that bring up the help, so it stays hidden because of
        // the tap and not for lack of boxes.
        gameController.allBoxNumbers = 10;
        game.Frames(1);
        Assert.False(game.Shown("trackFingerHelp"));
    }

    [Fact]
    public void The_truck_help_never_shows_on_a_later_run()
    {
        var first = new PlayGame().Started();
        var second = new PlayGame(first.Prefs).Started();
        gameController.allBoxNumbers = 5;
        second.Frames(1);
        Assert.False(second.Shown("trackFingerHelp"));
    }

    [Fact]
    public void The_first_help_shows_until_the_first_belt_moves_and_is_then_done_for_good()
    {
        var game = new PlayGame().Started();
        Assert.True(game.Shown("fingerOne"));

        // A speed above zero on stage 1 stands for the player's first swipe. The 2 saved in
        // helpOne is what keeps the help away in the second game.
        levels.moveSpeed[1] = 0.5f;
        game.Frames(1);

        Assert.False(game.Shown("fingerOne"));
        Assert.Equal(2, game.Prefs.GetInt("helpOne"));
        var again = new PlayGame(game.Prefs).Started();
        Assert.False(again.Shown("fingerOne"));
    }
}
