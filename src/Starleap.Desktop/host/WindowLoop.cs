using System.Diagnostics;
using Starleap.Desktop.Audio;
using Starleap.Desktop.Input;
using Starleap.Desktop.Render;
using Starleap.Desktop.Scripting;
using static Raylib_cs.Raylib;

namespace Starleap.Desktop.Host;

/// <summary>One window frame after another: input, pause on focus loss, the game step, sound, drawing.</summary>
internal sealed class WindowLoop
{
    /// <summary>Longest frame the game is told about; the first frame and a stall can take far longer.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private readonly HostSession session;
    private readonly GameViewRenderer renderer;
    private readonly AudioOutput? audio;
    private readonly ScreenShake shake;
    private readonly NoticeBoard notices;
    private readonly FrameTimings? timings;
    private bool wasActive = true;
    private bool pausedBeforeLeaving;

    public WindowLoop(HostSession session, GameViewRenderer renderer, AudioOutput? audio, ScreenShake shake, NoticeBoard notices, FrameTimings? timings)
    {
        this.session = session;
        this.renderer = renderer;
        this.audio = audio;
        this.shake = shake;
        this.notices = notices;
        this.timings = timings;
    }

    /// <summary>When set, the game is told every frame lasted this long (the benchmark, whose frames run uncapped); else the real frame time.</summary>
    public float? FixedFrameSeconds { get; init; }

    /// <summary>The --input and --record hook, called before each game step.</summary>
    public ScriptedInput? Script { get; init; }

    /// <summary>Where script messages go (a screenshot that could not be written).</summary>
    public TextWriter Errors { get; init; } = TextWriter.Null;

    /// <summary>Frames run so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Whether the loop should end (window closed or the game quit).</summary>
    public bool ShouldStop => WindowShouldClose() || session.Device.QuitRequested;

    /// <summary>Runs one frame.</summary>
    public void RunFrame()
    {
        long frameStart = Stopwatch.GetTimestamp();
        long bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        long stepBytes = 0;
        float dt = FixedFrameSeconds ?? MathF.Min(GetFrameTime(), MaxFrameSeconds);
        var game = session.Game;
        var world = game.World;
        var view = Letterbox.Fit(GetScreenWidth(), GetScreenHeight());

        // A playing script drives the game whatever has the focus, so its frames stay those of the headless run.
        bool active = (IsWindowFocused() && !IsWindowMinimized()) || Script is { ScriptPlaying: true };
        if (active != wasActive)
        {
            // Only the transitions touch the flag, so a pause of the game's own survives a trip away from the window.
            if (active)
            {
                world.Paused = pausedBeforeLeaving;
            }
            else
            {
                pausedBeforeLeaving = world.Paused;
                world.Paused = true;
                session.Checkpoint();
            }
            wasActive = active;
        }

        var raw = RaylibInputReader.Read();
        if (InputMapper.Apply(raw, view, world.Input)) ToggleBorderlessWindowed();
        NavigationMapper.Apply(RaylibNavigationReader.Read(), world.Input);

        long stepTicks = 0;
        if (active)
        {
            session.Autopilot?.BeforeStep();
            Script?.BeforeStep(world);
            long t0 = Stopwatch.GetTimestamp();
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            game.Step(dt);
            stepBytes = GC.GetAllocatedBytesForCurrentThread() - b0;
            stepTicks = Stopwatch.GetTimestamp() - t0;
        }
        else
        {
            // Nothing steps, so nothing would clear a press; it must not fire on resume.
            InputMapper.ClearPresses(world.Input);
        }

        audio?.Sync(world, suspended: !active);
        shake.Advance(dt);
        session.Tick(dt);
        notices.Advance(dt);

        long d0 = Stopwatch.GetTimestamp();
        renderer.Draw(world, notices, view, shake.Offset);
        long drawTicks = Stopwatch.GetTimestamp() - d0;
        renderer.Present();
        SaveScriptScreenshots(world);
        Frames++;
        long hostBytes = GC.GetAllocatedBytesForCurrentThread() - bytesAtStart - stepBytes;
        timings?.Record(stepTicks, drawTicks, Stopwatch.GetTimestamp() - frameStart, stepBytes, hostBytes);
    }

    private void SaveScriptScreenshots(Engine.World world)
    {
        if (Script is null) return;
        while (Script.TryTakeScreenshot(out var path))
            if (!renderer.SaveScreenshot(world, notices, path)) Errors.WriteLine($"input: could not write the screenshot {path}");
    }
}
