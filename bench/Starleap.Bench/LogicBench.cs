/*
 * Plays the game with the autopilot on a temporary SQLite store and measures each logic step's
 * time and allocated bytes. Settling first runs untimed-for-report blocks of 1000 frames; the
 * measured frames then go on with the same game and bot. Each measured frame is sorted by whether
 * World.ObjectsCreated changed during the step, so the cost of spawning is reported apart from
 * that of quiet frames. The bot's BeforeStep comes ahead of every Step and is timed on its own.
 */
using System.Diagnostics;
using Starleap.Desktop.Store;
using Starleap.Scene;

namespace Starleap.Bench;

/// <summary>The game's logic step per frame during autopilot play, and what a frame allocates.</summary>
public static class LogicBench
{
    private const float Frame = 1f / 60f;
    private const int WarmBlock = 1000;

    public static void Run(TextWriter output, int frames)
    {
        string dir = Path.Combine(Path.GetTempPath(), "starleap-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        using var store = new SqliteProgressStore(Path.Combine(dir, "progress.db"));
        var game = new StarleapGame(BenchPlatform.Create(store, seed: 11));
        var bot = new Starleap.Autopilot.Autopilot(game, seed: 11);
        var block = new List<double>(WarmBlock);
        int warmBlocks = Settling.Run(() =>
        {
            block.Clear();
            for (int i = 0; i < WarmBlock; i++)
            {
                bot.BeforeStep();
                long t = Stopwatch.GetTimestamp();
                game.Step(Frame);
                // Raw ticks are enough here, since Settling only compares the medians with each
                // other by ratio.
                block.Add(Stopwatch.GetTimestamp() - t);
            }
            return Percentiles.Summarise(block).Median;
        });
        output.WriteLine($"logic: warmed {warmBlocks * WarmBlock} frames until the step's median settled");

        var stepMicros = new List<double>(frames);
        var botMicros = new List<double>(frames);
        long quietFrames = 0, quietAllocating = 0, quietBytes = 0, allBytes = 0, quietMax = 0;
        var spawnBytes = new List<double>();
        var spawnMicros = new List<double>();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            bot.BeforeStep();
            // Ends the bot's time and starts the step's, so neither figure contains the other. The
            // counter reads around Step fall inside the step's time.
            long t1 = Stopwatch.GetTimestamp();
            long created = game.World.ObjectsCreated;
            // Counts this thread's allocations only, so work the step might cause on other threads
            // is not in the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Step(Frame);
            long after = GC.GetAllocatedBytesForCurrentThread();
            long t2 = Stopwatch.GetTimestamp();
            botMicros.Add((t1 - t0) * 1e6 / Stopwatch.Frequency);
            stepMicros.Add((t2 - t1) * 1e6 / Stopwatch.Frequency);
            long bytes = after - before;
            allBytes += bytes;
            // Spawning frames leave the loop body here, after allBytes has taken them in but
            // before the quiet counters. Three frames of 0, 400 (spawning) and 24 bytes give
            // allBytes 424, quietFrames 2, quietAllocating 1, quietBytes 24 and quietMax 24.
            if (game.World.ObjectsCreated != created)
            {
                spawnBytes.Add(bytes);
                spawnMicros.Add((t2 - t1) * 1e6 / Stopwatch.Frequency);
                continue;
            }
            quietFrames++;
            quietBytes += bytes;
            if (bytes > 0) quietAllocating++;
            quietMax = Math.Max(quietMax, bytes);
        }
        var step = Percentiles.Summarise(stepMicros);
        var botCost = Percentiles.Summarise(botMicros);
        output.WriteLine($"logic step per frame (autopilot play, {frames} frames, runs ended {game.RunsEnded}): median {step.Median:F1} us, p99 {step.P99:F1} us");
        output.WriteLine($"autopilot decision per frame: median {botCost.Median:F1} us, p99 {botCost.P99:F1} us");
        // Math.Max(1, quietFrames) makes the quiet mean 0 rather than NaN when every frame spawned
        // something.
        output.WriteLine($"allocated per frame: mean {allBytes / (double)frames:F1} B over all frames; frames that spawn nothing: {quietFrames}, of which allocating {quietAllocating}, mean {quietBytes / (double)Math.Max(1, quietFrames):F2} B, max {quietMax} B");
        if (spawnBytes.Count > 0)
        {
            var sb = Percentiles.Summarise(spawnBytes);
            var st = Percentiles.Summarise(spawnMicros);
            output.WriteLine($"frames that spawn: {spawnBytes.Count}, allocated median {sb.Median:F0} B, p99 {sb.P99:F0} B; step median {st.Median:F1} us, p99 {st.P99:F1} us");
        }
        TryDelete(dir);
    }

    private static void TryDelete(string dir)
    {
        // A folder that can't be deleted is left behind, so cleaning up doesn't end the benchmarks
        // after the figures are out.
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
