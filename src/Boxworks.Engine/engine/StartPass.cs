namespace Boxworks.Platform.Engine;

/// <summary>
/// Components that are due start: every due component's creation hook first (if it has not run
/// yet), then every due one's start hook, in scene order. A component is due when it has not
/// started, is enabled and its object is active in the hierarchy.
/// </summary>
internal sealed class StartPass(GameScene scene) : IFrameSystem
{
    private readonly List<Component> _due = new();

    public string Name => FrameOrder.StartPass;

    public void Run(float dt)
    {
        var order = scene.Order;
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
        foreach (var c in _due) scene.AwakeOne(c);
        foreach (var c in _due)
        {
            // A creation hook may have switched a component off or hidden its object (a second
            // ad manager destroys itself): it starts when it is next due, if ever.
            if (c.Started || !c.enabled || !c.gameObject.activeInHierarchy || c.gameObject.DestroyQueued) continue;
            c.Started = true;
            try { c.Start(); }
            catch (Exception e) { scene.Guard.Report(c, "Start", e); }
        }
    }
}
