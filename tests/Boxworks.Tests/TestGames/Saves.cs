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
    /// Half an hour in: player level 13 with stages 2 and 3 bought (so stage 4 is offered for two
    /// videos and stage 5 waits for level 20), money in thousands, stage 1's engine installed, a
    /// few experience points and stars, and some parts of the first two skins.
    /// </summary>
    public static MemoryPreferences MidGame() => MemoryPreferences.Of(File("mid-game"));

    /// <summary>
    /// Late in a long game: every stage open one upgrade short of its top level, with its engine, money of 28 digits,
    /// a tube beyond level 50 with the largest truck a save may hold, and the boxes waiting at the tube near a 32-bit count.
    /// </summary>
    public static MemoryPreferences LateGame() => MemoryPreferences.Of(File("late-game"));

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

    private static string PathOf(string name, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "saves", name + ".json");
}
