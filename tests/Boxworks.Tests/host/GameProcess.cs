using System.Diagnostics;

namespace Boxworks.Tests.Host;

/// <summary>Runs the real game of this checkout (built by its ./boxworks script when needed).</summary>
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
        public void Signal(string name) => SendSignal(Id, name);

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

    /// <summary>Sends a signal by name to one process, by its id.</summary>
    public static void SendSignal(int id, string name)
    {
        using var kill = Process.Start("kill", new[] { "-s", name, id.ToString() })!;
        kill.WaitForExit();
    }

    public static string RepoRoot { get; } = FindRoot();

    private static readonly Lazy<string> BuiltExecutable = new(BuildAndCopy);

    /// <summary>
    /// The game's own executable, as ./boxworks builds it (built now if it is out of date), in a
    /// copy for this test run alone: a rebuild of the checkout while the tests run (./boxworks
    /// after an edit) cannot then replace the game's files under a running test.
    /// </summary>
    public static string Executable => BuiltExecutable.Value;

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Boxworks.sln")) && File.Exists(Path.Combine(dir.FullName, "boxworks")))
                return dir.FullName;
        throw new InvalidOperationException("the checkout's root (with Boxworks.sln and ./boxworks) is not above the test binaries");
    }

    private static string BuildAndCopy()
    {
        // A build takes a while; a build that hangs past this is a failure, not a wait.
        using (var build = Start("bash", new Dictionary<string, string?>(), new[] { Path.Combine(RepoRoot, "boxworks"), "--help" }))
        {
            var help = build.WaitForExit(TimeSpan.FromMinutes(4));
            if (help.ExitCode != 0) throw new InvalidOperationException($"./boxworks --help failed: {help.Errors}");
        }
        // The script publishes for this machine's runtime (compiled ahead of time) into its own folder.
        var copy = GameCopy.Of(Path.Combine(RepoRoot, "src", "Boxworks.Desktop", "bin", "Release", "net10.0",
            System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier, "publish"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) => RemoveCopy(copy);
        return Path.Combine(copy, "boxworks");
    }

    private static void RemoveCopy(string copy)
    {
        try { Directory.Delete(copy, recursive: true); }
        catch (IOException) { } // only a temporary folder left behind
    }

    public static Result Run(params string[] args) => Run(new Dictionary<string, string?>(), args);

    /// <summary>Runs the game to its end.</summary>
    /// <param name="environment">Variables to set, or to remove where the value is null.</param>
    public static Result Run(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        // A run that hangs past this is a failure, not a wait.
        using var running = Start(Executable, environment, args);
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

    /// <summary>Whether a program the tests lean on is on the PATH.</summary>
    public static bool Has(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
        .Any(dir => File.Exists(Path.Combine(dir, tool)));

    /// <summary>A fresh, empty folder for one run's data; it does not exist yet.</summary>
    public static string FreshFolder(string name)
    {
        var path = Path.Combine(Path.GetTempPath(), $"boxworks-test-{name}-{Guid.NewGuid():N}");
        return path;
    }
}
