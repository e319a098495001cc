using System.Diagnostics;

namespace Boxworks.Tests.Host;

/// <summary>
/// A private virtual X server (Xvfb) for one test, on a display number it picks itself, with the
/// X clients the test starts on it (a window manager, xdotool). Disposing it ends them all.
/// </summary>
internal sealed class XServer : IDisposable
{
    private readonly Process _server;
    private readonly List<Process> _clients = new();

    private XServer(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    /// <summary>The display name, e.g. ":12".</summary>
    public string Display { get; }

    /// <summary>The variables that put a game on this display.</summary>
    public IReadOnlyDictionary<string, string?> Environment => new Dictionary<string, string?> { ["DISPLAY"] = Display };

    /// <summary>Starts Xvfb with these options besides the screen; it says its display number once it takes connections.</summary>
    public static XServer Start(params string[] options)
    {
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var o in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24" }.Concat(options)) info.ArgumentList.Add(o);
        var server = Process.Start(info)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not say its display number");
        }
        return new XServer(server, ":" + number.Result.Trim());
    }

    /// <summary>Starts an X client (a window manager) that runs until the server ends.</summary>
    public void StartClient(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = Display;
        foreach (var a in args) info.ArgumentList.Add(a);
        var client = Process.Start(info)!;
        client.OutputDataReceived += (_, _) => { };
        client.ErrorDataReceived += (_, _) => { };
        client.BeginOutputReadLine();
        client.BeginErrorReadLine();
        _clients.Add(client);
    }

    /// <summary>Runs an X tool to its end; gives its exit code and what it printed.</summary>
    public (int ExitCode, string Output) Run(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = Display;
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(20))) process.Kill();
        process.WaitForExit();
        return (process.ExitCode, output.Result);
    }

    /// <summary>Runs xdotool with these arguments; the test fails if it does.</summary>
    public void Xdotool(params string[] args)
    {
        var (code, output) = Run("xdotool", args);
        if (code != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} on {Display} exited {code}: {output}");
    }

    /// <summary>Starts openbox and waits until it manages the screen (it answers for the current desktop).</summary>
    public void StartWindowManager()
    {
        StartClient("openbox");
        Until(() => Run("xdotool", "get_desktop").ExitCode == 0, "openbox did not start");
    }

    /// <summary>
    /// Waits until a window of that title is shown and gives its id. A window is named before the
    /// window manager takes it on and maps it, and a minimise sent to it before then is dropped.
    /// </summary>
    public string WaitForWindow(string title)
    {
        var id = "";
        Until(() => (id = Run("xdotool", "search", "--onlyvisible", "--name", $"^{title}$").Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "") != "",
            $"no window \"{title}\" was shown");
        return id;
    }

    private void Until(Func<bool> done, string failure)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(30)) throw new TimeoutException($"{failure} on {Display} within 30 s");
            Thread.Sleep(100);
        }
    }

    public void Dispose()
    {
        foreach (var client in _clients) End(client);
        End(_server);
    }

    /// <summary>Asks the process to end (Xvfb then removes its socket), and kills it if it does not.</summary>
    private static void End(Process process)
    {
        if (!process.HasExited)
        {
            GameProcess.SendSignal(process.Id, "TERM");
            if (!process.WaitForExit(TimeSpan.FromSeconds(10))) process.Kill();
        }
        process.WaitForExit();
        process.Dispose();
    }
}
