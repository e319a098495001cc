namespace Boxworks.Tests.TestGames;

/// <summary>
/// Saved preferences to start a <see cref="PlayGame"/> on. Their writes are forgotten, so a test
/// sees only what the game writes.
/// </summary>
internal static class Saves
{
    /// <summary>A save that has seen a few sessions: past the first run, at that player level, with that money.</summary>
    public static MemoryPreferences PastFirstRun(int playerLevel = 1, string money = "0")
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("saveOdin", 5);
        prefs.SetString("Money", money);
        prefs.SetInt("gameLevelNumber", playerLevel);
        prefs.SetString("maxLevel", "100000");
        prefs.SetString("countLevel", "0");
        prefs.SetInt("tubeLevel", 1);
        prefs.SetInt("boxValue", 1);
        prefs.SetFloat("loadSpeed", 8f);
        prefs.SetInt("capacity", 10);
        prefs.SetString("tubePrice", "100");
        prefs.SetInt("helpOne", 2);
        prefs.Writes.Clear();
        return prefs;
    }

    /// <summary>Such a save with stages 2 to 9 bought as well.</summary>
    public static MemoryPreferences AllStagesOpen(int playerLevel)
    {
        var prefs = PastFirstRun(playerLevel);
        for (var i = 1; i < 9; i++) prefs.SetInt("levelsOpen" + i, 1);
        prefs.Writes.Clear();
        return prefs;
    }
}
