/*
 * Runs the game as a separate process and judges it by its exit code, its screenshot and its
 * game.log. Each test uses a fresh data folder, so the log it reads holds only its own runs. The
 * last test keeps one game running while a second start on the same folder is refused.
 */
namespace Boxworks.Tests.Host;

/// <summary>The real game in a real window (under Xvfb in ./test.sh): it draws, it saves what it shows, it obeys a script.</summary>
[Trait("Category", WindowFactAttribute.Category)]
public sealed class WindowSmokeTests
{
    [WindowFact]
    public void After_two_seconds_the_screenshot_shows_a_drawn_game_not_a_blank_window()
    {
        var data = GameProcess.FreshFolder("window");
        var shot = Path.Combine(Path.GetTempPath(), $"boxworks-shot-{Guid.NewGuid():N}.png");

        var run = GameProcess.Run("--seconds", "2", "--data-dir", data, "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var image = PngImage.Read(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // Counts how often each colour occurs, largest first. Of the 518400 pixels of a 540 × 960
        // picture, the commonest colour must cover fewer than 414720, and a blank window would
        // give a single count.
        var counts = image.Pixels.GroupBy(p => p).Select(g => g.Count()).OrderByDescending(n => n).ToList();
        Assert.True(counts.Count > 16, $"only {counts.Count} colours");
        Assert.True(counts[0] < image.Pixels.Length * 0.8, "one colour covers most of the picture");
        var log = File.ReadAllText(Path.Combine(data, "game.log"));
        Assert.Contains("window: first picture", log);
        Assert.Contains("run ended after 2 s", log);
    }

    [WindowFact]
    public void A_script_taps_pauses_resumes_and_quits_the_windowed_game()
    {
        var data = GameProcess.FreshFolder("script");
        var script = Path.Combine(Path.GetTempPath(), $"boxworks-script-{Guid.NewGuid():N}.txt");
        // The script quits at 1.5 s, long before the limit of 20 s, so the end time in the log
        // shows that the script ended the run.
        File.WriteAllText(script, "at 0.3 tap topBarView/settingsButton\nat 0.5 pause\nat 1 resume\nat 1.5 quit\n");

        var run = GameProcess.Run("--seconds", "20", "--data-dir", data, "--input", script);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var log = File.ReadAllText(Path.Combine(data, "game.log"));
        // The line break is part of the expected text, so a remark logged after the tap on the
        // same line would fail the check.
        Assert.Contains("input line 1: at 0.3 tap topBarView/settingsButton\n", log.ReplaceLineEndings("\n"));
        Assert.Contains("input line 2: at 0.5 pause", log);
        Assert.Contains("input line 4: at 1.5 quit", log);
        Assert.Contains("run ended after 1.5 s", log);
    }

    [WindowFact]
    public void A_start_on_a_folder_a_running_game_holds_says_so_in_a_small_window_and_on_the_terminal()
    {
        var data = GameProcess.FreshFolder("held");
        var shot = Path.Combine(Path.GetTempPath(), $"boxworks-held-{Guid.NewGuid():N}.png");
        // The holder runs headless and for far longer than the test needs; the signal in the
        // finally block is what ends it.
        using var holder = GameProcess.Start(GameProcess.Executable, new Dictionary<string, string?>(),
            new[] { "--headless", "--seconds", "100000", "--data-dir", data });
        try
        {
            var log = Path.Combine(data, "game.log");
            // Waits up to 200 × 50 ms, or 10 s, for the holder's start line. Without the wait the
            // second start could take the folder first.
            for (var i = 0; i < 200 && !(File.Exists(log) && File.ReadAllText(log).Contains("boxworks starting")); i++) Thread.Sleep(50);

            var run = GameProcess.Run("--seconds", "1", "--data-dir", data, "--screenshot", shot);

            Assert.Equal(1, run.ExitCode);
            Assert.Equal($"boxworks: another Boxworks is already running on the data folder {data}; close it first, or give another --data-dir\n",
                run.Errors.ReplaceLineEndings("\n"));
            var image = PngImage.Read(shot);
            Assert.True(image.Width < 540 && image.Height < 960, $"the notice window is {image.Width} × {image.Height}");
            var counts = image.Pixels.GroupBy(p => p).Select(g => g.Count()).OrderByDescending(n => n).ToList();
            Assert.True(counts.Count > 16, $"only {counts.Count} colours: the notice drew nothing");
            // The one start line is the holder's, so the refused start must not have logged one in
            // the folder it does not own.
            Assert.Single(File.ReadAllLines(log), l => l.Contains("boxworks starting"));
        }
        finally
        {
            holder.Signal("TERM");
            holder.WaitForExit(TimeSpan.FromSeconds(30));
        }
    }
}
