namespace Boxworks.Platform.Engine;

/// <summary>
/// The scene's components sorted by what the loop does with them, each list in scene order:
/// frame hooks, components still to start, and the kinds that systems of the frame ask for
/// (<see cref="ListOf{T}"/>: the animators, the buttons). Copies come and go every
/// frame, so a new subtree is merged in at its place and removed objects are dropped, rather
/// than the whole tree being walked again; a change it cannot follow cheaply (an object moved
/// within the scene, a component added to an object already in it) rebuilds the lists from the
/// tree. The lists are brought up to date only by <see cref="Refresh"/>, which the loop calls
/// before each of its passes, so nothing joins a pass that is under way. A subtree's components
/// stand together in each list, so a removed one is found by a binary search on scene order and
/// cut out as a block.
/// </summary>
internal sealed class SceneOrder : IObjectHolder
{
    private readonly List<SceneObject> _roots;
    private readonly List<SceneObject> _joined = new();
    private bool _dirty = true;

    private readonly List<Component> _newUpdates = new();
    private readonly List<Component> _newUnstarted = new();
    private readonly List<Kind> _kinds = new();

    // Components not started whose object was inactive at hierarchy version _asleepAt. None of
    // them can be due before some active flag changes: a move within the scene rebuilds the
    // lists and a removal takes them out. The late game keeps ~70 in its hidden windows, which
    // the start pass would otherwise look at every frame.
    private readonly List<Component> _asleep = new();
    private long _asleepAt;
    private readonly IComparer<Component> _inSceneOrder;

    public SceneOrder(List<SceneObject> roots)
    {
        _roots = roots;
        _inSceneOrder = Comparer<Component>.Create(CompareInScene);
    }

    /// <summary>Components whose type has a frame hook.</summary>
    public List<Component> Updates { get; } = new();

    /// <summary>Components with hooks that have not started yet and may be due (those of hidden objects wait aside).</summary>
    public List<Component> ToStart { get; } = new();

    /// <summary>Components with hooks that have not started yet.</summary>
    public int UnstartedCount => ToStart.Count + _asleep.Count;

    /// <summary>
    /// The list of every component of type <typeparamref name="T"/> in the scene, in scene order,
    /// kept from now on like the others (a system of the frame asks for it once).
    /// </summary>
    public List<T> ListOf<T>() where T : Component
    {
        foreach (var kind in _kinds)
            if (kind is Kind<T> { Filtered: false } known) return known.Items;
        return Add(new Kind<T>(null));
    }

    /// <summary>A list kept as <see cref="ListOf{T}"/> keeps its own, of the components that <paramref name="where"/> takes.</summary>
    public List<Component> ListWhere(Func<Component, bool> where) => Add(new Kind<Component>(where));

    private List<T> Add<T>(Kind<T> kind) where T : Component
    {
        if (_kinds.Count == MaxKinds) throw new InvalidOperationException($"the scene keeps lists of at most {MaxKinds} kinds of component");
        _kinds.Add(kind);
        MarkDirty();
        return kind.Items;
    }

    /// <summary>The next refresh walks the whole tree.</summary>
    public void MarkDirty()
    {
        _dirty = true;
        _joined.Clear();
    }

    /// <summary>A new subtree (a copy, a new root) joined the scene; it is merged in at the next refresh.</summary>
    public void OnJoined(SceneObject root)
    {
        if (!_dirty) _joined.Add(root);
    }

    /// <summary>
    /// A subtree waiting to be merged is held; so is everything while the lists wait for a
    /// rebuild, since they may still list what has left. A removed subtree is cut out at once.
    /// </summary>
    public bool Holds(SceneObject root)
    {
        if (_dirty) return true;
        foreach (var joined in _joined)
            if (joined.IsWithin(root)) return true;
        return false;
    }

    public void Refresh()
    {
        if (_dirty)
        {
            Rebuild();
            return;
        }
        // Merged one by one in the order they joined: each finds its place among those before it.
        for (var i = 0; i < _joined.Count; i++) Merge(_joined[i]);
        _joined.Clear();
    }

    /// <summary>A subtree is about to leave the scene (still in place): its components leave every list.</summary>
    public void Remove(SceneObject root)
    {
        if (_dirty) return;
        // Each search for the block costs a walk up the tree per step: a list the subtree has
        // nothing in (a box has no animator, a started one nothing left to start) is passed over.
        var kinds = KindsIn(root);
        if ((kinds & Update) != 0) RemoveBlock(Updates, root);
        if ((kinds & Unstarted) != 0)
        {
            RemoveBlock(ToStart, root);
            RemoveWithin(_asleep, root);
        }
        for (var k = 0; k < _kinds.Count; k++)
            if ((kinds & KindBit(k)) != 0) _kinds[k].RemoveBlock(this, root);
    }

    /// <summary>Bits of the lists a subtree's components stand in: the frame hooks, those to start, then one a tracked kind.</summary>
    private const int Update = 1, Unstarted = 2, MaxKinds = 30;

    private static int KindBit(int kind) => 4 << kind;

    /// <summary>The lists that components of the subtree may stand in (as <see cref="Collect"/> puts them there).</summary>
    private int KindsIn(SceneObject o)
    {
        var kinds = 0;
        foreach (var c in o.Components)
        {
            if ((c.Hooks & ComponentHooks.Update) != 0) kinds |= Update;
            if (c.Hooks != ComponentHooks.None && !c.Started) kinds |= Unstarted;
            for (var k = 0; k < _kinds.Count; k++)
                if (_kinds[k].Takes(c)) kinds |= KindBit(k);
        }
        foreach (var child in o.Children) kinds |= KindsIn(child);
        return kinds;
    }

    /// <summary>
    /// Before a start pass: once some active flag changed, the components waiting aside may be
    /// due again and go back among those to start, in scene order.
    /// </summary>
    public void WakeIfShown()
    {
        var version = SceneObject.HierarchyVersion;
        if (version == _asleepAt) return;
        _asleepAt = version;
        if (_asleep.Count == 0) return;
        ToStart.AddRange(_asleep);
        _asleep.Clear();
        ToStart.Sort(_inSceneOrder);
    }

    /// <summary>After the start pass: started components leave the list of those to start, those of hidden objects wait aside.</summary>
    public void DropStarted()
    {
        // One set aside now was hidden at the current version, at or after the one that
        // wakes the others; if a hook of the pass changed a flag, it is woken with them.
        var kept = 0;
        for (var i = 0; i < ToStart.Count; i++)
        {
            var c = ToStart[i];
            if (c.Started) continue;
            if (c.gameObject.activeInHierarchy) ToStart[kept++] = c;
            else _asleep.Add(c);
        }
        ToStart.RemoveRange(kept, ToStart.Count - kept);
    }

    private static void RemoveWithin(List<Component> list, SceneObject root)
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
            if (!list[i].gameObject.IsWithin(root)) list[kept++] = list[i];
        list.RemoveRange(kept, list.Count - kept);
    }

    /// <summary>Scene order of components: objects in tree order, the components of one object in their order on it.</summary>
    private int CompareInScene(Component a, Component b)
    {
        if (ReferenceEquals(a, b)) return 0;
        var x = a.gameObject;
        var y = b.gameObject;
        if (x != y) return Precedes(x, y, Depth(y)) ? -1 : 1;
        foreach (var c in x.Components)
        {
            if (ReferenceEquals(c, a)) return -1;
            if (ReferenceEquals(c, b)) return 1;
        }
        return 0;
    }

    private void Rebuild()
    {
        Updates.Clear();
        ToStart.Clear();
        _asleep.Clear();
        foreach (var kind in _kinds) kind.Clear();
        _joined.Clear();
        foreach (var root in _roots) Collect(root, Updates, ToStart, fresh: false);
        _dirty = false;
    }

    private void Merge(SceneObject root)
    {
        // Destroyed before it joined, or already taken in with a subtree that joined earlier.
        if (root.IsDestroyed || root.InOrder) return;
        Collect(root, _newUpdates, _newUnstarted, fresh: true);
        InsertAtPlace(Updates, _newUpdates, root);
        InsertAtPlace(ToStart, _newUnstarted, root);
        foreach (var kind in _kinds) kind.InsertNew(this, root);
    }

    /// <param name="fresh">A new subtree: tracked kinds gather it apart, to be put at its place.</param>
    private void Collect(SceneObject o, List<Component> updates, List<Component> unstarted, bool fresh)
    {
        o.InOrder = true;
        foreach (var c in o.Components)
        {
            if ((c.Hooks & ComponentHooks.Update) != 0) updates.Add(c);
            if (c.Hooks != ComponentHooks.None && !c.Started) unstarted.Add(c);
            foreach (var kind in _kinds) kind.Collect(c, fresh);
        }
        foreach (var child in o.Children) Collect(child, updates, unstarted, fresh);
    }

    /// <summary>A list kept of one type of component, with the block of a new subtree gathered apart.</summary>
    private abstract class Kind
    {
        public abstract bool Takes(Component c);
        public abstract void Collect(Component c, bool fresh);
        public abstract void InsertNew(SceneOrder order, SceneObject root);
        public abstract void RemoveBlock(SceneOrder order, SceneObject root);
        public abstract void Clear();
    }

    private sealed class Kind<T>(Func<T, bool>? where) : Kind where T : Component
    {
        public readonly List<T> Items = new();
        private readonly List<T> _new = new();

        public bool Filtered => where != null;

        public override bool Takes(Component c) => c is T t && (where == null || where(t));

        public override void Collect(Component c, bool fresh)
        {
            if (Takes(c)) (fresh ? _new : Items).Add((T)c);
        }

        public override void InsertNew(SceneOrder order, SceneObject root) => order.InsertAtPlace(Items, _new, root);
        public override void RemoveBlock(SceneOrder order, SceneObject root) => order.RemoveBlock(Items, root);
        public override void Clear() => Items.Clear();
    }

    /// <summary>
    /// Puts the components of a new subtree (in scene order) where the subtree stands: after every
    /// listed component whose object comes before its root. None of them lies inside the subtree.
    /// </summary>
    private void InsertAtPlace<T>(List<T> list, List<T> block, SceneObject root) where T : Component
    {
        if (block.Count == 0) return;
        list.InsertRange(PlaceOf(list, root), block);
        block.Clear();
    }

    /// <summary>Cuts out the components of <paramref name="root"/>'s subtree, which stand together where the subtree stands.</summary>
    private void RemoveBlock<T>(List<T> list, SceneObject root) where T : Component
    {
        var from = PlaceOf(list, root);
        var to = from;
        while (to < list.Count && list[to].gameObject.IsWithin(root)) to++;
        list.RemoveRange(from, to - from);
    }

    /// <summary>The index of the first listed component whose object does not come before <paramref name="root"/>.</summary>
    private int PlaceOf<T>(List<T> list, SceneObject root) where T : Component
    {
        int lo = 0, hi = list.Count;
        var rootDepth = Depth(root);
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (list[mid].gameObject != root && Precedes(list[mid].gameObject, root, rootDepth)) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>Whether <paramref name="a"/> comes before <paramref name="b"/> (at <paramref name="depthB"/>) in scene order; they differ.</summary>
    private bool Precedes(SceneObject a, SceneObject b, int depthB)
    {
        var depthA = Depth(a);
        var x = a;
        var y = b;
        for (var d = depthA; d > depthB; d--) x = x.Parent!;
        for (var d = depthB; d > depthA; d--) y = y.Parent!;
        // One is an ancestor of the other: the parent comes first.
        if (x == y) return depthA < depthB;
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        if (x.Parent == null) return ByReference.IndexOf(_roots, x) < ByReference.IndexOf(_roots, y);
        return ComesFirst(x, y, x.Parent.Children);
    }

    /// <summary>
    /// Whether sibling <paramref name="x"/> stands before <paramref name="y"/>, looked for from both
    /// ends at once: a new copy stands last and the oldest copies, leaving, first, among a belt's
    /// ~130 pieces.
    /// </summary>
    private static bool ComesFirst(SceneObject x, SceneObject y, ListView<SceneObject> siblings)
    {
        for (int i = 0, j = siblings.Count - 1; i <= j; i++, j--)
        {
            var front = siblings[i];
            if (front == x) return true;
            if (front == y) return false;
            var back = siblings[j];
            if (back == y) return true;
            if (back == x) return false;
        }
        return false;
    }

    private static int Depth(SceneObject o)
    {
        var depth = 0;
        for (var p = o.Parent; p != null; p = p.Parent) depth++;
        return depth;
    }
}
