/*
 * Writes the state of a running game to a temporary JSON file, parses it and samples values from
 * its globals, truck, settings and levels sections.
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
        // Of 12 boxes the truck takes its capacity of 10, so the dump must show 2 waiting and 10
        // loaded. No frame runs afterwards, so the trip is still unpaid and Money stays "0".
        game.Controller.trackInButton();
        // Past the 32-bit range, to show that the dump keeps the full number.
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
            // Runs even when a check fails, and File.Delete accepts a file that was never written.
            File.Delete(path);
        }
    }
}
