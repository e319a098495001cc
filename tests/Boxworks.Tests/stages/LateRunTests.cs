using System.Runtime.CompilerServices;
using Boxworks.Tests.TestGames;

namespace Boxworks.Tests.Stages;

/// <summary>
/// A long late game: boxes and belt pieces come and go on all nine stages, thousands of them,
/// while a finger strokes stage 1 and then rests on the list. It ends exactly as recorded in
/// late-run.txt (recorded before removed copies were used again): every box and piece in place
/// with every field, the shared state and the log. Rules that change what the belts do change
/// the record: write it again with BOXWORKS_RECORD=1 and read the difference.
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

    [Fact]
    public void The_run_ends_the_same_with_every_copy_new()
    {
        var recycling = MovingParts.Dump(Run());
        var allNew = MovingParts.Dump(Run(game => ForEachObject(game.Scene, o => o.Recyclable = false)));
        Assert.Equal(allNew, recycling);
    }

    [Fact]
    public void The_belts_reuse_removed_copies_and_nothing_in_the_game_refers_to_one()
    {
        var lives = 0;
        var seen = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        var before = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        var now = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        var references = new List<string>();
        Run(perFrame: game =>
        {
            now.Clear();
            ForEachObject(game.Scene, o =>
            {
                if (o.activeInHierarchy && RemovedReferences.IsMovingPart(o)) now.Add(o);
            });
            foreach (var o in now)
                if (!before.Contains(o)) lives++;
            seen.UnionWith(now);
            (before, now) = (now, before);
            if (game.Scene.Time.FrameCount % 500 == 0) references.AddRange(RemovedReferences.In(game.Scene));
        });

        Assert.Empty(references);
        Assert.InRange(lives, 3000, int.MaxValue);
        // Each box and piece object lived many lives.
        Assert.InRange(seen.Count, 0, lives / 5);
    }

    /// <param name="beforeStart">Runs on the built scene before the first frame.</param>
    /// <param name="perFrame">Runs after every frame.</param>
    internal static PlayGame Run(Action<PlayGame>? beforeStart = null, Action<PlayGame>? perFrame = null)
    {
        var game = new PlayGame(Saves.LateGame(), seed: 3);
        beforeStart?.Invoke(game);
        game.Started();
        var strokes = new StageStrokes(game);
        for (var i = 0; i < StrokeFrames + RestFrames; i++)
        {
            if (i < StrokeFrames) strokes.Next();
            else if (i == StrokeFrames) game.Input.SetPointer(game.CanvasPoint("level02") + new Vector2(200, 0), down: false);
            game.Frames(1);
            perFrame?.Invoke(game);
        }
        return game;
    }

    private static void ForEachObject(GameScene scene, Action<SceneObject> action)
    {
        foreach (var root in scene.Roots) Walk(root, action);
    }

    private static void Walk(SceneObject o, Action<SceneObject> action)
    {
        action(o);
        foreach (var child in o.Children) Walk(child, action);
    }

    private static string FixturePath([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "late-run.txt");
}
