using System.Globalization;

namespace Boxworks.Core;

/// <summary>
/// Keys made of a prefix and an index with no separator ("levelNumb" followed by 3), all read by
/// one rule: the stage tables, the skin items and groups.
/// </summary>
public sealed class KeyFamily<TKey> where TKey : SavedKey
{
    private readonly TKey[] _keys;

    public KeyFamily(string prefix, int first, int last, Func<string, TKey> key)
    {
        Prefix = prefix;
        First = first;
        _keys = Enumerable.Range(first, last - first + 1).Select(i => key(prefix + i.ToString(CultureInfo.InvariantCulture))).ToArray();
    }

    public string Prefix { get; }
    public int First { get; }
    public int Last => First + _keys.Length - 1;

    /// <summary>The key of that index; outside <see cref="First"/> to <see cref="Last"/> the game keeps no such key.</summary>
    public TKey this[int index] => index >= First && index <= Last
        ? _keys[index - First]
        : throw new ArgumentOutOfRangeException(nameof(index), index, $"the game keeps \"{Prefix}\" only for {First} to {Last}");

    public IReadOnlyList<TKey> Keys => _keys;
}
