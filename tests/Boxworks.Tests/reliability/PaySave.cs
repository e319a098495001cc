using System.Globalization;

namespace Boxworks.Tests.Reliability;

/// <summary>
/// A save of a player back after two hours away, at level 40 with its bar full, and a script that
/// takes every pay and claim the game has besides purchases: the offline collect, both boosts,
/// the level-up claimed doubled by a video, the gold box, the gear box and the free restart (the
/// local ad network plays every video to the end). Crash tests kill the game while it plays this;
/// <see cref="Problems"/> tells a pay saved by halves, or saved so that the next start pays it again.
/// </summary>
internal static class PaySave
{
    public static readonly DateTime Clock = new(2026, 12, 23, 10, 0, 0);
    public static readonly string[] RunOptions = ["--headless", "--ads", "auto", "--clock", Clock.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture)];

    /// <summary>Long enough for the gear box, which first flies two minutes in, and the restart after it.</summary>
    public const double Seconds = 150;

    private const string Money = "123456789";
    private const int Level = 40;
    /// <summary>A video plays this long before it pays (boxworks.settings.json).</summary>
    private const double VideoSeconds = 15;
    private const double FirstBoostTap = 3, SecondBoostTap = 21;
    private static readonly string AwaySince = Clock.AddHours(-2).Ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>Puts the save into a new data folder.</summary>
    public static void Into(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        var target = GameRules.LevelTarget(Level).ToString(CultureInfo.InvariantCulture);
        using var store = new SqlitePreferences(Path.Combine(dataDir, "prefs.db"), new MemoryLog());
        store.ReplaceAll(new Dictionary<string, SavedValue>
        {
            ["saveOdin"] = SavedValue.Of(5),
            ["Money"] = SavedValue.Of(Money),
            ["gameLevelNumber"] = SavedValue.Of(Level),
            ["maxLevel"] = SavedValue.Of(target),
            ["countLevel"] = SavedValue.Of(target),
            ["tubeLevel"] = SavedValue.Of(1),
            ["boxValue"] = SavedValue.Of(1),
            ["loadSpeed"] = SavedValue.Of(8f),
            ["capacity"] = SavedValue.Of(10),
            ["tubePrice"] = SavedValue.Of("100"),
            ["allBoxNumbers"] = SavedValue.Of(0),
            ["helpOne"] = SavedValue.Of(2),
            ["stars"] = SavedValue.Of(9),
            ["gameOPen"] = SavedValue.Of(1),
            ["lastCloseGame"] = SavedValue.Of(AwaySince),
        });
    }

    /// <summary>Writes a script that only collects the offline pay, a second into the run.</summary>
    public static string CollectOnly(string path)
    {
        File.WriteAllLines(path, [Collect]);
        return path;
    }

    private const string Collect = "at 1 tap offlinePopup/card/close";

    /// <summary>Writes the script: each pay in turn, a video's length apart where one is watched.</summary>
    public static string Script(string path)
    {
        string[] lines =
        [
            Collect,
            $"at {FirstBoostTap} tap bottomArea/boostButton",
            $"at {SecondBoostTap} tap bottomArea/boostButtonTwo",
            "at 39 tap topBarView/levelUpButton",
            "at 39.5 tap levelUpPopup/card/adButton",
            "at 60.2 tap gameView/goldBox",
            "at 61 tap goldBoxPopUp/card/buttonAd",
            "at 80 tap goldCoinsWindow/card/collect",
            "at 120.2 tap gameView/gearBox",
            "at 121 tap gearBoxPopUp/card/buttonAd",
            "at 140 tap skinItemsWindow/card/collect",
            "at 142 tap topBarView/restartButton",
            "at 142.5 tap ClearWindow/card/ClearButton",
        ];
        File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>What does not fit together in the save after a kill; empty when every pay is whole.</summary>
    public static List<string> Problems(SaveSnapshot save)
    {
        var problems = new List<string>();
        CheckOffline(save, problems);
        CheckBoosts(save, problems);
        CheckLevel(save, problems);
        CheckSkins(save, problems);
        return problems;
    }

    /// <summary>Nothing but the collect changes the money before the first trip is paid: the pay and the moved close time come together.</summary>
    private static void CheckOffline(SaveSnapshot save, List<string> problems)
    {
        var paid = save.Text("Money") != Money;
        var moved = save.Text("lastCloseGame") != AwaySince;
        if (paid && !moved) problems.Add("the offline pay is saved with the old close time: the next start pays it again");
        if (moved && !paid) problems.Add("the close time moved without the offline pay: the offer is lost");
    }

    /// <summary>A running boost is saved with its own start, which comes a video after its tap.</summary>
    private static void CheckBoosts(SaveSnapshot save, List<string> problems)
    {
        var running = save.Int("timeBoost");
        if (running == 0) return;
        var tapped = running == 1 ? FirstBoostTap : SecondBoostTap;
        // A second less, for the frames between the tap and the video's start.
        var earliest = Clock.AddSeconds(tapped + VideoSeconds - 1).Ticks;
        if (!long.TryParse(save.Text("LastBoxOpen"), NumberStyles.None, CultureInfo.InvariantCulture, out var start) || start < earliest)
            problems.Add($"boost {running} running with the start \"{save.Text("LastBoxOpen")}\", before its video could have paid");
    }

    /// <summary>Level 40 unclaimed with its bar full, level 41 by the doubled claim, or level 1 after the restart with the restart's marker.</summary>
    private static void CheckLevel(SaveSnapshot save, List<string> problems)
    {
        var target = save.Text("maxLevel");
        var count = long.Parse(save.Text("countLevel"), CultureInfo.InvariantCulture);
        var restarted = save.Int("restartFirst") == 5;
        var expected = save.Level switch
        {
            Level => GameRules.LevelTarget(Level),
            Level + 1 => GameRules.AdClaimTarget(Level),
            _ => 100,
        };
        if (save.Level is not (Level or Level + 1 or 1)) problems.Add($"player level {save.Level}");
        if (target != expected.ToString(CultureInfo.InvariantCulture)) problems.Add($"level {save.Level} with the target {target}, not {expected}");
        if (save.Level == Level && count < expected) problems.Add($"level {Level} unclaimed with its bar at {count} of {expected}");
        if (restarted != (save.Level == 1)) problems.Add($"level {save.Level} with the restart's marker {save.Int("restartFirst")}");
    }

    /// <summary>Each credit owns one or two items and counts two: a group counts at least its items and at most twice them.</summary>
    private static void CheckSkins(SaveSnapshot save, List<string> problems)
    {
        for (var group = 0; group < Boxworks.Rewards.SkinItems.Groups; group++)
        {
            var owned = Enumerable.Range(0, Boxworks.Rewards.SkinItems.Count)
                .Count(item => Boxworks.Rewards.SkinItems.GroupOf(item) == group && save.Int(Boxworks.Core.SavedKeys.SkinMas[item].Name) == 1);
            var counted = save.Int(Boxworks.Core.SavedKeys.SkinReady[group].Name);
            if (counted < owned || counted > 2 * owned) problems.Add($"skin group {group} counts {counted} with {owned} items owned");
        }
    }
}
