namespace Boxworks.Platform.Services.Doubles;

/// <summary>An in-memory preferences store that records the order of writes.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, object> _values = new();
    public List<(string Key, object Value)> Writes { get; } = new();
    /// <summary>The keys of each finished outermost group, in the order they were written.</summary>
    public List<IReadOnlyList<string>> Groups { get; } = new();

    /// <summary>
    /// Non-null only while an outermost Grouped call runs.
    /// </summary>
    private List<string>? _group;

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value);
    public bool HasKey(string key) => _values.ContainsKey(key);

    public SavedValue? Find(string key) => _values.TryGetValue(key, out var v) ? v switch
    {
        int i => SavedValue.Of(i),
        long l => new SavedValue(SavedType.Int, l, 0, null),
        float f => SavedValue.Of(f),
        _ => SavedValue.Of((string)v),
    } : null;

    /// <summary>A store holding <paramref name="values"/>, as a save file or a damaged store would give them; no write is recorded.</summary>
    public static MemoryPreferences Of(IReadOnlyDictionary<string, SavedValue> values)
    {
        var prefs = new MemoryPreferences();
        foreach (var (key, value) in values) prefs.Put(key, value);
        prefs.Writes.Clear();
        return prefs;
    }

    /// <summary>Saves a value as the store's file may hold it, an integer beyond 32 bits too; recorded as a write.</summary>
    public void Put(string key, SavedValue value) => Set(key, value.Type switch
    {
        SavedType.Int when value.Integer is >= int.MinValue and <= int.MaxValue => (int)value.Integer,
        SavedType.Int => value.Integer,
        SavedType.Float => (float)value.Real,
        _ => (object)value.Text!,
    });

    public IReadOnlyDictionary<string, object> Values => _values;

    public void Grouped(Action writes)
    {
        if (_group != null)
        {
            // A nested call joins the open group: writing a, then b in an inner group, records one
            // entry, [a, b].
            writes();
            return;
        }
        _group = new List<string>();
        try
        {
            writes();
            // Skipped when the writes throw, yet values already set stay, as nothing is rolled
            // back.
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
