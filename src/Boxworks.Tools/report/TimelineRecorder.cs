using Boxworks.Core;
using Boxworks.Platform.Host;
using Boxworks.Stages;

namespace Boxworks.Report;

/// <summary>
/// Follows a run and keeps what a balance report needs: a row every game minute, the moment each
/// player level and each stage was reached, and the boxes the truck carried off.
/// </summary>
public sealed class TimelineRecorder : IRunReport
{
    private const double Minute = 60;

    private readonly gameController _controller;
    private readonly levels _levels;
    private readonly List<TimelineRow> _rows = new();
    private readonly SortedDictionary<int, double> _levelReached = new();
    private readonly SortedDictionary<int, double> _stageOpened = new();
    private double _nextRow;
    private int _lastLoad;
    private long _shipped;

    public TimelineRecorder(GameScene scene)
    {
        _controller = scene.FindAny("Canvas")!.GetComponent<gameController>()!;
        _levels = scene.FindAny("topLevel")!.GetComponent<levels>()!;
    }

    public IReadOnlyList<TimelineRow> Rows => _rows;
    /// <summary>Run time (seconds) at which each player level was first seen.</summary>
    public IReadOnlyDictionary<int, double> LevelReached => _levelReached;
    /// <summary>Run time (seconds) at which each stage was first seen open.</summary>
    public IReadOnlyDictionary<int, double> StageOpened => _stageOpened;

    /// <summary>The report of the run so far: the timeline, the milestones and the charts.</summary>
    public void Write(string folder) => BalanceReport.Write(folder, this);

    public void Advance(double time)
    {
        // The state before the first frame is the constructor's defaults, not the save.
        if (!_controller.HasStarted) return;
        CountShipped();
        NoteMilestones(time);
        if (time + 1e-9 < _nextRow) return;
        _rows.Add(Row(time));
        _nextRow += Minute;
    }

    /// <summary>A load leaves the truck when its count drops back to 0 on the truck's return.</summary>
    private void CountShipped()
    {
        var load = _controller.boxInTrack;
        if (load < _lastLoad) _shipped += _lastLoad;
        _lastLoad = load;
    }

    private void NoteMilestones(double time)
    {
        _levelReached.TryAdd(gameController.gameLevelNumber, time);
        for (var s = 1; s <= levels.StageCount; s++)
            if (_levels.levelsOpen[s - 1] > 0) _stageOpened.TryAdd(s, time);
    }

    private TimelineRow Row(double time) => new(
        time,
        gameController.Money,
        gameController.gameLevelNumber,
        _controller.levelMath,
        _levels.levelsOpen.Count(open => open > 0),
        gameController.tubeLevel,
        _shipped,
        _controller.boostActive,
        gameController.bonus);
}
