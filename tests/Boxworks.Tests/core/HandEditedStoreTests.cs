using System.Globalization;
using System.Text.Json;
using Boxworks.Core;
using Boxworks.Tests.Host;
using Boxworks.Tests.Services;
using Microsoft.Data.Sqlite;

namespace Boxworks.Tests.Core;

/// <summary>
/// A save file edited by hand with sqlite3 can hold a value in another kind than its row's type
/// (the text '101' in an "int" row, a bare number in a "string" row). A start reads what is
/// there, by the key's rule, with one line naming the key, the value found and the value used;
/// an export of the same file agrees, and the edited row stays as it was.
/// </summary>
public sealed class HandEditedStoreTests
{
    /// <summary>The key, the SQL value put in its row, what the game then runs with, and the one line a start logs.</summary>
    public static TheoryData<string, string, string, string> Edits => new()
    {
        { "levelNumb1", "'101'", "100", "saved \"levelNumb1\" is the text \"101\", outside 1 to 100; using 100" },
        { "levelNumb1", "'57'", "57", "saved \"levelNumb1\" is the text \"57\"; read as 57" },
        { "levelNumb1", "101.0", "100", "saved \"levelNumb1\" is the float 101, outside 1 to 100; using 100" },
        { "levelNumb1", "X'3537'", "57", "saved \"levelNumb1\" is the text \"57\"; read as 57" },
        { "levelNumb1", "'abc'", "1", "saved \"levelNumb1\" is the text \"abc\", not a whole number; using 1" },
        { "tubeLevel", "'2147483648'", "1000000", "saved \"tubeLevel\" is the text \"2147483648\", outside 1 to 1000000; using 1000000" },
        { "stars", "'9'", "8", "saved \"stars\" is the text \"9\", outside 0 to 8; using 8" },
        { "loadSpeed", "'6.5'", "6.5", "saved \"loadSpeed\" is the text \"6.5\"; read as 6.5" },
        { "Money", "5000", "5000", "saved \"Money\" is 5000; read as \"5000\"" },
        { "Money", "5000.0", "5000", "saved \"Money\" is the float 5000; read as \"5000\"" },
        { "countLevel", "42", "42", "saved \"countLevel\" is 42; read as 42" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void A_value_stored_in_another_kind_than_its_row_s_type_is_read_as_what_it_is_and_said(string key, string sql, string used, string line)
    {
        using var folder = new TempFolder();
        var data = folder.Path;
        RealRuns.Save(data, Fixture());
        var store = Path.Combine(data, "prefs.db");
        Assert.Equal(1, StoreSql.Run(store, $"UPDATE prefs SET value = {sql} WHERE key = '{key}'"));
        var edited = Row(store, key);

        var exported = Exported(data, folder.File("export.json"));
        var dump = folder.File("state.json");
        RealRuns.Run(data, "--seconds", "0.5", "--dump-state", dump);

        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(used, Loaded(state.RootElement, key));
        Assert.Equal([line], File.ReadLines(Path.Combine(data, "game.log")).Select(Message).Where(l => l.StartsWith($"saved \"{key}\" is ")));
        // The export holds what this start used; text that is no number it leaves out, so the next start takes the first-start value as this one did.
        var savedKey = SavedKeys.Find(key)!;
        var next = exported.TryGetValue(key, out var value) ? value : savedKey.Take(null).Value;
        Assert.Equal(used, next.ToString());
        Assert.Equal(savedKey.Type, next.Type);
        Assert.Equal(edited, Row(store, key));
    }

    [Fact]
    public void A_close_time_stored_as_a_bare_number_is_the_time_the_absence_is_measured_from()
    {
        using var folder = new TempFolder();
        var data = folder.Path;
        RealRuns.Run(data, "--seconds", "60", "--clock", "2025-06-01T09:00:00");
        var store = Path.Combine(data, "prefs.db");
        Assert.Equal(1, StoreSql.Run(store, "UPDATE prefs SET value = CAST(value AS INTEGER) WHERE key = 'lastCloseGame'"));
        var ticks = Row(store, "lastCloseGame")["integer ".Length..];

        var exported = Exported(data, folder.File("export.json"));
        var state = RealRuns.Played(data, "at 2 tap offlinePopup/card/close", "--clock", "2025-06-01T11:01:00", "--seconds", "3");

        Assert.Equal(SavedValue.Of(ticks), exported["lastCloseGame"]);
        Assert.Contains($"saved \"lastCloseGame\" is {ticks}; read as \"{ticks}\"", File.ReadLines(Path.Combine(data, "game.log")).Select(Message));
        Assert.Equal("7200", state.GetProperty("globals").GetProperty("Money").GetString());
    }

    /// <summary>Past the first run, with stage 1 upgraded before so its level is read, and a few stars earned.</summary>
    private static MemoryPreferences Fixture()
    {
        var prefs = Saves.PastFirstRun(money: "1000");
        prefs.SetInt("levelView", 1);
        prefs.SetInt("saveOneCount1", 5);
        prefs.SetInt("saveOneLevels", 5);
        prefs.SetInt("levelNumb1", 40);
        prefs.SetString("updatePaid1", "10");
        prefs.SetInt("stars", 3);
        return prefs;
    }

    /// <summary>What the run played with, from its --dump-state file.</summary>
    private static string Loaded(JsonElement state, string key) => key switch
    {
        "levelNumb1" => state.GetProperty("levels").GetProperty("levelNumb")[1].GetInt32().ToString(CultureInfo.InvariantCulture),
        "loadSpeed" => state.GetProperty("globals").GetProperty(key).GetSingle().ToString(CultureInfo.InvariantCulture),
        _ => state.GetProperty("globals").GetProperty(key).ToString(),
    };

    private static Dictionary<string, SavedValue> Exported(string data, string file)
    {
        var run = BoxworksCommand.Run("--export-save", file, "--data-dir", data);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        return SaveFile.Read(File.ReadAllBytes(file), SavedKeys.Rules).ToDictionary();
    }

    /// <summary>A log line without its time and level.</summary>
    private static string Message(string line) => line.IndexOf(" info ", StringComparison.Ordinal) is >= 0 and var at ? line[(at + " info ".Length)..] : line;

    /// <summary>The row's storage kind and value, as sqlite3 would show them.</summary>
    private static string Row(string store, string key)
    {
        using var db = new SqliteConnection($"Data Source={store};Pooling=False");
        db.Open();
        using var select = db.CreateCommand();
        select.CommandText = $"SELECT typeof(value) || ' ' || quote(value) FROM prefs WHERE key = '{key}'";
        return (string)select.ExecuteScalar()!;
    }
}
