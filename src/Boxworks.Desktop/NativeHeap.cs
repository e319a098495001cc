using System.Runtime.InteropServices;

namespace Boxworks.Desktop;

/// <summary>
/// Hands the C heap's free pages back to the system after a burst of short-lived native
/// buffers (a font's file, glyphs and atlas), which would otherwise stay in the process's
/// memory. Only glibc can; elsewhere this does nothing.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (_unavailable) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
