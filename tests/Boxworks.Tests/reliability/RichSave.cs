using System.Globalization;

namespace Boxworks.Tests.Reliability;

/// <summary>
/// A save far into a game with money beyond anything it can spend, the bar of level 40 full, and
/// a script that spends it through every kind of purchase and claim: tube upgrades, stage
/// purchases, stage upgrades, engines, a level-up. Every stage's star is collected, so no star
/// popup waits over the play. Crash tests kill the game while it plays this.
/// </summary>
internal static class RichSave
{
    public static readonly string[] RunOptions = ["--headless", "--ads", "never", "--clock", "2026-12-23T10:00:00"];

    /// <summary>Puts the save (saves/rich-play.json of the test games) into a new data folder.</summary>
    public static void Into(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        using var store = new SqlitePreferences(Path.Combine(dataDir, "prefs.db"), new MemoryLog());
        store.ReplaceAll(Saves.File("rich-play"));
    }

    /// <summary>Writes the script of <paramref name="rounds"/> rounds of purchases, one stage a round, 2.5 s each.</summary>
    public static string Script(string path, int rounds)
    {
        var lines = new List<string>();
        for (var round = 0; round < rounds; round++)
        {
            var t = 1 + 2.5 * round;
            var stage = $"0{round % 9 + 1}";
            void At(double offset, string tap, int times = 1)
            {
                for (var i = 0; i < times; i++) lines.Add($"at {(t + offset).ToString("0.##", CultureInfo.InvariantCulture)} tap {tap}");
            }
            At(0, "bottomArea/tubeUpgradeButton");
            At(0.1, "tubeUpgradeWindow/card/updateButton", 4);
            At(0.3, "tubeUpgradeWindow/card/close");
            At(0.5, $"lockedStage{stage}/emptyBuy{stage}");
            At(0.9, $"level{stage}/levelButton");
            At(1.0, "levelUpWindow/card/buyButton", 3);
            At(1.2, "levelUpWindow/card/close");
            At(1.4, $"level{stage}/engineButton");
            At(1.5, "enginePopup/card/buttonBuy");
            At(1.6, "enginePopup/card/close");
            At(1.8, "topBarView/levelUpButton");
            At(1.9, "levelUpPopup/card/claimButton");
        }
        File.WriteAllLines(path, lines);
        return path;
    }
}
