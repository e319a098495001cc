namespace Boxworks.Core;

/// <summary>
/// The main controller on "Canvas". Its static fields are the factory's shared state: every
/// component reads and writes them directly and saves the keys it changes as it changes them.
/// The controller's operations are spread over the gameController.*.cs files by feature.
/// </summary>
public sealed partial class gameController : Component
{
    [ThreadStatic] public static int allBoxNumbers;
    [ThreadStatic] public static int gameLevelNumber = 1;
    [ThreadStatic] public static string Money = "0";
    [ThreadStatic] public static int boxValue = 1;
    [ThreadStatic] public static int capacity = 10;
    [ThreadStatic] public static float loadSpeed = 8.0f;
    [ThreadStatic] public static string tubePrice = "100";
    [ThreadStatic] public static int tubeLevel = 1;
    [ThreadStatic] public static bool haptic = true;
    [ThreadStatic] public static int helpOne;
    [ThreadStatic] public static int saveOdin;
    [ThreadStatic] public static long maxLevel = 100;
    [ThreadStatic] public static long countLevel;
    [ThreadStatic] public static int stars;
    [ThreadStatic] public static int exp;
    [ThreadStatic] public static int bonus;
    [ThreadStatic] public static int expCount;
    [ThreadStatic] public static int levelView;
    [ThreadStatic] public static string UserUuid = "";
    [ThreadStatic] public static string? LevelUpMoney;
}
