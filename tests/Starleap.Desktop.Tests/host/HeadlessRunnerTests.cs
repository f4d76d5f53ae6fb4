using Starleap.Desktop.Cli;
using Starleap.Desktop.Host;
using Xunit;

namespace Starleap.Desktop.Tests.Host;

public sealed class HeadlessRunnerTests
{
    private static (int Code, string[] Lines) Run(CommandLineOptions options)
    {
        Assert.Equal(ExitCodes.Ok, HostSession.Open(options, null, TextWriter.Null, out var session));
        using (session)
        {
            var output = new StringWriter();
            int code = HeadlessRunner.Run(options, session!, output, TextWriter.Null);
            return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
    }

    [Fact]
    public void AFrameLimitStopsOnTheFrameAndReportsSimulatedTime()
    {
        var (code, lines) = Run(new CommandLineOptions { Headless = true, Bot = true, Frames = 90, Seed = 1 });
        Assert.Equal(ExitCodes.Ok, code);
        Assert.Matches(@"^runs=\d+ best=\d+ mean=\d+\.\d\d frames=90 sim_s=1\.5 wall_ms=\d+$", lines[^1]);
        Assert.All(lines[..^1], l => Assert.Matches(@"^run=\d+ score=\d+ best=\d+ frames=\d+$", l));
    }

    [Fact]
    public void AQuitFromTheGameEndsTheLoop()
    {
        var options = new CommandLineOptions { Headless = true, Bot = true, Runs = 5 };
        Assert.Equal(ExitCodes.Ok, HostSession.Open(options, null, TextWriter.Null, out var session));
        using (session)
        {
            session!.Game.Platform.Device.Quit();
            var output = new StringWriter();
            HeadlessRunner.Run(options, session, output, TextWriter.Null);
            Assert.StartsWith("runs=0 best=", output.ToString(), StringComparison.Ordinal);
            Assert.Contains(" frames=0 ", output.ToString(), StringComparison.Ordinal);
        }
    }
}
