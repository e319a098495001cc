/*
 * Checks the reader of input scripts, which turns lines such as "at 2.5 swipe belt 0.8" into a
 * list of timed actions. Most tests pass text straight to InputScript.Parse with a made-up file
 * name, which is used only to label errors; the last one goes through InputScript.Load to reach
 * the disk. A script is accepted whole or refused with an InputScriptException that names the file
 * and, for bad text, the line.
 */
using Boxworks.Platform.Host;

namespace Boxworks.Tests.Host;

public sealed class InputScriptTests
{
    [Fact]
    public void Reads_every_action_skipping_blank_lines_and_comments()
    {
        // The indent of the closing quotes is cut from each line, so only "at 9 pause" keeps two
        // leading spaces, which the reader must ignore. The path "Main Camera/goldBox" has a space
        // in it, so a swipe's duration has to be taken from the end of the line.
        var script = InputScript.Parse("""
            # a morning's play
            at 0 tap levelUpButton

            at 2.5 swipe Main Camera/goldBox 0.8
              at 9 pause
            at 12 resume
            at 12 tap stageListContent/level01/upgrade
            at 20 quit
            """, "play.txt");

        Assert.Equal(new[]
        {
            new ScriptAction(0, ScriptVerb.Tap, "levelUpButton", 0, 2),
            new ScriptAction(2.5, ScriptVerb.Swipe, "Main Camera/goldBox", 0.8, 4),
            new ScriptAction(9, ScriptVerb.Pause, "", 0, 5),
            new ScriptAction(12, ScriptVerb.Resume, "", 0, 6),
            new ScriptAction(12, ScriptVerb.Tap, "stageListContent/level01/upgrade", 0, 7),
            new ScriptAction(20, ScriptVerb.Quit, "", 0, 8),
        }, script.Actions);
    }

    [Fact]
    public void Windows_line_ends_are_read_as_plain_ones()
    {
        var script = InputScript.Parse("at 1 tap a\r\nat 2 quit\r\n", "s");
        // A carriage return left on the line would show up in the path as "a\r" or spoil the word
        // "quit".
        Assert.Equal(new[] { "a", "" }, script.Actions.Select(a => a.Path));
    }

    [Theory]
    [InlineData("tap levelUpButton", 1, "expected 'at TIME ACTION'")]
    [InlineData("at 2", 1, "expected 'at TIME ACTION'")]
    [InlineData("# fine\n\nat soon tap x", 3, "time 'soon' is not a number of seconds")]
    [InlineData("at -1 pause", 1, "time -1 is negative")]
    [InlineData("at NaN pause", 1, "time 'NaN' is not a number of seconds")]
    [InlineData("at 1,5 pause", 1, "time '1,5' is not a number of seconds")]
    [InlineData("at 1 jump x", 1, "unknown action 'jump'; expected tap, swipe, pause, resume or quit")]
    [InlineData("at 1 tap", 1, "tap needs a scene path")]
    [InlineData("at 1 swipe belt", 1, "swipe needs a scene path and a duration in seconds")]
    [InlineData("at 1 swipe", 1, "swipe needs a scene path and a duration in seconds")]
    [InlineData("at 1 swipe belt fast", 1, "swipe duration 'fast' is not a number of seconds")]
    [InlineData("at 1 swipe belt 0", 1, "swipe duration must be more than 0 seconds, not 0")]
    [InlineData("at 1 pause now", 1, "pause takes nothing after it, but 'now' follows")]
    [InlineData("at 1 quit 2", 1, "quit takes nothing after it, but '2' follows")]
    [InlineData("at 5 pause\nat 6 resume\nat 4 quit", 3, "time 4 is earlier than the line before (6); times must not go back")]
    public void A_bad_line_is_reported_with_file_line_and_what_is_wrong(string text, int line, string message)
    {
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "play.txt"));
        Assert.StartsWith($"play.txt:{line}: {message}", error.Message);
    }

    /// <summary>
    /// The NUL is refused even in a comment or alone on a line, so the check cannot wait until such
    /// lines have been skipped.
    /// </summary>
    [Theory]
    [InlineData("at 1 tap top\0BarView/settingsButton", 1)]
    [InlineData("at 1 pause\n# a comment with a \0 in it", 2)]
    [InlineData("at 1 pause\n\0", 2)]
    public void A_nul_byte_anywhere_refuses_the_script(string text, int line)
    {
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "play.txt"));
        Assert.Equal($"play.txt:{line}: holds a NUL byte; an input script is plain text", error.Message);
    }

    [Theory]
    [InlineData("at 1 ", 'x', "", "unknown action 'xxx")]
    [InlineData("xx ", 'x', "", "expected 'at TIME ACTION'")]
    [InlineData("at ", '1', " quit", "time '111")]
    [InlineData("at 1 quit ", 'x', "", "quit takes nothing after it")]
    [InlineData("at 1 swipe belt ", '9', "x", "swipe duration '999")]
    public void A_refused_line_is_quoted_at_most_80_characters_long(string start, char filler, string end, string message)
    {
        // Two megabytes on one line.
        var text = start + new string(filler, 2_000_000) + end;
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "play.txt"));
        Assert.Contains(message, error.Message);
        // The last quote closes the quoted input, and the search back from just before it finds
        // the opening one. Taking the last pair matters where the message first quotes the
        // expected form, 'at TIME ACTION'.
        var close = error.Message.LastIndexOf('\'');
        var quoted = error.Message[(error.Message.LastIndexOf('\'', close - 1) + 1)..close];
        // The three dots count towards QuotedLength, so that many fewer characters of the input
        // are shown.
        Assert.Equal(InputScript.QuotedLength, quoted.Length);
        Assert.EndsWith("...", quoted);
    }

    [Fact]
    public void A_missing_file_is_reported_by_name()
    {
        var path = Path.Combine(Path.GetTempPath(), "boxworks-no-such-script.txt");
        var error = Assert.Throws<InputScriptException>(() => InputScript.Load(path));
        // Only the start is compared, so the system's own reason may follow.
        Assert.StartsWith($"{path}: cannot read the input script", error.Message);
    }
}
