using Raylib_cs;

namespace Boxworks.Desktop;

/// <summary>
/// Soft shadows drawn in one pass from small pre-blurred textures: a rounded rectangle whose
/// edge fades out over the shadow's spread. The texture is cut in nine (corners, edges and the
/// middle), and the edges and middle are stretched to the shadow's size, so one texture serves
/// every shadow whose corner takes the same share of its fading border. Textures are made on
/// first use, one for each of a few such shares.
/// </summary>
internal sealed class ShadowTextures : IDisposable
{
    /// <summary>Texels from the texture's edge to where the shadow is fully dark.</summary>
    private const int Border = 32;
    private const int Side = 2 * Border + 2;
    /// <summary>How finely the corner's share of the border is told apart.</summary>
    private const int Shares = 16;
    /// <summary>One draw is about as dark at its core as the six stacked layers it replaces were.</summary>
    private const float CoreDarkness = 0.87f;

    private readonly Texture2D?[] _textures = new Texture2D?[Shares + 1];

    /// <summary>
    /// Draws the shadow of a rectangle at <paramref name="position"/> of <paramref name="size"/>, with
    /// corners of <paramref name="radius"/> and an edge fading out over <paramref name="spread"/>.
    /// </summary>
    public void Draw(Vector2 position, Vector2 size, float radius, float spread, Rgba color)
    {
        if (size.X <= 0 || size.Y <= 0 || color.A == 0) return;
        spread = MathF.Max(spread, 0.5f);
        var share = (int)MathF.Round(Shares * radius / (radius + spread));
        var texture = Texture(share);
        var tint = new Color(color.R, color.G, color.B, (byte)(color.A * CoreDarkness));
        var outer = position - new Vector2(spread);
        var whole = size + new Vector2(2 * spread);
        // The corner pieces keep the share they were made for; a shadow smaller than two of them takes half each way.
        var corner = Vector2.Min(new Vector2(radius + spread), whole / 2);
        Span<float> dx = stackalloc float[] { outer.X, outer.X + corner.X, outer.X + whole.X - corner.X, outer.X + whole.X };
        Span<float> dy = stackalloc float[] { outer.Y, outer.Y + corner.Y, outer.Y + whole.Y - corner.Y, outer.Y + whole.Y };
        Span<float> src = stackalloc float[] { 0, Border, Side - Border, Side };
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var dest = new Rectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                if (dest.Width <= 0 || dest.Height <= 0) continue;
                var source = new Rectangle(src[col], src[row], src[col + 1] - src[col], src[row + 1] - src[row]);
                Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, tint);
            }
    }

    private Texture2D Texture(int share)
    {
        if (_textures[share] is { } made) return made;
        var radius = Border * share / (float)Shares;
        var fade = MathF.Max(Border - radius, 1);
        var image = Raylib.GenImageColor(Side, Side, new Color(255, 255, 255, 0));
        for (var y = 0; y < Side; y++)
            for (var x = 0; x < Side; x++)
            {
                var outside = OutsideRoundedBox(new Vector2(x + 0.5f, y + 0.5f), fade, radius);
                var t = Math.Clamp(outside / fade, 0, 1);
                var alpha = MathF.Pow(1 - t, 1.5f);
                Raylib.ImageDrawPixel(ref image, x, y, new Color((byte)255, (byte)255, (byte)255, (byte)(255 * alpha)));
            }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _textures[share] = texture;
        return texture;
    }

    /// <summary>How far a point lies outside the texture's dark box (inset by <paramref name="fade"/>, corners of <paramref name="radius"/>); 0 inside.</summary>
    private static float OutsideRoundedBox(Vector2 p, float fade, float radius)
    {
        var half = new Vector2(Side / 2f - fade);
        var q = Vector2.Abs(p - new Vector2(Side / 2f)) - (half - new Vector2(radius));
        return MathF.Max(Vector2.Max(q, Vector2.Zero).Length() - radius, 0);
    }

    public void Dispose()
    {
        for (var i = 0; i < _textures.Length; i++)
            if (_textures[i] is { } t) Raylib.UnloadTexture(t);
        Array.Clear(_textures);
    }
}
