namespace Boxworks.Platform.Engine;

/// <summary>
/// The scene's components sorted by what the loop does with them, each list in scene order:
/// frame hooks, components still to start, animators and buttons. Copies come and go every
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
    private readonly List<Animator> _newAnimators = new();
    private readonly List<Button> _newButtons = new();

    public SceneOrder(List<SceneObject> roots) => _roots = roots;

    /// <summary>Components whose type has a frame hook.</summary>
    public List<Component> Updates { get; } = new();

    /// <summary>Components with hooks that have not started yet.</summary>
    public List<Component> Unstarted { get; } = new();

    public List<Animator> Animators { get; } = new();
    public List<Button> Buttons { get; } = new();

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
        if ((kinds & Kinds.Update) != 0) RemoveBlock(Updates, root);
        if ((kinds & Kinds.Unstarted) != 0) RemoveBlock(Unstarted, root);
        if ((kinds & Kinds.Animator) != 0) RemoveBlock(Animators, root);
        if ((kinds & Kinds.Button) != 0) RemoveBlock(Buttons, root);
    }

    [Flags]
    private enum Kinds { None = 0, Update = 1, Unstarted = 2, Animator = 4, Button = 8 }

    /// <summary>The lists that components of the subtree may stand in (as <see cref="Collect"/> puts them there).</summary>
    private static Kinds KindsIn(SceneObject o)
    {
        var kinds = Kinds.None;
        foreach (var c in o.Components)
        {
            if ((c.Hooks & ComponentHooks.Update) != 0) kinds |= Kinds.Update;
            if (c.Hooks != ComponentHooks.None && !c.Started) kinds |= Kinds.Unstarted;
            if (c is Animator) kinds |= Kinds.Animator;
            else if (c is Button) kinds |= Kinds.Button;
        }
        foreach (var child in o.Children) kinds |= KindsIn(child);
        return kinds;
    }

    /// <summary>After the start pass: started components leave the list of those still to start.</summary>
    public void DropStarted()
    {
        var kept = 0;
        for (var i = 0; i < Unstarted.Count; i++)
            if (!Unstarted[i].Started) Unstarted[kept++] = Unstarted[i];
        Unstarted.RemoveRange(kept, Unstarted.Count - kept);
    }

    private void Rebuild()
    {
        Updates.Clear();
        Unstarted.Clear();
        Animators.Clear();
        Buttons.Clear();
        _joined.Clear();
        foreach (var root in _roots) Collect(root, Updates, Unstarted, Animators, Buttons);
        _dirty = false;
    }

    private void Merge(SceneObject root)
    {
        // Destroyed before it joined, or already taken in with a subtree that joined earlier.
        if (root.IsDestroyed || root.InOrder) return;
        Collect(root, _newUpdates, _newUnstarted, _newAnimators, _newButtons);
        InsertAtPlace(Updates, _newUpdates, root);
        InsertAtPlace(Unstarted, _newUnstarted, root);
        InsertAtPlace(Animators, _newAnimators, root);
        InsertAtPlace(Buttons, _newButtons, root);
    }

    private static void Collect(SceneObject o, List<Component> updates, List<Component> unstarted, List<Animator> animators, List<Button> buttons)
    {
        o.InOrder = true;
        foreach (var c in o.Components)
        {
            if ((c.Hooks & ComponentHooks.Update) != 0) updates.Add(c);
            if (c.Hooks != ComponentHooks.None && !c.Started) unstarted.Add(c);
            if (c is Animator a) animators.Add(a);
            else if (c is Button b) buttons.Add(b);
        }
        foreach (var child in o.Children) Collect(child, updates, unstarted, animators, buttons);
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
        var siblings = x.Parent.Children;
        for (var i = 0; i < siblings.Count; i++)
        {
            if (siblings[i] == x) return true;
            if (siblings[i] == y) return false;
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
