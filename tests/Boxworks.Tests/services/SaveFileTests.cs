using System.Text;
using Boxworks.Core;

namespace Boxworks.Tests.Services;

/// <summary>The exported save: one JSON file that reads back exactly, and is refused whole when anything in it is wrong.</summary>
public sealed class SaveFileTests
{
    private static readonly Dictionary<string, SavedValue> Sample = new()
    {
        ["saveOdin"] = SavedValue.Of(5),
        ["Money"] = SavedValue.Of("000123456789012345678901234567890"),
        ["maxLevel"] = SavedValue.Of("9223372036854775807"),
        ["countLevel"] = SavedValue.Of(""),
        ["loadSpeed"] = SavedValue.Of(8f - 0.16f * 3),
        ["boxSpeed3"] = SavedValue.Of(-0f),
        ["moveSpeed4"] = SavedValue.Of(float.Epsilon),
        ["moveSpeed5"] = SavedValue.Of(float.MaxValue),
        ["capacity"] = SavedValue.Of(int.MinValue),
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

    private static IReadOnlyDictionary<string, SavedValue> Read(string json) => SaveFile.Read(Encoding.UTF8.GetBytes(json), SavedKeys.Rules);

    [Fact]
    public void Every_value_reads_back_exactly_as_it_was_saved()
    {
        var back = Read(Written(Sample));

        Assert.Equal(Sample.Count, back.Count);
        foreach (var (key, value) in Sample)
        {
            Assert.Equal(value.Type, back[key].Type);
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
        Assert.Equal(Sample.Keys.Order(StringComparer.Ordinal), keys);
        Assert.Equal("float", root.GetProperty("keys").GetProperty("loadSpeed").GetProperty("type").GetString());
        Assert.Equal("7.52", root.GetProperty("keys").GetProperty("loadSpeed").GetProperty("value").GetRawText());
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        { "{", "it is not JSON (line 1" },
        { "[]", "it is not a save file" },
        { """{"format": "other", "version": 1, "keys": {}}""", "\"format\" must be \"boxworks-save\"" },
        { """{"format": "boxworks-save", "version": 2, "keys": {}}""", "format version 2, newer than this game reads (1)" },
        { """{"format": "boxworks-save", "version": "1", "keys": {}}""", "\"version\" must be a whole number" },
        { """{"format": "boxworks-save", "version": 1}""", "\"keys\" must be an object" },
        { """{"format": "boxworks-save", "version": 1, "keys": {}, "extra": 1}""", "unknown field \"extra\"" },
        { Save("\"saveOdin\": {\"type\": \"int\", \"value\": 0}"), "it holds no saved game" },
        { Save("\"Money\": {\"type\": \"string\", \"value\": \"5\"}"), "it holds no saved game" },
        { Save(Odin, "\"foo\": {\"type\": \"int\", \"value\": 1}"), "\"foo\" is not a key of the game" },
        { Save(Odin, "\"levelsOpen9\": {\"type\": \"int\", \"value\": 1}"), "\"levelsOpen9\" is not a key of the game" },
        { Save(Odin, Odin), "\"saveOdin\" is given twice" },
        { Save(Odin, "\"Money\": {\"type\": \"int\", \"value\": 5}"), "\"Money\" is of type \"string\", not \"int\"" },
        { Save(Odin, "\"Money\": {\"type\": \"string\", \"value\": \"12a\"}"), "\"Money\": \"12a\" is not an amount (digits only)" },
        { Save(Odin, "\"Money\": {\"type\": \"string\", \"value\": 12}"), "\"Money\": 12 is not a string" },
        { Save(Odin, "\"Money\": {\"type\": \"string\"}"), "\"Money\" must be {\"type\": \"string\", \"value\": ...}" },
        { Save(Odin, "\"Money\": {\"type\": \"string\", \"value\": \"1\", \"note\": 1}"), "\"Money\" must be {\"type\": \"string\", \"value\": ...}" },
        { Save(Odin, "\"capacity\": {\"type\": \"int\", \"value\": 3000000000}"), "\"capacity\": 3000000000 is not a whole number" },
        { Save(Odin, "\"capacity\": {\"type\": \"int\", \"value\": 1.5}"), "\"capacity\": 1.5 is not a whole number" },
        { Save(Odin, "\"loadSpeed\": {\"type\": \"float\", \"value\": 1e39}"), "\"loadSpeed\": 1e39 is not a finite number" },
        { Save(Odin, "\"loadSpeed\": {\"type\": \"float\", \"value\": \"NaN\"}"), "\"loadSpeed\": \"NaN\" is not a finite number" },
        { Save(Odin, "\"maxLevel\": {\"type\": \"string\", \"value\": \"ten\"}"), "\"maxLevel\": \"ten\" is not a whole number" },
        { Save(Odin, "\"lastCloseGame\": {\"type\": \"string\", \"value\": \"-1\"}"), "\"lastCloseGame\": \"-1\" is not a time in clock ticks" },
        { Save(Odin, "\"musicState\": {\"type\": \"int\", \"value\": 1}"), "\"musicState\": 1 is not one of 0, 2" },
        { Save(Odin, "\"timeBoost\": {\"type\": \"int\", \"value\": 3}"), "\"timeBoost\": 3 is not one of 0, 1, 2" },
    };

    private const string Odin = "\"saveOdin\": {\"type\": \"int\", \"value\": 5}";

    private static string Save(params string[] keys) =>
        "{\"format\": \"boxworks-save\", \"version\": 1, \"keys\": {" + string.Join(", ", keys) + "}}";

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

        var e = Assert.Throws<SaveFileException>(() => Read(Save([Odin, "\"Money\": {\"type\": \"string\", \"value\": \"x\"}", .. bad])));

        Assert.Equal(13, e.Problems.Count);
        Assert.Contains("\"Money\"", e.Problems[0]);
        Assert.Equal("... and 9 more", e.Problems[^1]);
    }

    [Fact]
    public void Every_key_a_game_saves_through_its_purchases_and_claims_is_one_an_import_takes()
    {
        var game = new PlayGame(Saves.PastFirstRun(10, "100000000000")).Started();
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
        var saved = game.Prefs.Values.ToDictionary(p => p.Key, p => p.Value switch
        {
            int i => SavedValue.Of(i),
            float f => SavedValue.Of(f),
            _ => SavedValue.Of((string)p.Value),
        });

        Assert.True(saved.Count > 30, string.Join(", ", saved.Keys));
        Assert.Equal(saved, Read(Written(saved)));
    }
}
