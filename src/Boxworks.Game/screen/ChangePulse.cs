using static Boxworks.Platform.Looks.AnimationClip;

namespace Boxworks.Screen;

/// <summary>
/// A stat that pulses when its value changes in front of the player (a purchase raised it): the
/// label grows a little and settles. A label filled as its window opens does not pulse.
/// </summary>
public sealed class ChangePulse : Component
{
    private static readonly AnimationClip Pulse = new("pulse", 0.35f, new[]
    {
        Track(AnimChannel.Scale, (0, 1), (0.1f, 1.22f), (0.35f, 1)),
    });

    public TextLabel label = null!;
    public Animator animator = null!;

    private string _seen = "";
    private long _seenFrame = long.MinValue;

    /// <summary>Makes <paramref name="label"/> pulse on a change.</summary>
    public static void On(TextLabel label)
    {
        var o = label.gameObject;
        var animator = o.GetComponent<Animator>() ?? o.AddComponent<Animator>();
        animator.AddClip(Pulse);
        var pulse = o.AddComponent<ChangePulse>();
        (pulse.label, pulse.animator) = (label, animator);
    }

    protected override void Update()
    {
        var frame = Time.FrameCount;
        var text = label.text;
        if (frame - 1 == _seenFrame && !ReferenceEquals(text, _seen) && text != _seen) animator.SetTrigger(Pulse.Name);
        _seen = text;
        _seenFrame = frame;
    }
}
