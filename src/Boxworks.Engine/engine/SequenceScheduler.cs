namespace Boxworks.Platform.Engine;

/// <summary>
/// Delayed sequences: each waits a number of seconds of frame time, then runs once. They run
/// after the frame hooks, in the order they were started; several may overlap. A sequence is
/// held while its object is inactive and dropped when the object is destroyed.
/// </summary>
public sealed class SequenceScheduler : IObjectHolder, IFrameSystem
{
    private sealed class Pending
    {
        public Component Owner = null!;
        public Action Action = null!;
        public double Seconds;
        public double Elapsed;
        public long StartFrame;
    }

    private readonly List<Pending> _pending = new();
    private readonly List<Pending> _due = new();
    // Finished entries, reused by later sequences: the game starts one per box that reaches a tube.
    private readonly Stack<Pending> _free = new();
    private readonly StepGuard _guard;
    private readonly GameTime _time;

    internal SequenceScheduler(StepGuard guard, GameTime time)
    {
        _guard = guard;
        _time = time;
    }

    public int Count => _pending.Count;

    public string Name => FrameOrder.Sequences;

    internal void Start(Component owner, float seconds, Action action, long frame)
    {
        var p = _free.Count > 0 ? _free.Pop() : new Pending();
        p.Owner = owner;
        p.Action = action;
        p.Seconds = seconds;
        p.Elapsed = 0;
        p.StartFrame = frame;
        _pending.Add(p);
    }

    /// <summary>A sequence waits for an owner in the subtree (a removed owner's are dropped at the next run).</summary>
    bool IObjectHolder.Holds(SceneObject root)
    {
        foreach (var p in _pending)
            if (p.Owner.gameObject.IsWithin(root)) return true;
        return false;
    }

    /// <summary>Runs the sequences that are due in this frame, in the order they were started.</summary>
    public void Run(float dt)
    {
        var frame = _time.FrameCount;
        _due.Clear();
        for (var i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            var obj = p.Owner.gameObject;
            if (obj.IsDestroyed)
            {
                _pending.RemoveAt(i--);
                Release(p);
                continue;
            }
            if (!obj.activeInHierarchy) continue;
            // A sequence counts from the frame after the one that started it, as a wait that
            // checks the clock at each frame start would.
            if (p.StartFrame >= frame) continue;
            // Counted in double against a tolerance of a millionth of the delay: a float count
            // drifts, and 2 s at 1/60 would otherwise run one frame late.
            p.Elapsed += dt;
            if (p.Elapsed >= p.Seconds - 1e-6 * Math.Max(1, p.Seconds))
            {
                _due.Add(p);
                _pending.RemoveAt(i--);
            }
        }
        foreach (var p in _due)
        {
            _guard.Run(p.Owner, "sequence", p.Action);
            Release(p);
        }
    }

    private void Release(Pending p)
    {
        p.Owner = null!;
        p.Action = null!;
        _free.Push(p);
    }
}
