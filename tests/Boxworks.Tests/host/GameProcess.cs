using System.Diagnostics;

namespace Boxworks.Tests.Host;

/// <summary>Runs the real `boxworks` command of this checkout (built by its script when needed).</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>A game process still running; its output is read as it comes.</summary>
    public sealed class Running : IDisposable
    {
        private readonly Process _process;
        private readonly Task<string> _output;
        private readonly Task<string> _errors;

        public Running(Process process)
        {
            _process = process;
            _output = process.StandardOutput.ReadToEndAsync();
            _errors = process.StandardError.ReadToEndAsync();
        }

        public int Id => _process.Id;
        public bool HasExited => _process.HasExited;

        /// <summary>Sends a signal by name ("TERM", "HUP", "KILL", ...) to this process alone.</summary>
        public void Signal(string name)
        {
            using var kill = Process.Start("kill", new[] { "-s", name, Id.ToString() })!;
            kill.WaitForExit();
        }

        /// <summary>Waits for the end; a process still running then is killed and the test fails.</summary>
        public Result WaitForExit(TimeSpan timeout)
        {
            if (!_process.WaitForExit(timeout))
            {
                _process.Kill(entireProcessTree: true);
                throw new TimeoutException($"boxworks did not end within {timeout.TotalSeconds} s");
            }
            return new Result(_process.ExitCode, _output.Result, _errors.Result);
        }

        public void Dispose()
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.Dispose();
        }
    }

    public static string RepoRoot { get; } = FindRoot();

    private static readonly Lazy<string> BuiltExecutable = new(Build);

    /// <summary>The game's own executable, as ./boxworks builds it (built now if it is out of date).</summary>
    public static string Executable => BuiltExecutable.Value;

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Boxworks.sln")) && File.Exists(Path.Combine(dir.FullName, "boxworks")))
                return dir.FullName;
        throw new InvalidOperationException("the checkout's root (with Boxworks.sln and ./boxworks) is not above the test binaries");
    }

    private static string Build()
    {
        var help = Run("--help");
        if (help.ExitCode != 0) throw new InvalidOperationException($"./boxworks --help failed: {help.Errors}");
        // The script publishes for this machine's runtime (compiled ahead of time) into its own folder.
        return Path.Combine(RepoRoot, "src", "Boxworks.Desktop", "bin", "Release", "net10.0",
            System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier, "publish", "boxworks");
    }

    public static Result Run(params string[] args) => Run(new Dictionary<string, string?>(), args);

    /// <param name="environment">Variables to set, or to remove where the value is null.</param>
    public static Result Run(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        // A first run builds the game; a run that hangs past this is a failure, not a wait.
        using var running = Start("bash", environment, new[] { Path.Combine(RepoRoot, "boxworks") }.Concat(args));
        return running.WaitForExit(TimeSpan.FromMinutes(4));
    }

    /// <summary>Starts an executable (the game's own, or a copy of it) with these variables and arguments.</summary>
    public static Running Start(string executable, IReadOnlyDictionary<string, string?> environment, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in environment)
            if (value == null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        foreach (var a in args) info.ArgumentList.Add(a);
        return new Running(Process.Start(info)!);
    }

    /// <summary>A fresh, empty folder for one run's data; it does not exist yet.</summary>
    public static string FreshFolder(string name)
    {
        var path = Path.Combine(Path.GetTempPath(), $"boxworks-test-{name}-{Guid.NewGuid():N}");
        return path;
    }
}
