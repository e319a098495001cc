namespace Boxworks.Report;

/// <summary>Writes a run's balance report into a folder: the per-minute timeline as CSV and its charts.</summary>
public static class BalanceReport
{
    public const string TimelineFile = "timeline.csv";

    public static void Write(string folder, TimelineRecorder run)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, TimelineFile), TimelineCsv.Write(run.Rows));
        BalanceCharts.Write(folder, run);
    }
}
