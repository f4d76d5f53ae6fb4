/*
 * Measures steady frames on the way from the main menu through the laboratory to the materializer,
 * then again as draws fill the log. One game keeps running throughout, so each figure depends on
 * the screens opened and draws made before it. Steps runs frames whose time is not kept, while
 * Steady measures through SteadyFrames and builds the output line. The draws are timed one by one
 * between those measurements and summarised at the end.
 */
using System.Diagnostics;
using Starleap.Desktop.Store;
using Starleap.Economy;
using Starleap.Progress;
using Starleap.Scene;
using Starleap.Screens;

namespace Starleap.Bench;

/// <summary>The materializer screen: what a draw costs, and a steady frame as its log grows.</summary>
public static class MaterializerBench
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Must rise: the draw count carries over from size to size, so a smaller size after a larger
    /// one would add no draws and be measured on the longer log.
    /// </summary>
    private static readonly int[] LogSizes = [10, 100, 500];

    public static void Run(TextWriter output)
    {
        string dir = Path.Combine(Path.GetTempPath(), "starleap-bench-mat-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        using (var store = new SqliteProgressStore(Path.Combine(dir, "progress.db")))
        {
            // Stored before the game is built on this store, so the game starts with the stars
            // that pay for the 500 draws.
            store.SetInt(ProgressKeys.Stars, 1_000_000);
            store.SetInt(ProgressKeys.MaterializerListAutoShown, 1);
            var game = new StarleapGame(BenchPlatform.Create(store, seed: 5));
            // Warm the code up on the menu first, so the first figures are not the JIT's.
            Steps(game, 3000);
            output.WriteLine(Steady(game, "main menu (for comparison)"));
            game.Manager.GetComponent<Menus>()!.OpenLaboratory();
            Steps(game, 30);
            output.WriteLine(Steady(game, "laboratory panel"));
            game.Manager.GetComponent<Laboratory>()!.ShowMaterializer();
            output.WriteLine(Steady(game, "materializer screen, empty log"));
            var machine = game.Manager.GetComponent<Materializer>()!;
            var draws = new List<double>();
            int drawn = 0;
            foreach (int size in LogSizes)
            {
                // Tops the log up to the next size: 10 draws, then 90, then 400.
                for (; drawn < size; drawn++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    machine.Materialize();
                    // Kept inside the timing so that work the draw leaves to the next frame is
                    // counted with it.
                    game.Step(Frame);
                    draws.Add((Stopwatch.GetTimestamp() - t0) * 1e6 / Stopwatch.Frequency);
                    // Lets 25/60 s, about 0.42 s, of game time pass between draws, outside the
                    // timing.
                    Steps(game, 25);
                }
                output.WriteLine(Steady(game, $"materializer screen, {size} log entries"));
            }
            var d = Percentiles.Summarise(draws);
            output.WriteLine($"materializer draw (pay, reward, animation, log entry, store writes) incl. its frame: median {d.Median:F1} us, p99 {d.P99:F1} us");
        }
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private static string Steady(StarleapGame game, string what)
    {
        var s = SteadyFrames.Measure(game);
        return $"{what}: frame median {s.Median:F1} us, p99 {s.P99:F1} us";
    }

    private static void Steps(StarleapGame game, int frames)
    {
        for (int i = 0; i < frames; i++) game.Step(Frame);
    }
}
