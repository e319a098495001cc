namespace Boxworks.Stages;

/// <summary>
/// The stage tables shared by the stage controllers, belts, upgrades and engines (indexed by
/// stage number 1..9; entry 0 belongs to no stage), and the open/locked state of the stages.
/// </summary>
public sealed class levels : Component
{
    public static float[] moveSpeed = new float[10];
    public static float[] SpeedBox = new float[10];
    public static int[] boxProduction = new int[10];
    public static int[] levelEngine = new int[10];
    public static int saveOneLevels;

    internal static void ResetStatics()
    {
        moveSpeed = new float[10];
        SpeedBox = new float[10];
        boxProduction = new int[10];
        levelEngine = new int[10];
        saveOneLevels = 0;
    }
}
