namespace Boxworks.Report;

/// <summary>The factory at one minute of a run.</summary>
public sealed record TimelineRow(
    double Seconds,
    string Money,
    int PlayerLevel,
    long LevelProgress,
    int StagesOpen,
    int TubeLevel,
    long BoxesShipped,
    bool BoostRunning,
    int Bonus);
