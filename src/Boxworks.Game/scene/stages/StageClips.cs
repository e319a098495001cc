using static Boxworks.Platform.Looks.AnimationClip;

namespace Boxworks.Scene.Stages;

/// <summary>The stage rows' animator clips: swinging sorters, flashing scanners, the tube swallowing a box, the "+n" pop.</summary>
internal static class StageClips
{
    /// <summary>A robot arm swings to and fro over the belt; its playback speed follows the belt.</summary>
    public static readonly AnimationClip Swing = new("swing", 1.6f, new[]
    {
        Track(AnimChannel.Rotation, (0, -14), (0.8f, 14), (1.6f, -14)),
    }, loop: true, decorative: true);

    /// <summary>A scanner's beam glows faintly while no box passes.</summary>
    public static readonly AnimationClip ScanIdle = new("glow", 1.2f, new[]
    {
        Track(AnimChannel.Alpha, (0, 0.3f), (0.6f, 0.42f), (1.2f, 0.3f)),
    }, loop: true);

    public static readonly AnimationClip Scan = new("scan", 0.5f, new[]
    {
        Track(AnimChannel.Alpha, (0, 1), (0.5f, 0.3f)),
        Track(AnimChannel.ScaleX, (0, 1.5f), (0.5f, 1)),
    });

    public static readonly AnimationClip Count = new("count", 0.9f, new[]
    {
        Track(AnimChannel.OffsetY, (0, 10), (0.9f, -70)),
        Track(AnimChannel.Alpha, (0, 0), (0.1f, 1), (0.6f, 1), (0.9f, 0)),
        Track(AnimChannel.Scale, (0, 0.6f), (0.15f, 1.25f), (0.3f, 1), (0.9f, 1)),
    });

    /// <summary>The pipe bulges as a box enters.</summary>
    public static readonly AnimationClip TubeBoxIn = new("boxIn", 0.35f, new[]
    {
        Track(AnimChannel.ScaleX, (0, 1), (0.12f, 1.06f), (0.35f, 1)),
    });

    /// <summary>The opening gulps.</summary>
    public static readonly AnimationClip HoleBoxIn = new("boxIn", 0.3f, new[]
    {
        Track(AnimChannel.Scale, (0, 1), (0.1f, 1.25f), (0.3f, 1)),
    });

    /// <summary>The collar lower down the pipe bulges a moment later, as the box falls past it.</summary>
    public static readonly AnimationClip TopBoxIn = new("boxIn", 0.3f, new[]
    {
        Track(AnimChannel.ScaleX, (0, 1), (0.1f, 1.18f), (0.3f, 1)),
        Track(AnimChannel.OffsetY, (0, 0), (0.1f, 6), (0.3f, 0)),
    });
}
