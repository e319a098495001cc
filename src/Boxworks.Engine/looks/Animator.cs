using System.Reflection;

namespace Boxworks.Platform.Looks;

/// <summary>
/// Plays clips on its object. A named trigger starts the clip of that name from its beginning; a
/// trigger with no clip does nothing. When a one-shot clip ends the animator returns to its idle
/// clip (if any) or to the resting look. <see cref="speed"/> scales playback.
/// Animators advance after the frame hooks; their events run then. A decorative clip holds the
/// resting look while the scene reduces motion.
/// </summary>
public sealed class Animator : Component
{
    private static readonly Dictionary<(Type, string), MethodInfo?> OperationCache = new();

    public Dictionary<string, AnimationClip> clips = new();
    /// <summary>Clip played when nothing else plays; usually a loop (a sorter's swing).</summary>
    public AnimationClip? idle;
    public float speed = 1f;

    private AnimationClip? _playing;
    private float _clipTime;
    private int _triggers;

    public string? Playing => _playing?.Name;
    public float ClipTime => _clipTime;

    /// <summary>A clip plays or an idle clip waits, so advancing may change something.</summary>
    internal bool HasClip => _playing != null || idle != null;

    public void AddClip(AnimationClip clip) => clips[clip.Name] = clip;

    public void SetTrigger(string trigger)
    {
        if (!clips.TryGetValue(trigger, out var clip)) return;
        _playing = clip;
        _clipTime = 0;
        _triggers++;
        Pose.Of(clip, 0).WriteTo(gameObject);
    }

    /// <param name="poses">Poses worked out this frame or lately, shared by the scene's animators.</param>
    internal void Advance(float dt, StepGuard guard, PoseMemo poses)
    {
        var clip = _playing ?? idle;
        if (clip == null) return;
        if (clip.Decorative && gameObject.Scene is { ReduceMotion: true })
        {
            Rest();
            return;
        }
        var before = _clipTime;
        var after = before + dt * speed;
        // A clip's events at time 0 fire on its first advance. Most clips have none.
        var events = clip.Events.Length > 0;
        if (events && after > before && FireEvents(clip, before == 0 ? -1 : before, after, guard)) return;
        if (after >= clip.Length)
        {
            if (clip.Loop)
            {
                after = clip.Length > 0 ? after % clip.Length : 0;
                // The next lap has begun: its events up to the wrapped time are due too.
                if (events && FireEvents(clip, -1, after, guard)) return;
            }
            else
            {
                poses.Of(clip, clip.Length).WriteTo(gameObject);
                _playing = null;
                _clipTime = 0;
                if (idle == null) Rest();
                return;
            }
        }
        _clipTime = after;
        poses.Of(clip, after).WriteTo(gameObject);
    }

    /// <summary>
    /// Runs the events in (<paramref name="from"/>, <paramref name="to"/>]; true when one of them set a
    /// trigger here (the truck's drive ends by calling for its arrival clip): the new clip has started
    /// and the old one must not go on over it.
    /// </summary>
    private bool FireEvents(AnimationClip clip, float from, float to, StepGuard guard)
    {
        var triggers = _triggers;
        foreach (var e in clip.Events)
        {
            if (e.Time <= from || e.Time > to) continue;
            Invoke(e.Operation, guard);
            if (_triggers != triggers) return true;
        }
        return false;
    }

    private void Rest() => Pose.Rest.WriteTo(gameObject);

    private void Invoke(string operation, StepGuard guard)
    {
        foreach (var c in gameObject.Components)
        {
            var key = (c.GetType(), operation);
            if (!OperationCache.TryGetValue(key, out var method))
            {
                method = c.GetType().GetMethod(operation, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
                OperationCache[key] = method;
            }
            if (method == null) continue;
            var target = c;
            guard.Run(c, "animation event " + operation, () => method.Invoke(target, null));
            return;
        }
    }
}
