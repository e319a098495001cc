using Boxworks.Rewards;
using static Boxworks.Platform.Looks.AnimationClip;

namespace Boxworks.Scene.Rewards;

/// <summary>The rewards' animator clips: the boxes' flight and the skins window's opening and closing.</summary>
internal static class RewardClips
{
    /// <summary>Seconds a box takes to cross the play area.</summary>
    public const float FlightLength = 10f;
    private const float Fade = 0.35f;

    /// <summary>
    /// The flight: the box fades in, rocks on its wings as it goes and fades out at the far side,
    /// where it hides itself (<see cref="goldBoxDisable.BoxDisable"/>). Its path is <see cref="FlightPath"/>'s.
    /// </summary>
    public static readonly AnimationClip BoxFlight = new(FlyingBox.FlightTrigger, FlightLength, new[]
    {
        Track(AnimChannel.Alpha, (0, 0), (Fade, 1), (FlightLength - Fade, 1), (FlightLength, 0)),
        new AnimTrack(AnimChannel.Rotation, Rocking(FlightLength, 0.6f, 8)),
        new AnimTrack(AnimChannel.Scale, Rocking(FlightLength, 1.2f, 0.05f, 1)),
    }, new[] { new AnimEvent(FlightLength, nameof(goldBoxDisable.BoxDisable)) });

    public static readonly AnimationClip WindowOpen = new(skinAnim.OpenTrigger, 0.3f, new[]
    {
        Track(AnimChannel.Scale, (0, 0.86f), (0.2f, 1.03f), (0.3f, 1)),
        Track(AnimChannel.Alpha, (0, 0), (0.15f, 1), (0.3f, 1)),
    });

    /// <summary>The skins window slides down and fades; its end hides the window (<see cref="skinAnim.CloseSkinsWindow"/>).</summary>
    public static readonly AnimationClip WindowClose = new(skinAnim.CloseTrigger, 0.35f, new[]
    {
        Track(AnimChannel.OffsetY, (0, 0), (0.35f, 700)),
        Track(AnimChannel.Alpha, (0, 1), (0.35f, 0)),
    }, new[] { new AnimEvent(0.35f, nameof(skinAnim.CloseSkinsWindow)) });

    /// <summary>Keys swinging between centre − amplitude and centre + amplitude every half period.</summary>
    private static Keyframe[] Rocking(float length, float period, float amplitude, float centre = 0)
    {
        var keys = new List<Keyframe>();
        var sign = -1;
        for (var t = 0f; t < length; t += period / 2, sign = -sign) keys.Add(new Keyframe(t, centre + sign * amplitude));
        keys.Add(new Keyframe(length, centre));
        return keys.ToArray();
    }
}
