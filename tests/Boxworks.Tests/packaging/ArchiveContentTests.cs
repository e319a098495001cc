/*
 * Looks into the release's archives and checks the paths, executable bits, links and package
 * fields they hold. A Kind describes one archive, and Entries turns it into a map from path to
 * entry that the tests query. Rules common to the archives run as theories over the Kind values;
 * what only the Linux archive or the Debian package carries has tests of its own.
 */
namespace Boxworks.Tests.Packaging;

/// <summary>
/// What each of the release's archives holds: the game for its system (executable, the native
/// libraries of the window and the save, the runtime), the font with its licence, the game's
/// licence; the desktop entry and icons where a Linux desktop reads them; no developer tools.
/// </summary>
[Trait("Category", ReleaseBuild.Category)]
public sealed class ArchiveContentTests
{
    /// <summary>
    /// Worked out at each use, so the static Kind values below can build their names from it
    /// whatever the order of initialisation.
    /// </summary>
    private static string V => ReleaseBuild.Version;

    /// <summary>An archive, the folder the game lies in inside it, its executable and its native libraries.</summary>
    public sealed record Kind(string Archive, string Game, string Executable, string[] Natives)
    {
        /// <summary>
        /// A record would otherwise print all its members; this names a theory case by its archive
        /// alone.
        /// </summary>
        public override string ToString() => Archive;
    }

    private static readonly Kind Linux = new($"boxworks-{V}-linux-x64.tar.gz", ReleaseBuild.Folder, "boxworks", ["libraylib.so", "libe_sqlite3.so", "libcoreclr.so"]);
    /// <summary>
    /// Debian reads a hyphen as the start of the package revision and sorts a tilde before the
    /// finished release, so a version like 1.2.0-rc1 appears here as 1.2.0~rc1.
    /// </summary>
    private static readonly Kind Debian = new($"boxworks_{V.Replace('-', '~')}_amd64.deb", "usr/lib/boxworks", "boxworks", ["libraylib.so", "libe_sqlite3.so", "libcoreclr.so"]);
    private static readonly Kind Windows = new($"boxworks-{V}-win-x64.zip", ReleaseBuild.Folder, "boxworks.exe", ["raylib.dll", "e_sqlite3.dll", "coreclr.dll"]);
    private static readonly Kind Mac = new($"boxworks-{V}-osx-arm64.tar.gz", ReleaseBuild.Folder, "boxworks", ["libraylib.dylib", "libe_sqlite3.dylib", "libcoreclr.dylib"]);

    public static TheoryData<Kind> All => new() { Linux, Debian, Windows, Mac };
    /// <summary>
    /// The Debian package is left out because its files go under usr and not into a folder named by
    /// the version.
    /// </summary>
    public static TheoryData<Kind> Unpacked => new() { Linux, Windows, Mac };

    private static readonly string[] Icons = ["48x48", "128x128", "256x256"];

    /// <summary>
    /// ToDictionary throws on a repeated key, so an archive that holds the same path twice fails
    /// here. Lookups are case-sensitive.
    /// </summary>
    private static Dictionary<string, ArchiveEntry> Entries(Kind kind) =>
        ArchiveEntries.Of(ReleaseBuild.Archive(kind.Archive)).ToDictionary(e => e.Path);

    [ReleaseTheory]
    [MemberData(nameof(All))]
    public void Every_archive_holds_the_game_for_its_system_with_the_font_and_the_licences(Kind kind)
    {
        var entries = Entries(kind);

        // Each name gets the archive's game folder in front, so the font licence is looked for at
        // usr/lib/boxworks/fonts/LICENSE in the Debian package.
        var wanted = new[] { kind.Executable, "Boxworks.Engine.dll", "Boxworks.Game.dll", "Boxworks.Host.dll", "Boxworks.Desktop.dll", "boxworks.settings.json", "LICENSE", "README.txt",
                "fonts/DejaVuSans.ttf", "fonts/DejaVuSans-Bold.ttf", "fonts/LICENSE" }
            .Concat(kind.Natives).Select(file => $"{kind.Game}/{file}");
        Assert.All(wanted, path => Assert.Contains(path, entries.Keys));
        // The build's own name for the executable is not shipped beside the command's.
        Assert.DoesNotContain($"{kind.Game}/Boxworks.Desktop", entries.Keys);
        Assert.DoesNotContain($"{kind.Game}/Boxworks.Desktop.exe", entries.Keys);
    }

    [ReleaseTheory]
    [MemberData(nameof(All))]
    public void No_archive_carries_the_developer_tools_or_their_chart_libraries(Kind kind)
    {
        // Matched anywhere in a path and in any case, so a native library such as libSkiaSharp.so
        // is caught as well as the managed one.
        var charts = new[] { "ScottPlot", "SkiaSharp", "HarfBuzz", "Boxworks.Tools" };

        Assert.DoesNotContain(Entries(kind).Keys, path => charts.Any(name => path.Contains(name, StringComparison.OrdinalIgnoreCase)));
    }

    [ReleaseTheory]
    [MemberData(nameof(Unpacked))]
    public void An_archive_unpacks_into_one_folder_named_by_the_version(Kind kind)
    {
        // The slash keeps out a sibling folder whose name merely begins with the right one. The
        // path is passed as the message, so a failure names the stray entry.
        Assert.All(Entries(kind).Keys, path => Assert.True(path == ReleaseBuild.Folder || path.StartsWith(ReleaseBuild.Folder + "/", StringComparison.Ordinal), path));
    }

    [ReleaseFact]
    public void The_linux_archive_keeps_the_executable_bits_and_carries_the_desktop_entry_the_icons_and_the_install_scripts()
    {
        var entries = Entries(Linux);
        var game = Linux.Game;

        foreach (var script in new[] { "boxworks", "install.sh", "uninstall.sh" })
            Assert.True(entries[$"{game}/{script}"].Executable, $"{script} is not executable for everyone");
        // A plain file must lack the bit, which rules out an archive that marks everything
        // executable.
        Assert.False(entries[$"{game}/LICENSE"].Executable);
        Assert.Contains($"{game}/boxworks.desktop", entries.Keys);
        Assert.All(Icons, size => Assert.Contains($"{game}/icons/hicolor/{size}/apps/boxworks.png", entries.Keys));
    }

    [ReleaseFact]
    public void The_deb_installs_the_command_the_menu_entry_and_the_icons_under_usr()
    {
        var entries = Entries(Debian);

        Assert.All(entries.Keys, path => Assert.True(path == "usr" || path.StartsWith("usr/", StringComparison.Ordinal), path));
        // The target is relative to usr/bin, so it leads to usr/lib/boxworks/boxworks, the file
        // whose executable bit is checked next.
        Assert.Equal("../lib/boxworks/boxworks", entries["usr/bin/boxworks"].LinkTarget);
        Assert.True(entries["usr/lib/boxworks/boxworks"].Executable);
        Assert.Contains("usr/share/applications/boxworks.desktop", entries.Keys);
        Assert.Contains("usr/share/doc/boxworks/copyright", entries.Keys);
        Assert.All(Icons, size => Assert.Contains($"usr/share/icons/hicolor/{size}/apps/boxworks.png", entries.Keys));
    }

    [ReleaseFact]
    public void The_deb_is_of_the_games_version_and_asks_the_system_for_no_dotnet()
    {
        var deb = ReleaseBuild.Archive(Debian.Archive);

        Assert.Equal(V.Replace('-', '~'), ArchiveEntries.Field(deb, "Version"));
        // The package brings its own runtime and fonts, so neither may be asked of the system,
        // while the C library and the X11 client library must be.
        var depends = ArchiveEntries.Field(deb, "Depends");
        Assert.Contains("libc6", depends);
        Assert.Contains("libx11-6", depends);
        Assert.DoesNotContain("dotnet", depends);
        Assert.DoesNotContain("fonts-dejavu", depends);
    }
}
