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
            if (h.Ui.InMainMenu && !wasMenu) menus++;
            wasMenu = h.Ui.InMainMenu;
        }

        Assert.Equal(3, h.Game.RunsEnded);
        Assert.Equal(3, menus);
        Assert.True(h.Store.GetInt(ProgressKeys.RobotCount) < 3, "no continue was taken");
    }
}
