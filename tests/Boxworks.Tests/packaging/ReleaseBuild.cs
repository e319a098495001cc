using System.Diagnostics;
using System.Xml.Linq;
using Boxworks.Tests.Host;

namespace Boxworks.Tests.Packaging;

/// <summary>
/// The player archives of this checkout, made once per test run by ./release.sh into a folder of
/// their own (the build itself is kept in obj/release, so a run after a small change is quick).
/// </summary>
internal static class ReleaseBuild
{
    public const string Category = "Packaging";

    private static readonly Lazy<string> Built = new(Build);

    /// <summary>Why ./release.sh cannot run here, or null when it can.</summary>
    public static string? Missing { get; } = FindMissing();

    private static string? FindMissing()
    {
        var missing = new[] { "dpkg-deb", "zip" }.Where(tool => !GameProcess.Has(tool)).ToList();
        if (!File.Exists("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf")) missing.Add("fonts-dejavu-core");
        return missing.Count == 0 ? null : $"./release.sh needs {string.Join(" and ", missing)}; ./test.sh installs the fonts when it runs as root with apt-get";
    }

    /// <summary>The version the desktop project file gives the game, which the archives are named by.</summary>
    public static string Version { get; } =
        XDocument.Load(Path.Combine(GameProcess.RepoRoot, "src", "Boxworks.Desktop", "Boxworks.Desktop.csproj"))
            .Descendants("Version").Single().Value;

    public static string Folder => $"boxworks-{Version}";

    public static string Archive(string name) => Path.Combine(Built.Value, name);

    private static string Build()
    {
        var dist = Directory.CreateTempSubdirectory("boxworks-dist-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(dist, recursive: true);
        var info = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(GameProcess.RepoRoot, "release.sh"));
        info.Environment["DIST"] = dist;
        using var release = Process.Start(info)!;
        var output = release.StandardOutput.ReadToEndAsync();
        var errors = release.StandardError.ReadToEndAsync();
        // A release takes a minute or two; one that hangs past this is a failure, not a wait.
        if (!release.WaitForExit(TimeSpan.FromMinutes(10)))
        {
            release.Kill(entireProcessTree: true);
            throw new TimeoutException("./release.sh did not end within 10 minutes");
        }
        if (release.ExitCode != 0) throw new InvalidOperationException($"./release.sh exited {release.ExitCode}: {errors.Result}{output.Result}");
        return dist;
    }
}
