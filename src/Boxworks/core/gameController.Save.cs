using System.Globalization;

namespace Boxworks.Core;

/// <summary>The first save, the load at start, and the 64-bit text form of the saved keys.</summary>
public sealed partial class gameController
{
    /// <summary>Seconds the truck stands at the tube on a new game; the tube upgrade only shortens it.</summary>
    private const float FirstLoadSpeed = 8.0f;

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
    public static long GetLong(string key, long defaultValue) => SaveReader.Current.Long(key, defaultValue);

    /// <summary>First run: write the first save with its marker, or load; then the settings and the experience.</summary>
    private void FirstRunOrLoad()
    {
        var prefs = Services.Preferences;
        saveOdin = SaveReader.Current.Int("saveOdin", 0);
        Log("saveOdin " + saveOdin);
        if (saveOdin < 1)
        {
            saveOdin = 5;
            // The marker goes with the first save, so a start cut short writes it all again.
            prefs.Grouped(() =>
            {
                firstSave();
                prefs.SetInt("saveOdin", 5);
            });
            tfhView = true;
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

    /// <summary>The core state, each key in the range the game runs with (see <see cref="SaveReader"/>).</summary>
    public void GameLoad()
    {
        var saved = SaveReader.Current;
        Money = saved.Amount("Money", "0");
        gameLevelNumber = saved.Int("gameLevelNumber", 1, 1, GameLimits.MostLevel);
        // The level bar divides by the target, so it is at least 1.
        maxLevel = saved.Long("maxLevel", maxLevel, 1, GameLimits.MostProgress);
        countLevel = saved.Long("countLevel", countLevel, 0, GameLimits.MostProgress);
        tubeLevel = saved.Int("tubeLevel", 1, 1, GameLimits.MostLevel);
        boxValue = saved.Int("boxValue", 1, 1, GameLimits.MostPerTrip);
        loadSpeed = saved.Float("loadSpeed", FirstLoadSpeed, 0f, FirstLoadSpeed);
        capacity = saved.Int("capacity", 10, 1, GameLimits.MostPerTrip);
        tubePrice = saved.Amount("tubePrice", "100");
        allBoxNumbers = saved.Int("allBoxNumbers", 0, 0);
        musicState = saved.Int("musicState", 0);
        vibroState = saved.Int("vibroState", 0);
        helpOne = saved.Int("helpOne", 0);
        levelView = saved.Int("levelView", 0, 0, Stages.levels.StageCount);
    }

    /// <summary>Stars, experience, bonus and pending experience; a bonus out of range is taken as stars × experience.</summary>
    public void ExpLoad()
    {
        var saved = SaveReader.Current;
        stars = saved.Int("stars", 0, 0, MaxStars);
        exp = saved.Int("exp", 0, 0, MaxExperience);
        bonus = saved.Int("bonus", stars * exp, 0, MaxStars * MaxExperience);
        newExp = saved.Int("newExp", 0, 0, MaxExperience);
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

    /// <summary>Saved text as a log line quotes it: at most 40 characters.</summary>
    internal static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
