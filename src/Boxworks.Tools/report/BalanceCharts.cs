/*
 * Draws a run's history, held by a TimelineRecorder, as three fixed-size images. Write builds and
 * saves the plots one after another, and each builder reads the recorder afresh, so nothing is
 * shared between them. The builders start from Chart for the titles, and the two curves go through
 * Line for a common look. Recorded times are in seconds; each builder converts them to hours or
 * minutes for its own axis.
 */
using Boxworks.Money;
using ScottPlot;

namespace Boxworks.Report;

/// <summary>
/// The balance report's charts as PNG: money over time on a logarithmic axis with a mark where
/// each stage opened, the player level over time, and how long each level took.
/// </summary>
public static class BalanceCharts
{
    public const string MoneyFile = "money.png", LevelFile = "level.png", LevelTimesFile = "level-times.png";
    private const int Width = 1200, Height = 700;

    /// <summary>
    /// The folder must exist already; BalanceReport.Write creates it before calling this.
    /// </summary>
    public static void Write(string folder, TimelineRecorder run)
    {
        Money(run).SavePng(Path.Combine(folder, MoneyFile), Width, Height);
        Levels(run).SavePng(Path.Combine(folder, LevelFile), Width, Height);
        LevelTimes(run).SavePng(Path.Combine(folder, LevelTimesFile), Width, Height);
    }

    private static Plot Money(TimelineRecorder run)
    {
        var plot = Chart("Money over time", "Game time (hours)", "Money (logarithmic)");
        var hours = run.Rows.Select(r => r.Seconds / 3600).ToArray();
        // Each money step is a power of ten: the axis shows log10 of the amount, labelled as money.
        var digits = run.Rows.Select(r => Math.Log10(Math.Max(1, MoneyAmount.Approximate(r.Money)))).ToArray();
        Line(plot, hours, digits, Colors.SeaGreen);
        // One power of ten of headroom above the richest row: a peak of 1,000,000 is 6 digits, so
        // the axis ends at 7. With no rows, DefaultIfEmpty supplies the 0 that Max needs and the
        // axis ends at 1.
        var top = Math.Max(1, digits.DefaultIfEmpty(0).Max() + 1);
        MarkStages(plot, run);
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            IntegerTicksOnly = true,
            MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
            LabelFormatter = MoneyLabel,
        };
        plot.Axes.SetLimitsY(0, top);
        return plot;
    }

    /// <summary>A dashed line where each stage opened, and one box listing the times: the marks crowd early in a long run.</summary>
    private static void MarkStages(Plot plot, TimelineRecorder run)
    {
        // Stage 1 is left out, so a run that opened no further stage gets neither lines nor a box.
        var opened = run.StageOpened.Where(p => p.Key > 1).ToList();
        if (opened.Count == 0) return;
        foreach (var (_, at) in opened) plot.Add.VerticalLine(at / 3600, 1, Colors.SteelBlue, LinePattern.Dashed);
        var lines = opened.Select(p => $"stage {p.Key} opened at {Clock(p.Value)}");
        var list = plot.Add.Annotation(string.Join("\n", lines), Alignment.LowerRight);
        list.LabelFontColor = Colors.Black;
        list.LabelBackgroundColor = Colors.White;
        list.LabelBorderColor = Colors.SteelBlue;
        list.LabelShadowColor = Colors.Transparent;
    }

    /// <summary>
    /// Units are cut off, not rounded: 3725 s gives "1 h 02 min" and 125 s gives "2 min 05 s".
    /// </summary>
    private static string Clock(double seconds) =>
        seconds >= 3600 ? $"{(int)(seconds / 3600)} h {(int)(seconds % 3600 / 60):00} min" : $"{(int)(seconds / 60)} min {(int)(seconds % 60):00} s";

    private static Plot Levels(TimelineRecorder run)
    {
        var plot = Chart("Player level over time", "Game time (hours)", "Player level");
        var reached = run.LevelReached.ToArray();
        // The extra point repeats the last level at the last row's time, so the line runs on after
        // the final level-up. Both arrays gain one point and must stay equal in length; an empty
        // run gives the single point (0, 0).
        var hours = reached.Select(p => p.Value / 3600).Append(run.Rows.LastOrDefault()?.Seconds / 3600 ?? 0).ToArray();
        var levels = reached.Select(p => (double)p.Key).Append(reached.LastOrDefault().Key).ToArray();
        var line = Line(plot, hours, levels, Colors.DarkOrange);
        // Holds each level flat until the next is reached, instead of sloping between them.
        line.ConnectStyle = ConnectStyle.StepHorizontal;
        plot.Axes.Margins(bottom: 0);
        plot.Axes.Left.TickGenerator = WholeNumbers();
        return plot;
    }

    private static Plot LevelTimes(TimelineRecorder run)
    {
        var plot = Chart("Time each level took", "Player level", "Minutes to reach the next level");
        var reached = run.LevelReached.ToArray();
        // A bar needs the next level's time as its end, so the last level reached has none. Level
        // 3 at 300 s and level 4 at 480 s give a bar of 3 minutes at position 3.
        var bars = new List<Bar>();
        for (var i = 0; i + 1 < reached.Length; i++)
            bars.Add(new Bar { Position = reached[i].Key, Value = (reached[i + 1].Value - reached[i].Value) / 60, FillColor = Colors.CornflowerBlue });
        plot.Add.Bars(bars);
        plot.Axes.Margins(bottom: 0);
        plot.Axes.Bottom.TickGenerator = WholeNumbers();
        return plot;
    }

    private static ScottPlot.TickGenerators.NumericAutomatic WholeNumbers() => new() { IntegerTicksOnly = true };

    private static Plot Chart(string title, string x, string y)
    {
        var plot = new Plot();
        plot.Title(title);
        plot.XLabel(x);
        plot.YLabel(y);
        return plot;
    }

    private static ScottPlot.Plottables.Scatter Line(Plot plot, double[] xs, double[] ys, Color color)
    {
        var line = plot.Add.Scatter(xs, ys, color);
        line.MarkerSize = 0;
        line.LineWidth = 2;
        return line;
    }

    /// <summary>A power of ten on the money axis, in the game's money text ("1", "1.00K", "10.00M").</summary>
    private static string MoneyLabel(double digits)
    {
        // Ticks below zero get no label; a negative count of zeros would throw below.
        if (digits < 0) return "";
        var amount = "1" + new string('0', (int)Math.Round(digits));
        return ConvertMoney.Money(amount);
    }
}
