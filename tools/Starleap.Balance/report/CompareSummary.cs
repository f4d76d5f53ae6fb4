/*
 * Builds a plain-text table that sets two batches' figures beside each other, with the change from
 * A to B in the last column. Text first collects every row as ready-made strings, through Number
 * for plain figures and Share for percentages, and only then measures the columns and pads them.
 * Numbers are formatted in the invariant culture, so the output is the same on any machine.
 */
using System.Globalization;
using Starleap.Core;

namespace Starleap.Balance.Report;

/// <summary>Two batches side by side in a few lines of text: the figures that move when the balance does.</summary>
internal static class CompareSummary
{
    public static string Text(BatchFigures a, string nameA, BatchFigures b, string nameB)
    {
        var rows = new List<(string Label, string A, string B, string Change)>
        {
            ("", nameA, nameB, "B - A"),
            ("runs", Count(a.Runs), Count(b.Runs), ""),
            Number("mean score", a.MeanScore, b.MeanScore, "F1"),
            Number("median score", a.MedianScore, b.MedianScore, "F0"),
            Number("90th percentile", a.P90Score, b.P90Score, "F0"),
            Number("best score", a.MaxScore, b.MaxScore, "F0"),
        };
        // ReachedFight answers 0 past the last fight reached, so these four rows appear even when
        // neither batch got that far.
        foreach (int k in (ReadOnlySpan<int>)[1, 2, 4, 8])
            rows.Add(Share(string.Create(CultureInfo.InvariantCulture, $"reached fight {k} (score {5 * k})"), a.ReachedFight(k), b.ReachedFight(k)));
        rows.Add(Number("mean stars a run", a.MeanStars, b.MeanStars, "F1"));
        rows.Add(Number("mean run, seconds", a.MeanSeconds, b.MeanSeconds, "F0"));
        foreach (var cause in BatchFigures.Causes)
        {
            if (cause == CrashCause.None && a.Deaths(cause) == 0 && b.Deaths(cause) == 0) continue;
            rows.Add(Share("ended by " + ReportChart.CauseLabel(cause), Fraction(a.Deaths(cause), a.Runs), Fraction(b.Deaths(cause), b.Runs)));
        }
        // The heading is one of the rows, so long batch names widen their columns too.
        int labelWidth = rows.Max(r => r.Label.Length), aWidth = rows.Max(r => r.A.Length), bWidth = rows.Max(r => r.B.Length);
        var text = new System.Text.StringBuilder();
        foreach (var (label, va, vb, change) in rows)
            text.Append(label.PadRight(labelWidth)).Append("  ").Append(va.PadLeft(aWidth)).Append("  ").Append(vb.PadLeft(bWidth)).Append("  ").Append(change).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// The change is taken before rounding and may differ from the printed columns: 10.04 and 10.16
    /// print as 10.0 and 10.2, with a change of +0.1.
    /// </summary>
    private static (string, string, string, string) Number(string label, double a, double b, string format) =>
        (label, F(a, format), F(b, format), Signed(b - a, format));

    /// <summary>
    /// Takes fractions from 0 to 1, not percentages: 0.25 and 0.5 give 25.0%, 50.0% and +25.0
    /// points.
    /// </summary>
    private static (string, string, string, string) Share(string label, double a, double b) =>
        (label, F(100 * a, "F1") + "%", F(100 * b, "F1") + "%", Signed(100 * (b - a), "F1") + " points");

    private static double Fraction(int count, int runs) => runs == 0 ? 0 : (double)count / runs;

    private static string Count(int n) => n.ToString("N0", CultureInfo.InvariantCulture);

    private static string F(double v, string format) => v.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>
    /// A negative number brings its own minus, so only a rise needs a sign added.
    /// </summary>
    private static string Signed(double v, string format) => (v > 0 ? "+" : "") + F(v, format);
}
