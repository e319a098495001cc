using Raylib_cs;

namespace Boxworks.Desktop;

/// <summary>
/// DejaVu Sans and DejaVu Sans Bold (beside the game or from the system, <see cref="FontFiles"/>), loaded at
/// the pixel size they are drawn at so text stays sharp at any window size. Sizes are rounded up
/// to a short ladder so a pulsing label does not load a font per frame; the least recently used
/// size goes when the cache is full. A picture loads at most one new size: until a size is
/// loaded, its text is drawn from the nearest size of the same face already there, so the first
/// picture waits for one font of each face instead of every size it shows. Without the fonts,
/// raylib's built-in font is used.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private static readonly int[] Ladder = { 10, 12, 14, 16, 18, 20, 22, 24, 27, 30, 34, 38, 42, 48, 54, 60, 68, 76, 86, 96, 108, 122, 138, 156 };
    private const int MaxLoaded = 20;

    private readonly FontFace?[] _faces = new FontFace?[2];
    private readonly Dictionary<int, (Font Font, long Used)> _loaded = new();
    private readonly int[] _codepoints = Codepoints();
    private readonly ILog _log;
    private long _clock;
    private bool _loadedThisPicture;

    public FontCache(ILog log)
    {
        _log = log;
        var files = FontFiles.Find(log);
        for (var face = 0; face < _faces.Length; face++)
            _faces[face] = files[face] is { } file ? new FontFace(file) : null;
    }

    /// <summary>A new picture begins: it may load one more size.</summary>
    public void NextPicture() => _loadedThisPicture = false;

    /// <summary>The font to draw text of <paramref name="pixelSize"/> pixels with.</summary>
    public Font Get(bool bold, float pixelSize)
    {
        var face = bold && _faces[1] != null ? 1 : 0;
        if (_faces[face] is not { } source) return Raylib.GetFontDefault();
        var size = Rung(pixelSize);
        var key = size * 2 + face;
        _clock++;
        if (_loaded.TryGetValue(key, out var entry))
        {
            _loaded[key] = (entry.Font, _clock);
            return entry.Font;
        }
        if (_loadedThisPicture && Nearest(size, face) is { } near) return near;
        _loadedThisPicture = true;
        if (_loaded.Count >= MaxLoaded) UnloadOldest();
        var font = Load(face, source, size);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _loaded[key] = (font, _clock);
        NativeHeap.Trim();
        return font;
    }

    /// <summary>A size of a face; a face whose file cannot be read is given up, once, with a log line.</summary>
    private Font Load(int face, FontFace source, int size)
    {
        try
        {
            return source.Load(size, _codepoints);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Info($"font: cannot read {source.File} ({e.Message}); its text uses raylib's built-in font");
            _faces[face] = null;
            return Raylib.GetFontDefault();
        }
    }

    /// <summary>The loaded size of the face closest to <paramref name="size"/>, if any.</summary>
    private Font? Nearest(int size, int face)
    {
        Font? best = null;
        var distance = int.MaxValue;
        foreach (var (key, entry) in _loaded)
        {
            if (key % 2 != face || Math.Abs(key / 2 - size) >= distance) continue;
            distance = Math.Abs(key / 2 - size);
            best = entry.Font;
        }
        return best;
    }

    private static int Rung(float pixelSize)
    {
        foreach (var rung in Ladder)
            if (rung >= pixelSize) return rung;
        return Ladder[^1];
    }

    private void UnloadOldest()
    {
        var oldest = -1;
        var used = long.MaxValue;
        foreach (var (key, entry) in _loaded)
            if (entry.Used < used) { used = entry.Used; oldest = key; }
        Raylib.UnloadFont(_loaded[oldest].Font);
        _loaded.Remove(oldest);
    }

    /// <summary>Latin-1 and the few signs the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange("€…×→←↑↓★•✓–—‘’“”".Select(c => (int)c));
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var entry in _loaded.Values) Raylib.UnloadFont(entry.Font);
        _loaded.Clear();
    }
}
