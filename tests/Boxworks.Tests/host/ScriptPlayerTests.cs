/*
 * Plays input scripts against a small scene without a window and checks what reaches the game.
 * Fixture builds the scene, and its Play parses the script, wraps it in a ScriptPlayer inside a
 * RunTimeline, and lets HeadlessRunner run that to its end. Results are then read from the click
 * times, the recorder on the belt, the shared log and the returned timeline. These add up over the
 * life of a fixture, so each test makes a new one and plays one script on it.
 */
using Boxworks.Platform.Host;

namespace Boxworks.Tests.Host;

/// <summary>Scripts played on a small scene with a button, a belt that records the finger, and a quit counter.</summary>
public sealed class ScriptPlayerTests
{
    private sealed class FingerRecorder : Component
    {
        public readonly List<Touch> Touches = new();
        public int Quits;
        public readonly List<bool> Pauses = new();

        /// <summary>
        /// Takes one sample per frame while a finger is down. It does not look at where the finger
        /// is, so a touch anywhere on the canvas is recorded, not just one on the belt.
        /// </summary>
        protected internal override void Update()
        {
            if (Input.touchCount > 0) Touches.Add(Input.GetTouch(0));
        }

        protected internal override void OnApplicationQuit() => Quits++;
        protected internal override void OnApplicationPause(bool paused) => Pauses.Add(paused);
    }

    private sealed class Fixture
    {
        public readonly MemoryLog Log = new();
        public readonly Game Game;
        public readonly FingerRecorder Belt;
        public readonly List<float> ClickTimes = new();
        public readonly Button Hidden;
        public readonly Button Locked;

        public Fixture()
        {
            // The scene's services and the script player share this log, so a test sees the
            // messages of both in one place.
            var scene = new GameScene(TestServices.Create(log: Log));
            var canvas = scene.AddRoot(new SceneObject("Canvas") { Size = new Vector2(1080, 1920) });
            var panel = canvas.AddChild(new SceneObject("panel") { LocalPosition = new Vector3(540, 400, 0) });
            var go = AddButton(panel, "go", Vector2.Zero);
            // Stores the game's own time, which stands still during a pause, and not the time of
            // the run.
            go.onClick = () => ClickTimes.Add(scene.Time.time);
            Hidden = AddButton(panel, "hidden", new Vector2(0, 200));
            // Inactive, so a tap must fail to find it; the locked button below is found but
            // refuses the click.
            Hidden.gameObject.SetActive(false);
            Locked = AddButton(panel, "locked", new Vector2(0, 400));
            Locked.interactable = false;
            var belt = canvas.AddChild(new SceneObject("belt") { LocalPosition = new Vector3(540, 1200, 0), Size = new Vector2(800, 200), RaycastTarget = true });
            Belt = belt.AddComponent<FingerRecorder>();
            Game = new Game(scene);
        }

        private static Button AddButton(SceneObject parent, string name, Vector2 at)
        {
            var o = parent.AddChild(new SceneObject(name) { LocalPosition = new Vector3(at, 0), Size = new Vector2(200, 100), RaycastTarget = true });
            return o.AddComponent<Button>();
        }

        public RunTimeline Play(string script, double? seconds = null, long? frames = null)
        {
            var options = new HostOptions { Seconds = seconds, Frames = frames };
            var timeline = new RunTimeline(Game, options, new[] { new ScriptPlayer(InputScript.Parse(script, "test.txt"), Game, Log) });
            new HeadlessRunner(Game, timeline).Run(() => false);
            return timeline;
        }
    }

    /// <summary>
    /// Both the path from the panel and the bare name find the button. The tap due at 0.5 acts in
    /// the frame that starts then, and the clock has already moved on by one step when the click
    /// arrives, hence the added 1/60.
    /// </summary>
    [Fact]
    public void A_tap_clicks_the_button_at_its_path_in_the_frame_of_its_time()
    {
        var f = new Fixture();
        f.Play("at 0.5 tap panel/go\nat 1 tap go", seconds: 2);

        Assert.Equal(2, f.ClickTimes.Count);
        Assert.Equal(0.5 + 1 / 60.0, f.ClickTimes[0], 3);
        Assert.Equal(1 + 1 / 60.0, f.ClickTimes[1], 3);
        Assert.Empty(f.Log.Errors);
    }

    /// <summary>
    /// Taps with the same time are spread over frames, not merged or lost: the three clicks lie
    /// 1/60 of a second apart.
    /// </summary>
    [Fact]
    public void Taps_due_together_click_in_consecutive_frames_as_one_finger_would()
    {
        var f = new Fixture();
        f.Play("at 0.5 tap go\nat 0.5 tap go\nat 0.5 tap go", seconds: 1);

        Assert.Equal(3, f.ClickTimes.Count);
        Assert.Equal(1 / 60.0, f.ClickTimes[1] - f.ClickTimes[0], 4);
        Assert.Equal(1 / 60.0, f.ClickTimes[2] - f.ClickTimes[1], 4);
    }

    [Fact]
    public void A_tap_at_the_start_waits_for_the_first_frame()
    {
        var f = new Fixture();
        f.Play("at 0 tap go", frames: 5);
        Assert.Single(f.ClickTimes);
    }

    /// <summary>
    /// Each case fails for its own reason: an inactive object counts as missing just like an
    /// unknown name, a locked button is found but not clickable, and the belt has no Button. The
    /// good tap on the second line must still click, which shows that the script went on.
    /// </summary>
    [Theory]
    [InlineData("panel/hidden", "there is no active object at that path")]
    [InlineData("nowhere", "there is no active object at that path")]
    [InlineData("panel/locked", "'locked' cannot be clicked now")]
    [InlineData("belt", "'belt' is not a button")]
    public void A_tap_that_cannot_reach_a_button_is_logged_and_the_script_goes_on(string path, string reason)
    {
        var f = new Fixture();
        f.Play($"at 0.5 tap {path}\nat 1 tap go", seconds: 2);

        Assert.Contains(f.Log.Lines, l => l.Contains($"line 1: at 0.5 tap {path}: {reason}"));
        Assert.Single(f.ClickTimes);
    }

    [Fact]
    public void A_swipe_drags_the_finger_from_right_to_left_across_the_object_then_lifts_it()
    {
        var f = new Fixture();
        f.Play("at 1 swipe belt 0.5", seconds: 2);
        var touches = f.Belt.Touches;

        Assert.Equal(TouchPhase.Began, touches[0].phase);
        Assert.Equal(TouchPhase.Ended, touches[^1].phase);
        var moves = touches.Skip(1).SkipLast(1).ToList();
        // Half a second at 60 frames a second is 30 moves; one more or less is allowed for
        // rounding at the ends.
        Assert.InRange(moves.Count, 29, 31);
        Assert.All(moves, t => Assert.Equal(TouchPhase.Moved, t.phase));
        Assert.All(moves, t => Assert.True(t.deltaPosition.X < 0 && t.deltaPosition.Y == 0));
        // The belt is 800 wide around 540, from 140 to 940, so the swipe has to start beyond 840
        // and end before 240.
        Assert.True(touches[0].position.X > 540 + 300, "starts near the right edge");
        Assert.True(touches[^1].position.X < 540 - 300, "ends near the left edge");
        Assert.All(touches, t => Assert.Equal(1200, t.position.Y));
        // One press and one lift in the whole recording prove that the finger never let go on the
        // way.
        Assert.Equal(2, touches.Count(t => t.phase is TouchPhase.Began or TouchPhase.Ended));
    }

    /// <summary>
    /// Run time reaches 4 at the quit, well before the limit of 10. The game has lived through 0 to
    /// 1 and 3 to 4 only, so its own clock shows 2.
    /// </summary>
    [Fact]
    public void Pause_stops_frames_while_run_time_goes_on_so_resume_and_quit_come()
    {
        var f = new Fixture();
        var timeline = f.Play("at 1 pause\nat 3 resume\nat 4 quit", seconds: 10);

        Assert.Equal(new[] { true, false }, f.Belt.Pauses);
        Assert.Equal(4, timeline.Time, 3);
        Assert.Equal(2, f.Game.Scene.Time.TimeSinceStartExact, 3);
        Assert.Equal(1, f.Belt.Quits);
    }

    /// <summary>
    /// The run goes on for a second after the resume, so a tap that had been kept for later would
    /// show up as a click.
    /// </summary>
    [Fact]
    public void A_tap_while_paused_is_dropped_with_a_log_line()
    {
        var f = new Fixture();
        f.Play("at 1 pause\nat 1.5 tap go\nat 2 resume", seconds: 3);

        Assert.Empty(f.ClickTimes);
        Assert.Contains(f.Log.Lines, l => l.Contains("tap go: the game is paused"));
    }

    /// <summary>
    /// Half a second makes 30 steps of 1/60. When both limits are given the earlier one ends the
    /// run: 12 frames come long before 1 second.
    /// </summary>
    [Theory]
    [InlineData(null, 30L, 30)]
    [InlineData(0.5, null, 30)]
    [InlineData(1.0, 12L, 12)]
    public void The_run_ends_at_its_seconds_or_frames_with_one_quit_hook(double? seconds, long? frames, long steps)
    {
        var f = new Fixture();
        var timeline = f.Play("", seconds, frames);

        Assert.Equal(steps, timeline.Steps);
        Assert.Equal(steps, f.Game.Scene.Time.FrameCount);
        Assert.Equal(1, f.Belt.Quits);
    }
}
