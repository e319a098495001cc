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
    /// Late in a long game: every stage open one upgrade short of its top level, with its engine, money of 28 digits,
    /// a tube beyond level 50 with the largest truck a save may hold, and the boxes waiting at the tube near a 32-bit count.
    /// </summary>
    public static MemoryPreferences LateGame() => MemoryPreferences.Of(File("late-game"));

    private static string PathOf(string name, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "saves", name + ".json");
}
