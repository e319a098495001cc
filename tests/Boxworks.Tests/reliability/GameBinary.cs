using System.Diagnostics;
using Boxworks.Tests.Host;

namespace Boxworks.Tests.Reliability;

/// <summary>
/// The real executable of this checkout, run directly (not through the ./boxworks script) so it
/// can be killed, traced or run as another user. Built once, by the script, when first needed.
/// </summary>
internal static class GameBinary
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    private static readonly Lazy<string> Built = new(Build);

    public static string Path => Built.Value;

    /// <summary>Runs it with <paramref name="args"/>, behind <paramref name="prefix"/> (strace, setpriv) when given.</summary>
    public static Result Run(IReadOnlyList<string> args, IReadOnlyList<string>? prefix = null)
    {
        using var process = Start(args, prefix);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"boxworks {string.Join(' ', args)} did not end");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    public static Process Start(IReadOnlyList<string> args, IReadOnlyList<string>? prefix = null)
    {
        var all = (prefix ?? Array.Empty<string>()).Append(Path).Concat(args).ToList();
        var info = new ProcessStartInfo(all[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in all.Skip(1)) info.ArgumentList.Add(a);
        // Run from a folder every user may enter, so a run as another user can start.
        info.WorkingDirectory = System.IO.Path.GetTempPath();
        return Process.Start(info)!;
    }

    /// <summary>Whether a tool the tests lean on is installed.</summary>
    public static bool Has(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(System.IO.Path.Combine(dir, tool)));

    public static bool IsRoot => Environment.UserName == "root";

    private static string Build()
    {
        var help = GameProcess.Run("--help");
        if (help.ExitCode != 0) throw new InvalidOperationException($"the game did not build: {help.Errors}");
        return System.IO.Path.Combine(GameProcess.RepoRoot, "src", "Boxworks.Desktop", "bin", "Release", "net10.0", "boxworks");
    }
}
