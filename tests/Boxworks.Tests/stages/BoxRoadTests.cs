/*
 * Follows a single box along stage 1's belt and checks what happens at each position on its way.
 * Place empties the belt, puts down one box and sets the speed in units a frame, so a test can
 * start one step before a threshold and trace the positions by hand. The box type matters: tryMove
 * asks for a successor, boxFirst does not. Credits are read from the static count of waiting
 * boxes, compared with its value before the box moved.
 */
using Boxworks.Core;
using Boxworks.Stages;

namespace Boxworks.Tests.Stages;

/// <summary>A box's road along stage 1's belt: successor, scanners, credit and removal, each at its strict threshold.</summary>
public sealed class BoxRoadTests
{
    private readonly PlayGame _game = new PlayGame(Saves.PastFirstRun(1)).Started();

    private SceneObject Boxes => _game.Object("level01/boxes01");

    private int BoxCount => Boxes.Children.Count(c => c.GetComponent<BoxMover>() != null && !c.IsDestroyed);

    /// <summary>Clears the belt and puts one box at <paramref name="x"/>; the belt then runs <paramref name="perFrame"/> units a frame.</summary>
    private T Place<T>(float x, float perFrame) where T : BoxMover, new()
    {
        foreach (var child in Boxes.Children)
            if (child.GetComponent<BoxMover>() != null) _game.Scene.Destroy(child);
        // The belt stands still for the frame that follows the clearing. The new box is added
        // after that frame, so it is still exactly at x when the test begins.
        levels.moveSpeed[1] = 0;
        _game.Frames(1);
        var box = new SceneObject("testBox") { LocalPosition = new Vector3(x, 0, 0) };
        Boxes.AddChild(box);
        var mover = box.AddComponent<T>();
        mover.levelName = 1;
        // The engine comes last and turns units a frame into the units a second that the speed
        // table holds.
        PlayGame.Engine(1, perFrame / PlayGame.Dt);
        return mover;
    }

    [Fact]
    public void A_box_asks_for_its_successor_once_it_is_left_of_200_and_only_once()
    {
        // The box is at 200, then 199 after one frame, and the successor appears in the second
        // frame.
        Place<tryMove>(200, 1);
        _game.Frames(1);
        Assert.Equal(1, BoxCount);
        _game.Frames(1);
        Assert.Equal(2, BoxCount);
        _game.Frames(30);
        Assert.Equal(2, BoxCount);
        var spawned = Boxes.Children.Last(c => c.GetComponent<tryMove>() != null);
        // The successor starts at 520 and is not moved in the frame that creates it, so 30 frames
        // bring it to 490. That is still right of 200, so it has not asked for one of its own.
        Assert.Equal(520 - 30, spawned.LocalPosition.X, 2);
    }

    [Fact]
    public void A_box_placed_by_the_scene_never_asks_for_a_successor()
    {
        // At 150 the box is already past the mark where a tryMove would ask.
        Place<boxFirst>(150, 1);
        _game.Frames(20);
        Assert.Equal(1, BoxCount);
    }

    [Fact]
    public void On_a_standing_belt_nothing_moves_asks_or_is_credited()
    {
        var box = Place<tryMove>(250, 0);
        var waiting = gameController.allBoxNumbers;
        _game.Frames(120);
        Assert.Equal(250, box.gameObject.LocalPosition.X);
        Assert.Equal(1, BoxCount);
        Assert.Equal(waiting, gameController.allBoxNumbers);
    }

    [Fact]
    public void The_scanners_flash_when_the_box_is_left_of_80()
    {
        // The box goes from 81 to 80, where nothing happens, and then to 79, where the first and
        // the fourth scanner both play.
        Place<tryMove>(81, 1);
        var scanner = _game.Object("level01/scannerOne").GetComponent<Animator>()!;
        _game.Frames(1);
        Assert.NotEqual("scan", scanner.Playing);
        _game.Frames(1);
        Assert.Equal("scan", scanner.Playing);
        Assert.Equal("scan", _game.Object("level01/scannerFour").GetComponent<Animator>()!.Playing);
    }

    [Fact]
    public void A_box_is_credited_once_when_it_is_left_of_minus_340()
    {
        Place<tryMove>(-339, 1);
        var waiting = gameController.allBoxNumbers;
        _game.Frames(1);
        Assert.Equal(waiting, gameController.allBoxNumbers);
        _game.Frames(1);
        Assert.Equal(waiting + 1, gameController.allBoxNumbers);
        // The box is now between -340 and -600, still on the belt and past the tube in every
        // frame, so only a remembered credit keeps the count steady. The successor is far from the
        // tube, near 420.
        _game.Frames(100);
        Assert.Equal(waiting + 1, gameController.allBoxNumbers);
    }

    [Fact]
    public void A_box_crossing_the_tube_and_the_end_in_one_frame_is_credited_once_and_removed()
    {
        // One step takes the box from -330 to -610, past both -340 and -600. The credit has to be
        // given in the same frame as the removal, or the three boxes would be lost.
        var box = Place<tryMove>(-330, 280);
        _game.Stage(1).levelNumb = 3;
        var waiting = gameController.allBoxNumbers;
        _game.Frames(1);
        Assert.Equal(waiting + 3, gameController.allBoxNumbers);
        Assert.True(box.gameObject.IsDestroyed);
        Assert.Equal("3", _game.Text("level01/countText"));
        Assert.Equal("count", _game.Object("level01/countText").GetComponent<Animator>()!.Playing);
        Assert.Equal("boxIn", _game.Object("level01/tube").GetComponent<Animator>()!.Playing);
    }

    [Fact]
    public void The_worth_is_read_when_the_box_reaches_the_tube()
    {
        Place<tryMove>(-300, 30);
        var waiting = gameController.allBoxNumbers;
        // Changed after the box exists, so a worth stored at its creation would give the wrong
        // credit. The box passes -340 in the second frame, going from -330 to -360.
        _game.Stage(1).levelNumb = 5;
        _game.Frames(2);
        Assert.Equal(waiting + 5, gameController.allBoxNumbers);
    }

    [Fact]
    public void A_box_is_removed_only_once_left_of_minus_600()
    {
        var box = Place<tryMove>(-599, 1);
        _game.Frames(1);
        Assert.False(box.gameObject.IsDestroyed);
        _game.Frames(1);
        Assert.True(box.gameObject.IsDestroyed);
    }

    [Fact]
    public void The_tube_top_follows_0_3_seconds_after_a_box_drops_in()
    {
        Place<tryMove>(-330, 20);
        var top = _game.Object("level01/tubeTop").GetComponent<Animator>()!;
        // This frame takes the box to -350 and starts the delay; the tube top plays 18 frames
        // later. The box passes -600 and is removed on the way, after 14 frames, so the delay must
        // outlive it.
        _game.Frames(1);
        Assert.Null(top.Playing);
        _game.Frames(17);
        Assert.Null(top.Playing);
        _game.Frames(1);
        Assert.Equal("boxIn", top.Playing);
    }
}
