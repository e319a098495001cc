using Raylib_cs;

namespace Boxworks.Desktop;

/// <summary>
/// One font file, read once, from which sizes are rasterised into tightly packed atlases: one
/// texel of padding (enough for bilinear sampling) and skyline packing instead of raylib's
/// default four texels and row packing, which halves most atlases. The file stays in memory so a
/// new size does not read it again and leave a freed copy in the native heap each time.
/// </summary>
internal sealed class FontFace(string file)
{
    private const int Padding = 1;
    private const int SkylinePacking = 1;

    private byte[]? _data;

    public string File => file;

    /// <summary>
    /// The font at <paramref name="size"/> pixels with the given characters, which raylib's
    /// UnloadFont frees; raylib's built-in font when the file cannot be read as a font.
    /// </summary>
    /// <exception cref="IOException">The file could not be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public unsafe Font Load(int size, int[] codepoints)
    {
        _data ??= System.IO.File.ReadAllBytes(file);
        fixed (byte* data = _data)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, _data.Length, size, wanted, codepoints.Length, FontType.Default);
            if (glyphs == null) return Raylib.GetFontDefault();
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, SkylinePacking);
            var font = new Font
            {
                BaseSize = size,
                GlyphCount = codepoints.Length,
                GlyphPadding = Padding,
                Glyphs = glyphs,
                Recs = recs,
                Texture = Raylib.LoadTextureFromImage(atlas),
            };
            // Outlined texts are put together from the glyph images, which need the atlas's alpha (as raylib's own loader does).
            for (var i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
            }
            Raylib.UnloadImage(atlas);
            return font;
        }
    }
}
