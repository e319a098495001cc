using static Boxworks.Platform.Looks.AnimationClip;

namespace Boxworks.Scene.Core;

/// <summary>The core screen's animator clips: the truck's trip, the falling box stack, the pay and money pulses, and the help pointers' loops.</summary>
internal static class CoreClips
{
    /// <summary>Length of the truck's drive; its end event comes well after the payment at 0.7 + 1 s.</summary>
    public const float DriveLength = 2.2f;

    public static Animator AddAnimator(SceneObject o, AnimationClip? idle, params AnimationClip[] clips)
    {
        var animator = o.AddComponent<Animator>();
        animator.idle = idle;
        foreach (var clip in clips) animator.AddClip(clip);
        return animator;
    }

    public static readonly AnimationClip TruckIdle = new("idle", 1.2f, new[]
    {
        Track(AnimChannel.OffsetY, (0, 0), (0.6f, -3), (1.2f, 0)),
    }, loop: true, decorative: true);

    /// <summary>Loading: the truck squats under the boxes and springs back.</summary>
    public static readonly AnimationClip TruckIn = new("trackIn", 0.6f, new[]
    {
        Track(AnimChannel.ScaleY, (0, 1), (0.15f, 0.9f), (0.35f, 1.04f), (0.6f, 1)),
        Track(AnimChannel.OffsetY, (0, 0), (0.15f, 10), (0.35f, -4), (0.6f, 0)),
    });

    /// <summary>
    /// The trip: a little rev, off to the right, then backing in to the tube. Its end calls
    /// <c>trackExport.trackMove</c> on the truck, which brings the truck back to the tube.
    /// </summary>
    public static readonly AnimationClip TruckMove = new("trackMove", DriveLength, new[]
    {
        Track(AnimChannel.OffsetX, (0, 0), (0.15f, -24), (1.0f, 900), (1.2f, 900), (DriveLength, 0)),
        Track(AnimChannel.Alpha, (0, 1), (0.55f, 1), (0.8f, 0), (1.2f, 0), (1.45f, 1), (DriveLength, 1)),
    }, new[] { new AnimEvent(DriveLength, "trackMove") });

    /// <summary>Parking: a short bounce at the tube.</summary>
    public static readonly AnimationClip TruckArrive = new("trackArrive", 0.4f, new[]
    {
        Track(AnimChannel.ScaleY, (0, 1), (0.12f, 0.92f), (0.26f, 1.03f), (0.4f, 1)),
        Track(AnimChannel.ScaleX, (0, 1), (0.12f, 1.05f), (0.26f, 0.98f), (0.4f, 1)),
    });

    public static readonly AnimationClip BoxFall = new("boxFall", 0.45f, new[]
    {
        Track(AnimChannel.OffsetY, (0, 0), (0.2f, 34), (0.45f, 0)),
        Track(AnimChannel.Scale, (0, 1), (0.2f, 0.82f), (0.45f, 1)),
        Track(AnimChannel.Alpha, (0, 1), (0.2f, 0.35f), (0.45f, 1)),
    });

    /// <summary>A pop-up text (the pay display, a stage's count) is invisible until its clip makes it rise and fade.</summary>
    public static readonly AnimationClip Hidden = new("hidden", 1, new[]
    {
        Track(AnimChannel.Alpha, (0, 0), (1, 0)),
    }, loop: true);

    public static readonly AnimationClip GetMoney = new("getMoney", 1.3f, new[]
    {
        Track(AnimChannel.OffsetY, (0, 10), (1.3f, -70)),
        Track(AnimChannel.Alpha, (0, 0), (0.15f, 1), (0.9f, 1), (1.3f, 0)),
        Track(AnimChannel.Scale, (0, 0.6f), (0.2f, 1.15f), (0.35f, 1), (1.3f, 1)),
    });

    public static readonly AnimationClip MoneyGet = new("moneyGet", 0.4f, new[]
    {
        Track(AnimChannel.Scale, (0, 1), (0.12f, 1.12f), (0.4f, 1)),
    });

    /// <summary>A looping nudge along x (a pointer tapping sideways) or y (an arrow bouncing).</summary>
    public static AnimationClip Bob(AnimChannel channel, float amplitude, float period) => new("bob", period, new[]
    {
        Track(channel, (0, 0), (period / 2, amplitude), (period, 0)),
    }, loop: true, decorative: true);

    public static AnimationClip Breathe(float amount, float period) => new("breathe", period, new[]
    {
        Track(AnimChannel.Scale, (0, 1), (period / 2, 1 + amount), (period, 1)),
    }, loop: true, decorative: true);

    /// <summary>The first help: a hand that swipes left over the first stage, fades and comes back.</summary>
    public static readonly AnimationClip Swipe = new("swipe", 1.8f, new[]
    {
        Track(AnimChannel.OffsetX, (0, 0), (0.9f, -220), (1.3f, -220), (1.31f, 0), (1.8f, 0)),
        Track(AnimChannel.Alpha, (0, 0), (0.15f, 1), (0.9f, 1), (1.2f, 0), (1.6f, 0), (1.8f, 0)),
    }, loop: true);
}
