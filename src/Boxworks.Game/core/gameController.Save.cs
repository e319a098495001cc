using System.Globalization;

namespace Boxworks.Core;

/// <summary>The first save, the load at start, and the 64-bit text form of the saved keys.</summary>
public sealed partial class gameController
{
    /// <summary>Writes a 64-bit value as the decimal text of its string key.</summary>
    public static void SetLong(string key, long value) =>
        GameServices.Current.Preferences.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Reads a 64-bit value saved as text: a missing key gives <paramref name="defaultValue"/>,
    /// a key saved as "" gives 0. Text that is not a whole number (the game never writes such)
    /// also gives the default, and a number beyond 64 bits the nearest bound, with a log line,
    /// rather than failing every reader.
    /// </summary>
    public static long GetLong(string key, long defaultValue) =>
        SaveReader.Current.Read(new WholeKey<long>(key, SavedType.String, long.MinValue, long.MaxValue, defaultValue));

    /// <summary>First run: write the first save with its marker, or load; then the settings and the experience.</summary>
    private void FirstRunOrLoad()
    {
        var prefs = Services.Preferences;
        saveOdin = SaveReader.Current.Read(SavedKeys.SaveOdin);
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

    /// <summary>The core state, each key in the range the game runs with (see <see cref="SavedKeys"/>).</summary>
    public void GameLoad()
    {
        var saved = SaveReader.Current;
        Money = saved.Read(SavedKeys.Money);
        gameLevelNumber = saved.Read(SavedKeys.GameLevelNumber);
        maxLevel = saved.Read(SavedKeys.MaxLevel);
        countLevel = saved.Read(SavedKeys.CountLevel);
        tubeLevel = saved.Read(SavedKeys.TubeLevel);
        boxValue = saved.Read(SavedKeys.BoxValue);
        loadSpeed = saved.Read(SavedKeys.LoadSpeed);
        capacity = saved.Read(SavedKeys.Capacity);
        tubePrice = saved.Read(SavedKeys.TubePrice);
        allBoxNumbers = saved.Read(SavedKeys.AllBoxNumbers);
        musicState = saved.Read(SavedKeys.MusicState);
        vibroState = saved.Read(SavedKeys.VibroState);
        helpOne = saved.Read(SavedKeys.HelpOne);
        levelView = saved.Read(SavedKeys.LevelView);
    }

    /// <summary>Stars, experience, bonus and pending experience; a bonus it cannot take is worked out again as stars × experience.</summary>
    public void ExpLoad()
    {
        var saved = SaveReader.Current;
        stars = saved.Read(SavedKeys.Stars);
        exp = saved.Read(SavedKeys.Exp);
        bonus = saved.Read(SavedKeys.Bonus, stars * exp);
        newExp = saved.Read(SavedKeys.NewExp);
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
