/*
 * Plays short input scripts through ScriptRun.Headless and checks the text that comes back. A
 * click that finds nothing and a screenshot without a window are expected as "input: line N: ..."
 * messages among the errors, N counting script lines from one. What was on screen is read from the
 * "ui" lines that dump-ui prints, and the length of play from the frames= field of the runner's
 * last line.
 */
using Starleap.Desktop.Cli;
using Xunit;

namespace Starleap.Desktop.Tests.Scripting;

public sealed class ScriptPlayerTests
{
    [Fact]
    public void A_click_presses_the_named_button_and_dump_ui_lists_what_can_be_pressed()
    {
        // The consent dialog and the sign-in question come up first on the fresh store, so both
        // are answered before the start button is pressed.
        var run = ScriptRun.Headless(["at 0.3 click ConsentConfirmButton", "at 0.35 click SignInNotNowButton", "at 0.4 dump-ui", "at 0.5 click StartButton", "at 1.5 dump-ui"]);
        Assert.Equal(0, run.Code);
        Assert.Equal("", run.Errors);
        var dumps = run.Output.Where(l => l.StartsWith("ui ", StringComparison.Ordinal)).ToArray();
        // Name, x, y, width, height: a position may be negative, a size may not.
        Assert.All(dumps, l => Assert.Matches(@"^ui [A-Za-z]+ -?\d+ -?\d+ \d+ \d+$", l));
        // Only the first dump has the start button: after the press the menu is gone, the full-screen tap control is left.
        Assert.Single(dumps, l => l.StartsWith("ui StartButton ", StringComparison.Ordinal));
        Assert.Equal("ui TapControl 0 0 540 960", dumps[^1]);
    }

    [Fact]
    public void A_click_on_something_not_on_screen_says_so_and_the_script_goes_on()
    {
        var run = ScriptRun.Headless(["at 0.3 click ConsentRejectAllButton", "at 0.4 click SignInNotNowButton", "at 0.5 click GameOverMenuButton", "at 0.6 click NoSuchButton", "at 0.7 click StartButton", "at 2 dump-ui"]);
        Assert.Equal(0, run.Code);
        Assert.Equal(["input: line 3: GameOverMenuButton is not on screen", "input: line 4: NoSuchButton is not on screen"], Lines(run.Errors));
        Assert.DoesNotContain(run.Output, l => l.StartsWith("ui StartButton", StringComparison.Ordinal));
    }

    [Fact]
    public void A_screenshot_headless_is_skipped_with_a_note()
    {
        var run = ScriptRun.Headless(["at 0.1 screenshot never.png"]);
        Assert.Equal(["input: line 1: screenshot needs a window; skipped"], Lines(run.Errors));
        Assert.False(File.Exists(Path.Combine(AppContext.BaseDirectory, "never.png")));
    }

    [Theory]
    // One second after the last line, unless --frames or --runs says when to stop.
    [InlineData(null, 2.0, 180)]
    [InlineData(30, 2.0, 30)]
    [InlineData(400, 2.0, 400)]
    [InlineData(null, 0.0, 60)]
    public void Headless_play_stops_one_second_after_the_last_line(int? frames, double lastTime, long expectedFrames)
    {
        // At 60 frames a second a last line at 2.0 s gives (2 + 1) * 60 = 180 frames. With 30
        // frames the run ends before that line is due.
        var run = ScriptRun.Headless([$"at {lastTime:0.0###} back"], new CommandLineOptions { Frames = frames });
        Assert.Matches($@"^runs=0 best=0 mean=0\.00 frames={expectedFrames} ", run.Output[^1]);
    }

    [Fact]
    public void An_empty_script_runs_one_second()
    {
        // A line starting with # holds no command, so the one second counts from zero: 60 frames.
        var run = ScriptRun.Headless(["# nothing to do"]);
        Assert.Contains(" frames=60 ", run.Output[^1], StringComparison.Ordinal);
    }

    /// <summary>
    /// Trimming drops the carriage return of a Windows line end, and the empty piece after the last
    /// line end is removed, so only messages are compared.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
