/*
 * Draws one batch's BatchFigures as a PNG of six plots, and holds the labels, ticks and percentage
 * rule that the comparison of two batches uses as well. Save gives each plot to one method, which
 * adds its bars, applies ChartStyle and then makes its own adjustments. That order matters,
 * because ChartStyle.Apply sets font sizes that some plots override afterwards. Shares are
 * percentages of all the batch's runs, so heights can be compared from plot to plot.
 */
using System.Globalization;
using ScottPlot;
using Starleap.Core;

namespace Starleap.Balance.Report;

/// <summary>The picture of one batch: scores, what ended the runs and where, how far the fights carry, stars per run.</summary>
internal static class ReportChart
{
    /// <summary>
    /// Pixels for the whole picture: two rows of three leave each plot about 700 by 620.
    /// </summary>
    public const int Width = 2100;
    public const int Height = 1240;

    public static void Save(BatchFigures f, string title, string path)
    {
        var multiplot = new Multiplot();
        multiplot.AddPlots(6);
        multiplot.Layout = new ScottPlot.MultiplotLayouts.Grid(2, 3);
        Scores(multiplot.GetPlot(0), f, title);
        DeathsByBand(multiplot.GetPlot(1), f);
        FightReach(multiplot.GetPlot(2), f);
        Stars(multiplot.GetPlot(3), f);
        Pieces(multiplot.GetPlot(4), f);
        Causes(multiplot.GetPlot(5), f);
        multiplot.SavePng(path, Width, Height);
    }

    /// <summary>
    /// The last arm takes CrashCause.None, which RunPlayer gives a run stopped at its frame limit;
    /// a new cause would also get this label until it has an arm here.
    /// </summary>
    public static string CauseLabel(CrashCause cause) => cause switch
    {
        CrashCause.Obstacle => "obstacle",
        CrashCause.TurretShot => "turret shot",
        CrashCause.EnemyPull => "enemy pull",
        _ => "cut unfinished",
    };

    /// <summary>
    /// The stacked bands and the plot of causes both take their colours here, so a cause looks the
    /// same in each.
    /// </summary>
    public static Color CauseColor(CrashCause cause) => cause switch
    {
        CrashCause.Obstacle => ChartStyle.Cyan,
        CrashCause.TurretShot => ChartStyle.Amber,
        CrashCause.EnemyPull => ChartStyle.Magenta,
        _ => ChartStyle.Grey,
    };

    private static void Scores(Plot plot, BatchFigures f, string title)
    {
        var bars = new List<Bar>();
        // The index is the score itself, so a score no run ended on keeps its empty place on the
        // axis.
        for (int s = 0; s < f.ScoreCounts.Length; s++) bars.Add(ChartStyle.Bar(s, Percent(f.ScoreCounts[s], f.Runs), ChartStyle.Cyan, size: 0.9));
        plot.Add.Bars(bars);
        ChartStyle.Apply(plot, title, "final score", "% of runs");
        Note(plot, string.Create(CultureInfo.InvariantCulture,
            $"{f.Runs:N0} runs · mean {f.MeanScore:F1} · median {f.MedianScore} · 90th {f.P90Score} · 99th {f.P99Score} · best {f.MaxScore}"));
        plot.Axes.Margins(bottom: 0);
    }

    private static void DeathsByBand(Plot plot, BatchFigures f)
    {
        int bands = f.DeathsByBand.GetLength(1);
        var bars = new List<Bar>();
        for (int b = 0; b < bands; b++)
        {
            // Each cause starts where the one below it ended: shares of 12 and 3 give bars from 0
            // to 12 and from 12 to 15. The full height is the band's share of all runs, so the
            // bands together come to 100.
            double stacked = 0;
            for (int c = 0; c < BatchFigures.Causes.Length; c++)
            {
                double share = Percent(f.DeathsByBand[c, b], f.Runs);
                if (share <= 0) continue;
                bars.Add(ChartStyle.Bar(b, share, CauseColor(BatchFigures.Causes[c]), stacked));
                stacked += share;
            }
        }
        plot.Add.Bars(bars);
        // The bars go in as one set with a colour each, so the legend is filled by hand, and only
        // with causes that ended some run.
        foreach (var cause in BatchFigures.Causes)
        {
            if (f.Deaths(cause) > 0) ChartStyle.LegendEntry(plot, CauseLabel(cause), CauseColor(cause));
        }
        ChartStyle.Apply(plot, "Deaths by cause and score band", "final score band", "% of runs");
        BandTicks(plot, bands);
        plot.Legend.Alignment = Alignment.UpperRight;
        plot.ShowLegend();
        plot.Axes.Margins(bottom: 0);
    }

    private static void FightReach(Plot plot, BatchFigures f)
    {
        var bars = new List<Bar>();
        for (int k = 1; k <= f.FightReach.Length; k++)
        {
            double share = 100 * f.ReachedFight(k);
            var bar = ChartStyle.Bar(k, share, ChartStyle.Violet);
            // Labels on every other bar of the head only: the tail is too low to carry them, and neighbours would touch.
            if (k <= 11 && k % 2 == 1) bar.Label = share.ToString(share >= 10 ? "F0" : "F1", CultureInfo.InvariantCulture) + "%";
            bars.Add(bar);
        }
        var plottable = plot.Add.Bars(bars);
        plottable.ValueLabelStyle.ForeColor = ChartStyle.Ink;
        plottable.ValueLabelStyle.FontSize = 12;
        ChartStyle.Apply(plot, "Runs reaching each fight", "fight (at score)", "% of runs");
        FightTicks(plot, f.FightReach.Length);
        // The extra room at the top keeps the label over the tallest bar inside the plot.
        plot.Axes.Margins(bottom: 0, top: 0.12);
    }

    /// <summary>Ticks that name the fights with the score that brings each ("4 (20)"): the first and every second or
    /// fourth one, as many as fit.</summary>
    public static void FightTicks(Plot plot, int fights)
    {
        // Up to 14 fights the ticks fall on 1, 2, 4, 6 and so on; with 20 they fall on 1, 4, 8,
        // 12, 16 and 20.
        int step = fights > 14 ? 4 : 2;
        var positions = new List<double>();
        var labels = new List<string>();
        for (int k = 1; k <= fights; k++)
        {
            if (k > 1 && k % step != 0) continue;
            positions.Add(k);
            labels.Add(string.Create(CultureInfo.InvariantCulture, $"{k}\n({5 * k})"));
        }
        plot.Axes.Bottom.SetTicks(positions.ToArray(), labels.ToArray());
    }

    private static void Stars(Plot plot, BatchFigures f)
    {
        var bars = new List<Bar>();
        for (int s = 0; s < f.StarCounts.Length; s++) bars.Add(ChartStyle.Bar(s, Percent(f.StarCounts[s], f.Runs), ChartStyle.Amber, size: 0.9));
        plot.Add.Bars(bars);
        ChartStyle.Apply(plot, "Stars per run", "stars picked up", "% of runs");
        Note(plot, string.Create(CultureInfo.InvariantCulture, $"mean {f.MeanStars:F1} stars · mean run {f.MeanSeconds:F0} s of play"));
        plot.Axes.Margins(bottom: 0);
    }

    private static void Pieces(Plot plot, BatchFigures f)
    {
        // The deadliest pieces at the top.
        var pieces = f.PieceDeaths.OrderBy(p => p.Value).ThenByDescending(p => p.Key, StringComparer.Ordinal).ToArray();
        var bars = new List<Bar>();
        var positions = new double[pieces.Length];
        var labels = new string[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            // A share of all runs, not of the obstacle deaths: 30 deaths on a piece in 1,000 runs
            // show as 3.00%, and the bars together come to the obstacle bar in the plot of causes.
            double share = Percent(pieces[i].Value, f.Runs);
            var bar = ChartStyle.Bar(i, share, ChartStyle.Cyan);
            bar.Label = share.ToString(share >= 10 ? "F1" : "F2", CultureInfo.InvariantCulture) + "%";
            bars.Add(bar);
            positions[i] = i;
            labels[i] = pieces[i].Key;
        }
        var plottable = plot.Add.Bars(bars);
        // Positions now count upwards along the left axis, which is why the sort puts the most
        // deaths last; pieces with equal counts read alphabetically from the top.
        plottable.Horizontal = true;
        plottable.ValueLabelStyle.ForeColor = ChartStyle.Ink;
        plottable.ValueLabelStyle.FontSize = 12;
        ChartStyle.Apply(plot, "Obstacle deaths by course piece", "% of runs", "");
        plot.Axes.Left.SetTicks(positions, labels);
        plot.Axes.Left.TickLabelStyle.FontSize = 12;
        plot.Axes.Left.MajorTickStyle.Length = 0;
        // The bars grow from the left edge, so the room for their labels is kept on the right.
        plot.Axes.Margins(left: 0, right: 0.12);
    }

    private static void Causes(Plot plot, BatchFigures f)
    {
        var bars = new List<Bar>();
        var positions = new List<double>();
        var labels = new List<string>();
        for (int c = 0; c < BatchFigures.Causes.Length; c++)
        {
            var cause = BatchFigures.Causes[c];
            // Runs cut unfinished are shown only when there were any: the three real causes always are.
            if (cause == CrashCause.None && f.Deaths(cause) == 0) continue;
            double share = Percent(f.Deaths(cause), f.Runs);
            // Uses the cause's index as its position; skipping the unfinished runs leaves no gap
            // because they come last.
            var bar = ChartStyle.Bar(c, share, CauseColor(cause));
            bar.Label = share.ToString(share >= 10 ? "F1" : "F2", CultureInfo.InvariantCulture) + "%";
            bars.Add(bar);
            positions.Add(c);
            labels.Add(CauseLabel(cause));
        }
        var plottable = plot.Add.Bars(bars);
        plottable.ValueLabelStyle.ForeColor = ChartStyle.Ink;
        plottable.ValueLabelStyle.FontSize = 14;
        ChartStyle.Apply(plot, "What ended the runs", "", "% of runs");
        plot.Axes.Bottom.SetTicks(positions.ToArray(), labels.ToArray());
        plot.Axes.Bottom.TickLabelStyle.FontSize = 14;
        plot.Axes.Margins(bottom: 0, top: 0.12);
    }

    /// <summary>Ticks that name the score bands ("0–4", "5–9", …), thinned out to ten or so.</summary>
    public static void BandTicks(Plot plot, int bands)
    {
        // Rounds bands / 10 up, which keeps the ticks to ten at most: 23 bands give (23 + 9) / 10
        // = 3, so bands 0, 3, 6 and on to 21 are named, eight in all.
        int step = Math.Max(1, (bands + 9) / 10);
        var positions = new List<double>();
        var labels = new List<string>();
        for (int b = 0; b < bands; b += step)
        {
            positions.Add(b);
            labels.Add(BandLabel(b));
        }
        plot.Axes.Bottom.SetTicks(positions.ToArray(), labels.ToArray());
    }

    /// <summary>
    /// Both ends belong to the band: band 3 reads 15–19.
    /// </summary>
    public static string BandLabel(int band) =>
        string.Create(CultureInfo.InvariantCulture, $"{band * BatchFigures.BandWidth}–{band * BatchFigures.BandWidth + BatchFigures.BandWidth - 1}");

    private static void Note(Plot plot, string text)
    {
        var note = plot.Add.Annotation(text, Alignment.UpperRight);
        note.LabelFontSize = 14;
        note.LabelFontColor = ChartStyle.Ink;
        note.LabelBackgroundColor = ChartStyle.Background.WithAlpha(0.85);
        note.LabelBorderColor = ChartStyle.Faint;
        note.LabelShadowColor = Colors.Transparent;
    }

    /// <summary>
    /// An empty batch gives 0, where the division would give NaN; 37 of 250 runs give 14.8.
    /// </summary>
    public static double Percent(double count, int runs) => runs == 0 ? 0 : 100.0 * count / runs;
}
