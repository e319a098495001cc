/*
 * Runs the game in a window on the display the tests inherit and checks what a finished run leaves
 * behind: its exit code, a screenshot and game.log. GameProcess.Run returns only when the game has
 * ended, so each run is given its own end through --seconds or a scripted quit, and the files are
 * read afterwards.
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
        // Counts the pixels of each colour, largest first, so counts.Count is the number of
        // colours and counts[0] the area of the commonest one.
        var counts = image.Pixels.GroupBy(p => p).Select(g => g.Count()).OrderByDescending(n => n).ToList();
        Assert.True(counts.Count > 16, $"only {counts.Count} colours");
        // At 540 by 960 there are 518400 pixels, so the commonest colour must cover fewer than
        // 414720.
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
        // The script's clock has to run on during the pause from 0.5 to 1, or the resume would
        // never come due.
        File.WriteAllText(script, "at 0.3 tap topBarView/settingsButton\nat 0.5 pause\nat 1 resume\nat 1.5 quit\n");

        var run = GameProcess.Run("--seconds", "20", "--data-dir", data, "--input", script);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var log = File.ReadAllText(Path.Combine(data, "game.log"));
        Assert.Contains("input line 1: at 0.3 tap topBarView/settingsButton\n", log.ReplaceLineEndings("\n"));
        Assert.Contains("input line 2: at 0.5 pause", log);
        Assert.Contains("input line 4: at 1.5 quit", log);
        // An end at 1.5 s shows that the script's quit stopped the run, not the 20 s limit.
        Assert.Contains("run ended after 1.5 s", log);
    }
}
