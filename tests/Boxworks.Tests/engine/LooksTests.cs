/*
 * Checks how an Animator plays clips and fires their events, and how a TextLabel avoids rebuilding
 * its text. Clip events name a method as a string, and the Truck component on the same object
 * counts the calls that arrive. The tests step the game at 1/60 s a frame, so event times
 * translate into exact frame numbers.
 */
namespace Boxworks.Tests.Engine;

public sealed class LooksTests
{
    private sealed class Truck : Component
    {
        public int moves;
        /// <summary>
        /// Reached through the name held in the clip's event, so renaming it here alone would break
        /// the link.
        /// </summary>
        public void trackMove() => moves++;
    }

    /// <summary>
    /// Slides X from 0 to -300 over one second and fires halfway, which at normal speed is the 30th
    /// frame.
    /// </summary>
    private static AnimationClip Drive() => new("trackIn", 1f,
        [AnimationClip.Track(AnimChannel.OffsetX, (0, 0), (1, -300))],
        [new AnimEvent(0.5f, "trackMove")]);

    [Fact]
    public void An_animation_event_calls_the_operation_on_its_own_object_and_a_copy_calls_its_own_copy()
    {
        var g = new TestGame();
        var template = g.Add("truck");
        template.SetActive(false);
        template.AddComponent<Animator>().AddClip(Drive());
        var original = template.AddComponent<Truck>();
        var copy = g.Scene.Instantiate(template, Vector3.Zero, g.Add("road"));
        copy.SetActive(true);
        var copied = copy.GetComponent<Truck>()!;
        var animator = copy.GetComponent<Animator>()!;

        animator.SetTrigger("trackIn");
        // After 29 frames the clip stands at about 0.483 s, just short of the event at 0.5 s; the
        // next frame reaches it.
        g.Step(29);
        Assert.Equal(0, copied.moves);
        g.Step();
        Assert.Equal(1, copied.moves);
        Assert.Equal(0, original.moves);
        Assert.InRange(copy.AnimOffset.X, -300, -1);

        g.Step(31);
        // A one-shot clip that ended leaves the object at rest.
        Assert.Null(animator.Playing);
        Assert.Equal(Vector2.Zero, copy.AnimOffset);
        Assert.Equal(1, copied.moves);
    }

    [Fact]
    public void Speed_scales_playback_and_a_trigger_without_a_clip_changes_nothing()
    {
        var g = new TestGame();
        var o = g.Add("truck");
        var animator = o.AddComponent<Animator>();
        animator.AddClip(Drive());
        var truck = o.AddComponent<Truck>();
        g.Step();

        animator.speed = 2;
        animator.SetTrigger("trackIn");
        // At double speed 14 frames cover about 0.467 s of the clip and the 15th reaches 0.5 s.
        g.Step(14);
        animator.SetTrigger("noSuchClip");
        Assert.Equal("trackIn", animator.Playing);
        g.Step();

        Assert.Equal(1, truck.moves);
    }

    /// <summary>
    /// 200 frames last about 3.33 s, or 5.46 laps of 0.61 s. An event at 0 falls in all six laps
    /// begun, the last at 3.05 s; one at 0.3 would need 3.35 s for its sixth call, so it fires 5
    /// times.
    /// </summary>
    [Theory]
    [InlineData(0f, 6)]
    [InlineData(0.001f, 6)]
    [InlineData(0.3f, 5)]
    [InlineData(0.6f, 5)]
    public void A_looping_idle_clip_fires_its_event_once_a_lap_also_just_after_the_lap_wraps(float eventTime, int laps)
    {
        var g = new TestGame();
        var o = g.Add("sorter");
        var animator = o.AddComponent<Animator>();
        // Laps of 0.61 s at 1/60 s wrap between frames, a little past the start of the next lap.
        animator.idle = new AnimationClip("swing", 0.61f, [], [new AnimEvent(eventTime, "trackMove")], loop: true);
        var sorter = o.AddComponent<Truck>();

        g.Step(200);

        Assert.Equal(laps, sorter.moves);
    }

    [Fact]
    public void An_animator_at_speed_zero_fires_nothing()
    {
        var g = new TestGame();
        var o = g.Add("sorter");
        var animator = o.AddComponent<Animator>();
        animator.idle = new AnimationClip("swing", 0.7f, [], [new AnimEvent(0, "trackMove")], loop: true);
        animator.speed = 0;
        var sorter = o.AddComponent<Truck>();

        g.Step(120);

        Assert.Equal(0, sorter.moves);
    }

    [Fact]
    public void SetNumber_and_SetText_rebuild_the_text_only_when_the_value_changes()
    {
        var label = new SceneObject("moneyText").AddComponent<TextLabel>();

        label.SetNumber(42, "x", " boxes");
        var first = label.text;
        label.SetNumber(42, "x", " boxes");
        // Compares references, not contents: an equal but newly built string would fail.
        Assert.Same(first, label.text);
        Assert.Equal("x42 boxes", label.text);

        label.SetText("full");
        // SetText must make the label forget the number it last showed, or the same 42 would be
        // taken as unchanged and "full" would stay.
        label.SetNumber(42, "x", " boxes");
        Assert.Equal("x42 boxes", label.text);
        label.SetNumber(-7);
        Assert.Equal("-7", label.text);
    }
}
