/*
 * Checks the text line made from a game event. The table drives one test through plain, negative,
 * largest and escaped values, and a second test covers the length limit.
 */
using Starleap.Platform;

namespace Starleap.Tests.Platform;

public sealed class GameEventTests
{
    /// <summary>
    /// Columns are kind, first number, second number, subject and expected line. Numbers that a
    /// kind has no name for are left out: the land row drops its 99, and run prints neither 7 nor
    /// 8.
    /// </summary>
    public static TheoryData<GameEvent, int, int, string?, string> Lines => new()
    {
        { GameEvent.Run, 7, 8, null, "run" },
        { GameEvent.Land, 12, 99, null, "land score=12" },
        { GameEvent.GameOver, -1, 2147483647, null, "gameover score=-1 best=2147483647" },
        { GameEvent.Launch, 0, 0, "warp", "launch warp" },
        { GameEvent.Land, 3, 0, "warp", "land warp score=3" },
        // A stored name is escaped: it cannot end the line and print a forged one, nor drive the terminal.
        { GameEvent.PlanetUpgrade, 2, 0, "planet=U1\nclaim day=1 slot=1", "upgrade planet=U1\\nclaim day=1 slot=1 level=2" },
        { GameEvent.PlanetFound, 0, 0, "found=\t\r\u001b[2J\0\u007f\u0085", "planet found=\\t\\r\\x1b[2J\\x00\\x7f\\x85" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_is_the_word_the_subject_and_the_named_numbers(GameEvent kind, int first, int second, string? subject, string line) =>
        Assert.Equal(line, kind.Format(first, second, subject));

    [Fact]
    public void An_overlong_subject_is_cut_at_the_line_limit()
    {
        string line = GameEvent.GameOver.Format(1, 2, new string('x', 500));
        Assert.Equal(GameEvent.MaxLineLength, line.Length);
        Assert.StartsWith("gameover xxx", line, StringComparison.Ordinal);
    }
}
