using System.Runtime.InteropServices;

namespace Boxworks.Desktop;

/// <summary>
/// Whether an X display can be reached. raylib opens its window through X11 on Linux and crashes,
/// rather than failing, when the display is missing or refuses it; asking first lets the game
/// say so and exit.
/// </summary>
internal static partial class X11Display
{
    /// <summary>Null when the display opens; otherwise why it does not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "DISPLAY is not set";
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return $"the display {name} cannot be opened";
            XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library (libX11.so.6) is missing";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
