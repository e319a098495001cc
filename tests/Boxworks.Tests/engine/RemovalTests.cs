/*
 * Checks when a scene lets go of a destroyed object. Destroy only marks the removal, and the frame
 * that follows or is running carries it out at its end, so the tests call Destroy, step the loop
 * and then look at lookups, the tree, the hook journal and pending sequences. Probes write the
 * journal, which is cleared before the frame of interest.
 */
namespace Boxworks.Tests.Engine;

public sealed class RemovalTests
{
    [Fact]
    public void A_destroyed_object_keeps_its_hooks_and_look_ups_until_the_frame_ends()
    {
        var g = new TestGame();
        var killer = g.AddProbe(g.Add("killer"), "killer");
        var victim = g.Add("victim");
        g.AddProbe(victim, "victim");
        var child = g.Add("victimChild", victim);
        g.AddProbe(child, "child");
        var seen = new List<bool>();
        // The watcher is a root added after the victim, so its hook runs later in the frame in
        // which the killer acts. It adds one entry per frame: true, true, then false once the
        // lookup finds nothing.
        g.AddProbe(g.Add("watcher"), "watcher").onUpdate = () => seen.Add(g.Scene.Find("victim") != null && !victim.IsDestroyed);
        g.Step();

        killer.onUpdate = () => g.Scene.Destroy(victim);
        g.Journal.Clear();
        g.Step();
        // Later hooks of the same frame still see the object.
        Assert.Equal(["killer", "victim", "child", "watcher"], g.Entries("Update"));
        Assert.Equal([true, true], seen);

        killer.onUpdate = null;
        g.Journal.Clear();
        g.Step();
        Assert.Equal(["killer", "watcher"], g.Entries("Update"));
        Assert.Equal([true, true, false], seen);
        Assert.True(victim.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // The child was never passed to Destroy; it goes because its parent did.
        Assert.Null(g.Scene.FindAny("victimChild"));
        Assert.DoesNotContain(victim, g.Scene.Roots);
    }

    [Fact]
    public void A_destroyed_child_leaves_its_parent_and_its_name_can_be_found_again_on_a_new_object()
    {
        var g = new TestGame();
        var parent = g.Add("parent");
        var box = g.Add("box", parent);
        g.Step();

        g.Scene.Destroy(box);
        // Destroying the same object twice before the frame ends must do no more than destroying
        // it once.
        g.Scene.Destroy(box);
        g.Step();
        Assert.Empty(parent.Children);
        Assert.Null(parent.Child("box"));

        var again = g.Add("box", parent);
        Assert.Same(again, g.Scene.Find("parent/box"));
        Assert.Same(again, g.Scene.Find("box"));
    }

    /// <summary>
    /// The bolt sits inside piece 3 and both are queued, so one removal is already covered by the
    /// other. The two rows queue them in either order, with the first and last siblings mixed in to
    /// shift positions in the belt's child list.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Removals_among_siblings_and_inside_each_other_leave_the_rest_running_in_scene_order(bool innerFirst)
    {
        var g = new TestGame();
        var belt = g.Add("belt");
        var pieces = Enumerable.Range(0, 6).Select(i => g.Add("piece" + i, belt)).ToList();
        foreach (var (piece, i) in pieces.Select((p, i) => (p, i))) g.AddProbe(piece, "p" + i);
        var bolt = g.Add("bolt", pieces[3]);
        g.AddProbe(bolt, "bolt");
        g.AddProbe(g.Add("after"), "after");
        g.Step();

        var queue = innerFirst ? new[] { bolt, pieces[3], pieces[0], pieces[5] } : new[] { pieces[5], pieces[3], bolt, pieces[0] };
        foreach (var o in queue) g.Scene.Destroy(o);
        // This frame carries out the removals; the next one is journalled and must hold pieces 1,
        // 2 and 4 alone.
        g.Step();
        g.Journal.Clear();
        g.Step();

        Assert.Equal(["p1", "p2", "p4", "after"], g.Entries("Update"));
        Assert.Equal(new[] { pieces[1], pieces[2], pieces[4] }, belt.Children.ToArray());
        Assert.True(bolt.IsDestroyed);
        Assert.Null(bolt.Parent);
    }

    [Fact]
    public void Sequences_of_a_destroyed_object_are_dropped()
    {
        var g = new TestGame();
        var o = g.Add("o");
        var probe = g.AddProbe(o, "o");
        g.Step();
        var fired = false;
        probe.Later(0.1f, () => fired = true);
        g.Scene.Destroy(o);

        // The delay of 0.1 s is 6 frames at 1/60 s, so 30 frames would show a sequence that had
        // survived its owner.
        g.Step(30);
        Assert.False(fired);
        Assert.Equal(0, g.Scene.Sequences.Count);
    }
}
