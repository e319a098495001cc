using System.Text.Json;
using Boxworks.Ads;
using Boxworks.Progression;
using Boxworks.Rewards;
using Boxworks.Stages;

namespace Boxworks.Core;

/// <summary>
/// Writes the shared game state as JSON (the --dump-state file): the globals, the truck, the
/// settings, the boosts, the experience, the stage tables, the skins, and the save as the next
/// start reads it (<see cref="LoadedSave"/>). Each section is a plain map so other subsystems can add theirs.
/// </summary>
public static class StateDump
{
    /// <summary>
    /// A non-finite float comes out as a JSON string such as "NaN", so a reader must accept text
    /// where it expects a number.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        // A damaged save can hold NaN or infinity; the dump should show it, not fail.
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static void Write(Game game, string path)
    {
        var controller = game.Scene.FindAny("Canvas")?.GetComponent<gameController>();
        var state = new Dictionary<string, object?>
        {
            ["globals"] = Globals(),
            ["truck"] = controller == null ? null : Truck(controller),
            ["settings"] = controller == null ? null : Settings(controller, game.Scene.Services),
            ["boosts"] = controller == null ? null : Boosts(controller),
            ["experience"] = controller == null ? null : Experience(controller),
            ["levels"] = Levels(game.Scene),
            ["tube"] = Tube(),
            ["skins"] = Skins(),
            ["saved"] = Saved(game.Scene.Services.Preferences),
        };
        var json = JsonSerializer.Serialize(state, Options);
        // Written beside the target and moved over it, so a reader never sees half a file.
        var temp = path + ".tmp";
        File.WriteAllText(temp, json);
        File.Move(temp, path, overwrite: true);
    }

    private static Dictionary<string, object?> Globals() => new()
    {
        ["allBoxNumbers"] = gameController.allBoxNumbers,
        ["gameLevelNumber"] = gameController.gameLevelNumber,
        ["Money"] = gameController.Money,
        ["boxValue"] = gameController.boxValue,
        ["capacity"] = gameController.capacity,
        ["loadSpeed"] = gameController.loadSpeed,
        ["tubePrice"] = gameController.tubePrice,
        ["tubeLevel"] = gameController.tubeLevel,
        ["haptic"] = gameController.haptic,
        ["helpOne"] = gameController.helpOne,
        ["saveOdin"] = gameController.saveOdin,
        ["maxLevel"] = gameController.maxLevel,
        ["countLevel"] = gameController.countLevel,
        ["stars"] = gameController.stars,
        ["exp"] = gameController.exp,
        ["bonus"] = gameController.bonus,
        ["expCount"] = gameController.expCount,
        ["levelView"] = gameController.levelView,
        ["UserUuid"] = gameController.UserUuid,
        ["LevelUpMoney"] = gameController.LevelUpMoney,
        ["eventMoneyGet"] = EventsCoins.eventMoneyGet,
        ["eventMoneyPaid"] = EventsCoins.eventMoneyPaid,
        ["prestige"] = Restart.prestige,
    };

    /// <summary>
    /// boostActive is set by the boost countdown, not by the boost's start, so it can still be
    /// false just after boostFirst turns true.
    /// </summary>
    private static Dictionary<string, object?> Truck(gameController c) => new()
    {
        ["trackStay"] = c.trackStay,
        ["boxInTrack"] = c.boxInTrack,
        ["timeCount"] = c.timeCount,
        ["MoneyPerTrack"] = c.MoneyPerTrack,
        ["maxBoxes"] = c.maxBoxes,
        ["boxToMoney"] = c.boxToMoney,
        ["boostActive"] = c.boostActive,
    };

    /// <summary>
    /// timeBoost here is seconds left, unlike the saved key of that name, which holds which boost
    /// runs: 40 seconds into the 5-minute boost this shows 260 while the key holds 1.
    /// </summary>
    private static Dictionary<string, object?> Boosts(gameController c) => new()
    {
        ["boostFirst"] = c.boostFirst,
        ["boostSecond"] = c.boostSecond,
        ["timeBoost"] = c.timeBoost,
        ["timeBoostTwo"] = c.timeBoostTwo,
        ["lastBoxOpen"] = c.lastBoxOpen,
        ["BoostOn"] = c.BoostOn,
        ["BoostTwoOn"] = c.BoostTwoOn,
    };

    private static Dictionary<string, object?> Experience(gameController c) => new()
    {
        ["newExp"] = c.newExp,
        ["expTime"] = c.expTime,
    };

    /// <summary>
    /// settingsOpen is also false when the controller has no settings window.
    /// </summary>
    private static Dictionary<string, object?> Settings(gameController c, GameServices services) => new()
    {
        ["musicState"] = c.musicState,
        ["vibroState"] = c.vibroState,
        ["haptic"] = gameController.haptic,
        ["volume"] = services.Mixer.GetFloat("volume"),
        ["settingsOpen"] = c.settingsWindow?.activeSelf ?? false,
    };

    private static Dictionary<string, object?> Levels(GameScene scene)
    {
        var stages = scene.FindAny("topLevel")?.GetComponent<levels>();
        return new()
        {
            ["moveSpeed"] = levels.moveSpeed,
            ["SpeedBox"] = levels.SpeedBox,
            ["boxProduction"] = levels.boxProduction,
            ["levelEngine"] = levels.levelEngine,
            ["saveOneLevels"] = levels.saveOneLevels,
            ["levelsOpen"] = stages?.levelsOpen,
            // Videos watched towards opening each stage, by stage number.
            ["levelOpenAdCount"] = stages?.levelOpenAdCount,
            // Stage levels by stage number; 0 for a stage whose controller is not in the scene.
            ["levelNumb"] = Enumerable.Range(0, levels.StageCount + 1)
                .Select(s => scene.FindAny(StageNames.Of(s))?.GetComponent<countController>()?.levelNumb ?? 0).ToArray(),
            ["enginePrice"] = engineBuy.priceNumb,
        };
    }

    private static Dictionary<string, object?> Skins() => new()
    {
        ["skinNumber"] = skinController.skinNumber,
        ["skinMas"] = skinController.skinMas,
        ["skinReady"] = skinController.skinReady,
        ["allSkinsDone"] = skinController.allSkinsDone,
    };

    /// <summary>The save as the next start reads it, each key in its saved type: what an export of it would hold.</summary>
    private static Dictionary<string, object?> Saved(IPreferences prefs) =>
        LoadedSave.Of(prefs).Values.ToDictionary(p => p.Key, p => p.Value.Type switch
        {
            SavedType.Int => (object?)p.Value.Integer,
            SavedType.Float => (float)p.Value.Real,
            _ => p.Value.Text,
        });

    /// <summary>
    /// These are gains of the next purchase, not totals: with capacity 10 and nextCapacity 5,
    /// FactoryModel reckons with 15.
    /// </summary>
    private static Dictionary<string, object?> Tube() => new()
    {
        ["boxValueAdd"] = tubeUpgrade.boxValueAdd,
        ["speedProcent"] = tubeUpgrade.speedProcent,
        ["nextCapacity"] = tubeUpgrade.nextCapacity,
        ["priceAdd"] = tubeUpgrade.priceAdd,
    };
}
