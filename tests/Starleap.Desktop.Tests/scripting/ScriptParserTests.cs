/*
 * Feeds script lines to ScriptParser.TryParse and checks the commands, frames and messages that
 * come out. A script is an optional seed line followed by "at T COMMAND" lines whose times never
 * go back; T is in seconds and becomes a frame number at 60 a second. Line numbers start at 1 and
 * count comments and blank lines, both in the commands and in the errors. A failed parse gives a
 * null script, so the result must be checked before the script is used.
 */
using System.Numerics;
using Starleap.Desktop.Scripting;
using Xunit;

namespace Starleap.Desktop.Tests.Scripting;

public sealed class ScriptParserTests
{
    [Fact]
    public void Every_command_is_read_with_its_frame_and_line()
    {
        // The lines also cover loose layout: leading spaces, a tab between words, a comment after
        // a command, an upper-case file extension and two commands at the same time.
        string[] lines =
        [
            "seed -42",
            "# a whole-line comment",
            "",
            "at 0 dump-ui",
            "  at 0.5\tclick StartButton   # after the menu is in",
            "at 1.017 point 270 480.25",
            "at 1.017 tap",
            "at 2 back",
            "at 2.5 screenshot shots/menu.PNG",
            "at 3 hold -4.5 1e2",
            "at 3 wheel -1.5 20 30",
            "at 3.5 resize 360 640",
        ];
        Assert.True(ScriptParser.TryParse(lines, out var script, out var error), error);
        Assert.Equal(-42, script.Seed);
        // The first command has line number 4 because the seed, the comment and the blank line
        // take 1 to 3. Frames are T × 60 rounded, so 1.017 gives 61.02 and then 61. The vector
        // holds a position, or the width and height for resize; the wheel's amount comes first in
        // the script but last in the command.
        Assert.Equal(
            [
                new ScriptCommand(4, 0, ScriptCommandKind.DumpUi, "", Vector2.Zero),
                new ScriptCommand(5, 30, ScriptCommandKind.Click, "StartButton", Vector2.Zero),
                new ScriptCommand(6, 61, ScriptCommandKind.Point, "", new Vector2(270f, 480.25f)),
                new ScriptCommand(7, 61, ScriptCommandKind.Tap, "", Vector2.Zero),
                new ScriptCommand(8, 120, ScriptCommandKind.Back, "", Vector2.Zero),
                new ScriptCommand(9, 150, ScriptCommandKind.Screenshot, "shots/menu.PNG", Vector2.Zero),
                new ScriptCommand(10, 180, ScriptCommandKind.Hold, "", new Vector2(-4.5f, 100f)),
                new ScriptCommand(11, 180, ScriptCommandKind.Wheel, "", new Vector2(20f, 30f), -1.5f),
                new ScriptCommand(12, 210, ScriptCommandKind.Resize, "", new Vector2(360f, 640f)),
            ],
            script.Commands);
        Assert.Equal(210, script.LastFrame);
    }

    [Fact]
    public void An_empty_script_has_no_seed_and_nothing_to_play()
    {
        Assert.True(ScriptParser.TryParse(["# nothing", "   "], out var script, out _));
        // Null tells a script without a seed apart from one that says "seed 0".
        Assert.Null(script.Seed);
        Assert.Empty(script.Commands);
    }

    /// <summary>
    /// Rounding is to the nearest frame, not upwards: 0.008 × 60 is 0.48 and gives frame 0, while
    /// 0.017 × 60 is 1.02 and gives frame 1.
    /// </summary>
    [Theory]
    // Times written to three decimals land back on the frame they came from.
    [InlineData("0.017", 1)]
    [InlineData("0.033", 2)]
    [InlineData("16.667", 1000)]
    [InlineData("3600.017", 216001)]
    [InlineData("0.008", 0)]
    public void Times_round_to_the_nearest_frame(string time, long frame)
    {
        Assert.True(ScriptParser.TryParse([$"at {time} tap"], out var script, out var error), error);
        Assert.Equal(frame, script.Commands[0].Frame);
        // Checks the way back as well: the frame is formatted as a time and read again. Three
        // decimals are enough, since they are off by at most 0.0005 s, or 0.03 of a frame.
        Assert.Equal(frame, ScriptTime.ToFrame(double.Parse(ScriptTime.Format(frame), System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Each row gives the number of the faulty line, the start of the message and the script. Times
    /// must be plain digits within a limit, so -1, 1e3 and 2000000 are all refused as "not a
    /// number", though coordinates may be negative or have an exponent. A coordinate out of range
    /// gets the same message as a missing one. Order matters too: a seed after an "at" line is
    /// refused, and the number reported is that of the late seed.
    /// </summary>
    [Theory]
    [InlineData(1, "unknown command 'tap'", "tap")]
    [InlineData(2, "expected 'at T COMMAND'", "at 1 tap", "at 2")]
    [InlineData(1, "time 'soon' is not a number", "at soon tap")]
    [InlineData(1, "time '-1' is not a number", "at -1 tap")]
    [InlineData(1, "time '1e3' is not a number", "at 1e3 tap")]
    [InlineData(1, "time '2000000' is not a number", "at 2000000 tap")]
    [InlineData(1, "time 'NaN' is not a number", "at NaN tap")]
    [InlineData(3, "time 1 is earlier than the line before", "at 1 tap", "at 2 tap", "at 1 tap")]
    [InlineData(1, "unknown command 'jump'", "at 1 jump")]
    [InlineData(1, "tap takes nothing after it", "at 1 tap now")]
    [InlineData(1, "nav takes one of next, previous", "at 1 nav sideways")]
    [InlineData(1, "nav takes one of next, previous", "at 1 nav")]
    [InlineData(1, "pad takes one of attach, detach, a, b", "at 1 pad x")]
    [InlineData(1, "pad takes one of attach, detach, a, b", "at 1 pad a b")]
    [InlineData(1, "dump-ui takes nothing after it", "at 1 dump-ui all")]
    [InlineData(1, "click takes one object NAME", "at 1 click")]
    [InlineData(1, "click takes one object NAME", "at 1 click Start Button")]
    [InlineData(1, "point takes X Y", "at 1 point 10")]
    [InlineData(1, "point takes X Y", "at 1 point ten 20")]
    [InlineData(1, "point takes X Y", "at 1 point 10 NaN")]
    [InlineData(1, "point takes X Y", "at 1 point 10 99999")]
    [InlineData(1, "hold takes X Y", "at 1 hold 5")]
    [InlineData(1, "wheel takes an amount D", "at 1 wheel 1")]
    [InlineData(1, "wheel takes an amount D", "at 1 wheel up 10 10")]
    [InlineData(1, "screenshot takes one FILE", "at 1 screenshot my shot.png")]
    [InlineData(1, "resize takes a width and a height from 200 to 10000", "at 1 resize 360")]
    [InlineData(1, "resize takes a width and a height from 200 to 10000", "at 1 resize 199 640")]
    [InlineData(1, "resize takes a width and a height from 200 to 10000", "at 1 resize 360 -640")]
    [InlineData(1, "screenshot 'shot.bmp' must be a .png file", "at 1 screenshot shot.bmp")]
    [InlineData(2, "seed must come before the first 'at' line", "at 0 tap", "seed 3")]
    [InlineData(2, "a second seed line", "seed 3", "seed 4")]
    [InlineData(1, "seed 'x' is not an integer", "seed x")]
    [InlineData(1, "seed takes one integer", "seed 1 2")]
    public void A_malformed_line_is_named_by_its_number(int line, string why, params string[] lines)
    {
        Assert.False(ScriptParser.TryParse(lines, out var script, out var error));
        Assert.Null(script);
        // Only the start is compared, so a message may go on after the words given in the row.
        Assert.StartsWith($"input: line {line}: {why}", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_control_character_in_a_name_or_file_is_refused()
    {
        Assert.False(ScriptParser.TryParse(["at 1 click Start\u0001"], out _, out var click));
        Assert.False(ScriptParser.TryParse(["at 1 screenshot a\u0000b.png"], out _, out var shot));
        Assert.Contains("control character", click, StringComparison.Ordinal);
        // For the file name only the line and the command are checked, not the reason given.
        Assert.StartsWith("input: line 1: screenshot", shot, StringComparison.Ordinal);
    }
}
