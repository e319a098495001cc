/*
 * Plays stage 1 with a scripted finger, a counted number of frames at a time, and compares the
 * belt speed with a hand-worked figure. xUnit builds the class anew for each test, so each starts
 * from a freshly started game. The speed itself sits in a static table indexed by stage, which the
 * tests read through PlayGame and in one case write directly. The later tests follow what a swipe
 * also touches: the experience count, the list's scrolling and the sorters' animation.
 */
using Boxworks.Core;
using Boxworks.Stages;

namespace Boxworks.Tests.Stages;

/// <summary>Stage 1's belt speed under the player's finger: +10 a frame while swiping left, −1 a frame down to the floor.</summary>
public sealed class BeltSpeedTests
{
    private static readonly Vector2 Left = new(-10, 0);
    private readonly PlayGame _game = new PlayGame(Saves.PastFirstRun(1)).Started();

    [Fact]
    public void Thirty_frames_of_left_swipe_reach_300_and_no_more()
    {
        // The press adds no speed, only the frames that follow it: 29 × 10 = 290, and the 30th
        // reaches 300.
        _game.Drag(1, Left, 29);
        Assert.Equal(290, PlayGame.Speed(1));
        _game.Drag(1, Left, 1);
        Assert.Equal(300, PlayGame.Speed(1));
        _game.Drag(1, Left, 10);
        Assert.Equal(300, PlayGame.Speed(1));
    }

    [Fact]
    public void Without_an_engine_the_belt_stops_300_frames_after_the_finger_lifts()
    {
        _game.Drag(1, Left, 30);
        _game.Lift();
        Assert.Equal(300, PlayGame.Speed(1));
        // The lift itself costs nothing, so 299 frames leave 1 and the next one reaches 0. The 60
        // frames after that would show a speed that ran on below zero.
        _game.Frames(299);
        Assert.Equal(1, PlayGame.Speed(1));
        _game.Frames(1);
        Assert.Equal(0, PlayGame.Speed(1));
        _game.Frames(60);
        Assert.Equal(0, PlayGame.Speed(1));
    }

    [Fact]
    public void With_an_engine_the_belt_settles_at_the_engine_speed()
    {
        PlayGame.Engine(1, 90);
        _game.Drag(1, Left, 30);
        _game.Lift();
        // Falling from 300 to 90 takes 210 frames; the other 190 show that the engine speed is
        // held.
        _game.Frames(400);
        Assert.Equal(90, PlayGame.Speed(1));
    }

    [Fact]
    public void A_resting_finger_after_a_left_swipe_keeps_speeding_the_belt_up()
    {
        _game.Drag(1, Left, 5);
        // The pointer stays pressed without moving, and these frames still count: (5 + 20) × 10 =
        // 250.
        _game.Frames(20);
        Assert.Equal(250, PlayGame.Speed(1));
    }

    /// <summary>
    /// The first row leans 45 degrees off the left, the second goes right and the third is purely
    /// vertical.
    /// </summary>
    [Theory]
    [InlineData(-10f, -10f)]
    [InlineData(10f, 0f)]
    [InlineData(0f, 10f)]
    public void Only_a_drag_to_the_left_within_about_26_degrees_speeds_the_belt_up(float dx, float dy)
    {
        _game.Drag(1, new Vector2(dx, dy), 10);
        Assert.Equal(0, PlayGame.Speed(1));
        Assert.False(_game.Stage(1).speedUp);
    }

    [Fact]
    public void A_swipe_from_just_below_300_ends_between_301_and_309()
    {
        // The press comes before the speed is set, so its frames cannot change the 295. One step
        // gives 305, and the other two add nothing because the speed is no longer below 300.
        _game.Press(1);
        levels.moveSpeed[1] = 295;
        _game.Move(Left, 3);
        Assert.Equal(305, PlayGame.Speed(1));
    }

    [Fact]
    public void Every_0_2_seconds_of_swiping_counts_one_experience_action()
    {
        gameController.expCount = 0;
        // Twelve frames only reach the 0.2 seconds; the thirteenth passes it and counts.
        _game.Drag(1, Left, 12);
        Assert.Equal(0, gameController.expCount);
        _game.Drag(1, Left, 1);
        Assert.Equal(1, gameController.expCount);
    }

    [Fact]
    public void A_swipe_holds_the_list_still_until_the_pointer_leaves_the_stage()
    {
        _game.Drag(1, Left, 3);
        Assert.False(_game.List.vertical);
        Assert.Equal(1, _game.List.verticalNormalizedPosition);
        _game.Input.SetPointer(_game.CanvasPoint("bottomArea"), down: false);
        _game.Frames(1);
        Assert.True(_game.List.vertical);
        Assert.False(_game.Stage(1).touch);
        Assert.False(_game.Stage(1).speedUp);
    }

    [Fact]
    public void Once_the_finger_lifts_the_wheel_and_a_drag_scroll_the_list_again_with_the_pointer_still_on_the_stage()
    {
        _game.Drag(1, Left, 3);
        _game.Lift();
        _game.Frames(1);
        // The stage still has the pointer, so scrolling must depend on the lifted finger and not
        // on this flag.
        Assert.True(_game.Stage(1).touch);

        _game.Input.AddWheel(-1);
        _game.Frames(1);
        var wheeled = _game.List.verticalNormalizedPosition;
        Assert.True(wheeled < 1, "the wheel scrolls the list");

        _game.Press(1);
        _game.Move(new Vector2(0, 30), 3);
        Assert.True(_game.List.verticalNormalizedPosition > wheeled, "a drag down scrolls the list back up");
    }

    [Fact]
    public void The_sorters_play_faster_on_a_faster_belt()
    {
        var arm = _game.Object("level01/sortersOne").GetComponent<Animator>()!;
        Assert.Equal(0.8f, arm.speed, 4);
        _game.Drag(1, Left, 30);
        _game.Frames(1);
        Assert.Equal(2f, arm.speed, 4);
    }
}
