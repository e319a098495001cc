/*
 * Rasterises the icon's sprite at three sizes and samples a few points, comparing colour channels
 * rather than exact colours so that shades may change.
 */
using Boxworks.Platform.Rendering;
using Boxworks.Scene;

namespace Boxworks.Tests.Scene;

/// <summary>The game's icon as the window and the desktop menu show it, drawn from its shapes.</summary>
public sealed class AppIconTests
{
    /// <summary>
    /// Maps units from -0.5 up to, but not including, 0.5 onto rows of four-byte pixels. At size
    /// 16, (0.15, 0.05) is column 10, row 8, so its bytes start at (8 * 16 + 10) * 4 = 552.
    /// </summary>
    private static Rgba At(byte[] pixels, int size, float unitX, float unitY)
    {
        var (x, y) = ((int)((unitX + 0.5f) * size), (int)((unitY + 0.5f) * size));
        var i = (y * size + x) * 4;
        return new Rgba(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(256)]
    public void The_icon_is_a_cardboard_box_on_the_sky_with_clear_rounded_corners(int size)
    {
        var pixels = PixelRaster.Draw(new SceneRenderer().Render(AppIcon.Sprite, new Vector2(size)), size, size);

        Assert.Equal(0, At(pixels, size, -0.5f, -0.5f).A);
        Assert.Equal(0, At(pixels, size, 0.46f, 0.46f).A);
        var sky = At(pixels, size, -0.4f, 0);
        Assert.True(sky.A == 255 && sky.B > sky.R, $"the sky is {sky}");
        var cardboard = At(pixels, size, 0.15f, 0.05f);
        Assert.True(cardboard.A == 255 && cardboard.R > cardboard.G && cardboard.G > cardboard.B, $"the box is {cardboard}");
    }
}
