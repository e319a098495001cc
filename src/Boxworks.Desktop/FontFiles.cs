namespace Boxworks.Desktop;

/// <summary>
/// Where the game's two faces, DejaVu Sans and DejaVu Sans Bold, are read from: the folder
/// "fonts" beside the executable first (a player's build carries them there), then the system's
/// fonts through fontconfig. A face found in neither is null, and its text uses raylib's
/// built-in font. Each face's source is told in the log.
/// </summary>
internal static class FontFiles
{
    private const string Folder = "fonts";
    private static readonly (string Pattern, string File)[] Faces = [("DejaVu Sans", "DejaVuSans.ttf"), ("DejaVu Sans:bold", "DejaVuSans-Bold.ttf")];

    /// <summary>The regular face's file, then the bold one's; null where a face was not found.</summary>
    public static string?[] Find(ILog log)
    {
        var files = new string?[Faces.Length];
        var missing = new List<int>();
        for (var i = 0; i < Faces.Length; i++)
        {
            var beside = Path.Combine(AppContext.BaseDirectory, Folder, Faces[i].File);
            if (!File.Exists(beside)) { missing.Add(i); continue; }
            files[i] = beside;
            log.Info($"font: {Faces[i].Pattern} from {beside}, beside the game");
        }
        if (missing.Count == 0) return files;
        var offered = AskFontconfig(missing.Select(i => Faces[i].Pattern).ToArray(), log);
        for (var k = 0; k < missing.Count; k++) files[missing[k]] = Usable(Faces[missing[k]].Pattern, offered[k], log);
        return files;
    }

    private static string?[] AskFontconfig(string[] patterns, ILog log)
    {
        try
        {
            return FontConfig.Match(patterns);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Info($"font: cannot ask fontconfig for the fonts ({e.Message}); text uses raylib's built-in font");
            return new string?[patterns.Length];
        }
    }

    /// <summary>The file fontconfig offered, when it is there and DejaVu itself: its nearest other font is not the look we want.</summary>
    private static string? Usable(string pattern, string? file, ILog log)
    {
        if (file != null && File.Exists(file) && Path.GetFileName(file).StartsWith("DejaVuSans", StringComparison.Ordinal))
        {
            log.Info($"font: {pattern} from {file}, found by fontconfig");
            return file;
        }
        log.Info($"font: fontconfig has no {pattern} (it offered '{file}'); text uses raylib's built-in font");
        return null;
    }
}
