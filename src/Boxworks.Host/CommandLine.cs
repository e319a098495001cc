/*
 * Turns the argument array into one HostOptions for the caller's run function, whose result
 * becomes the exit code. Run declares the options, gathers them under one command, parses, and
 * then either reports the errors or invokes the action parsing chose: the run, the help or the
 * version. Options that take a value are built by Text or Value; their parsers go through
 * TryParse, which gets the token from Single and gives it to a check. A refusal becomes a parse
 * error, so a refused value never reaches the run function.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using Boxworks.Platform.Sdk;

namespace Boxworks.Platform.Host;

/// <summary>
/// The command line: every option of a run, its help text, and the plain messages of a malformed
/// one. A malformed command line exits 2 before anything is opened.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// HelpScreen splits this at spaces and wraps it again, so the trailing space in the first
    /// literal is needed to keep "truck" and "sells" apart.
    /// </summary>
    private const string Description =
        "Boxworks: an idle box factory. Nine factory stages send boxes along their belts into a tube; a truck " +
        "sells them, and the money buys upgrades, engines and new stages. With no options it opens the window and plays.";

    /// <summary>
    /// Returns BadInput without calling run when parsing found errors; otherwise the code of the
    /// invoked action, which is run's own result unless help or version was asked for.
    /// </summary>
    public static int Run(string[] args, string buildVersion, TextWriter output, TextWriter errors, Func<HostOptions, int> run)
    {
        var dataDir = Text("--data-dir", "DIR", "Folder for the save (prefs.db), the log (game.log) and the analytics sink. Default: $XDG_DATA_HOME/boxworks, else ~/.local/share/boxworks.", OptionValues.DataFolder);
        // Flags skip the Text and Value helpers: they have no value to check and read as false
        // when absent.
        var headless = new Option<bool>("--headless") { Description = "No window: fixed-step frames as fast as they go." };
        var seconds = Value("--seconds", "S", "Stop after S seconds of run time, running the quit hook as closing the window does.", OptionValues.Seconds);
        var frames = Value("--frames", "N", "Stop after N frames of --dt.", OptionValues.Frames);
        // The default named here is only help text. The value comes from the fallback to
        // HostOptions.DefaultStep in the action below, so the two must change together; --ads and
        // its Auto fallback work the same way.
        var step = Value("--dt", "SECONDS", "The fixed frame step. Default: 1/60.", OptionValues.Step);
        // With no check passed, the path goes on as typed; only a missing, empty or second value
        // can be refused at this point.
        var input = Text("--input", "FILE", "A script of timed input: 'at 2.5 tap PATH', 'at 3 swipe PATH 0.8', 'at 9 pause', 'at 12 resume', 'at 20 quit'.");
        var clock = Value("--clock", "TICKS|ISO-TIME", "Start the wall clock there (ticks of 100 ns since year 1, or e.g. 2025-06-01T09:30:00); it then follows the run's time.", OptionValues.Clock);
        var ads = Value("--ads", "auto|never|fail|manual", "How the local ad network behaves. Default: auto.", OptionValues.Ads);
        var dumpState = Text("--dump-state", "FILE", "At exit, write the shared game state as JSON to FILE.", OptionValues.RunOutputFile);
        var screenshot = Text("--screenshot", "FILE", "Save what the window shows as a PNG (needs the window).", OptionValues.RunOutputFile);
        var at = Value("--at", "S", "When to take the --screenshot, in seconds of run time. Default: at the end.", OptionValues.Seconds);
        var verbose = new Option<bool>("--verbose") { Description = "Also print the log's lines on the terminal." };
        var bot = new Option<bool>("--bot") { Description = "The built-in player plays the run (with --headless): it swipes, taps the truck, buys the best-value upgrade, claims level-ups and watches the videos --ads serves." };
        var seed = Value("--seed", "N", "Seed of the game's randomness and the bot's choices: the same seed plays the same run. Default: 1 with --bot, else fresh.", OptionValues.Seed);
        var report = Text("--report", "DIR", "At the end of a --headless run, write timeline.csv (a row a game minute) and charts of money, player level and level times (PNG) into DIR.", OptionValues.ReportFolder);
        var writeIcons = Text("--write-icons", "DIR", "Write the game's icon as PNGs of 48, 128 and 256 pixels (boxworks-SIZE.png) into the folder DIR, then exit; for packaging. Opens no window.", OptionValues.ExistingFolder);
        var exportSave = Text("--export-save", "FILE", "Write the whole save to FILE as JSON (every key with its type and value), then exit; opens no window.", OptionValues.OutputFile);
        var importSave = Text("--import-save", "FILE", "Check FILE (a save written by --export-save) and make it the save, after a backup of the current one; anything wrong is refused (exit 2) and the save is left as it was. Opens no window.");

        // A plain Command, unlike RootCommand, brings no help or version option, so both are made
        // here and added to it.
        var help = new HelpOption { Description = "Show this help." };
        var version = new VersionOption { Description = "Show the game's version.", Action = new VersionScreen(buildVersion, output) };
        // Named for the command players type, not for the assembly that runs it.
        var root = new Command("boxworks", Description)
        {
            dataDir, exportSave, importSave, help, version, headless, seconds, frames, step, input, clock, ads, dumpState, screenshot, at, verbose, bot, seed, report, writeIcons,
        };
        // Set only now because the screen needs the finished command. The array picks the rows of
        // the testing group and their order; an option in the command but not in this array, such
        // as --data-dir, is listed under the players' options.
        help.Action = new HelpScreen(root, new Option[] { headless, seconds, frames, step, input, clock, ads, dumpState, screenshot, at, verbose, bot, seed, report, writeIcons }, output);
        // Runs only on Invoke. Apart from the step and the ad mode, a value option that was not
        // given stays null, so later code can tell it from one that was. A new option must be
        // declared, added to the command and copied here.
        root.SetAction(parsed => run(new HostOptions
        {
            DataDir = parsed.GetValue(dataDir),
            Headless = parsed.GetValue(headless),
            Seconds = parsed.GetValue(seconds),
            Frames = parsed.GetValue(frames),
            Step = parsed.GetValue(step) ?? HostOptions.DefaultStep,
            InputFile = parsed.GetValue(input),
            ClockStart = parsed.GetValue(clock),
            Ads = parsed.GetValue(ads) ?? AdNetworkMode.Auto,
            DumpState = parsed.GetValue(dumpState),
            Screenshot = parsed.GetValue(screenshot),
            ScreenshotAt = parsed.GetValue(at),
            Verbose = parsed.GetValue(verbose),
            Bot = parsed.GetValue(bot),
            Seed = parsed.GetValue(seed),
            ReportDir = parsed.GetValue(report),
            IconFolder = parsed.GetValue(writeIcons),
            ExportSave = parsed.GetValue(exportSave),
            ImportSave = parsed.GetValue(importSave),
        }));

        var result = root.Parse(args);
        // Tested before Invoke because the library's own error action would return 1, which here
        // means Failed rather than BadInput.
        if (result.Errors.Count > 0)
        {
            // Each error gets its own line, so several bad options are told in one go.
            foreach (var error in result.Errors) errors.WriteLine($"boxworks: {error.Message}");
            errors.WriteLine("See 'boxworks --help' for the options.");
            return ExitCodes.BadInput;
        }
        return result.Invoke(new InvocationConfiguration { Output = output, Error = errors });
    }

    /// <summary>A text option; <paramref name="check"/> may refuse or tidy its value.</summary>
    private static Option<string?> Text(string name, string helpName, string description, Func<string, string, string>? check = null) =>
        new(name)
        {
            HelpName = helpName,
            Description = description,
            CustomParser = r => TryParse(r, name, check ?? ((_, text) => text), out var value) ? value : null,
        };

    /// <summary>
    /// The struct constraint makes T? a Nullable, so an absent --frames reads as null and not as 0.
    /// </summary>
    private static Option<T?> Value<T>(string name, string helpName, string description, Func<string, string, T> parse) where T : struct =>
        new(name)
        {
            HelpName = helpName,
            Description = description,
            CustomParser = r => TryParse(r, name, parse, out var value) ? value : null,
        };

    /// <summary>
    /// False comes back only after an error was added to the result, so the null its callers then
    /// return cannot pass for an option left out. Only OptionException is turned into a message;
    /// another exception from a check leaves the parser.
    /// </summary>
    private static bool TryParse<T>(ArgumentResult r, string name, Func<string, string, T> parse, out T value)
    {
        value = default!;
        var text = Single(r, name);
        if (text == null) return false;
        try
        {
            value = parse(name, text);
            return true;
        }
        catch (OptionException e)
        {
            r.AddError(e.Message);
            return false;
        }
    }

    private static string? Single(ArgumentResult r, string name)
    {
        // The count is tested first, so an empty token list is never indexed.
        if (r.Tokens.Count == 1 && r.Tokens[0].Value.Length > 0) return r.Tokens[0].Value;
        // No token, or an empty first one, gives "needs a value"; what is left is two or more, so
        // "a" and "b" give "takes one value".
        r.AddError(r.Tokens.Count == 0 || r.Tokens[0].Value.Length == 0 ? $"{name} needs a value" : $"{name} takes one value");
        return null;
    }
}
