namespace Boxworks.Money;

/// <summary>
/// The texts a display operation made last, so that a label refreshed every frame with the same
/// amount gets the same string back instead of a new one each frame. Direct-mapped: a slot keeps
/// the last key that hashed to it. Entries are immutable, so a slot is read whole or not at all.
/// </summary>
internal sealed class DisplayCache<TKey> where TKey : IEquatable<TKey>
{
    private const int Slots = 64;

    private readonly Entry?[] _slots = new Entry?[Slots];

    public bool TryGet(TKey key, out string text)
    {
        Entry? entry = _slots[SlotOf(key)];
        if (entry is not null && entry.Key.Equals(key))
        {
            text = entry.Text;
            return true;
        }
        text = "";
        return false;
    }

    public string Keep(TKey key, string text)
    {
        _slots[SlotOf(key)] = new Entry(key, text);
        return text;
    }

    private static int SlotOf(TKey key) => key.GetHashCode() & (Slots - 1);

    private sealed record Entry(TKey Key, string Text);
}
