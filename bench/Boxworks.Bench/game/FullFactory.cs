using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Boxworks.Core;
using Boxworks.Platform.Engine;
using Boxworks.Platform.Services;
using Boxworks.Platform.Services.Doubles;
using Boxworks.Scene;
using Boxworks.Stages;

namespace Boxworks.Bench.Game;

/// <summary>
/// A late game as its save would bring it back: player level 42, all nine stages open, each at
/// stage level 30 (four sorters) with its engine installed at belt speed 300, so every belt runs
/// at full speed by itself. Built by the real scene builder over the test doubles. The pointer
/// rests over the stage list, as a player's mouse does between swipes, so the hit test reaches
/// into every stage. The save is saves/full-factory.json; it can be written to a data folder
/// for the window (<see cref="LateSave"/>).
/// </summary>
public static class FullFactory
{
    public const float Dt = 1f / 60;
    public const float FullSpeed = 300;
    private static readonly Vector2 RestingPointer = new(700, 800);

    /// <summary>A fresh game on the save; no frame has run yet.</summary>
    public static Platform.Engine.Game Create()
    {
        var services = TestServices.Create(MemoryPreferences.Of(Keys()), new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0)), seed: 7);
        var game = BoxworksGame.Create(services);
        game.Scene.Input.SetPointer(RestingPointer, down: false);
        return game;
    }

    /// <summary>A fresh game run for <paramref name="frames"/> frames, checked to have every stage open at full speed.</summary>
    public static Platform.Engine.Game Warm(int frames)
    {
        var game = Create();
        game.RunFrames(frames, Dt);
        Check(game);
        return game;
    }

    /// <summary>Read once a process, so a measured fresh game builds its scene on the save and does not parse the file.</summary>
    private static readonly Lazy<IReadOnlyDictionary<string, SavedValue>> SaveKeys =
        new(() => SaveFile.Read(File.ReadAllBytes(SavePath()), SavedKeys.Rules));

    /// <summary>The late game's keys: saves/full-factory.json, in the export format, checked as an import checks it.</summary>
    public static IReadOnlyDictionary<string, SavedValue> Keys() => SaveKeys.Value;

    private static string SavePath([CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "saves", "full-factory.json");

    private static void Check(Platform.Engine.Game game)
    {
        for (var s = 1; s <= levels.StageCount; s++)
        {
            var stage = game.Scene.FindAny(StageNames.Of(s));
            if (stage == null || !stage.activeInHierarchy)
                throw new InvalidOperationException($"stage {s} is not open");
            if (levels.moveSpeed[s] != FullSpeed)
                throw new InvalidOperationException($"stage {s} runs at {levels.moveSpeed[s].ToString(CultureInfo.InvariantCulture)}, not {FullSpeed}");
        }
        if (game.Scene.Guard.ErrorCount != 0)
            throw new InvalidOperationException($"{game.Scene.Guard.ErrorCount} errors while warming up");
    }
}
