/*
 * Lets the autopilot play a whole game and checks that it wins fights, uses up its power-ups and
 * gets past the fight at 15. The loop ends early once six fights are won, the warps are gone and
 * the best score is 16, or after 72,000 frames, twenty minutes at 60 frames a second.
 */
using Starleap.Progress;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Encounters;

public sealed class AutopilotFightTests
{
    [Fact]
    public void The_autopilot_wins_fights_spends_the_power_ups_it_owns_and_gets_past_several_encounters()
    {
        using var h = new GameHarness(s =>
        {
            s.SetInt(ProgressKeys.TutorialDone, 1);
            s.SetInt(ProgressKeys.WarpCount, 2);
            s.SetInt(ProgressKeys.EmpCount, 2);
        }, randomSeed: 3);
        var bot = new Starleap.Autopilot.Autopilot(h.Game, 3);
        int won = 0;
        bool relaunching = false;
        for (int frame = 0; frame < 60 * 60 * 20 && (won < 6 || h.Store.GetInt(ProgressKeys.WarpCount) > 0 || h.Store.GetInt(ProgressKeys.BestScore) < 16); frame++)
        {
            bot.BeforeStep();
            h.Step();
            // RelaunchInProgress stays true for many frames after a win, so only its change from
            // false to true counts.
            if (h.Fight.RelaunchInProgress && !relaunching) won++;
            relaunching = h.Fight.RelaunchInProgress;
        }

        Assert.True(won >= 6, $"fights won: {won}");
        Assert.Equal(0, h.Store.GetInt(ProgressKeys.EmpCount));
        Assert.Equal(0, h.Store.GetInt(ProgressKeys.WarpCount));
        Assert.True(h.Store.GetInt(ProgressKeys.BestScore) >= 16, "a run got past the fight at 15");
    }
}
