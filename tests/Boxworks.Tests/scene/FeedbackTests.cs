/*
 * Drives a started PlayGame by tapping scene paths and stepping frames, then reads what answered:
 * the sounds played, the scene's feedback target, the active coins of a CoinFlight, or the clip an
 * Animator is playing. Level and money are set on gameController once the game has started, so a
 * tap meets the state its test needs.
 */
using Boxworks.Core;

namespace Boxworks.Tests.Scene;

/// <summary>Every tap answers: a click sound, a shake of what was touched, coins flying to the money, a pulse on what a purchase changed.</summary>
public sealed class FeedbackTests
{
    [Fact]
    public void A_click_that_lands_sounds_once_and_one_that_cannot_land_is_silent()
    {
        var game = new PlayGame().Started();
        // Drops whatever starting the game played, so the list below holds the tap's sound alone.
        game.Sounds.Played.Clear();

        game.Tap("topBarView/settingsButton");
        Assert.Equal([SoundEffect.Click], game.Sounds.Played);
        Assert.False(game.TryTap("levelUpPopup/card/claimButton"));
        // The list was not cleared again: a single Click still in it shows the refused tap added
        // none.
        Assert.Equal([SoundEffect.Click], game.Sounds.Played);
    }

    [Fact]
    public void Feedback_that_no_click_caused_lands_on_the_money_pill()
    {
        var game = new PlayGame().Started();

        Assert.Same(game.Object("topBarView/moneyBar"), game.Scene.FeedbackTarget);
    }

    private static CoinFlight Coins(PlayGame game) => game.Component<CoinFlight>(CoinFlight.Name);

    private static int Flying(PlayGame game) => Coins(game).coins.Count(c => c.activeSelf);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_up_claim_sends_coins_to_the_money_pill_which_pulses_as_they_land_and_with_reduced_motion_only_pulses(bool reduced)
    {
        var game = new PlayGame().Started();
        game.Scene.ReduceMotion = reduced;
        gameController.countLevel = gameController.maxLevel;
        // Gives the scene a frame to react to the full level counter before the button is tapped.
        game.Frames(1);
        game.Tap("levelUpButton");
        game.Frames(1);

        game.Tap("levelUpPopup/card/claimButton");
        var pill = game.Component<Animator>("topBarView/moneyBar");
        var most = 0;
        var pulsed = false;
        // Coins and pulse are both passing, so each frame is sampled: most keeps the peak, pulsed
        // stays true once seen.
        for (var i = 0; i < 60; i++)
        {
            game.Frames(1);
            most = Math.Max(most, Flying(game));
            pulsed |= pill.Playing == "moneyGet";
        }

        // The peak must equal the whole array, so every coin has to be in the air within one
        // frame.
        Assert.Equal(reduced ? 0 : Coins(game).coins.Length, most);
        Assert.True(pulsed);
        Assert.Equal(0, Flying(game));
    }

    [Fact]
    public void A_tube_purchase_pulses_the_stats_it_changed_and_opening_the_window_pulses_nothing()
    {
        var game = new PlayGame().Started();
        gameController.Money = "100000";
        string[] stats =
        [
            "tubeUpgradeWindow/card/boxValueRow/value", "tubeUpgradeWindow/card/capacityRow/value",
            "tubeUpgradeWindow/card/loadSpeedRow/value", "bottomArea/tubeUpgradeButton/levelUpdate",
        ];
        // A local function, so each call reads the animators afresh.
        string?[] Pulsing() => stats.Select(s => game.Component<Animator>(s).Playing).ToArray();

        game.Tap("bottomArea/tubeUpgradeButton");
        game.Frames(2);
        // Nothing plays after opening, so the pulses seen later come from the purchase.
        Assert.All(Pulsing(), Assert.Null);

        game.Tap("tubeUpgradeWindow/card/updateButton");
        game.Frames(2);
        Assert.All(Pulsing(), p => Assert.Equal("pulse", p));
    }
}
