using System.Globalization;
using System.Numerics;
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
/// into every stage. The same save can be written to a data folder for the window
/// (<see cref="LateSave"/>).
/// </summary>
public static class FullFactory
{
    public const float Dt = 1f / 60;
    public const float FullSpeed = 300;
    private const int StageLevel = 30;
    private const int PlayerLevel = 42;
    private static readonly Vector2 RestingPointer = new(700, 800);

    /// <summary>A fresh game on the save; no frame has run yet.</summary>
    public static Platform.Frame.Game Create()
    {
        var services = TestServices.Create(Save(), new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0)), seed: 7);
        var game = BoxworksGame.Create(services);
        game.Scene.Input.SetPointer(RestingPointer, down: false);
        return game;
    }

    /// <summary>A fresh game run for <paramref name="frames"/> frames, checked to have every stage open at full speed.</summary>
    public static Platform.Frame.Game Warm(int frames)
    {
        var game = Create();
        game.RunFrames(frames, Dt);
        Check(game);
        return game;
    }

    private static MemoryPreferences Save()
    {
        var prefs = new MemoryPreferences();
        Fill(prefs);
        prefs.Writes.Clear();
        return prefs;
    }

    /// <summary>Writes the late game's keys into a store.</summary>
    public static void Fill(IPreferences prefs)
    {
        prefs.SetInt("saveOdin", 5);
        prefs.SetString("Money", "1000");
        prefs.SetInt("gameLevelNumber", PlayerLevel);
        prefs.SetString("maxLevel", "100000");
        prefs.SetString("countLevel", "0");
        prefs.SetInt("tubeLevel", 1);
        prefs.SetInt("boxValue", 1);
        prefs.SetFloat("loadSpeed", 8f);
        prefs.SetInt("capacity", 10);
        prefs.SetString("tubePrice", "100");
        prefs.SetInt("helpOne", 10);
        prefs.SetInt("stars", 9);
        prefs.SetInt("levelView", levels.StageCount);
        prefs.SetInt("saveOneLevels", 5);
        prefs.SetInt("saveOneEngine", 5);
        prefs.SetInt("enginePrice", 2000000000);
        for (var i = 1; i < levels.StageCount; i++) prefs.SetInt("levelsOpen" + i, 1);
        for (var s = 1; s <= levels.StageCount; s++)
        {
            prefs.SetInt("levelEngine" + s, 1);
            prefs.SetFloat("boxSpeed" + s, FullSpeed);
            prefs.SetFloat("moveSpeed" + s, FullSpeed);
            prefs.SetInt("saveOneCount" + s, 5);
            prefs.SetInt("levelNumb" + s, StageLevel);
            prefs.SetString("updatePaid" + s, "1000000000000000000000");
        }
    }

    private static void Check(Platform.Frame.Game game)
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
