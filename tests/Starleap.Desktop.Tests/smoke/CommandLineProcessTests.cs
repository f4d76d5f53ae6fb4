/*
 * Starts the program as a process of its own and checks what a shell would see: exit code, output
 * and errors. Code 0 means the runs were played, 1 that the frame limit came before the runs asked
 * for had ended, and 2 that the command line or a file named in it could not be used.
 * ProgramRunner does the starting, and no test here needs a display.
 */
using Xunit;

namespace Starleap.Desktop.Tests.Smoke;

public sealed class CommandLineProcessTests
{
    /// <summary>
    /// Handed to each start of the program, so a test that starts it twice has this much for each.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    [Fact]
    public void Headless_runs_repeat_exactly_for_the_same_seed()
    {
        string[] args = ["--headless", "--bot", "--runs", "3", "--seed", "5"];
        var first = ProgramRunner.Run(args, needsDisplay: false, Timeout);
        var second = ProgramRunner.Run(args, needsDisplay: false, Timeout);
        // Passing the error text as the message shows why the program failed, which a bare
        // comparison of codes would not.
        Assert.True(first.Code == 0, first.Errors);
        Assert.Equal(0, second.Code);

        var a = Lines(first.Output);
        var b = Lines(second.Output);
        Assert.Matches(@"^runs=[0-3] best=\d+ mean=\d+\.\d\d frames=\d+ sim_s=\d+\.\d wall_ms=\d+$", a[^1]);
        Assert.All(a[..^1], l => Assert.Matches(@"^run=[1-3] score=\d+ best=\d+ frames=\d+$", l));
        // Scores, frames and simulated time must agree to the digit. Only the wall time is cut
        // off, since it depends on the machine.
        Assert.Equal(a.Select(WithoutWallTime), b.Select(WithoutWallTime));
    }

    [Fact]
    public void Headless_runs_that_could_not_all_end_exit_with_one_and_say_why()
    {
        // Twenty frames are a third of a second at 60 frames a second, too short for even one run
        // to end. The summary is still printed, with runs=0.
        var (code, output, errors) = ProgramRunner.Run(["--headless", "--bot", "--runs", "50", "--frames", "20", "--seed", "1"], needsDisplay: false, Timeout);

        Assert.Equal(1, code);
        Assert.StartsWith("runs=0 ", output, StringComparison.Ordinal);
        Assert.Equal(["Starleap: only 0 of the 50 runs asked for ended: the 20 frames of --frames were done"], Lines(errors));
    }

    /// <summary>
    /// The expected message comes first in each row; the strings after it become the params array,
    /// so "--turbo" alone arrives as an array of one.
    /// </summary>
    [Theory]
    [InlineData("--frames: 'nope' is not a positive integer", "--frames", "nope")]
    [InlineData("--headless needs --bot", "--headless", "--runs", "2")]
    [InlineData("unknown option '--turbo'", "--turbo")]
    [InlineData("--data-dir: ' ' names no folder", "--headless", "--bot", "--runs", "1", "--data-dir", " ")]
    public void A_bad_command_line_exits_with_code_two_and_one_message(string message, params string[] args)
    {
        var (code, output, errors) = ProgramRunner.Run(args, needsDisplay: false, Timeout);
        Assert.Equal(2, code);
        // A refused command line prints nothing to the output, so a script reading results never
        // takes the message for one.
        Assert.Equal("", output);
        Assert.StartsWith($"Starleap: {message}", errors, StringComparison.Ordinal);
        Assert.Single(Lines(errors));
    }

    // A file name is outside text: its control characters must not reach the terminal.
    [Theory]
    [InlineData("--replay")]
    [InlineData("--input")]
    public void A_file_that_cannot_be_read_is_named_with_its_control_characters_escaped(string option)
    {
        // The name holds a real escape character, and the expected text holds the four visible
        // characters \x1b in its place.
        var (code, _, errors) = ProgramRunner.Run([option, "/no/such\u001b[31mfile", "--headless"], needsDisplay: false, Timeout);
        Assert.Equal(2, code);
        Assert.Contains("/no/such\\x1b[31mfile", errors, StringComparison.Ordinal);
        Assert.DoesNotContain('\u001b', errors);
        Assert.Single(Lines(errors));
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// "runs=3 best=9 wall_ms=85" becomes "runs=3 best=9"; a "run=" line has no such field and
    /// comes back whole.
    /// </summary>
    private static string WithoutWallTime(string line)
    {
        int at = line.IndexOf(" wall_ms=", StringComparison.Ordinal);
        return at < 0 ? line : line[..at];
    }
}
