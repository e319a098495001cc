using Boxworks.Platform.Services;
using Boxworks.Platform.Services.Doubles;

namespace Boxworks.Bench.Game;

/// <summary>
/// Writes the late game of <see cref="FullFactory"/> as a save in a data folder, so the window can
/// be measured on it: `dotnet run -c Release --project bench/Boxworks.Bench -- late-save DIR`.
/// </summary>
public static class LateSave
{
    public const string Command = "late-save";

    public static int Write(string folder)
    {
        var path = Path.Combine(folder, "prefs.db");
        if (File.Exists(path))
        {
            Console.Error.WriteLine($"late-save: {path} exists already; give an empty folder");
            return 1;
        }
        using (var prefs = new SqlitePreferences(path, new MemoryLog()))
            prefs.ReplaceAll(FullFactory.Keys());
        Console.WriteLine($"late-save: wrote {path}");
        return 0;
    }
}
