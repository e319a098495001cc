/*
 * Plays short stretches of the game and checks which sounds were recorded, in what order and how
 * often. The game's state is partly static, so a test sets it only after starting its game.
 * Clearing the recorded list before the action leaves just the sounds that the action caused.
 */
using Boxworks.Core;

namespace Boxworks.Tests.Sound;

public sealed class SoundEffectTests
{
    /// <summary>
    /// Keeps the two truck sounds in the order played, so other sounds during the trip do not
    /// disturb the comparison.
    /// </summary>
    private static List<SoundEffect> Truck(PlayGame game) =>
        game.Sounds.Played.FindAll(e => e is SoundEffect.TruckLeave or SoundEffect.Cash);

    [Theory]
    [InlineData(10, new[] { SoundEffect.TruckLeave, SoundEffect.Cash })]
    [InlineData(0, new[] { SoundEffect.TruckLeave })]
    public void A_trip_sounds_the_truck_leaving_then_the_cash_unless_it_paid_nothing(int boxes, SoundEffect[] heard)
    {
        var game = new PlayGame().Started();
        gameController.allBoxNumbers = boxes;
        game.Controller.trackInButton();

        // The truck is still silent at 0.65 s and has sounded by 0.75 s; cash, if any boxes were
        // sold, follows within the next second.
        game.Seconds(0.65);
        Assert.Empty(Truck(game));
        game.Seconds(0.1);
        Assert.Equal(new[] { SoundEffect.TruckLeave }, Truck(game));
        game.Seconds(1);

        Assert.Equal(heard, Truck(game));
    }

    [Fact]
    public void A_box_reaching_the_tube_drops_with_one_sound()
    {
        var game = new PlayGame(Saves.PastFirstRun(1)).Started();
        PlayGame.Engine(1, 300);
        var waiting = gameController.allBoxNumbers;
        game.Sounds.Played.Clear();

        // Stops as soon as the count rises, so the one sound recorded belongs to that first box.
        game.Until(() => gameController.allBoxNumbers > waiting);

        Assert.Equal(SoundEffect.BoxDrop, Assert.Single(game.Sounds.Played));
    }

    [Theory]
    [InlineData("lockedStage02/emptyBuy02")]
    [InlineData("level01/levelButton", "levelUpWindow/card/buyButton")]
    [InlineData("level01/engineButton", "enginePopup/card/buttonBuy")]
    public void A_purchase_sounds_once_and_opening_its_window_does_not(params string[] taps)
    {
        var game = new PlayGame(Saves.PastFirstRun(5, "1000000")).Started();
        game.Sounds.Played.Clear();

        foreach (var tap in taps)
        {
            // Checked before every tap, so a sound made by opening the window fails here and only
            // the last tap may cause the purchase sound.
            Assert.DoesNotContain(SoundEffect.Purchase, game.Sounds.Played);
            game.Tap(tap);
            game.Frames(1);
        }

        Assert.Single(game.Sounds.Played, SoundEffect.Purchase);
    }

    [Fact]
    public void A_tube_upgrade_sounds_as_a_purchase()
    {
        var game = new PlayGame().Started();
        gameController.Money = "1000000";
        game.Sounds.Played.Clear();

        game.Tube.upgradeBuy();

        Assert.Equal(new[] { SoundEffect.Purchase }, game.Sounds.Played);
    }

    [Fact]
    public void A_stage_too_dear_to_buy_makes_no_sound()
    {
        var game = new PlayGame(Saves.PastFirstRun(5, "1999")).Started();
        game.Sounds.Played.Clear();

        game.TryTap("lockedStage02/emptyBuy02");
        game.Frames(1);

        Assert.DoesNotContain(SoundEffect.Purchase, game.Sounds.Played);
    }
}
