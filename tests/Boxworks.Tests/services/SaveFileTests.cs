/*
 * Checks the exported save in both directions: values written by SaveFile.Write must come back the
 * same through SaveFile.Read, and a file with anything wrong must be refused with a message that
 * says what. Written and Read wrap the two calls in memory. Bad files are mostly built from the
 * keys of a sample save, with Save and Lacking replacing or removing a few entries so that the
 * rest stays valid. The last test plays the game and sends its real preferences through the same
 * round trip.
 */
using System.Text;
using Boxworks.Core;

namespace Boxworks.Tests.Services;

/// <summary>The exported save: one JSON file that reads back exactly, and is refused whole when anything in it is wrong.</summary>
public sealed class SaveFileTests
{
    /// <summary>Values at the edges of what a save holds, over a save's every key.</summary>
    private static readonly Dictionary<string, SavedValue> Sample = new(Saves.File("first-sessions"))
    {
        ["Money"] = SavedValue.Of("000123456789012345678901234567890"),
        ["maxLevel"] = SavedValue.Of(GameLimits.MostProgress.ToString()),
        ["countLevel"] = SavedValue.Of(""),
        ["loadSpeed"] = SavedValue.Of(8f - 0.16f * 3),
        ["boxSpeed3"] = SavedValue.Of(-0f),
        ["moveSpeed4"] = SavedValue.Of(float.Epsilon),
        ["moveSpeed5"] = SavedValue.Of(Boxworks.Stages.StageRules.TopSpeed),
        ["capacity"] = SavedValue.Of(GameLimits.MostPerTrip),
        ["allBoxNumbers"] = SavedValue.Of(int.MaxValue),
        ["lastCloseGame"] = SavedValue.Of("18446744073709551615"),
        ["musicState"] = SavedValue.Of(2),
    };

    private static string Written(IReadOnlyDictionary<string, SavedValue> values)
    {
        using var stream = new MemoryStream();
        SaveFile.Write(stream, values);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// The rules decide which keys are known, with their types and ranges, so a test that reads
    /// back also checks its values against them.
    /// </summary>
    private static IReadOnlyDictionary<string, SavedValue> Read(string json) => SaveFile.Read(Encoding.UTF8.GetBytes(json), SavedKeys.Rules);

    [Fact]
    public void Every_value_reads_back_exactly_as_it_was_saved()
    {
        var back = Read(Written(Sample));

        Assert.Equal(Sample.Count, back.Count);
        foreach (var (key, value) in Sample)
        {
            Assert.Equal(value.Type, back[key].Type);
            // -0 and 0 are equal as numbers, so only the bits show that boxSpeed3 kept its sign.
            if (value.Type == SavedType.Float)
                Assert.Equal(BitConverter.SingleToInt32Bits((float)value.Real), BitConverter.SingleToInt32Bits((float)back[key].Real));
            else Assert.Equal(value, back[key]);
        }
    }

    [Fact]
    public void The_file_names_its_format_and_version_then_each_key_in_order_with_type_and_value()
    {
        var json = Written(Sample);

        using var document = System.Text.Json.JsonDocument.Parse(json);
        var root = document.RootElement;
        Assert.Equal("boxworks-save", root.GetProperty("format").GetString());
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        var keys = root.GetProperty("keys").EnumerateObject().Select(p => p.Name).ToList();
        // The order is ordinal, by character code, so it does not change with the machine's
        // culture; capitals such as "Money" come before lower-case keys.
        Assert.Equal(Sample.Keys.Order(StringComparer.Ordinal), keys);
        Assert.Equal("float", root.GetProperty("keys").GetProperty("loadSpeed").GetProperty("type").GetString());
        // 8 - 0.16 * 3 is written as the short text of a float; widened to a double it would show
        // a longer tail of digits.
        Assert.Equal("7.52", root.GetProperty("keys").GetProperty("loadSpeed").GetProperty("value").GetRawText());
    }

    /// <summary>
    /// Each row pairs a file with a piece of the message expected for it. Several sit one step past
    /// a limit: levelNumb3 ends at 100 and gets 101, musicState ends at 2 and gets 3. 3000000000 is
    /// whole but too big for an int, and 1e39 is too big for a float, so they are refused as the
    /// wrong kind of number before any range is named.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "{", "it is not JSON (line 1" },
        { "[]", "it is not a save file" },
        { """{"format": "other", "version": 1, "keys": {}}""", "\"format\" must be \"boxworks-save\"" },
        { """{"format": "boxworks-save", "version": 2, "keys": {}}""", "format version 2, newer than this game reads (1)" },
        { """{"format": "boxworks-save", "version": "1", "keys": {}}""", "\"version\" must be a whole number" },
        { """{"format": "boxworks-save", "version": 1}""", "\"keys\" must be an object" },
        { """{"format": "boxworks-save", "version": 1, "keys": {}, "extra": 1}""", "unknown field \"extra\"" },
        { Save(Entry("saveOdin", "int", "0")), "it holds no saved game" },
        { Lacking("saveOdin"), "it holds no saved game" },
        { Lacking("Money"), "it lacks \"Money\", which every save holds" },
        { Lacking("Money", "tubePrice"), "it lacks \"Money\", \"tubePrice\", which every save holds" },
        { Save(Entry("foo", "int", "1")), "\"foo\" is not a key of the game" },
        { Save(Entry("levelsOpen9", "int", "1")), "\"levelsOpen9\" is not a key of the game" },
        { Save(Entry("saveOdin", "int", "5"), Entry("saveOdin", "int", "5")), "\"saveOdin\" is given twice" },
        { Save(Entry("Money", "int", "5")), "\"Money\" is of type \"string\", not \"int\"" },
        { Save(Entry("Money", "string", "\"12a\"")), "\"Money\": \"12a\" is not an amount (digits only)" },
        { Save(Entry("Money", "string", "12")), "\"Money\": 12 is not a string" },
        { Save("\"Money\": {\"type\": \"string\"}"), "\"Money\" must be {\"type\": \"string\", \"value\": ...}" },
        { Save("\"Money\": {\"type\": \"string\", \"value\": \"1\", \"note\": 1}"), "\"Money\" must be {\"type\": \"string\", \"value\": ...}" },
        { Save(Entry("capacity", "int", "3000000000")), "\"capacity\": 3000000000 is not a whole number" },
        { Save(Entry("capacity", "int", "1.5")), "\"capacity\": 1.5 is not a whole number" },
        { Save(Entry("capacity", "int", "0")), "\"capacity\": 0 is outside 1 to 1000000000" },
        { Save(Entry("loadSpeed", "float", "1e39")), "\"loadSpeed\": 1e39 is not a finite number" },
        { Save(Entry("loadSpeed", "float", "\"NaN\"")), "\"loadSpeed\": \"NaN\" is not a finite number" },
        { Save(Entry("loadSpeed", "float", "9")), "\"loadSpeed\": 9 is outside 0 to 8" },
        { Save(Entry("maxLevel", "string", "\"ten\"")), "\"maxLevel\": \"ten\" is not a whole number" },
        { Save(Entry("maxLevel", "string", "\"0\"")), "\"maxLevel\": \"0\" is outside 1 to 92233720368547758" },
        { Save(Entry("lastCloseGame", "string", "\"-1\"")), "\"lastCloseGame\": \"-1\" is not a time in clock ticks" },
        { Save(Entry("musicState", "int", "3")), "\"musicState\": 3 is outside 0 to 2" },
        { Save(Entry("timeBoost", "int", "3")), "\"timeBoost\": 3 is outside 0 to 2" },
        { Save(Entry("stars", "int", "12")), "\"stars\": 12 is outside 0 to 8" },
        { Save(Entry("exp", "int", "-4")), "\"exp\": -4 is outside 0 to 100000000" },
        { Save(Entry("levelNumb3", "int", "101")), "\"levelNumb3\": 101 is outside 1 to 100" },
    };

    /// <summary>A save file of a few sessions' keys, each given entry standing for the key of its name.</summary>
    private static string Save(params string[] entries) => Save(Saves.File("first-sessions"), entries);

    private static string Save(IReadOnlyDictionary<string, SavedValue> keys, params string[] entries)
    {
        // An entry must start with its quoted key: the text between the first two quotes is taken
        // as the name, so an entry for "Money" gives Money, and the sample's own Money is left
        // out.
        var given = entries.Select(e => e[1..e.IndexOf('"', 1)]).ToHashSet();
        var kept = keys.Where(k => !given.Contains(k.Key)).Select(k => Entry(k.Key, SavedValue.NameOf(k.Value.Type),
            k.Value.Type == SavedType.String ? System.Text.Json.JsonSerializer.Serialize(k.Value.Text) : k.Value.ToString()));
        // The JSON is joined by hand because the given entries may repeat a key or lack a field,
        // which a dictionary or a serializer would not let through. They follow the kept keys, in
        // the order given.
        return "{\"format\": \"boxworks-save\", \"version\": 1, \"keys\": {" + string.Join(", ", kept.Concat(entries)) + "}}";
    }

    /// <summary>A save file of a few sessions' keys but those.</summary>
    private static string Lacking(params string[] keys) => Save(Saves.File("first-sessions").Where(k => !keys.Contains(k.Key)).ToDictionary());

    /// <summary>
    /// The value goes in as raw JSON, so a string must bring its own quotes: a bare 12 is written
    /// as a number.
    /// </summary>
    private static string Entry(string key, string type, string value) => $"\"{key}\": {{\"type\": \"{type}\", \"value\": {value}}}";

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_a_plain_line_saying_what_is_wrong(string json, string problem)
    {
        var e = Assert.Throws<SaveFileException>(() => Read(json));

        Assert.Contains(e.Problems, p => p.Contains(problem));
    }

    [Fact]
    public void Every_problem_of_a_file_is_named_at_once_up_to_a_dozen()
    {
        var bad = Enumerable.Range(0, 20).Select(i => $"\"nope{i}\": {{\"type\": \"int\", \"value\": 1}}");

        var e = Assert.Throws<SaveFileException>(() => Read(Save([Entry("Money", "string", "\"x\""), .. bad])));

        // Money and the 20 unknown keys make 21 problems: 12 are named and a last line counts the
        // other 9, which gives 13.
        Assert.Equal(13, e.Problems.Count);
        Assert.Contains("\"Money\"", e.Problems[0]);
        Assert.Equal("... and 9 more", e.Problems[^1]);
    }

    [Fact]
    public void Every_key_a_game_saves_through_its_purchases_and_claims_is_one_an_import_takes()
    {
        var game = new PlayGame(Saves.PastFirstRun(10, "100000000000")).Started();
        // The order matters: a window is opened, used and closed before the next button is tapped.
        // The result of TryTap is not checked; the count of saved keys below shows that enough was
        // saved.
        foreach (var path in new[]
        {
            "bottomArea/tubeUpgradeButton", "tubeUpgradeWindow/card/updateButton", "tubeUpgradeWindow/card/close",
            "level01/levelButton", "levelUpWindow/card/buyButton", "levelUpWindow/card/close",
            "level01/engineButton", "enginePopup/card/buttonBuy",
            "lockedStage02/emptyBuy02", "topBarView/settingsButton", "settingsWindow/card/musicButton",
            "settingsWindow/card/vibroButton", "settingsWindow/card/motionButton", "settingsWindow/card/okButton",
        })
        {
            game.Frames(2);
            game.TryTap(path);
        }
        game.Seconds(30);
        game.Game.RequestQuit();
        // Preferences hold boxed values; one that is neither int nor float must be a string, or
        // the cast throws.
        var saved = game.Prefs.Values.ToDictionary(p => p.Key, p => p.Value switch
        {
            int i => SavedValue.Of(i),
            float f => SavedValue.Of(f),
            _ => SavedValue.Of((string)p.Value),
        });

        // A game that saved almost nothing would make the comparison below prove little; on
        // failure the message lists the keys.
        Assert.True(saved.Count > 30, string.Join(", ", saved.Keys));
        // Read refuses an unknown key, a wrong type or a value out of range, so getting through it
        // at all shows that an import takes what the game saved.
        Assert.Equal(saved, Read(Written(saved)));
    }
}
