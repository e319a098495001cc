namespace Boxworks.Money;

/// <summary>
/// The texts a display operation made last, so that a label refreshed every frame with the same
/// amount gets the same string back instead of a new one each frame. Two entries a set, the newest
/// first: two amounts shown every frame that hash to one set both stay, instead of pushing each
/// other out every frame. Entries are immutable, so a slot is read whole or not at all.
/// </summary>
internal sealed class DisplayCache<TKey> where TKey : IEquatable<TKey>
{
    private const int Sets = 64;

    private readonly Entry?[] _slots = new Entry?[Sets * 2];

    public bool TryGet(TKey key, out string text)
    {
        int first = FirstSlotOf(key);
        for (int slot = first; slot < first + 2; slot++)
        {
            Entry? entry = _slots[slot];
            if (entry is not null && entry.Key.Equals(key))
            {
                text = entry.Text;
                return true;
            }
        }
        text = "";
        return false;
    }

    public string Keep(TKey key, string text)
    {
        int first = FirstSlotOf(key);
        _slots[first + 1] = _slots[first];
        _slots[first] = new Entry(key, text);
        return text;
    }

    private static int FirstSlotOf(TKey key) => (key.GetHashCode() & (Sets - 1)) * 2;

    private sealed record Entry(TKey Key, string Text);
}
