using System.Runtime.InteropServices;
using Boxworks.Platform.Host;
using Boxworks.Scene;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Boxworks.Desktop;

/// <summary>
/// The game's icon (<see cref="AppIcon"/>) drawn at the sizes desktops ask for: set on the
/// window, where the window manager and the task bar pick the size they show, and written as
/// PNGs for the desktop menu entry.
/// </summary>
internal static class IconPictures
{
    private static readonly int[] WindowSizes = [16, 32, 48, 64, 128, 256];
    private static readonly int[] FileSizes = [48, 128, 256];

    /// <summary>The icon's pixels at each size the window offers, largest last.</summary>
    public static byte[][] Draw() => WindowSizes.Select(Pixels).ToArray();

    /// <summary>Gives the window the icon <see cref="Draw"/> made.</summary>
    public static unsafe void SetOnWindow(byte[][] pictures)
    {
        var images = stackalloc Image[WindowSizes.Length];
        var handles = pictures.Select(pixels => GCHandle.Alloc(pixels, GCHandleType.Pinned)).ToArray();
        try
        {
            for (var i = 0; i < WindowSizes.Length; i++) images[i] = Picture(WindowSizes[i], handles[i].AddrOfPinnedObject());
            // The window keeps its own copy of the pixels.
            Raylib.SetWindowIcons(images, WindowSizes.Length);
        }
        finally
        {
            foreach (var handle in handles) handle.Free();
        }
    }

    /// <summary>Writes boxworks-48.png, boxworks-128.png and boxworks-256.png into <paramref name="folder"/>, which must exist; a failure is told on <paramref name="terminal"/>.</summary>
    public static unsafe int Write(string folder, TextWriter terminal)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        foreach (var size in FileSizes)
        {
            var path = Path.Combine(folder, $"boxworks-{size}.png");
            fixed (byte* pixels = Pixels(size))
            {
                if (Raylib.ExportImage(Picture(size, (IntPtr)pixels), path)) continue;
            }
            terminal.WriteLine($"boxworks: could not write the icon to {path}");
            return ExitCodes.Failed;
        }
        return ExitCodes.Done;
    }

    private static byte[] Pixels(int size) =>
        PixelRaster.Draw(new SceneRenderer().Render(AppIcon.Sprite, new Vector2(size)), size, size);

    private static unsafe Image Picture(int size, IntPtr pixels) => new()
    {
        Data = (void*)pixels, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
