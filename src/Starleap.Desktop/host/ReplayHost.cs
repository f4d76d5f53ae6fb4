using System.Globalization;
using Starleap.Desktop.Cli;
using Starleap.Desktop.Providers;
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Replay;

namespace Starleap.Desktop.Host;

/// <summary>--replay FILE --headless: plays a recording as fast as the CPU allows and prints its events; nothing is
/// opened but the file itself.</summary>
public static class ReplayHost
{
    /// <summary>Plays the recording to its end; exit 2 and one line when it does not match this build.</summary>
    public static int Run(CommandLineOptions options, TextWriter output, TextWriter errors)
    {
        var recording = options.Replay ?? throw new InvalidOperationException("the recording is read first");
        var platform = new GamePlatform(new MemoryProgressStore(), new DesktopDevice(null, _ => { }, errors),
            new SimulatedClock(recording.Start.Now), new SystemCulture(), new SeededRandom(1), new FileAnalytics(null, new SimulatedClock(recording.Start.Now)), new ConsoleLog(errors))
        {
            Events = options.Events ? new GameEventPrinter(output) : NoGameEvents.Instance,
        };
        var replay = new ReplayRun(recording, platform);
        if (!replay.Started)
        {
            errors.WriteLine($"replay: {options.ReplayPath}: it starts from {recording.Start.Starter}, which this game does not have");
            return ExitCodes.Usage;
        }
        while (!replay.Finished) replay.StepFrame();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"replay score={replay.Score} frames={replay.Played}"));
        return ExitCodes.Ok;
    }
}
