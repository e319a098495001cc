using Boxworks.Core;
using Boxworks.Progression;
using Boxworks.Stages;

namespace Boxworks.Bot;

/// <summary>
/// A player's rough sense of the factory's income, read off what the screen shows: each open
/// stage sends items at its belt speed, each worth its boxes per item, and the truck carries at
/// most its capacity a trip. Used to weigh one purchase against another, not to predict money.
/// </summary>
internal sealed class FactoryModel
{
    /// <summary>Belt units between two boxes on a belt: a box asks for its successor 320 units after it spawned.</summary>
    private const double BoxSpacing = 320;
    /// <summary>Seconds of a truck round trip when it is tapped as soon as it stands: 0.7 s to leave, 2.2 s away.</summary>
    private const double TripSeconds = 3;

    private readonly countController[] _stages;
    private readonly levels _levels;

    public FactoryModel(GameScene scene)
    {
        _levels = scene.FindAny("topLevel")!.GetComponent<levels>()!;
        _stages = new countController[levels.StageCount + 1];
        for (var s = 1; s <= levels.StageCount; s++) _stages[s] = scene.FindAny(StageNames.Of(s))!.GetComponent<countController>()!;
    }

    /// <summary>One stage's belt speed and level, or the truck's figures, as a purchase would change them.</summary>
    public readonly record struct Change(int Stage = 0, float Speed = -1, int Level = -1, int BoxValueGain = 0, int CapacityGain = 0);

    public bool IsOpen(int stage) => _levels.levelsOpen[stage - 1] > 0;

    public countController Stage(int stage) => _stages[stage];

    /// <summary>Money a second the factory earns, with <paramref name="change"/> applied (a changed stage counts as open).</summary>
    public double Income(Change change = default)
    {
        double boxes = 0;
        for (var s = 1; s <= levels.StageCount; s++)
        {
            var changed = change.Stage == s;
            if (!changed && !IsOpen(s)) continue;
            var speed = changed && change.Speed >= 0 ? change.Speed : levels.SpeedBox[s];
            var level = changed && change.Level >= 0 ? change.Level : _stages[s].levelNumb;
            boxes += speed / BoxSpacing * level * _stages[s].boxProduction;
        }
        var truck = (gameController.capacity + change.CapacityGain) / TripSeconds;
        return Math.Min(boxes, truck) * (gameController.boxValue + change.BoxValueGain);
    }

    /// <summary>The tube's next purchase, as its window shows it.</summary>
    public static Change TubeUpgrade() => new(BoxValueGain: tubeUpgrade.boxValueAdd, CapacityGain: tubeUpgrade.nextCapacity);
}
