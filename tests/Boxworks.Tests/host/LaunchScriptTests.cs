/*
 * Runs the checkout's boxworks shell script under bash and checks what it prints and leaves
 * behind. One test starts it through a symbolic link on the PATH; the other starts a never-built
 * copy of the sources with empty package caches and no way to the network. Both go through Script,
 * which allows four minutes. The temporary folders are deleted in each test's last lines, so a
 * failed test leaves them to be looked at.
 */
using System.Text.Json;

namespace Boxworks.Tests.Host;

/// <summary>The ./boxworks script as a player starts it: through a link on the PATH, and offline on a first start.</summary>
public sealed class LaunchScriptTests
{
    /// <summary>Runs a script as a shell would, finding it on the PATH given.</summary>
    private static GameProcess.Result Script(string script, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        // After -c and its command, bash takes the next argument as $0 and the rest as $@, so
        // Script("boxworks", ..., "--version") runs boxworks --version. A bare name is looked up
        // on the PATH given, and one with a slash is used as it is. With exec the script takes the
        // place of this bash, so the exit code is its own.
        using var running = GameProcess.Start("bash", environment, new[] { "-c", "exec \"$0\" \"$@\"", script }.Concat(args));
        return running.WaitForExit(TimeSpan.FromMinutes(4));
    }

    [Fact]
    public void The_launcher_linked_onto_the_path_starts_the_game_from_any_folder()
    {
        _ = GameProcess.Executable; // built, so the launcher starts it at once
        var bin = Directory.CreateTempSubdirectory("boxworks-bin-").FullName;
        File.CreateSymbolicLink(Path.Combine(bin, "boxworks"), Path.Combine(GameProcess.RepoRoot, "boxworks"));

        // The link's folder comes first, so it wins over another boxworks installed on the
        // machine; the rest of the PATH stays for the tools that the script calls.
        var run = Script("boxworks", new Dictionary<string, string?> { ["PATH"] = $"{bin}:{Environment.GetEnvironmentVariable("PATH")}" }, "--version");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.StartsWith("boxworks ", run.Output);
        Directory.Delete(bin, recursive: true);
    }

    [Fact]
    public void Offline_the_first_start_says_in_one_line_what_it_needs_and_plans_no_ASPNET_download()
    {
        var checkout = CopyOfSources();
        // Both NuGet caches start empty, since packages already on this machine could let the
        // build succeed offline. The null entries remove inherited proxy settings that could lead
        // NuGet past the dead proxy.
        var caches = Directory.CreateTempSubdirectory("boxworks-nuget-").FullName;
        // NuGet is asked through a proxy that nothing answers on this machine, once, without waiting to retry.
        var offline = new Dictionary<string, string?>
        {
            ["NUGET_PACKAGES"] = Path.Combine(caches, "packages"), ["NUGET_HTTP_CACHE_PATH"] = Path.Combine(caches, "http"),
            ["http_proxy"] = "http://127.0.0.1:9", ["https_proxy"] = "http://127.0.0.1:9", ["HTTP_PROXY"] = null, ["HTTPS_PROXY"] = null, ["no_proxy"] = null, ["NO_PROXY"] = null,
            ["NUGET_ENHANCED_MAX_NETWORK_TRY_COUNT"] = "1", ["NUGET_ENHANCED_NETWORK_RETRY_DELAY_MILLISECONDS"] = "10",
        };

        var run = Script(Path.Combine(checkout, "boxworks"), offline, "--version");

        Assert.Equal(1, run.ExitCode);
        var lines = run.Errors.ReplaceLineEndings("\n").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("Building Boxworks (first start, about 10 s)…", lines[0]);
        // Exactly one line may follow the progress line.
        Assert.Single(lines.Skip(1));
        Assert.StartsWith("boxworks: the first build needs the game's NuGet packages (about ", lines[1]);
        Assert.DoesNotContain("NU1301", run.Errors);
        // The restore fails but still leaves this file, which lists the packages it planned to
        // download.
        using var assets = JsonDocument.Parse(File.ReadAllText(Path.Combine(checkout, "src", "Boxworks.Desktop", "obj", "project.assets.json")));
        var downloads = assets.RootElement.GetProperty("project").GetProperty("frameworks").EnumerateObject()
            .SelectMany(f => f.Value.TryGetProperty("downloadDependencies", out var d) ? d.EnumerateArray().Select(p => p.GetProperty("name").GetString()) : [])
            .ToList();
        // This shows that the list was really read: on an empty one the next check would pass
        // without proving anything.
        Assert.Contains("Microsoft.NETCore.App.Runtime.linux-x64", downloads);
        Assert.DoesNotContain(downloads, name => name!.StartsWith("Microsoft.AspNetCore.App", StringComparison.Ordinal));
        Directory.Delete(checkout, recursive: true);
        Directory.Delete(caches, recursive: true);
    }

    /// <summary>What the launcher builds from, without any build: the script, the settings and the sources.</summary>
    private static string CopyOfSources()
    {
        var copy = Directory.CreateTempSubdirectory("boxworks-checkout-").FullName;
        foreach (var file in Directory.GetFiles(GameProcess.RepoRoot).Where(f => Path.GetFileName(f) is "boxworks" || f.EndsWith(".json") || Path.GetFileName(f).StartsWith("Directory.")))
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        CopySources(Path.Combine(GameProcess.RepoRoot, "src"), Path.Combine(copy, "src"));
        return copy;
    }

    private static void CopySources(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        // Leaving out bin and obj makes the copy a true first start. An obj folder brought along
        // would hold this checkout's own project.assets.json, and the offline test could then read
        // that instead of a new one.
        foreach (var folder in Directory.GetDirectories(from).Where(f => Path.GetFileName(f) is not ("bin" or "obj")))
            CopySources(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}
