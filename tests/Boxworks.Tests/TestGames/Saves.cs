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

    /// <summary>
    /// Half an hour in: player level 13 with stages 2 and 3 bought (so stage 4 is offered for two
    /// videos and stage 5 waits for level 20), money in thousands, stage 1's engine installed, a
    /// few experience points and stars, and some parts of the first two skins.
    /// </summary>
    public static MemoryPreferences MidGame()
    {
        var prefs = PastFirstRun(13, "25384");
        prefs.SetString("maxLevel", "5200");
        prefs.SetString("countLevel", "2100");
        prefs.SetInt("tubeLevel", 14);
        prefs.SetInt("boxValue", 9);
        prefs.SetFloat("loadSpeed", 5.5f);
        prefs.SetInt("capacity", 48);
        prefs.SetString("tubePrice", "4830");
        prefs.SetInt("levelsOpen1", 1);
        prefs.SetInt("levelsOpen2", 1);
        prefs.SetInt("levelView", 3);
        prefs.SetInt("saveOneLevels", 5);
        prefs.SetInt("saveOneEngine", 5);
        prefs.SetInt("enginePrice", 30000);
        prefs.SetInt("levelEngine1", 1);
        prefs.SetFloat("boxSpeed1", 120);
        prefs.SetFloat("moveSpeed1", 120);
        int[] stageLevels = { 24, 11, 6 };
        string[] paid = { "3200", "1450", "820" };
        for (var s = 1; s <= 3; s++)
        {
            prefs.SetInt("saveOneCount" + s, 5);
            prefs.SetInt("levelNumb" + s, stageLevels[s - 1]);
            prefs.SetString("updatePaid" + s, paid[s - 1]);
        }
        prefs.SetInt("stars", 2);
        prefs.SetInt("exp", 37);
        prefs.SetInt("bonus", 74);
        prefs.SetInt("newExp", 3);
        foreach (var item in new[] { 0, 1, 2, 4, 8 }) prefs.SetInt("skinMas" + item, 1);
        prefs.SetInt("skinReady0", 4);
        prefs.SetInt("skinReady1", 1);
        prefs.Writes.Clear();
        return prefs;
    }

    /// <summary>
    /// Late in a long game: every stage open one upgrade short of its top level, with its engine, money of 28 digits,
    /// a tube beyond level 50 with the largest truck a save may hold, and the boxes waiting at the tube near a 32-bit count.
    /// </summary>
    public static MemoryPreferences LateGame()
    {
        var prefs = AllStagesOpen(45);
        prefs.SetString("Money", "8123456789012345678901234567");
        prefs.SetString("maxLevel", "2147483000");
        prefs.SetString("countLevel", "2147483000");
        prefs.SetInt("tubeLevel", 60);
        prefs.SetInt("boxValue", 2_000_000);
        prefs.SetFloat("loadSpeed", 0.16f);
        prefs.SetInt("capacity", 999_999_999);
        prefs.SetString("tubePrice", "98765432109876543210987");
        prefs.SetInt("allBoxNumbers", 2_140_000_000);
        prefs.SetInt("saveOneTube", 5);
        prefs.SetInt("boxValueAdd", 30);
        prefs.SetInt("speedProcent", 198);
        prefs.SetInt("nextCapacity", 150_000_000);
        prefs.SetString("priceAdd", "24691358027469135802746");
        prefs.SetInt("levelView", 9);
        prefs.SetInt("stars", 8);
        prefs.SetInt("bonus", 150);
        prefs.SetInt("saveOneLevels", 5);
        prefs.SetInt("enginePrice", 2_000_000_000);
        for (var s = 1; s <= 9; s++)
        {
            prefs.SetInt("saveOneCount" + s, 5);
            prefs.SetInt("levelNumb" + s, 99);
            prefs.SetString("updatePaid" + s, "2000000000000");
            prefs.SetInt("levelEngine" + s, 1);
            prefs.SetFloat("boxSpeed" + s, 300);
            prefs.SetFloat("moveSpeed" + s, 300);
        }
        prefs.Writes.Clear();
        return prefs;
    }

    /// <summary>
    /// Such a late game grown as far as a save goes: the largest bonus of 8 stars and 99999
    /// experience points, more waiting to be collected, every skin part and a restart behind it
    /// (so the next one takes a video).
    /// </summary>
    public static MemoryPreferences LateGameFullyGrown()
    {
        var prefs = LateGame();
        prefs.SetInt("exp", 99_999);
        prefs.SetInt("bonus", 8 * 99_999);
        prefs.SetInt("newExp", 12_345);
        prefs.SetInt("restartFirst", 5);
        for (var item = 0; item < 21; item++) prefs.SetInt("skinMas" + item, 1);
        for (var group = 0; group < 3; group++) prefs.SetInt("skinReady" + group, 7);
        prefs.SetInt("allSkinsDone", 3);
        prefs.Writes.Clear();
        return prefs;
    }
}
