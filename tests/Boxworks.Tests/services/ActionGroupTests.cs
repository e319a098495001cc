using Boxworks.Core;

namespace Boxworks.Tests.Services;

/// <summary>Each purchase and claim saves its keys as one group, so a crash keeps all of it or none.</summary>
public sealed class ActionGroupTests
{
    private const string Money = "1000000000";

    public static TheoryData<string, string[]> Actions => new()
    {
        { "tube upgrade", ["Money", "tubeLevel", "boxValue", "boxValueAdd", "loadSpeed", "speedProcent", "tubePrice", "priceAdd", "capacity", "nextCapacity", "saveOneTube"] },
        { "stage upgrade", ["Money", "moveSpeed1", "boxSpeed1", "levelNumb1", "updatePaid1", "saveOneCount1"] },
        { "engine", ["enginePrice", "saveOneEngine", "saveOneLevels", "Money", "levelEngine1", "moveSpeed1", "boxSpeed1", "helpOne"] },
        { "level-up claim", ["Money", "gameLevelNumber", "maxLevel", "countLevel"] },
        { "stage purchase", ["levelsOpen1", "Money"] },
        // The close time moves with the pay, so a kill after the collect cannot offer the same absence again.
        { "offline collect", ["Money", "lastCloseGame"] },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void An_action_writes_all_its_keys_in_one_group_in_order(string action, string[] keys)
    {
        var game = Game(action);
        game.Frames(1);
        var groups = game.Prefs.Groups.Count;
        var from = game.Prefs.Writes.Count;

        Play(game, action);

        Assert.Equal(groups + 1, game.Prefs.Groups.Count);
        Assert.Equal(keys, game.Prefs.Groups[^1]);
        // Nothing of the action was written outside its group.
        Assert.Equal(keys, game.KeysWritten(from));
        Assert.Equal(0, game.Errors);
    }

    /// <summary>A game at player level 10 with money to spend; for the offline collect, last closed two hours ago.</summary>
    private static PlayGame Game(string action)
    {
        var prefs = Saves.PastFirstRun(10, Money);
        var game = new PlayGame(prefs);
        if (action == "offline collect")
        {
            prefs.SetInt("gameOPen", 1);
            prefs.SetString("lastCloseGame", (game.Services.Clock.NowTicks - (ulong)TimeSpan.FromHours(2).Ticks).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        return game.Started();
    }

    private static void Play(PlayGame game, string action)
    {
        switch (action)
        {
            case "tube upgrade": Tap(game, "bottomArea/tubeUpgradeButton", "tubeUpgradeWindow/card/updateButton"); break;
            case "stage upgrade": Tap(game, "level01/levelButton", "levelUpWindow/card/buyButton"); break;
            case "engine": Tap(game, "level01/engineButton", "enginePopup/card/buttonBuy"); break;
            case "level-up claim":
                gameController.countLevel = gameController.maxLevel;
                Tap(game, "topBarView/levelUpButton", "levelUpPopup/card/claimButton");
                break;
            case "stage purchase": Tap(game, "lockedStage02/emptyBuy02"); break;
            case "offline collect":
                game.Frames(30);
                Tap(game, "offlinePopup/card/close");
                break;
        }
    }

    /// <summary>Taps each control in turn, a frame apart, as a player opens a window and buys.</summary>
    private static void Tap(PlayGame game, params string[] paths)
    {
        foreach (var path in paths)
        {
            // The frame lets the game act on the previous tap, such as opening a window, before a
            // control inside it is tapped.
            game.Frames(1);
            game.Tap(path);
        }
    }
}
