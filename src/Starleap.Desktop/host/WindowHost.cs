using Starleap.Desktop.Audio;
using Starleap.Desktop.Cli;
using Starleap.Desktop.Input;
using Starleap.Desktop.Render;
using Starleap.Desktop.Scripting;

namespace Starleap.Desktop.Host;

/// <summary>The windowed program: opens the window and the sound device, runs the loop, and tears down in order.</summary>
internal static class WindowHost
{
    private const string Title = "Starleap";
    private const int StartupGarbageFrame = 2;

    /// <summary>Runs the game in a window until it closes, the game quits, or the frames asked for are done.</summary>
    public static int Run(CommandLineOptions options, TextWriter output, TextWriter errors)
    {
        // Refused before anything loads when no display is even named.
        if (DisplayProbe.MissingDisplay() is { } reason)
        {
            errors.WriteLine(reason);
            return ExitCodes.Failure;
        }
        // A second copy is turned away before any window shows.
        int claimed = DirectoryClaim.TryClaim(options, errors, out var claim);
        if (claim is null) return claimed;

        var early = StartupWork.Begin(options.Mute);
        var shake = new ScreenShake(Environment.ProcessId);
        // The store and the scene need no window either: they are built while it opens.
        var opening = Task.Run(() => (Code: HostSession.Open(options, claim, shake.Start, errors, out var s), Session: s));
        var timing = new StartupTiming();
        var window = WindowSetup.Open(options.WindowWidth, options.WindowHeight, Title, vsync: false, out var error);
        if (window is null)
        {
            errors.WriteLine(error);
            opening.GetAwaiter().GetResult().Session?.Dispose();
            return ExitCodes.Failure;
        }
        timing.WindowOpen = StartupTiming.SinceProcessStart();
        try
        {
            var (code, session) = opening.GetAwaiter().GetResult();
            if (session is null) return code;
            timing.GameBuilt = StartupTiming.SinceProcessStart();
            using (session) return RunGame(options, window, session, early, shake, timing, output, errors);
        }
        finally
        {
            WindowSetup.Close(window);
        }
    }

    /// <summary>The renderer with every sprite uploaded and the scene's pictures ready; needs the window.</summary>
    internal static unsafe GameViewRenderer CreateRenderer(GameWindow window, HostSession session, StartupWork early, TextWriter errors)
    {
        var renderer = GameViewRenderer.Create(window.Renderer, errors, early.Atlas());
        ScenePrewarmer.Prewarm(session.Game.World, renderer.Textures);
        return renderer;
    }

    private static Func<IReadOnlyList<Starleap.Engine.SoundClip>, ClipVoice?[], AudioOutput?> OpenSound(TextWriter errors) => (clips, voices) =>
    {
        var audio = AudioOutput.Open(errors);
        audio?.Preload(clips, voices);
        return audio;
    };

    // The folder may have become unwritable since the command line was checked; that is one line, not a crash.
    private static bool TrySaveScreenshot(GameViewRenderer renderer, HostSession session, bool paused, string path, TextWriter errors)
    {
        try
        {
            if (renderer.SaveScreenshot(session.Game.ShownWorld, session.Notices, paused, path)) return true;
            errors.WriteLine($"Starleap: could not write the screenshot {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Starleap: could not write the screenshot {path}: {e.Message}");
        }
        return false;
    }

    private static bool StartReplay(HostSession session, Starleap.Replay.RunRecording replay, TextWriter errors)
    {
        session.Game.Viewer.HoldAtEnd = true;
        if (session.Game.Viewer.TryStart(replay, out string why) && session.Game.Viewer.Run!.Started) return true;
        errors.WriteLine($"replay: {(why.Length > 0 ? why : $"it starts from {replay.Start.Starter}, which this game does not have")}");
        return false;
    }

    // Everything made here is freed here, before the caller closes the window.
    private static int RunGame(CommandLineOptions options, GameWindow window, HostSession session, StartupWork early, ScreenShake shake,
        StartupTiming timing, TextWriter output, TextWriter errors)
    {
        var notices = session.Notices;
        GameViewRenderer? renderer = null;
        SoundStart? sound = null;
        using var pads = new GamepadSet();
        int exit = ScriptedInput.TryOpen(options, windowed: true, output, errors, out var scripted);
        if (exit != ExitCodes.Ok) return exit;
        if (options.Events) session.Game.Platform.Events = new Providers.GameEventPrinter(output);
        try
        {
            // The player's fullscreen from last time (a script plays in the window it asks for).
            if (scripted is null && session.Store.GetInt(WindowLoop.FullscreenKey) == 1) window.ToggleFullscreen();
            renderer = CreateRenderer(window, session, early, errors);
            renderer.Caching = !options.NoUiCache;
            early.Release();
            sound = early.Sound(OpenSound(errors));
            timing.RendererReady = StartupTiming.SinceProcessStart();

            var timings = options.Timing ? new FrameTimings() : null;
            var runFiles = RunFiles.For(options, errors);
            var loop = new WindowLoop(session, window, renderer, sound, shake, notices, timings, pads, paced: true)
            {
                SoundOpened = options.Timing ? frame => output.WriteLine(StartupTiming.SoundReport(frame)) : null,
                // A script must do in a window what it does headless, and a recording must replay: fixed frames.
                FixedFrameSeconds = scripted is null ? null : ScriptTime.FrameSeconds,
                Script = scripted,
                RunFiles = runFiles,
                Errors = errors,
            };
            if (options.Replay is { } replay && !StartReplay(session, replay, errors)) return ExitCodes.Usage;
            while (!loop.ShouldStop)
            {
                loop.RunFrame();
                // --replay: the program ends with the replay.
                if (options.Replay is not null && (!session.Game.Viewer.Active || session.Game.Viewer.PlayedOut)) break;
                // Start-up's garbage (the atlas's composed pages, the baking) is handed back to the system once the game
                // runs, instead of staying committed to the heap for the whole game.
                if (loop.Frames == StartupGarbageFrame) GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                if (loop.Frames == 1 && options.Timing) output.WriteLine(timing.Report(renderer.Textures.Count, renderer.FontDescription, window.RendererName));
                if (options.Frames is { } last && loop.Frames >= last) break;
            }
            bool recordingsLost = runFiles?.ReportLost() == true;
            if (scripted is { RecordingFailed: true } || recordingsLost) exit = ExitCodes.Failure;
            if (session.Saves.Finish() > 0) exit = ExitCodes.Unsaved;
            if (options.ScreenshotPath is { } path && !TrySaveScreenshot(renderer, session, loop.Away, path, errors))
                exit = ExitCodes.Failure;
            // The played-out replay has been shown (and shot) to its last frame; ending it says "watched".
            session.Game.Viewer.Stop();
            if (timings is not null)
            {
                output.WriteLine(timings.Summary());
                output.WriteLine(LiveCensus.Line(session.Game.World));
            }
        }
        finally
        {
            renderer?.Dispose();
            sound?.Output?.Dispose();
            scripted?.Dispose();
        }
        return exit;
    }
}
