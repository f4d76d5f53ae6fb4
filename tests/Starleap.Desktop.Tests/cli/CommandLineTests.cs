/*
 * Pins what CommandLine.TryParse accepts and refuses. A good line gives true and filled options; a
 * bad one gives false, null options and one message without a line break. The tests go from the
 * defaults through both spellings of a value to a table of mistakes, and end with the screenshot
 * path, which is checked against the real file system during parsing. Where success is expected,
 * the error text is often passed as the assertion message, so a failure shows why the line was
 * refused.
 */
using Starleap.Desktop.Cli;
using Xunit;

namespace Starleap.Desktop.Tests.Cli;

public sealed class CommandLineTests
{
    [Fact]
    public void No_arguments_mean_a_windowed_game_with_defaults()
    {
        Assert.True(CommandLine.TryParse([], out var o, out _));
        // The comparison is by value against fresh options, so parsing nothing must leave the
        // defaults as they are.
        Assert.Equal(new CommandLineOptions(), o);
        Assert.Equal((540, 960), (o.WindowWidth, o.WindowHeight));
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The -7 shows that a leading single dash does not turn a value into an option, and
        // shot.PNG that the extension check ignores case.
        string[] args =
        [
            "--data-dir", "/tmp/x", "--seed", "-7", "--bot", "--frames", "240", "--screenshot", "shot.PNG",
            "--mute", "--window", "900x900", "--timing",
        ];
        Assert.True(CommandLine.TryParse(args, out var o, out var error), error);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal(-7, o.Seed);
        Assert.True(o.Bot && o.Mute && o.Timing && !o.Headless);
        Assert.Equal(240, o.Frames);
        Assert.Equal("shot.PNG", o.ScreenshotPath);
        Assert.Equal((900, 900), (o.WindowWidth, o.WindowHeight));
    }

    [Fact]
    public void Values_may_be_joined_with_an_equals_sign()
    {
        // Only the first equals sign separates name from value, so the folder keeps its own: /a=b.
        Assert.True(CommandLine.TryParse(["--headless", "--bot", "--runs=3", "--seed=5", "--data-dir=/a=b"], out var o, out var error), error);
        Assert.Equal((3, 5, "/a=b"), (o.Runs, o.Seed, o.DataDir));
    }

    [Fact]
    public void Help_wins_over_everything_else_that_is_valid()
    {
        // On its own --headless is refused for want of --bot, so its passing here shows that
        // --help lifts the rules between options.
        Assert.True(CommandLine.TryParse(["--headless", "--help"], out var o, out _));
        Assert.True(o.ShowHelp);
        Assert.Contains("--headless", CommandLine.Usage, StringComparison.Ordinal);
        Assert.Contains("3 another copy", CommandLine.Usage, StringComparison.Ordinal);
        Assert.Contains("in-memory", CommandLine.Usage, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first string is how the message must begin, and the rest is the command line. Overflow
    /// is worded differently by option: --seed calls 99999999999 no integer, while --frames names
    /// its limit. An empty --data-dir= counts as a missing value, but a blank one counts as given
    /// and is refused as a folder name. The date 9999-12-31 is the last one DateTime can hold, so
    /// it lies after today whenever the test runs.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--data-dir needs a value", "--data-dir", "--bot")]
    [InlineData("--data-dir needs a value", "--data-dir=")]
    [InlineData("--seed: 'x1' is not an integer", "--seed", "x1")]
    [InlineData("--seed: '99999999999' is not an integer", "--seed", "99999999999")]
    [InlineData("--frames: '0' is not a positive integer", "--frames", "0")]
    [InlineData("--frames: '-3' is not a positive integer", "--frames", "-3")]
    [InlineData("--frames: '1.5' is not a positive integer", "--frames", "1.5")]
    [InlineData("--frames: '99999999999999' is too large (at most 2147483647)", "--frames", "99999999999999")]
    [InlineData("--runs: 'two' is not a positive integer", "--headless", "--bot", "--runs", "two")]
    [InlineData("--screenshot: 'shot.jpg' must be a .png file", "--screenshot", "shot.jpg")]
    [InlineData("--window: '900' is not a size", "--window", "900")]
    [InlineData("--window: '50x900' is not a size", "--window", "50x900")]
    [InlineData("--window: '150x900' is not a size", "--window", "150x900")]
    [InlineData("--bot takes no value", "--bot=yes")]
    [InlineData("--headless needs --bot", "--headless", "--runs", "3")]
    [InlineData("--headless needs --runs N or --frames N", "--headless", "--bot")]
    [InlineData("--screenshot needs a window", "--headless", "--bot", "--frames", "9", "--screenshot", "a.png")]
    [InlineData("--runs only works with --headless", "--runs", "3")]
    [InlineData("--data-dir: ' ' names no folder", "--data-dir", " ")]
    [InlineData("--data-dir: '\t' names no folder", "--headless", "--bot", "--runs", "1", "--data-dir=\t")]
    [InlineData("--date: 9999-12-31 is after today; a data directory would keep", "--headless", "--bot", "--runs", "1", "--date", "9999-12-31", "--data-dir", "d")]
    public void Mistakes_give_one_clear_message(string expected, params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, out var options, out var error));
        Assert.Null(options);
        Assert.StartsWith(expected, error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error);
    }

    /// <summary>
    /// Either limit is enough by itself; the table above holds the refusal when both are absent.
    /// </summary>
    [Theory]
    [InlineData("--frames", "60")]
    [InlineData("--runs", "1")]
    public void Headless_bot_needs_one_stopping_rule(string option, string value)
    {
        Assert.True(CommandLine.TryParse(["--headless", "--bot", option, value], out var o, out var error), error);
        Assert.True(o.Headless && o.Bot);
    }

    [Fact]
    public void A_screenshot_that_cannot_become_a_file_is_refused_before_the_game_starts()
    {
        // The test's own assembly is a file that certainly exists.
        var file = Path.Combine(AppContext.BaseDirectory, "Starleap.Desktop.Tests.dll");
        // This path needs a folder where the assembly file stands, so it could not be created.
        string[] underAFile = ["--screenshot", Path.Combine(file, "deeper", "shot.png")];
        // Adding .png to a unique temporary name gives a path that passes the extension check; the
        // next line makes it a folder, so the refusal must come from looking at the disk.
        string[] aFolder = ["--screenshot", Directory.CreateTempSubdirectory("shot-").FullName + ".png"];
        Directory.CreateDirectory(aFolder[1]);

        Assert.False(CommandLine.TryParse(underAFile, out _, out var error));
        Assert.Equal($"--screenshot: '{underAFile[1]}' lies under '{file}', which is a file, not a folder", error);
        Assert.False(CommandLine.TryParse(aFolder, out _, out error));
        Assert.EndsWith("is a folder", error, StringComparison.Ordinal);
        // Parent folders that do not exist yet are no reason to refuse, unlike a file standing in
        // the way.
        Assert.True(CommandLine.TryParse(["--screenshot", Path.Combine(Path.GetTempPath(), "new", "folders", "shot.png")], out _, out error), error);
        Directory.Delete(aFolder[1]);
    }
}
