/*
 * Checks the box pile at the tube and the pay that rises after a truck trip. Each test sets the
 * static box count after starting a game, since the trip and the pile both read it, then runs
 * frames and inspects the scene objects.
 */
using Boxworks.Core;
using Boxworks.Scene;

namespace Boxworks.Tests.Scene;

/// <summary>The bottom area shows what is so, and what rises in it stays in it.</summary>
public sealed class BottomAreaTests
{
    /// <summary>
    /// The count is capped for drawing only: 2 waiting boxes draw 2, and 2,000,000 draw 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(2_000_000, 3)]
    public void The_pile_at_the_tube_draws_as_many_boxes_as_wait_up_to_three(int waiting, int drawn)
    {
        var game = new PlayGame().Started();
        gameController.allBoxNumbers = waiting;
        game.Frames(1);

        Assert.Equal(drawn, game.Object("bottomArea/tubeBox").Children.Count(b => b.activeSelf));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(10, true)]
    public void A_trip_shows_its_coin_and_pay_only_when_it_paid_something(int boxes, bool shown)
    {
        var game = new PlayGame().Started();
        gameController.allBoxNumbers = boxes;
        game.Controller.trackInButton();
        game.Seconds(1.8);

        // The clip plays even for an empty trip, so the coin and the pay text have to be hidden
        // separately.
        Assert.Equal("getMoney", game.Component<Animator>("bottomArea/moneyPerBox").Playing);
        Assert.Equal(shown, game.Shown("bottomArea/moneyPerBox/coinIcon"));
        Assert.Equal(shown, game.Shown("bottomArea/moneyPerBox/moneyBox"));
    }

    [Fact]
    public void The_pay_rises_and_fades_within_the_bottom_area()
    {
        var game = new PlayGame().Started();
        gameController.allBoxNumbers = 10;
        game.Controller.trackInButton();
        var pay = game.Object("bottomArea/moneyPerBox");
        // Y grows downwards, so the highest point is the smallest value. The starting maximum
        // doubles as a sign that no visible frame was seen, which would otherwise let the last
        // check pass for nothing.
        var highest = float.MaxValue;
        for (var i = 0; i < 240; i++)
        {
            game.Frames(1);
            if (pay.AnimAlpha > 0.01f) highest = MathF.Min(highest, pay.WorldPosition.Y + pay.AnimOffset.Y - pay.Size.Y / 2);
        }

        Assert.True(highest < float.MaxValue, "the pay was shown");
        Assert.True(highest >= Layout.BottomTop, $"the pay rose to {highest}, above the bottom area at {Layout.BottomTop}");
    }
}
