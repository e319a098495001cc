namespace Boxworks.Platform.Looks;

/// <summary>
/// The frame's input: the touch of the frame is worked out, then the pointer becomes pointer
/// enter/exit events, button looks and clicks, and scroll view drags and wheel steps. The pointer
/// reaches the topmost raycast target under it (the one drawn last); that object and its
/// ancestors count as hovered. A press that travels more than <see cref="DragThreshold"/>
/// becomes a drag and clicks nothing.
/// </summary>
internal sealed class PointerRouter : IFrameSystem, IObjectHolder
{
    public const float DragThreshold = 24f;

    private readonly GameScene _scene;
    private readonly List<Button> _buttons;
    private readonly List<SceneObject> _hovered = new();
    private readonly List<SceneObject> _nowHovered = new();
    private Button? _pressed;
    private ScrollView? _dragging;
    private Vector2 _pressStart;
    private bool _isDrag;

    public PointerRouter(GameScene scene)
    {
        _scene = scene;
        _buttons = scene.Order.ListOf<Button>();
        scene.Copies.AddHolder(this);
    }

    public string Name => FrameOrder.Input;

    public void Run(float dt)
    {
        _scene.Input.BeginFrame();
        Route();
    }

    private void Route()
    {
        var input = _scene.Input;
        var hit = input.PointerInside ? HitTest(_scene, input.PointerPosition) : null;
        UpdateHover(hit);

        if (input.PressedThisFrame)
        {
            _pressed = Nearest<Button>(hit);
            _dragging = Nearest<ScrollView>(hit);
            _pressStart = input.PointerPosition;
            _isDrag = false;
        }
        if (input.PointerDown)
        {
            if (Vector2.Distance(_pressStart, input.PointerPosition) > DragThreshold) _isDrag = true;
            // In the press frame the movement is the pointer's jump to where it came down, not a drag.
            if (!input.PressedThisFrame && _dragging is { vertical: true } && !_dragging.gameObject.IsDestroyed)
                _dragging.ScrollBy(input.FrameDelta.Y);
        }
        if (input.ReleasedThisFrame)
        {
            var target = _pressed;
            _pressed = null;
            _dragging = null;
            if (target != null && !_isDrag && Nearest<Button>(hit) == target) target.Click();
        }
        if (input.Wheel != 0)
        {
            var scroll = Nearest<ScrollView>(hit);
            if (scroll is { vertical: true }) scroll.ScrollBy(input.Wheel * scroll.wheelStep);
        }
        UpdateButtonLooks(hit);
    }

    /// <summary>The hovered objects, the pressed button and the dragged list, until the pointer leaves them.</summary>
    public bool Holds(SceneObject root)
    {
        foreach (var o in _hovered)
            if (o.IsWithin(root)) return true;
        return (_pressed != null && _pressed.gameObject.IsWithin(root)) || (_dragging != null && _dragging.gameObject.IsWithin(root));
    }

    private void UpdateHover(SceneObject? hit)
    {
        _nowHovered.Clear();
        for (var o = hit; o != null; o = o.Parent) _nowHovered.Add(o);
        foreach (var o in _hovered)
            if (!ByReference.Contains(_nowHovered, o)) Send(o, enter: false);
        foreach (var o in _nowHovered)
            if (!ByReference.Contains(_hovered, o)) Send(o, enter: true);
        _hovered.Clear();
        _hovered.AddRange(_nowHovered);
    }

    private void Send(SceneObject o, bool enter)
    {
        if (o.IsDestroyed) return;
        foreach (var c in o.Components)
        {
            if (!c.enabled || !c.Started) continue;
            try { if (enter) c.OnPointerEnter(); else c.OnPointerExit(); }
            catch (Exception e) { _scene.Guard.Report(c, enter ? "OnPointerEnter" : "OnPointerExit", e); }
        }
    }

    private void UpdateButtonLooks(SceneObject? hit)
    {
        var hovered = Nearest<Button>(hit);
        _scene.Order.Refresh();
        foreach (var b in _buttons)
        {
            b.State = b == _pressed && b == hovered && !_isDrag ? ButtonState.Pressed
                : b == hovered && _pressed == null ? ButtonState.Hover
                : ButtonState.Normal;
        }
    }

    private static T? Nearest<T>(SceneObject? o) where T : Component
    {
        for (; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null && c.enabled) return c;
        }
        return null;
    }

    /// <summary>The topmost active raycast target under the point, honouring scroll view clipping: what the pointer there reaches.</summary>
    public static SceneObject? HitTest(GameScene scene, Vector2 point)
    {
        SceneObject? best = null;
        var root = RoughPlace.Root;
        foreach (var o in scene.Roots)
            if (MayHit(o)) Visit(o, point, in root, ref best);
        return best;
    }

    /// <summary>A subtree without raycast targets has nothing to hit, whatever its clipping (asked before the call: most children have none).</summary>
    private static bool MayHit(SceneObject o) => o.HasTargets && o.activeSelf && !o.IsDestroyed;

    private static void Visit(SceneObject o, Vector2 point, in RoughPlace parent, ref SceneObject? best)
    {
        var place = parent.Of(o);
        if (o.RaycastTarget)
        {
            if (Inside(o, place, point)) best = o;
            // Nothing outside a scroll view's viewport can be hit.
            else if (o.Clips) return;
        }
        else if (o.Clips && !Inside(o, place, point)) return;
        foreach (var child in o.Children)
            if (MayHit(child)) Visit(child, point, in place, ref best);
    }

    /// <summary><see cref="Contains"/>, skipped for an object that lies clearly away from the point.</summary>
    private static bool Inside(SceneObject o, in RoughPlace place, Vector2 point) => !place.ClearlyMisses(o, point) && Contains(o, point);

    public static bool Contains(SceneObject o, Vector2 point)
    {
        var center = o.WorldPosition;
        var half = o.Size * o.WorldScale / 2;
        return MathF.Abs(point.X - center.X) <= MathF.Abs(half.X) && MathF.Abs(point.Y - center.Y) <= MathF.Abs(half.Y);
    }
}
