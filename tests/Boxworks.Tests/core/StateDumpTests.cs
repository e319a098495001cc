/*
 * Dumps a running game to a JSON file, parses it back and compares its sections with known values.
 * One test changes the state first so that the dump can't pass by showing start values; the other
 * starts from a damaged save and checks the saved section against the globals the game loaded.
 * Each writes to a temporary file with a fresh GUID in its name and deletes it in a finally block,
 * even when an assertion fails.
 */
using System.Text.Json;
using Boxworks.Core;

namespace Boxworks.Tests.Core;

public sealed class StateDumpTests
{
    [Fact]
    public void The_dump_holds_the_globals_the_truck_the_settings_and_the_stage_tables()
    {
        var game = new PlayGame().Started();
        gameController.allBoxNumbers = 12;
        // The truck takes 10 of the 12 boxes, which leaves 2 in allBoxNumbers and turns trackStay
        // false.
        game.Controller.trackInButton();
        // Larger than an int can hold (2,147,483,647), so a dump that narrowed the value would
        // fail.
        gameController.countLevel = 5_000_000_000;
        var path = Path.Combine(Path.GetTempPath(), $"boxworks-dump-{Guid.NewGuid():N}.json");

        try
        {
            StateDump.Write(game.Game, path);
            using var json = JsonDocument.Parse(File.ReadAllText(path));
            var root = json.RootElement;
            Assert.Equal("0", root.GetProperty("globals").GetProperty("Money").GetString());
            Assert.Equal(5_000_000_000, root.GetProperty("globals").GetProperty("countLevel").GetInt64());
            Assert.Equal(2, root.GetProperty("globals").GetProperty("allBoxNumbers").GetInt32());
            Assert.False(root.GetProperty("truck").GetProperty("trackStay").GetBoolean());
            Assert.Equal(10, root.GetProperty("truck").GetProperty("boxInTrack").GetInt32());
            Assert.Equal(0, root.GetProperty("settings").GetProperty("musicState").GetInt32());
            Assert.Equal(10, root.GetProperty("levels").GetProperty("moveSpeed").GetArrayLength());
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void The_dump_shows_the_save_as_the_next_start_reads_it_agreeing_with_what_this_one_loaded()
    {
        var prefs = Saves.PastFirstRun(playerLevel: 7);
        // Out-of-range numbers are pulled to a limit, -100 to 1 here and 250 to 100 for
        // levelNumb5, while text in place of a number is dropped.
        prefs.SetInt("capacity", -100);
        prefs.SetString("stars", "lots");
        prefs.SetInt("levelNumb5", 250);
        var game = new PlayGame(prefs).Started();
        var path = Path.Combine(Path.GetTempPath(), $"boxworks-dump-{Guid.NewGuid():N}.json");

        try
        {
            StateDump.Write(game.Game, path);
            using var json = JsonDocument.Parse(File.ReadAllText(path));
            var saved = json.RootElement.GetProperty("saved");
            var globals = json.RootElement.GetProperty("globals");
            Assert.Equal(globals.GetProperty("capacity").GetInt32(), saved.GetProperty("capacity").GetInt32());
            // Pins the value itself, since the two sections could agree and both be wrong.
            Assert.Equal(1, saved.GetProperty("capacity").GetInt32());
            Assert.Equal(7, saved.GetProperty("gameLevelNumber").GetInt32());
            Assert.Equal(100, saved.GetProperty("levelNumb5").GetInt32());
            // Text that is no number is left for the next start to take its first-start value, as this one did.
            Assert.False(saved.TryGetProperty("stars", out _));
            Assert.Equal(0, globals.GetProperty("stars").GetInt32());
        }
        finally
        {
            File.Delete(path);
        }
    }
}
