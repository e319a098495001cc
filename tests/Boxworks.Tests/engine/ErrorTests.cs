/*
 * Checks that an exception thrown by a component hook, a sequence or a button click stops nothing
 * but the call that threw. Thrower fails in the hook named by its field, while probes around it
 * write to the journal kept by the TestGame. Each test steps the game, then compares the journal
 * with the error log and the guard's count. The log takes a message once per distinct text,
 * whereas the count rises with every throw.
 */
namespace Boxworks.Tests.Engine;

public sealed class ErrorTests
{
    private sealed class Thrower : Component
    {
        public string hook = "";
        public Func<string> message = () => "broken";

        protected internal override void Awake() => ThrowIf("Awake");
        protected internal override void Start() => ThrowIf("Start");
        protected internal override void Update() => ThrowIf("Update");

        private void ThrowIf(string now)
        {
            if (hook == now) throw new InvalidOperationException(message());
        }
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("Start")]
    [InlineData("Update")]
    public void A_throwing_hook_ends_only_its_own_step_and_is_logged_once(string hook)
    {
        var g = new TestGame();
        g.AddProbe(g.Add("before"), "before");
        var bad = g.Add("bad");
        g.AddProbe(bad, "badProbe");
        // Setting the hook after AddComponent is early enough even for Awake, since that first
        // runs inside Step.
        bad.AddComponent<Thrower>().hook = hook;
        g.AddProbe(bad, "badProbeAfter");
        g.AddProbe(g.Add("after"), "after");

        g.Step(5);

        Assert.Equal(Repeat(["before", "badProbe", "badProbeAfter", "after"], 5), g.Entries("Update"));
        var error = Assert.Single(g.Log.Errors);
        Assert.Contains($"Thrower.{hook}", error);
        Assert.Contains("'bad'", error);
        Assert.Contains("broken", error);
        // Update throws in each of the 5 frames, Awake and Start just once, though one line is
        // logged either way.
        Assert.Equal(hook == "Update" ? 5 : 1, g.Scene.Guard.ErrorCount);
    }

    [Fact]
    public void Each_distinct_error_message_is_logged_once()
    {
        var g = new TestGame();
        var t = g.Add("bad").AddComponent<Thrower>();
        t.hook = "Update";
        // The text alternates with the frame's parity, so 6 throws give 2 distinct messages, the
        // odd frame's first.
        t.message = () => "odd " + (g.Scene.Time.FrameCount % 2);

        g.Step(6);

        Assert.Equal(2, g.Log.Errors.Count);
        Assert.Contains("odd 1", g.Log.Errors[0]);
        Assert.Contains("odd 0", g.Log.Errors[1]);
        Assert.Equal(6, g.Scene.Guard.ErrorCount);
    }

    [Fact]
    public void A_throwing_sequence_or_click_does_not_stop_the_ones_after_it()
    {
        var g = new TestGame();
        var o = g.Add("o");
        var probe = g.AddProbe(o, "o");
        var button = o.AddComponent<Button>();
        button.onClick = () => throw new InvalidOperationException("click failed");
        g.Step();
        var ran = new List<string>();
        probe.Later(0.1f, () => throw new InvalidOperationException("sequence failed"));
        probe.Later(0.1f, () => ran.Add("second"));

        // Click still returns true when its handler throws: the result tells that the click was
        // taken, not that it succeeded.
        Assert.True(button.Click());
        g.Step(10);

        Assert.Equal(["second"], ran);
        Assert.Equal(2, g.Log.Errors.Count);
        // One step before the click and ten after it: no frame lost its update to either
        // exception.
        Assert.Equal(11, g.Entries("Update").Count);
    }

    private static List<string> Repeat(string[] frame, int times)
    {
        var all = new List<string>();
        for (var i = 0; i < times; i++) all.AddRange(frame);
        return all;
    }
}
