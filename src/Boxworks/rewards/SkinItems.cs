namespace Boxworks.Rewards;

/// <summary>
/// The skin items: numbered 0 to 20, seven to a group, group g making skin g + 1. Within a group
/// the first four items are of a first kind, the next two of a second and the last of a third.
/// </summary>
public static class SkinItems
{
    /// <summary>Items the gear box can grant (index 21 of the owned table never is).</summary>
    public const int Count = 21;
    public const int GroupSize = 7;
    public const int Groups = Count / GroupSize;
    /// <summary>A group whose count is above this makes its skin selectable.</summary>
    public const int GroupDoneAbove = 6;
    /// <summary>With the done count above this every skin is done and the gear box flies no more.</summary>
    public const int DoneThreshold = 2;

    /// <summary>Items of each kind in a group: four, two, one.</summary>
    public static readonly int[] KindSizes = { 4, 2, 1 };

    public static int GroupOf(int item) => item / GroupSize;

    /// <summary>The kind (0, 1, 2) of an item by its place in its group.</summary>
    public static int KindOf(int item) => (item % GroupSize) switch
    {
        < 4 => 0,
        < 6 => 1,
        _ => 2,
    };

    /// <summary>The first item of the skin's group: the counters match the groups this way.</summary>
    public static int FirstItemOf(int skin) => GroupSize * (skin - 1);
}
