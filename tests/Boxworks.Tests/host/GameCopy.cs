using System.Runtime.InteropServices;

namespace Boxworks.Tests.Host;

/// <summary>
/// Copies of the built game: every file of its folder, with the native libraries of this platform
/// only (the build carries them for every platform, ten times the game's own size).
/// </summary>
internal static class GameCopy
{
    /// <summary>
    /// Copies the build in that folder into a new temporary folder and gives the new folder. Every
    /// user may run the copy, as every user may run the build: some tests play it as another user.
    /// </summary>
    public static string Of(string built)
    {
        var copy = Directory.CreateTempSubdirectory("boxworks-game-").FullName;
        File.SetUnixFileMode(copy, File.GetUnixFileMode(built));
        CopyFolder(built, copy);
        return copy;
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(from).Where(f => !ForOtherPlatform(f)))
            CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }

    /// <summary>A folder of natives for another platform: on linux-x64, "runtimes/osx-arm64" is one, "runtimes/linux-x64" is not.</summary>
    private static bool ForOtherPlatform(string folder)
    {
        if (Path.GetFileName(Path.GetDirectoryName(folder)) != "runtimes") return false;
        var platform = Path.GetFileName(folder);
        var ours = RuntimeInformation.RuntimeIdentifier;
        return ours != platform && !ours.StartsWith(platform + "-", StringComparison.Ordinal);
    }
}
