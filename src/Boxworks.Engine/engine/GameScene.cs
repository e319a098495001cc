namespace Boxworks.Platform.Engine;

/// <summary>
/// The scene: the object tree, look-ups by name, tag and path, copies and removals, and the
/// frame's shared time, input, sequences and services.
/// </summary>
public sealed class GameScene : IObjectHolder
{
    private readonly List<SceneObject> _roots = new();
    private readonly Dictionary<string, List<SceneObject>> _byName = new(StringComparer.Ordinal);
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<SceneObject> _removed = new();

    public GameScene(GameServices services)
    {
        Services = services;
        Guard = new StepGuard(services.Log);
        Sequences = new SequenceScheduler(Guard, Time);
        Order = new SceneOrder(_roots);
        Copies.AddHolder(this);
        Copies.AddHolder(Sequences);
        Copies.AddHolder(Order);
    }

    public GameServices Services { get; }
    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public SequenceScheduler Sequences { get; }
    public StepGuard Guard { get; }

    /// <summary>The components the loop calls, by kind, in scene order.</summary>
    internal SceneOrder Order { get; }

    /// <summary>Removed copies of recyclable templates, to be used again (while the frame recycles).</summary>
    internal CopyPool Copies { get; } = new();

    /// <summary>The objects the last removals took out of the scene (each with its subtree).</summary>
    internal List<SceneObject> Removed => _removed;

    /// <summary>
    /// The player asked for less motion: decorative clips hold still, popups appear and go at
    /// once, and haptic pulses shake nothing. Moving parts of the game (belts, the truck) go on.
    /// </summary>
    public bool ReduceMotion { get; set; }

    /// <summary>
    /// The player chose the battery saver: the window draws at most 30 pictures a second instead
    /// of 60. The game's frames keep their pace whatever the drawing does.
    /// </summary>
    public bool BatterySaver { get; set; }

    /// <summary>The control whose click is running, while it runs.</summary>
    public SceneObject? Clicking { get; internal set; }

    /// <summary>Where feedback that no click caused lands (the money pill); set by the scene.</summary>
    public SceneObject? FeedbackAnchor { get; set; }

    /// <summary>What a haptic pulse given now is felt on: the control being clicked, else the anchor.</summary>
    public SceneObject? FeedbackTarget => Clicking ?? FeedbackAnchor;

    /// <summary>Width divided by height of the screen the scene is shown on (the main camera's aspect).</summary>
    public float ScreenAspect { get; set; } = 1080f / 1920f;

    public ListView<SceneObject> Roots => new(_roots);

    public SceneObject AddRoot(SceneObject root)
    {
        var moved = root.Scene != null;
        _roots.Add(root);
        root.AttachTo(this);
        if (moved) MarkOrderDirty();
        else OnJoined(root);
        return root;
    }

    internal void RemoveRoot(SceneObject root) => ByReference.Remove(_roots, root);

    /// <summary>
    /// The first active object with that name, or, for a path "a/b", the child "b" of the active
    /// object "a". Null when there is none.
    /// </summary>
    public SceneObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        if (slash < 0) return FindActive(nameOrPath);
        var head = FindActive(nameOrPath[..slash]);
        var found = head?.Child(nameOrPath[(slash + 1)..]);
        return found != null && found.activeInHierarchy ? found : null;
    }

    /// <summary>Like <see cref="Find"/> but also returns inactive objects (for the builder and tests).</summary>
    public SceneObject? FindAny(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        var head = slash < 0 ? nameOrPath : nameOrPath[..slash];
        if (!_byName.TryGetValue(head, out var list)) return null;
        foreach (var o in list)
        {
            if (o.IsDestroyed) continue;
            var found = slash < 0 ? o : o.Child(nameOrPath[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in AllObjects())
            if (o.Tag == tag && o.activeInHierarchy) return o;
        return null;
    }

    private SceneObject? FindActive(string name)
    {
        if (!_byName.TryGetValue(name, out var list)) return null;
        foreach (var o in list)
            if (o.activeInHierarchy) return o;
        return null;
    }

    /// <summary>All objects in scene order, parents before children, siblings in creation order (for the rare whole-tree look-ups).</summary>
    private IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>();
        for (var i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            for (var i = o.Children.Count - 1; i >= 0; i--) stack.Push(o.Children[i]);
        }
    }

    /// <summary>
    /// Copies <paramref name="template"/> with its children and components and places the copy
    /// under <paramref name="parent"/> at <paramref name="worldPosition"/>, unrotated. The copy's
    /// components are created now (their creation hook runs at once if the copy is active) and
    /// start before their first frame. A recyclable template's copy may be a removed copy filled
    /// in again, which nothing can tell from a new one.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, Vector3 worldPosition, SceneObject parent)
    {
        var copy = ObjectCopier.Copy(template, Copies.Take(template));
        parent.AddChild(copy);
        copy.WorldPosition = worldPosition;
        copy.LocalRotation = 0;
        if (copy.activeInHierarchy) AwakeTree(copy);
        return copy;
    }

    /// <summary>Removes the object and its children at the end of the frame.</summary>
    public void Destroy(SceneObject target)
    {
        if (target.DestroyQueued || target.IsDestroyed) return;
        target.DestroyQueued = true;
        _destroyQueue.Add(target);
    }

    internal void ApplyRemovals()
    {
        _removed.Clear();
        if (_destroyQueue.Count == 0) return;
        foreach (var target in _destroyQueue)
        {
            // A target inside another one already removed left the lists with it.
            if (!target.IsDestroyed) Order.Remove(target);
            target.DetachFromParent();
            ByReference.Remove(_roots, target);
            MarkDestroyed(target);
            _removed.Add(target);
        }
        _destroyQueue.Clear();
    }

    /// <summary>The control being clicked and the feedback anchor.</summary>
    bool IObjectHolder.Holds(SceneObject root) =>
        (Clicking != null && Clicking.IsWithin(root)) || (FeedbackAnchor != null && FeedbackAnchor.IsWithin(root));

    private void MarkDestroyed(SceneObject o)
    {
        o.IsDestroyed = true;
        if (_byName.TryGetValue(o.name, out var list)) ByReference.Remove(list, o);
        foreach (var c in o.Children) MarkDestroyed(c);
    }

    internal void OnAttached(SceneObject o)
    {
        if (!_byName.TryGetValue(o.name, out var list)) _byName[o.name] = list = new List<SceneObject>();
        if (!ByReference.Contains(list, o)) list.Add(o);
    }

    internal void OnRenamed(SceneObject o, string oldName)
    {
        if (_byName.TryGetValue(oldName, out var list)) ByReference.Remove(list, o);
        OnAttached(o);
    }

    /// <summary>Every component in scene order, gathered now (for the rare broadcasts).</summary>
    internal List<Component> AllComponents()
    {
        var all = new List<Component>();
        foreach (var o in AllObjects())
            foreach (var c in o.Components) all.Add(c);
        return all;
    }

    internal void MarkOrderDirty() => Order.MarkDirty();

    internal void OnJoined(SceneObject root) => Order.OnJoined(root);

    private void AwakeTree(SceneObject root)
    {
        foreach (var c in root.Components) AwakeOne(c);
        foreach (var child in root.Children)
            if (child.activeSelf) AwakeTree(child);
    }

    internal void AwakeOne(Component c)
    {
        if (c.Awoken) return;
        c.Awoken = true;
        try { c.Awake(); }
        catch (Exception e) { Guard.Report(c, "Awake", e); }
    }
}
