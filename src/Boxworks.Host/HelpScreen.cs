using System.CommandLine;
using System.CommandLine.Invocation;
using System.Text;
using Boxworks.Core;
using Boxworks.Scene.Core;

namespace Boxworks.Platform.Host;

/// <summary>
/// What `boxworks --help` prints, for players first: what the game is, how it works, its mouse
/// and keys, and the options a player uses; then, in their own group, the options and the keys
/// for testing and automation.
/// </summary>
internal sealed class HelpScreen(Command root, IReadOnlyCollection<Option> automation, TextWriter output) : SynchronousCommandLineAction
{
    private const int Width = 100;
    private const string Indent = "  ";

    public override int Invoke(ParseResult parseResult)
    {
        output.Write(Text());
        return 0;
    }

    public string Text()
    {
        var text = new StringBuilder();
        foreach (var line in Wrap(root.Description ?? "", Width)) text.AppendLine(line);
        text.AppendLine();
        text.AppendLine("Usage:");
        text.AppendLine($"{Indent}{root.Name} [options]");
        text.AppendLine();
        Section(text, "How it works:", HelpCardScene.HowItWorks.Select(t => (Capitalised(t.Topic), t.Text.Replace('\n', ' '))));
        Section(text, "Mouse:", HelpCard.Mouse.Select(m => (m.Control.ToLowerInvariant(), m.Does)));
        Section(text, "Keys:", HelpCard.KeyList.Where(k => !k.Debugging).Select(k => (k.Key, k.Does)));
        Section(text, "Options:", root.Options.Where(o => !automation.Contains(o)).Select(Row));
        // The debugging keys are for testing, beside the options for it.
        Section(text, "Testing and automation:",
            automation.Select(Row).Concat(HelpCard.KeyList.Where(k => k.Debugging).Select(k => ("key " + k.Key, "in the window: " + k.Does))));
        Section(text, "Exit codes:", ExitCodeRows);
        return text.ToString();
    }

    private static readonly (string Name, string Does)[] ExitCodeRows =
    {
        (ExitCodes.Done.ToString(), "Done: the run ended well (its save is on disk), or the command (--export-save, --import-save, --help, --version) did what it was asked."),
        (ExitCodes.Failed.ToString(), "The run could not start (another game holds the data folder, the folder cannot be written, no window can open) or did not end well (its last save failed, a file it was to write could not be written)."),
        (ExitCodes.BadInput.ToString(), "Bad input: a malformed option, script line, build setting or save file to import. Nothing was touched."),
    };

    private static (string Name, string Does) Row(Option option)
    {
        // The dash forms only: "-h, --help", not the "/?" of other systems.
        var names = string.Join(", ", option.Aliases.Where(a => a.Length == 2 && a[0] == '-' && char.IsLetter(a[1])).Order().Append(option.Name));
        var value = option.HelpName is { Length: > 0 } help ? $" <{help}>" : "";
        return (names + value, option.Description ?? "");
    }

    private static void Section(StringBuilder text, string title, IEnumerable<(string Name, string Does)> rows)
    {
        var list = rows.ToList();
        var column = list.Max(r => r.Name.Length) + Indent.Length * 2;
        text.AppendLine(title);
        foreach (var (name, does) in list)
        {
            var lines = Wrap(does, Width - column);
            text.Append(Indent).Append(name.PadRight(column - Indent.Length)).AppendLine(lines[0]);
            foreach (var more in lines.Skip(1)) text.Append(' ', column).AppendLine(more);
        }
        text.AppendLine();
    }

    /// <summary>"TRUCK AND TUBE" as "Truck and tube".</summary>
    private static string Capitalised(string topic) => topic[..1] + topic[1..].ToLowerInvariant();

    /// <summary>Words in lines of at most <paramref name="width"/> characters (a longer word has a line of its own).</summary>
    private static List<string> Wrap(string words, int width)
    {
        var lines = new List<string> { "" };
        foreach (var word in words.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var line = lines[^1];
            if (line.Length > 0 && line.Length + 1 + word.Length > width) lines.Add(word);
            else lines[^1] = line.Length == 0 ? word : line + " " + word;
        }
        return lines;
    }
}
