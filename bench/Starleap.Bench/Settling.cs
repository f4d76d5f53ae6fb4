using System.Diagnostics;

namespace Starleap.Bench;

/// <summary>Warms code up until its figures settle: the runtime compiles hot methods again, optimised, only after they
/// have run a while, so figures taken too early measure the slow first versions.</summary>
public static class Settling
{
    private const double MinSeconds = 2.0;
    private const double Agreement = 1.05;
    private const int MaxBlocks = 40;

    /// <summary>Runs blocks (each returning its median cost) until three in a row agree within 5 % and two seconds have
    /// passed, or forty blocks have run; returns the number of blocks run.</summary>
    public static int Run(Func<double> block)
    {
        var started = Stopwatch.StartNew();
        var medians = new List<double>();
        while (medians.Count < MaxBlocks)
        {
            medians.Add(block());
            if (started.Elapsed.TotalSeconds >= MinSeconds && Agree(medians)) break;
        }
        return medians.Count;
    }

    private static bool Agree(List<double> medians)
    {
        if (medians.Count < 3) return false;
        double a = medians[^1], b = medians[^2], c = medians[^3];
        return Math.Max(a, Math.Max(b, c)) <= Math.Min(a, Math.Min(b, c)) * Agreement;
    }
}
