/*
 * Starts whole games on an in-memory store and checks what a start writes, what it loads and how
 * it takes damaged values. The saveOdin key decides the path: without it a start writes the first
 * save, with 5 in it a start loads what is there. Much of the loaded state sits in static fields
 * of gameController, which all games in the process share, so values must be read before another
 * game is started.
 */
using Boxworks.Core;

namespace Boxworks.Tests.Core;

public sealed class SavedStateTests
{
    [Fact]
    public void A_fresh_install_writes_the_first_save_in_order_then_the_marker()
    {
        var game = new PlayGame().Started();

        var writes = game.Prefs.Writes;
        // Other writes may come before the first save, so it is found by its Money key. From there
        // the writes must match one after another with nothing between, and saveOdin comes last,
        // so the marker never stands before the values it vouches for.
        var first = writes.FindIndex(w => w.Key == "Money");
        Assert.True(first >= 0, "no first save");
        var expected = new (string, object)[]
        {
            ("Money", "0"), ("gameLevelNumber", 1), ("maxLevel", "100"), ("countLevel", "0"), ("tubeLevel", 1),
            ("boxValue", 1), ("loadSpeed", 8.0f), ("capacity", 10), ("tubePrice", "100"), ("allBoxNumbers", 0),
            ("helpOne", 0), ("saveOdin", 5),
        };
        Assert.Equal(expected, writes.Skip(first).Take(expected.Length).ToArray());
        Assert.Equal(5, gameController.saveOdin);
        // The line shows the marker as it was read, 0 for a missing key, while the field already
        // holds the 5 written afterwards.
        Assert.Contains("saveOdin 0", game.Log.Lines);
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void A_second_start_loads_every_key_back_without_writing_a_first_save()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("saveOdin", 5);
        // The values differ from those of the first save, so a default can't pass for a loaded
        // one. The countLevel of 4294967296 is 2 to the power 32, which would become 0 if cut to
        // 32 bits.
        prefs.SetString("Money", "123456789012345678901234");
        prefs.SetInt("gameLevelNumber", 7);
        prefs.SetString("maxLevel", "5000000000");
        prefs.SetString("countLevel", "4294967296");
        prefs.SetInt("tubeLevel", 12);
        prefs.SetInt("boxValue", 9);
        prefs.SetFloat("loadSpeed", 6.4f);
        prefs.SetInt("capacity", 25);
        prefs.SetString("tubePrice", "4500");
        prefs.SetInt("allBoxNumbers", 33);
        prefs.SetInt("musicState", 2);
        prefs.SetInt("vibroState", 2);
        prefs.SetInt("helpOne", 2);
        prefs.SetInt("levelView", 4);
        prefs.SetInt("stars", 3);
        prefs.SetInt("exp", 5);
        prefs.SetInt("bonus", 15);
        prefs.SetInt("newExp", 2);
        // The setup above wrote Money and saveOdin itself, so only writes after this point count
        // against the start.
        var writesBefore = prefs.Writes.Count;

        var game = new PlayGame(prefs).Started();

        Assert.Equal("123456789012345678901234", gameController.Money);
        Assert.Equal(7, gameController.gameLevelNumber);
        Assert.Equal(5_000_000_000L, gameController.maxLevel);
        Assert.Equal(4_294_967_296L, gameController.countLevel);
        Assert.Equal(12, gameController.tubeLevel);
        Assert.Equal(9, gameController.boxValue);
        Assert.Equal(6.4f, gameController.loadSpeed);
        Assert.Equal(25, gameController.capacity);
        Assert.Equal("4500", gameController.tubePrice);
        Assert.Equal(33, gameController.allBoxNumbers);
        Assert.Equal(2, game.Controller.musicState);
        Assert.Equal(2, game.Controller.vibroState);
        Assert.Equal(2, gameController.helpOne);
        Assert.Equal(4, gameController.levelView);
        Assert.Equal((3, 5, 15, 2), (gameController.stars, gameController.exp, gameController.bonus, game.Controller.newExp));
        Assert.DoesNotContain(prefs.Writes.Skip(writesBefore), w => w.Key is "Money" or "saveOdin");
        // The 24 digits are shown as 123 and two decimals, with the 21 digits after 123 standing
        // behind the suffix. The decimals are cut, not rounded: 123.456 shows as 123.45.
        Assert.Equal("123.45CC", game.Text("gameMoney"));
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void Money_level_and_settings_survive_a_restart_of_the_app()
    {
        var first = new PlayGame().Started();
        // Seven boxes at the first-start box value of 1 make the 7 expected below in both Money
        // and countLevel; the two seconds let the trip pay out before the second start reads the
        // store.
        gameController.allBoxNumbers = 7;
        first.Controller.trackInButton();
        first.Seconds(2);
        first.Controller.SettingMusic();
        first.Controller.SettingHaptic();

        var second = new PlayGame(first.Prefs).Started();

        Assert.Equal("7", gameController.Money);
        Assert.Equal(7, gameController.countLevel);
        Assert.Equal(1, gameController.gameLevelNumber);
        Assert.Equal(0, gameController.allBoxNumbers);
        Assert.Equal((2, 2, false), (second.Controller.musicState, second.Controller.vibroState, gameController.haptic));
        Assert.Equal(0, second.Errors);
    }

    /// <summary>A target below 1 is held at 1 (the bar then fills with the first trip); one missing or no number is the first 100.</summary>
    [Theory]
    [InlineData(null, 100, true)]
    [InlineData("250", 250, false)]
    [InlineData("", 1, true)]
    [InlineData("0", 1, true)]
    [InlineData("-7", 1, true)]
    [InlineData("ten", 100, true)]
    public void A_saved_level_target_that_cannot_divide_is_taken_as_one_that_can_and_the_game_runs_on(string? saved, long expected, bool logged)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("saveOdin", 5);
        prefs.SetString("Money", "0");
        prefs.SetInt("capacity", 10);
        prefs.SetFloat("loadSpeed", 8f);
        if (saved != null) prefs.SetString("maxLevel", saved);

        var game = new PlayGame(prefs).Started();
        // Runs just past the saved loadSpeed of 8, so the checks come after a full load time with
        // the repaired target in use. Empty text counts as 0 and is raised to 1, while "ten" is no
        // number and gives 100.
        game.Seconds(8.1);

        Assert.Equal(expected, gameController.maxLevel);
        Assert.Equal(logged, game.Log.Lines.Any(l => l.Contains("\"maxLevel\"")));
        Assert.False(game.Controller.trackStay);
        Assert.Equal(0, game.Errors);
    }

    [Theory]
    [InlineData("Money", "12a", "0")]
    [InlineData("tubePrice", "1e5", "100")]
    public void A_saved_amount_that_is_not_digits_is_taken_as_the_default_so_frames_keep_running(string key, string saved, string expected)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("saveOdin", 5);
        prefs.SetString("Money", "50");
        prefs.SetString("tubePrice", "100");
        // Writes over one of the two good values just set, so exactly one key is damaged and the
        // other can't cause the repair line.
        prefs.SetString(key, saved);

        var game = new PlayGame(prefs).Started();
        game.Frames(2);

        Assert.Equal(expected, key == "Money" ? gameController.Money : gameController.tubePrice);
        Assert.Contains(game.Log.Lines, l => l.Contains($"\"{key}\""));
        Assert.Equal(gameController.Money, game.Text("gameMoney"));
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void A_64_bit_key_is_written_as_its_decimal_text()
    {
        var game = new PlayGame();
        // The key spans the full range of a long, so nothing is held at a bound, and the value is
        // too large for 32 bits.
        game.Prefs.Write(new WholeKey<long>("k", SavedType.String, long.MinValue, long.MaxValue, 0), -5_000_000_000);
        Assert.Equal("-5000000000", game.Prefs.GetString("k"));
    }

    [Fact]
    public void Each_start_draws_a_new_run_identifier()
    {
        var first = new PlayGame(seed: 1).Started();
        // Copied now because the second start overwrites the static field. That start uses the
        // same store, so an identifier loaded from the save would come back equal and fail the
        // last check.
        var firstId = gameController.UserUuid;
        new PlayGame(first.Prefs, seed: 2).Started();

        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", firstId);
        Assert.Contains("UserUuid it " + firstId, first.Log.Lines);
        Assert.NotEqual(firstId, gameController.UserUuid);
    }
}
