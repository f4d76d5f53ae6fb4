/*
 * Runs the program headless with input or a recording path it cannot use, and checks how it gives
 * up. Bad input must end with code 2 and nothing on standard output, an unwritable recording with
 * code 1. Each case expects a single message on standard error.
 */
using Starleap.Desktop.Tests.Store;
using Xunit;

namespace Starleap.Desktop.Tests.Smoke;

public sealed class ScriptProcessTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    [Theory]
    [InlineData("seed 1\nat 0.5 click StartButton\nat 1 fly", "input: line 3: unknown command 'fly'")]
    // Control characters from the script are shown escaped, never raw to the terminal.
    [InlineData("at 1 \u001b[2Jfly\u0000", "input: line 1: unknown command '\\x1b[2Jfly\\x00'")]
    public void A_malformed_script_line_stops_the_program_with_code_two_and_its_line_number(string script, string message)
    {
        using var dir = new TempDirectory();
        string path = dir.File("bad.txt");
        File.WriteAllText(path, script);
        var (code, output, errors) = ProgramRunner.Run(["--headless", "--input", path], needsDisplay: false, Timeout);
        Assert.Equal(2, code);
        Assert.Equal("", output);
        // Comparing the whole trimmed error text makes any extra line, such as a stack trace, fail
        // the test.
        Assert.Equal(message + " (expected click, point, tap, back, pause, nav, pad, screenshot, window-shot, resize, dump-ui, hold or wheel)", errors.Trim());
    }

    [Fact]
    public void An_endless_input_stops_at_the_line_bound_with_code_two()
    {
        if (!File.Exists("/dev/zero")) Assert.Skip("needs /dev/zero");
        var (code, output, errors) = ProgramRunner.Run(["--headless", "--input", "/dev/zero"], needsDisplay: false, Timeout);
        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Equal("input: line 1: the line is longer than 64 KB", errors.Trim());
    }

    [Fact]
    public void A_recording_that_cannot_be_written_is_one_line_and_code_one()
    {
        using var dir = new TempDirectory();
        // The parent folder is never created, so opening the file for writing fails.
        string target = dir.File("no-such-dir/rec.txt");
        var (code, _, errors) = ProgramRunner.Run(["--headless", "--bot", "--frames", "5", "--record", target], needsDisplay: false, Timeout);
        Assert.Equal(1, code);
        // Only the start is compared, because the reason after the colon is left open.
        Assert.StartsWith($"record: cannot write '{target}': ", errors, StringComparison.Ordinal);
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
