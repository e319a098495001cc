using Raylib_cs;

namespace Boxworks.Desktop;

/// <summary>What the window shows now, saved as a PNG (called between drawing and the end of the picture).</summary>
internal static class ScreenCapture
{
    /// <summary>False when the file could not be written.</summary>
    public static bool Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return saved;
    }
}
