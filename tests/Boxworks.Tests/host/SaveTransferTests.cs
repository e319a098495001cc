/*
 * Runs SaveTransfer inside the test process on a scratch folder and checks its exit code, its
 * printed lines and what is left on disk. A test stores keys in prefs.db with SaveInto, calls
 * Import or Export, and reads the two writers back through Lines. Refused imports are judged by a
 * fingerprint of the data folder before and after. The repair of a damaged save is judged by
 * starting a game on each side and comparing the dumped states. xUnit makes a new instance for
 * each case, so cases share neither folder nor writers.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Boxworks.Core;
using Boxworks.Platform.Host;
using Boxworks.Tests.Services;

namespace Boxworks.Tests.Host;

/// <summary>
/// --import-save reads only a regular save file of sane size and refuses anything else with exit 2
/// and one plain line, changing nothing; --export-save replaces only a regular file, and writes
/// the save as a start reads it, so what it writes imports into the same game.
/// </summary>
public sealed class SaveTransferTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Every transfer a test makes writes here, so an export followed by an import leaves the lines
    /// of both, in that order.
    /// </summary>
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();

    public void Dispose() => _folder.Dispose();

    private string Data => _folder.File("data");

    // The data folder is always given, so no environment variable is looked at.
    private SaveTransfer Transfer(string? data = null) => new(data ?? Data, verbose: false, _output, _errors, environment: _ => null);

    /// <summary>
    /// The store is closed again before this returns, so the transfer under test opens prefs.db
    /// after it.
    /// </summary>
    private static void SaveInto(string data, IReadOnlyDictionary<string, SavedValue> keys)
    {
        Directory.CreateDirectory(data);
        using var store = new SqlitePreferences(Path.Combine(data, "prefs.db"), new MemoryLog());
        store.ReplaceAll(keys);
    }

    /// <summary>
    /// The values are copied into a new dictionary, which stays usable once the store is closed.
    /// </summary>
    private static IReadOnlyDictionary<string, SavedValue> StoreOf(string data)
    {
        using var store = new SqlitePreferences(Path.Combine(data, "prefs.db"), new MemoryLog());
        return store.Values.ToDictionary();
    }

    /// <summary>Every file of the folder with its bytes.</summary>
    private static string Fingerprint(string folder) => string.Join("\n", Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal).Select(f => f + " " + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))));

    /// <summary>
    /// Dropping empty pieces removes the one after the last line break, so a single printed line
    /// counts as one.
    /// </summary>
    private static string[] Lines(StringWriter writer) => writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// A failing mkfifo or mknod stops the test here with the tool's own error text, before the
    /// missing node can confuse a later check.
    /// </summary>
    private static void Run(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true })!;
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', args)}: {process.StandardError.ReadToEnd()}");
    }

    /// <summary>A save file of the game in the folder, with that change made to its text (as bytes).</summary>
    private string SaveFileWith(Func<byte[], byte[]> change)
    {
        // The change works on bytes because one case needs a byte that no encoded text can hold.
        // The result goes into the scratch folder and the fixture stays as it is.
        var path = _folder.File("save.json");
        File.WriteAllBytes(path, change(File.ReadAllBytes(Fixture())));
        return path;
    }

    /// <summary>
    /// The compiler fills in the path of this source file, so the fixture is found whatever the
    /// working directory is. Callers must leave the argument out.
    /// </summary>
    private static string Fixture([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "TestGames", "saves", "first-sessions.json");

    /// <summary>What is given to import, and what its one line says it is.</summary>
    public static TheoryData<string, string> NotSaveFiles => new()
    {
        { "pipe", "it is a named pipe, not a save file" },
        { "/dev/zero", "it is a character device, not a save file" },
        { "/dev/urandom", "it is a character device, not a save file" },
        { "folder", "it is a folder, not a save file" },
        { "huge", "the file is 17000000 bytes, far more than any save" },
        { "not UTF-8", "it is not text: byte 15 is not UTF-8" },
        { "no Money", "it lacks \"Money\", which every save holds" },
        { "empty", "it is not JSON" },
    };

    /// <summary>
    /// Makes the thing a row names and gives its path. The /dev rows fall through to the default,
    /// where the kind is already the path.
    /// </summary>
    private string Source(string kind)
    {
        var path = _folder.File("given");
        switch (kind)
        {
            case "pipe": Run("mkfifo", path); return path;
            case "folder": Directory.CreateDirectory(path); return path;
            case "huge":
                // Setting the length gives the file its size without writing 17 MB of content.
                using (var file = File.Create(path)) file.SetLength(17_000_000);
                return path;
            // The byte 0xff never occurs in UTF-8. It goes in after the first 14 bytes, so counted
            // from one it is the byte 15 of the expected message.
            case "not UTF-8": return SaveFileWith(bytes => [.. bytes[..14], 0xff, .. bytes[14..]]);
            case "no Money":
                return SaveFileWith(bytes =>
                {
                    // The file stays well-formed JSON without the key, so the refusal has to come
                    // from the check for required keys and not from the parser.
                    var json = JsonNode.Parse(bytes)!;
                    json["keys"]!.AsObject().Remove("Money");
                    return System.Text.Encoding.UTF8.GetBytes(json.ToJsonString());
                });
            case "empty": File.WriteAllBytes(path, []); return path;
            default: return kind;
        }
    }

    [Theory]
    [MemberData(nameof(NotSaveFiles))]
    public void What_is_no_save_file_is_refused_with_exit_2_and_one_line_and_nothing_changes(string kind, string said)
    {
        SaveInto(Data, Saves.File("late-game"));
        // Taken after the save is stored and before the import. It covers names as well as bytes,
        // so an added backup or leftover file would show too.
        var before = Fingerprint(Data);
        var source = Source(kind);

        // Opening a pipe that nobody writes to blocks, and /dev/zero never ends. The import
        // therefore runs as a task with a limit of 30 seconds, which turns a hang into a failure.
        var import = Task.Run(() => Transfer().Import(source));
        var ended = import.Wait(TimeSpan.FromSeconds(30));
        // A reader stuck on the pipe is let go, so the suite goes on.
        if (!ended && kind == "pipe") File.WriteAllText(source, "");

        // Checked before import.Result is read, since that would wait for an unfinished task
        // without any limit.
        Assert.True(ended, "the import did not end");
        Assert.Equal(2, import.Result);
        var line = Assert.Single(Lines(_errors));
        Assert.StartsWith($"boxworks: cannot import {Path.GetFullPath(source)}: {said}", line);
        Assert.EndsWith("; the save is left as it was", line);
        Assert.Equal(before, Fingerprint(Data));
    }

    /// <summary>What stands where the export is to go: its kind, made in the folder.</summary>
    public static TheoryData<string, string> NotFiles()
    {
        var data = new TheoryData<string, string> { { "pipe", "a named pipe" }, { "folder", "a folder" } };
        // A device node can be made only as root, which is where a move over /dev/full replaced it.
        if (Environment.UserName == "root") data.Add("device", "a character device");
        return data;
    }

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void An_export_never_replaces_what_is_not_a_file_and_says_so_with_exit_1(string kind, string what)
    {
        SaveInto(Data, Saves.File("late-game"));
        var target = _folder.File("target");
        switch (kind)
        {
            case "pipe": Run("mkfifo", target); break;
            case "folder": Directory.CreateDirectory(target); break;
            // The node of /dev/full: writing to it fails as a full disk.
            default: Run("mknod", target, "c", "1", "7"); break;
        }

        var code = Transfer().Export(target);

        Assert.Equal(1, code);
        Assert.Equal($"boxworks: cannot write {target}: it is {what}, not a file; nothing was exported", Assert.Single(Lines(_errors)));
        // Asked again after the export, so this also shows that the target is still the same kind
        // of thing.
        Assert.Equal(what, FileKind.NotAFile(target));
        // Nothing else may remain in the folder, such as a partly written export. The names are
        // sorted because a directory listing has no promised order.
        Assert.Equal(["data", "target"], Directory.GetFileSystemEntries(_folder.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void An_export_through_a_link_writes_the_file_it_names_and_keeps_the_link()
    {
        SaveInto(Data, Saves.File("late-game"));
        var file = _folder.File("save.json");
        File.WriteAllText(file, "an older export");
        var link = _folder.File("link.json");
        File.CreateSymbolicLink(link, file);

        Assert.Equal(0, Transfer().Export(link));

        // LinkTarget would be null if the export had put a regular file in place of the link.
        Assert.Equal(file, new FileInfo(link).LinkTarget);
        Assert.Equal(Saves.File("late-game"), SaveFile.Read(File.ReadAllBytes(file), SavedKeys.Rules));
    }

    [Fact]
    public void A_damaged_save_exports_as_a_start_reads_it_says_what_it_changed_and_imports_into_the_same_game()
    {
        // Each change below damages the copied keys in another way: a number under its range, a
        // text holding a number over its range, a text that is no number, a number too large for
        // an int, an unknown key and a missing key.
        var damaged = Saves.File("late-game").ToDictionary();
        damaged["capacity"] = SavedValue.Of(-100);
        damaged["levelNumb3"] = SavedValue.Of("101");
        damaged["stars"] = SavedValue.Of("lots");
        // 1L << 40 is 1099511627776, far beyond an int although the type says Int. It must come
        // out as the upper bound, 1000000000.
        damaged["nextCapacity"] = new SavedValue(SavedType.Int, 1L << 40, 0, null);
        damaged["oldKey"] = SavedValue.Of(7);
        damaged.Remove("tubePrice");
        SaveInto(Data, damaged);
        var file = _folder.File("save.json");

        Assert.Equal(0, Transfer().Export(file));
        Assert.Equal(0, Transfer(_folder.File("copy")).Import(file));

        // The repairs are expected in the order of their keys, from "capacity" to "tubePrice", not
        // in the order the damage was done. The last two printed lines are left out of the
        // comparison.
        Assert.Equal(
        [
            "boxworks: exported as a start reads it: saved \"capacity\" is -100, outside 1 to 1000000000; using 1",
            "boxworks: exported as a start reads it: saved \"levelNumb3\" is the text \"101\", outside 1 to 100; using 100",
            "boxworks: exported as a start reads it: saved \"nextCapacity\" is 1099511627776, outside 0 to 1000000000; using 1000000000",
            "boxworks: exported as a start reads it: saved \"oldKey\" is not a key of the game; left out",
            "boxworks: exported as a start reads it: saved \"stars\" is the text \"lots\", not a whole number; left out, so a start takes its first-start value",
            "boxworks: exported as a start reads it: saved \"tubePrice\" is missing; using \"100\"",
        ], Lines(_output).SkipLast(2));
        // One game starts on the damaged keys and one on the imported copy. Equal states show that
        // the export repairs a save just as a start does.
        Assert.Equal(State(damaged), State(StoreOf(_folder.File("copy"))));
    }

    [Fact]
    public void An_import_backs_up_a_save_whose_first_run_marker_is_saved_as_text_since_a_start_loads_that_game()
    {
        var saved = Saves.File("late-game").ToDictionary();
        // The marker is text here and not a number. An import that took this for a folder without
        // a game would replace the save and keep no backup.
        saved["saveOdin"] = SavedValue.Of("5");
        SaveInto(Data, saved);

        Assert.Equal(0, Transfer().Import(Fixture()));

        var backup = Assert.Single(Directory.GetFiles(Path.Combine(Data, "backups")));
        Assert.EndsWith($"; the save before it is kept as {backup}", Assert.Single(Lines(_output)));
    }

    /// <summary>The state a game started on those keys dumps after its first frame, but its run identifier.</summary>
    private string State(IReadOnlyDictionary<string, SavedValue> keys)
    {
        var game = new PlayGame(MemoryPreferences.Of(keys)).Started();
        // Both calls in a comparison use this same path, which works because each reads its dump
        // back into a string before the next one writes.
        var path = _folder.File("state.json");
        StateDump.Write(game.Game, path);
        var state = JsonNode.Parse(File.ReadAllText(path))!;
        state["globals"]!.AsObject().Remove("UserUuid");
        return state.ToJsonString();
    }
}
