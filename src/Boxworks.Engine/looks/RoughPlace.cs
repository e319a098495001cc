namespace Boxworks.Platform.Looks;

/// <summary>
/// Where an object lies in the world, worked out downwards from the root as the hit test walks
/// the tree: one step an object instead of the walk up the parents that
/// <see cref="SceneObject.WorldPosition"/> makes for each. The sums come in another order, so the
/// result can differ from the exact one by rounding; it only rules out objects that lie clearly
/// away from the point, by a margin far wider than any rounding, and leaves the rest to the exact
/// test. Under a rotated object it rules out nothing.
/// </summary>
internal readonly record struct RoughPlace(Vector2 Origin, Vector2 Scale, float Magnitude, bool Rotated)
{
    /// <summary>A margin this share of every amount summed, a thousand times the rounding a few float steps can make.</summary>
    private const float Slack = 1e-4f;

    public static RoughPlace Root => new(Vector2.Zero, Vector2.One, 0, false);

    /// <summary>The place of <paramref name="o"/>, a child of the object at this place.</summary>
    public RoughPlace Of(SceneObject o)
    {
        var offset = Scale * new Vector2(o.LocalPosition.X, o.LocalPosition.Y);
        return new RoughPlace(Origin + offset, Scale * o.LocalScale, Magnitude + MathF.Abs(offset.X) + MathF.Abs(offset.Y),
            Rotated || o.LocalRotation != 0);
    }

    /// <summary>Whether <paramref name="point"/> lies so far outside the rectangle of <paramref name="o"/> (at this place) that the exact test must miss too.</summary>
    public bool ClearlyMisses(SceneObject o, Vector2 point)
    {
        if (Rotated) return false;
        var half = o.Size * Scale / 2;
        var margin = Slack * (Magnitude + MathF.Abs(half.X) + MathF.Abs(half.Y) + MathF.Abs(point.X) + MathF.Abs(point.Y)) + Slack;
        // NaN compares false: such an object goes to the exact test.
        return MathF.Abs(point.X - Origin.X) - MathF.Abs(half.X) > margin || MathF.Abs(point.Y - Origin.Y) - MathF.Abs(half.Y) > margin;
    }
}
