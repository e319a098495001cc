/*
 * Pins what the command line promises: the exit code, the message and which files exist
 * afterwards. Most tests go through BoxworksCommand in this process, while those that need a real
 * display or the executable's own version start a GameProcess. Refusal tests usually pass a data
 * folder that FreshFolder has named but not created, so its absence afterwards shows that the run
 * stopped before writing there. Runs that succeed get the same kind of folder, and the tests then
 * read what the game left in it.
 */
namespace Boxworks.Tests.Host;

/// <summary>The `boxworks` command refuses bad input before it touches the data folder, and runs headless (opened in process; the window in a real one).</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// Each row is a set of arguments and a part of the message expected for them. Some rows lean
    /// on the machine: /nonexistent must be absent, /tmp a folder and /etc/hostname a file. The row
    /// with both --bot and --input names a script that does not exist, yet it must still be told of
    /// the clash between the two options.
    /// </summary>
    public static TheoryData<string[], string> Refusals => new()
    {
        { new[] { "--seconds", "soon" }, "--seconds: 'soon' is not a number of seconds" },
        { new[] { "--frames", "-2" }, "--frames: '-2' is not a whole number of frames" },
        { new[] { "--ads", "always" }, "--ads: 'always' is not one of auto, never, fail, manual" },
        { new[] { "--clock", "yesterday" }, "--clock: 'yesterday' is neither a tick count nor an ISO time" },
        { new[] { "--no-such-option" }, "'--no-such-option'" },
        { new[] { "--headless", "--seconds", "1", "--screenshot", "shot.png" }, "--screenshot needs the window" },
        { new[] { "--headless", "--input", "/nonexistent/play.txt" }, "/nonexistent/play.txt: cannot read the input script" },
        { new[] { "--headless", "--dump-state", "/nonexistent/state.json" }, "--dump-state: the folder /nonexistent does not exist" },
        { new[] { "--screenshot", "/tmp" }, "--screenshot: /tmp is a folder" },
        { new[] { "--bot" }, "--bot plays without a window; add --headless" },
        { new[] { "--headless", "--bot", "--input", "/nonexistent/play.txt" }, "--bot and --input both play the game" },
        { new[] { "--report", "/tmp/report" }, "--report is written by a --headless run" },
        { new[] { "--headless", "--report", "/etc/hostname" }, "--report: /etc/hostname is a file" },
        { new[] { "--headless", "--report", "/nonexistent/report" }, "--report: the folder /nonexistent does not exist" },
        { new[] { "--headless", "--bot", "--seed", "-1" }, "--seed: '-1' is not a whole number" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Bad_input_exits_2_with_a_plain_message_and_leaves_the_data_folder_alone(string[] args, string message)
    {
        var data = GameProcess.FreshFolder("refused");
        var run = BoxworksCommand.Run(args.Concat(new[] { "--data-dir", data }).ToArray());

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Errors);
        Assert.False(Directory.Exists(data), "the data folder was created");
    }

    [Theory]
    [InlineData("--bot")]
    [InlineData("--report")]
    public void A_players_build_says_where_the_bot_and_the_report_come_from_and_exits_2_touching_nothing(string tool)
    {
        var data = GameProcess.FreshFolder("player");
        var report = GameProcess.FreshFolder("player-report");
        string[] asked = tool == "--bot" ? ["--bot"] : ["--report", report];
        // Null Tools is what makes this a player's build; everything else stays as in the other
        // in-process runs.
        var playersBuild = BoxworksCommand.Context() with { Tools = null };

        var run = BoxworksCommand.Run(playersBuild, ["--headless", "--seconds", "1", .. asked, "--data-dir", data]);

        Assert.Equal(2, run.ExitCode);
        // The whole error text is compared, so an extra line, such as a second complaint or a
        // stack trace, fails the test too.
        Assert.Equal($"boxworks: {tool} is a developer's tool: it comes with the game built from its source (./boxworks in a clone of the game), not with this build\n",
            run.Errors);
        Assert.False(Directory.Exists(data), "the data folder was created");
        Assert.False(Directory.Exists(report), "the report folder was created");
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_refused_with_exit_2_and_the_file_is_left_alone()
    {
        var file = Path.Combine(Path.GetTempPath(), $"boxworks-file-{Guid.NewGuid():N}");
        File.WriteAllText(file, "not a folder");

        var run = BoxworksCommand.Run("--headless", "--seconds", "1", "--data-dir", file);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"--data-dir: {file} is a file, not a folder", run.Errors);
        // Exit code 2 alone would not show that the file survived, so its text is read back.
        Assert.Equal("not a folder", File.ReadAllText(file));
        File.Delete(file);
    }

    [Fact]
    public void The_help_tells_players_how_to_play_first_and_groups_the_automation_options_after()
    {
        var run = BoxworksCommand.Run("--help");
        var help = run.Output;

        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("Boxworks: an idle box factory.", help);
        // Gives the first place where a text stands in the help. The check for a missing text
        // matters: its -1 would otherwise count as coming before everything, and an order test
        // could pass without it. Because the first place counts, a text expected after a heading
        // must not appear anywhere before that heading either.
        int At(string text)
        {
            var i = help.IndexOf(text, StringComparison.Ordinal);
            Assert.True(i >= 0, $"the help has no \"{text}\"");
            return i;
        }
        Assert.True(At("How it works:") < At("Keys:") && At("Keys:") < At("Options:") && At("Options:") < At("Testing and automation:"));
        Assert.True(At("Restart") < At("Mouse:") && At("Offline earnings") < At("Mouse:"));
        // The ad readout is for testing: listed with the automation, not with the players' keys.
        Assert.True(At("F3") > At("Testing and automation:"));
        Assert.True(At("Esc") < At("Options:") && At("F1") < At("Options:"));
        Assert.True(At("--data-dir <DIR>") < At("Testing and automation:"));
        foreach (var option in new[] { "--headless", "--seconds <S>", "--input <FILE>", "--ads <auto|never|fail|manual>", "--screenshot <FILE>" })
            Assert.True(At(option) > At("Testing and automation:"), option);
    }

    [Fact]
    public void A_bad_script_line_is_named_by_file_and_line_before_anything_is_opened()
    {
        var data = GameProcess.FreshFolder("badscript");
        var script = Path.Combine(Path.GetTempPath(), $"boxworks-bad-{Guid.NewGuid():N}.txt");
        // The comment line counts: 'dance' stands on the third line, which is the 3 in the
        // expected message. The line before it is valid, so the script has to be read to its end
        // before any of it is played.
        File.WriteAllText(script, "# warm up\nat 1 tap levelUpButton\nat 2 dance\n");

        var run = BoxworksCommand.Run("--headless", "--seconds", "5", "--input", script, "--data-dir", data);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"{script}:3: unknown action 'dance'", run.Errors);
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void A_build_setting_of_the_wrong_form_stops_the_start_naming_the_setting()
    {
        var data = GameProcess.FreshFolder("settings");
        // The value comes in through an environment variable, but the message must name the
        // setting it fills, adToken.
        var run = BoxworksCommand.Run(new Dictionary<string, string?> { ["BOXWORKS_AD_TOKEN"] = "not-a-token" },
            "--headless", "--seconds", "1", "--data-dir", data);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("'adToken'", run.Errors);
        // The refused value must not be repeated, because a mistyped token would then land in the
        // terminal and in whatever keeps its output.
        Assert.DoesNotContain("not-a-token", run.Errors);
        Assert.False(Directory.Exists(data));
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4093", "the display :4093 cannot be opened")]
    public void Without_a_display_the_window_says_so_and_exits_1_leaving_the_data_folder_alone(string? display, string why)
    {
        var data = GameProcess.FreshFolder("nodisplay");
        // A null value removes DISPLAY from the child's environment, which would otherwise inherit
        // the test run's own. The other row needs a display number that no server on the machine
        // answers.
        var run = GameProcess.Run(new Dictionary<string, string?> { ["DISPLAY"] = display }, "--seconds", "1", "--data-dir", data);

        // The arguments are good and the machine is what stops the run, hence 1 and not the 2 of
        // bad input.
        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"cannot open a window here ({why})", run.Errors);
        Assert.False(Directory.Exists(data));
    }

    /// <summary>The commands that look for the data folder; "FILE" stands for a file beside the missing home.</summary>
    public static TheoryData<string[]> DataFolderCommands => new()
    {
        new[] { "--headless", "--seconds", "1" },
        new[] { "--import-save", "FILE" },
        new[] { "--export-save", "FILE" },
    };

    [Theory]
    [MemberData(nameof(DataFolderCommands))]
    public void With_a_home_that_does_not_exist_the_run_makes_nothing_there_and_says_where_the_save_can_go(string[] args)
    {
        using var beside = new Boxworks.Tests.Services.TempFolder();
        // Only a path: the folder is never made, and the test fails if the run makes it.
        var home = beside.File("home");
        var file = beside.File("save.json");
        // The file holds a save, so --import-save should have nothing but the missing home to stop
        // it. The stream is closed before the bytes are read back; they are compared after the run
        // to show that --export-save did not write over the file.
        using (var stream = File.Create(file)) SaveFile.Write(stream, Saves.File("first-sessions"));
        var written = File.ReadAllBytes(file);

        // XDG_DATA_HOME is hidden as well, since a value set on the developer's machine would give
        // the game another place for its data and the missing home would not matter.
        var run = BoxworksCommand.Run(new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null },
            args.Select(a => a == "FILE" ? file : a).ToArray());

        Assert.Equal(1, run.ExitCode);
        Assert.Equal($"boxworks: cannot find the data folder: the home folder {home} (HOME) does not exist; give a folder for the save with --data-dir, or set XDG_DATA_HOME\n", run.Errors);
        Assert.False(Directory.Exists(home));
        Assert.Equal(written, File.ReadAllBytes(file));
        // The save file must be the only entry left, which also rules out a temporary or
        // half-written file beside it.
        Assert.Equal([file], Directory.GetFileSystemEntries(beside.Path));
    }

    [Fact]
    public void A_scripted_headless_run_taps_controls_and_dumps_the_state_at_its_end()
    {
        var data = GameProcess.FreshFolder("dump");
        var script = Path.Combine(Path.GetTempPath(), $"boxworks-dump-{Guid.NewGuid():N}.txt");
        // The first tap opens the settings and the second, a second later, reaches a button inside
        // them. Both times must lie within the 3 seconds that the run lasts.
        File.WriteAllText(script, "at 1 tap topBarView/settingsButton\nat 2 tap settingsWindow/card/musicButton\n");
        var dump = Path.Combine(Path.GetTempPath(), $"boxworks-dump-{Guid.NewGuid():N}.json");

        var run = BoxworksCommand.Run("--headless", "--seconds", "3", "--input", script, "--dump-state", dump,
            "--clock", "2025-06-01T09:00:00", "--data-dir", data);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        using var state = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(2, state.RootElement.GetProperty("settings").GetProperty("musicState").GetInt32());
        Assert.True(File.Exists(Path.Combine(data, "prefs.db")));
        // The analytics' first entry must carry the time given by --clock rather than the
        // machine's. The comparison stops at the whole second, so fractions and a time zone may
        // follow.
        var firstCall = File.ReadLines(Path.Combine(data, "analytics.jsonl")).First();
        Assert.Contains("\"time\":\"2025-06-01T09:00:00", firstCall);
    }

    [Fact]
    public void A_headless_run_plays_its_time_then_quits_and_keeps_its_log_in_the_data_folder()
    {
        var data = GameProcess.FreshFolder("headless");
        var run = BoxworksCommand.Run("--headless", "--seconds", "3", "--dt", "0.02", "--data-dir", data);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var log = File.ReadAllText(Path.Combine(data, "game.log"));
        // The frame count follows from the options: 3 s in steps of 0.02 s is 150 frames.
        Assert.Contains("run ended after 3 s (150 frames)", log);
    }

    [Fact]
    public void The_state_dump_and_the_report_may_go_into_the_fresh_data_folder_the_same_run_makes()
    {
        var data = GameProcess.FreshFolder("fresh");

        // Neither target's parent folder exists when the arguments are read. Elsewhere that is
        // refused, as the /nonexistent rows of Refusals show, but here the parent is the data
        // folder that the run itself creates.
        var run = BoxworksCommand.Run("--headless", "--seconds", "1", "--data-dir", data, "--dump-state", Path.Combine(data, "state.json"),
            "--report", Path.Combine(data, "report"));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        using var state = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "state.json")));
        Assert.True(File.Exists(Path.Combine(data, "prefs.db")));
        Assert.True(File.Exists(Path.Combine(data, "report", "timeline.csv")), "no report in the data folder");
    }

    [Fact]
    public void The_version_is_the_project_files_and_goes_alone()
    {
        // The version is the executable's: a run in this process would tell the test host's.
        var version = GameProcess.Run("--version");
        var mixed = GameProcess.Run("--version", "--headless");

        Assert.Equal(0, version.ExitCode);
        var project = System.Xml.Linq.XDocument.Load(Path.Combine(GameProcess.RepoRoot, "src", "Boxworks.Desktop", "Boxworks.Desktop.csproj"));
        // The number is read from the project file, so raising the version needs no change here.
        // Single requires that the project has exactly one Version element.
        Assert.Equal($"boxworks {project.Descendants("Version").Single().Value}\n", version.Output.ReplaceLineEndings("\n"));
        // --version beside another option is bad input, even though both are known options.
        Assert.Equal(2, mixed.ExitCode);
        Assert.Contains("--version", mixed.Errors);
    }

    [Fact]
    public void The_help_ends_with_the_exit_codes_and_what_each_means()
    {
        var help = BoxworksCommand.Run("--help").Output.ReplaceLineEndings("\n");

        // The codes are looked for only from the heading on, so the same words higher up do not
        // count. If the heading is missing, the index is -1 and the slice throws, which fails the
        // test as well.
        var codes = help[help.IndexOf("\nExit codes:\n", StringComparison.Ordinal)..];
        // The line break and two spaces tie each code to the start of its own line, so a 0 inside
        // a sentence cannot match.
        Assert.Contains("\n  0  Done", codes);
        Assert.Contains("\n  1  The run could not start", codes);
        Assert.Contains("\n  2  Bad input", codes);
    }
}
