using System.Runtime.InteropServices;

namespace Boxworks.Desktop;

/// <summary>
/// A connection to the X display, made before raylib is asked for a window. raylib opens its
/// window through X11 on Linux and crashes, rather than failing, when the display is missing,
/// refuses it or cannot draw with OpenGL (no GLX); asking first lets the game say so and exit.
/// The connection stays open until the window is closed: an X server that resets when its last
/// client leaves (as xvfb-run's does) would otherwise be resetting just as raylib connects.
/// </summary>
internal sealed partial class X11Display : IDisposable
{
    private const string Library = "libX11.so.6";

    private IntPtr _display;

    private X11Display(IntPtr display) => _display = display;

    /// <summary>The open connection, or null with <paramref name="problem"/> saying why the window cannot open.</summary>
    public static X11Display? Open(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux()) return new X11Display(IntPtr.Zero);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "DISPLAY is not set";
            return null;
        }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                problem = $"the display {name} cannot be opened";
                return null;
            }
            var connection = new X11Display(display);
            if (XQueryExtension(display, "GLX", out _, out _, out _) != 0) return connection;
            connection.Dispose();
            problem = $"the display {name} has no GLX extension, which OpenGL drawing needs";
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "the X11 library (libX11.so.6) is missing";
            return null;
        }
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
