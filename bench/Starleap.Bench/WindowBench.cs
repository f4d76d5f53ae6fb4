using System.Diagnostics;
using Raylib_cs;
using Starleap.Desktop.Host;
using Starleap.Desktop.Render;
using Starleap.Desktop.Store;
using Starleap.Scene;
using static Raylib_cs.Raylib;

namespace Starleap.Bench;

/// <summary>Update, draw and whole-frame costs in a real window, beside an empty frame of the same window, uncapped.</summary>
public static class WindowBench
{
    private const int Warm = 240;
    private const int Measured = 1200;

    public static void Run(TextWriter output)
    {
        if (DisplayProbe.MissingDisplay() is { } reason)
        {
            output.WriteLine("window: skipped (" + reason + ")");
            return;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(540, 960, "Starleap bench");
        SetTargetFPS(0);
        try
        {
            double empty = EmptyFrames();
            GameFrames(output, empty);
        }
        finally
        {
            CloseWindow();
        }
    }

    private static double EmptyFrames()
    {
        var totals = new List<double>(Measured);
        for (int i = 0; i < Warm + Measured; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            BeginDrawing();
            ClearBackground(Color.Black);
            EndDrawing();
            if (i >= Warm) totals.Add(Micros(t0));
        }
        return Percentiles.Summarise(totals).Median;
    }

    private static void GameFrames(TextWriter output, double emptyMedian)
    {
        using var store = SqliteProgressStore.OpenInMemory();
        var game = new StarleapGame(BenchPlatform.Create(store, seed: 5));
        var bot = new Starleap.Autopilot.Autopilot(game, seed: 5);
        var renderer = GameViewRenderer.Create(TextWriter.Null, FontLocator.Find());
        try
        {
            ScenePrewarmer.Prewarm(game.World, renderer.Textures);
            var notices = new NoticeBoard();
            var box = Letterbox.Fit(540, 960);
            var update = new List<double>(Measured);
            var draw = new List<double>(Measured);
            var total = new List<double>(Measured);
            for (int i = 0; i < Warm + Measured; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                bot.BeforeStep();
                game.Step(1f / 60f);
                long t1 = Stopwatch.GetTimestamp();
                renderer.DrawView(game.World, notices);
                long t2 = Stopwatch.GetTimestamp();
                renderer.Present(box, System.Numerics.Vector2.Zero);
                if (i < Warm) continue;
                update.Add((t1 - t0) * 1e6 / Stopwatch.Frequency);
                draw.Add((t2 - t1) * 1e6 / Stopwatch.Frequency);
                total.Add(Micros(t0));
            }
            var u = Percentiles.Summarise(update);
            var d = Percentiles.Summarise(draw);
            var t = Percentiles.Summarise(total);
            output.WriteLine($"window 540x960 uncapped, {Measured} frames: empty frame median {emptyMedian:F0} us");
            output.WriteLine($"  update median {u.Median:F0} us p99 {u.P99:F0}; draw median {d.Median:F0} us p99 {d.P99:F0}; total median {t.Median:F0} us p99 {t.P99:F0} ({t.Median / emptyMedian:F2} x the empty frame)");
        }
        finally
        {
            renderer.Dispose();
        }
    }

    private static double Micros(long since) => (Stopwatch.GetTimestamp() - since) * 1e6 / Stopwatch.Frequency;
}
