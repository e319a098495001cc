namespace Boxworks.Tests.Host;

/// <summary>Copies of the built game (the folder ./boxworks publishes, about 20 MB).</summary>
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
        foreach (var folder in Directory.GetDirectories(from)) CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}
