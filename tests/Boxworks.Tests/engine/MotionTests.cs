/*
 * Exercises the reduced motion switch and the lingering flag against a stepped TestGame. The first
 * test runs a decorative loop beside a working clip and flips the switch while both are in use.
 * The second hides a popup, lets it linger, and compares what input, hooks, search and the
 * renderer each make of it.
 */
using Boxworks.Platform.Rendering;

namespace Boxworks.Tests.Engine;

/// <summary>Reduced motion stills the decorative clips only; a lingering object is drawn but is hidden to everything else.</summary>
public sealed class MotionTests
{
    private sealed class Truck : Component
    {
        public int arrived;
        public void trackMove() => arrived++;
    }

    [Fact]
    public void With_reduced_motion_a_decorative_loop_rests_while_a_working_clip_plays_and_fires_its_event()
    {
        var g = new TestGame();
        var arrow = g.Add("arrow").AddComponent<Animator>();
        arrow.idle = new AnimationClip("bob", 1, [AnimationClip.Track(AnimChannel.OffsetY, (0, 0), (0.5f, -20), (1, 0))], loop: true, decorative: true);
        var truckObject = g.Add("truck");
        var truck = truckObject.AddComponent<Animator>();
        truck.AddClip(new AnimationClip("trackMove", 0.5f, [AnimationClip.Track(AnimChannel.OffsetX, (0, 0), (0.5f, 300))], [new AnimEvent(0.5f, "trackMove")]));
        var events = truckObject.AddComponent<Truck>();
        // 15 frames are a quarter of a second, midway through the first stretch of the bob, so the
        // arrow is clearly off its rest position.
        g.Step(15);
        Assert.InRange(arrow.gameObject.AnimOffset.Y, -20, -1);

        g.Scene.ReduceMotion = true;
        truck.SetTrigger("trackMove");
        g.Step(15);
        Assert.Equal(Vector2.Zero, arrow.gameObject.AnimOffset);
        Assert.InRange(truckObject.AnimOffset.X, 1, 300);
        // 35 frames since the trigger run past the clip's 0.5 s, so the event placed at its very
        // end must have fired, and once only.
        g.Step(20);
        Assert.Equal(1, events.arrived);

        g.Scene.ReduceMotion = false;
        g.Step(15);
        // Clearing the switch sets the loop moving again without a new trigger.
        Assert.NotEqual(Vector2.Zero, arrow.gameObject.AnimOffset);
    }

    [Fact]
    public void A_lingering_hidden_object_is_drawn_but_takes_no_tap_and_runs_no_hook()
    {
        var g = new TestGame();
        var popup = g.Add("popup", position: new Vector2(100, 100), size: new Vector2(200, 200));
        popup.AddComponent<Image>().color = Rgba.White;
        popup.RaycastTarget = true;
        var clicks = 0;
        popup.AddComponent<Button>().onClick = () => clicks++;
        g.AddProbe(popup, "popup");
        g.Step();
        popup.SetActive(false);
        popup.Lingering = true;
        g.Journal.Clear();

        g.Tap(new Vector2(100, 100));

        Assert.Equal(0, clicks);
        Assert.Empty(g.Entries("Update"));
        Assert.Null(g.Scene.Find("popup"));
        Assert.Contains(new SceneRenderer().Render(g.Scene), c => c.Kind == DrawKind.Rect);
        popup.Lingering = false;
        // The same scene without the flag draws no rectangle, which proves that the one found
        // before came from the lingering popup.
        Assert.DoesNotContain(new SceneRenderer().Render(g.Scene), c => c.Kind == DrawKind.Rect);
    }
}
