using System.Diagnostics;
using Starleap.Desktop.Audio;
using Starleap.Desktop.Input;
using Starleap.Desktop.Render;
using Starleap.Desktop.Scripting;
using Starleap.Platform;

namespace Starleap.Desktop.Host;

/// <summary>One window frame after another: events, pause while the window is away, the game step, sound, drawing.</summary>
internal sealed class WindowLoop
{
    /// <summary>The stored choice of fullscreen (1) or a window (0), kept for the next start.</summary>
    public const string FullscreenKey = "desktopFullscreen";

    /// <summary>Longest frame the game is told about; the first frame and a stall can take far longer.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private readonly HostSession session;
    private readonly GameWindow window;
    private readonly GameViewRenderer renderer;
    private readonly SoundStart? sound;
    private readonly ScreenShake shake;
    private readonly NoticeBoard notices;
    private readonly FrameTimings? timings;
    private readonly InputQueue queue = new();
    private readonly WindowPause pause = new();
    private readonly SdlEventReader events;
    private readonly FramePacer? pacer;
    private readonly FrameQuantizer quantizer;
    private VirtualPadDriver? virtualPad;
    private long lastFrameStart;
    private bool wasAway;
    private bool pausedBeforeLeaving;
    private bool lastSent;

    /// <summary>A loop over an open window; paced sleeps to the display's rate between frames.</summary>
    public WindowLoop(HostSession session, GameWindow window, GameViewRenderer renderer, SoundStart? sound, ScreenShake shake,
        NoticeBoard notices, FrameTimings? timings, GamepadSet? pads, bool paced)
    {
        this.session = session;
        this.window = window;
        this.renderer = renderer;
        this.sound = sound;
        this.shake = shake;
        this.notices = notices;
        this.timings = timings;
        events = new SdlEventReader(queue, pause, pads);
        pacer = paced ? new FramePacer(window.RefreshRate()) : null;
        quantizer = new FrameQuantizer(window.RefreshRate());
    }

    /// <summary>When set, the game is told every frame lasted this long (the benchmark); else the real frame time.</summary>
    public float? FixedFrameSeconds { get; init; }

    /// <summary>The --input and --record hook, called before each game step.</summary>
    public ScriptedInput? Script { get; init; }

    /// <summary>--save-runs, when given.</summary>
    public RunFiles? RunFiles { get; init; }

    /// <summary>Where script messages go (a screenshot that could not be written).</summary>
    public TextWriter Errors { get; init; } = TextWriter.Null;

    /// <summary>Told the frame (counted from 0) at whose start the sound came in, for --timing.</summary>
    public Action<long>? SoundOpened { get; init; }

    /// <summary>Frames run so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Frames whose picture was sent and presented; the others drew what was already on screen.</summary>
    public long PicturesShown { get; private set; }

    /// <summary>Presses waiting for their frame (scripted input adds to it too).</summary>
    public InputQueue Input => queue;

    /// <summary>Whether the game is paused because the window is away.</summary>
    public bool Away => pause.Away;

    /// <summary>Whether the loop should end (window closed, the game quit, or the recording could not be written).</summary>
    public bool ShouldStop => events.CloseRequested || session.Device.QuitRequested || Script is { RecordingFailed: true };

    /// <summary>Runs one frame.</summary>
    public void RunFrame()
    {
        long frameStart = Stopwatch.GetTimestamp();
        long bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        float dt = FixedFrameSeconds ?? quantizer.Next(FrameSeconds(frameStart));
        lastFrameStart = frameStart;
        var game = session.Game;
        var world = game.World;

        events.PixelsPerPoint = window.PixelsPerPoint();
        events.Drain();
        // A window whose pixels were lost (uncovered, resized) is drawn this frame, whatever the pace.
        bool repaint = events.TakeRepaint();
        if (repaint) renderer.ForceNextFrame();
        var (width, height) = window.PixelSize();
        var view = Letterbox.Fit(width, height);
        // A playing script or the autopilot drives the game whatever has the focus, so its frames stay those of the
        // headless run (and an autopilot left playing in a corner of the screen goes on playing). A gamepad pulled out
        // pauses a script's game too: the script's own pad lines pulled it, and its next input brings the game back.
        bool away = session.Autopilot is null && (pause.PadAway || pause.WindowAway && Script is not { ScriptPlaying: true });
        FollowPause(world, away);

        long stepTicks = 0, stepBytes = 0;
        if (!away)
        {
            if (InputMapper.Apply(queue, view, world.Input))
            {
                session.Store.SetInt(FullscreenKey, window.ToggleFullscreen() ? 1 : 0);
                repaint = true;
            }
            session.Autopilot?.BeforeStep();
            Script?.BeforeStep(world);
            long t0 = Stopwatch.GetTimestamp();
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            game.Step(dt);
            RunFiles?.AfterStep(game);
            stepBytes = GC.GetAllocatedBytesForCurrentThread() - b0;
            stepTicks = Stopwatch.GetTimestamp() - t0;
        }
        else
        {
            if (pause.PadAway && Script is not null) ResumeByScript(world);
            // Nothing steps, so nothing would clear a press; it must not fire on resume.
            queue.Clear();
            InputMapper.ClearPresses(world.Input);
        }
        if (Script is not null)
        {
            virtualPad ??= new VirtualPadDriver(Errors);
            virtualPad.Apply(Script);
        }

        // Sound stops whenever the window is away, also while the autopilot or a script plays on without it, and while
        // the player holds the run.
        // A demo over the idle menu is what shows and sounds; the game's own world only takes the input.
        var shown = game.ShownWorld;
        // The sound comes in between frames once its clips are made; the first picture waits for neither them nor the device.
        if (Frames > 0 && sound is { Pending: true } && sound.TryOpen()) SoundOpened?.Invoke(Frames);
        sound?.Output?.Sync(shown, suspended: pause.Away || shown.Held);
        shake.Advance(dt);
        session.Tick(dt);
        notices.Advance(dt);

        long drawTicks = 0;
        bool sent = false, drawn = repaint || !LeftUndrawn(game);
        if (drawn)
        {
            renderer.PausedForPad = pause.PadAway;
            long d0 = Stopwatch.GetTimestamp();
            // Reduce motion holds the picture still: the shake that stands for vibration is left out too.
            renderer.Draw(shown, notices, away, view, shown.ReduceMotion ? System.Numerics.Vector2.Zero : shake.Offset, width, height);
            drawTicks = Stopwatch.GetTimestamp() - d0;
            SaveScriptWindowShots(width, height);
            sent = renderer.Present();
            SaveScriptScreenshots(shown, away);
        }
        lastSent = sent;
        while (Script is not null && Script.TryTakeResize(out var size)) window.Resize(size.Width, size.Height);
        Frames++;
        if (sent) PicturesShown++;
        long hostBytes = GC.GetAllocatedBytesForCurrentThread() - bytesAtStart - stepBytes;
        timings?.Record(stepTicks, drawTicks, Stopwatch.GetTimestamp() - frameStart, stepBytes, hostBytes, sent);
        // Over a still picture the game looks again less often, and at once on an event; a script or the autopilot keeps
        // the full rate, so their frames stay those of the headless run.
        pacer?.Wait(still: drawn && !sent && PlayerPaced);
    }

    // The frames of a game the player is not attending to (the demo, the untouched menu's idle animations) are drawn every
    // other display period; the game still steps every period, and the step that takes an input ends it, so that input's
    // frame is drawn at once. Only a moving picture is thinned: a still one is looked at as before.
    private bool LeftUndrawn(Starleap.Scene.StarleapGame game) =>
        lastSent && PlayerPaced && game.Attract is { Unattended: true };

    // The loop runs at the player's pace: not told a fixed frame length (a script, the benchmark), not the autopilot's.
    private bool PlayerPaced => pacer is not null && FixedFrameSeconds is null && session.Autopilot is null;

    // While a lost pad holds the game, the script plays on: its presses only resume, as a player's would, and its pad lines
    // (the pad plugged in again, a button) reach SDL.
    private void ResumeByScript(Starleap.Engine.World world)
    {
        Script!.BeforeStep(world);
        var input = world.Input;
        if (input.PointerPressed || input.TapKeyPressed || input.BackPressed || input.Navigation != Starleap.Engine.UiNavigation.None)
            pause.ResumedBy();
    }

    private void SaveScriptWindowShots(int width, int height)
    {
        if (Script is null) return;
        while (Script.TryTakeWindowShot(out var path))
            if (!renderer.SaveWindowShot(path, width, height)) Errors.WriteLine($"input: could not write the window shot {path}");
    }

    private void SaveScriptScreenshots(Starleap.Engine.World world, bool away)
    {
        if (Script is null) return;
        while (Script.TryTakeScreenshot(out var path))
            if (!renderer.SaveScreenshot(world, notices, away, path)) Errors.WriteLine($"input: could not write the screenshot {path}");
    }

    // Only the transitions touch the flag, so a pause of the game's own survives a trip away from the window.
    private void FollowPause(Starleap.Engine.World world, bool away)
    {
        if (away == wasAway) return;
        if (away)
        {
            pausedBeforeLeaving = world.Paused;
            world.Paused = true;
            session.Checkpoint();
        }
        else
        {
            world.Paused = pausedBeforeLeaving;
        }
        wasAway = away;
        session.Game.Platform.Events.Emit(away ? GameEvent.Away : GameEvent.Back);
    }

    private float FrameSeconds(long now)
    {
        if (lastFrameStart == 0) return 1f / 60f;
        return MathF.Min((float)((now - lastFrameStart) / (double)Stopwatch.Frequency), MaxFrameSeconds);
    }
}
