/*
 * Lets a scripted player play sixty seconds of a new game and checks the early milestones: first
 * engine, a stage upgrade, a higher level on stage 1, and money left over. The scripted player
 * records the times; the test prints and then judges them.
 */
using Boxworks.Core;
using Xunit.Abstractions;

namespace Boxworks.Tests.Stages;

/// <summary>
/// A new player's first half hour, played through the controls by a scripted player; the
/// figures go to the test output and into docs/balance.md.
/// </summary>
public sealed class BalanceRunTests
{
    private readonly ITestOutputHelper _output;

    public BalanceRunTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void A_swiping_new_player_sells_boxes_and_buys_the_first_engine_and_upgrades_within_a_minute()
    {
        var game = new PlayGame().Started();
        var player = new ScriptedPlayer(game);
        player.Play(60);
        // Printed before the assertions, so the figures are available even when one of them fails.
        Report(player);
        Assert.True(player.EngineAffordable < 60, "the first engine should be affordable within a minute");
        Assert.NotNull(player.EngineBought);
        Assert.True(player.StageUpgrades >= 1);
        Assert.True(game.Stage(1).levelNumb > 1);
        Assert.True(Boxworks.Money.StringMath.isBigger(gameController.Money, "0"));
        Assert.Equal(0, game.Errors);
    }

    /// <summary>
    /// Times and upgrade counts come from the player, but money and level are read from static game
    /// state, so this must run before another game changes it.
    /// </summary>
    private void Report(ScriptedPlayer p) =>
        _output.WriteLine($"engine affordable {p.EngineAffordable:F1} s, bought {p.EngineBought:F1} s; level 5 {p.Level5:F1} s; " +
                          $"stage 2 bought {p.Stage2Bought:F1} s; stage upgrades {p.StageUpgrades}, tube upgrades {p.TubeUpgrades}; " +
                          $"money {gameController.Money}, level {gameController.gameLevelNumber}");
}
