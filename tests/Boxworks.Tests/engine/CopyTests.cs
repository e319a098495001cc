/*
 * Checks Scene.Instantiate, which copies an object with its children and components. The Fixture
 * builds a template whose Holder refers both to parts inside the copied subtree and to an object
 * outside it; its Copy method makes a copy under a scaled parent. The tests then compare copy and
 * template for references, collections, position and the order of hooks, and look at what the two
 * still share.
 */
namespace Boxworks.Tests.Engine;

public sealed class CopyTests
{
    private sealed class Fixture
    {
        public readonly TestGame Game = new();
        public readonly SceneObject Template;
        public readonly SceneObject Inner;
        public readonly SceneObject Outside;
        public readonly SceneObject Parent;
        public readonly Holder Holder;

        public Fixture()
        {
            Outside = Game.Add("outside");
            Template = Game.Add("template");
            Template.SetActive(false);
            Inner = Game.Add("inner", Template, new Vector2(10, 0));
            Holder = Template.AddComponent<Holder>();
            Holder.self = Template;
            Holder.inner = Inner;
            Holder.outside = Outside;
            Holder.innerLabel = Inner.AddComponent<TextLabel>();
            // One element lies inside the copied subtree and one outside, so a single array shows
            // both rules: the first must be swapped for its copy, the second kept.
            Holder.refs = [Inner, Outside];
            Holder.list = [Inner, Outside];
            Holder.numbers = [1, 2];
            Holder.counts = [3, 4];
            Holder.title = "box";
            Holder.State = 7;
            Parent = Game.Add("parent", position: new Vector2(100, 200));
            // The offset and the scale of 2 make local and world positions differ, so a mix-up of
            // the two shows.
            Parent.LocalScale = new Vector2(2, 2);
        }

        public (SceneObject copy, Holder holder) Copy()
        {
            var copy = Game.Scene.Instantiate(Template, new Vector3(300, 400, 0), Parent);
            return (copy, copy.GetComponent<Holder>()!);
        }
    }

    [Fact]
    public void References_into_the_copied_subtree_point_at_the_copy_and_others_stay()
    {
        var f = new Fixture();
        var (copy, h) = f.Copy();
        var copyInner = copy.Child("inner")!;

        Assert.NotSame(f.Inner, copyInner);
        Assert.Same(copy, h.self);
        Assert.Same(copyInner, h.inner);
        Assert.Same(f.Outside, h.outside);
        // A reference to a component is redirected like one to an object: it must be the label on
        // the copied child.
        Assert.Same(copyInner.GetComponent<TextLabel>(), h.innerLabel);
        Assert.Equal([copyInner, f.Outside], h.refs);
        Assert.Equal([copyInner, f.Outside], h.list);
        Assert.Equal("box", h.title);
        Assert.Equal(7, h.State);
        // The template is left as it was.
        Assert.Same(f.Inner, f.Holder.inner);
        Assert.Equal([f.Inner, f.Outside], f.Holder.refs);
        Assert.Equal([f.Inner, f.Outside], f.Holder.list);
    }

    [Fact]
    public void A_copy_shares_no_array_or_list_with_its_template()
    {
        var f = new Fixture();
        var (_, h) = f.Copy();

        // Changes the copy's collections both by replacing an element and by adding one, then
        // checks that the template's are untouched; a shared array or list would show the change.
        h.refs[1] = h.self;
        h.list.Add(h.self);
        h.numbers[0] = 99;
        h.counts.Add(5);

        Assert.Same(f.Outside, f.Holder.refs[1]);
        Assert.Equal(2, f.Holder.list.Count);
        Assert.Equal([1f, 2f], f.Holder.numbers);
        Assert.Equal([3, 4], f.Holder.counts);
    }

    [Fact]
    public void A_copy_lands_at_the_world_position_under_its_parent_and_starts_as_its_template_would()
    {
        var f = new Fixture();
        // The fixture leaves the template inactive; it is switched on here because this test
        // expects the copy's hooks to run.
        f.Template.SetActive(true);
        f.Game.AddProbe(f.Template, "template");
        f.Game.Step();
        // Drops the hooks the template has already run, so the Awake that follows can only be the
        // copy's.
        f.Game.Journal.Clear();

        var (copy, _) = f.Copy();
        Assert.Same(f.Parent, copy.Parent);
        Assert.Equal(new Vector3(300, 400, 0), copy.WorldPosition);
        // Worked out from the parent: (300 - 100) / 2 = 100 and (400 - 200) / 2 = 100.
        Assert.Equal(new Vector3(100, 100, 0), copy.LocalPosition);
        // The child's own offset of 10 is doubled by the parent's scale, which puts it 20 to the
        // right of the copy.
        Assert.Equal(new Vector3(320, 400, 0), copy.Child("inner")!.WorldPosition);
        // Created at once, started before the next frame's hooks.
        Assert.Equal(["template.Awake"], f.Game.Journal);

        f.Game.Step();
        // Start appears once, for the copy, since the template started earlier; the two Updates
        // are one from each.
        Assert.Equal(["template.Awake", "template.Start", "template.Update", "template.Update"], f.Game.Journal);
    }

    [Fact]
    public void Animation_clips_and_button_actions_are_shared_with_the_template()
    {
        var g = new TestGame();
        var template = g.Add("template");
        var animator = template.AddComponent<Animator>();
        animator.AddClip(new AnimationClip("pop", 0.2f, []));
        var clicks = new List<SceneObject>();
        template.AddComponent<Button>().onClick = () => clicks.Add(template);

        var copy = g.Scene.Instantiate(template, Vector3.Zero, g.Add("parent"));
        copy.GetComponent<Button>()!.Click();

        // Unlike the arrays and lists of Holder, the clip collection stays one object for both.
        Assert.Same(animator.clips, copy.GetComponent<Animator>()!.clips);
        // The action was bound to the template and still is: a copy's button must be wired anew.
        Assert.Equal([template], clicks);
    }
}
