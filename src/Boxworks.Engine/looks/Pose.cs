namespace Boxworks.Platform.Looks;

/// <summary>What an animator writes on its object: the offsets from its resting look.</summary>
internal struct Pose
{
    public Vector2 Offset;
    public Vector2 Scale;
    public float Rotation;
    public float Alpha;

    public static Pose Rest => new() { Scale = Vector2.One, Alpha = 1 };

    /// <summary>The resting look with each of the clip's tracks at <paramref name="t"/>, in the clip's order.</summary>
    public static Pose Of(AnimationClip clip, float t)
    {
        var pose = Rest;
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Length; i++)
        {
            var track = tracks[i];
            var v = track.Evaluate(t);
            switch (track.Channel)
            {
                case AnimChannel.OffsetX: pose.Offset.X = v; break;
                case AnimChannel.OffsetY: pose.Offset.Y = v; break;
                case AnimChannel.Scale: pose.Scale = new Vector2(v, v); break;
                case AnimChannel.ScaleX: pose.Scale.X = v; break;
                case AnimChannel.ScaleY: pose.Scale.Y = v; break;
                case AnimChannel.Rotation: pose.Rotation = v; break;
                case AnimChannel.Alpha: pose.Alpha = v; break;
            }
        }
        return pose;
    }

    public readonly void WriteTo(SceneObject o)
    {
        o.AnimOffset = Offset;
        o.AnimScale = Scale;
        o.AnimRotation = Rotation;
        o.AnimAlpha = Alpha;
    }
}
