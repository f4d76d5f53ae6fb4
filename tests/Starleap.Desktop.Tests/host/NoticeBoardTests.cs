/*
 * Checks the queue of NoticeBoard: Show adds a text, Advance moves time on, and Withdraw removes a
 * text whether shown or waiting. Time passes only through Advance, so the tests need no real
 * clock.
 */
using Starleap.Desktop.Host;
using Xunit;

namespace Starleap.Desktop.Tests.Host;

public sealed class NoticeBoardTests
{
    [Fact]
    public void A_notice_fades_in_stays_five_seconds_and_fades_out()
    {
        var board = new NoticeBoard();
        board.Show("saved game was damaged");
        Assert.Equal(0f, board.Alpha);
        board.Advance(1f);
        Assert.Equal(1f, board.Alpha);
        // At 4.9 s the notice is fading but still current; the next 0.2 s passes the five-second
        // end and clears it.
        board.Advance(3.9f);
        Assert.InRange(board.Alpha, 0.01f, 0.99f);
        Assert.Equal("saved game was damaged", board.Current);
        board.Advance(0.2f);
        Assert.Null(board.Current);
        Assert.Equal(0f, board.Alpha);
    }

    [Fact]
    public void Notices_wait_their_turn()
    {
        var board = new NoticeBoard();
        board.Show("first");
        board.Show("second");
        // The second notice starts its own full time only now, so it takes another ShowSeconds to
        // clear.
        board.Advance(NoticeBoard.ShowSeconds);
        Assert.Equal("second", board.Current);
        board.Advance(NoticeBoard.ShowSeconds);
        Assert.Null(board.Current);
    }

    [Fact]
    public void A_withdrawn_notice_leaves_the_screen_or_the_queue()
    {
        var board = new NoticeBoard();
        board.Show("disk full");
        board.Show("other");
        board.Show("later");

        // Removed while still waiting; the next call removes the one on screen, and "other" moves
        // up at once.
        board.Withdraw("later");
        board.Withdraw("disk full");

        Assert.Equal("other", board.Current);
        board.Advance(NoticeBoard.ShowSeconds);
        Assert.Null(board.Current);
    }

    [Fact]
    public void A_path_s_control_characters_show_escaped_and_the_notice_is_still_withdrawn_by_its_text()
    {
        var board = new NoticeBoard();
        const string notice = "Progress can't be saved: DISK FULL (/data/a\nb\u001b[2J/progress.db)";
        board.Show(notice);
        Assert.Equal("Progress can't be saved: DISK FULL (/data/a\\nb\\x1b[2J/progress.db)", board.Current);

        // Withdraw is given the raw text, not the escaped form that Current shows, so callers need
        // not know about escaping.
        board.Withdraw(notice);
        Assert.Null(board.Current);
    }
}
