using System.Numerics;
using Boxworks.Core;
using Boxworks.Progression;
using Boxworks.Scene.Stages;
using Boxworks.Stages;

namespace Boxworks.Tests.Reliability;

/// <summary>The tube's saved values after a number of upgrades, and what they cost all together.</summary>
internal sealed record TubeState(int Level, string Price, string PriceAdd, int BoxValue, int BoxValueAdd, int Capacity,
    int NextCapacity, int SpeedProcent, float LoadSpeed, BigInteger Spent);

/// <summary>
/// What a whole save holds, worked out by the game's own code rather than copied formulas: the
/// tube at each level (by buying it in a test game), the stages' upgrade and purchase prices,
/// the engines' prices and the level targets. Against these a save read after a crash shows
/// whether an action was saved by halves, and what everything owned has cost.
/// </summary>
internal static class GameRules
{
    private static readonly List<TubeState> Tubes = new();

    public static TubeState Tube(int level)
    {
        if (Tubes.Count < level) Extend(level);
        return Tubes[level - 1];
    }

    /// <summary>The price of the upgrade from <paramref name="level"/> of that stage.</summary>
    public static BigInteger UpgradePrice(int stage, int level) => BigInteger.Parse(StageValues.All[stage - 1].UpdateCost) * level;

    /// <summary>What the upgrades from level 1 to <paramref name="level"/> of that stage cost.</summary>
    public static BigInteger UpgradesCost(int stage, int level) => BigInteger.Parse(StageValues.All[stage - 1].UpdateCost) * level * (level - 1) / 2;

    /// <summary>The saved price of the next engine once <paramref name="engines"/> are bought.</summary>
    public static int EnginePrice(int engines) => (int)BigInteger.Min(engineBuy.FirstPrice * BigInteger.Pow(10, engines), int.MaxValue);

    public static BigInteger EnginesCost(int engines) => engineBuy.FirstPrice * (BigInteger.Pow(10, engines) - 1) / 9;

    public static BigInteger StagePrice(int stage) => BigInteger.Parse(levels.Price(stage));

    private static readonly List<long> Targets = new();

    /// <summary>The target of player level <paramref name="level"/> reached by plain claims from level 1.</summary>
    public static long LevelTarget(int level)
    {
        if (Targets.Count < level) ClaimUpTo(level + 20);
        return Targets[level - 1];
    }

    /// <summary>The target after claiming <paramref name="level"/> (reached by plain claims) doubled by a video.</summary>
    public static long AdClaimTarget(int level)
    {
        var game = new PlayGame().Started();
        while (gameController.gameLevelNumber < level)
        {
            gameController.countLevel = gameController.maxLevel;
            game.Controller.levelUpOpen();
            game.Controller.levelUpGet();
        }
        gameController.countLevel = gameController.maxLevel;
        game.Controller.levelUpOpen();
        game.Controller.LeveUpAdMoneyGet();
        return gameController.maxLevel;
    }

    private static void ClaimUpTo(int level)
    {
        var game = new PlayGame().Started();
        Targets.Clear();
        Targets.Add(gameController.maxLevel);
        while (Targets.Count < level)
        {
            gameController.countLevel = gameController.maxLevel;
            game.Controller.levelUpOpen();
            game.Controller.levelUpGet();
            Targets.Add(gameController.maxLevel);
        }
    }

    private static void Extend(int level)
    {
        var game = new PlayGame().Started();
        gameController.Money = "1" + new string('0', 400);
        var spent = BigInteger.Zero;
        Tubes.Clear();
        Tubes.Add(Read(spent));
        while (Tubes.Count < level + 50)
        {
            spent += BigInteger.Parse(gameController.tubePrice);
            game.Tube.upgradeBuy();
            Tubes.Add(Read(spent));
        }
    }

    private static TubeState Read(BigInteger spent) => new(gameController.tubeLevel, gameController.tubePrice, tubeUpgrade.priceAdd,
        gameController.boxValue, tubeUpgrade.boxValueAdd, gameController.capacity, tubeUpgrade.nextCapacity, tubeUpgrade.speedProcent,
        gameController.loadSpeed, spent);
}
