namespace Boxworks.Core;

/// <summary>
/// The save as the next start reads it, in the types the game saves: what an export writes and
/// the state dump shows, so an exported save imports and loads as the game it came from. A value
/// a start would repair is given as repaired; one it would replace by a first-start value is left
/// out, as a start then works that out as it does for a key not yet saved; a key every save holds
/// is given even when missing. Each change is one line saying so.
/// </summary>
public sealed class LoadedSave
{
    private LoadedSave(IReadOnlyDictionary<string, SavedValue> values, IReadOnlyList<string> changes)
    {
        Values = values;
        Changes = changes;
    }

    public IReadOnlyDictionary<string, SavedValue> Values { get; }

    /// <summary>What differs from the store, one line a key.</summary>
    public IReadOnlyList<string> Changes { get; }

    public static LoadedSave Of(IReadOnlyDictionary<string, SavedValue> stored)
    {
        var values = new SortedDictionary<string, SavedValue>(StringComparer.Ordinal);
        var changes = new List<string>();
        foreach (var name in stored.Keys.Order(StringComparer.Ordinal))
        {
            if (SavedKeys.Find(name) is not { } key) changes.Add($"saved \"{name}\" is not a key of the game; left out");
            else Take(key, stored[name], values, changes);
        }
        foreach (var key in SavedKeys.All.Where(k => k.EverySave && !stored.ContainsKey(k.Name))) Take(key, null, values, changes);
        return new LoadedSave(values, changes);
    }

    /// <summary>The store's keys of the table, as a start would read them.</summary>
    public static LoadedSave Of(IPreferences prefs) =>
        Of(SavedKeys.All.Select(k => (k.Name, Value: prefs.Find(k.Name))).Where(p => p.Value != null).ToDictionary(p => p.Name, p => p.Value!.Value));

    private static void Take(SavedKey key, SavedValue? found, SortedDictionary<string, SavedValue> values, List<string> changes)
    {
        var (value, repair) = key.Take(found);
        if (repair is { Kind: RepairKind.FirstStart } && !key.EverySave)
        {
            changes.Add($"saved \"{key.Name}\" is {repair.Found}, {repair.Why}; left out, so a start takes its first-start value");
            return;
        }
        values[key.Name] = value;
        if (repair != null) changes.Add(repair.Line(key.Name));
    }
}
