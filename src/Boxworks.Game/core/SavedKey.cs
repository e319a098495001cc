using System.Globalization;
using System.Numerics;

namespace Boxworks.Core;

/// <summary>How a start came to use another value than the one saved.</summary>
public enum RepairKind
{
    /// <summary>A number saved with another type (an integer written as text), taken as it is.</summary>
    Converted,
    /// <summary>A number outside the key's range, held at the nearest bound.</summary>
    Held,
    /// <summary>Text that is not a number, or a key every save holds gone missing: the first-start value.</summary>
    FirstStart,
}

/// <summary>A saved value a start does not take as it is: what was found, why not, and what the game uses.</summary>
public sealed record Repair(RepairKind Kind, string Found, string? Why, string Used)
{
    /// <summary>The log line: <c>saved "capacity" is -100, outside 1 to 1000000000; using 1</c>.</summary>
    public string Line(string key) =>
        $"saved \"{key}\" is {Found}{(Why == null ? "" : ", " + Why)}; {(Kind == RepairKind.Converted ? "read as" : "using")} {Used}";
}

/// <summary>What a start takes from a saved value, and the repair when that is not the value as saved.</summary>
public readonly record struct Reading<T>(T Value, Repair? Repair);

/// <summary>
/// One key of the save: its name, the type the game saves it with, and the rule a start reads it
/// by (<see cref="SavedKeys"/> lists them all). The loader, an import's check, an export and the
/// state dump all read values through here, so they cannot disagree about what a value means.
/// </summary>
public abstract class SavedKey
{
    protected SavedKey(string name, SavedType type, bool everySave)
    {
        Name = name;
        Type = type;
        EverySave = everySave;
    }

    public string Name { get; }

    /// <summary>The type the game saves the key with; a save file must give this one.</summary>
    public SavedType Type { get; }

    /// <summary>Written by the first save: every save and every export holds it, and a start that misses it says so.</summary>
    public bool EverySave { get; }

    /// <summary>The value a start takes from <paramref name="found"/> (null: no such key), in the key's own type.</summary>
    public abstract Reading<SavedValue> Take(SavedValue? found);

    /// <summary>Null when a start takes <paramref name="value"/> (of the key's type) as it is; otherwise what is wrong with it.</summary>
    public string? Refusal(SavedValue value) =>
        Take(value).Repair is { } repair ? $"{Shown(value)} is {repair.Why ?? "not as the game saves it"}" : null;

    /// <summary>What was found under the key, as a log line names it.</summary>
    protected static string Found(SavedValue? found) => found switch
    {
        null => "missing",
        { Type: SavedType.Int } v => v.ToString(),
        { Type: SavedType.Float } v => "the float " + v,
        { } v => "the text " + Quoted(v.Text!),
    };

    /// <summary>
    /// The whole number saved as a number: an integer, or a whole real as a hand edit of the file
    /// may leave; null for text and for a real with a fraction, an infinity or NaN.
    /// </summary>
    protected static BigInteger? WholeNumber(SavedValue found) => found.Type switch
    {
        SavedType.Int => found.Integer,
        SavedType.Float when double.IsFinite(found.Real) && Math.Floor(found.Real) == found.Real => new BigInteger(found.Real),
        _ => null,
    };

    protected static string Quoted(string text) => "\"" + gameController.Shorten(text) + "\"";

    protected static string Number<T>(T value) where T : IFormattable => value.ToString(null, CultureInfo.InvariantCulture);

    private static string Shown(SavedValue value) => value.Type == SavedType.String ? Quoted(value.Text!) : value.ToString();
}
