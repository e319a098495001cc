namespace Boxworks.Platform.Host;

/// <summary>
/// Plays an input script on a game, acting as a player would. The host calls <see cref="Advance"/>
/// before every step with the run's time at the start of that step; run time keeps counting while
/// the game is paused, so a resume in the script still comes.
/// A tap clicks the button at its path inside the next frame, as the pointer would, and a finger
/// clicks once a frame: taps due together land in consecutive frames, so each sees the buttons as
/// the frame before left them (a buy button hidden by the first purchase stops the second). A swipe presses
/// the pointer near the right edge of the object, drags it to the left over the given time, then
/// lifts it.
/// </summary>
public sealed class ScriptPlayer : IRunFollower
{
    /// <summary>Share of the object's width kept free at each end of a swipe.</summary>
    private const float SwipeInset = 0.1f;

    private readonly IReadOnlyList<ScriptAction> _actions;
    private readonly Game _game;
    private readonly ILog _log;
    private readonly List<ScriptAction> _pendingTaps = new();
    private int _next;
    private Gesture? _swipe;

    public ScriptPlayer(InputScript script, Game game, ILog log)
    {
        _actions = script.Actions;
        _game = game;
        _log = log;
        game.Add(FrameOrder.ScriptTaps, RunPendingTaps);
    }

    /// <summary>True while a swipe holds the pointer; the window then leaves the pointer alone.</summary>
    public bool DrivesPointer => _swipe != null;

    public void Advance(double time)
    {
        while (_next < _actions.Count && _actions[_next].At <= time + 1e-9)
            Start(_actions[_next++], time);
        MoveSwipe(time);
    }

    private void Start(ScriptAction action, double time)
    {
        switch (action.Verb)
        {
            case ScriptVerb.Tap:
                if (_game.Paused) _log.Info($"input {action}: the game is paused, so nothing can be tapped");
                else _pendingTaps.Add(action);
                break;
            case ScriptVerb.Swipe:
                BeginSwipe(action, time);
                break;
            case ScriptVerb.Pause:
                _log.Info($"input {action}");
                _game.Pause();
                break;
            case ScriptVerb.Resume:
                _log.Info($"input {action}");
                _game.Resume();
                break;
            case ScriptVerb.Quit:
                _log.Info($"input {action}");
                _game.RequestQuit();
                break;
        }
    }

    private void RunPendingTaps()
    {
        // Components start in the first frame; a tap waits until they have.
        if (_pendingTaps.Count == 0 || _game.Scene.Time.FrameCount < 2) return;
        Tap(_pendingTaps[0]);
        _pendingTaps.RemoveAt(0);
    }

    private void Tap(ScriptAction tap)
    {
        var problem = ControlTap.Problem(_game.Scene, tap.Path, out var button);
        if (problem != null)
        {
            _log.Info($"input {tap}: {problem}; going on");
            return;
        }
        _log.Info($"input {tap}");
        button!.Click();
    }

    private void BeginSwipe(ScriptAction swipe, double time)
    {
        var target = _game.Scene.Find(swipe.Path);
        if (target == null)
        {
            _log.Info($"input {swipe}: there is no active object at that path; going on");
            return;
        }
        _log.Info($"input {swipe}");
        var center = target.WorldPosition;
        var halfWidth = MathF.Abs(target.Size.X * target.WorldScale.X) / 2;
        var reach = halfWidth * (1 - 2 * SwipeInset);
        var from = new Vector2(center.X + reach, center.Y);
        var to = new Vector2(center.X - reach, center.Y);
        _swipe = new Gesture(from, to, time, swipe.Duration);
    }

    private void MoveSwipe(double time)
    {
        if (_swipe is not { } g) return;
        var input = _game.Scene.Input;
        if (g.Arrived)
        {
            input.SetPointer(g.To, down: false);
            _swipe = null;
            return;
        }
        var progress = (float)Math.Clamp((time - g.Start) / g.Duration, 0, 1);
        input.SetPointer(Vector2.Lerp(g.From, g.To, progress), down: true);
        if (progress >= 1) _swipe = g with { Arrived = true };
    }

    private sealed record Gesture(Vector2 From, Vector2 To, double Start, double Duration, bool Arrived = false);
}
