/*
 * Checks how a 1080 by 1920 canvas is scaled and centred in a window of another shape, and which
 * window points then fall on it.
 */
using Boxworks.Platform.Host;

namespace Boxworks.Tests.Host;

public sealed class LetterboxTests
{
    private static readonly Vector2 Canvas = new(1080, 1920);

    /// <summary>
    /// The tighter side sets the scale: 1000 by 960 allows 0.926 across but 0.5 down, so the canvas
    /// is 540 wide and the spare 460 splits into bars of 230.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0)]
    [InlineData(1000, 960, 0.5f, 230, 0)]
    [InlineData(540, 1200, 0.5f, 0, 120)]
    public void The_canvas_fits_whole_and_centred(float w, float h, float scale, float x, float y)
    {
        var box = Letterbox.Fit(new Vector2(w, h), Canvas);
        Assert.Equal(scale, box.Scale);
        Assert.Equal(new Vector2(x, y), box.Offset);
        Assert.Equal(new Vector2(540, 960), box.ToCanvas(box.ToWindow(new Vector2(540, 960))));
    }

    [Fact]
    public void A_point_in_a_bar_is_outside_the_canvas()
    {
        var box = Letterbox.Fit(new Vector2(1000, 960), Canvas);
        Assert.False(box.Shows(new Vector2(100, 500)));
        Assert.True(box.Shows(new Vector2(500, 500)));
        Assert.False(Letterbox.Fit(Vector2.Zero, Canvas).Shows(Vector2.Zero));
    }
}
