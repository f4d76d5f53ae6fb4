/*
 * Presses the share button in the menu and checks both what reaches the share sheet and what the
 * notice tells the player. The harness's ShareSheet records each request and answers with the
 * Result a test has set, at once or, with Holds, only when Finish is called.
 */
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Scene;
using Starleap.Services;
using Starleap.Tests.Harness;
using Starleap.Tests.Screens;

namespace Starleap.Tests.Services;

public sealed class ShareTests
{
    [Fact]
    public void Sharing_hands_over_the_boast_with_the_best_score_and_the_page_one_frame_later_and_says_where_it_went()
    {
        using var h = RunFlow.Menu(s => s.SetInt(ProgressKeys.BestScore, 37));
        h.ShareSheet.Result = new ShareResult(true, "/home/p/Pictures/starleap-best-37.png");

        h.Press(ShareButtonBuilder.ShareButtonName);

        var request = Assert.Single(h.ShareSheet.Requests);
        Assert.Equal("Starleap!", request.Subject);
        Assert.Equal("Try it on your computer and let's see if you beat my high score (37) ! " + new GameConfig().StorePageUrl, request.Text);
        Assert.Equal(37, request.BestScore);
        // The literal holds a backslash and an n, which Replace turns into the real line break of
        // the notice.
        Assert.Equal("Copied to clipboard\\ncard saved to /home/p/Pictures/starleap-best-37.png".Replace("\\n", "\n"), h.Notice().Current);
    }

    [Fact]
    public void A_fresh_install_boasts_of_0_and_two_quick_presses_share_twice()
    {
        // Without a stored best the text must still read well, with 0 in the brackets.
        using var h = RunFlow.Menu();
        h.Press(ShareButtonBuilder.ShareButtonName);
        h.Press(ShareButtonBuilder.ShareButtonName);
        // The second press is neither swallowed nor merged with the first.
        Assert.Equal(2, h.ShareSheet.Requests.Count);
        Assert.StartsWith("Try it on your computer and let's see if you beat my high score (0) ! https://", h.ShareSheet.Requests[0].Text);
    }

    [Fact]
    public void The_notice_waits_for_the_card_and_says_why_it_was_not_saved()
    {
        using var h = RunFlow.Menu();
        // Keeps the result back until Finish, so the half second without a notice shows that it
        // waits for the outcome.
        h.ShareSheet.Holds = true;
        // Copied, but with no saved path and a reason instead; the notice has to report both
        // halves.
        h.ShareSheet.Result = new ShareResult(true, null, "DISK FULL");

        h.Press(ShareButtonBuilder.ShareButtonName);
        h.Seconds(0.5f);
        Assert.Null(h.Notice().Current);

        h.ShareSheet.Finish();
        h.Step();
        Assert.Equal("Copied to clipboard\ncard not saved: DISK FULL", h.Notice().Current);
    }

    [Fact]
    public void A_share_that_reached_nothing_says_so()
    {
        using var h = RunFlow.Menu();
        h.ShareSheet.Result = ShareResult.Nothing;
        h.Press(ShareButtonBuilder.ShareButtonName);
        Assert.Equal(BestScoreShare.NotCopiedNotice, h.Notice().Current);
    }
}
