/*
 * Lets the autopilot play whole runs from a fixed random seed, with BeforeStep ahead of each step
 * so that it acts on the coming frame. Each loop ends at a number of runs or at a frame limit, and
 * the first assertion after it tells which.
 */
using Starleap.Progress;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Screens;

public sealed class AutopilotScreensTests
{
    [Fact]
    public void The_autopilot_starts_runs_from_the_menu_pays_continues_it_can_afford_and_returns_to_the_menu()
    {
        using var h = new GameHarness(s => s.SetInt(ProgressKeys.RobotCount, 3), randomSeed: 5);
        var bot = new Starleap.Autopilot.Autopilot(h.Game);
        int menus = 0;
        bool wasMenu = true;
        for (int frame = 0; frame < 60 * 60 * 20 && h.Game.RunsEnded < 3; frame++)
        {
            bot.BeforeStep();
            h.Step();
            // Counts only changes into the menu; wasMenu starts true so the opening menu is not
            // counted.
            if (h.Ui.InMainMenu && !wasMenu) menus++;
            wasMenu = h.Ui.InMainMenu;
        }

        Assert.Equal(3, h.Game.RunsEnded);
        Assert.Equal(3, menus);
        Assert.True(h.Store.GetInt(ProgressKeys.RobotCount) < 3, "no continue was taken");
    }

    [Fact]
    public void A_hoard_of_robots_buys_a_few_continues_a_run_and_every_run_still_ends()
    {
        // Continues cost 1, 2, 3 … robots in a run, so two billion would pay for some 65,000 of them.
        using var h = new GameHarness(s => s.SetInt(ProgressKeys.RobotCount, int.MaxValue), randomSeed: 5);
        var bot = new Starleap.Autopilot.Autopilot(h.Game);
        for (int frame = 0; frame < 60 * 60 * 30 && h.Game.RunsEnded < 1; frame++)
        {
            bot.BeforeStep();
            h.Step();
        }

        Assert.Equal(1, h.Game.RunsEnded);
        int most = Starleap.Autopilot.Autopilot.MostPaidContinues;
        // The prices 1, 2, 3 and so on add up to most * (most + 1) / 2; three continues would cost
        // 6.
        Assert.Equal(int.MaxValue - most * (most + 1) / 2, h.Store.GetInt(ProgressKeys.RobotCount));
    }
}
