using Raylib_cs;

namespace Boxworks.Desktop;

/// <summary>
/// Outlined texts as textures: the glyphs in the outline colour at the eight offsets around
/// them with the glyphs in their own colour on top, put together once on the CPU and then drawn
/// as one quad a picture. A texture is kept for each text, font, size on the font ladder and
/// colour pair; the ones used least recently go when there are too many. Fading (the same
/// colours at a lower alpha) reuses the texture with a tint; a size between two rungs scales it.
/// </summary>
internal sealed class OutlinedTexts : IDisposable
{
    private const int MaxKept = 96;
    /// <summary>Alphas are told apart in steps of this much, so rounding cannot make a new texture a picture.</summary>
    private const int AlphaStep = 16;

    private readonly record struct Key(string Text, bool Bold, int Rung, Rgba Fill, Rgba Outline, int Width);

    private readonly Dictionary<Key, (Texture2D Texture, long Used)> _kept = new();
    private long _clock;

    /// <summary>
    /// Draws <paramref name="text"/> with its outline, its glyphs' box at <paramref name="at"/> and
    /// <paramref name="fontSize"/> canvas units tall, from a font loaded at <paramref name="font"/>'s size.
    /// </summary>
    public void Draw(Font font, bool bold, string text, Vector2 at, float fontSize, float outlineWidth, Rgba fill, Rgba outline)
    {
        var strongest = Math.Max(fill.A, outline.A);
        if (strongest == 0) return;
        var texelsPerUnit = font.BaseSize / fontSize;
        var width = Math.Max(1, (int)MathF.Round(outlineWidth * texelsPerUnit));
        var key = new Key(text, bold, font.BaseSize, Normal(fill, strongest), Normal(outline, strongest), width);
        var texture = Texture(font, key);
        var dest = new Rectangle(at - new Vector2(width / texelsPerUnit), new Vector2(texture.Width, texture.Height) / texelsPerUnit);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), dest, Vector2.Zero, 0, new Color((byte)255, (byte)255, (byte)255, strongest));
    }

    /// <summary>The colour as it is at full strength, its alpha in coarse steps.</summary>
    private static Rgba Normal(Rgba c, byte strongest)
    {
        var alpha = (int)MathF.Round(c.A * 255f / strongest / AlphaStep) * AlphaStep;
        return c with { A = (byte)Math.Min(255, alpha) };
    }

    private Texture2D Texture(Font font, Key key)
    {
        _clock++;
        if (_kept.TryGetValue(key, out var entry))
        {
            _kept[key] = (entry.Texture, _clock);
            return entry.Texture;
        }
        if (_kept.Count >= MaxKept) DropOldest();
        var texture = Build(font, key);
        _kept[key] = (texture, _clock);
        return texture;
    }

    private static Texture2D Build(Font font, Key key)
    {
        var glyphs = Raylib.ImageTextEx(font, key.Text, font.BaseSize, 0, Color.White);
        var w = key.Width;
        var outline = Colour(key.Outline);
        // The clear texels carry the outline's colour, so smoothing at the rim blends towards it, not towards black.
        var image = Raylib.GenImageColor(glyphs.Width + 2 * w, glyphs.Height + 2 * w, outline with { A = 0 });
        var source = new Rectangle(0, 0, glyphs.Width, glyphs.Height);
        for (var dx = -1; dx <= 1; dx++)
            for (var dy = -1; dy <= 1; dy++)
                if (dx != 0 || dy != 0)
                    Raylib.ImageDraw(ref image, glyphs, source, new Rectangle(w + dx * w, w + dy * w, glyphs.Width, glyphs.Height), outline);
        Raylib.ImageDraw(ref image, glyphs, source, new Rectangle(w, w, glyphs.Width, glyphs.Height), Colour(key.Fill));
        Raylib.UnloadImage(glyphs);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static Color Colour(Rgba c) => new(c.R, c.G, c.B, c.A);

    private void DropOldest()
    {
        Key? oldest = null;
        var used = long.MaxValue;
        foreach (var (key, entry) in _kept)
            if (entry.Used < used) { used = entry.Used; oldest = key; }
        if (oldest is not { } k) return;
        Raylib.UnloadTexture(_kept[k].Texture);
        _kept.Remove(k);
    }

    public void Dispose()
    {
        foreach (var entry in _kept.Values) Raylib.UnloadTexture(entry.Texture);
        _kept.Clear();
    }
}
