using System.Diagnostics;

namespace Boxworks.Tests.Host;

/// <summary>The signals that end a run in a terminal end it as closing the window does: the quit hook runs and the run ends cleanly.</summary>
public sealed class ExitSignalTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    [InlineData("QUIT")]
    public void A_signal_quits_the_run_through_its_quit_hook(string signal)
    {
        var (game, log) = Started();
        using (game)
        {
            game.Signal(signal);
            var run = game.WaitForExit(TimeSpan.FromSeconds(30));

            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
            Assert.Matches(@"run ended after [0-9.]+ s", File.ReadAllText(log));
        }
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_second_signal_right_after_the_first_waits_for_the_quits_save_and_its_backup(string signal)
    {
        var (game, log) = Started();
        using (game)
        {
            // 10 ms apart, as a desktop that closes a terminal may send them (at once, the system would merge them into one).
            using (var twice = Process.Start("bash", ["-c", $"kill -s {signal} {game.Id}; sleep 0.01; kill -s {signal} {game.Id}"])) twice.WaitForExit();
            var run = game.WaitForExit(TimeSpan.FromSeconds(30));

            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
            var lines = File.ReadAllLines(log);
            var ended = Array.FindIndex(lines, l => l.Contains("run ended after"));
            Assert.True(ended >= 0, "the quit did not run");
            Assert.Contains(lines[ended..], l => l.Contains("backup: ") && l.Contains("written and checked"));
        }
    }

    /// <summary>A fresh game, headless, once its start is done; and its log.</summary>
    private static (GameProcess.Running Game, string Log) Started()
    {
        var data = GameProcess.FreshFolder("signal");
        var log = Path.Combine(data, "game.log");
        var game = GameProcess.Start(GameProcess.Executable, new Dictionary<string, string?>(),
            new[] { "--headless", "--seconds", "100000", "--data-dir", data });
        var clock = Stopwatch.StartNew();
        while (!(File.Exists(log) && File.ReadAllText(log).Contains("UserUuid it ")))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the run did not start");
            Thread.Sleep(20);
        }
        return (game, log);
    }
}
