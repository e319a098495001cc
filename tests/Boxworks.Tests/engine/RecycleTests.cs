namespace Boxworks.Tests.Engine;

/// <summary>
/// Copies of a recyclable template are made from removed copies once nothing in the engine holds
/// them, and such a copy cannot be told from a new one: not by its fields, its hooks, its place
/// in the loop's lists, nor by what it allocates.
/// </summary>
public sealed class RecycleTests
{
    /// <summary>Hooks of every crate, by object, in the order they ran.</summary>
    private sealed class Recorder
    {
        public readonly List<(SceneObject Crate, string Hook)> Hooks = new();
    }

    /// <summary>Records its hooks by object, and keeps a list of its own that grows as it lives.</summary>
    private sealed class Witness : Component
    {
        public Recorder recorder = null!;
        public int updates;
        private readonly List<long> _frames = new();

        protected internal override void Awake() => recorder.Hooks.Add((gameObject, "Awake"));
        protected internal override void Start() => recorder.Hooks.Add((gameObject, "Start"));

        protected internal override void Update()
        {
            recorder.Hooks.Add((gameObject, "Update"));
            updates++;
            _frames.Add(Time.FrameCount);
        }

        public void Later(float seconds, Action action) => StartSequence(seconds, action);
    }

    private sealed class Fixture
    {
        public readonly TestGame Game = new();
        public readonly Recorder Recorder = new();
        public readonly SceneObject Template;
        public readonly SceneObject Outside;
        public readonly SceneObject Belt;

        public Fixture(bool recyclable = true)
        {
            Outside = Game.Add("outside");
            var templates = Game.Add("templates");
            templates.SetActive(false);
            Template = Game.Add("crate", templates, size: new Vector2(50, 50));
            Template.Recyclable = recyclable;
            Template.RaycastTarget = true;
            Template.Tag = "cargo";
            var inner = Game.Add("inner", Template, new Vector2(10, 0), new Vector2(20, 20));
            var deep = Game.Add("deep", inner, new Vector2(0, 5), new Vector2(8, 8));
            deep.RaycastTarget = true;
            deep.AddComponent<Image>().sprite = "box";
            Game.Add("lid", Template).SetActive(false);
            var holder = Template.AddComponent<Holder>();
            holder.self = Template;
            holder.inner = inner;
            holder.outside = Outside;
            holder.innerLabel = inner.AddComponent<TextLabel>();
            holder.innerLabel.text = "7";
            holder.refs = [inner, Outside];
            holder.list = [inner, Outside];
            holder.numbers = [1, 2];
            holder.title = "crate";
            holder.State = 3;
            Template.AddComponent<Witness>().recorder = Recorder;
            var animator = Template.AddComponent<Animator>();
            animator.AddClip(new AnimationClip("pop", 1f, [AnimationClip.Track(AnimChannel.OffsetY, (0, 0), (1, -40))]));
            Template.AddComponent<Button>();
            Belt = Game.Add("belt", position: new Vector2(100, 200));
            Belt.LocalScale = new Vector2(2, 2);
        }

        public SceneObject Copy() => Game.Scene.Instantiate(Template, new Vector3(300, 400, 0), Belt);

        /// <summary>A copy that has joined the loop.</summary>
        public SceneObject Running()
        {
            var copy = Copy();
            Game.Step();
            return copy;
        }

        /// <summary>A copy that has lived a while, been changed in every way it can be, and been removed.</summary>
        public SceneObject LivedAndRemoved()
        {
            var copy = Running();
            Game.Step(2);
            var holder = copy.GetComponent<Holder>()!;
            var witness = copy.GetComponent<Witness>()!;
            copy.GetComponent<Animator>()!.SetTrigger("pop");
            Game.Step(10);
            copy.LocalPosition += new Vector3(-55, 3, 1);
            copy.LocalScale = new Vector2(3, 1);
            copy.LocalRotation = 30;
            copy.Size = new Vector2(7, 7);
            copy.Tag = "spent";
            copy.name = "renamed";
            copy.RaycastTarget = false;
            copy.DrawsWithin = true;
            copy.Lingering = true;
            copy.AnimAlpha = 0.5f;
            copy.Child("lid")!.SetActive(true);
            copy.Child("inner")!.AnimScale = new Vector2(2, 2);
            holder.innerLabel.SetText("99");
            holder.refs[0] = Outside;
            holder.list.Add(copy);
            holder.numbers[1] = 9;
            holder.counts.Add(8);
            holder.title = "used";
            holder.State = 11;
            witness.Later(5, () => { });
            copy.GetComponent<Button>()!.interactable = false;
            witness.enabled = false;
            Game.Scene.Destroy(copy);
            return copy;
        }
    }

    [Fact]
    public void A_recycled_copy_matches_a_new_copy_field_by_field()
    {
        var f = new Fixture();
        var removed = f.LivedAndRemoved();
        f.Game.Step(2);

        var recycled = f.Copy();
        var fresh = f.Copy();

        Assert.Same(removed, recycled);
        Assert.NotSame(recycled, fresh);
        Assert.Empty(CopyComparison.Differences(recycled, fresh));
        Assert.False(recycled.IsDestroyed);
        Assert.Equal(new Vector3(300, 400, 0), recycled.WorldPosition);
    }

    [Fact]
    public void A_recycled_copy_starts_updates_and_is_found_as_a_new_one_would_be()
    {
        var f = new Fixture();
        f.LivedAndRemoved();
        f.Game.Step(2);
        var order = f.Game.Scene.Order;

        var recycled = f.Copy();
        var fresh = f.Copy();
        var from = f.Recorder.Hooks.Count;
        f.Game.Step();

        Assert.Equal([(recycled, "Start"), (fresh, "Start"), (recycled, "Update"), (fresh, "Update")], f.Recorder.Hooks.Skip(from));
        Assert.Equal([(recycled, "Awake"), (fresh, "Awake")], f.Recorder.Hooks.Skip(from - 2).Take(2));
        // Once in each list, at its place: after the copies that came before it.
        var updates = order.Updates.FindAll(c => c.gameObject == recycled || c.gameObject == fresh);
        Assert.Equal([recycled.GetComponent<Witness>()!, fresh.GetComponent<Witness>()!], updates);
        Assert.Equal(2, order.ListOf<Animator>().Count(a => a.gameObject == recycled || a.gameObject == fresh));
        Assert.Equal(2, order.ListOf<Button>().Count(b => b.gameObject == recycled || b.gameObject == fresh));
        Assert.Same(recycled, f.Game.Scene.Find("crate"));
        // Drawn under the copy made after it.
        Assert.True(PointerRouter.HitTest(f.Game.Scene, new Vector2(300, 400))!.IsWithin(fresh));
    }

    [Fact]
    public void A_removed_copy_is_used_again_only_from_the_second_frame_after_its_removal()
    {
        var f = new Fixture();
        var removed = f.Running();
        f.Game.Scene.Destroy(removed);
        f.Game.Step();
        Assert.True(removed.IsDestroyed);

        Assert.NotSame(removed, f.Copy());
        Assert.True(removed.IsDestroyed);
        f.Game.Step();
        Assert.Same(removed, f.Copy());
    }

    public static TheoryData<string> Holders => ["pressed button", "feedback anchor"];

    [Theory]
    [MemberData(nameof(Holders))]
    public void A_removed_copy_that_the_engine_still_holds_waits_until_it_lets_go(string holder)
    {
        var f = new Fixture();
        var removed = f.Running();
        var letGo = Hold(f, removed, holder);
        f.Game.Scene.Destroy(removed);
        f.Game.Step(5);

        Assert.NotSame(removed, f.Copy());
        letGo();
        f.Game.Step(2);
        Assert.Same(removed, f.Copy());
    }

    /// <summary>Makes part of the engine hold <paramref name="copy"/>; gives what lets it go.</summary>
    private static Action Hold(Fixture f, SceneObject copy, string holder)
    {
        var at = new Vector2(300, 400);
        switch (holder)
        {
            case "pressed button":
                f.Game.Pointer(at, down: true);
                return () => f.Game.Scene.Input.SetPointer(at, down: false);
            default:
                f.Game.Scene.FeedbackAnchor = copy.Child("inner");
                return () => f.Game.Scene.FeedbackAnchor = null;
        }
    }

    [Fact]
    public void A_removed_copy_waits_while_a_sequence_it_started_is_pending()
    {
        var f = new Fixture();
        var removed = f.Running();
        removed.GetComponent<Witness>()!.Later(10, () => { });
        var scene = f.Game.Scene;
        var recycling = new Recycling(scene);
        scene.Destroy(removed);
        scene.ApplyRemovals();
        recycling.Run(TestGame.Dt);
        // A later frame's recycling with the sequence not yet dropped, as if no sequences had run.
        scene.Time.Advance(TestGame.Dt);
        scene.ApplyRemovals();
        recycling.Run(TestGame.Dt);

        Assert.NotSame(removed, f.Copy());
        // The next frame's sequences drop it; the removal step after them frees the copy.
        f.Game.Step();
        Assert.Same(removed, f.Copy());
    }

    public static TheoryData<string> Reshapes => ["child removed", "component added"];

    [Theory]
    [MemberData(nameof(Reshapes))]
    public void A_removed_copy_whose_parts_changed_is_not_used_again(string reshape)
    {
        var f = new Fixture();
        var removed = f.Running();
        if (reshape == "child removed") f.Game.Scene.Destroy(removed.Child("lid")!);
        else removed.AddComponent<Image>();
        f.Game.Step();
        f.Game.Scene.Destroy(removed);
        f.Game.Step(2);

        var next = f.Copy();
        Assert.NotSame(removed, next);
        Assert.Empty(CopyComparison.Differences(next, f.Copy()));
    }

    [Fact]
    public void Copies_of_a_template_that_did_not_opt_in_are_always_new()
    {
        var f = new Fixture(recyclable: false);
        var removed = f.Running();
        f.Game.Scene.Destroy(removed);
        f.Game.Step(3);

        Assert.NotSame(removed, f.Copy());
        Assert.True(removed.IsDestroyed);
    }

    [Fact]
    public void A_copy_of_a_copy_is_recycled_for_the_first_template()
    {
        // As a belt piece copies itself: each copy is the template of the next.
        var f = new Fixture();
        var first = f.Running();
        var second = f.Game.Scene.Instantiate(first, Vector3.Zero, f.Belt);
        f.Game.Scene.Destroy(first);
        f.Game.Step(2);

        var third = f.Game.Scene.Instantiate(second, Vector3.Zero, f.Belt);
        var fresh = f.Game.Scene.Instantiate(second, Vector3.Zero, f.Belt);
        Assert.Same(first, third);
        Assert.Empty(CopyComparison.Differences(third, fresh));
    }

    [Fact]
    public void At_most_so_many_removed_copies_are_kept_for_one_template()
    {
        var f = new Fixture();
        var removed = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < CopyPool.MaxKept + 6; i++) removed.Add(f.Copy());
        f.Game.Step();
        foreach (var copy in removed) f.Game.Scene.Destroy(copy);
        f.Game.Step(2);

        var reused = 0;
        for (var i = 0; i < CopyPool.MaxKept + 6; i++)
            if (removed.Contains(f.Copy())) reused++;
        Assert.Equal(CopyPool.MaxKept, reused);
    }

#if DEBUG
    public static TheoryData<string> Referring => ["self", "refs", "list", "innerLabel"];

    [Theory]
    [MemberData(nameof(Referring))]
    public void A_debug_build_stops_before_a_removed_copy_that_a_component_still_refers_to_is_used_again(string field)
    {
        var f = new Fixture();
        var removed = f.Running();
        var keeper = f.Outside.AddComponent<Holder>();
        switch (field)
        {
            case "self": keeper.self = removed; break;
            case "refs": keeper.refs = [f.Outside, removed.Child("inner")!]; break;
            case "list": keeper.list.Add(removed); break;
            default: keeper.innerLabel = removed.GetComponent<Holder>()!.innerLabel; break;
        }
        f.Game.Scene.Destroy(removed);
        f.Game.Step();

        var stopped = Assert.Throws<InvalidOperationException>(() => f.Game.Step());
        Assert.Contains($"'outside':Holder.{field} still refers to it", stopped.Message);
        Assert.NotSame(removed, f.Copy());
    }

#endif
    [Fact]
    public void Once_warm_a_copy_s_whole_life_allocates_nothing()
    {
        // Arrays and lists are each copy's own, made anew as for any copy: this template has none.
        var g = new TestGame();
        var templates = g.Add("templates");
        templates.SetActive(false);
        var template = g.Add("piece", templates, size: new Vector2(40, 10));
        template.Recyclable = true;
        template.RaycastTarget = true;
        template.AddComponent<Image>().sprite = "beltTop";
        template.AddComponent<Animator>().AddClip(new AnimationClip("pop", 1f, [AnimationClip.Track(AnimChannel.Alpha, (0, 1), (1, 0))]));
        template.AddComponent<Button>();
        g.Add("shine", template, new Vector2(5, 0)).AddComponent<Image>();
        var belt = g.Add("belt");
        g.Step();

        Assert.Equal(0, Allocations.By(20, () =>
        {
            var copy = g.Scene.Instantiate(template, new Vector3(10, 0, 0), belt);
            copy.GetComponent<Animator>()!.SetTrigger("pop");
            g.Step();
            g.Scene.Destroy(copy);
            g.Step(2);
        }));
    }
}
