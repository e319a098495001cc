namespace Boxworks.Tests.Engine;

/// <summary>
/// The start pass passes over components of hidden objects until some active flag changes.
/// Whatever brings one back (shown, moved under a shown parent, shown by another hook) must start
/// it when the loop would have started it had it looked every frame, in scene order with the rest.
/// </summary>
public sealed class HiddenStartTests
{
    private sealed class ShowsOnStart : Component
    {
        public SceneObject target = null!;
        protected internal override void Start() => target.SetActive(true);
    }

    [Fact]
    public void Components_shown_after_waiting_start_in_scene_order_with_those_enabled_and_copied_meanwhile()
    {
        var g = new TestGame();
        var a = g.Add("a");
        a.SetActive(false);
        g.AddProbe(a, "a1");
        g.AddProbe(a, "a2");
        var belt = g.Add("belt");
        var b = g.AddProbe(g.Add("b"), "b");
        b.enabled = false;
        var box = g.Add("box");
        box.SetActive(false);
        var inner = g.Add("inner", box);
        g.AddProbe(inner, "c");
        var templates = g.Add("templates");
        templates.SetActive(false);
        g.AddProbe(g.Add("piece", templates), "piece");
        g.Step(3);
        // Copies join the list of those to start while the hidden ones wait.
        g.Scene.Instantiate(templates.Child("piece")!, Vector3.Zero, belt).GetComponent<Probe>()!.label = "copy";
        g.Step(2);
        Assert.Equal(["copy"], g.Entries("Start"));

        a.SetActive(true);
        b.enabled = true;
        box.SetActive(true);
        g.Journal.Clear();
        g.Step();

        Assert.Equal(["a1", "a2", "b", "c"], g.Entries("Awake"));
        Assert.Equal(["a1", "a2", "b", "c"], g.Entries("Start"));
        Assert.Equal(["a1", "a2", "copy", "b", "c"], g.Entries("Update"));
        Assert.Equal(1, g.Scene.Order.UnstartedCount);
    }

    public enum Return { MovedUnderAShownParent, ShownByAFrameHook, ShownByAStartHook }

    /// <param name="startFrame">The frame after the change in which it starts: a hook's change comes after that frame's start pass.</param>
    [Theory]
    [InlineData(Return.MovedUnderAShownParent, 1)]
    [InlineData(Return.ShownByAFrameHook, 2)]
    [InlineData(Return.ShownByAStartHook, 2)]
    public void A_waiting_component_brought_back_by_another_change_starts_as_soon_as_it_is_due(Return how, int startFrame)
    {
        var g = new TestGame();
        var shown = g.Add("shown");
        var trigger = g.AddProbe(g.Add("trigger", shown), "trigger");
        var hidden = g.Add("hidden");
        hidden.SetActive(false);
        var waiting = g.Add("waiting", hidden);
        g.AddProbe(waiting, "w");
        g.Step(3);

        switch (how)
        {
            case Return.MovedUnderAShownParent:
                waiting.SetParentKeepWorld(shown);
                break;
            case Return.ShownByAFrameHook:
                trigger.onUpdate = () => { trigger.onUpdate = null; hidden.SetActive(true); };
                break;
            case Return.ShownByAStartHook:
                g.Add("shower", shown).AddComponent<ShowsOnStart>().target = hidden;
                break;
        }
        var started = new List<int>();
        for (var frame = 1; frame <= 3; frame++)
        {
            g.Journal.Clear();
            g.Step();
            if (g.Journal.Contains("w.Start")) started.Add(frame);
        }

        Assert.Equal([startFrame], started);
        Assert.Equal(0, g.Scene.Order.UnstartedCount);
    }

    [Fact]
    public void A_waiting_component_destroyed_never_starts_and_leaves_the_list()
    {
        var g = new TestGame();
        var hidden = g.Add("hidden");
        hidden.SetActive(false);
        var waiting = g.Add("waiting", hidden);
        g.AddProbe(waiting, "w");
        g.AddProbe(g.Add("other", hidden), "other");
        g.Step(2);
        Assert.Equal(2, g.Scene.Order.UnstartedCount);

        g.Scene.Destroy(waiting);
        g.Step();
        hidden.SetActive(true);
        g.Step();

        Assert.Equal(["other"], g.Entries("Start"));
        Assert.Equal(0, g.Scene.Order.UnstartedCount);
    }
}
