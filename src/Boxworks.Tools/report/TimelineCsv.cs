using System.Globalization;
using System.Text;

namespace Boxworks.Report;

/// <summary>
/// The report's tables as CSV: the timeline, one row a game minute, and the milestones, the run
/// time at which each player level and each stage was first reached.
/// </summary>
public static class TimelineCsv
{
    public const string MilestonesHeader = "milestone,number,minute";

    public const string Header =
        "minute,money,player_level,level_progress_percent,stages_open,tube_level,boxes_shipped,boost_running,bonus_percent";

    public static string Write(IEnumerable<TimelineRow> rows)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var r in rows)
        {
            text.Append(CultureInfo.InvariantCulture,
                $"{r.Seconds / 60:0.##},{r.Money},{r.PlayerLevel},{r.LevelProgress},{r.StagesOpen},{r.TubeLevel},{r.BoxesShipped},{(r.BoostRunning ? 1 : 0)},{r.Bonus}");
            text.Append('\n');
        }
        return text.ToString();
    }

    public static string Milestones(TimelineRecorder run)
    {
        var text = new StringBuilder(MilestonesHeader).Append('\n');
        foreach (var (level, at) in run.LevelReached) text.Append(CultureInfo.InvariantCulture, $"level,{level},{at / 60:0.##}\n");
        foreach (var (stage, at) in run.StageOpened) text.Append(CultureInfo.InvariantCulture, $"stage,{stage},{at / 60:0.##}\n");
        return text.ToString();
    }
}
