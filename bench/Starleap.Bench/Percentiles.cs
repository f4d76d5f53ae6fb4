/*
 * Reduces samples to a median and p99 by nearest rank, sorting a copy so the caller's list keeps
 * its order.
 */
namespace Starleap.Bench;

/// <summary>Median and tail figures of a sample.</summary>
public static class Percentiles
{
    /// <summary>
    /// Needs ascending input and returns NaN for an empty array. The result is a real sample, not
    /// an interpolation: of 4 samples, fraction 0.5 gives Ceiling(2) - 1 = index 1, the lower
    /// middle one.
    /// </summary>
    public static double Of(double[] sorted, double fraction)
    {
        if (sorted.Length == 0) return double.NaN;
        int i = (int)Math.Clamp(Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[i];
    }

    public static (double Median, double P99) Summarise(List<double> samples)
    {
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        return (Of(sorted, 0.5), Of(sorted, 0.99));
    }
}
