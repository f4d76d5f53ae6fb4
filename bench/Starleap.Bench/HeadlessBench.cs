/*
 * Plays 1,000 autopilot runs against an in-memory store without drawing and reports frames per
 * second and cost per frame. Each pass lets the bot act, then steps the game by 1/60 s, and
 * charges the time to the run then in progress. The per-run totals are summed over the first and
 * last 100 runs, and their ratio shows whether frames get dearer.
 */
using System.Diagnostics;
using Starleap.Desktop.Store;
using Starleap.Scene;

namespace Starleap.Bench;

/// <summary>The headless autopilot as `--headless --bot` plays it: frames a second over a long session, and whether a
/// frame costs more late in the session (planets found, progress grown) than early.</summary>
public static class HeadlessBench
{
    private const float Frame = 1f / 60f;
    private const int Runs = 1000;
    private const int Window = 100;

    public static void Run(TextWriter output)
    {
        using var store = SqliteProgressStore.OpenInMemory();
        var game = new StarleapGame(BenchPlatform.Create(store, seed: 3));
        var bot = new Starleap.Autopilot.Autopilot(game, seed: 3);
        var perRunTicks = new long[Runs];
        var perRunFrames = new long[Runs];
        long totalFrames = 0;
        var wall = Stopwatch.StartNew();
        int runsSeen = game.RunsEnded;
        while (runsSeen < Runs)
        {
            long t0 = Stopwatch.GetTimestamp();
            bot.BeforeStep();
            game.Step(Frame);
            long t1 = Stopwatch.GetTimestamp();
            // The index was read before the step, so the frame that ends a run counts towards that
            // run.
            perRunTicks[runsSeen] += t1 - t0;
            perRunFrames[runsSeen]++;
            totalFrames++;
            runsSeen = Math.Min(game.RunsEnded, Runs);
        }
        wall.Stop();
        double early = MicrosPerFrame(perRunTicks, perRunFrames, 0), late = MicrosPerFrame(perRunTicks, perRunFrames, Runs - Window);
        output.WriteLine($"headless autopilot, {Runs} runs ({totalFrames} frames): {totalFrames / wall.Elapsed.TotalSeconds:F0} frames/s; " +
            $"frame cost runs 1-{Window} {early:F1} us, runs {Runs - Window + 1}-{Runs} {late:F1} us ({late / early:F2} x)");
    }

    private static double MicrosPerFrame(long[] ticks, long[] frames, int from)
    {
        long t = 0, f = 0;
        for (int i = from; i < from + Window; i++)
        {
            t += ticks[i];
            f += frames[i];
        }
        // Total time over total frames, so longer runs weigh more. At 10,000,000 ticks a second,
        // 50,000 ticks over 100 frames give 50 us.
        return t * 1e6 / Stopwatch.Frequency / Math.Max(1, f);
    }
}
