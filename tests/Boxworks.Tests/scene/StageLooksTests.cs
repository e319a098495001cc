/*
 * Checks the stage list and the stage window through a played game: which labels are drawn, in
 * what order, and where they lie. The first test calls the rule for empty increments directly, and
 * the second shows the window obeying it. The others open a game from a save whose level decides
 * which rows are locked, then compare positions or components of the scene's objects.
 */
using Boxworks.Core;
using Boxworks.Scene.Stages;
using Boxworks.Stages;

namespace Boxworks.Tests.Scene;

/// <summary>The stage rows and the stage window show what matters, where it belongs.</summary>
public sealed class StageLooksTests
{
    [Theory]
    [InlineData("+ 0", true)]
    [InlineData("+ 0%", true)]
    [InlineData("+0", true)]
    [InlineData("+ 00", true)]
    [InlineData("+ 1", false)]
    [InlineData("+ 10%", false)]
    [InlineData("+ 15000000", false)]
    [InlineData("", false)]
    public void An_increment_adds_nothing_when_it_is_a_plus_and_only_zeros(string text, bool nothing) =>
        Assert.Equal(nothing, StageIncrement.AddsNothing(text));

    [Fact]
    public void The_stage_window_hides_the_increments_that_add_nothing_and_all_of_them_at_the_top_level()
    {
        var game = new PlayGame(Saves.PastFirstRun(1, "1000000")).Started();
        // Reads the enabled flag and not the text, since a hidden increment keeps its text:
        // speedUpdate still holds "+0%" while it is not drawn.
        bool Drawn(string row, string label) => game.Component<TextLabel>($"levelUpWindow/card/{row}/{label}").enabled;

        // At level 20 the next level adds boxes but no speed and no sorters, so one window shows
        // both cases.
        game.Stage(1).levelNumb = 20;
        game.Tap("level01/levelButton");
        game.Frames(1);
        Assert.Equal("+0%", game.Text("levelUpWindow/card/speedRow/speedUpdate"));
        Assert.False(Drawn("speedRow", "speedUpdate"));
        Assert.False(Drawn("sortersRow", "sortersUpdate"));
        Assert.True(Drawn("boxesRow", "boxesUpdte"));

        game.Tap("levelUpWindow/card/close");
        // The boxes increment was drawn at level 20, so its absence now comes from the top level.
        // The window is opened again to be filled from the changed level.
        game.Stage(1).levelNumb = StageRules.MaxLevel;
        game.Tap("level01/levelButton");
        game.Frames(1);
        Assert.False(Drawn("boxesRow", "boxesUpdte"));
    }

    [Fact]
    public void The_swipe_hint_rides_stage_one_and_scrolls_with_it()
    {
        var game = new PlayGame().Started();
        var hint = game.Object("fingerOne");
        Assert.True(hint.activeInHierarchy);
        Assert.Same(game.Object("level01"), hint.Parent);
        var before = hint.WorldPosition.Y;

        game.List.verticalNormalizedPosition = 0.5f;

        // Half the range is scrolled, so the hint moves by half of Travel: with a Travel of 1000
        // its Y drops by 500. It does so only as a child of the row.
        Assert.Equal(before - 0.5f * game.List.Travel, hint.WorldPosition.Y, 2);
    }

    [Fact]
    public void The_count_at_the_tube_has_a_dark_backing_drawn_under_its_number()
    {
        var game = new PlayGame().Started();
        var count = game.Object("level01/countText");
        // The order of the components stands for the order of drawing, so the image has to come
        // before the label.
        var looks = count.Components.Where(c => c is Image or TextLabel).ToList();

        Assert.IsType<Image>(looks[0]);
        Assert.IsType<TextLabel>(looks[1]);
        // The backing's alpha is raised to 255 so that the contrast is taken between two solid
        // colours; 4.5 is the WCAG AA minimum for text of normal size.
        Assert.True(Boxworks.Scene.Palette.Contrast(((TextLabel)looks[1]).color, ((Image)looks[0]).color with { A = 255 }) >= 4.5f);
    }

    [Fact]
    public void A_locked_stage_keeps_its_target_level_in_sight_under_the_video_offer_so_it_reads_in_order()
    {
        var game = new PlayGame(Saves.PastFirstRun(3)).Started();

        Assert.True(game.Shown("lockedStage02/levelAdOpen02"));
        Assert.False(game.Shown("lockedStage02/emptyText02"));
        Assert.True(game.Shown("lockedStage02/levelAdOpen02/orReach"));
        Assert.Equal("or reach level 5", game.Text("lockedStage02/levelAdOpen02/orReach/text"));
        // Y grows downward on the canvas, so the larger value is the lower one.
        Assert.True(game.CanvasPoint("lockedStage02/levelAdOpen02/orReach").Y > game.CanvasPoint("lockedStage02/levelAdOpen02/caption").Y);
    }

    [Fact]
    public void The_longest_stage_name_ends_clear_of_the_engine_button()
    {
        var game = new PlayGame(Saves.AllStagesOpen(40)).Started();
        var name = game.Component<TextLabel>("level09/stageName");
        var measure = Boxworks.Platform.Rendering.EstimatedTextMeasure.Instance;
        // The label's centre less half its width gives its left edge; the measured width of the
        // text, at the size it is fitted to, leads from there to where the glyphs end. The label's
        // own right edge would say nothing about the name.
        var right = name.gameObject.WorldPosition.X - name.gameObject.Size.X / 2 + measure.Width(name.text, name.FittedSize(measure), name.bold);
        var engine = game.Object("level09/engineButton");

        Assert.Equal("Monkey Business", name.text);
        Assert.True(right + 20 < engine.WorldPosition.X - engine.Size.X / 2, $"the name ends at {right}, the button starts at {engine.WorldPosition.X - engine.Size.X / 2}");
    }
}
