/*
 * Checks the font size a label settles on for its box. Most tests build a label with the Label
 * helper and ask FittedSize for the size, passing a fake measure whose widths can be worked out by
 * hand. The last one goes through the scene renderer, which must use the same fitted size and then
 * apply the object's scale.
 */
using Boxworks.Platform.Rendering;

namespace Boxworks.Tests.Engine;

/// <summary>A label shrinks a text too wide for it, never grows one, and the renderer draws it at that size.</summary>
public sealed class TextFitTests
{
    /// <summary>Every character is one font size wide: easy widths to reason about.</summary>
    private sealed class SquareGlyphs : ITextMeasure
    {
        /// <summary>
        /// Counts calls to Width, so a test can tell a remembered size from a fresh measurement.
        /// </summary>
        public int Measured;

        public float Width(string text, float fontSize, bool bold)
        {
            Measured++;
            // The longest line sets the width: "ab\ncd\nef" at size 40 is 2 * 40 = 80 wide.
            return text.Split('\n').Max(line => line.Length) * fontSize;
        }
    }

    private static TextLabel Label(string text, float width, float height = 100, float fontSize = 40)
    {
        var o = new SceneObject("label") { Size = new Vector2(width, height) };
        var label = o.AddComponent<TextLabel>();
        (label.text, label.fontSize) = (text, fontSize);
        return label;
    }

    [Theory]
    [InlineData("12345", 400, 40)]        // 200 wide: fits as it is
    [InlineData("12345", 100, 20)]        // 200 into 100: half the size
    [InlineData("1234567890", 100, 10)]
    [InlineData("", 10, 40)]
    public void A_text_keeps_its_size_when_it_fits_and_shrinks_to_the_width_when_not(string text, float width, float drawn)
    {
        Assert.Equal(drawn, Label(text, width).FittedSize(new SquareGlyphs()), 3);
    }

    [Fact]
    public void The_outline_and_the_room_kept_on_the_left_come_off_the_width()
    {
        var outlined = Label("12345", 200);
        outlined.outline = Rgba.Black;
        var padded = Label("12345", 300);
        padded.padLeft = 100;

        // The outline grows with the font and takes room on both sides, so the size s solves 5s +
        // 2 * OutlineShare * s = 200. Without an outline the text would fit exactly at 40.
        Assert.Equal(200 / (5 + 2 * TextLabel.OutlineShare), outlined.FittedSize(new SquareGlyphs()), 3);
        // 300 less 100 of padding leaves the 200 the text needs at size 40; padding of 200 leaves
        // 100 and halves the size.
        Assert.Equal(40, padded.FittedSize(new SquareGlyphs()), 3);
        padded.padLeft = 200;
        Assert.Equal(20, padded.FittedSize(new SquareGlyphs()), 3);
    }

    [Fact]
    public void Several_lines_also_fit_the_height_and_a_label_told_not_to_shrink_keeps_its_size()
    {
        var lines = Label("ab\ncd\nef", width: 1000, height: 69);
        var fixedSize = Label("1234567890", 100);
        fixedSize.shrinkToFit = false;

        // The width of 1000 is ample, so the height decides: three lines of size * LineSpacing
        // must fill 69.
        Assert.Equal(69 / (3 * TextLabel.LineSpacing), lines.FittedSize(new SquareGlyphs()), 3);
        Assert.Equal(40, fixedSize.FittedSize(new SquareGlyphs()));
    }

    [Fact]
    public void The_size_is_measured_again_only_when_the_text_the_size_or_the_box_changes()
    {
        var measure = new SquareGlyphs();
        var label = Label("12345", 100);
        for (var i = 0; i < 5; i++) label.FittedSize(measure);
        Assert.Equal(1, measure.Measured);

        label.SetText("123");
        // Three characters at 40 are 120 wide, so 100 / 3 fits. A box of 60 then gives 20, and a
        // font size of 10 needs just 30 and is kept.
        Assert.Equal(100 / 3f, label.FittedSize(measure), 3);
        label.gameObject.Size = new Vector2(60, 100);
        Assert.Equal(20, label.FittedSize(measure), 3);
        label.fontSize = 10;
        Assert.Equal(10, label.FittedSize(measure), 3);
        // One measurement for the first five calls and one for each of the three changes.
        Assert.Equal(4, measure.Measured);
    }

    [Fact]
    public void The_renderer_draws_the_fitted_size_scaled_with_the_object()
    {
        var scene = new GameScene(TestServices.Create());
        var o = scene.AddRoot(new SceneObject("price") { Size = new Vector2(100, 60), LocalScale = new Vector2(2, 2) });
        var label = o.AddComponent<TextLabel>();
        (label.text, label.fontSize) = ("1234567890", 40);

        var text = new SceneRenderer(new SquareGlyphs()).Render(scene).Single(c => c.Kind == DrawKind.Text);

        // The text is 400 wide at size 40, so it is fitted to 10 in the unscaled box of 100; the
        // scale of 2 then doubles both the font and the box.
        Assert.Equal(20, text.FontSize, 3);
        Assert.Equal(new Vector2(200, 120), text.Size);
    }
}
