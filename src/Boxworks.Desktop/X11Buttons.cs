using System.Runtime.InteropServices;

namespace Boxworks.Desktop;

/// <summary>
/// The left mouse button's presses and releases as the X server saw them, in order, read from
/// XInput2's raw button events on a connection of our own. raylib only samples the button once a
/// picture, so a press and a release that both come between two pictures (a quick click, or a
/// tool's) would never be seen; these events keep both. Null where XInput2 is not there.
/// </summary>
internal sealed partial class X11Buttons : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15, RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    /// <summary>sizeof(XEvent): a union of 24 longs.</summary>
    private const int EventSize = 24 * 8;
    // Offsets in XGenericEventCookie and XIRawEvent on 64-bit Linux.
    private const int ExtensionAt = 32, EventTypeAt = 36, DataAt = 48, DetailAt = 56;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event = Marshal.AllocHGlobal(EventSize);

    private X11Buttons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    public static X11Buttons? Open()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || !Select(display))
            {
                XCloseDisplay(display);
                return null;
            }
            return new X11Buttons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Asks for raw button events from every pointer (XInput 2.1 and later deliver them for master devices).</summary>
    private static unsafe bool Select(IntPtr display)
    {
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || (major == 2 && minor < 1)) return false;
        var mask = stackalloc byte[3];
        mask[RawButtonPress / 8] |= 1 << (RawButtonPress % 8);
        mask[RawButtonRelease / 8] |= 1 << (RawButtonRelease % 8);
        var eventMask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = (IntPtr)mask };
        if (XISelectEvents(display, XDefaultRootWindow(display), ref eventMask, 1) != 0) return false;
        XFlush(display);
        return true;
    }

    /// <summary>Adds the left button's changes since the last call, oldest first: true a press, false a release.</summary>
    public void Drain(List<bool> changes)
    {
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) != GenericEvent || Marshal.ReadInt32(_event, ExtensionAt) != _opcode) continue;
            if (XGetEventData(_display, _event) == 0) continue;
            try
            {
                var type = Marshal.ReadInt32(_event, EventTypeAt);
                var raw = Marshal.ReadIntPtr(_event, DataAt);
                if (raw != IntPtr.Zero && Marshal.ReadInt32(raw, DetailAt) == LeftButton && type is RawButtonPress or RawButtonRelease)
                    changes.Add(type == RawButtonPress);
            }
            finally
            {
                XFreeEventData(_display, _event);
            }
        }
    }

    public void Dispose()
    {
        XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, IntPtr xevent);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, nuint window, ref EventMask masks, int count);
}
