/*
 * Checks appending to size-limited files, and what the log and the analytics sink do while their
 * file cannot be written. The first tests drive BoundedFile directly and measure the current file
 * and its ".1" predecessor on disk. The others point a writer into a folder that does not exist
 * yet, then create the folder and write again, so one instance goes through failure and recovery.
 */
using System.Text;
using Boxworks.Platform.Sdk;

namespace Boxworks.Tests.Services;

/// <summary>The log and the analytics sink: a bounded pair of files, and writes that may fail without stopping anything.</summary>
public sealed class BoundedFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A line is 51 bytes for i from 0 to 9999: 10 for the number part, 40 of filler and the
    /// newline. The size sums below rely on that fixed length.
    /// </summary>
    private static byte[] Line(int i) => Encoding.UTF8.GetBytes($"line {i:D4} {new string('x', 40)}\n");

    [Fact]
    public void The_file_rolls_over_to_one_previous_file_and_neither_passes_the_limit()
    {
        var path = _folder.File("game.log");
        using (var file = new BoundedFile(path, limit: 1000))
            for (var i = 0; i < 100; i++) Assert.True(file.Append(Line(i)));

        Assert.InRange(new FileInfo(path).Length, 1, 1000);
        // A roll comes only when the next 51-byte line does not fit, so the previous file holds at
        // least 950 bytes. Here 19 lines make 969, and a 20th would make 1020.
        Assert.InRange(new FileInfo(path + ".1").Length, 1000 - Line(0).Length + 1, 1000);
        Assert.Equal(["game.log", "game.log.1"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order());
        var text = File.ReadAllText(path + ".1") + File.ReadAllText(path);
        Assert.EndsWith(Encoding.UTF8.GetString(Line(99)), text);
        Assert.DoesNotContain("line 0000", text);
        // Whole lines only: the previous file ends where the current one takes over.
        Assert.EndsWith("\n", File.ReadAllText(path + ".1"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_log_or_analytics_file_rolls_over_when_a_line_would_take_it_past_4_MiB(int overBy, bool rolls)
    {
        var path = _folder.File("game.log");
        var line = Line(1);
        // With overBy 0 the line ends exactly at 4 MiB, which still fits; with 1 it would end one
        // byte past, so the file rolls and the new one holds the line alone.
        File.WriteAllBytes(path, new byte[4 * 1024 * 1024 - line.Length + overBy]);

        using (var file = new BoundedFile(path)) file.Append(line);

        Assert.Equal(rolls, File.Exists(path + ".1"));
        Assert.Equal(rolls ? line.Length : 4 * 1024 * 1024, new FileInfo(path).Length);
    }

    [Fact]
    public void A_file_already_past_its_limit_rolls_at_the_first_line()
    {
        var path = _folder.File("analytics.jsonl");
        File.WriteAllText(path, new string('o', 5000));

        using (var file = new BoundedFile(path, limit: 1000)) file.Append(Line(1));

        Assert.Equal(5000, new FileInfo(path + ".1").Length);
        Assert.Equal(Line(1), File.ReadAllBytes(path));
    }

    [Fact]
    public void A_log_that_cannot_be_written_drops_its_lines_says_so_once_and_counts_them_when_it_works_again()
    {
        var folder = _folder.File("gone");
        var problems = new StringWriter();
        using var log = new FileLog(Path.Combine(folder, "game.log"), verbose: false, problems: problems);

        log.Info("one");
        log.Error("two", new IOException("No space left on device"));

        Assert.Single(problems.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("cannot write the log", problems.ToString());
        Directory.CreateDirectory(folder);
        log.Info("three");
        var lines = File.ReadAllLines(Path.Combine(folder, "game.log"));
        Assert.Equal(2, lines.Length);
        // Two calls lost three lines: the error with its exception accounts for two.
        Assert.Matches(@" log 3 lines could not be written \(.+\)$", lines[0]);
        Assert.EndsWith(" info three", lines[1]);
    }

    [Fact]
    public void The_analytics_sink_counts_the_calls_it_lost_once_it_can_write_again()
    {
        var folder = _folder.File("later");
        var log = new MemoryLog();
        using var sink = new JsonLinesSdkCallSink(Path.Combine(folder, "analytics.jsonl"), log);
        var recorder = new SdkCallRecorder(sink, new ManualClock(0));
        recorder.Record(SdkCall.Analytics, "a", Array.Empty<AnalyticsParameter>());
        recorder.Record(SdkCall.Analytics, "b", Array.Empty<AnalyticsParameter>());
        Directory.CreateDirectory(folder);
        recorder.Record(SdkCall.Analytics, "c", Array.Empty<AnalyticsParameter>());

        // The lost calls are counted, not replayed: the file gets "c" alone and the count goes to
        // the log.
        Assert.Single(File.ReadAllLines(Path.Combine(folder, "analytics.jsonl")));
        Assert.Contains(log.Lines, l => l.EndsWith("2 calls were lost"));
    }
}
