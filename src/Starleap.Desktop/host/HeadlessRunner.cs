using System.Diagnostics;
using Starleap.Desktop.Cli;
using Starleap.Desktop.Providers;

namespace Starleap.Desktop.Host;

/// <summary>Runs the game without a window or any SDL call: fixed 1/60 s frames as fast as the CPU allows.</summary>
public static class HeadlessRunner
{
    /// <summary>The fixed frame duration.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>A run that does not end within an hour of game time means the game or the bot is stuck.</summary>
    public const long StallFrames = 60L * 60 * 60;

    /// <summary>Plays until the runs or frames asked for are done, printing one line a run and a summary.</summary>
    public static int Run(CommandLineOptions options, HostSession session, TextWriter output, TextWriter errors)
    {
        var game = session.Game;
        var autopilot = session.Autopilot;
        var clock = session.Clock as SimulatedClock;
        var tally = new RunTally();
        int runsSeen = game.RunsEnded;
        var wall = Stopwatch.StartNew();
        while (!session.Device.QuitRequested)
        {
            if (options.Frames is { } maxFrames && tally.Frames >= maxFrames) break;
            if (options.Runs is { } maxRuns && tally.Runs >= maxRuns) break;
            if (tally.FramesSinceRun >= StallFrames)
            {
                errors.WriteLine($"No run ended in {StallFrames} frames; stopping.");
                break;
            }
            autopilot?.BeforeStep();
            game.Step(FrameSeconds);
            tally.CountFrame();
            if (clock is not null) clock.ElapsedSeconds = tally.Frames / 60.0;
            // More than one run may end in a frame only in theory; report each.
            while (runsSeen < game.RunsEnded)
            {
                runsSeen++;
                output.WriteLine(tally.RecordRun(game.LastRunScore, game.BestScore));
            }
        }
        wall.Stop();
        output.WriteLine(tally.Summary(game.BestScore, tally.Frames / 60.0, wall.ElapsedMilliseconds));
        return ExitCodes.Ok;
    }
}
