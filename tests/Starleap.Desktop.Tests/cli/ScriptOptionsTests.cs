/*
 * Covers the options that play a script file and record one. The first two tests ask only the
 * parser, which accepts script names without the files being there. The others call
 * ScriptLoader.TryLoad, the step after parsing: it reads the script, settles the seed and hands
 * back completed options, or reports in one line why the file could not be read.
 */
using Starleap.Desktop.Cli;
using Starleap.Desktop.Scripting;
using Starleap.Desktop.Tests.Store;
using Xunit;

namespace Starleap.Desktop.Tests.Cli;

public sealed class ScriptOptionsTests
{
    [Fact]
    public void Input_record_and_events_are_read()
    {
        Assert.True(CommandLine.TryParse(["--input", "a.txt", "--record=b.txt", "--events"], out var o, out var error), error);
        Assert.Equal(("a.txt", "b.txt", true), (o.InputPath, o.RecordPath, o.Events));
    }

    /// <summary>
    /// The flag says whether the line is accepted. A script stands in for both the bot and the
    /// limit, while a recording replaces neither, so --record with --frames but no bot fails. The
    /// pair same.txt and ./same.txt is refused although the spellings differ, so the paths are not
    /// compared as plain text.
    /// </summary>
    [Theory]
    [InlineData(true, "--headless", "--input", "s.txt")]
    [InlineData(true, "--headless", "--input", "s.txt", "--frames", "10")]
    [InlineData(true, "--headless", "--bot", "--runs", "1", "--record", "r.txt")]
    [InlineData(false, "--headless", "--record", "r.txt", "--frames", "10")]
    [InlineData(false, "--input", "same.txt", "--record", "./same.txt")]
    [InlineData(false, "--input")]
    [InlineData(false, "--events=yes")]
    public void A_headless_script_needs_no_bot_nor_limit_and_the_recording_must_not_be_the_script(bool valid, params string[] args)
    {
        Assert.Equal(valid, CommandLine.TryParse(args, out _, out var error));
        if (!valid) Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void The_scripts_seed_is_used_unless_seed_is_given_and_a_recording_always_gets_one()
    {
        using var dir = new TempDirectory();
        string script = dir.File("s.txt");
        // The seed line sets the seed and is not counted as a command, which leaves one command,
        // the tap.
        File.WriteAllLines(script, ["seed 11", "at 1 tap"]);

        Assert.True(ScriptLoader.TryLoad(new CommandLineOptions { InputPath = script }, out var fromScript, out _));
        Assert.True(ScriptLoader.TryLoad(new CommandLineOptions { InputPath = script, Seed = 5 }, out var fromOption, out _));
        Assert.True(ScriptLoader.TryLoad(new CommandLineOptions { RecordPath = dir.File("r.txt") }, out var recording, out _));
        Assert.True(ScriptLoader.TryLoad(new CommandLineOptions(), out var plain, out _));
        Assert.Equal(11, fromScript.Seed);
        Assert.Single(fromScript.Script!.Commands);
        Assert.Equal(5, fromOption.Seed);
        // Only its presence is checked, because neither an option nor a script supplied a number
        // to expect.
        Assert.NotNull(recording.Seed);
        Assert.Null(plain.Seed);
    }

    [Fact]
    public void A_script_that_cannot_be_read_is_one_line()
    {
        using var dir = new TempDirectory();
        Assert.False(ScriptLoader.TryLoad(new CommandLineOptions { InputPath = dir.File("missing.txt") }, out _, out var error));
        // The reason after the colon is left open; only the start and the absence of a line break
        // are fixed.
        Assert.StartsWith($"input: cannot read '{dir.File("missing.txt")}': ", error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error);
    }
}
