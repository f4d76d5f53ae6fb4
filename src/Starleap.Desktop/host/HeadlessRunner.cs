using System.Diagnostics;
using System.Globalization;
using Starleap.Desktop.Cli;
using Starleap.Desktop.Providers;
using Starleap.Desktop.Scripting;

namespace Starleap.Desktop.Host;

/// <summary>Runs the game without a window or any SDL call: fixed 1/60 s frames as fast as the CPU allows.</summary>
public static class HeadlessRunner
{
    /// <summary>The fixed frame duration.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>A run that does not end within an hour of game time means the game or the bot is stuck.</summary>
    public const long StallFrames = 60L * 60 * 60;

    /// <summary>Plays until the runs or frames asked for are done (or the script is over), printing one line a run and a
    /// summary; an exit code other than OK (with one line saying why) when the runs asked for did not all end or
    /// progress stayed unsaved.</summary>
    public static int Run(CommandLineOptions options, HostSession session, TextWriter output, TextWriter errors) =>
        Run(options, session, output, errors, StallFrames);

    /// <summary>As <see cref="Run(CommandLineOptions, HostSession, TextWriter, TextWriter)"/>, with a run that lasts
    /// <paramref name="stallFrames"/> frames taken for a stuck one.</summary>
    internal static int Run(CommandLineOptions options, HostSession session, TextWriter output, TextWriter errors, long stallFrames)
    {
        int opened = ScriptedInput.TryOpen(options, windowed: false, output, errors, out var scripted);
        if (opened != ExitCodes.Ok) return opened;
        if (options.Events) session.Game.Platform.Events = new GameEventPrinter(output);
        using (scripted) return Run(options, session, scripted, output, errors, stallFrames);
    }

    /// <summary>As above, with the script and recording already open (the caller closes them).</summary>
    internal static int Run(CommandLineOptions options, HostSession session, ScriptedInput? scripted, TextWriter output, TextWriter errors, long stallFrames)
    {
        var game = session.Game;
        var autopilot = session.Autopilot;
        var clock = session.Clock as SimulatedClock;
        var tally = new RunTally();
        var runFiles = RunFiles.For(options, errors);
        int runsSeen = game.RunsEnded;
        var wall = Stopwatch.StartNew();
        string? shortfall = null;
        while (true)
        {
            if (session.Device.QuitRequested)
            {
                shortfall = RunsMissing(options, tally, "the game quit");
                break;
            }
            if (options.Frames is { } maxFrames && tally.Frames >= maxFrames)
            {
                shortfall = RunsMissing(options, tally, $"the {maxFrames} frames of --frames were done");
                break;
            }
            if (options.Runs is { } maxRuns && tally.Runs >= maxRuns) break;
            if (scripted is { ScriptOver: true } && options.Frames is null && options.Runs is null) break;
            // A frame limit ends the loop by itself; while a script still plays, a long stay in the menu is its own choice.
            if (options.Frames is null && scripted is not { ScriptPlaying: true } && tally.FramesSinceRun >= stallFrames)
            {
                shortfall = RunsMissing(options, tally, $"no run ended in {stallFrames} frames: the game or the autopilot is stuck");
                break;
            }
            autopilot?.BeforeStep();
            scripted?.BeforeStep(game.World);
            // A recording that misses a frame would replay another game: the game ends here, saved as usual.
            if (scripted is { RecordingFailed: true }) break;
            game.Step(FrameSeconds);
            runFiles?.AfterStep(game);
            tally.CountFrame();
            if (clock is not null) clock.ElapsedSeconds = tally.Frames / 60.0;
            session.Tick(FrameSeconds);
            // More than one run may end in a frame only in theory; report each.
            while (runsSeen < game.RunsEnded)
            {
                runsSeen++;
                output.WriteLine(tally.RecordRun(game.LastRunScore, game.BestScore));
            }
        }
        wall.Stop();
        output.WriteLine(tally.Summary(game.BestScore, tally.Frames / 60.0, wall.ElapsedMilliseconds));
        if (options.Timing) output.WriteLine(LiveCensus.Line(game.World));
        if (shortfall is not null) errors.WriteLine($"Starleap: {shortfall}");
        bool recordingsLost = runFiles?.ReportLost() == true;
        if (session.Saves.Finish() > 0) return ExitCodes.Unsaved;
        return shortfall is null && scripted is not { RecordingFailed: true } && !recordingsLost ? ExitCodes.Ok : ExitCodes.Failure;
    }

    // Null when the runs asked for (if any) all ended.
    private static string? RunsMissing(CommandLineOptions options, RunTally tally, string why)
    {
        if (options.Runs is not { } wanted || tally.Runs >= wanted) return null;
        return string.Create(CultureInfo.InvariantCulture, $"only {tally.Runs} of the {wanted} runs asked for ended: {why}");
    }
}
