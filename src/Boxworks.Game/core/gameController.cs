namespace Boxworks.Core;

/// <summary>
/// The main controller on "Canvas". Its static fields are the factory's shared state: every
/// component reads and writes them directly and saves the keys it changes as it changes them.
/// The controller's operations are spread over the gameController.*.cs files by feature.
/// </summary>
public sealed partial class gameController : Component
{
    public static int allBoxNumbers;
    public static int gameLevelNumber = 1;
    public static string Money = "0";
    public static int boxValue = 1;
    public static int capacity = 10;
    public static float loadSpeed = 8.0f;
    public static string tubePrice = "100";
    public static int tubeLevel = 1;
    public static bool haptic = true;
    public static int helpOne;
    public static int saveOdin;
    public static long maxLevel = 100;
    public static long countLevel;
    public static int stars;
    public static int exp;
    public static int bonus;
    public static int expCount;
    public static int levelView;
    public static string UserUuid = "";
    public static string? LevelUpMoney;

    /// <summary>Puts the shared state back to its values at program start (a new game in the same process).</summary>
    internal static void ResetStatics()
    {
        allBoxNumbers = 0;
        gameLevelNumber = 1;
        Money = "0";
        boxValue = 1;
        capacity = 10;
        loadSpeed = 8.0f;
        tubePrice = "100";
        tubeLevel = 1;
        haptic = true;
        helpOne = 0;
        saveOdin = 0;
        maxLevel = 100;
        countLevel = 0;
        stars = 0;
        exp = 0;
        bonus = 0;
        expCount = 0;
        levelView = 0;
        UserUuid = "";
        LevelUpMoney = null;
    }
}
