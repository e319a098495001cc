using System.Globalization;
using System.Numerics;

namespace Boxworks.Core;

/// <summary>
/// Reads saved keys at start into the range the game runs with, so an edited or damaged save
/// loads into a running economy instead of stopping it. A value in range comes back exactly as
/// saved. One outside its range, a float that is not finite and text that is not a number take
/// the first-start value; a number saved with another type (an integer written as text) is
/// read when it converts. Each repaired key gets one log line. Nothing is written back: the game saves a key again when it
/// changes it. A missing key reads as the store's default (0, 0.0 or ""), as it always has.
/// </summary>
public sealed class SaveReader
{
    private readonly IPreferences _prefs;
    private readonly ILog _log;

    /// <summary>How a key was saved. The store keeps the type but does not say it; see <see cref="KindOf"/>.</summary>
    private enum Kind { Missing, Integer, Real, Text }

    public SaveReader(IPreferences prefs, ILog log)
    {
        _prefs = prefs;
        _log = log;
    }

    /// <summary>The reader of the running game's store and log.</summary>
    public static SaveReader Current => new(GameServices.Current.Preferences, GameServices.Current.Log);

    /// <summary>An integer key; a missing one reads 0.</summary>
    public int Int(string key, int firstStart, int min = int.MinValue, int max = int.MaxValue)
    {
        var kind = KindOf(key);
        long value;
        switch (kind)
        {
            case Kind.Missing: value = 0; break;
            case Kind.Integer: value = _prefs.GetInt(key); break;
            case Kind.Text when long.TryParse(_prefs.GetString(key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value): break;
            default: return Repaired(key, kind, "not a whole number", firstStart);
        }
        return (int)InRange(key, kind, Kind.Integer, value, firstStart, min, max);
    }

    /// <summary>A 64-bit integer saved as its decimal text: missing gives <paramref name="fallback"/>, "" gives 0.</summary>
    public long Long(string key, long fallback, long min = long.MinValue, long max = long.MaxValue)
    {
        var kind = KindOf(key);
        long value;
        switch (kind)
        {
            case Kind.Missing: value = fallback; break;
            case Kind.Integer: value = _prefs.GetInt(key); break;
            case Kind.Text when _prefs.GetString(key).Length == 0: value = 0; break;
            case Kind.Text when long.TryParse(_prefs.GetString(key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value): break;
            default: return Repaired(key, kind, "not a whole number", fallback);
        }
        return InRange(key, kind, Kind.Text, value, fallback, min, max);
    }

    /// <summary>A float key; a missing one reads 0.0.</summary>
    public float Float(string key, float firstStart, float min, float max)
    {
        var kind = KindOf(key);
        float value;
        switch (kind)
        {
            case Kind.Missing: value = 0f; break;
            case Kind.Real: value = _prefs.GetFloat(key); break;
            case Kind.Integer: value = _prefs.GetInt(key); break;
            case Kind.Text when float.TryParse(_prefs.GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out value): break;
            default: return Repaired(key, kind, "not a number", firstStart);
        }
        if (!float.IsFinite(value)) return Repaired(key, kind, "not a finite number", firstStart);
        return InRange(key, kind, Kind.Real, value, firstStart, min, max);
    }

    /// <summary>A decimal string: digits, or "" for an unset amount (what a missing key reads).</summary>
    public string Amount(string key, string firstStart)
    {
        var kind = KindOf(key);
        switch (kind)
        {
            case Kind.Missing:
                return "";
            case Kind.Text when IsDigits(_prefs.GetString(key)):
                return _prefs.GetString(key);
            case Kind.Integer when _prefs.GetInt(key) >= 0:
                var text = _prefs.GetInt(key).ToString(CultureInfo.InvariantCulture);
                _log.Info($"saved \"{key}\" is {Described(key, kind)}; read as \"{text}\"");
                return text;
            default:
                return Repaired(key, kind, "not an amount", firstStart);
        }
    }

    /// <summary>
    /// A key read with two different defaults gives its own value twice when it has that type,
    /// and the two defaults otherwise.
    /// </summary>
    private Kind KindOf(string key)
    {
        if (_prefs.GetInt(key, 0) == _prefs.GetInt(key, 1)) return Kind.Integer;
        if (_prefs.GetFloat(key, 0f).Equals(_prefs.GetFloat(key, 1f))) return Kind.Real;
        if (_prefs.GetString(key, "0") == _prefs.GetString(key, "1")) return Kind.Text;
        return Kind.Missing;
    }

    private T InRange<T>(string key, Kind kind, Kind expected, T value, T firstStart, T min, T max) where T : INumber<T>
    {
        if (value < min || value > max) return Repaired(key, kind, $"outside {Shown(min)} to {Shown(max)}", firstStart);
        if (kind != expected && kind != Kind.Missing) _log.Info($"saved \"{key}\" is {Described(key, kind)}; read as {Shown(value)}");
        return value;
    }

    private T Repaired<T>(string key, Kind kind, string why, T value)
    {
        _log.Info($"saved \"{key}\" is {Described(key, kind)}, {why}; using {Shown(value)}");
        return value;
    }

    private string Described(string key, Kind kind) => kind switch
    {
        Kind.Integer => Shown(_prefs.GetInt(key)),
        Kind.Real => "the float " + Shown(_prefs.GetFloat(key)),
        Kind.Text => "the text " + Quoted(_prefs.GetString(key)),
        _ => "missing",
    };

    private static string Shown<T>(T value) => value switch
    {
        string text => Quoted(text),
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value?.ToString() ?? "",
    };

    private static string Quoted(string text) => "\"" + gameController.Shorten(text) + "\"";

    private static bool IsDigits(string text)
    {
        foreach (var c in text)
            if (!char.IsAsciiDigit(c)) return false;
        return true;
    }
}
