using System.Runtime.InteropServices;

namespace Boxworks.Desktop;

/// <summary>
/// Asks the system's fontconfig library which file it would use for a font pattern, as
/// fc-match does, but in the process: starting a program and reading its output would load a
/// dozen runtime libraries for one line of text.
/// </summary>
internal static partial class FontConfig
{
    private const string Library = "libfontconfig.so.1";
    private const int MatchPattern = 0;
    private const int ResultMatch = 0;

    /// <summary>The file of the font fontconfig picks for each pattern; null where it has none.</summary>
    /// <exception cref="DllNotFoundException">The machine has no fontconfig library.</exception>
    public static string?[] Match(params string[] patterns)
    {
        var config = FcInitLoadConfigAndFonts();
        if (config == IntPtr.Zero) return new string?[patterns.Length];
        try
        {
            return patterns.Select(pattern => Match(config, pattern)).ToArray();
        }
        finally { FcConfigDestroy(config); }
    }

    private static string? Match(IntPtr config, string pattern)
    {
        var wanted = FcNameParse(pattern);
        if (wanted == IntPtr.Zero) return null;
        try
        {
            FcConfigSubstitute(config, wanted, MatchPattern);
            FcDefaultSubstitute(wanted);
            var found = FcFontMatch(config, wanted, out _);
            if (found == IntPtr.Zero) return null;
            try
            {
                return FcPatternGetString(found, "file", 0, out var file) == ResultMatch ? Marshal.PtrToStringUTF8(file) : null;
            }
            finally { FcPatternDestroy(found); }
        }
        finally { FcPatternDestroy(wanted); }
    }

    [LibraryImport(Library)]
    private static partial IntPtr FcInitLoadConfigAndFonts();

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr FcNameParse(string name);

    [LibraryImport(Library)]
    private static partial int FcConfigSubstitute(IntPtr config, IntPtr pattern, int kind);

    [LibraryImport(Library)]
    private static partial void FcDefaultSubstitute(IntPtr pattern);

    [LibraryImport(Library)]
    private static partial IntPtr FcFontMatch(IntPtr config, IntPtr pattern, out int result);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetString(IntPtr pattern, string property, int index, out IntPtr value);

    [LibraryImport(Library)]
    private static partial void FcPatternDestroy(IntPtr pattern);

    [LibraryImport(Library)]
    private static partial void FcConfigDestroy(IntPtr config);
}
