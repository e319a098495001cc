/*
 * Checks when a component's creation, start, frame, pause and quit hooks run, by stepping a
 * TestGame and comparing what was recorded. Probes write "label.Hook" into the game's shared
 * Journal in the order the hooks run, and Entries picks the labels of one hook from it. The
 * journal keeps growing from step to step, so a test clears it before the part it judges or else
 * expects the whole history.
 */
namespace Boxworks.Tests.Engine;

public sealed class HookOrderTests
{
    /// <summary>
    /// Stops itself during Awake in the way named by how, and counts its starts so that one made
    /// after the stop can be seen.
    /// </summary>
    private sealed class StopsAtCreation : Component
    {
        public string how = "";
        public int starts;

        protected internal override void Awake()
        {
            if (how == "disable") enabled = false;
            else if (how == "hide") gameObject.SetActive(false);
            else Destroy(gameObject);
        }

        protected internal override void Start() => starts++;
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("hide")]
    [InlineData("destroy")]
    public void A_component_stopped_by_its_own_creation_hook_does_not_start_with_its_batch(string how)
    {
        var g = new TestGame();
        var o = g.Add("second");
        // Sets how before the component is attached, so Awake finds it filled in.
        var c = o.AddComponent(new StopsAtCreation { how = how });
        g.AddProbe(g.Add("other"), "other");

        g.Step(3);

        // The test holds the component itself, so the count can be read even after its object is
        // destroyed.
        Assert.Equal(0, c.starts);
        // One update in each of the three frames: stopping one component must not hold up the
        // others in its batch.
        Assert.Equal(3, g.Entries("Update").Count);
    }

    [Fact]
    public void Work_given_to_the_frame_runs_in_its_place_before_the_input_whatever_order_it_was_given_in()
    {
        var g = new TestGame();
        var button = g.Add("button", size: new Vector2(100, 100));
        button.RaycastTarget = true;
        button.AddComponent<Button>().onClick = () => g.Journal.Add("click");
        g.AddProbe(g.Add("probe"), "probe");
        // Given in the reverse of the order they must run in, so running them as added would fail.
        foreach (var place in new[] { FrameOrder.ScriptTaps, FrameOrder.SaveKeeper, FrameOrder.AdTick })
            g.Game.Add(place, () => g.Journal.Add(place));
        // The press gets a frame of its own and its entries are cleared, because the click comes
        // with the release.
        g.Pointer(Vector2.Zero, down: true);
        g.Journal.Clear();

        g.Pointer(Vector2.Zero, down: false);

        Assert.Equal([FrameOrder.AdTick, FrameOrder.SaveKeeper, FrameOrder.ScriptTaps, "click", "probe.Update"], g.Journal);
        Assert.Equal(FrameOrder.Systems, g.Game.Systems);
        // A place takes work only once; a second piece for the same place is refused with an
        // exception.
        Assert.Throws<InvalidOperationException>(() => g.Game.Add(FrameOrder.AdTick, () => { }));
    }

    [Fact]
    public void First_frame_runs_every_awake_then_every_start_then_every_update_in_scene_order()
    {
        var g = new TestGame();
        var a = g.Add("a");
        g.AddProbe(a, "a1");
        g.AddProbe(a, "a2");
        var b = g.Add("b", a);
        // The child's probe is added before its parent's, yet b must run before d: the place in
        // the tree decides, not the order of adding.
        g.AddProbe(g.Add("d", b), "d");
        g.AddProbe(b, "b");
        g.AddProbe(g.Add("c", a), "c");
        g.AddProbe(g.Add("e"), "e");

        g.Step();

        // Parents before children, siblings in creation order, an object's components in add order.
        string[] order = ["a1", "a2", "b", "d", "c", "e"];
        // Builds 18 entries, six for each hook in turn, so running a1's Awake, Start and Update
        // together before a2's would fail.
        var expected = new List<string>();
        foreach (var hook in new[] { "Awake", "Start", "Update" })
            foreach (var label in order) expected.Add(label + "." + hook);
        Assert.Equal(expected, g.Journal);

        g.Journal.Clear();
        g.Step();
        Assert.Equal(order, g.Entries("Update"));
        // Six entries in all means that no Awake or Start came again in the second frame.
        Assert.Equal(order.Length, g.Journal.Count);
    }

    [Fact]
    public void A_hidden_object_does_not_start_until_it_is_shown_and_then_starts_once_before_its_first_update()
    {
        var g = new TestGame();
        var hidden = g.Add("hidden");
        hidden.SetActive(false);
        g.AddProbe(hidden, "h");

        g.Step(3);
        Assert.Empty(g.Journal);

        hidden.SetActive(true);
        g.Step();
        Assert.Equal(["h.Awake", "h.Start", "h.Update"], g.Journal);

        hidden.SetActive(false);
        g.Step();
        hidden.SetActive(true);
        g.Step();
        // The second hiding adds nothing and the second showing adds one Update, without another
        // Awake or Start.
        Assert.Equal(["h.Awake", "h.Start", "h.Update", "h.Update"], g.Journal);
    }

    [Fact]
    public void A_disabled_component_does_not_start_until_it_is_enabled()
    {
        var g = new TestGame();
        var o = g.Add("o");
        // Stands before q on the same object, so disabling it shows that only the component waits
        // and not its neighbour.
        var p = g.AddProbe(o, "p");
        g.AddProbe(o, "q");
        p.enabled = false;

        g.Step(2);
        Assert.Equal(["q.Awake", "q.Start", "q.Update", "q.Update"], g.Journal);

        p.enabled = true;
        g.Journal.Clear();
        g.Step();
        // Although it starts two frames late, p still runs ahead of q, by its place on the object.
        Assert.Equal(["p.Awake", "p.Start", "p.Update", "q.Update"], g.Journal);
    }

    [Fact]
    public void A_hidden_parent_stops_its_childrens_frame_hooks_and_showing_it_resumes_them()
    {
        var g = new TestGame();
        var parent = g.Add("parent");
        g.AddProbe(g.Add("child", parent), "child");
        g.Step();

        parent.SetActive(false);
        g.Journal.Clear();
        g.Step(3);
        Assert.Empty(g.Journal);
        // Find passes over an object hidden through its parent, while FindAny still reaches it.
        Assert.Null(g.Scene.Find("child"));
        Assert.NotNull(g.Scene.FindAny("child"));

        parent.SetActive(true);
        g.Step();
        Assert.Equal(["child.Update"], g.Journal);
    }

    [Fact]
    public void A_child_of_a_hidden_parent_does_not_start_and_starts_when_the_parent_is_shown()
    {
        var g = new TestGame();
        var parent = g.Add("parent");
        parent.SetActive(false);
        g.AddProbe(g.Add("child", parent), "child");

        g.Step(2);
        Assert.Empty(g.Journal);

        parent.SetActive(true);
        g.Step();
        Assert.Equal(["child.Awake", "child.Start", "child.Update"], g.Journal);
    }

    [Fact]
    public void Pause_stops_frames_and_quit_runs_its_hook_once_and_ends_the_frames()
    {
        var g = new TestGame();
        var o = g.Add("o");
        var probe = o.AddComponent<LifecycleProbe>();
        g.Step();
        var frames = g.Scene.Time.FrameCount;

        g.Game.Pause();
        g.Step(5);
        Assert.Equal(frames, g.Scene.Time.FrameCount);
        g.Game.Resume();
        g.Step();
        g.Game.RequestQuit();
        g.Game.RequestQuit();
        g.Step(5);

        Assert.Equal(["pause True", "pause False", "quit"], probe.Calls);
        // The five steps while paused and the five after quitting count no frame; only the one
        // after Resume does.
        Assert.Equal(frames + 1, g.Scene.Time.FrameCount);
    }

    /// <summary>
    /// Keeps the pause and quit calls in a list of its own, so frame hooks in the journal don't mix
    /// with them.
    /// </summary>
    private sealed class LifecycleProbe : Component
    {
        public List<string> Calls { get; } = new();
        protected internal override void OnApplicationPause(bool paused) => Calls.Add("pause " + paused);
        protected internal override void OnApplicationQuit() => Calls.Add("quit");
    }
}
