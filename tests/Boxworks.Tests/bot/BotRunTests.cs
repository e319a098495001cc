/*
 * Runs the `boxworks` command to its end and judges it by its exit code and the files it leaves
 * behind. Both tests go through BotRun, which fixes the clock and passes the seed on, so a
 * repeated run starts from the same time and the same random sequence. The short test checks the
 * timeline and the charts; the soak test plays a day twice and compares the two final state dumps.
 */
using Boxworks.Report;
using Boxworks.Tests.Host;

namespace Boxworks.Tests.Bot;

/// <summary>The `boxworks` command with the bot and the report: the run a balance run makes.</summary>
public sealed class BotRunTests
{
    private static GameProcess.Result BotRun(string data, string report, double seconds, int seed)
    {
        Directory.CreateDirectory(data);
        return BoxworksCommand.Run("--headless", "--bot", "--seed", seed.ToString(), "--ads", "auto", "--seconds", seconds.ToString(),
            "--clock", "2026-01-05T09:00:00", "--data-dir", data, "--report", report, "--dump-state", Path.Combine(data, "state.json"));
    }

    [Fact]
    public void A_headless_bot_run_writes_the_timeline_and_the_charts()
    {
        var data = GameProcess.FreshFolder("bot");
        var report = GameProcess.FreshFolder("report");

        var run = BotRun(data, report, seconds: 180, seed: 3);

        Assert.True(run.ExitCode == 0, run.Errors);
        // A header and one row for each played minute: 180 s give 3 rows, so 4 lines.
        Assert.Equal(4, File.ReadAllLines(Path.Combine(report, BalanceReport.TimelineFile)).Length);
        foreach (var chart in new[] { BalanceCharts.MoneyFile, BalanceCharts.LevelFile, BalanceCharts.LevelTimesFile })
            Assert.True(new FileInfo(Path.Combine(report, chart)).Length > 10_000, chart + " is missing or empty");
    }

    [SoakFact]
    public void A_day_of_bot_play_with_videos_ends_cleanly_and_repeats_itself_for_a_seed()
    {
        const double day = 24 * 3600;
        var states = new List<string>();
        // Each pass gets fresh folders, so the second run cannot continue from the first one's
        // save.
        for (var i = 0; i < 2; i++)
        {
            var data = GameProcess.FreshFolder("soak");
            var report = GameProcess.FreshFolder("soak-report");

            var run = BotRun(data, report, day, seed: 11);

            Assert.True(run.ExitCode == 0, run.Errors);
            var errors = File.ReadLines(Path.Combine(data, "game.log")).Where(l => l.Contains(" error ", StringComparison.OrdinalIgnoreCase)).ToList();
            Assert.True(errors.Count == 0, string.Join('\n', errors.Take(5)));
            var rows = File.ReadAllLines(Path.Combine(report, BalanceReport.TimelineFile)).Skip(1).ToList();
            // 86,400 s at one row a minute are 1440 rows; the header is skipped above.
            Assert.Equal(24 * 60, rows.Count);
            Assert.All(rows, row => Assert.Matches("^[0-9.]+,[0-9]+,", row));
            states.Add(File.ReadAllText(Path.Combine(data, "state.json")));
        }
        Assert.Equal(states[0], states[1]);
    }
}
