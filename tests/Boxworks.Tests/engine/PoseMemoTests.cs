/*
 * Compares poses handed out by PoseMemo, and poses that animators put on their objects, with what
 * Pose.Of computes directly for the same clip and time. Both sides go through Bits, so equality
 * means identical float patterns rather than close values.
 */
using static Boxworks.Platform.Looks.AnimationClip;

namespace Boxworks.Tests.Engine;

/// <summary>Animators share poses worked out for a clip at a time: a kept pose must be the very one the clip gives.</summary>
public sealed class PoseMemoTests
{
    private static readonly AnimationClip Swing = new("swing", 1.6f, [Track(AnimChannel.Rotation, (0, -14), (0.8f, 14), (1.6f, -14))], loop: true);

    private static readonly AnimationClip Pop = new("pop", 0.9f,
    [
        Track(AnimChannel.OffsetY, (0, 10), (0.9f, -70)),
        Track(AnimChannel.Scale, (0, 0.6f), (0.15f, 1.25f), (0.9f, 1)),
        Track(AnimChannel.ScaleX, (0, 2), (0.9f, 1)),
        Track(AnimChannel.Alpha, (0, 0), (0.1f, 1), (0.9f, 0)),
    ]);

    /// <summary>
    /// Its offset is negative zero throughout, which catches a memo that loses the sign of a zero.
    /// </summary>
    private static readonly AnimationClip Still = new("still", 1, [Track(AnimChannel.OffsetX, (0, -0f), (1, -0f))]);

    [Fact]
    public void Many_clips_and_times_asked_again_and_again_give_exactly_the_clips_own_poses()
    {
        var memo = new PoseMemo();
        var clips = new[] { Swing, Pop, Still };
        // The fixed seed makes each run ask the same questions. Random times span -0.2 to 1.8,
        // thus before the start and beyond the end of the longest clip, 1.6 s.
        var random = new Random(7);
        // Few distinct times, so most questions find a kept pose and many share a slot with another.
        var times = Enumerable.Range(0, 90).Select(_ => (float)random.NextDouble() * 2 - 0.2f)
            .Concat([0f, -0f, 0.9f, float.NaN, float.PositiveInfinity]).ToArray();
        // At most 3 clips times 95 times, 285 pairs, are spread over 5000 questions, so pairs come
        // up again and again.
        for (var i = 0; i < 5000; i++)
        {
            var clip = clips[random.Next(clips.Length)];
            var t = times[random.Next(times.Length)];
            Assert.Equal(Bits(Pose.Of(clip, t)), Bits(memo.Of(clip, t)));
        }
    }

    [Fact]
    public void Animators_playing_one_clip_in_step_or_apart_each_get_their_own_time_s_pose()
    {
        var g = new TestGame();
        var animators = new List<Animator>();
        foreach (var name in new[] { "a", "b", "c" })
        {
            var animator = g.Add(name).AddComponent<Animator>();
            animator.idle = Swing;
            animators.Add(animator);
        }
        // Two animators stay in step and can share a pose, while the third reaches only half their
        // clip time.
        animators[2].speed = 0.5f;
        g.Step(40);

        foreach (var a in animators)
            Assert.Equal(Bits(Pose.Of(Swing, a.ClipTime)), Bits(PoseOn(a.gameObject)));
        Assert.Equal(animators[0].ClipTime, animators[1].ClipTime);
        Assert.NotEqual(animators[0].ClipTime, animators[2].ClipTime);
    }

    /// <summary>
    /// Rebuilds a pose from the values the animator wrote to its object.
    /// </summary>
    private static Pose PoseOn(SceneObject o) => new() { Offset = o.AnimOffset, Scale = o.AnimScale, Rotation = o.AnimRotation, Alpha = o.AnimAlpha };

    /// <summary>
    /// Bit patterns tell 0 from -0, which compare equal as floats, and let a NaN match an identical
    /// NaN.
    /// </summary>
    private static int[] Bits(Pose p) =>
        new[] { p.Offset.X, p.Offset.Y, p.Scale.X, p.Scale.Y, p.Rotation, p.Alpha }.Select(BitConverter.SingleToInt32Bits).ToArray();
}
