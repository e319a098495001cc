namespace Boxworks.Platform.Looks;

/// <summary>
/// The poses clips gave at given times, kept for a while. A clip's pose at a time depends on
/// nothing else (clips do not change once built), and many animators play one clip at one time
/// (the sorters of every stage swing in step): about 70 animators a frame come to 11–16 poses.
/// A slot holds the last pose whose clip and time fall into it; another one only replaces it.
/// </summary>
internal sealed class PoseMemo
{
    private const int SlotBits = 6;

    private readonly Slot[] _slots = new Slot[1 << SlotBits];

    private struct Slot
    {
        public AnimationClip? Clip;
        public int TimeBits;
        public Pose Pose;
    }

    /// <summary>The clip's pose at <paramref name="t"/> (the very same float), worked out only when not kept.</summary>
    public Pose Of(AnimationClip clip, float t)
    {
        var timeBits = BitConverter.SingleToInt32Bits(t);
        ref var slot = ref _slots[SlotOf(clip.Id, timeBits)];
        if (!ReferenceEquals(slot.Clip, clip) || slot.TimeBits != timeBits)
        {
            slot.Clip = clip;
            slot.TimeBits = timeBits;
            slot.Pose = Pose.Of(clip, t);
        }
        return slot.Pose;
    }

    private static int SlotOf(int clipId, int timeBits) =>
        (int)(((uint)clipId * 0x9E3779B1u ^ (uint)timeBits * 0x85EBCA6Bu) >> (32 - SlotBits));
}
