/*
 * Starts the real game and checks its window's icon from outside and its choice of font from the
 * log. The icon test asks a private X server for the window's property while the game runs; the
 * font test runs a copy of the game to its end and then reads game.log.
 */
namespace Boxworks.Tests.Host;

/// <summary>What the desktop shows of the game's window: its icon, and its text in the game's own font.</summary>
[Trait("Category", WindowFactAttribute.Category)]
public sealed class WindowIdentityTests
{
    [XServerFact("xdotool", "xprop")]
    public void The_window_carries_the_games_icon_in_the_sizes_desktops_pick_from()
    {
        // An X server resets itself when its last client leaves. The xdotool calls that look for
        // the window come and go, so -noreset keeps the server steady between them.
        using var x = XServer.Start("-noreset");
        var data = GameProcess.FreshFolder("icon");
        using var game = GameProcess.Start(GameProcess.Executable, x.Environment, new[] { "--seconds", "60", "--data-dir", data });

        // xprop shows only the first bytes of a property unless told otherwise; the largest icon comes last.
        var (code, icon) = x.Run("xprop", "-len", "1000000", "-id", x.WaitForWindow("Boxworks"), "_NET_WM_ICON");
        // The icon has been read by now, as the property disappears with the window. Ending the
        // game before the checks lets it shut down even when one of them fails.
        game.Signal("TERM");
        game.WaitForExit(TimeSpan.FromSeconds(30));

        Assert.True(code == 0, $"xprop exited {code}");
        foreach (var size in new[] { 16, 32, 48, 256 }) Assert.Contains($"Icon ({size} x {size})", icon);
    }

    [WindowFact]
    public void Text_is_drawn_in_the_font_beside_the_game_even_where_fontconfig_finds_nothing()
    {
        // The fonts are added to a copy, so the built game's own folder stays unchanged.
        var folder = GameCopy.Of(Path.GetDirectoryName(GameProcess.Executable)!);
        Directory.CreateDirectory(Path.Combine(folder, "fonts"));
        foreach (var face in new[] { "DejaVuSans.ttf", "DejaVuSans-Bold.ttf" })
            File.Copy(Path.Combine("/usr/share/fonts/truetype/dejavu", face), Path.Combine(folder, "fonts", face));
        var data = GameProcess.FreshFolder("font");

        // With fontconfig pointed at a file that does not exist, the fonts folder beside the
        // executable is what the game has left to find DejaVu Sans in.
        using var game = GameProcess.Start(Path.Combine(folder, "boxworks"), new Dictionary<string, string?> { ["FONTCONFIG_FILE"] = "/nonexistent" },
            new[] { "--seconds", "1", "--data-dir", data });
        var run = game.WaitForExit(TimeSpan.FromMinutes(1));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var log = File.ReadAllText(Path.Combine(data, "game.log"));
        Assert.Contains($"font: DejaVu Sans from {folder}/fonts/DejaVuSans.ttf, beside the game", log);
        Assert.Contains($"font: DejaVu Sans:bold from {folder}/fonts/DejaVuSans-Bold.ttf, beside the game", log);
        Assert.DoesNotContain("raylib's built-in font", log);
        Directory.Delete(folder, recursive: true);
    }
}
