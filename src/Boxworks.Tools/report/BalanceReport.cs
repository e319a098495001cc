namespace Boxworks.Report;

/// <summary>Writes a run's balance report into a folder: the per-minute timeline and the milestones as CSV, and the charts.</summary>
public static class BalanceReport
{
    public const string TimelineFile = "timeline.csv", MilestonesFile = "milestones.csv";

    public static void Write(string folder, TimelineRecorder run)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, TimelineFile), TimelineCsv.Write(run.Rows));
        File.WriteAllText(Path.Combine(folder, MilestonesFile), TimelineCsv.Milestones(run));
        BalanceCharts.Write(folder, run);
    }
}
