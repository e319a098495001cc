/*
 * Drives a simulated game through the free-coins control: a video is made ready, the control is
 * tapped, and the video ends watched or closed early. A watched video opens the coins window,
 * whose collect button pays. The amount is shared with the gold box through its moneyCatch, so the
 * tests read both.
 */
using Boxworks.Core;
using Boxworks.Rewards;
using static Boxworks.Tests.Rewards.RewardPaths;

namespace Boxworks.Tests.Rewards;

/// <summary>The clear box: the free-coins control on the money pill and the gold-coins window it opens.</summary>
public sealed class ClearBoxTests
{
    [Fact]
    public void The_free_coins_control_is_grey_and_asks_for_no_video_until_one_is_loaded()
    {
        var game = new PlayGame().Started();
        Assert.True(game.Shown(FreeCoinsOff));
        Assert.False(game.Shown(FreeCoins));
        // A tap on the grey control must neither set goldBoxReward nor report a click.
        game.Tap(FreeCoinsOff);
        Assert.False(game.Component<ClearBox>("clearBox").goldBoxReward);
        Assert.Empty(game.Events("reward_btn_click"));

        game.VideoReady();
        Assert.True(game.Shown(FreeCoins));
        Assert.False(game.Shown(FreeCoinsOff));
        game.Tap(FreeCoins);
        var click = Assert.Single(game.Events("reward_btn_click"));
        Assert.Equal("scene=scene_gold_box", click.Parameters[1].ToString());
        Assert.DoesNotContain(game.Events("reward_btn_show"), e => e["scene"].Text == "scene_gold_box");
    }

    [Fact]
    public void Before_any_gold_box_was_tapped_a_watched_video_pays_what_a_gold_box_would_offer()
    {
        var game = new PlayGame(Saves.PastFirstRun(money: "7")).Started();
        gameController.tubeLevel = 20;
        // The gold box's timer and interval are noted before the video, to show below that this
        // payment does not restart its flights.
        var gold = game.Gold();
        game.Seconds(10);
        var (timer, interval) = (gold.timeView, gold.randomTime);
        game.VideoReady();
        game.Tap(FreeCoins);

        game.VideoEnds(watched: true);

        Assert.True(game.Shown(CoinsWindow));
        // From tube level 20 the offer is ten truckloads: 10 × capacity 10 × box value 1 = 100,
        // which makes 107 with the 7 already owned.
        Assert.Equal("100", game.Text(CoinsWindow + "/card/godCoinText"));
        Assert.Equal(interval, gold.randomTime);
        // Only the two frames played since the reading have been added to the timer.
        Assert.Equal(timer + 2 * PlayGame.Dt, gold.timeView, 4);
        Assert.False(game.Shown(GoldPopup));
        game.Tap(CoinsCollect);
        Assert.Equal("107", gameController.Money);
        var produce = Assert.Single(GoldBoxTests.GoldCoinEvents(game));
        Assert.Equal("amount=100", produce.Parameters[1].ToString());
    }

    [Fact]
    public void A_gold_amount_already_offered_is_the_one_paid()
    {
        var game = new PlayGame().Started();
        game.Until(() => game.Shown(GoldFlying));
        game.Tap(GoldFlying);
        game.Tap(GoldPopup + "/card/close");
        Assert.Equal("50", game.Gold().moneyCatch);
        // Tube level 20 would give 100 if the amount were worked out anew; the 50 offered at the
        // tap has to stand.
        gameController.tubeLevel = 20;

        game.VideoReady();
        game.Tap(FreeCoins);
        game.VideoEnds(watched: true);
        game.Tap(CoinsCollect);

        Assert.Equal("50", gameController.Money);
    }

    [Fact]
    public void A_video_closed_early_opens_nothing()
    {
        var game = new PlayGame().Started();
        game.VideoReady();
        game.Tap(FreeCoins);

        game.VideoEnds(watched: false);

        Assert.False(game.Shown(CoinsWindow));
        Assert.False(game.Component<Boxworks.Rewards.ClearBox>("topBarView/moneyBar/clearBox").goldBoxReward);
        // No amount was worked out either, so nothing is left over for a later offer.
        Assert.Null(game.Gold().moneyCatch);
    }
}
