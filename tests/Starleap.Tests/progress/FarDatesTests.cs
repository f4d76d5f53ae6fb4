/*
 * Runs a daily claim, a planet harvest and an upgrade with the clock near the first or last moment
 * a DateTime can hold, then relaunches and tries the claim and harvest again. Adding a waiting
 * time there could overflow the calendar, so the test shows that the rewards are paid once and the
 * results are stored.
 */
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Tests.Economy;
using Starleap.Tests.Harness;
using Starleap.Tests.Planets;

namespace Starleap.Tests.Progress;

/// <summary>A clock at either end of the calendar: claims, harvests and upgrades work, and their times stop at the end.</summary>
public class FarDatesTests
{
    public static TheoryData<DateTime> Extremes => new()
    {
        new DateTime(1, 1, 1, 0, 0, 0, DateTimeKind.Local),
        new DateTime(1, 1, 2, 12, 0, 0, DateTimeKind.Local),
        new DateTime(9999, 12, 30, 12, 0, 0, DateTimeKind.Local),
        new DateTime(9999, 12, 31, 0, 0, 0, DateTimeKind.Local),
        new DateTime(9999, 12, 31, 23, 59, 59, DateTimeKind.Local),
    };

    [Theory]
    [MemberData(nameof(Extremes))]
    public void A_claim_a_harvest_and_an_upgrade_at_the_calendars_ends_pay_once_and_survive_a_restart(DateTime now)
    {
        using var h = new GameHarness(Seed, now: now);
        h.Daily().OpenAndClaim();
        h.ShowList();
        h.Entry("U500M-1").HarvestOrOpenInfo();
        h.Registry().OpenInfo("U500M-2");
        h.Registry().Upgrade();
        h.Seconds(2f);

        using var again = h.Relaunch();
        again.ShowList();
        again.Seconds(1f);
        again.Daily().OpenAndClaim();
        again.Entry("U500M-1").HarvestOrOpenInfo();

        // Of 500 stars, the claim adds 10 and the upgrade takes 50, leaving 460. The second claim
        // and harvest after the relaunch must change none of these totals.
        Assert.Equal((500 + 10 - 50, 72f, 1), (again.Stars(), again.Store.GetFloat(ProgressKeys.Experience), again.Store.GetInt(ProgressKeys.DailyDays)));
        Assert.Equal(1, again.Store.GetInt(ProgressKeys.PlanetLevel("U500M-2")));
        // Holds even at 23:59:59 on the last day, where less than a second remains for the period
        // to end in.
        Assert.True(again.Entry("U500M-1").PeriodEnd > now);
    }

    private static void Seed(IProgressStore s)
    {
        s.SetInt(ProgressKeys.TutorialDone, 1);
        s.SetInt(ProgressKeys.MenuTutorialStarted, 1);
        s.SetInt(ProgressKeys.Stars, 500);
        PlanetFixture.SavePlanets(s, ("U500M-1", 1, 1), ("U500M-2", 2, 0));
    }
}
