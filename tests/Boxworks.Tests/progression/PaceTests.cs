/*
 * Runs PacePlayer from a fresh save and checks how long progress takes in game time. Each test
 * starts a PlayGame, hands it to the player, lets PlayUntil step frames until a goal or a time
 * cap, prints the recorded times through Report, and only then asserts, so a failed run still
 * leaves its times in the output. The level and tube figures are read from static fields, which
 * describe the game started last.
 */
using Boxworks.Core;
using Xunit.Abstractions;

namespace Boxworks.Tests.Progression;

/// <summary>
/// A new player's pace from a fresh save, played through the controls by <see cref="PacePlayer"/>
/// with no videos; the times go to the test output and into docs/balance.md.
/// </summary>
public sealed class PaceTests
{
    private const double Minute = 60;

    private readonly ITestOutputHelper _output;

    public PaceTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void A_new_player_reaches_level_5_and_buys_stage_2_without_help()
    {
        var game = new PlayGame().Started();
        var player = new PacePlayer(game);

        // StageBought gains key 2 on the first frame that shows "level02", so the run stops right
        // after that frame; false means the 900 seconds ran out first.
        var done = player.PlayUntil(() => player.StageBought.ContainsKey(2), 15 * Minute);
        Report(player);

        Assert.True(done, "stage 2 should be bought within 15 minutes of play");
        Assert.True(gameController.gameLevelNumber >= 5);
        Assert.True(player.LevelReached[5] > 2 * Minute, "level 5 should take some minutes of play");
        Assert.True(gameController.tubeLevel > 1, "the tube upgrade should have been bought on the way");
        Assert.Equal(0, game.Game.Scene.Guard.ErrorCount);
    }

    [PaceFact]
    public void Pace_report_to_level_43()
    {
        var game = new PlayGame().Started();
        var player = new PacePlayer(game);

        // The result is dropped: running into the cap of 57,600 seconds is no failure in itself,
        // and the milestone levels below decide.
        player.PlayUntil(() => gameController.gameLevelNumber >= 43, 16 * 60 * Minute);
        Report(player);

        foreach (var level in new[] { 2, 5, 10, 20, 30, 40 }) Assert.True(player.LevelReached.ContainsKey(level), $"level {level} not reached");
        Assert.Equal(0, game.Game.Scene.Guard.ErrorCount);
    }

    private void Report(PacePlayer player)
    {
        foreach (var (level, at) in player.LevelReached) _output.WriteLine($"level {level} at {Clock(at)}");
        foreach (var (stage, at) in player.StageBought) _output.WriteLine($"stage {stage} bought at {Clock(at)}");
        _output.WriteLine($"after {Clock(player.Seconds)}: tube level {gameController.tubeLevel}, money {gameController.Money}");
    }

    private static string Clock(double seconds) => TimeSpan.FromSeconds(Math.Round(seconds)).ToString(@"h\:mm\:ss");
}
