using System.Security.Cryptography;

namespace Boxworks.Tests.Host;

/// <summary>
/// The last kinds of bad input a player can hand the game: each stops the start with exit 2 and a
/// short plain message, and the save it would have played on is left exactly as it was.
/// </summary>
public sealed class BadInputTests
{
    [Theory]
    [InlineData("a NUL byte in the input script", "holds a NUL byte; an input script is plain text")]
    [InlineData("a script line of two megabytes", "expected 'at TIME ACTION'")]
    [InlineData("a step of 5e-324 s", "--dt: the step must be from 0.0001 to 1 second, not 5e-324")]
    [InlineData("a step of 2 s", "--dt: the step must be from 0.0001 to 1 second, not 2")]
    [InlineData("a settings file that is not UTF-8", "boxworks.settings.json is not UTF-8 text (line 2)")]
    public void Bad_input_exits_2_with_a_short_plain_message_and_leaves_the_save_as_it_was(string input, string message)
    {
        var data = GameProcess.FreshFolder("bad-input");
        Assert.Equal(0, BoxworksCommand.Run("--headless", "--frames", "1", "--data-dir", data).ExitCode);
        var before = Snapshot(data);
        var script = Path.Combine(Path.GetTempPath(), $"boxworks-bad-{Guid.NewGuid():N}.txt");
        var context = BoxworksCommand.Context();
        var args = new List<string> { "--headless", "--seconds", "1", "--data-dir", data };
        switch (input)
        {
            case "a NUL byte in the input script":
                File.WriteAllText(script, "at 1 tap topBarView/settings\0Button\n");
                args.AddRange(new[] { "--input", script });
                break;
            case "a script line of two megabytes":
                File.WriteAllText(script, "xx " + new string('x', 2_000_000) + "\n");
                args.AddRange(new[] { "--input", script });
                break;
            case "a step of 5e-324 s":
                args.AddRange(new[] { "--dt", "5e-324" });
                break;
            case "a step of 2 s":
                args.AddRange(new[] { "--dt", "2" });
                break;
            case "a settings file that is not UTF-8":
                context = context with { SettingsFolder = FolderWithSettings("{\n  \"about\": \"n\xFF\"\n}") };
                break;
        }

        var run = BoxworksCommand.Run(context, args.ToArray());

        Assert.True(run.ExitCode == 2, $"exit {run.ExitCode}: {run.Errors}");
        Assert.Contains(message, run.Errors);
        Assert.True(run.Errors.Length < 400, $"{run.Errors.Length} characters of errors");
        Assert.DoesNotContain("   at ", run.Errors);
        Assert.Equal(before, Snapshot(data));
        if (context.SettingsFolder != GameProcess.RepoRoot) Directory.Delete(context.SettingsFolder, recursive: true);
    }

    /// <summary>Every file of the folder with its length, content hash and time of last change.</summary>
    private static string Snapshot(string folder) => string.Join("\n",
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order().Select(f =>
            $"{Path.GetRelativePath(folder, f)} {new FileInfo(f).Length} {File.GetLastWriteTimeUtc(f):O} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f)))}"));

    /// <summary>A folder holding a settings file of these bytes, the \xFF a raw byte that UTF-8 never uses.</summary>
    private static string FolderWithSettings(string settings)
    {
        var folder = Directory.CreateTempSubdirectory("boxworks-settings-").FullName;
        File.WriteAllBytes(Path.Combine(folder, "boxworks.settings.json"), settings.Select(c => (byte)c).ToArray());
        return folder;
    }
}
