using System.Globalization;
using System.Text;

namespace Boxworks.Report;

/// <summary>The timeline as CSV: one row a game minute, with a header naming each column and its unit.</summary>
public static class TimelineCsv
{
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
}
