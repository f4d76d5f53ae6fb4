using Starleap.Economy;
using Starleap.Planets;
using Starleap.Progress;
using Starleap.Tests.Economy;
using Starleap.Tests.Harness;
using Starleap.Tests.Planets;
using Starleap.Tests.Screens;

namespace Starleap.Tests.Progress;

/// <summary>The player turns the clock back and forward again, in the game and across restarts: the daily reward and
/// the planets still pay at most once a real day.</summary>
public class ClockTurnedBackTests
{
    private const string Planet = "U500M-1";
    private static readonly TimeSpan Day = TimeSpan.FromHours(24);
    private static readonly TimeSpan Year = TimeSpan.FromDays(365);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Turning_the_clock_back_and_forward_again_pays_at_most_one_reward_a_real_day(bool restartAtEachTurn)
    {
        var h = RunFlow.Menu(s => PlanetFixture.SavePlanets(s, (Planet, 1, 1)));
        var realNow = h.Clock.Now;
        try
        {
            for (int day = 0; day < 3; day++)
            {
                // Back a year, forward to the real time, back again, forward again; a reward is tried at each stop.
                foreach (var shift in new[] { TimeSpan.Zero, -Year, TimeSpan.Zero, -Year - Day, TimeSpan.Zero })
                {
                    h.Clock.Now = realNow + shift;
                    if (restartAtEachTurn) h = Restarted(h);
                    TryEveryReward(h);
                }
                realNow += Day;
                h.Clock.Now = realNow;
            }
            Assert.Equal(3, h.Store.GetInt(ProgressKeys.DailyDays));
            // A level-1 planet without a period is full at once, then fills again each day: 72 XP each time.
            Assert.Equal(3 * 72f, h.Store.GetFloat(ProgressKeys.Experience));
        }
        finally
        {
            h.Dispose();
        }
    }

    [Fact]
    public void A_clock_behind_says_so_once_and_counts_down_to_the_stored_due_time_in_days()
    {
        using var h = ShopFixture.Menu();
        var daily = h.Daily();
        daily.OpenAndClaim();
        daily.Close();
        int stars = h.Stars();

        h.Clock.Advance(-TimeSpan.FromDays(3));
        h.Step();
        Assert.Equal(RewardClock.BehindNotice, h.Notice().Current);
        Assert.Equal("4d 00:00:00", daily.ButtonCaption!.Text);
        Assert.False(daily.RewardDue);

        h.Seconds(NoticeSeconds);
        Assert.Null(h.Notice().Current);
        daily.OpenAndClaim();
        Assert.Equal(stars, h.Stars());
        Assert.Equal(StoredMoment.Format(h.Clock.Now + TimeSpan.FromDays(4)), h.Store.GetString(ProgressKeys.DailyDue));

        // Forward again to a day after the claim: the reward is due as it always was.
        h.Clock.Advance(TimeSpan.FromDays(4));
        h.Step();
        Assert.True(daily.RewardDue);
    }

    private static float NoticeSeconds => Starleap.Engine.NoticeToast.ShowSeconds + 0.5f;

    private static void TryEveryReward(GameHarness h)
    {
        h.Step();
        h.Daily().OpenAndClaim();
        h.Daily().Close();
        h.ShowList();
        h.Entry(Planet).HarvestOrOpenInfo();
        h.Registry().Close();
        h.Step();
    }

    private static GameHarness Restarted(GameHarness h)
    {
        var again = new GameHarness(s => ((MemoryStore)h.Store).CopyInto(s), now: h.Clock.Now);
        again.Random.FixedInt = 0;
        h.Dispose();
        return again;
    }
}
