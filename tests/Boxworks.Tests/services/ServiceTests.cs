/*
 * Checks a few services around the game: a clock, haptics shown as a shake, the choice of the data
 * folder, and the file log. The clock and the haptics read time through a delegate, so a test
 * moves time by assigning a number and then asks again. The folder and log tests work on real
 * files under a temporary folder, which is disposed after each test because xUnit makes a new
 * instance of the class for every test case.
 */
namespace Boxworks.Tests.Services;

public sealed class FollowingClockTests
{
    [Fact]
    public void The_clock_starts_at_its_ticks_and_follows_game_time()
    {
        var start = (ulong)new DateTime(2026, 3, 1, 12, 0, 0).Ticks;
        var seconds = 0.0;
        var clock = new FollowingClock(start, () => seconds);

        Assert.Equal(start, clock.NowTicks);
        seconds = 90.5;
        // A tick is 100 ns, so 90.5 s is 90.5 × 10,000,000 = 905,000,000 ticks on top of the
        // start.
        Assert.Equal(start + 905_000_000UL, clock.NowTicks);
        seconds = 3600;
        Assert.Equal(new DateTime(2026, 3, 1, 13, 0, 0), new DateTime((long)clock.NowTicks));
    }
}

public sealed class ShakeHapticsTests
{
    private readonly MemoryLog _log = new();
    private double _now;
    private readonly ShakeHaptics _haptics;

    /// <summary>
    /// Built in the constructor because a field initializer cannot use the instance, and the
    /// delegate has to read this instance's _now at the time of the call.
    /// </summary>
    public ShakeHapticsTests() => _haptics = new ShakeHaptics(_log, () => _now);

    [Theory]
    [InlineData(HapticStrength.Light, 0.12, 6f, "haptic light")]
    [InlineData(HapticStrength.Medium, 0.2, 12f, "haptic medium")]
    public void A_pulse_shakes_briefly_within_its_size_and_logs_a_line(HapticStrength strength, double duration, float size, string line)
    {
        _now = 10;
        Assert.Equal(Vector2.Zero, _haptics.Offset(10));

        _haptics.Pulse(strength);

        Assert.Equal([line], _log.Lines);
        Assert.Equal(Vector2.Zero, _haptics.Offset(9.99));
        Assert.Equal(size, _haptics.Offset(10).Length(), 3);
        var moved = false;
        for (var t = 0.0; t < duration; t += 1 / 60.0)
        {
            var offset = _haptics.Offset(10 + t);
            // The shake may swing past its starting size by a fifth: up to 7.2 for the light pulse
            // and 14.4 for the medium one.
            Assert.InRange(offset.Length(), 0, size * 1.2f);
            moved |= offset.Length() > 1;
        }
        Assert.True(moved);
        Assert.InRange(_haptics.Offset(10 + duration).Length(), 0, 1e-3f);
        Assert.Equal(Vector2.Zero, _haptics.Offset(10.5));
        // The same moment shakes the same way.
        Assert.Equal(_haptics.Offset(10.05), _haptics.Offset(10.05));
    }

    [Fact]
    public void A_new_pulse_restarts_the_shake()
    {
        _now = 1;
        _haptics.Pulse(HapticStrength.Medium);
        _now = 1.15;
        _haptics.Pulse(HapticStrength.Light);

        // The light size alone, neither the 12 of the medium pulse nor a sum of both, though the
        // medium shake would run until 1.2. The end counts from the second pulse too: 1.15 + 0.12
        // = 1.27.
        Assert.Equal(6f, _haptics.Offset(1.15).Length(), 3);
        Assert.Equal(Vector2.Zero, _haptics.Offset(1.27));
    }

    [Fact]
    public void A_pulse_shakes_the_control_being_clicked_else_the_anchor_and_nothing_with_reduced_motion()
    {
        var scene = new GameScene(TestServices.Create());
        var anchor = scene.AddRoot(new SceneObject("moneyBar"));
        var button = scene.AddRoot(new SceneObject("buy")).AddComponent<Button>();
        button.onClick = () => _haptics.Pulse(HapticStrength.Light);
        _haptics.Follow(scene);
        _now = 1;

        // The handler pulses while the click is being handled, which is how the button becomes the
        // target; the pulses further down come from outside a click.
        button.Click();
        Assert.Same(button.gameObject, _haptics.Target);

        _haptics.Pulse(HapticStrength.Medium);
        Assert.Null(_haptics.Target);
        scene.FeedbackAnchor = anchor;
        _haptics.Pulse(HapticStrength.Medium);
        Assert.Same(anchor, _haptics.Target);
        Assert.NotEqual(Vector2.Zero, _haptics.Offset(1));

        // The last pulse is still running and has just been seen to move at this same moment, so
        // the setting must be heeded when the offset is asked for.
        scene.ReduceMotion = true;
        Assert.Equal(Vector2.Zero, _haptics.Offset(1));
    }
}

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData("dir", "xdg", "home", "dir")]
    [InlineData(null, "xdg", "home", "xdg/boxworks")]
    [InlineData(null, null, "home", "home/.local/share/boxworks")]
    [InlineData(null, "", "home", "home/.local/share/boxworks")]
    [InlineData("", "xdg", "home", "xdg/boxworks")]
    public void The_folder_is_the_option_else_the_xdg_data_home_else_the_home_share(
        string? dataDir, string? xdg, string? home, string expected)
    {
        // Null and empty stay as they are, since the cases test how each is passed over; other
        // names land in the temporary folder.
        string? Under(string? name) => string.IsNullOrEmpty(name) ? name : _temp.File(name);
        // The home must exist before the call, because Resolve refuses to create a missing one.
        if (home != null) Directory.CreateDirectory(_temp.File(home));

        var folder = DataFolder.Resolve(Under(dataDir), Under(xdg), Under(home));

        Assert.Equal(_temp.File(expected), folder.Path);
        Assert.True(Directory.Exists(folder.Path));
        Assert.Equal(Path.Combine(folder.Path, "prefs.db"), folder.PreferencesPath);
        Assert.Equal(Path.Combine(folder.Path, "game.log"), folder.LogPath);
        Assert.Equal(Path.Combine(folder.Path, "analytics.jsonl"), folder.AnalyticsPath);
    }

    [Fact]
    public void A_relative_xdg_data_home_is_ignored_and_a_relative_option_is_made_absolute()
    {
        var home = _temp.File("home");
        Directory.CreateDirectory(home);

        Assert.Equal(Path.Combine(home, ".local", "share", "boxworks"), DataFolder.Resolve(null, "relative/data", home).Path);
        // Written relative to the current directory, so making it absolute has to lead back to the
        // same folder.
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, _temp.File("rel"));
        Assert.Equal(_temp.File("rel"), DataFolder.Resolve(relative, null, home).Path);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_fails_with_its_path()
    {
        File.WriteAllText(_temp.File("file"), "");
        var wanted = _temp.File(Path.Combine("file", "data"));

        var e = Assert.Throws<IOException>(() => DataFolder.Resolve(wanted, null, null));

        Assert.Contains(wanted, e.Message);
        Assert.Contains("--data-dir", Assert.Throws<IOException>(() => DataFolder.Resolve(null, null, null)).Message);
    }

    [Fact]
    public void A_home_that_does_not_exist_is_not_made_and_the_message_says_where_the_save_can_go()
    {
        var home = _temp.File(Path.Combine("gone", "home"));

        var e = Assert.Throws<IOException>(() => DataFolder.Resolve(null, null, home));

        Assert.Equal($"cannot find the data folder: the home folder {home} (HOME) does not exist; give a folder for the save with --data-dir, or set XDG_DATA_HOME", e.Message);
        Assert.False(Directory.Exists(_temp.File("gone")));
    }
}

public sealed class FileLogTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Lines_are_appended_with_a_timestamp_errors_carry_their_stack_and_verbose_echoes_them()
    {
        var path = _temp.File("game.log");
        // Closed before the second log opens the same path; its line must survive that, which
        // shows that opening appends.
        using (var first = new FileLog(path, verbose: false)) first.Info("saveOdin 0");
        var echo = new StringWriter();
        using (var second = new FileLog(path, verbose: true, echo))
        {
            second.Info("Boost First End ");
            second.Error("error in gameController.Update", Thrown());
        }

        var text = File.ReadAllText(path);
        var lines = File.ReadAllLines(path);
        // Index 1, because the log has a line of its own ahead of the first message.
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} info saveOdin 0$", lines[1]);
        Assert.Contains(lines, l => l.EndsWith(" info Boost First End "));
        Assert.Contains("error error in gameController.Update", text);
        Assert.Contains("InvalidOperationException: boom", text);
        Assert.Contains(nameof(Thrown), text);
        Assert.DoesNotContain("saveOdin", echo.ToString());
        Assert.Contains("Boost First End", echo.ToString());
        Assert.Contains("boom", echo.ToString());
    }

    /// <summary>
    /// Throws and catches, because an exception that was never thrown has no stack trace and the
    /// test looks for this method's name in it.
    /// </summary>
    private static Exception Thrown()
    {
        try { throw new InvalidOperationException("boom"); }
        catch (Exception e) { return e; }
    }
}
