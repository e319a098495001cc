using System.Globalization;
using System.Text.Json;
using System.Text;

namespace Boxworks.Platform.Services;

/// <summary>What one saved key must be: its type, and a check of its value (null when good, else what is wrong).</summary>
public sealed record SaveKeyRule(SavedType Type, Func<SavedValue, string?> Check);

/// <summary>What a save file is checked against: the rule of each key (null for a key the game does not keep), and the keys every save holds.</summary>
public sealed record SaveRules(Func<string, SaveKeyRule?> Find, IReadOnlyList<string> EverySave);

/// <summary>A save file that cannot be imported; each problem is one plain line.</summary>
public sealed class SaveFileException(IReadOnlyList<string> problems) : Exception(string.Join("; ", problems))
{
    public IReadOnlyList<string> Problems { get; } = problems;
}

/// <summary>
/// The whole save as one readable JSON file: the format's name and version, then every key with
/// its type and value, in key order:
/// <c>{"format": "boxworks-save", "version": 1, "keys": {"Money": {"type": "string", "value": "1234"}, ...}}</c>.
/// Reading checks the file completely (format, version, key names, types and values, against the
/// game's rules) before anything is used, and names every problem it finds.
/// </summary>
public static class SaveFile
{
    public const string Format = "boxworks-save";
    /// <summary>
    /// Reading accepts this number alone, so raising it makes files written under the old number
    /// refused unless CheckHeader learns to take them.
    /// </summary>
    public const int Version = 1;
    /// <summary>Far beyond any real save; a bigger file is not one.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;
    /// <summary>
    /// Caps the list of key problems: 15 problems become 12 lines and "... and 3 more".
    /// </summary>
    private const int MaxProblemsShown = 12;

    /// <summary>
    /// Disposing the JSON writer flushes it but leaves the stream open, so closing the stream stays
    /// with the caller.
    /// </summary>
    public static void Write(Stream stream, IReadOnlyDictionary<string, SavedValue> values)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("format", Format);
        json.WriteNumber("version", Version);
        json.WriteStartObject("keys");
        // Ordinal order does not depend on the machine's culture, so equal values give the same
        // file everywhere.
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            var value = values[key];
            json.WriteStartObject(key);
            json.WriteString("type", SavedValue.NameOf(value.Type));
            json.WritePropertyName("value");
            switch (value.Type)
            {
                case SavedType.Int:
                    json.WriteNumberValue(value.Integer);
                    break;
                // The shortest text that reads back as the same float; a value JSON cannot hold as a number stays visible as text.
                case SavedType.Float when float.IsFinite((float)value.Real):
                    // The value is held as a double, so 0.1f would print as 0.10000000149011612;
                    // narrowing to float first gives 0.1. The invariant culture keeps the decimal
                    // point a dot, which raw JSON needs.
                    json.WriteRawValue(((float)value.Real).ToString("R", CultureInfo.InvariantCulture));
                    break;
                default:
                    json.WriteStringValue(value.ToString());
                    break;
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }

    /// <summary>Reads and checks a save file; throws a <see cref="SaveFileException"/> naming every problem.</summary>
    public static IReadOnlyDictionary<string, SavedValue> Read(ReadOnlyMemory<byte> bytes, SaveRules rules)
    {
        if (bytes.Length > MaxBytes) throw Refused($"the file is {bytes.Length} bytes, far more than any save");
        // JSON text is UTF-8; the reader would only stumble on a bad byte inside a string, and not say where.
        if (FirstBadByte(bytes.Span) is var bad and >= 0) throw Refused($"it is not text: byte {bad + 1} is not UTF-8");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException e)
        {
            throw Refused($"it is not JSON ({Where(e)}{e.Message.Split(". ")[0].TrimEnd('.')})");
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw Refused("it is not a save file: expected a JSON object with \"format\", \"version\" and \"keys\"");
            CheckHeader(root);
            var problems = new List<string>();
            var values = ReadKeys(root, rules, problems);
            if (problems.Count > 0) throw new SaveFileException(Shown(problems));
            return values;
        }
    }

    private static void CheckHeader(JsonElement root)
    {
        var problems = new List<string>();
        foreach (var field in root.EnumerateObject())
            if (field.Name is not ("format" or "version" or "keys")) problems.Add($"unknown field \"{field.Name}\" (a save file has \"format\", \"version\" and \"keys\")");
        // The version is judged only once the format matches, since another format's number means
        // nothing here. Inserting at the front puts this problem ahead of any unknown fields. For
        // the version, 1.5 is not whole, 2 is newer and 0 is unreadable.
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != Format)
            problems.Insert(0, $"it is not a save file: \"format\" must be \"{Format}\"");
        else if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var number))
            problems.Add("\"version\" must be a whole number");
        else if (number != Version)
            problems.Add(number > Version
                ? $"it is format version {number}, newer than this game reads ({Version}); import it with a newer Boxworks"
                : $"format version {number} is not one this game reads ({Version})");
        if (!root.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Object)
            problems.Add("\"keys\" must be an object of the saved keys");
        if (problems.Count > 0) throw new SaveFileException(problems);
    }

    private static Dictionary<string, SavedValue> ReadKeys(JsonElement root, SaveRules rules, List<string> problems)
    {
        var values = new Dictionary<string, SavedValue>(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in root.GetProperty("keys").EnumerateObject())
        {
            var key = entry.Name;
            if (!seen.Add(key)) problems.Add($"\"{key}\" is given twice");
            else if (rules.Find(key) is not { } rule) problems.Add($"\"{key}\" is not a key of the game");
            else if (ReadValue(key, entry.Value, rule, problems) is { } value) values[key] = value;
        }
        // A key given with a bad value is told of already, the marker as any other.
        if (!seen.Contains("saveOdin") || values.TryGetValue("saveOdin", out var marker) && marker.Integer < 1)
            problems.Add("it holds no saved game (\"saveOdin\" is missing or below 1)");
        else if (rules.EverySave.Where(k => !seen.Contains(k)).ToList() is { Count: > 0 } missing)
            problems.Add($"it lacks {string.Join(", ", missing.Select(k => $"\"{k}\""))}, which every save holds");
        return values;
    }

    /// <summary>
    /// Returns null exactly when it has added one problem to the list.
    /// </summary>
    private static SavedValue? ReadValue(string key, JsonElement entry, SaveKeyRule rule, List<string> problems)
    {
        var expected = SavedValue.NameOf(rule.Type);
        // The kind comes first because looking up a property on a non-object throws. With both
        // names found, a count of two rules out extra fields and a repeated "type" or "value".
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("type", out var type) || !entry.TryGetProperty("value", out var raw)
            || entry.EnumerateObject().Count() != 2)
        {
            problems.Add($"\"{key}\" must be {{\"type\": \"{expected}\", \"value\": ...}}");
            return null;
        }
        if (type.ValueKind != JsonValueKind.String || type.GetString() != expected)
        {
            problems.Add($"\"{key}\" is of type \"{expected}\", not {type.GetRawText()}");
            return null;
        }
        var value = Parse(rule.Type, raw);
        // The rule's check sees only a value already parsed as the rule's type.
        var problem = value == null ? Describe(rule.Type, raw) : rule.Check(value.Value);
        if (problem == null) return value;
        problems.Add($"\"{key}\": {problem}");
        return null;
    }

    /// <summary>
    /// Null means the JSON does not fit the type: 2.5 or 3000000000 for an int, or 1e39 for a
    /// float, which overflows to infinity. A float may be written without a fraction, such as 5.
    /// </summary>
    private static SavedValue? Parse(SavedType type, JsonElement raw) => type switch
    {
        SavedType.Int when raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out var i) => SavedValue.Of(i),
        SavedType.Float when raw.ValueKind == JsonValueKind.Number
            && float.TryParse(raw.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) => SavedValue.Of(f),
        SavedType.String when raw.ValueKind == JsonValueKind.String => SavedValue.Of(raw.GetString()!),
        _ => null,
    };

    /// <summary>
    /// Called only after Parse gave null. The raw text keeps its quotes, so a number written as "5"
    /// is visibly a string.
    /// </summary>
    private static string Describe(SavedType type, JsonElement raw) => type switch
    {
        SavedType.Int => $"{raw.GetRawText()} is not a whole number from {int.MinValue} to {int.MaxValue}",
        SavedType.Float => $"{raw.GetRawText()} is not a finite number",
        _ => $"{raw.GetRawText()} is not a string",
    };

    /// <summary>Where the bytes stop being UTF-8, or −1 when they all are.</summary>
    private static int FirstBadByte(ReadOnlySpan<byte> bytes)
    {
        for (var at = 0; at < bytes.Length;)
        {
            if (Rune.DecodeFromUtf8(bytes[at..], out _, out var used) != System.Buffers.OperationStatus.Done) return at;
            at += used;
        }
        return -1;
    }

    private static List<string> Shown(List<string> problems)
    {
        if (problems.Count <= MaxProblemsShown) return problems;
        var shown = problems.GetRange(0, MaxProblemsShown);
        shown.Add($"... and {problems.Count - MaxProblemsShown} more");
        return shown;
    }

    private static string Where(JsonException e) =>
        e.LineNumber is { } line ? $"line {line + 1}, position {e.BytePositionInLine + 1}: " : "";

    private static SaveFileException Refused(string problem) => new([problem]);
}
