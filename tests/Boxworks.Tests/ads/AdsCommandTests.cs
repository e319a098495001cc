/*
 * Runs the `boxworks` command with settings passed as environment variables, then judges it from
 * outside by exit code, printed text and the files in its data folder. One test expects a
 * malformed setting to stop the start, the other lets a headless game run for 61 seconds and reads
 * its analytics and log.
 */
using System.Text.Json;
using Boxworks.Tests.Host;

namespace Boxworks.Tests.Ads;

/// <summary>The `boxworks` command: build settings at start, the analytics sink of a headless run.</summary>
public sealed class AdsCommandTests
{
    // Values of the right form that appear nowhere else, so any leak is seen.
    private const string Token = "5ec7e75ec7e75ec7e75ec7e75ec7e7aa";
    private const string AttributionKey = "SECRETKEY0SECRETKEY0SECRETKEY0ZZ";

    [Fact]
    public void A_bad_setting_stops_the_start_with_exit_2_naming_it_before_the_data_folder_is_touched()
    {
        var data = GameProcess.FreshFolder("badsetting");
        // The characters of Token in upper case, so letter case alone makes the value invalid.
        const string bad = "5EC7E75EC7E75EC7E75EC7E75EC7E7AA";
        var run = BoxworksCommand.Run(new Dictionary<string, string?> { ["BOXWORKS_AD_TOKEN"] = bad },
            "--headless", "--seconds", "1", "--data-dir", data);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("'adToken'", run.Errors);
        Assert.Contains("BOXWORKS_AD_TOKEN", run.Errors);
        // The message has to name the setting without repeating its value.
        Assert.DoesNotContain(bad, run.Errors + run.Output);
        Assert.False(Directory.Exists(data), "the data folder was created");
    }

    [Fact]
    public void A_fresh_headless_run_of_61_seconds_reports_the_coins_twice_and_writes_no_secret()
    {
        var data = GameProcess.FreshFolder("coinreport");
        var run = BoxworksCommand.Run(new Dictionary<string, string?>
            {
                ["BOXWORKS_AD_TOKEN"] = Token,
                ["BOXWORKS_AD_APP_KEY"] = Token,
                ["BOXWORKS_ATTRIBUTION_KEY"] = AttributionKey,
            },
            "--headless", "--seconds", "61", "--data-dir", data);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");

        var analytics = File.ReadAllText(Path.Combine(data, "analytics.jsonl"));
        // Events without parameters are dropped first, because taking element 0 of an empty array
        // would throw. Each remaining line becomes its name plus its first parameter's value, such
        // as "coin_produce scene_coin_per_boxes".
        var events = analytics.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("parameters").GetArrayLength() > 0)
            .Select(e => e.GetProperty("event").GetString() + " " + e.GetProperty("parameters")[0].GetProperty("value").ToString())
            .ToList();
        Assert.Equal(2, events.Count(e => e == "coin_produce scene_coin_per_boxes"));
        Assert.Equal(2, events.Count(e => e == "coin_consume scene_coin_consume"));

        var log = File.ReadAllText(Path.Combine(data, "game.log"));
        Assert.Equal(2, log.Split('\n').Count(l => l.EndsWith("Event Timer 0")));
        // Token was given for two settings, so these two strings cover all three.
        foreach (var secret in new[] { Token, AttributionKey })
        {
            Assert.DoesNotContain(secret, analytics);
            Assert.DoesNotContain(secret, log);
        }
    }
}
