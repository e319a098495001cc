using System.Runtime.InteropServices;

namespace Boxworks.Platform.Engine;

/// <summary>
/// Searches lists of scene objects by reference, as the default comparer would (an object is
/// equal only to itself) but without its virtual Equals for every entry: the hovered chain is
/// searched every frame and a belt's ~130 pieces at every copy.
/// </summary>
internal static class ByReference
{
    public static int IndexOf<T>(List<T> list, T item) where T : class
    {
        var span = CollectionsMarshal.AsSpan(list);
        for (var i = 0; i < span.Length; i++)
            if (ReferenceEquals(span[i], item)) return i;
        return -1;
    }

    public static bool Contains<T>(List<T> list, T item) where T : class => IndexOf(list, item) >= 0;

    /// <summary>Removes the first entry that is <paramref name="item"/>, if any.</summary>
    public static void Remove<T>(List<T> list, T item) where T : class
    {
        var i = IndexOf(list, item);
        if (i >= 0) list.RemoveAt(i);
    }
}
