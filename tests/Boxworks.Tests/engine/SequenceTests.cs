/*
 * Pins the frame in which a delayed action runs, counted from the frame in which it was started.
 * Tests start sequences through a probe, step the loop at a fixed rate and compare frame numbers
 * or journal order. At 1/60 s a delay of 0.5 s is 30 frames, and the tests leave spare frames
 * after the expected one.
 */
namespace Boxworks.Tests.Engine;

public sealed class SequenceTests
{
    /// <summary>Starts a sequence from the owner's frame hook in frame 3; returns the frame it ran in.</summary>
    private static long FireFrame(float seconds, float dt)
    {
        var g = new TestGame();
        var probe = g.AddProbe(g.Add("o"), "o");
        long fired = -1;
        probe.onUpdate = () =>
        {
            if (g.Scene.Time.FrameCount == 3) probe.Later(seconds, () => fired = g.Scene.Time.FrameCount);
        };
        // Ten frames beyond the delay leave room for a late run to show up as a wrong number. If
        // nothing runs, fired stays -1 and the result is -4, which no row expects.
        g.Game.RunFrames(3 + (int)(seconds / dt) + 10, dt);
        return fired - 3;
    }

    /// <summary>
    /// Delays such as 0.7 s at 60 frames per second end exactly on a frame boundary, where float
    /// rounding could move the run to a neighbouring frame. The rows for 0 and 0.01 s give 1: a
    /// sequence does not run in the frame whose hook started it.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 60, 42)]
    [InlineData(1f, 60, 60)]
    [InlineData(0.3f, 60, 18)]
    [InlineData(5f, 60, 300)]
    [InlineData(2f, 60, 120)]
    [InlineData(3f, 60, 180)]
    [InlineData(12.5f, 60, 750)]
    [InlineData(60f, 60, 3600)]
    [InlineData(2f, 50, 100)]
    [InlineData(0.7f, 50, 35)]
    [InlineData(1f, 30, 30)]
    [InlineData(0.75f, 60, 45)]
    [InlineData(0.01f, 60, 1)]
    [InlineData(0f, 60, 1)]
    public void A_sequence_runs_in_the_first_frame_at_which_its_delay_has_passed(float seconds, int framesPerSecond, long framesAfterStart)
    {
        Assert.Equal(framesAfterStart, FireFrame(seconds, 1f / framesPerSecond));
    }

    [Fact]
    public void Overlapping_sequences_each_keep_their_own_delay_and_run_after_the_frame_hooks_in_start_order()
    {
        var g = new TestGame();
        var probe = g.AddProbe(g.Add("o"), "o");
        g.Step();
        probe.Later(0.5f, () => g.Journal.Add("first.Sequence"));
        probe.Later(0.5f, () => g.Journal.Add("second.Sequence"));
        g.Step(10);
        probe.Later(0.2f, () => g.Journal.Add("third.Sequence"));

        g.Journal.Clear();
        // The first two start after frame 1 and are due in frame 31. The third starts after frame
        // 11 with 12 frames to wait, so it is due in frame 23, the last one stepped here.
        g.Step(12);
        Assert.Equal(["third"], g.Entries("Sequence"));
        Assert.Equal("third.Sequence", g.Journal[^1]);

        g.Journal.Clear();
        // Frames 24 to 30 must stay quiet; the single step after them is frame 31.
        g.Step(7);
        Assert.Empty(g.Entries("Sequence"));
        g.Step();
        Assert.Equal(["o.Update", "first.Sequence", "second.Sequence"], g.Journal[^3..]);
        Assert.Equal(0, g.Scene.Sequences.Count);
    }

    [Fact]
    public void A_sequence_waits_while_its_object_is_hidden()
    {
        var g = new TestGame();
        var o = g.Add("o");
        var probe = g.AddProbe(o, "o");
        g.Step();
        long fired = 0;
        probe.Later(0.5f, () => fired = g.Scene.Time.FrameCount);
        var start = g.Scene.Time.FrameCount;

        g.Step(10);
        o.SetActive(false);
        g.Step(40);
        o.SetActive(true);
        g.Step(30);

        // Ten of the 30 frames pass before hiding, the 40 hidden ones do not count, and the last
        // 20 pass after showing, so it runs 70 frames after the start.
        Assert.Equal(start + 30 + 40, fired);
    }

    [Fact]
    public void A_sequence_started_by_a_sequence_counts_from_the_frame_after()
    {
        var g = new TestGame();
        var probe = g.AddProbe(g.Add("o"), "o");
        g.Step();
        var frames = new List<long>();
        probe.Later(0.7f, () =>
        {
            frames.Add(g.Scene.Time.FrameCount);
            probe.Later(1f, () => frames.Add(g.Scene.Time.FrameCount));
        });
        var start = g.Scene.Time.FrameCount;

        g.Step(120);
        // The inner delay starts from the frame the outer action ran in, 42 frames on, and takes
        // its full 60 frames from there.
        Assert.Equal([start + 42, start + 42 + 60], frames);
    }

    [Fact]
    public void Sequences_started_after_others_ran_or_were_dropped_wait_their_own_full_delay()
    {
        var g = new TestGame();
        var probe = g.AddProbe(g.Add("o"), "o");
        var doomed = g.Add("doomed");
        var doomedProbe = g.AddProbe(doomed, "doomed");
        g.Step();
        var frames = new List<string>();
        probe.Later(0.5f, () => frames.Add("first " + g.Scene.Time.FrameCount));
        doomedProbe.Later(0.2f, () => frames.Add("doomed " + g.Scene.Time.FrameCount));
        g.Scene.Destroy(doomed);
        g.Step(40);
        var start = g.Scene.Time.FrameCount;

        probe.Later(0.5f, () => frames.Add("second " + g.Scene.Time.FrameCount));
        probe.Later(0.25f, () => frames.Add("third " + g.Scene.Time.FrameCount));
        g.Step(40);

        // "first" ran 30 frames into the 40 stepped before start was read. "third" precedes
        // "second" because its delay is shorter, though it was started later. "doomed" must be
        // missing, as its owner was destroyed before the delay passed.
        Assert.Equal(["first " + (start - 40 + 30), "third " + (start + 15), "second " + (start + 30)], frames);
        Assert.Equal(0, g.Scene.Sequences.Count);
    }
}
