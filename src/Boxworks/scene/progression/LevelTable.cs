namespace Boxworks.Scene.Progression;

/// <summary>
/// The player level table: entry L − 1 is the level progress (boxes delivered, raised by the
/// bonus) needed to leave level L. Entries 1 to 42 are read, for levels 2 to 43; entry 0 repeats
/// the first level's target and the last two are there for the table's fixed length of 45.
/// docs/balance.md gives the reasoning and the measured pace.
/// </summary>
public static class LevelTable
{
    private static readonly int[] Values =
    {
        100, 150, 220, 340, 510, 760, 1100, 1700, 2600, 3800,
        5800, 8600, 13000, 19500, 29200, 43800, 65700, 98500, 147800, 221700,
        310400, 434500, 608300, 851600, 1192300, 1669200, 2336800, 3271600, 4580200, 6412300,
        8977200, 12568100, 17595400, 24633500, 34486900, 48281700, 67594400, 94632100, 132485000, 185479000,
        259670500, 363538700, 508954200, 712535900, 997550300,
    };

    /// <summary>A fresh copy for the scene to hand to the controller.</summary>
    public static int[] Targets() => (int[])Values.Clone();
}
