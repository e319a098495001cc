using System.Diagnostics;

namespace Boxworks.Tests.Host;

/// <summary>The signals that end a run in a terminal end it as closing the window does: the quit hook runs and the run ends cleanly.</summary>
[Trait("Category", GameProcess.Category)]
public sealed class ExitSignalTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    [InlineData("QUIT")]
    public void A_signal_quits_the_run_through_its_quit_hook(string signal)
    {
        var data = GameProcess.FreshFolder("signal");
        var log = Path.Combine(data, "game.log");
        using var game = GameProcess.Start(GameProcess.Executable, new Dictionary<string, string?>(),
            new[] { "--headless", "--seconds", "100000", "--data-dir", data });
        var clock = Stopwatch.StartNew();
        while (!(File.Exists(log) && File.ReadAllText(log).Contains("UserUuid it ")))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the run did not start");
            Thread.Sleep(20);
        }

        game.Signal(signal);
        var run = game.WaitForExit(TimeSpan.FromSeconds(30));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.Matches(@"run ended after [0-9.]+ s", File.ReadAllText(log));
    }
}
