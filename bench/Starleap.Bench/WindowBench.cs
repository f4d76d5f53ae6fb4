using System.Diagnostics;
using SDL;
using Starleap.Desktop.Cli;
using Starleap.Desktop.Host;
using Starleap.Desktop.Render;
using Starleap.Desktop.Scripting;
using Starleap.Engine;
using static SDL.SDL3;

namespace Starleap.Bench;

/// <summary>Costs of the program's own window loop beside an empty frame of the same window, all in one run: the
/// autopilot playing and the idle main menu back to back (uncapped), and play paced at the display's rate as the
/// program runs it.</summary>
public static unsafe class WindowBench
{
    private const int Measured = 1200;
    private const int Block = 60;
    private const int StillCheckFrames = 240;
    private const int Width = 540;
    private const int Height = 960;
    // Frames the menu runs before a screen's button is pressed, and the screen's opening animation after.
    private const int MenuFrames = 30;
    private const int OpeningFrames = 120;

    // A new player answers the consent dialog first, then is asked to sign in.
    private const string Consent = "ConsentConfirmButton";
    private const string NotNow = "SignInNotNowButton";

    // The screens a player opens from the main menu, by the buttons pressed to reach them.
    private static readonly (string Screen, string[] Buttons)[] Screens =
    [
        ("consent dialog (first start)", []),
        ("sign-in dialog", [Consent]),
        ("main menu (idle)", [Consent, NotNow]),
        ("laboratory", [Consent, NotNow, "LabButton"]),
        ("materializer", [Consent, NotNow, "LabButton", "LabMaterializerButton"]),
        ("planets", [Consent, NotNow, "PlanetsButton"]),
        ("ship shop", [Consent, NotNow, "ShopButton"]),
        ("rank list", [Consent, NotNow, "RankListButton"]),
        ("daily reward", [Consent, NotNow, "DailyRewardButton"]),
        ("settings", [Consent, NotNow, "SettingsButton"]),
    ];

    /// <summary>Every scenario, or with <paramref name="playOnly"/> the two of play alone.</summary>
    public static void Run(TextWriter output, bool playOnly = false)
    {
        if (DisplayProbe.MissingDisplay() is { } reason)
        {
            output.WriteLine("window: skipped (" + reason + ")");
            return;
        }
        var window = WindowSetup.Open(Width, Height, "Starleap bench", vsync: false, out var error);
        if (window is null)
        {
            output.WriteLine("window: skipped (" + error + ")");
            return;
        }
        try
        {
            var early = StartupWork.Begin(mute: true);
            output.WriteLine($"window {Width}x{Height}, renderer {window.RendererName}, {Measured} measured frames a scenario after warming up until settled");
            Scenario(output, window, early, "play (autopilot), uncapped", bot: true, paced: false);
            if (!playOnly)
            {
                foreach (var (screen, buttons) in Screens) Scenario(output, window, early, screen + ", uncapped", bot: false, paced: false, buttons);
            }
            Scenario(output, window, early, "play (autopilot), paced at 60 fps", bot: true, paced: true);
            PacedOnDisk(output, window, early);
        }
        finally
        {
            WindowSetup.Close(window);
        }
    }

    // The other scenarios keep progress in memory, so that every run plays the same game; a player's writes go to the
    // file, through its log.
    private static void PacedOnDisk(TextWriter output, GameWindow window, StartupWork early)
    {
        var dir = Directory.CreateTempSubdirectory("starleap-bench-paced-").FullName;
        try
        {
            Scenario(output, window, early, "play (autopilot), paced at 60 fps, progress on disk", bot: true, paced: true, dataDir: dir);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // Blocks of game frames alternate with blocks of empty frames, so both figures see the same load on the machine.
    private static void Scenario(TextWriter output, GameWindow window, StartupWork early, string name, bool bot, bool paced,
        string[]? open = null, string? dataDir = null)
    {
        var shake = new ScreenShake(seed: 5);
        // An in-memory store (unless a folder is given) and the simulated clock of the headless host.
        var options = new CommandLineOptions { Headless = true, Bot = bot, Mute = true, Seed = 5, DataDir = dataDir };
        if (HostSession.Open(options, shake.Start, output, out var session) != ExitCodes.Ok || session is null) return;
        using (session)
        {
            var renderer = WindowHost.CreateRenderer(window, session, early, TextWriter.Null);
            try
            {
                var timings = new FrameTimings();
                var loop = new WindowLoop(session, window, renderer, sound: null, shake, new NoticeBoard(), timings, pads: null, paced)
                {
                    // Told each frame took 1/60 s, the game plays as it would at the paced rate.
                    FixedFrameSeconds = paced ? null : HeadlessRunner.FrameSeconds,
                };
                var frames = new FrameSamples();
                var causes = new StepCauses(session.Store);
                if (open is not null && Open(loop, session, open) is { } missing)
                {
                    output.WriteLine($"  {name}: skipped ({missing} is not on screen)");
                    return;
                }
                int warm = WarmUp(loop, window);
                var empty = new List<double>(Measured);
                for (int done = 0; done < Measured; done += Block)
                {
                    var c0 = Environment.CpuUsage.TotalTime;
                    GameFrames(loop, session, renderer, Block, frames, timings, causes);
                    var c1 = Environment.CpuUsage.TotalTime;
                    frames.Cpu += c1 - c0;
                    if (paced) continue;
                    EmptyFrames(window, empty, Block);
                    frames.EmptyCpu += Environment.CpuUsage.TotalTime - c1;
                }
                // Then as the program runs: how many frames draw what is already on screen and are left undrawn.
                long shownBefore = loop.PicturesShown;
                for (int i = 0; i < StillCheckFrames && !loop.ShouldStop; i++) loop.RunFrame();
                frames.Unchanged = StillCheckFrames - (int)(loop.PicturesShown - shownBefore);
                Report(output, name, warm, paced ? null : Percentiles.Summarise(empty), frames, timings);
                if (bot) output.WriteLine("    " + causes.Summary());
                output.WriteLine($"    cached pictures made: {renderer.PicturesMade}, glow masks made: {renderer.GlowMasksMade}");
            }
            finally
            {
                renderer.Dispose();
            }
        }
    }

    // Presses buttons one after another, letting what each opens finish arriving; returns the first not on screen, or null.
    private static string? Open(WindowLoop loop, HostSession session, string[] buttons)
    {
        for (int i = 0; i < MenuFrames; i++) loop.RunFrame();
        foreach (var button in buttons)
        {
            if (VisibleUi.Find(session.Game.World, button)?.GetComponent<UiButton>() is not { } pressed) return button;
            pressed.Click();
            for (int i = 0; i < OpeningFrames; i++) loop.RunFrame();
        }
        return null;
    }

    // Runs blocks of game frames (with a few empty ones between) until their medians settle; returns the frames run.
    private static int WarmUp(WindowLoop loop, GameWindow window)
    {
        var block = new List<double>(Block);
        int blocks = Settling.Run(() =>
        {
            block.Clear();
            for (int i = 0; i < Block && !loop.ShouldStop; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                loop.RunFrame();
                block.Add(Stopwatch.GetTimestamp() - t0);
            }
            EmptyFrames(window, null, Block / 4);
            return Percentiles.Summarise(block).Median;
        });
        return blocks * Block;
    }

    // Every frame is drawn here, also one that shows what is already on screen, so the figures are the drawing's cost;
    // how many a still screen leaves undrawn is counted after, on its own.
    private static void GameFrames(WindowLoop loop, HostSession session, GameViewRenderer renderer, int count, FrameSamples frames,
        FrameTimings timings, StepCauses causes)
    {
        var world = session.Game.World;
        for (int i = 0; i < count && !loop.ShouldStop; i++)
        {
            long created = world.ObjectsCreated;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            renderer.ForceNextFrame();
            causes.Begin();
            loop.RunFrame();
            frames.Add(GC.GetAllocatedBytesForCurrentThread() - bytes, world.ObjectsCreated != created);
            causes.End(timings.StepMs[^1] * 1000.0, world.ObjectsCreated != created);
            frames.AddDrawing(renderer.LastFrame, renderer.LastFrameWindows);
        }
    }

    private static void EmptyFrames(GameWindow window, List<double>? totals, int count)
    {
        var renderer = window.Renderer;
        for (int i = 0; i < count; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            SDL_SetRenderDrawColor(renderer, 0, 0, 0, 255);
            SDL_RenderClear(renderer);
            SDL_RenderPresent(renderer);
            totals?.Add((Stopwatch.GetTimestamp() - t0) * 1e6 / Stopwatch.Frequency);
        }
    }

    private static void Report(TextWriter output, string name, int warm, (double Median, double P99)? empty, FrameSamples frames, FrameTimings timings)
    {
        int skip = (int)timings.Count - frames.Count;
        var u = Micros(timings.StepMs, skip);
        var d = Micros(timings.DrawMs, skip);
        var t = Micros(timings.FrameMs, skip);
        output.WriteLine($"  {name} (warmed {warm} frames):");
        if (empty is { } e)
            output.WriteLine($"    empty frame median {e.Median:F0} us p99 {e.P99:F0}; total median {t.Median:F0} us p99 {t.P99:F0} ({t.Median / e.Median:F2} x the empty frame, p99 {t.P99 / e.P99:F2} x)");
        else
            output.WriteLine($"    work per frame (before the wait for the next) median {t.Median:F0} us p99 {t.P99:F0}");
        output.WriteLine($"    update median {u.Median:F0} us p99 {u.P99:F0}; draw median {d.Median:F0} us p99 {d.P99:F0}");
        // Wall time hides how many threads drew a frame; the process's CPU time counts them all (software GL's included).
        double cpu = frames.Cpu.TotalMicroseconds / Math.Max(1, frames.Count);
        if (empty is not null)
        {
            double emptyCpu = frames.EmptyCpu.TotalMicroseconds / Math.Max(1, frames.Count);
            output.WriteLine($"    CPU per frame, all threads: {cpu:F0} us, empty frame {emptyCpu:F0} us ({cpu / emptyCpu:F2} x)");
        }
        else
        {
            output.WriteLine($"    CPU per frame, all threads: {cpu:F0} us");
        }
        output.WriteLine($"    allocated: {frames.Quiet} frames spawned nothing, {frames.QuietAllocating} of them allocated (max {frames.QuietMax} B); mean {frames.MeanBytes:F1} B over all frames");
        var (calls, changes, vertices) = (frames.Median(frames.DrawCalls), frames.Median(frames.TextureChanges), frames.Median(frames.Vertices));
        output.WriteLine($"    per frame: draw calls median {calls} max {frames.Max(frames.DrawCalls)}, texture changes median {changes} max {frames.Max(frames.TextureChanges)}, " +
            $"vertices median {vertices} max {frames.Max(frames.Vertices)}; then left undrawn as unchanged: {frames.Unchanged} of {StillCheckFrames} frames");
        output.WriteLine($"    pixels covered by the draws, in windows: median {frames.Median(frames.Windows):F2} max {(frames.Windows.Count == 0 ? 0 : frames.Windows.Max()):F2}");
    }

    private static (double Median, double P99) Micros(ReadOnlySpan<double> milliseconds, int skip)
    {
        var samples = new List<double>(Measured);
        for (int i = Math.Max(0, skip); i < milliseconds.Length; i++) samples.Add(milliseconds[i] * 1000.0);
        return Percentiles.Summarise(samples);
    }

    private sealed class FrameSamples
    {
        private long bytes;

        public int Count { get; private set; }
        public int Unchanged { get; set; }
        public TimeSpan Cpu { get; set; }
        public TimeSpan EmptyCpu { get; set; }
        public List<int> DrawCalls { get; } = new();
        public List<int> TextureChanges { get; } = new();
        public List<int> Vertices { get; } = new();

        public List<double> Windows { get; } = new();

        public void AddDrawing((int DrawCalls, int TextureChanges, int Vertices) frame, double windows)
        {
            Windows.Add(windows);
            DrawCalls.Add(frame.DrawCalls);
            TextureChanges.Add(frame.TextureChanges);
            Vertices.Add(frame.Vertices);
        }

        public int Max(List<int> values) => values.Count == 0 ? 0 : values.Max();

        public double Median(List<double> values)
        {
            var sorted = values.ToArray();
            Array.Sort(sorted);
            return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
        }

        public int Median(List<int> values)
        {
            var sorted = values.ToArray();
            Array.Sort(sorted);
            return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
        }
        public int Quiet { get; private set; }
        public int QuietAllocating { get; private set; }
        public long QuietMax { get; private set; }
        public double MeanBytes => Count == 0 ? 0 : bytes / (double)Count;

        public void Add(long allocated, bool spawned)
        {
            Count++;
            bytes += allocated;
            if (spawned) return;
            Quiet++;
            if (allocated <= 0) return;
            QuietAllocating++;
            QuietMax = Math.Max(QuietMax, allocated);
        }
    }
}
