/*
 * Plays a seeded bot run of six and a half game minutes under a timeline recorder, then writes the
 * balance report from that recorder into a temporary folder and reads it back. The checks on the
 * recorder's rows come first, so a wrong file can be told apart from a wrong recording.
 */
using Boxworks.Bot;
using Boxworks.Report;
using Boxworks.Tests.Services;

namespace Boxworks.Tests.Bot;

/// <summary>The balance report: a timeline row every game minute, as CSV, and its charts as PNG files.</summary>
public sealed class ReportTests
{
    [Fact]
    public void A_played_run_gives_a_row_a_minute_milestones_and_the_files_of_the_report()
    {
        var game = new PlayGame().Started();
        var bot = new BotPlayer(game.Game, seed: 1);
        var recorder = new TimelineRecorder(game.Scene);
        // The extra 30 seconds end the run between two minute marks, so rows 0 to 6 are due and a
        // seventh is not.
        for (double t = 0; t < 6 * 60 + 30; t += PlayGame.Dt)
        {
            bot.Advance(t);
            recorder.Advance(t);
            game.Frames(1);
        }

        Assert.Equal(new double[] { 0, 1, 2, 3, 4, 5, 6 }, recorder.Rows.Select(r => Math.Round(r.Seconds / 60, 2)));
        Assert.True(recorder.Rows[^1].BoxesShipped > recorder.Rows[1].BoxesShipped);
        Assert.True(recorder.Rows.Zip(recorder.Rows.Skip(1)).All(p => p.Second.BoxesShipped >= p.First.BoxesShipped));
        Assert.Equal(0, recorder.LevelReached[1]);
        Assert.True(recorder.LevelReached.Count >= 3, "a bot should reach level 3 in six minutes");
        Assert.Equal(0, recorder.StageOpened[1]);

        using var folder = new TempFolder();
        var report = Path.Combine(folder.Path, "report");
        BalanceReport.Write(report, recorder);

        var csv = File.ReadAllLines(Path.Combine(report, BalanceReport.TimelineFile));
        Assert.Equal(TimelineCsv.Header, csv[0]);
        // One header line plus the seven rows of minutes 0 to 6.
        Assert.Equal(8, csv.Length);
        Assert.Equal(9, csv[^1].Split(',').Length);
        var milestones = File.ReadAllLines(Path.Combine(report, BalanceReport.MilestonesFile));
        // The time at which level 2 is reached depends on the run, so only the first eight
        // characters, "level,2,", are compared.
        Assert.Equal(new[] { TimelineCsv.MilestonesHeader, "level,1,0", "level,2," }, milestones.Take(3).Select((l, i) => i == 2 ? l[..8] : l));
        foreach (var chart in new[] { BalanceCharts.MoneyFile, BalanceCharts.LevelFile, BalanceCharts.LevelTimesFile })
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(Path.Combine(report, chart)).Take(4).ToArray());
    }
}
