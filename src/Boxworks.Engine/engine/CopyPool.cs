namespace Boxworks.Platform.Engine;

/// <summary>
/// Removed copies of recyclable templates (<see cref="SceneObject.Recyclable"/>), kept to be
/// filled in again as later copies of the same first template, so that the belts' steady
/// stream of boxes and pieces makes no garbage. A removed copy waits until the frame after its
/// removal and until no part of the engine holds it any more (a sequence it started, the
/// pointer's hover, a press, a click, the loop's lists); only then is it handed out, and only for
/// a template of the same shape. What game code refers to is the template's promise.
/// </summary>
internal sealed class CopyPool
{
    /// <summary>Removed copies kept for one first template; more are left to the collector.</summary>
    internal const int MaxKept = 64;

    /// <summary>Removed copies waiting to be freed, of all templates.</summary>
    private const int MaxWaiting = 256;

    private readonly List<(SceneObject Copy, long Frame)> _waiting = new();
    private readonly List<SceneObject> _due = new();
    private readonly Dictionary<SceneObject, Stack<SceneObject>> _free = new(ReferenceEqualityComparer.Instance);
    private readonly List<IObjectHolder> _holders = new();

    public void AddHolder(IObjectHolder holder) => _holders.Add(holder);

    /// <summary>A copy has just been removed, in frame <paramref name="frame"/>.</summary>
    public void Retire(SceneObject removed, long frame)
    {
        // Should the engine keep holding removed copies for long, later ones are left to the
        // collector rather than pile up here.
        if (removed.Recyclable && removed.Origin != null && _waiting.Count < MaxWaiting) _waiting.Add((removed, frame));
    }

    /// <summary>
    /// Frees the copies removed before <paramref name="frame"/> that nothing in the engine holds
    /// any more, once <paramref name="check"/> (a Debug build's) found nothing that refers to them.
    /// </summary>
    public void Release(long frame, RetiredCopyCheck? check)
    {
        var kept = 0;
        for (var i = 0; i < _waiting.Count; i++)
        {
            var entry = _waiting[i];
            if (entry.Frame >= frame || IsHeld(entry.Copy)) _waiting[kept++] = entry;
            else _due.Add(entry.Copy);
        }
        _waiting.RemoveRange(kept, _waiting.Count - kept);
        if (_due.Count == 0) return;
        try
        {
            check?.Unreferenced(_due);
            foreach (var copy in _due) Free(copy);
        }
        finally
        {
            // Copies that failed the check are left to the collector.
            _due.Clear();
        }
    }

    /// <summary>A free copy that <paramref name="template"/> can be copied onto, taken out of the pool; null when there is none.</summary>
    public SceneObject? Take(SceneObject template)
    {
        if (!template.Recyclable || !_free.TryGetValue(template.Origin ?? template, out var free)) return null;
        while (free.Count > 0)
        {
            var copy = free.Pop();
            // Something changed a copy's parts while it lived: it cannot pass for a new one.
            if (SameShape(copy, template)) return copy;
        }
        return null;
    }

    /// <summary>
    /// Whether <paramref name="copy"/> has the components (by type, in order) and the children
    /// that a copy of <paramref name="template"/> gets: its children that are not removed.
    /// </summary>
    public static bool SameShape(SceneObject copy, SceneObject template)
    {
        var components = template.Components;
        if (copy.Components.Count != components.Count) return false;
        for (var i = 0; i < components.Count; i++)
            if (copy.Components[i].GetType() != components[i].GetType()) return false;
        var k = 0;
        foreach (var child in template.Children)
        {
            if (child.IsDestroyed) continue;
            if (k >= copy.Children.Count || !SameShape(copy.Children[k++], child)) return false;
        }
        return k == copy.Children.Count;
    }

    private bool IsHeld(SceneObject copy)
    {
        foreach (var holder in _holders)
            if (holder.Holds(copy)) return true;
        return false;
    }

    private void Free(SceneObject copy)
    {
        var origin = copy.Origin!;
        // A first template that is gone makes no more copies.
        if (origin.IsDestroyed)
        {
            _free.Remove(origin);
            return;
        }
        if (!_free.TryGetValue(origin, out var free)) _free[origin] = free = new Stack<SceneObject>();
        if (free.Count < MaxKept) free.Push(copy);
    }
}
