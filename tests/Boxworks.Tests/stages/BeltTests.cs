/*
 * Checks the life of a belt piece on both runs of stage 1, and the wheel that turns with them. The
 * first tests move one existing piece next to a threshold, set the belt to one unit a frame and
 * step over the threshold, so an error of a single frame shows. The runs mirror each other, which
 * is why a direction of -1 or 1 is passed along with each position. The last test lets the belt
 * run freely and checks the spacing that results.
 */
using Boxworks.Stages;

namespace Boxworks.Tests.Stages;

/// <summary>Stage 1's belt pieces (top run left, return run right) and its wheels.</summary>
public sealed class BeltTests
{
    private readonly PlayGame _game = new PlayGame(Saves.PastFirstRun(1)).Started();

    /// <summary>
    /// Destroyed pieces are left out, since they may still be among the children when a test
    /// counts.
    /// </summary>
    private int Pieces(string run) => _game.Object(run).Children.Count(c => c.GetComponent<BeltPiece>() != null && !c.IsDestroyed);

    /// <summary>The run's chain head, the one piece that still has its successor to create.</summary>
    private BeltPiece Head(string run) =>
        _game.Object(run).Children.Select(c => c.GetComponent<BeltPiece>()).First(p => p != null && p.instNumb <= 0)!;

    [Theory]
    [InlineData("level01/belt01", 200f, -1f)]
    [InlineData("level01/beltBack01", -200f, 1f)]
    public void A_piece_creates_its_successor_just_past_its_mark_once(string run, float mark, float direction)
    {
        var head = Head(run);
        head.gameObject.LocalPosition.X = mark;
        // Speeds are in units a second, so 1 / Dt moves the piece exactly one unit a frame.
        PlayGame.Engine(1, 1 / PlayGame.Dt);
        _game.Frames(1);
        // Counted after the first frame: the top run's piece has gone from 200 to 199 but its
        // successor only appears in the next frame. An instNumb of 300 then marks the piece as
        // done, which keeps the later frames from adding another.
        var before = Pieces(run);
        Assert.Equal(mark + direction, head.gameObject.LocalPosition.X, 3);
        _game.Frames(1);
        Assert.Equal(before + 1, Pieces(run));
        Assert.Equal(300, head.instNumb);
        var born = _game.Object(run).Children.Last(c => c.GetComponent<BeltPiece>() != null);
        Assert.Equal(-400 * direction, born.LocalPosition.X, 3);
        _game.Frames(3);
        Assert.Equal(before + 1, Pieces(run));
    }

    [Theory]
    [InlineData("level01/belt01", -600f, -1f)]
    [InlineData("level01/beltBack01", 600f, 1f)]
    public void A_piece_is_removed_just_past_the_far_end(string run, float end, float direction)
    {
        // A piece with 300 has already created its successor, so the chain head is left alone. On
        // the top run it starts at -599, is kept at exactly -600 and goes in the next frame.
        var piece = _game.Object(run).Children.Select(c => c.GetComponent<BeltPiece>()).First(p => p is { instNumb: 300 })!;
        piece.gameObject.LocalPosition.X = end - direction;
        PlayGame.Engine(1, 1 / PlayGame.Dt);
        _game.Frames(1);
        Assert.False(piece.gameObject.IsDestroyed);
        _game.Frames(1);
        Assert.True(piece.gameObject.IsDestroyed);
    }

    /// <summary>
    /// A speed of 30 turns the wheel half a degree a frame. From 359.6 it would reach 360.1 and is
    /// set to 0, dropping the 0.1; from 359.4 it reaches 359.9 and stays there.
    /// </summary>
    [Theory]
    [InlineData(359.6f, 0f)]
    [InlineData(359.4f, 359.9f)]
    public void The_wheel_turns_at_the_belt_speed_and_goes_back_to_exactly_zero_past_360(float from, float after)
    {
        var wheel = _game.Object("level01/wheelLeft").GetComponent<beltCircle>()!;
        wheel.z = from;
        PlayGame.Engine(1, 30);
        _game.Frames(1);
        Assert.Equal(after, wheel.z, 3);
        Assert.Equal(wheel.z, wheel.gameObject.LocalRotation);
    }

    [Fact]
    public void A_running_belt_keeps_its_pieces_end_to_end()
    {
        PlayGame.Engine(1, 300);
        // At 300 units a second the belt covers 6000 units, far more than a piece's way from 400
        // to -600, so the pieces measured were created during the run.
        _game.Seconds(20);
        foreach (var run in new[] { "level01/belt01", "level01/beltBack01" })
        {
            var xs = _game.Object(run).Children.Where(c => c.GetComponent<BeltPiece>() != null).Select(c => c.LocalPosition.X).Order().ToList();
            Assert.InRange(xs.Count, 5, 7);
            for (var i = 1; i < xs.Count; i++) Assert.InRange(xs[i] - xs[i - 1], 200f, 210.01f);
        }
    }
}
