using System.Runtime.CompilerServices;
using Boxworks.Tests.TestGames;

namespace Boxworks.Tests.Stages;

/// <summary>
/// A long late game, boxes and belt pieces coming and going on all nine stages while a finger
/// strokes stage 1 and then rests on the list, ends exactly as recorded in late-run.txt: every
/// box and piece in place with every field, the shared state and the log. Rules that change what
/// the belts do change the record: write it again with BOXWORKS_RECORD=1 and read the difference.
/// </summary>
public sealed class LateRunTests
{
    private const int StrokeFrames = 3000, RestFrames = 3000;

    [Fact]
    public void A_long_late_run_ends_as_recorded()
    {
        var dump = MovingParts.Dump(Run());
        var fixture = FixturePath();
        if (Environment.GetEnvironmentVariable("BOXWORKS_RECORD") == "1") File.WriteAllText(fixture, dump);
        Assert.Equal(File.ReadAllText(fixture), dump);
    }

    internal static PlayGame Run()
    {
        var game = new PlayGame(Saves.LateGame(), seed: 3).Started();
        var strokes = new StageStrokes(game);
        for (var i = 0; i < StrokeFrames; i++)
        {
            strokes.Next();
            game.Frames(1);
        }
        game.Input.SetPointer(game.CanvasPoint("level02") + new Vector2(200, 0), down: false);
        game.Frames(RestFrames);
        return game;
    }

    private static string FixturePath([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "late-run.txt");
}
