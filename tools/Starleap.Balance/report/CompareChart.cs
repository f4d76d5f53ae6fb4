/*
 * Draws two batches into one PNG of four plots, so a change in balance shows as a difference
 * between neighbouring bars. Save turns each batch's counts into percentages of that batch's own
 * runs, which lets batches of different sizes be compared, and hands each pair of arrays to
 * Paired. Paired draws the bars and applies the style; the ticks are set on the plot after that.
 * Tick layouts, cause names and percentages come from ReportChart, so both pictures label things
 * alike.
 */
using System.Globalization;
using ScottPlot;
using Starleap.Core;

namespace Starleap.Balance.Report;

/// <summary>Two batches in one picture, bar beside bar: scores, fights reached, what ended the runs, stars per run.</summary>
internal static class CompareChart
{
    /// <summary>
    /// Pixels for the whole picture: the two-by-two grid gives each plot about 900 by 620.
    /// </summary>
    public const int Width = 1800;
    public const int Height = 1240;

    private static readonly Color ColorA = ChartStyle.Cyan;
    private static readonly Color ColorB = ChartStyle.Magenta;

    public static void Save(BatchFigures a, string nameA, BatchFigures b, string nameB, string path)
    {
        var multiplot = new Multiplot();
        multiplot.AddPlots(4);
        multiplot.Layout = new ScottPlot.MultiplotLayouts.Grid(2, 2);
        var names = (nameA, nameB);
        Paired(multiplot.GetPlot(0), names, "Final score", "final score band", Bands(a.ScoreCounts, a.Runs), Bands(b.ScoreCounts, b.Runs));
        // The batches may end in different bands, so the ticks run to the longer one: with 4 bands
        // in A and 7 in B, all seven are covered and A has no bars in the last three.
        ReportChart.BandTicks(multiplot.GetPlot(0), Math.Max(Bands(a.ScoreCounts, a.Runs).Length, Bands(b.ScoreCounts, b.Runs).Length));
        // FightReach[0] holds fight 1, so the bars start at position 1 to stand over the ticks,
        // which FightTicks also counts from 1.
        Paired(multiplot.GetPlot(1), names, "Runs reaching each fight", "fight (at score)", Reach(a), Reach(b), firstPosition: 1);
        ReportChart.FightTicks(multiplot.GetPlot(1), Math.Max(a.FightReach.Length, b.FightReach.Length));
        // Runs cut unfinished get a pair of bars only when either batch had some.
        int causes = a.Deaths(CrashCause.None) + b.Deaths(CrashCause.None) > 0 ? BatchFigures.Causes.Length : BatchFigures.Causes.Length - 1;
        // Cutting the arrays short drops the unfinished runs only because CrashCause.None stands
        // last in BatchFigures.Causes.
        Paired(multiplot.GetPlot(2), names, "What ended the runs", "", Causes(a)[..causes], Causes(b)[..causes], labelled: true);
        CauseTicks(multiplot.GetPlot(2), causes);
        Paired(multiplot.GetPlot(3), names, "Stars per run", "stars picked up", Bands(a.StarCounts, a.Runs), Bands(b.StarCounts, b.Runs));
        ReportChart.BandTicks(multiplot.GetPlot(3), Math.Max(Bands(a.StarCounts, a.Runs).Length, Bands(b.StarCounts, b.Runs).Length));
        multiplot.SavePng(path, Width, Height);
    }

    private static void Paired(Plot plot, (string A, string B) names, string title, string xLabel, double[] a, double[] b, int firstPosition = 0, bool labelled = false)
    {
        // Half a bar to either side: at size 0.4 the pair at position 3 covers 2.6 to 3.0 and 3.0
        // to 3.4, which leaves a gap of 0.2 before the next pair.
        AddBars(plot, a, firstPosition - 0.2, ColorA, labelled);
        AddBars(plot, b, firstPosition + 0.2, ColorB, labelled);
        ChartStyle.LegendEntry(plot, "A: " + names.A, ColorA);
        ChartStyle.LegendEntry(plot, "B: " + names.B, ColorB);
        ChartStyle.Apply(plot, title, xLabel, "% of runs");
        plot.Legend.Alignment = Alignment.UpperRight;
        plot.ShowLegend();
        plot.Axes.Margins(bottom: 0);
    }

    private static void AddBars(Plot plot, double[] shares, double firstPosition, Color color, bool labelled)
    {
        var bars = new List<Bar>();
        for (int i = 0; i < shares.Length; i++)
        {
            var bar = ChartStyle.Bar(firstPosition + i, shares[i], color, size: 0.4);
            if (labelled) bar.Label = shares[i].ToString(shares[i] >= 10 ? "F1" : "F2", CultureInfo.InvariantCulture) + "%";
            bars.Add(bar);
        }
        var plottable = plot.Add.Bars(bars);
        plottable.ValueLabelStyle.ForeColor = ChartStyle.Ink;
        plottable.ValueLabelStyle.FontSize = 14;
    }

    // Shares of runs in bands of five (scores or stars).
    private static double[] Bands(int[] counts, int runs)
    {
        // Rounds up so that a partly filled last band gets its slot: scores 0 to 12 make 13
        // counts, (13 + 4) / 5 = 3 bands, and score 12 falls in band 2.
        var bands = new double[(counts.Length + BatchFigures.BandWidth - 1) / BatchFigures.BandWidth];
        for (int v = 0; v < counts.Length; v++) bands[v / BatchFigures.BandWidth] += ReportChart.Percent(counts[v], runs);
        return bands;
    }

    private static double[] Reach(BatchFigures f)
    {
        var shares = new double[f.FightReach.Length];
        for (int k = 0; k < shares.Length; k++) shares[k] = 100 * f.FightReach[k];
        return shares;
    }

    private static double[] Causes(BatchFigures f)
    {
        var shares = new double[BatchFigures.Causes.Length];
        for (int c = 0; c < shares.Length; c++) shares[c] = ReportChart.Percent(f.Deaths(BatchFigures.Causes[c]), f.Runs);
        return shares;
    }

    private static void CauseTicks(Plot plot, int causes)
    {
        var positions = new double[causes];
        var labels = new string[positions.Length];
        for (int c = 0; c < positions.Length; c++)
        {
            positions[c] = c;
            labels[c] = ReportChart.CauseLabel(BatchFigures.Causes[c]);
        }
        plot.Axes.Bottom.SetTicks(positions, labels);
        // Replaces the 13 set by ChartStyle.Apply, so it has to run after Paired.
        plot.Axes.Bottom.TickLabelStyle.FontSize = 14;
    }
}
