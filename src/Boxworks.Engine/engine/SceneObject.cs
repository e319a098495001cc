using System.Runtime.CompilerServices;

namespace Boxworks.Platform.Engine;

/// <summary>
/// A node of the scene: name, tag, own active flag, parent and children, a 2-D transform
/// (position with a z for ordering, rotation about z in degrees, scale) and its components.
/// Positions are in canvas units (1080 × 1920 reference canvas), x to the right, y downwards.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private string _name;
    private bool _activeSelf = true;
    private bool _raycastTarget;
    private bool _destroyed;

    // Raycast targets in this subtree, this object included: the hit test skips subtrees with none.
    private int _targets;

    // activeInHierarchy as last worked out, valid while no object anywhere changed its active
    // flag since (the hierarchy version did not move) and nothing cleared it. A new parent or a
    // destruction changes it only within the subtree concerned, which is cleared alone: copies
    // join and leave every frame, and must not send every object back up its parents.
    private static long s_hierarchyVersion = 1;
    private long _activeVersion;
    private bool _activeCached;

    public SceneObject(string name)
    {
        _name = name;
    }

    public string name
    {
        get => _name;
        set
        {
            if (_name == value) return;
            var old = _name;
            _name = value;
            Scene?.OnRenamed(this, old);
        }
    }

    public string Tag { get; set; } = "";
    public GameScene? Scene { get; private set; }
    public SceneObject? Parent { get; private set; }
    public ListView<SceneObject> Children => new(_children);
    public ListView<Component> Components => new(_components);

    public Vector3 LocalPosition;
    public float LocalRotation;
    public Vector2 LocalScale = Vector2.One;

    /// <summary>Size of the object's rectangle in its own units, centred on its position.</summary>
    public Vector2 Size;

    /// <summary>
    /// Everything this object and its children draw lies within its rectangle, so the renderer
    /// can pass over the whole subtree while the rectangle is out of view (a stage row scrolled
    /// out of the list).
    /// </summary>
    public bool DrawsWithin;

    /// <summary>The topmost raycast target under the pointer receives pointer events and clicks.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set
        {
            if (_raycastTarget == value) return;
            _raycastTarget = value;
            AddTargets(value ? 1 : -1);
        }
    }

    /// <summary>Offsets written by animators; they change what is drawn, never the logical transform.</summary>
    public Vector2 AnimOffset;
    public Vector2 AnimScale = Vector2.One;
    public float AnimRotation;
    public float AnimAlpha = 1f;

    /// <summary>
    /// Drawn although hidden (a popup fading out after it closed). Draw-only, like the animator
    /// offsets: the pointer, the hooks and the look-ups treat the object as hidden.
    /// </summary>
    public bool Lingering;

    public bool IsDestroyed
    {
        get => _destroyed;
        internal set
        {
            _destroyed = value;
            ForgetActive();
        }
    }

    internal bool DestroyQueued { get; set; }

    /// <summary>A removed copy about to be freed, while a Debug build looks for references to it (<see cref="RetiredCopyCheck"/>).</summary>
    internal bool Retiring;

    /// <summary>
    /// Copies of this object may be made from removed copies instead of new objects. Set it only
    /// on a template whose copies nothing outside themselves refers to once they are removed
    /// (no field, list or closure elsewhere keeps a copy or one of its parts): such a reference
    /// would see the removed copy come back. Copies inherit it. The engine's own references are
    /// checked before a removed copy is used again (see <see cref="CopyPool"/>).
    /// </summary>
    public bool Recyclable;

    /// <summary>For a copy, the object first copied: the template of its template, and so on. Null for an object not copied.</summary>
    internal SceneObject? Origin { get; set; }

    /// <summary>The object's components are in the scene's hook lists (see <see cref="SceneOrder"/>).</summary>
    internal bool InOrder { get; set; }

    /// <summary>A component that clips its object's children is on it (a scroll view), so nothing of it outside its rectangle can be hit (components are never taken off).</summary>
    internal bool Clips { get; private set; }

    /// <summary>This subtree holds at least one raycast target.</summary>
    internal bool HasTargets => _targets > 0;

    public bool activeSelf => _activeSelf;

    /// <summary>Active only when the object and all its ancestors are active.</summary>
    public bool activeInHierarchy
    {
        // Asked for every component in every pass: the cached answer is read in place, and
        // only working it out again makes a call (the walk up cannot be inlined).
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _activeVersion == s_hierarchyVersion ? _activeCached : WorkOutActive();
    }

    private bool WorkOutActive()
    {
        var active = _activeSelf && !_destroyed && (Parent == null || Parent.activeInHierarchy);
        _activeCached = active;
        _activeVersion = s_hierarchyVersion;
        return active;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        HierarchyChanged();
    }

    private static void HierarchyChanged() => s_hierarchyVersion++;

    /// <summary>Moves whenever some object's active flag changes.</summary>
    internal static long HierarchyVersion => s_hierarchyVersion;

    /// <summary>This subtree works out activeInHierarchy afresh (version 0 is never current).</summary>
    private void ForgetActive()
    {
        _activeVersion = 0;
        foreach (var child in _children) child.ForgetActive();
    }

    public SceneObject AddChild(SceneObject child)
    {
        // An object that was in a scene already moves within it (or out of it): its scene's
        // component lists no longer follow the tree. A new one joins at its place.
        var from = child.Scene;
        // A root that moves under a parent is a root no more.
        if (child.Parent == null) from?.RemoveRoot(child);
        child.DetachFromParent();
        AddChildRaw(child);
        from?.MarkOrderDirty();
        if (Scene == null) return child;
        child.AttachTo(Scene);
        if (from == null) Scene.OnJoined(child);
        else Scene.MarkOrderDirty();
        return child;
    }

    /// <summary>Moves this object under <paramref name="parent"/> keeping its world position.</summary>
    public void SetParentKeepWorld(SceneObject parent)
    {
        var world = WorldPosition;
        parent.AddChild(this);
        WorldPosition = world;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.gameObject = this;
        _components.Add(component);
        Clips |= component.ClipsChildren;
        Scene?.MarkOrderDirty();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>A direct child by name, or a path of names separated by "/".</summary>
    public SceneObject? Child(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var c in current._children)
                if (c._name == part && !c.IsDestroyed) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Local to world: scale, then rotation about z, then the parent's transform.</summary>
    public Vector3 WorldPosition
    {
        get => Parent == null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Vector2 WorldScale
    {
        get
        {
            var s = LocalScale;
            for (var p = Parent; p != null; p = p.Parent) s *= p.LocalScale;
            return s;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        // Up the parents one at a time (the hit test asks this for many objects every frame).
        var p = local;
        for (var o = this; o != null; o = o.Parent)
        {
            var rotated = Rotate(new Vector2(p.X * o.LocalScale.X, p.Y * o.LocalScale.Y), o.LocalRotation);
            p = new Vector3(rotated.X + o.LocalPosition.X, rotated.Y + o.LocalPosition.Y, p.Z + o.LocalPosition.Z);
        }
        return p;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent == null ? world : Parent.InverseTransformPoint(world);
        var d = new Vector2(inParent.X - LocalPosition.X, inParent.Y - LocalPosition.Y);
        var unrotated = Rotate(d, -LocalRotation);
        return new Vector3(
            LocalScale.X == 0 ? 0 : unrotated.X / LocalScale.X,
            LocalScale.Y == 0 ? 0 : unrotated.Y / LocalScale.Y,
            inParent.Z - LocalPosition.Z);
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        var r = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    internal void AttachTo(GameScene scene)
    {
        Scene = scene;
        scene.OnAttached(this);
        foreach (var c in _children) c.AttachTo(scene);
    }

    internal void DetachFromParent()
    {
        if (Parent == null) return;
        ByReference.Remove(Parent._children, this);
        Parent.AddTargets(-_targets);
        Parent = null;
        ForgetActive();
    }

    /// <summary>
    /// Back to how <c>new SceneObject(name)</c> leaves an object, for a removed copy used again.
    /// Its components and children stay in their lists, and children keep this parent: the
    /// copier fills them in place (so what the components say of the object, such as
    /// <see cref="Clips"/>, stays too).
    /// </summary>
    internal void ReturnToNew(string name)
    {
        _name = name;
        Tag = "";
        Scene = null;
        _activeSelf = true;
        _raycastTarget = false;
        _destroyed = false;
        _targets = 0;
        _activeVersion = 0;
        _activeCached = false;
        LocalPosition = default;
        LocalRotation = 0;
        LocalScale = Vector2.One;
        Size = default;
        DrawsWithin = false;
        AnimOffset = default;
        AnimScale = Vector2.One;
        AnimRotation = 0;
        AnimAlpha = 1f;
        Lingering = false;
        DestroyQueued = false;
        InOrder = false;
        Recyclable = false;
        Origin = null;
    }

    internal void InsertComponentCopy(Component c)
    {
        c.gameObject = this;
        _components.Add(c);
        Clips |= c.ClipsChildren;
    }

    /// <summary>Hangs a detached object under this one, with no scene bookkeeping.</summary>
    internal void AddChildRaw(SceneObject child)
    {
        child.Parent = this;
        _children.Add(child);
        AddTargets(child._targets);
        child.ForgetActive();
    }

    private void AddTargets(int count)
    {
        if (count == 0) return;
        for (var o = this; o != null; o = o.Parent) o._targets += count;
    }

    /// <summary>Whether this object is <paramref name="root"/> or lies in its subtree.</summary>
    internal bool IsWithin(SceneObject root)
    {
        for (var p = this; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    public override string ToString() => _name;
}
