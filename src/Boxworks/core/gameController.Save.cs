namespace Boxworks.Core;

/// <summary>The first save and the load at start.</summary>
public sealed partial class gameController
{
    /// <summary>Experience earned and not yet collected in the experience window.</summary>
    internal int newExp;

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
                prefs.Write(SavedKeys.SaveOdin, 5);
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
        prefs.Write(SavedKeys.Money, Money);
        prefs.Write(SavedKeys.GameLevelNumber, gameLevelNumber);
        prefs.Write(SavedKeys.MaxLevel, maxLevel);
        prefs.Write(SavedKeys.CountLevel, countLevel);
        prefs.Write(SavedKeys.TubeLevel, tubeLevel);
        prefs.Write(SavedKeys.BoxValue, boxValue);
        prefs.Write(SavedKeys.LoadSpeed, loadSpeed);
        prefs.Write(SavedKeys.Capacity, capacity);
        prefs.Write(SavedKeys.TubePrice, tubePrice);
        prefs.Write(SavedKeys.AllBoxNumbers, allBoxNumbers);
        prefs.Write(SavedKeys.HelpOne, helpOne);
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
            prefs.Write(SavedKeys.Stars, stars);
            prefs.Write(SavedKeys.Exp, exp);
            prefs.Write(SavedKeys.Bonus, bonus);
            prefs.Write(SavedKeys.NewExp, newExp);
        });
    }

    /// <summary>Saved text as a log line quotes it: at most 40 characters.</summary>
    internal static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
