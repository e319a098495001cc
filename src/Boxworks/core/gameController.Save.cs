using System.Globalization;

namespace Boxworks.Core;

/// <summary>The first save, the load at start, and the 64-bit text form of the saved keys.</summary>
public sealed partial class gameController
{
    /// <summary>Experience earned and not yet collected in the experience window.</summary>
    internal int newExp;

    /// <summary>Writes a 64-bit value as the decimal text of its string key.</summary>
    public static void SetLong(string key, long value) =>
        GameServices.Current.Preferences.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Reads a 64-bit value saved as text: a missing key gives <paramref name="defaultValue"/>,
    /// a key saved as "" gives 0. Text that is not a whole number (the game never writes such)
    /// also gives the default, with a log line, rather than failing every reader.
    /// </summary>
    public static long GetLong(string key, long defaultValue)
    {
        var services = GameServices.Current;
        var text = services.Preferences.GetString(key, defaultValue.ToString(CultureInfo.InvariantCulture));
        if (text.Length == 0) return 0;
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        services.Log.Info($"saved \"{key}\" is not a whole number (\"{Shorten(text)}\"); using {defaultValue}");
        return defaultValue;
    }

    /// <summary>First run: write the save marker's group, or load it; then the settings and the experience.</summary>
    private void FirstRunOrLoad()
    {
        var prefs = Services.Preferences;
        saveOdin = prefs.GetInt("saveOdin");
        Log("saveOdin " + saveOdin);
        if (saveOdin < 1)
        {
            saveOdin = 5;
            firstSave();
            tfhView = true;
            prefs.SetInt("saveOdin", 5);
        }
        else
        {
            GameLoad();
        }
        SettingsLoad();
        ExpLoad();
    }

    public void firstSave()
    {
        var prefs = Services.Preferences;
        prefs.SetString("Money", Money);
        prefs.SetInt("gameLevelNumber", gameLevelNumber);
        SetLong("maxLevel", maxLevel);
        SetLong("countLevel", countLevel);
        prefs.SetInt("tubeLevel", tubeLevel);
        prefs.SetInt("boxValue", boxValue);
        prefs.SetFloat("loadSpeed", loadSpeed);
        prefs.SetInt("capacity", capacity);
        prefs.SetString("tubePrice", tubePrice);
        prefs.SetInt("allBoxNumbers", allBoxNumbers);
        prefs.SetInt("helpOne", helpOne);
    }

    public void GameLoad()
    {
        var prefs = Services.Preferences;
        Money = LoadDecimal("Money", "0");
        gameLevelNumber = prefs.GetInt("gameLevelNumber");
        maxLevel = LoadDivisor("maxLevel", GetLong("maxLevel", maxLevel));
        countLevel = GetLong("countLevel", countLevel);
        tubeLevel = prefs.GetInt("tubeLevel");
        boxValue = prefs.GetInt("boxValue");
        loadSpeed = prefs.GetFloat("loadSpeed");
        capacity = prefs.GetInt("capacity");
        tubePrice = LoadDecimal("tubePrice", "100");
        allBoxNumbers = prefs.GetInt("allBoxNumbers");
        musicState = prefs.GetInt("musicState");
        vibroState = prefs.GetInt("vibroState");
        helpOne = prefs.GetInt("helpOne");
        levelView = prefs.GetInt("levelView");
    }

    /// <summary>Stars, experience, bonus and pending experience; a value out of its range (an edited save) is not taken.</summary>
    public void ExpLoad()
    {
        stars = LoadCount("stars", MaxStars, 0);
        exp = LoadCount("exp", MaxExperience, 0);
        bonus = LoadCount("bonus", MaxStars * MaxExperience, stars * exp);
        newExp = LoadCount("newExp", MaxExperience, 0);
    }

    /// <summary>The four experience keys, saved together.</summary>
    public void ExpSave()
    {
        var prefs = Services.Preferences;
        prefs.Grouped(() =>
        {
            prefs.SetInt("stars", stars);
            prefs.SetInt("exp", exp);
            prefs.SetInt("bonus", bonus);
            prefs.SetInt("newExp", newExp);
        });
    }

    /// <summary>A saved count from 0 to <paramref name="max"/>; anything else is taken as <paramref name="fallback"/> (and logged).</summary>
    private int LoadCount(string key, int max, int fallback)
    {
        var value = Services.Preferences.GetInt(key);
        if (value >= 0 && value <= max) return value;
        Log($"saved \"{key}\" is {value}, outside 0 to {max}; using {fallback}");
        return fallback;
    }

    /// <summary>
    /// A saved amount that is not digits would stop every frame's refresh at its first
    /// comparison, so it is taken as <paramref name="fallback"/> (and logged). "" stays "":
    /// the frame update already turns an empty money total into "0".
    /// </summary>
    private string LoadDecimal(string key, string fallback)
    {
        var text = Services.Preferences.GetString(key);
        foreach (var c in text)
        {
            if (char.IsAsciiDigit(c)) continue;
            Log($"saved \"{key}\" is not an amount (\"{Shorten(text)}\"); using {fallback}");
            return fallback;
        }
        return text;
    }

    /// <summary>The level bar divides by the target; a target of 0 or less is taken as the first level's 100.</summary>
    private long LoadDivisor(string key, long value)
    {
        if (value > 0) return value;
        Log($"saved \"{key}\" is {value}, not a level target; using 100");
        return 100;
    }

    internal static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
