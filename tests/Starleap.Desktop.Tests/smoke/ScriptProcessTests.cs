using Starleap.Desktop.Tests.Store;
using Xunit;

namespace Starleap.Desktop.Tests.Smoke;

public sealed class ScriptProcessTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    [Fact]
    public void A_malformed_script_line_stops_the_program_with_code_two_and_its_line_number()
    {
        using var dir = new TempDirectory();
        string script = dir.File("bad.txt");
        File.WriteAllLines(script, ["seed 1", "at 0.5 click StartButton", "at 1 fly"]);
        var (code, output, errors) = ProgramRunner.Run(["--headless", "--input", script], needsDisplay: false, Timeout);
        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Equal("input: line 3: unknown command 'fly' (expected click, point, tap, back, nav, screenshot, window-shot, dump-ui, hold or wheel)", errors.Trim());
    }

    [Fact]
    public void A_recording_that_cannot_be_written_is_one_line_and_code_one()
    {
        using var dir = new TempDirectory();
        string target = dir.File("no-such-dir/rec.txt");
        var (code, _, errors) = ProgramRunner.Run(["--headless", "--bot", "--frames", "5", "--record", target], needsDisplay: false, Timeout);
        Assert.Equal(1, code);
        Assert.StartsWith($"record: cannot write '{target}': ", errors, StringComparison.Ordinal);
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
