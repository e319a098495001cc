/*
 * Checks the packaged linux game from outside, by running real processes and looking at their exit
 * codes, their output and the files they leave. The first test to need the game unpacks the
 * archive through a lazy field, and later tests share that folder. Tests that start the game get a
 * new home folder, so saves and installed files do not mix. The install test is one sequence, in
 * which later steps rely on what earlier ones left in the same home.
 */
using Boxworks.Tests.Host;

namespace Boxworks.Tests.Packaging;

/// <summary>
/// The linux archive as a player meets it on a machine without .NET: unpacked into an empty
/// folder, started from there, installed for the user with install.sh and removed again.
/// </summary>
[Trait("Category", ReleaseBuild.Category)]
public sealed class PlayerInstallTests
{
    /// <summary>
    /// xunit makes a new instance of the class for each test case, so the field is static to unpack
    /// only once. Lazy also keeps an exception thrown by Unpack, so a bad archive fails the tests
    /// that read Value with the same error.
    /// </summary>
    private static readonly Lazy<string> UnpackedGame = new(Unpack);

    /// <summary>A machine without .NET: no dotnet on the PATH (the PATH has nothing at all), no DOTNET_ROOT.</summary>
    private static Dictionary<string, string?> NoDotnet(string home) => new()
    {
        ["PATH"] = Directory.CreateTempSubdirectory("boxworks-empty-path-").FullName,
        ["DOTNET_ROOT"] = null,
        ["HOME"] = home,
        ["XDG_DATA_HOME"] = null,
    };

    /// <summary>
    /// Asking for the archive runs the release build if no test has done so yet, so the first
    /// caller can wait minutes.
    /// </summary>
    private static string Unpack()
    {
        var folder = Directory.CreateTempSubdirectory("boxworks-unpacked-").FullName;
        // The folder is shared between tests, so it goes when the test process exits and not at
        // the end of one test.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        var tar = Tool("tar", new Dictionary<string, string?>(), "-xzf", ReleaseBuild.Archive($"boxworks-{ReleaseBuild.Version}-linux-x64.tar.gz"), "-C", folder);
        Assert.True(tar.ExitCode == 0, $"tar exited {tar.ExitCode}: {tar.Errors}");
        // Exactly one top-level entry is allowed, the versioned folder, so unpacking does not
        // scatter files around it.
        Assert.Equal(new[] { ReleaseBuild.Folder }, Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
        return Path.Combine(folder, ReleaseBuild.Folder);
    }

    /// <summary>Runs a program (the unpacked game, a shell, tar) to its end with these variables.</summary>
    private static GameProcess.Result Tool(string tool, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        using var run = GameProcess.Start(tool, environment, args);
        return run.WaitForExit(TimeSpan.FromMinutes(2));
    }

    private static string FreshHome() => Directory.CreateTempSubdirectory("boxworks-home-").FullName;

    [ReleaseFact]
    public void The_unpacked_game_plays_headless_without_dotnet_and_saves_in_the_players_data_folder()
    {
        var home = FreshHome();

        var run = Tool(Path.Combine(UnpackedGame.Value, "boxworks"), NoDotnet(home), "--headless", "--seconds", "5");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        // With HOME set and XDG_DATA_HOME null, the save is expected under the default
        // ~/.local/share.
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "boxworks", "prefs.db")), "no save in ~/.local/share/boxworks");
        Assert.Contains("run ended after 5 s", File.ReadAllText(Path.Combine(home, ".local", "share", "boxworks", "game.log")));
    }

    [ReleaseFact]
    public void The_unpacked_game_tells_its_version_without_dotnet()
    {
        var run = Tool(Path.Combine(UnpackedGame.Value, "boxworks"), NoDotnet(FreshHome()), "--version");

        Assert.Equal(0, run.ExitCode);
        // Only the line ending may vary: the output must be this one line, with nothing before or
        // after it.
        Assert.Equal($"boxworks {ReleaseBuild.Version}\n", run.Output.ReplaceLineEndings("\n"));
    }

    [ReleaseTheory]
    [InlineData(48)]
    [InlineData(128)]
    [InlineData(256)]
    public void Each_icon_is_a_picture_of_its_size_opaque_in_the_middle_and_clear_in_the_corners(int size)
    {
        var icon = PngImage.Read(Path.Combine(UnpackedGame.Value, "icons", "hicolor", $"{size}x{size}", "apps", "boxworks.png"));

        Assert.Equal((size, size), (icon.Width, icon.Height));
        // Pixels lie row by row with alpha in the low byte: for size 48 the middle (24, 24) is
        // index 24 * 48 + 24 = 1176.
        uint At(int x, int y) => icon.Pixels[y * size + x];
        Assert.Equal(0u, At(0, 0) & 0xFF);
        Assert.Equal(0u, At(size - 1, size - 1) & 0xFF);
        Assert.Equal(0xFFu, At(size / 2, size / 2) & 0xFF);
        Assert.True(icon.Pixels.Distinct().Count() > 20, "the icon has hardly any colours");
    }

    [ReleaseFact]
    public void Install_puts_the_game_on_the_path_and_in_the_menu_and_uninstall_takes_it_away_keeping_the_save()
    {
        var home = FreshHome();
        // The scripts need ordinary system tools, so this PATH is not the empty one that the game
        // itself is run with.
        var shell = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null, ["PATH"] = "/usr/bin:/bin" };

        var install = Tool("sh", shell, Path.Combine(UnpackedGame.Value, "install.sh"));

        Assert.True(install.ExitCode == 0, $"install.sh exited {install.ExitCode}: {install.Errors}");
        var command = Path.Combine(home, ".local", "bin", "boxworks");
        var entry = File.ReadAllText(Path.Combine(home, ".local", "share", "applications", "boxworks.desktop"));
        var installed = Path.Combine(home, ".local", "lib", "boxworks", "boxworks");
        // The closing quote and newline are part of the match, so extra arguments after the path
        // would fail it.
        Assert.Contains($"Exec=\"{installed}\"\n", entry);
        Assert.Contains("Icon=boxworks\n", entry);
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "icons", "hicolor", "256x256", "apps", "boxworks.png")));
        var version = Tool(command, NoDotnet(home), "--version");
        Assert.Equal($"boxworks {ReleaseBuild.Version}", version.Output.Trim());
        // Playing in the same home gives the uninstall below a save that it has to keep.
        var play = Tool(command, NoDotnet(home), "--headless", "--seconds", "1");
        Assert.True(play.ExitCode == 0, $"exit {play.ExitCode}: {play.Errors}");

        // This is the installed copy of the script, so it has to remove the very folder it is run
        // from.
        var uninstall = Tool("sh", shell, Path.Combine(home, ".local", "lib", "boxworks", "uninstall.sh"));

        Assert.True(uninstall.ExitCode == 0, $"uninstall.sh exited {uninstall.ExitCode}: {uninstall.Errors}");
        // Listing the names also finds a link whose target is gone. The listing throws if
        // ~/.local/bin itself is missing, so uninstall must leave that folder in place.
        Assert.DoesNotContain(command, Directory.GetFileSystemEntries(Path.GetDirectoryName(command)!));
        Assert.False(Directory.Exists(Path.GetDirectoryName(installed)), "the game is still installed");
        Assert.False(File.Exists(Path.Combine(home, ".local", "share", "applications", "boxworks.desktop")));
        Assert.False(File.Exists(Path.Combine(home, ".local", "share", "icons", "hicolor", "256x256", "apps", "boxworks.png")));
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "boxworks", "prefs.db")), "uninstall took the save");
    }
}
