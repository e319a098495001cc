/*
 * Drives the settings window and the help card by taps and keys, then reads animation values,
 * visibility and saved keys. Popup tests step a few frames at a time to catch a card midway. Tests
 * of a remembered setting start a second game from the first one's Prefs, because only that shows
 * the choice was saved and is applied at launch.
 */
using Boxworks.Core;
using Boxworks.Scene;
using Boxworks.Scene.Core;
using Boxworks.Screen;

namespace Boxworks.Tests.Scene;

/// <summary>The comfort settings and the help: popups that scale in and out, the reduce-motion switch, the help card.</summary>
public sealed class ComfortTests
{
    private const string Settings = "topBarView/settingsButton";
    private const string MotionSwitch = "settingsWindow/card/motionButton";
    /// <summary>
    /// The length of a popup's motion in frames at 60 a second, rounded up so that a part frame
    /// counts: 0.21 seconds would be 12.6 and gives 13.
    /// </summary>
    private static readonly int MotionFrames = (int)MathF.Ceiling(PopupMotion.Seconds * 60);

    private static float CardScale(PlayGame game, string popup) => game.Object(popup + "/card").AnimScale.X;

    /// <summary>
    /// Hiding has two stages: activeSelf turns false at once, which ends clicking, while Lingering
    /// keeps the window drawn until it has faded. Afterwards the card's scale must be back at 1,
    /// not left at its shrunken value.
    /// </summary>
    [Fact]
    public void A_popup_scales_in_when_shown_and_out_when_hidden_drawn_meanwhile_but_never_clickable()
    {
        var game = new PlayGame().Started();

        game.Tap(Settings);
        game.Frames(1);
        var window = game.Object("settingsWindow");
        Assert.InRange(CardScale(game, "settingsWindow"), 0.8f, 0.99f);
        Assert.InRange(window.AnimAlpha, 0, 0.99f);
        game.Frames(MotionFrames);
        Assert.Equal(1, CardScale(game, "settingsWindow"));
        Assert.Equal(1, window.AnimAlpha);

        game.Tap("settingsWindow/card/close");
        game.Frames(1);
        Assert.False(window.activeSelf);
        Assert.True(window.Lingering);
        Assert.False(game.TryTap("settingsWindow/card/okButton"));
        // A few frames into the fade the alpha must lie strictly between its ends, which tells a
        // gradual fade from a sudden cut.
        game.Frames(3);
        Assert.InRange(window.AnimAlpha, 0.01f, 0.99f);
        game.Frames(MotionFrames);
        Assert.False(window.Lingering);
        Assert.Equal(1, CardScale(game, "settingsWindow"));
    }

    [Fact]
    public void Reduce_motion_is_off_at_first_saved_under_its_own_key_and_stills_the_decoration_but_not_the_belts()
    {
        var game = new PlayGame(Saves.PastFirstRun(1)).Started();
        Assert.False(game.Scene.ReduceMotion);
        // The default isn't written at start, so the key appears in the save only once the player
        // has chosen.
        Assert.DoesNotContain(game.Prefs.Writes, w => w.Key == SavedKeys.ReduceMotion.Name);
        Assert.True(game.Object("settingsWindow/card/motionButton/motionOff").activeSelf);

        game.Tap(Settings);
        game.Tap(MotionSwitch);
        Assert.Equal(1, game.Prefs.GetInt(SavedKeys.ReduceMotion.Name));

        var again = new PlayGame(game.Prefs).Started();
        PlayGame.Engine(1, 200);
        // The box's position is taken before the second runs, so that the belt's movement can be
        // told from the stillness of the sorters.
        var box = again.Object("level01/boxes01/box");
        var boxFrom = box.LocalPosition.X;
        again.Seconds(1);
        Assert.True(again.Scene.ReduceMotion);
        Assert.True(again.Object("settingsWindow/card/motionButton/motionOn").activeSelf);
        Assert.Equal(0, again.Object("level01/sortersOne").AnimRotation);
        Assert.True(box.LocalPosition.X < boxFrom, "the belt still carries its boxes");
        again.Tap(Settings);
        again.Frames(1);
        // One frame after opening the card is already at full size, where with motion on it would
        // still be below 0.99.
        Assert.Equal(1, CardScale(again, "settingsWindow"));

        again.Tap(MotionSwitch);
        // Turning the switch back must set the sorters moving in the running game, without a
        // restart.
        again.Seconds(0.5);
        Assert.False(again.Scene.ReduceMotion);
        Assert.NotEqual(0, again.Object("level01/sortersOne").AnimRotation);
    }

    [Fact]
    public void F1_and_the_question_mark_open_and_close_the_help_card_on_top_of_an_open_window_and_Esc_closes_it()
    {
        var game = new PlayGame().Started();
        game.Tap(Settings);

        foreach (var key in new[] { "F1", "?" })
        {
            game.Input.PressKey(key);
            game.Frames(1);
            Assert.True(game.Shown(HelpCard.Name));
            // The last child of popups is the one on top, so the help has to move there even
            // though the settings window was opened before it.
            Assert.Same(game.Object(HelpCard.Name), game.Object("popups").Children[^1]);
            game.Input.PressKey(key);
            game.Frames(1);
            Assert.False(game.Shown(HelpCard.Name));
        }

        // With both windows open, one Escape may close only the help on top and must leave the
        // settings window beneath it.
        game.Tap("settingsWindow/card/helpButton");
        game.Input.PressKey("Escape");
        game.Frames(1);
        Assert.False(game.Shown(HelpCard.Name));
        Assert.True(game.Shown("settingsWindow"));
    }

    [Fact]
    public void The_help_opens_at_how_the_game_works_and_its_second_page_lists_the_players_controls_without_the_debug_readout()
    {
        var game = new PlayGame().Started();
        game.Input.PressKey("F1");
        game.Frames(1);

        var topics = Enumerable.Range(0, HelpCardScene.HowItWorks.Length).Select(i => game.Text($"helpCard/card/how/topic{i}/topic")).ToArray();
        // The expected titles are written out, so adding, renaming or reordering a help topic
        // needs a change here too.
        Assert.Equal(new[] { "TRUCK AND TUBE", "STAGES AND UPGRADES", "ENGINES", "LEVEL-UPS", "STARS AND BONUS", "BOOSTS",
            "REWARD BOXES", "OFFLINE EARNINGS", "RESTART" }, topics);
        Assert.True(game.Shown("helpCard/card/how/topic0/text"));
        Assert.False(game.Shown("helpCard/card/controls"));

        game.Tap("helpCard/card/controlsTab");
        Assert.False(game.Shown("helpCard/card/how"));
        Assert.Equal("sound on / off", game.Text("helpCard/card/controls/keyMDoes"));
        Assert.Equal("swipe a stage's belt faster", game.Text("helpCard/card/controls/mouseDrag leftDoes"));
        // FindAny is asked instead of Shown because a hidden row would also fail Shown; null means
        // that the debug key has no row at all.
        Assert.Null(game.Scene.FindAny("helpCard/card/controls/keyF3"));
        Assert.Null(game.Scene.FindAny("settingsWindow/card/keyF3"));
        Assert.NotNull(game.Scene.FindAny("settingsWindow/card/keyF1  ?"));

        // The card is closed on its controls page and must reopen on the first one, so the chosen
        // tab isn't kept between openings.
        game.Tap("helpCard/card/okButton");
        game.Input.PressKey("?");
        game.Frames(1);
        Assert.True(game.Shown("helpCard/card/how"));
    }

    [Fact]
    public void The_battery_saver_is_off_on_a_fresh_install_and_once_chosen_is_remembered()
    {
        var game = new PlayGame().Started();
        Assert.False(game.Scene.BatterySaver);
        // The two buttons act as one choice, with the primary colour on the active one: smooth at
        // first, saver once it is tapped.
        Assert.Equal(Palette.Primary, game.Component<Image>("settingsWindow/card/smoothButton").color);
        Assert.DoesNotContain(game.Prefs.Writes, w => w.Key == "batterySaver");

        game.Tap(Settings);
        game.Tap("settingsWindow/card/saverButton");
        Assert.True(game.Scene.BatterySaver);
        Assert.Equal(1, game.Prefs.GetInt("batterySaver"));
        Assert.Equal(Palette.Primary, game.Component<Image>("settingsWindow/card/saverButton").color);

        var again = new PlayGame(game.Prefs).Started();
        Assert.True(again.Scene.BatterySaver);
        again.Tap(Settings);
        again.Tap("settingsWindow/card/smoothButton");
        Assert.False(again.Scene.BatterySaver);
        // Switching off stores 0 rather than removing the choice, so the next start reads an
        // explicit value.
        Assert.Equal(0, again.Prefs.GetInt("batterySaver"));
    }

    /// <summary>
    /// A saved 30 counts as on, since it is held at the upper bound and not reset to the default,
    /// and the log names the key.
    /// </summary>
    [Fact]
    public void A_battery_saver_key_out_of_its_range_is_held_at_its_bound_with_a_log_line()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("batterySaver", 30);

        var game = new PlayGame(prefs).Started();

        Assert.True(game.Scene.BatterySaver);
        Assert.Contains(game.Log.Lines, l => l.Contains("batterySaver"));
        Assert.NotNull(Boxworks.Core.SavedKeys.Find("batterySaver"));
    }
}
