using System.Diagnostics;
using Raylib_cs;
using Starleap.Desktop.Cli;
using Starleap.Desktop.Host;
using static Raylib_cs.Raylib;

namespace Starleap.Bench;

/// <summary>Update, draw and whole-frame costs of the program's own window loop, beside an empty frame of the same
/// window, both uncapped and measured in one run.</summary>
public static class WindowBench
{
    private const int Warm = 240;
    private const int Measured = 1200;
    private const int Block = 60;
    private const int Width = 540;
    private const int Height = 960;

    public static void Run(TextWriter output)
    {
        if (DisplayProbe.MissingDisplay() is { } reason)
        {
            output.WriteLine("window: skipped (" + reason + ")");
            return;
        }
        var early = StartupWork.Begin(mute: true);
        var shake = new ScreenShake(seed: 5);
        // An in-memory store and the simulated clock of the headless host: every run plays the same game.
        var options = new CommandLineOptions { Headless = true, Bot = true, Mute = true, Seed = 5 };
        if (HostSession.Open(options, shake.Start, output, out var session) != ExitCodes.Ok || session is null) return;
        using (session)
        {
            WindowSetup.Open(Width, Height, "Starleap bench", capped: false);
            try
            {
                Measure(output, session, early, shake);
            }
            finally
            {
                CloseWindow();
            }
        }
    }

    // Blocks of game frames alternate with blocks of empty frames, so both figures see the same load on the machine.
    private static void Measure(TextWriter output, HostSession session, StartupWork early, ScreenShake shake)
    {
        var renderer = WindowHost.CreateRenderer(session, early, TextWriter.Null);
        try
        {
            var timings = new FrameTimings();
            // The game is told each frame took 1/60 s, so it plays as it would at the capped rate.
            var loop = new WindowLoop(session, renderer, audio: null, shake, new NoticeBoard(), timings) { FixedFrameSeconds = HeadlessRunner.FrameSeconds };
            var empty = new List<double>(Measured);
            GameFrames(loop, Warm);
            EmptyFrames(null, Warm);
            for (int done = 0; done < Measured; done += Block)
            {
                GameFrames(loop, Block);
                EmptyFrames(empty, Block);
            }
            Report(output, Percentiles.Summarise(empty), timings);
            output.WriteLine($"  glow masks made: {renderer.GlowMasksMade} in {Warm + Measured} frames");
        }
        finally
        {
            renderer.Dispose();
        }
    }

    private static void GameFrames(WindowLoop loop, int count)
    {
        for (int i = 0; i < count && !loop.ShouldStop; i++) loop.RunFrame();
    }

    private static void EmptyFrames(List<double>? totals, int count)
    {
        for (int i = 0; i < count; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            BeginDrawing();
            ClearBackground(Color.Black);
            EndDrawing();
            totals?.Add((Stopwatch.GetTimestamp() - t0) * 1e6 / Stopwatch.Frequency);
        }
    }

    private static void Report(TextWriter output, (double Median, double P99) empty, FrameTimings frames)
    {
        var u = Micros(frames.StepMs);
        var d = Micros(frames.DrawMs);
        var t = Micros(frames.FrameMs);
        output.WriteLine($"window {Width}x{Height} uncapped, {Measured} frames (flags {WindowSetup.Flags}): empty frame median {empty.Median:F0} us p99 {empty.P99:F0}");
        output.WriteLine($"  update median {u.Median:F0} us p99 {u.P99:F0}; draw median {d.Median:F0} us p99 {d.P99:F0}; " +
            $"total median {t.Median:F0} us p99 {t.P99:F0} ({t.Median / empty.Median:F2} x the empty frame, p99 {t.P99 / empty.P99:F2} x)");
    }

    private static (double Median, double P99) Micros(ReadOnlySpan<double> milliseconds)
    {
        var samples = new List<double>(Measured);
        for (int i = Warm; i < milliseconds.Length; i++) samples.Add(milliseconds[i] * 1000.0);
        return Percentiles.Summarise(samples);
    }
}
