/*
 * Lets BotPlayer play inside the test process and checks how far the factory gets. The loops share
 * one pattern: the bot acts for time t, then the game runs one frame of PlayGame.Dt. Progress is
 * read partly from static fields of gameController and levels, so it describes the game played
 * last and must be read before another one starts.
 */
using Boxworks.Bot;
using Boxworks.Core;
using Boxworks.Platform.Sdk;
using Boxworks.Stages;

namespace Boxworks.Tests.Bot;

/// <summary>The built-in player grows a factory through the controls alone, and repeats itself for a seed.</summary>
public sealed class BotTests
{
    private const double Minute = 60;

    /// <summary>What a run ends with, enough to tell two runs apart.</summary>
    private sealed record Outcome(string Money, int Level, int TubeLevel, string StageLevels, string Engines, long Taps, int Errors);

    private static Outcome Play(int seed, double seconds, AdNetworkMode ads = AdNetworkMode.Never)
    {
        var game = new PlayGame(ads: PlayGame.Network(ads), seed: seed).Started();
        var bot = new BotPlayer(game.Game, seed);
        for (double t = 0; t < seconds; t += PlayGame.Dt)
        {
            bot.Advance(t);
            game.Frames(1);
        }
        // The lists are joined into text because record equality compares arrays by reference, and
        // two equal runs would then look different.
        return new Outcome(gameController.Money, gameController.gameLevelNumber, gameController.tubeLevel,
            string.Join(",", Enumerable.Range(1, 9).Select(s => game.Stage(s).levelNumb)),
            string.Join(",", levels.levelEngine), bot.Taps, game.Errors);
    }

    [Fact]
    public void Without_videos_the_bot_buys_engines_upgrades_and_the_second_stage_within_a_quarter_hour()
    {
        var game = new PlayGame().Started();
        var bot = new BotPlayer(game.Game, seed: 1);
        for (double t = 0; t < 15 * Minute; t += PlayGame.Dt)
        {
            bot.Advance(t);
            game.Frames(1);
        }

        // levelsOpen and levelEngine count from zero, so index 1 is stage 2, whereas game.Stage
        // takes the stage number itself.
        Assert.True(game.Levels.levelsOpen[1] > 0, "stage 2 should be bought");
        Assert.Equal(1, levels.levelEngine[1]);
        Assert.True(game.Stage(1).levelNumb > 10, $"stage 1 should be upgraded, is at {game.Stage(1).levelNumb}");
        Assert.True(gameController.tubeLevel > 5, $"the tube should be upgraded, is at {gameController.tubeLevel}");
        Assert.True(gameController.gameLevelNumber >= 5);
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void With_videos_the_bot_opens_the_second_stage_by_video_before_it_can_buy_it()
    {
        var game = new PlayGame(ads: PlayGame.Network(AdNetworkMode.Auto)).Started();
        var bot = new BotPlayer(game.Game, seed: 2);
        // The loop ends as soon as stage 2 opens, so the level checked below is the one at that
        // moment and not after further play.
        for (double t = 0; t < 15 * Minute && game.Levels.levelsOpen[1] == 0; t += PlayGame.Dt)
        {
            bot.Advance(t);
            game.Frames(1);
        }

        Assert.True(game.Levels.levelsOpen[1] > 0, "stage 2 should open");
        // The upper bound is one below the level at which stage 2 can be bought, which leaves the
        // video as the way it was opened.
        Assert.InRange(gameController.gameLevelNumber, 3, levels.PurchaseLevel(2) - 1);
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        var first = Play(seed: 7, seconds: 5 * Minute);
        var second = Play(seed: 7, seconds: 5 * Minute);

        Assert.Equal(first, second);
        // Two runs in which the bot did nothing would be equal as well; the tap count rules that
        // out.
        Assert.True(first.Taps > 100);
    }
}
