using Starleap.Daily;
using Starleap.Progress;
using Starleap.Scene;
using Starleap.Tests.Screens;

namespace Starleap.Tests.Daily;

public sealed class DailyRunTests
{
    // Robots enough for a paid continue, which a normal run with points would offer: the daily run offers none, no
    // second chance either, and records its score on the day's board.
    [Fact]
    public void A_daily_run_offers_no_continue_and_puts_its_score_on_the_board()
    {
        using var h = RunFlow.Menu(s => s.SetInt(ProgressKeys.RobotCount, 5));
        h.Press(MainMenuBuilder.DailyRunButtonName);
        h.Seconds(0.6f);
        Assert.True(h.Ui.DailyRun);
        Assert.False(h.Ui.SecondChanceAvailable);
        h.Points(2);
        h.CrashToScreen();
        h.Seconds(1.2f);
        Assert.True(h.Ui.GameOverScreen.ActiveSelf);
        Assert.False(h.Ui.RobotContinueButton.ActiveSelf);
        Assert.False(h.Ui.VideoContinueButton.ActiveSelf);
        Assert.True(h.Score.Current > 0);
        Assert.Equal([(DailyCourse.Today(h.Clock), h.Score.Current)], DailyBoard.Read(h.Store));
    }
}
