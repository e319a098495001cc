using System.Runtime.CompilerServices;
using Boxworks.Core;

namespace Boxworks.Tests.TestGames;

/// <summary>
/// Saved games to start a <see cref="PlayGame"/> on: files in the export format beside this one
/// (saves/*.json), read with the import's own checks, so a test save is one the game could have
/// written. Their writes are forgotten, so a test sees only what the game writes.
/// </summary>
internal static class Saves
{
    /// <summary>The keys of saves/<paramref name="name"/>.json, checked as an import checks them.</summary>
    public static IReadOnlyDictionary<string, SavedValue> File(string name) =>
        SaveFile.Read(System.IO.File.ReadAllBytes(PathOf(name)), SavedKeys.Rules);

    /// <summary>A save that has seen a few sessions: past the first run, at that player level, with that money.</summary>
    public static MemoryPreferences PastFirstRun(int playerLevel = 1, string money = "0")
    {
        var prefs = MemoryPreferences.Of(File("first-sessions"));
        prefs.SetString("Money", money);
        prefs.SetInt("gameLevelNumber", playerLevel);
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
    /// In the middle of a game: five stages open, three with engines, a tube at level 30, money of
    /// 14 digits, three stars and a bonus too small to pay (12 %), experience waiting, the free
    /// restart used, parts of two skins and one skin unlocked.
    /// </summary>
    public static MemoryPreferences MidGame()
    {
        var prefs = PastFirstRun(23, "12345678901234");
        for (var i = 1; i <= 4; i++) prefs.SetInt("levelsOpen" + i, 1);
        prefs.SetInt("saveOneLevels", 5);
        prefs.SetInt("saveOneEngine", 5);
        prefs.SetInt("enginePrice", 20_000);
        for (var s = 1; s <= 5; s++)
        {
            prefs.SetInt("saveOneCount" + s, 5);
            prefs.SetInt("levelNumb" + s, 20 + 5 * s);
            prefs.SetString("updatePaid" + s, "900000");
            if (s > 3) continue;
            prefs.SetInt("levelEngine" + s, 1);
            prefs.SetFloat("boxSpeed" + s, 300);
            prefs.SetFloat("moveSpeed" + s, 300);
        }
        prefs.SetInt("tubeLevel", 30);
        prefs.SetInt("boxValue", 900);
        prefs.SetInt("capacity", 48_000);
        prefs.SetFloat("loadSpeed", 3.36f);
        prefs.SetString("tubePrice", "4567890123");
        prefs.SetInt("stars", 3);
        prefs.SetInt("exp", 4);
        prefs.SetInt("bonus", 12);
        prefs.SetInt("newExp", 3);
        prefs.SetInt("restartFirst", 5);
        foreach (var item in new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 14 }) prefs.SetInt("skinMas" + item, 1);
        prefs.SetInt("skinReady0", 7);
        prefs.SetInt("skinReady1", 2);
        prefs.SetInt("skinReady2", 1);
        prefs.Writes.Clear();
        return prefs;
    }

    /// <summary>
    /// Late in a long game: every stage open one upgrade short of its top level, with its engine, money of 28 digits,
    /// a tube beyond level 50 with the largest truck a save may hold, and the boxes waiting at the tube near a 32-bit count.
    /// </summary>
    public static MemoryPreferences LateGame() => MemoryPreferences.Of(File("late-game"));

    private static string PathOf(string name, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "saves", name + ".json");
}
