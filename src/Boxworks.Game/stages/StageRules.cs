namespace Boxworks.Stages;

/// <summary>What a stage level gives: sorters, belt and engine speeds, and the figures the upgrade window shows.</summary>
public static class StageRules
{
    public const int MaxLevel = 100;
    /// <summary>A swipe speeds a belt up only while it is slower than this.</summary>
    public const float SwipeTopSpeed = 300;

    public static int Sorters(int level) => level >= 20 ? 4 : level >= 10 ? 3 : level >= 3 ? 2 : 1;

    /// <summary>1 when the upgrade from this level brings one more sorter.</summary>
    public static int SorterAdded(int level) => level is 2 or 9 or 19 ? 1 : 0;

    /// <summary>The belt speed an upgrade to this level sets: it tops out at 300 from level 26.</summary>
    public static float UpgradeSpeed(int level) => level < 27 ? 10 * level + 40 : 300;

    /// <summary>The belt and engine speed an engine bought at this level sets; not capped.</summary>
    public static float EngineSpeed(int level) => 10 * level + 40;

    /// <summary>The fastest a belt runs: an engine bought at the top level.</summary>
    public static float TopSpeed => EngineSpeed(MaxLevel);

    public static int SpeedShown(int level) => level < 20 ? 5 * level + 95 : 225;

    public static int SpeedIncrease(int level) => level < 20 ? 5 : 0;
}
