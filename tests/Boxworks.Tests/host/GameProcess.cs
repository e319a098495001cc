using System.Diagnostics;

namespace Boxworks.Tests.Host;

/// <summary>Runs the real `boxworks` command of this checkout (built by its script when needed).</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static string RepoRoot { get; } = FindRoot();

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Boxworks.sln")) && File.Exists(Path.Combine(dir.FullName, "boxworks")))
                return dir.FullName;
        throw new InvalidOperationException("the checkout's root (with Boxworks.sln and ./boxworks) is not above the test binaries");
    }

    public static Result Run(params string[] args) => Run(new Dictionary<string, string?>(), args);

    /// <param name="environment">Variables to set, or to remove where the value is null.</param>
    public static Result Run(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var info = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in environment)
            if (value == null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        info.ArgumentList.Add(Path.Combine(RepoRoot, "boxworks"));
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // A first run builds the game; a run that hangs past this is a failure, not a wait.
        if (!process.WaitForExit(TimeSpan.FromMinutes(4)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"boxworks {string.Join(' ', args)} did not end");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>A fresh, empty folder for one run's data; it does not exist yet.</summary>
    public static string FreshFolder(string name)
    {
        var path = Path.Combine(Path.GetTempPath(), $"boxworks-test-{name}-{Guid.NewGuid():N}");
        return path;
    }
}
