using System.Globalization;
using Boxworks.Bot;
using Boxworks.Core;

namespace Boxworks.Tests.Core;

/// <summary>
/// The table of saved keys is what the start, the import and the game's own writes keep to: every
/// damaged value a start reads is repaired with one line naming it, the same value is one an
/// import refuses, values at the edges of the ranges load in silence, and a long game writes no
/// key and no value the table does not hold.
/// </summary>
public sealed class SavedKeysTests
{
    /// <summary>
    /// Keys a start does not read: stage 1's open flag and stage 0's level are never used, and
    /// the two times are read, each by its own rule and words, by the boost and the offline check.
    /// </summary>
    private static readonly string[] NotReadAtStart = ["levelsOpen0", "levelNumb0", "LastBoxOpen", "lastCloseGame"];

    /// <summary>Late in a game with every group of keys saved, so a start reads all of them.</summary>
    private static Dictionary<string, SavedValue> EverythingLoaded()
    {
        var keys = Saves.File("late-game").ToDictionary();
        keys["saveOneEngine"] = SavedValue.Of(5);
        // A boost's start, should a damaged value say that one runs.
        keys["LastBoxOpen"] = SavedValue.Of("0");
        keys[EngineLeftToBuy] = SavedValue.Of(0);
        return keys;
    }

    public enum Group { Values, Markers, StageFlags }

    private static IEnumerable<SavedKey> ReadAtStart(Group group) =>
        SavedKeys.All.Where(k => !NotReadAtStart.Contains(k.Name) && GroupOf(k) == group && k.Name is not ("saveOdin" or EngineLeftToBuy));

    /// <summary>
    /// A marker says whether a group of keys is read, a stage's open flag whether the stage's
    /// are; damaged, they leave those unread. (A damaged first-run marker makes a first run: it
    /// is left alone here.)
    /// </summary>
    private static Group GroupOf(SavedKey key) =>
        key.Name.StartsWith(SavedKeys.LevelsOpen.Prefix) ? Group.StageFlags
        : key is WholeKey<int> { Min: 0, Max: 5 } ? Group.Markers
        : Group.Values;

    /// <summary>An engine not bought, so an engine window can open and read the engine keys.</summary>
    private const string EngineLeftToBuy = "levelEngine9";

    /// <summary>A value of the key that is no good: below or above its range, or text that is no number.</summary>
    private static SavedValue Damaged(SavedKey key, string how) => (key, how) switch
    {
        (WholeKey<int> k, "below") => SavedValue.Of(k.Min - 1),
        (WholeKey<int> k, "above") => new SavedValue(SavedType.Int, k.Max + 1L, 0, null),
        (WholeKey<long> k, "below") => SavedValue.Of((k.Min - 1).ToString(CultureInfo.InvariantCulture)),
        (WholeKey<long> k, "above") => SavedValue.Of((k.Max + 1).ToString(CultureInfo.InvariantCulture)),
        (FloatKey k, "below") => SavedValue.Of(k.Min - 1),
        (FloatKey k, "above") => SavedValue.Of(k.Max + 1),
        (AmountKey, "below") => SavedValue.Of("-1"),
        (AmountKey, "above") => SavedValue.Of("1e5"),
        _ => SavedValue.Of("abc"),
    };

    /// <summary>Markers and stage flags are damaged apart from the rest: each decides whether other keys are read.</summary>
    [Theory]
    [InlineData("below", Group.Values)]
    [InlineData("above", Group.Values)]
    [InlineData("text", Group.Values)]
    [InlineData("below", Group.Markers)]
    [InlineData("above", Group.Markers)]
    [InlineData("text", Group.Markers)]
    [InlineData("below", Group.StageFlags)]
    [InlineData("above", Group.StageFlags)]
    [InlineData("text", Group.StageFlags)]
    public void Every_damaged_value_a_start_reads_gets_one_line_naming_it_and_an_import_refuses_it(string how, Group group)
    {
        var keys = EverythingLoaded();
        // A trip left unpaid (a damaged count held at its top) is paid at start, which saves the
        // coin tally before its report reads it; a tally no amount is tried in the other rounds.
        var damaged = ReadAtStart(group).Where(k => !(how == "above" && k == SavedKeys.EventMoneyGet)).ToList();
        foreach (var key in damaged) keys[key.Name] = Damaged(key, how);

        var game = Loaded(keys);

        var silent = new List<string>();
        foreach (var key in damaged)
        {
            // A key with several readers (the engine price) is told by each, in the same words.
            var lines = game.Log.Lines.Where(l => l.StartsWith($"saved \"{key.Name}\" is ") && l.Contains("; using ")).Distinct().ToList();
            if (lines.Count != 1) silent.Add($"{key.Name} = {keys[key.Name]}: {lines.Count} lines");
            var refused = Assert.Throws<SaveFileException>(() => SaveFile.Read(FileOf(Saves.File("first-sessions"), key.Name, keys[key.Name]), SavedKeys.Rules));
            Assert.StartsWith($"\"{key.Name}\"", Assert.Single(refused.Problems));
        }
        Assert.True(silent.Count == 0, string.Join("\n", silent));
        Assert.Equal(0, game.Errors);
    }

    [Theory]
    [InlineData("Min")]
    [InlineData("Max")]
    public void Values_at_the_edges_of_their_ranges_load_in_silence_and_import(string edge)
    {
        var keys = EverythingLoaded();
        foreach (var key in ReadAtStart(Group.Values))
            keys[key.Name] = key switch
            {
                WholeKey<int> k => k.Saved(edge == "Min" ? k.Min : k.Max),
                WholeKey<long> k => k.Saved(edge == "Min" ? k.Min : k.Max),
                FloatKey k => k.Saved(edge == "Min" ? k.Min : k.Max),
                _ => SavedValue.Of(edge == "Min" ? "" : "9" + new string('0', 40)),
            };

        var game = Loaded(keys);

        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("saved \""));
        Assert.Equal(keys.Count, SaveFile.Read(FileOf(keys), SavedKeys.Rules).Count);
        Assert.Equal(0, game.Errors);
    }

    /// <summary>
    /// Three quarters of an hour of the built-in player with videos (boosts, reward boxes, skins,
    /// doubled claims, stage unlocks), with a restart and the settings switches in the middle, an
    /// absence paid on return, and the quit: each write's key is in the table, in its type, with
    /// a value a start takes as it is.
    /// </summary>
    [Fact]
    public void A_long_bot_game_writes_only_keys_of_the_table_in_their_types_and_ranges()
    {
        var game = new PlayGame(ads: PlayGame.Network(Boxworks.Platform.Sdk.AdNetworkMode.Auto), seed: 5).Started();
        var bot = new BotPlayer(game.Game, seed: 5);
        Play(game, bot, 0, 1800);
        foreach (var control in new[]
        {
            "topBarView/restartButton", "ClearWindow/card/ClearButton",
            "topBarView/settingsButton", "settingsWindow/card/musicButton", "settingsWindow/card/vibroButton",
            "settingsWindow/card/motionButton", "settingsWindow/card/okButton",
        })
        {
            game.Frames(2);
            game.Tap(control);
        }
        Play(game, bot, 1800, 2400);
        game.Game.Pause();
        ((ManualClock)game.Services.Clock).Advance(TimeSpan.FromMinutes(20));
        game.Game.Resume();
        Play(game, bot, 2400, 2700);
        game.Game.RequestQuit();

        var wrong = game.Prefs.Writes.Select(w => (w.Key, Value: Saved(w.Value)))
            .Select(w => SavedKeys.Find(w.Key) switch
            {
                null => $"{w.Key}: not a key of the table",
                { } key when key.Type != w.Value.Type => $"{w.Key}: written as {SavedValue.NameOf(w.Value.Type)}, the table says {SavedValue.NameOf(key.Type)}",
                { } key => key.Refusal(w.Value) is { } why ? $"{w.Key}: {why}" : null,
            })
            .OfType<string>().Distinct().ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        Assert.True(game.Prefs.Values.Count > 100, $"only {game.Prefs.Values.Count} keys written: the game went less far than a long test needs");
        Assert.Equal(0, game.Errors);
    }

    /// <summary>A game started on the keys and run until every reader has read: the stages started, the engine window opened, their help delay past.</summary>
    private static PlayGame Loaded(Dictionary<string, SavedValue> keys)
    {
        var game = new PlayGame(MemoryPreferences.Of(keys)).Started();
        game.Frames(5);
        // Stage 9's engine is never bought here; stage 1 is open even when the stage flags are damaged.
        Assert.True(game.TryTap("level09/engineButton") || game.TryTap("level01/engineButton"));
        game.Seconds(6);
        return game;
    }

    private static void Play(PlayGame game, BotPlayer bot, double from, double until)
    {
        for (var t = from; t < until; t += PlayGame.Dt)
        {
            bot.Advance(t);
            game.Frames(1);
        }
    }

    private static SavedValue Saved(object value) => value switch
    {
        int i => SavedValue.Of(i),
        float f => SavedValue.Of(f),
        _ => SavedValue.Of((string)value),
    };

    /// <summary>A save file of those keys, with one key given that value.</summary>
    private static byte[] FileOf(IReadOnlyDictionary<string, SavedValue> keys, string? key = null, SavedValue? value = null)
    {
        var all = keys.ToDictionary();
        if (key != null) all[key] = value!.Value;
        using var stream = new MemoryStream();
        SaveFile.Write(stream, all);
        return stream.ToArray();
    }
}
