/*
 * Feeds pointer positions, presses and queued changes to a TestGame and checks the clicks, hover
 * events and touch phases that result. Pointer sets the state and runs a frame, so a sequence of
 * calls is a sequence of frames, and a click needs a press and a later release on the same button.
 * Clicks are collected in a list by the buttons' onClick, while enter and exit events are read
 * from the game's Journal.
 */
namespace Boxworks.Tests.Engine;

public sealed class PointerTests
{
    /// <summary>
    /// Outside the bounds of the objects placed in these tests, so a pointer here touches none of
    /// them.
    /// </summary>
    private static readonly Vector2 Away = new(900, 1800);

    /// <summary>
    /// Gives a button centred at (100, 100) and 80 by 40 in size, spanning x 60 to 140 and y 80 to
    /// 120, under a panel that can be hidden separately.
    /// </summary>
    private static (TestGame game, SceneObject button, List<string> clicks) OneButton()
    {
        var g = new TestGame();
        var panel = g.Add("panel");
        var o = g.Add("button", panel, new Vector2(100, 100), new Vector2(80, 40));
        o.RaycastTarget = true;
        var clicks = new List<string>();
        o.AddComponent<Button>().onClick = () => clicks.Add("button");
        // Runs one frame with the pointer up and away, so that a test begins with no press or
        // hover left over.
        g.Pointer(Away, down: false);
        return (g, o, clicks);
    }

    [Theory]
    [InlineData("shown", true)]
    [InlineData("hidden", false)]
    [InlineData("parent hidden", false)]
    [InlineData("not interactable", false)]
    [InlineData("disabled", false)]
    public void A_tap_clicks_a_button_only_while_it_is_active_and_interactable(string state, bool clicked)
    {
        var (g, o, clicks) = OneButton();
        var button = o.GetComponent<Button>()!;
        switch (state)
        {
            case "hidden": o.SetActive(false); break;
            case "parent hidden": o.Parent!.SetActive(false); break;
            case "not interactable": button.interactable = false; break;
            case "disabled": button.enabled = false; break;
        }

        // Off the centre but well inside the button, so a missing click can only come from the
        // state under test.
        g.Tap(new Vector2(110, 90));

        Assert.Equal(clicked ? ["button"] : [], clicks);
        // Calling Click directly must give the same answer as the tap. It comes after the list is
        // checked because a successful call adds another click.
        Assert.Equal(clicked, button.Click());
    }

    [Fact]
    public void A_press_that_leaves_the_button_or_starts_beside_it_clicks_nothing()
    {
        var (g, _, clicks) = OneButton();

        // Two failed clicks in a row: the first press starts on the button and is released at y
        // 300, the second starts there and is released on the button.
        g.Pointer(new Vector2(100, 100), down: true);
        g.Pointer(new Vector2(100, 300), down: true);
        g.Pointer(new Vector2(100, 300), down: false);
        g.Pointer(new Vector2(100, 300), down: true);
        g.Pointer(new Vector2(100, 100), down: true);
        g.Pointer(new Vector2(100, 100), down: false);

        Assert.Empty(clicks);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(24f, true)]
    [InlineData(24.5f, false)]
    [InlineData(30f, false)]
    public void A_press_that_travels_more_than_24_units_is_a_drag_and_clicks_nothing(float travel, bool clicked)
    {
        var (g, _, clicks) = OneButton();

        // The button spans x 60..140: the whole way stays on it.
        g.Pointer(new Vector2(70, 100), down: true);
        // Goes out and comes back before the release, so the furthest distance counts and not the
        // final one: 24 still clicks, while 24.5 stays a drag even though the pointer ends where
        // it began.
        g.Pointer(new Vector2(70 + travel, 100), down: true);
        g.Pointer(new Vector2(70, 100), down: true);
        g.Pointer(new Vector2(70, 100), down: false);

        Assert.Equal(clicked ? ["button"] : [], clicks);
    }

    [Fact]
    public void The_topmost_raycast_target_takes_the_tap_and_a_cover_above_a_button_blocks_it()
    {
        var g = new TestGame();
        var clicks = new List<string>();
        foreach (var name in new[] { "under", "over" })
        {
            var o = g.Add(name, position: new Vector2(100, 100), size: new Vector2(80, 80));
            o.RaycastTarget = true;
            o.AddComponent<Button>().onClick = () => clicks.Add(name);
        }
        // Added before the button it must cover, so it lies beneath it until it is moved under a
        // later root object. It has no Button, yet as a raycast target it still takes the tap.
        var cover = g.Add("cover", position: new Vector2(300, 300), size: new Vector2(200, 200));
        cover.RaycastTarget = true;
        var covered = g.Add("covered", position: new Vector2(300, 300), size: new Vector2(80, 80));
        covered.RaycastTarget = true;
        covered.AddComponent<Button>().onClick = () => clicks.Add("covered");
        // Drawn after the button, so on top of it.
        cover.SetParentKeepWorld(g.Add("popupLayer"));
        g.Step();

        g.Tap(new Vector2(100, 100));
        g.Tap(new Vector2(300, 300));

        Assert.Equal(["over"], clicks);
    }

    [Fact]
    public void Pointer_enter_and_exit_reach_the_hovered_object_and_its_ancestors_once_each()
    {
        var g = new TestGame();
        var panel = g.Add("panel", position: new Vector2(500, 500), size: new Vector2(400, 400));
        g.AddProbe(panel, "panel");
        // The offsets are from the panel's centre at 500, so the children span x 350 to 450 and
        // 550 to 650, with a gap around 500.
        foreach (var (name, x) in new[] { ("left", -100f), ("right", 100f) })
        {
            var o = g.Add(name, panel, new Vector2(x, 0), new Vector2(100, 100));
            o.RaycastTarget = true;
            g.AddProbe(o, name);
        }
        g.Pointer(Away, down: false);
        g.Journal.Clear();

        g.Pointer(new Vector2(400, 500), down: false);
        var onLeft = Hover(g);
        g.Pointer(new Vector2(600, 500), down: false);
        var onRight = Hover(g);
        g.Pointer(new Vector2(500, 500), down: false);
        var between = Hover(g);

        Assert.Equal(["left.Enter", "panel.Enter"], onLeft);
        // The panel is an ancestor of both children and stays hovered during the move, so it gets
        // neither an exit nor a second enter.
        Assert.Equal(["left.Exit", "right.Enter"], onRight);
        // The panel is no raycast target: between its children nothing is hovered.
        Assert.Equal(["right.Exit", "panel.Exit"], between);
    }

    /// <summary>
    /// Keeps only hover events, as the probes also record their updates, and empties the journal so
    /// that the next call reports just what follows.
    /// </summary>
    private static List<string> Hover(TestGame g)
    {
        var events = g.Journal.FindAll(e => e.EndsWith(".Enter") || e.EndsWith(".Exit"));
        g.Journal.Clear();
        return events;
    }

    [Fact]
    public void The_first_touch_reports_its_phase_and_movement()
    {
        var g = new TestGame();
        var seen = new List<string>();
        void Look() => seen.Add(g.Scene.Input.touchCount == 0 ? "none" : Describe(g.Scene.Input.GetTouch(0)));

        // Each pair is one frame. The repeated 40 gives a stationary touch, the first frame with
        // the pointer up still reports the touch as ended with its last movement of 5, and only
        // the next has none.
        foreach (var (x, down) in new[] { (10f, false), (10f, true), (40f, true), (40f, true), (45f, false), (45f, false) })
        {
            g.Pointer(new Vector2(x, 0), down);
            Look();
        }

        Assert.Equal(["none", "Began 10 0", "Moved 40 30", "Stationary 40 0", "Ended 45 5", "none"], seen);
    }

    [Fact]
    public void Presses_and_releases_queued_between_two_frames_are_taken_one_a_frame_so_a_quick_click_lands()
    {
        var (g, _, clicks) = OneButton();
        var input = g.Scene.Input;
        var phases = new List<string>();

        // Two quick clicks, all four changes before one frame; the host then goes on reporting the pointer up.
        for (var i = 0; i < 2; i++)
        {
            input.QueueButton(new Vector2(100, 100), down: true);
            input.QueueButton(new Vector2(100, 100), down: false);
        }
        // The host's report of a raised pointer must not wipe out the changes still queued.
        input.SetPointer(new Vector2(100, 100), down: false);
        for (var frame = 0; frame < 5; frame++)
        {
            g.Step();
            phases.Add(input.touchCount == 0 ? "none" : input.GetTouch(0).phase.ToString());
        }

        Assert.Equal(["button", "button"], clicks);
        // Four changes take four frames, one each, and the fifth finds the queue empty and no
        // touch.
        Assert.Equal(["Began", "Ended", "Began", "Ended", "none"], phases);
    }

    [Fact]
    public void A_flood_of_queued_changes_is_capped_and_the_pointer_still_ends_as_the_host_last_said()
    {
        var (g, _, _) = OneButton();
        var input = g.Scene.Input;
        // Queues three times what the queue can hold, pressing on even turns and releasing on odd
        // ones.
        for (var i = 0; i < InputState.QueueCapacity * 3; i++) input.QueueButton(new Vector2(100, 100), down: i % 2 == 0);
        input.SetPointer(Away, down: false);

        // Enough frames to take a full queue one change at a time, and one more to settle on the
        // host's last report.
        g.Step(InputState.QueueCapacity + 1);

        Assert.False(input.PointerDown);
        Assert.Equal(Away, input.PointerPosition);
    }

    /// <summary>
    /// Gives only the x values, which is enough because the touch test moves the pointer along x
    /// alone.
    /// </summary>
    private static string Describe(Touch t) => $"{t.phase} {t.position.X} {t.deltaPosition.X}";
}
