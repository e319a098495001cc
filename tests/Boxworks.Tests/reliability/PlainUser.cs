using System.Diagnostics;

namespace Boxworks.Tests.Reliability;

/// <summary>
/// Runs the game as a user the file permissions bind: root may write any file, so as root the
/// game runs as "nobody" (setpriv) on a data folder handed to that user.
/// </summary>
internal static class PlainUser
{
    private const string Nobody = "65534";

    public static IReadOnlyList<string>? Prefix => GameBinary.IsRoot
        ? ["setpriv", "--reuid=" + Nobody, "--regid=" + Nobody, "--clear-groups", "--"]
        : null;

    /// <summary>Gives the folder and all in it to the user the game runs as.</summary>
    public static void Own(string folder)
    {
        if (!GameBinary.IsRoot) return;
        using var chown = Process.Start("chown", ["-R", $"{Nobody}:{Nobody}", folder])!;
        chown.WaitForExit();
        // The folders above must let that user in.
        for (var dir = Directory.GetParent(folder); dir != null && dir.FullName != Path.GetTempPath().TrimEnd('/'); dir = dir.Parent)
            File.SetUnixFileMode(dir.FullName, File.GetUnixFileMode(dir.FullName) | UnixFileMode.OtherExecute);
    }
}
