/*
 * Moves the pointer over money texts and reads the tooltip panel that the game shows in answer.
 * Each test starts a game with a chosen amount, points at a control's canvas position, and runs
 * frames so that the tooltip can react.
 */
using Boxworks.Core;
using Boxworks.Money;
using Boxworks.Scene;

namespace Boxworks.Tests.Scene;

/// <summary>Pointing at a money text shows the whole amount, digits grouped, inside the canvas.</summary>
public sealed class AmountTooltipTests
{
    private const string Tooltip = AmountTooltip.Name + "/panel";
    private static readonly Vector2 Away = new(540, 1000);

    /// <summary>
    /// The pointer is moved without a press, and the frame is needed for the game to notice it.
    /// </summary>
    private static void Point(PlayGame game, Vector2 at)
    {
        game.Input.SetPointer(at, down: false);
        game.Frames(1);
    }

    [Fact]
    public void The_money_pill_shows_the_whole_amount_while_pointed_at_and_follows_it()
    {
        // The amount has 28 digits, more than a 64-bit integer holds, so grouping it through a
        // long would fail here.
        var game = new PlayGame(Saves.PastFirstRun(1, "8123456789012345678901234567")).Started();

        Point(game, game.CanvasPoint("topBarView/moneyBar"));
        Assert.True(game.Shown(Tooltip));
        Assert.Equal("8,123,456,789,012,345,678,901,234,567", game.Text(Tooltip + "/amount"));
        var panel = game.Object(Tooltip);
        // The position is the panel's centre, so half its width either way gives the edges that
        // must stay on the canvas.
        Assert.InRange(panel.WorldPosition.X - panel.Size.X / 2, 0, Layout.Width);
        Assert.InRange(panel.WorldPosition.X + panel.Size.X / 2, 0, Layout.Width);

        gameController.Money = "1234567";
        game.Frames(1);
        Assert.Equal("1,234,567", game.Text(Tooltip + "/amount"));

        Point(game, Away);
        Assert.False(game.Shown(Tooltip));
    }

    [Fact]
    public void An_amount_the_short_text_shows_in_full_needs_no_tooltip()
    {
        var game = new PlayGame(Saves.PastFirstRun(1, "999")).Started();

        Point(game, game.CanvasPoint("topBarView/moneyBar"));

        Assert.False(game.Shown(Tooltip));
    }

    [Fact]
    public void A_price_in_a_window_shows_in_full_and_the_tooltip_goes_with_the_window()
    {
        var game = new PlayGame().Started();
        gameController.tubePrice = "98765432109876543210987";
        game.Tap("bottomArea/tubeUpgradeButton");
        game.Frames(12);

        Point(game, game.CanvasPoint("tubeUpgradeWindow/card/updateButtonDisable"));
        Assert.Equal("98,765,432,109,876,543,210,987", game.Text(Tooltip + "/amount"));
        Assert.True(game.Shown(Tooltip));

        // The pointer stays where it was, so the tooltip must go because its text is hidden.
        game.Input.PressKey("Escape");
        game.Frames(2);
        Assert.False(game.Shown(Tooltip));
    }
}
