
namespace Boxworks.Rewards;

/// <summary>
/// Carries a flying box along its path by the time of its flight clip. The box itself moves (the
/// clip only rocks and fades it), so a click lands on the box where it is drawn.
/// </summary>
public sealed class FlightPath : Component
{
    public Animator animator;
    /// <summary>Where the flight starts and ends, in the parent's space (canvas units).</summary>
    public Vector2 from;
    public Vector2 to;
    /// <summary>How far the box rises and sinks about the straight line.</summary>
    public float wave;
    /// <summary>Whole waves over the flight.</summary>
    public float waves;
    public float length;

    protected override void Update()
    {
        if (animator.Playing != FlyingBox.FlightTrigger) return;
        var t = Math.Clamp(animator.ClipTime / length, 0, 1);
        var at = Vector2.Lerp(from, to, t) + new Vector2(0, wave * MathF.Sin(t * waves * MathF.Tau));
        gameObject.LocalPosition = new Vector3(at, gameObject.LocalPosition.Z);
    }
}
