/*
 * Changes a small scene's tree between frames or inside a frame hook, then checks that hook order,
 * pointer hover and active flags follow the change. Probe components write their hooks to the
 * game's journal, and a test clears the journal after its setup frames so that the assertions see
 * only what the change caused. Hover tests read it through a helper that also empties it, so
 * successive reads cover successive stretches of frames. The last test counts calls in small
 * components of its own instead.
 */
namespace Boxworks.Tests.Engine;

/// <summary>
/// The loop keeps what it works out about the tree (hook lists in scene order, which subtrees
/// hold raycast targets, which objects are active) from frame to frame; these changes must reach it.
/// </summary>
public sealed class TreeChangeTests
{
    private static readonly Vector2 At = new(100, 100);

    [Fact]
    public void Copies_made_in_a_frame_hook_run_next_frame_at_their_place_in_scene_order_and_a_copy_destroyed_at_once_never_runs()
    {
        var g = new TestGame();
        var a = g.Add("a");
        g.AddProbe(a, "a");
        var belt = g.Add("belt", a);
        g.AddProbe(belt, "belt");
        var b = g.Add("b");
        var maker = g.AddProbe(b, "b");
        var templates = g.Add("templates");
        // The hidden parent keeps the template itself from running, so "piece" never shows up
        // among the expected updates.
        templates.SetActive(false);
        var piece = g.Add("piece", templates);
        g.AddProbe(piece, "piece");
        g.Step();
        maker.onUpdate = () =>
        {
            // Clears itself first so that copies are made in one frame only; the second step runs
            // this probe's Update again and would make three more.
            maker.onUpdate = null;
            foreach (var label in new[] { "copy1", "copy2", "gone" })
            {
                var copy = g.Scene.Instantiate(piece, Vector3.Zero, belt);
                // The copied probe still carries the label "piece". It is renamed before its
                // Start, which comes in the next frame, so the entries checked below can tell the
                // copies apart.
                copy.GetComponent<Probe>()!.label = label;
                if (label == "gone") g.Scene.Destroy(copy);
            }
        };

        g.Step();
        g.Journal.Clear();
        g.Step();

        Assert.Equal(["copy1", "copy2"], g.Entries("Start"));
        // A parent runs before its children, and a whole subtree before the next root: the copies
        // come after belt, which is under a, and before b, although they were made last.
        Assert.Equal(["a", "belt", "copy1", "copy2", "b"], g.Entries("Update"));
    }

    [Fact]
    public void A_component_added_to_an_object_in_the_scene_and_an_object_moved_to_another_parent_run_at_their_new_place()
    {
        var g = new TestGame();
        var a = g.Add("a");
        g.AddProbe(a, "a");
        g.AddProbe(g.Add("b"), "b");
        var c = g.Add("c");
        g.AddProbe(c, "c");
        g.Step();

        g.AddProbe(a, "a2");
        c.SetParentKeepWorld(a);
        g.Journal.Clear();
        g.Step();

        // The probe on c started in the first step, and moving it to another parent must not start
        // it again.
        Assert.Equal(["a2"], g.Entries("Start"));
        // Components of one object run in the order they were added (a, a2), then its child c,
        // then the next root b.
        Assert.Equal(["a", "a2", "c", "b"], g.Entries("Update"));
    }

    [Fact]
    public void Moving_or_destroying_an_object_changes_at_once_whether_it_and_its_children_are_active()
    {
        var g = new TestGame();
        var shown = g.Add("shown");
        var hidden = g.Add("hidden");
        hidden.SetActive(false);
        var item = g.Add("item", shown);
        var part = g.Add("part", item);
        var bystander = g.Add("bystander", shown);
        // Reads the flags before any change, so an answer kept from here would be wrong after the
        // move. No frame runs between a move and its checks.
        Assert.True(part.activeInHierarchy && bystander.activeInHierarchy);

        item.SetParentKeepWorld(hidden);
        Assert.False(item.activeInHierarchy);
        Assert.False(part.activeInHierarchy);
        Assert.True(bystander.activeInHierarchy);

        item.SetParentKeepWorld(shown);
        Assert.True(part.activeInHierarchy);

        g.Scene.Destroy(item);
        // Unlike the moves, the destroy is checked only after a frame has run.
        g.Step();
        Assert.False(item.activeInHierarchy);
        Assert.False(part.activeInHierarchy);
        Assert.True(bystander.activeInHierarchy);
    }

    [Fact]
    public void Hiding_an_ancestor_in_a_frame_hook_stops_later_hooks_below_it_in_the_same_frame()
    {
        var g = new TestGame();
        var first = g.AddProbe(g.Add("first"), "first");
        var top = g.Add("top");
        var leaf = g.Add("leaf", g.Add("mid", top));
        g.AddProbe(leaf, "leaf");
        var hidden = g.Add("hidden");
        hidden.SetActive(false);
        g.Step();
        // Flips top on each update of first, which runs before leaf. The first measured frame
        // hides top before leaf's turn; the second shows it again, and leaf runs in that same
        // frame.
        first.onUpdate = () => top.SetActive(!top.activeSelf);

        g.Journal.Clear();
        g.Step();
        var hiddenFrame = g.Entries("Update");
        Assert.False(leaf.activeInHierarchy);
        g.Journal.Clear();
        g.Step();
        var shownFrame = g.Entries("Update");

        Assert.Equal(["first"], hiddenFrame);
        Assert.Equal(["first", "leaf"], shownFrame);
        // Two flips have left top active, so only the new parent can make leaf inactive.
        leaf.SetParentKeepWorld(hidden);
        Assert.False(leaf.activeInHierarchy);
    }

    public enum CoverGone { Hidden, NoLongerATarget, Destroyed }

    [Theory]
    [InlineData(CoverGone.Hidden)]
    [InlineData(CoverGone.NoLongerATarget)]
    [InlineData(CoverGone.Destroyed)]
    public void A_popup_made_under_a_resting_pointer_covers_the_button_and_when_it_goes_the_button_gets_the_pointer_back(CoverGone how)
    {
        var g = new TestGame();
        var clicks = new List<string>();
        var button = g.Add("button", position: At, size: new Vector2(80, 80));
        button.RaycastTarget = true;
        button.AddComponent<Button>().onClick = () => clicks.Add("button");
        g.AddProbe(button, "button");
        // A layer without any raycast target until the popup arrives.
        var layer = g.Add("popups");
        g.Add("decoration", layer, At, new Vector2(500, 500));
        g.Pointer(At, down: false);
        g.Journal.Clear();

        var popup = g.Add("popup", layer, At);
        var backdrop = g.Add("backdrop", popup, size: new Vector2(300, 300));
        backdrop.RaycastTarget = true;
        g.AddProbe(backdrop, "backdrop");
        g.Step(2);
        // The backdrop's own hooks start only after the pointer pass of its first frame.
        Assert.Equal(["button.Exit"], Hover(g));
        Assert.Same(backdrop, PointerRouter.HitTest(g.Scene, At));

        Away(how, popup, backdrop, g, gone: true);
        g.Step(2);
        // A hidden backdrop, or one that is no longer a target, still gets its Exit, and before
        // the button's Enter. A destroyed one gets no Exit.
        Assert.Equal(how == CoverGone.Destroyed ? ["button.Enter"] : ["backdrop.Exit", "button.Enter"], Hover(g));
        g.Tap(At);
        Assert.Equal(["button"], clicks);
        // A destroyed popup cannot be brought back, so the return of the cover is checked only for
        // the other two ways.
        if (how == CoverGone.Destroyed) return;

        Away(how, popup, backdrop, g, gone: false);
        g.Step(2);
        // This time the backdrop gets its Enter, because its hooks started in the earlier frames.
        Assert.Equal(["button.Exit", "backdrop.Enter"], Hover(g));
    }

    /// <summary>
    /// Takes the cover away, or brings it back when gone is false. Destroyed ignores gone, so the
    /// caller must not ask for its return.
    /// </summary>
    private static void Away(CoverGone how, SceneObject popup, SceneObject backdrop, TestGame g, bool gone)
    {
        switch (how)
        {
            case CoverGone.Hidden: popup.SetActive(!gone); break;
            case CoverGone.NoLongerATarget: backdrop.RaycastTarget = !gone; break;
            case CoverGone.Destroyed: g.Scene.Destroy(popup); break;
        }
    }

    [Fact]
    public void A_copy_of_a_target_is_hit_where_it_lands()
    {
        var g = new TestGame();
        var templates = g.Add("templates");
        templates.SetActive(false);
        var template = g.Add("card", templates, size: new Vector2(80, 80));
        var face = g.Add("face", template, size: new Vector2(80, 80));
        face.RaycastTarget = true;
        g.AddProbe(face, "face");
        var table = g.Add("table");
        // Runs a frame while the only target is under the hidden templates, so the table's subtree
        // holds none until the copy arrives.
        g.Pointer(new Vector2(900, 900), down: false);

        var copy = g.Scene.Instantiate(template, new Vector3(At, 0), table);
        copy.Child("face")!.GetComponent<Probe>()!.label = "copy";
        // Lets the copy's probe start while the pointer is still elsewhere; hooks start after the
        // pointer pass, so an Enter in this frame would be missed.
        g.Step();
        g.Journal.Clear();
        g.Pointer(At, down: false);

        Assert.Equal(["copy.Enter"], Hover(g));
        Assert.Same(copy.Child("face"), PointerRouter.HitTest(g.Scene, At));
    }

    [Fact]
    public void Scrolling_the_list_under_a_resting_pointer_moves_the_hover_to_the_item_that_comes_under_it()
    {
        var g = new TestGame();
        var list = g.Add("list", position: new Vector2(500, 500), size: new Vector2(400, 400));
        list.RaycastTarget = true;
        var content = g.Add("content", list, size: new Vector2(400, 1000));
        var scroll = list.AddComponent<ScrollView>();
        scroll.content = content;
        scroll.contentHeight = 1000;
        scroll.wheelStep = 200;
        foreach (var (name, y) in new[] { ("first", 100f), ("second", 300f) })
        {
            var item = g.Add(name, content, new Vector2(0, y), new Vector2(200, 150));
            item.RaycastTarget = true;
            g.AddProbe(item, name);
        }
        // At the top the first item spans screen y 325..475.
        g.Pointer(new Vector2(500, 400), down: false);
        g.Step();
        g.Journal.Clear();

        // A scroll of 200 brings second from 525..675 up to 325..475, under the pointer at 400,
        // and takes first to 125..275. The content is 600 taller than the list, so there is room
        // for it.
        g.Scene.Input.AddWheel(-1);
        g.Step(2);

        Assert.Equal(["first.Exit", "second.Enter"], Hover(g));
    }

    private sealed class EnterOnly : Component
    {
        public int enters;
        protected internal override void OnPointerEnter() => enters++;
    }

    private sealed class PauseOnly : Component
    {
        public int pauses;
        protected internal override void OnApplicationPause(bool paused) => pauses++;
    }

    private abstract class Counting : Component
    {
        public int updates;
        protected internal override void Update() => updates++;
    }

    /// <summary>
    /// Declares no hook itself; its Update comes from the base class, so a search of only the
    /// methods a component's own type declares would miss it.
    /// </summary>
    private sealed class InheritsUpdate : Counting
    {
    }

    [Fact]
    public void A_component_with_only_a_pointer_or_pause_hook_or_an_inherited_frame_hook_still_gets_it()
    {
        var g = new TestGame();
        var o = g.Add("o", position: At, size: new Vector2(80, 80));
        o.RaycastTarget = true;
        var enter = o.AddComponent<EnterOnly>();
        var pause = o.AddComponent<PauseOnly>();
        var counting = o.AddComponent<InheritsUpdate>();
        g.Pointer(new Vector2(900, 900), down: false);

        g.Pointer(At, down: false);
        g.Game.Pause();

        Assert.Equal(1, enter.enters);
        Assert.Equal(1, pause.pauses);
        // The two pointer calls run one frame each, and the pause adds no update.
        Assert.Equal(2, counting.updates);
    }

    /// <summary>
    /// Gives the Enter and Exit entries in the order they ran and empties the whole journal, other
    /// hooks included, so the next call reports only what came after.
    /// </summary>
    private static List<string> Hover(TestGame g)
    {
        var events = g.Journal.FindAll(e => e.EndsWith(".Enter") || e.EndsWith(".Exit"));
        g.Journal.Clear();
        return events;
    }
}
