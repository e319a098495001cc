/*
 * Checks how the stage list scrolls by its two buttons and by the wheel. A press sets a direction
 * flag on ScrollBarMove, which then moves the list by 0.1 each frame until it reaches its end: the
 * top, or a lower target that depends on the player level. Position 1 is the top of the list and
 * smaller values lie further down. Which button is shown follows from where the list stands.
 */
using Boxworks.Core;
using Boxworks.Stages;

namespace Boxworks.Tests.Stages;

/// <summary>The stage list's up and down buttons.</summary>
public sealed class ScrollTests
{
    private readonly PlayGame _game = new PlayGame(Saves.PastFirstRun(1)).Started();

    private ScrollBarMove Mover => _game.Object("stageList").GetComponent<ScrollBarMove>()!;

    [Theory]
    [InlineData(1, 0.85f)]
    [InlineData(2, 0.85f)]
    [InlineData(3, 0.7f)]
    [InlineData(7, 0.7f)]
    [InlineData(8, 0.6f)]
    [InlineData(13, 0.5f)]
    [InlineData(22, 0.4f)]
    [InlineData(27, 0.3f)]
    [InlineData(28, 0.1f)]
    [InlineData(32, 0.1f)]
    [InlineData(35, 0f)]
    public void The_down_target_follows_the_player_level(int level, float target)
    {
        // The level is static and is set after the start; one frame is enough for the mover to
        // take up the new target.
        gameController.gameLevelNumber = level;
        _game.Frames(1);
        Assert.Equal(target, Mover.scrollMoveDown);
    }

    [Fact]
    public void A_down_press_steps_0_1_a_frame_and_stops_at_or_below_the_target()
    {
        gameController.gameLevelNumber = 3;
        // Level 3 has the target 0.7. The step from 0.75 lands on 0.65 and is not pulled back to
        // 0.7, and no second step follows.
        _game.List.verticalNormalizedPosition = 0.75f;
        _game.Tap("scrollDown");
        _game.Frames(1);
        Assert.Equal(0.65f, _game.List.verticalNormalizedPosition, 4);
        _game.Frames(3);
        Assert.Equal(0.65f, _game.List.verticalNormalizedPosition, 4);
        Assert.False(Mover.goDown);
        Assert.False(_game.Shown("scrollDown"));
        Assert.True(_game.Shown("scrollUp"));
    }

    [Fact]
    public void An_up_press_scrolls_back_to_the_top_and_hides_the_up_button()
    {
        _game.List.verticalNormalizedPosition = 0.65f;
        // This frame lets the buttons follow the position that was set by hand, before the up
        // button is tapped.
        _game.Frames(1);
        _game.Tap("scrollUp");
        _game.Frames(3);
        Assert.Equal(0.95f, _game.List.verticalNormalizedPosition, 4);
        // A full step from 0.95 would give 1.05, so the last one ends at exactly 1. The flag and
        // the buttons are checked two frames later.
        _game.Frames(1);
        Assert.Equal(1f, _game.List.verticalNormalizedPosition);
        _game.Frames(2);
        Assert.False(Mover.goUp);
        Assert.False(_game.Shown("scrollUp"));
        Assert.True(_game.Shown("scrollDown"));
    }

    [Fact]
    public void The_wheel_over_a_stage_scrolls_the_list()
    {
        _game.Input.SetPointer(_game.CanvasPoint("level01"), down: false);
        _game.Input.AddWheel(-1);
        _game.Frames(1);
        Assert.True(_game.List.verticalNormalizedPosition < 1);
        // The up button is checked a frame after the list has moved.
        _game.Frames(1);
        Assert.True(_game.Shown("scrollUp"));
    }

    [Fact]
    public void The_steps_do_not_depend_on_the_frame_time()
    {
        _game.TryTap("scrollDown");
        // One frame of half a second still moves the list from 1 to 0.9, a single step.
        _game.Game.RunFrame(0.5f);
        Assert.Equal(0.9f, _game.List.verticalNormalizedPosition, 4);
    }
}
