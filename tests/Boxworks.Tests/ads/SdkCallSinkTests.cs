/*
 * Runs the recorder and its JSON lines sink against a real file. LocalAnalytics and LocalSocial
 * pass their calls to an SdkCallRecorder, which stamps them from the clock and hands them to
 * JsonLinesSdkCallSink. One test parses the written lines back, the other gives the sink a path it
 * cannot open. xUnit creates a new instance for each test, so each one has its own temporary
 * folder, removed in Dispose.
 */
using System.Text.Json;
using Boxworks.Platform.Sdk;

namespace Boxworks.Tests.Ads;

public sealed class SdkCallSinkTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("boxworks-sink-").FullName;

    /// <summary>
    /// Recursive, because deleting a folder that still holds the written file would throw
    /// otherwise.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Each_call_is_one_json_line_with_its_sdk_time_and_typed_parameters_in_order()
    {
        var path = Path.Combine(_dir, "analytics.jsonl");
        var clock = new ManualClock(new DateTime(2025, 3, 1, 12, 0, 0));
        var recorder = new SdkCallRecorder(new JsonLinesSdkCallSink(path, new MemoryLog()), clock);
        // The quotes inside the scene have to be escaped in the file, or the line would not parse
        // below.
        new LocalAnalytics(recorder).LogEvent("reward_btn_click", AnalyticsParameter.Of("ad_ready", 0), AnalyticsParameter.Of("scene", "scene_\"quoted\""));
        clock.AdvanceSeconds(1.5);
        new LocalSocial(recorder).LogAppEvent("level_achieved", 3f, AnalyticsParameter.Of("levelShow", 3));

        // The sink is not closed or flushed first, so a line must be readable as soon as its call
        // has returned.
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        var root = first.RootElement;
        Assert.Equal("2025-03-01T12:00:00.0000000", root.GetProperty("time").GetString());
        Assert.Equal("analytics", root.GetProperty("sdk").GetString());
        Assert.Equal("reward_btn_click", root.GetProperty("event").GetString());
        var parameters = root.GetProperty("parameters");
        Assert.Equal("ad_ready", parameters[0].GetProperty("name").GetString());
        Assert.Equal("integer", parameters[0].GetProperty("type").GetString());
        Assert.Equal(0, parameters[0].GetProperty("value").GetInt64());
        Assert.Equal("string", parameters[1].GetProperty("type").GetString());
        Assert.Equal("scene_\"quoted\"", parameters[1].GetProperty("value").GetString());

        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("social", second.RootElement.GetProperty("sdk").GetString());
        Assert.Equal(3.0, second.RootElement.GetProperty("valueToSum").GetDouble());
        Assert.Equal("2025-03-01T12:00:01.5000000", second.RootElement.GetProperty("time").GetString());
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_once_and_the_game_goes_on()
    {
        var log = new MemoryLog();
        // The folder "missing" is not created, so opening the file fails on each attempt.
        var sink = new JsonLinesSdkCallSink(Path.Combine(_dir, "missing", "analytics.jsonl"), log);
        var recorder = new SdkCallRecorder(sink, new ManualClock(0));
        recorder.Record(SdkCall.Analytics, "a", Array.Empty<AnalyticsParameter>());
        recorder.Record(SdkCall.Analytics, "b", Array.Empty<AnalyticsParameter>());

        Assert.Single(log.Errors);
        // Count covers recorded calls, whether or not they reached the file, so both failed writes
        // are included.
        Assert.Equal(2, recorder.Count);
    }
}
