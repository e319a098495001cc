namespace Boxworks.Platform.Looks;

/// <summary>What a clip animates on its object, each relative to the object's resting look.</summary>
public enum AnimChannel { OffsetX, OffsetY, Scale, ScaleX, ScaleY, Rotation, Alpha }

public readonly record struct Keyframe(float Time, float Value);

/// <summary>A channel's keyframes, linearly interpolated (smoothed when <see cref="Smooth"/> is set).</summary>
public sealed record AnimTrack(AnimChannel Channel, Keyframe[] Keys, bool Smooth = true)
{
    public float Evaluate(float t)
    {
        // Many animators evaluate their tracks every frame: the keys are read through a local,
        // so the loop checks no bounds.
        var keys = Keys;
        if (keys.Length == 0) return 0;
        if (t <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (t > b.Time) continue;
            var a = keys[i - 1];
            var u = b.Time == a.Time ? 1 : (t - a.Time) / (b.Time - a.Time);
            if (Smooth) u = u * u * (3 - 2 * u);
            return a.Value + (b.Value - a.Value) * u;
        }
        return keys[^1].Value;
    }
}

/// <summary>
/// An animation event: at <see cref="Time"/> the clip calls the public operation named
/// <see cref="Operation"/> on a component of the animator's own object, as a copy of the object
/// calls its own copy.
/// </summary>
public readonly record struct AnimEvent(float Time, string Operation);

/// <summary>
/// A named clip: tracks over <see cref="Length"/> seconds, events, and whether it loops.
/// Clips are immutable once built and may be shared by copies of an object.
/// </summary>
public sealed class AnimationClip
{
    /// <param name="decorative">Motion that only livens the picture (a bouncing arrow, a swaying arm): it holds still while the scene reduces motion.</param>
    public AnimationClip(string name, float length, AnimTrack[] tracks, AnimEvent[]? events = null, bool loop = false,
        bool decorative = false)
    {
        Id = Interlocked.Increment(ref s_lastId);
        Name = name;
        Length = length;
        Tracks = tracks;
        Events = events ?? Array.Empty<AnimEvent>();
        Loop = loop;
        Decorative = decorative;
    }

    private static int s_lastId;

    /// <summary>Tells clips apart cheaply (see <see cref="PoseMemo"/>).</summary>
    internal int Id { get; }

    public string Name { get; }
    public float Length { get; }
    public AnimTrack[] Tracks { get; }
    public AnimEvent[] Events { get; }
    public bool Loop { get; }
    public bool Decorative { get; }

    public static AnimTrack Track(AnimChannel channel, params (float time, float value)[] keys) =>
        new(channel, keys.Select(k => new Keyframe(k.time, k.value)).ToArray());
}
