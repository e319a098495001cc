using System.Globalization;

namespace Boxworks.Platform.Host;

public enum ScriptVerb { Tap, Swipe, Pause, Resume, Quit }

/// <summary>One line of an input script: at <see cref="At"/> seconds of run time, do <see cref="Verb"/>.</summary>
public sealed record ScriptAction(double At, ScriptVerb Verb, string Path, double Duration, int Line)
{
    public override string ToString() => Verb switch
    {
        ScriptVerb.Tap => $"line {Line}: at {At.ToString(CultureInfo.InvariantCulture)} tap {Path}",
        ScriptVerb.Swipe => $"line {Line}: at {At.ToString(CultureInfo.InvariantCulture)} swipe {Path} {Duration.ToString(CultureInfo.InvariantCulture)}",
        _ => $"line {Line}: at {At.ToString(CultureInfo.InvariantCulture)} {Verb.ToString().ToLowerInvariant()}",
    };
}

/// <summary>A script line that cannot be read; the message is "FILE:LINE: what is wrong".</summary>
public sealed class InputScriptException(string message) : Exception(message);

/// <summary>
/// A script of timed input, one action a line:
/// <c>at 2.5 tap PATH</c>, <c>at 3 swipe PATH 0.8</c>, <c>at 9 pause</c>, <c>at 12 resume</c>, <c>at 20 quit</c>.
/// Blank lines and lines starting with '#' are skipped; times never go back. A path is the rest of
/// the line (scene names may hold spaces); a swipe's last word is its duration. A script is
/// plain text: a NUL byte anywhere refuses it, and a refused line is quoted at most
/// <see cref="QuotedLength"/> characters long.
/// </summary>
public sealed class InputScript
{
    public const int QuotedLength = 80;

    private InputScript(IReadOnlyList<ScriptAction> actions) => Actions = actions;

    public IReadOnlyList<ScriptAction> Actions { get; }

    public static InputScript Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputScriptException($"{path}: cannot read the input script: {e.Message}");
        }
        return Parse(text, path);
    }

    public static InputScript Parse(string text, string fileName)
    {
        var actions = new List<ScriptAction>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            try
            {
                if (line.Contains('\0')) throw new FormatException("holds a NUL byte; an input script is plain text");
                if (line.Length == 0 || line[0] == '#') continue;
                var action = ParseLine(line, i + 1);
                if (actions.Count > 0 && action.At < actions[^1].At)
                    throw new FormatException($"time {Number(action.At)} is earlier than the line before ({Number(actions[^1].At)}); times must not go back");
                actions.Add(action);
            }
            catch (FormatException e)
            {
                throw new InputScriptException($"{fileName}:{i + 1}: {e.Message}");
            }
        }
        return new InputScript(actions);
    }

    private static ScriptAction ParseLine(string line, int number)
    {
        var words = line.Split((char[]?)null, 4, StringSplitOptions.RemoveEmptyEntries);
        if (words[0] != "at" || words.Length < 3)
            throw new FormatException($"expected 'at TIME ACTION', e.g. 'at 2.5 tap levelUpButton', not {Quoted(line)}");
        var at = Time(words[1], "time");
        var rest = words.Length > 3 ? words[3] : "";
        return words[2] switch
        {
            "tap" => new ScriptAction(at, ScriptVerb.Tap, NeedPath(rest, "tap needs a scene path: 'at TIME tap PATH'"), 0, number),
            "swipe" => Swipe(at, rest, number),
            "pause" => Bare(at, ScriptVerb.Pause, rest, number),
            "resume" => Bare(at, ScriptVerb.Resume, rest, number),
            "quit" => Bare(at, ScriptVerb.Quit, rest, number),
            _ => throw new FormatException($"unknown action {Quoted(words[2])}; expected tap, swipe, pause, resume or quit"),
        };
    }

    private static ScriptAction Swipe(double at, string rest, int number)
    {
        const string usage = "swipe needs a scene path and a duration in seconds: 'at TIME swipe PATH SECONDS'";
        var lastSpace = rest.LastIndexOfAny(new[] { ' ', '\t' });
        if (lastSpace < 0) throw new FormatException(usage);
        var path = NeedPath(rest[..lastSpace].TrimEnd(), usage);
        var duration = Time(rest[(lastSpace + 1)..], "swipe duration");
        if (duration <= 0) throw new FormatException($"swipe duration must be more than 0 seconds, not {Shortened(rest[(lastSpace + 1)..])}");
        return new ScriptAction(at, ScriptVerb.Swipe, path, duration, number);
    }

    private static ScriptAction Bare(double at, ScriptVerb verb, string rest, int number)
    {
        if (rest.Length > 0) throw new FormatException($"{verb.ToString().ToLowerInvariant()} takes nothing after it, but {Quoted(rest)} follows");
        return new ScriptAction(at, verb, "", 0, number);
    }

    private static string NeedPath(string path, string usage) =>
        path.Length == 0 ? throw new FormatException(usage) : path;

    private static double Time(string word, string what)
    {
        if (!double.TryParse(word, NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            || !double.IsFinite(value))
            throw new FormatException($"{what} {Quoted(word)} is not a number of seconds");
        if (value < 0) throw new FormatException($"{what} {Shortened(word)} is negative");
        return value;
    }

    /// <summary>Script text in a message, in quotes.</summary>
    private static string Quoted(string text) => $"'{Shortened(text)}'";

    /// <summary>At most <see cref="QuotedLength"/> characters of script text, so a huge line does not flood the terminal.</summary>
    private static string Shortened(string text) => text.Length <= QuotedLength ? text : text[..(QuotedLength - 3)] + "...";

    private static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);
}
