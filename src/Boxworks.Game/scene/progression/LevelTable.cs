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
        100, 160, 260, 420, 600, 840, 1200, 1600, 2300, 3200,
        4500, 6300, 8900, 12400, 17400, 24300, 34000, 47600, 66700, 93300,
        121000, 158000, 205000, 267000, 347000, 451000, 586000, 761000, 990000, 1287000,
        1673000, 2175000, 2827000, 3675000, 4778000, 6211000, 8074000, 10497000, 13646000, 17739000,
        23061000, 29980000, 38973000, 50665000, 65865000,
    };

    /// <summary>A fresh copy for the scene to hand to the controller.</summary>
    public static int[] Targets() => (int[])Values.Clone();
}
