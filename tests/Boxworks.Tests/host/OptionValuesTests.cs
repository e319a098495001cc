/*
 * Checks how option text turns into host option values and which combinations of options are
 * refused. The parsing cases call OptionValues with an option's name and its text, and a refusal
 * must be an OptionException whose message opens with that name. The combination cases fill a
 * HostOptions and read Conflicts(), where an empty result means that the options go together.
 */
using Boxworks.Platform.Host;

namespace Boxworks.Tests.Host;

public sealed class OptionValuesTests
{
    /// <summary>
    /// Bare digits are taken as the tick count itself, and a date is read as local wall-clock time.
    /// The expected dates carry no zone, so the rows hold on a machine in any time zone.
    /// </summary>
    public static TheoryData<string, ulong> Clocks => new()
    {
        { "638000000000000000", 638000000000000000UL },
        { "0", 0UL },
        { "2025-06-01", (ulong)new DateTime(2025, 6, 1).Ticks },
        { "2025-06-01T09:30", (ulong)new DateTime(2025, 6, 1, 9, 30, 0).Ticks },
        { "2025-06-01T09:30:15.5", (ulong)new DateTime(2025, 6, 1, 9, 30, 15, 500).Ticks },
    };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void The_clock_takes_ticks_or_a_local_iso_time(string text, ulong ticks)
    {
        Assert.Equal(ticks, OptionValues.Clock("--clock", text));
    }

    [Fact]
    public void An_iso_time_with_a_zone_becomes_local_time()
    {
        // The expectation is converted with the machine's own zone: at two hours ahead of UTC,
        // 09:30Z must give the ticks of 11:30.
        var expected = (ulong)new DateTime(2025, 6, 1, 9, 30, 0, DateTimeKind.Utc).ToLocalTime().Ticks;
        Assert.Equal(expected, OptionValues.Clock("--clock", "2025-06-01T09:30:00Z"));
    }

    [Theory]
    [InlineData("0.0001", 0.0001)]
    [InlineData("1", 1.0)]
    [InlineData("0.02", 0.02)]
    public void The_step_takes_both_ends_of_its_range(string text, double step)
    {
        Assert.Equal(step, OptionValues.Step("--dt", text));
    }

    /// <summary>
    /// Each row holds a call that has not been made yet, so the exception is thrown inside the test
    /// and not while the rows are built. Twenty nines exceed the largest ulong,
    /// 18446744073709551615, and digits that overflow get a message of their own.
    /// </summary>
    public static TheoryData<Func<object>, string> BadValues => new()
    {
        { () => OptionValues.Clock("--clock", "tomorrow"), "--clock: 'tomorrow' is neither a tick count nor an ISO time" },
        { () => OptionValues.Clock("--clock", "99999999999999999999"), "--clock: '99999999999999999999' is not a tick count" },
        { () => OptionValues.Clock("--clock", "2025-13-01"), "--clock: '2025-13-01' is neither" },
        { () => OptionValues.Seconds("--seconds", "ten"), "--seconds: 'ten' is not a number of seconds" },
        { () => OptionValues.Seconds("--seconds", "-1"), "--seconds: -1 is negative" },
        { () => OptionValues.Seconds("--at", "Infinity"), "--at: 'Infinity' is not a number of seconds" },
        { () => OptionValues.Frames("--frames", "1.5"), "--frames: '1.5' is not a whole number of frames" },
        { () => OptionValues.Frames("--frames", "-3"), "--frames: '-3' is not a whole number" },
        { () => OptionValues.Step("--dt", "0"), "--dt: the step must be from 0.0001 to 1 second, not 0" },
        { () => OptionValues.Step("--dt", "2"), "--dt: the step must be from 0.0001 to 1 second, not 2" },
        { () => OptionValues.Step("--dt", "5e-324"), "--dt: the step must be from 0.0001 to 1 second, not 5e-324" },
        { () => OptionValues.Step("--dt", "0.00009"), "--dt: the step must be from 0.0001 to 1 second" },
        { () => OptionValues.Ads("--ads", "sometimes"), "--ads: 'sometimes' is not one of auto, never, fail, manual" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_malformed_value_says_which_option_and_what_was_expected(Func<object> parse, string message)
    {
        // Assert.Throws accepts only the exact type, so a FormatException escaping from a parser
        // fails the test.
        var error = Assert.Throws<OptionException>(parse);
        Assert.StartsWith(message, error.Message);
    }

    [Theory]
    [InlineData(true, "shot.png", null, 5.0, "--screenshot needs the window")]
    [InlineData(false, null, 1.0, 5.0, "--at only says when to take a --screenshot")]
    [InlineData(false, "shot.png", 6.0, 5.0, "--at 6 is after the end of the run at 5 s")]
    public void Options_that_cannot_go_together_are_named(bool headless, string? shot, double? at, double seconds, string message)
    {
        var options = new HostOptions { Headless = headless, Screenshot = shot, ScreenshotAt = at, Seconds = seconds };
        Assert.Contains(options.Conflicts(), c => c.StartsWith(message));
    }

    [Fact]
    public void A_window_screenshot_at_a_time_inside_the_run_is_fine()
    {
        var options = new HostOptions { Screenshot = "shot.png", ScreenshotAt = 1, Frames = 120 };
        Assert.Empty(options.Conflicts());
    }

    [Theory]
    [InlineData("data", true, false)]
    [InlineData("elsewhere", false, false)]
    [InlineData("data", true, true)]
    [InlineData("elsewhere", false, true)]
    public void A_result_of_the_runs_end_may_go_into_the_data_folder_the_run_makes_but_no_other_missing_folder(string folder, bool fine, bool headless)
    {
        var data = Path.Combine(Path.GetTempPath(), $"boxworks-options-{Guid.NewGuid():N}");
        // Neither folder is ever created. "data" gives a path directly inside the run's own data
        // folder, "elsewhere" one inside a sibling whose name ends in "-elsewhere".
        var into = Path.Combine(folder == "data" ? data : data + "-" + folder, "out");

        // Both runs may dump the state; a window run saves a screenshot, a headless one writes its report.
        var options = new HostOptions
        {
            DataDir = data, Headless = headless, DumpState = into + ".json",
            Screenshot = headless ? null : into + ".png", ReportDir = headless ? into + "-report" : null,
        };

        // Two conflicts are expected because each run names two results in the missing folder: the
        // state dump, and either the screenshot or the report.
        if (fine) Assert.Empty(options.Conflicts());
        else Assert.Equal(2, options.Conflicts().Count(c => c.EndsWith($"the folder {data}-{folder} does not exist")));
    }
}
