using System.Diagnostics;
using Starleap.Scene;

namespace Starleap.Bench;

/// <summary>The logic cost of a screen left alone: frame after frame with no input.</summary>
public static class SteadyFrames
{
    private const float Frame = 1f / 60f;

    /// <summary>Steps the game for the frames and summarises each step's time in microseconds.</summary>
    public static (double Median, double P99) Measure(StarleapGame game, int frames = 1200)
    {
        var steady = new List<double>(frames);
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            game.Step(Frame);
            steady.Add((Stopwatch.GetTimestamp() - t0) * 1e6 / Stopwatch.Frequency);
        }
        var s = Percentiles.Summarise(steady);
        return (s.Median, s.P99);
    }
}
