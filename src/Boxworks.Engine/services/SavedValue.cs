using System.Globalization;

namespace Boxworks.Platform.Services;

/// <summary>The three kinds of value the store keeps, named as the store's file names them.</summary>
public enum SavedType { Int, Float, String }

/// <summary>One saved value: its type and the value in that type's field.</summary>
public readonly record struct SavedValue(SavedType Type, long Integer, double Real, string? Text)
{
    public static SavedValue Of(int value) => new(SavedType.Int, value, 0, null);
    public static SavedValue Of(float value) => new(SavedType.Float, 0, value, null);
    public static SavedValue Of(string value) => new(SavedType.String, 0, 0, value ?? throw new ArgumentNullException(nameof(value)));

    /// <summary>The type's name in the store and in an exported save: "int", "float" or "string".</summary>
    public static string NameOf(SavedType type) => type switch
    {
        SavedType.Int => "int",
        SavedType.Float => "float",
        _ => "string",
    };

    public static SavedType? TypeNamed(string name) => name switch
    {
        "int" => SavedType.Int,
        "float" => SavedType.Float,
        "string" => SavedType.String,
        _ => null,
    };

    public override string ToString() => Type switch
    {
        SavedType.Int => Integer.ToString(CultureInfo.InvariantCulture),
        SavedType.Float => ((float)Real).ToString("R", CultureInfo.InvariantCulture),
        _ => Text!,
    };
}
