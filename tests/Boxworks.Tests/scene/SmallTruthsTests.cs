/*
 * Plays a game from a prepared save, or from none, taps or points as a player would, and compares
 * the texts and positions that come out. Values of gameController are static and are set only
 * after Started(), because building a game resets them and its start reads the save over them. A
 * frame is then run so that the view catches up before it is read.
 */
using Boxworks.Core;
using Boxworks.Progression;

namespace Boxworks.Tests.Scene;

/// <summary>The small things a player reads: each says what is true.</summary>
public sealed class SmallTruthsTests
{
    [Fact]
    public void The_level_up_popup_says_which_level_the_claim_reaches()
    {
        var game = new PlayGame(Saves.PastFirstRun(playerLevel: 6)).Started();
        // A count equal to maxLevel makes the claim due. The save is at level 6, so the popup must
        // name 7.
        gameController.countLevel = gameController.maxLevel;
        game.Frames(1);
        game.Tap("topBarView/levelUpButton");
        game.Frames(1);

        Assert.Equal("You reached level 7!", game.Text("levelUpPopup/card/levelReached"));
    }

    [Fact]
    public void Pointing_at_the_level_bar_tells_its_progress()
    {
        var game = new PlayGame(Saves.PastFirstRun(playerLevel: 23)).Started();
        // Only the count is set: the 100,000 and the next level, 24, follow from the saved level
        // 23.
        gameController.countLevel = 41_250;
        game.Input.SetPointer(game.CanvasPoint("topBarView/gameLevelInfo"), down: false);
        game.Frames(2);

        Assert.True(game.Shown("amountTooltip/panel"));
        Assert.Equal("41,250 / 100,000 to level 24", game.Text("amountTooltip/panel/amount"));
    }

    [Theory]
    [InlineData(30, "PAYS FROM 31%")]
    [InlineData(31, "BONUS")]
    public void A_bonus_too_small_to_pay_says_from_when_it_pays(int bonus, string caption)
    {
        var game = new PlayGame().Started();
        // 30 and 31 are the two sides of the limit: the last bonus that pays nothing and the first
        // that pays.
        gameController.bonus = bonus;
        game.Tap("topBarView/expButton");
        game.Frames(1);

        Assert.Equal(caption, game.Text("expWindow/card/formula/bonus/caption"));
    }

    [Fact]
    public void The_15_minute_offer_says_it_swaps_the_running_5_minutes_and_the_x2_mark_stays_clear_of_the_stars()
    {
        var game = new PlayGame().Started();
        game.Controller.BoostOne();
        game.Frames(2);

        Assert.Equal("SWAP TO", game.Text("bottomArea/boostButtonTwo/offer/caption"));
        var mark = game.Object("topBarView/addMonexBoost");
        var stars = game.Object("topBarView/starsBar");
        var money = game.Object("topBarView/moneyBar");
        // Breathing scales the mark by 6 %; it stays clear either way.
        var half = mark.Size.X * 1.06f / 2;
        // WorldPosition is a centre, so half of each width is taken off to compare edges, with 20
        // units to spare.
        Assert.True(mark.WorldPosition.X + half + 20 < stars.WorldPosition.X - stars.Size.X / 2);
        Assert.True(mark.WorldPosition.X - half - 20 > money.WorldPosition.X + money.Size.X / 2);
    }
}
