/*
 * Does the rectangle arithmetic behind clipping and cover removal; corners may end up inverted,
 * and IsEmpty, which Area, Overlaps and Union consult, treats that as no area.
 */
namespace Boxworks.Platform.Rendering;

/// <summary>An axis-aligned rectangle in canvas units, by its corners; empty when it has no area.</summary>
public readonly record struct Bounds(Vector2 Min, Vector2 Max)
{
    public static readonly Bounds Empty = new(Vector2.Zero, Vector2.Zero);

    /// <summary>
    /// Sorts the corners, so a negative size works: x 10 with width -4 spans 6 to 10.
    /// </summary>
    public static Bounds Of(Vector2 topLeft, Vector2 size) => new(Vector2.Min(topLeft, topLeft + size), Vector2.Max(topLeft, topLeft + size));

    public static Bounds Around(Vector2 a, Vector2 b, Vector2 c) => new(Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)));

    /// <summary>
    /// Negated so that NaN corners also count as empty.
    /// </summary>
    public bool IsEmpty => !(Max.X > Min.X && Max.Y > Min.Y);

    public float Area => IsEmpty ? 0 : (Max.X - Min.X) * (Max.Y - Min.Y);

    public bool Overlaps(Bounds other) => !Intersect(other).IsEmpty;

    /// <summary>
    /// Rectangles apart give inverted corners, not Empty, so test the result with IsEmpty.
    /// </summary>
    public Bounds Intersect(Bounds other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    /// <summary>The smallest rectangle holding both; an empty one adds nothing.</summary>
    public Bounds Union(Bounds other) => IsEmpty ? other : other.IsEmpty ? this : new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public bool Contains(Bounds other) => other.Min.X >= Min.X && other.Min.Y >= Min.Y && other.Max.X <= Max.X && other.Max.Y <= Max.Y;

    public Bounds Grown(float by) => new(Min - new Vector2(by), Max + new Vector2(by));

    /// <summary>
    /// Negative amounts shrink; past half the size the corners cross and the result is empty.
    /// </summary>
    public Bounds Grown(float x, float y) => new(Min - new Vector2(x, y), Max + new Vector2(x, y));
}
