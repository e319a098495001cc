namespace Boxworks.Platform.Engine;

/// <summary>
/// Runs a scene frame by frame. One frame, in this order:
/// time advances; frame-start work (SDK notifications) runs; input is routed (pointer enter/exit,
/// clicks, scroll drags); creation and start hooks run for components that are due; every active
/// component's frame hook runs in scene order; animators advance and fire their events; delayed
/// sequences that are due run; removals take effect. The host then draws.
/// </summary>
public sealed class Game
{
    private readonly PointerRouter _router;
    private readonly List<Action> _frameStart = new();
    private readonly List<Component> _due = new();
    private readonly PoseMemo _poses = new();

    public Game(GameScene scene)
    {
        Scene = scene;
        _router = new PointerRouter(scene);
        scene.Copies.AddHolder(_router);
    }

    public GameScene Scene { get; }
    public bool Paused { get; private set; }
    public bool Quit { get; private set; }

    /// <summary>Work run at the start of every frame, before input (the ad network's notifications).</summary>
    public void AddFrameStart(Action action) => _frameStart.Add(action);

    /// <summary>Runs one frame of <paramref name="dt"/> seconds; does nothing while paused or after quit.</summary>
    public void RunFrame(float dt)
    {
        if (Paused || Quit) return;
        var scene = Scene;
        scene.Time.Advance(dt);
        foreach (var a in _frameStart) scene.Guard.Run(null, "frame start", a);
        scene.Input.BeginFrame();
        _router.Route();
        StartDueComponents();
        RunUpdates();
        AdvanceAnimators(dt);
        scene.Sequences.Run(dt, scene.Time.FrameCount);
        scene.ApplyRemovals();
    }

    public void RunFrames(int count, float dt)
    {
        for (var i = 0; i < count && !Quit; i++) RunFrame(dt);
    }

    public void RunSeconds(double seconds, float dt)
    {
        var frames = (int)Math.Round(seconds / dt);
        RunFrames(frames, dt);
    }

    private void StartDueComponents()
    {
        var order = Scene.Order;
        order.Refresh();
        order.WakeIfShown();
        _due.Clear();
        foreach (var c in order.ToStart)
            if (!c.Started && c.enabled && c.gameObject.activeInHierarchy) _due.Add(c);
        if (_due.Count > 0) StartDue();
        order.DropStarted();
        _due.Clear();
    }

    private void StartDue()
    {
        foreach (var c in _due) Scene.AwakeOne(c);
        foreach (var c in _due)
        {
            // A creation hook may have switched a component off or hidden its object (a second
            // ad manager destroys itself): it starts when it is next due, if ever.
            if (c.Started || !c.enabled || !c.gameObject.activeInHierarchy || c.gameObject.DestroyQueued) continue;
            c.Started = true;
            try { c.Start(); }
            catch (Exception e) { Scene.Guard.Report(c, "Start", e); }
        }
    }

    private void RunUpdates()
    {
        Scene.Order.Refresh();
        // Objects copied during this loop join the lists at the next refresh.
        var updates = Scene.Order.Updates;
        // The guard stands around the loop rather than inside it, which keeps the loop tight: a
        // hook that throws is reported and the loop goes on with the next component.
        var i = 0;
        while (i < updates.Count)
        {
            try
            {
                for (; i < updates.Count; i++)
                {
                    var c = updates[i];
                    if (c.Started && c.enabled && c.gameObject.activeInHierarchy) c.Update();
                }
            }
            catch (Exception e)
            {
                Scene.Guard.Report(updates[i], "Update", e);
                i++;
            }
        }
    }

    private void AdvanceAnimators(float dt)
    {
        Scene.Order.Refresh();
        var animators = Scene.Order.Animators;
        for (var i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            // Most animators rest with nothing to play (a tube between boxes): no call for them.
            if (a.enabled && a.HasClip && a.gameObject.activeInHierarchy) a.Advance(dt, Scene.Guard, _poses);
        }
    }

    /// <summary>The app goes to the background: pause hooks run and frames stop.</summary>
    public void Pause()
    {
        if (Paused || Quit) return;
        Paused = true;
        Broadcast(c => c.OnApplicationPause(true), "OnApplicationPause");
    }

    public void Resume()
    {
        if (!Paused || Quit) return;
        Paused = false;
        Broadcast(c => c.OnApplicationPause(false), "OnApplicationPause");
    }

    /// <summary>The app closes: quit hooks run once; no frame runs after.</summary>
    public void RequestQuit()
    {
        if (Quit) return;
        Quit = true;
        Broadcast(c => c.OnApplicationQuit(), "OnApplicationQuit");
    }

    private void Broadcast(Action<Component> hook, string name)
    {
        foreach (var c in Scene.AllComponents())
        {
            if (!c.Awoken || !c.enabled || !c.gameObject.activeInHierarchy) continue;
            try { hook(c); }
            catch (Exception e) { Scene.Guard.Report(c, name, e); }
        }
    }

    public SceneObject? HitTest(Vector2 canvasPoint) => _router.HitTest(canvasPoint);
}
