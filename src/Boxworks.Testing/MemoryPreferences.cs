/*
 * Values of all three types sit boxed in one dictionary, and each setter goes through Set, which
 * also records the write. A write takes effect at once, inside a group or not, so a group only
 * collects keys and rolls nothing back.
 */
namespace Boxworks.Platform.Services.Doubles;

/// <summary>An in-memory preferences store that records the order of writes.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, object> _values = new();
    public List<(string Key, object Value)> Writes { get; } = new();
    /// <summary>The keys of each finished outermost group, in the order they were written.</summary>
    public List<IReadOnlyList<string>> Groups { get; } = new();

    private List<string>? _group;

    /// <summary>
    /// A value stored as another type reads as the default: after SetInt("a", 1), GetFloat("a")
    /// gives 0.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value);
    public bool HasKey(string key) => _values.ContainsKey(key);

    public IReadOnlyDictionary<string, object> Values => _values;

    public void Grouped(Action writes)
    {
        // A nested group joins the open one, so its keys land in the outer list.
        if (_group != null)
        {
            writes();
            return;
        }
        _group = new List<string>();
        try
        {
            writes();
            // Skipped when writes throws: the group goes unrecorded, though its values and Writes
            // entries stay.
            Groups.Add(_group);
        }
        finally
        {
            _group = null;
        }
    }

    private void Set(string key, object value)
    {
        _values[key] = value;
        Writes.Add((key, value));
        _group?.Add(key);
    }
}
