/*
 * Lets the key object, not the caller, decide the stored type, so a number goes to the store in
 * the type its key's Saved gives it.
 */
using System.Globalization;

namespace Boxworks.Core;

/// <summary>Writes a value under its entry of <see cref="SavedKeys"/>, in the type the entry says.</summary>
public static class SavedKeyWrites
{
    public static void Write<T>(this IPreferences prefs, NumberKey<T> key, T value) where T : struct, INumber<T>, IFormattable
    {
        var saved = key.Saved(value);
        switch (saved.Type)
        {
            case SavedType.Int: prefs.SetInt(key.Name, (int)saved.Integer); break;
            case SavedType.Float: prefs.SetFloat(key.Name, (float)saved.Real); break;
            default: prefs.SetString(key.Name, saved.Text!); break;
        }
    }

    public static void Write(this IPreferences prefs, AmountKey key, string value) => prefs.SetString(key.Name, value);

    /// <summary>
    /// Plain decimal digits with no sign, the only form the ticks rule in SavedKeys parses.
    /// </summary>
    public static void Write(this IPreferences prefs, TicksKey key, ulong ticks) =>
        prefs.SetString(key.Name, ticks.ToString(CultureInfo.InvariantCulture));
}
