/*
 * Pins down how a planet's production follows the clock, from the amount shown to the harvest, the
 * draining bar and the menu alert. Most tests save one planet with the end of its period, show the
 * list so that its entry updates, and then move the manual clock and step frames. The alert tests
 * keep or put the list out of sight instead, to show that the alert does not need a visible entry.
 * The last test runs the whole path from discovery to a restart.
 */
using System.Globalization;
using Starleap.Economy;
using Starleap.Planets;
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Screens;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Planets;

public sealed class PlanetProductionTests
{
    private const string Planet = "U500M-1";

    /// <summary>A harness with one planet of a level whose period began some seconds ago; its list is shown.</summary>
    private static GameHarness WithPlanet(int level, double secondsIntoPeriod, Action<IProgressStore>? more = null)
    {
        // The saved end is reckoned from a fresh clock, so the seconds are exact only while the
        // harness's own clock starts at the same moment.
        var now = new ManualClock().Now;
        var h = new GameHarness(s =>
        {
            PlanetFixture.SavePlanets(s, (Planet, 1, level));
            // The store keeps the end of the period, not its start: 3600 seconds in means an end
            // 23 hours ahead. A negative value puts the end more than a whole period ahead.
            s.SetString(ProgressKeys.PlanetProductionEnd(Planet),
                StoredMoment.Format(now.AddSeconds(PlanetProduction.PeriodSeconds - secondsIntoPeriod)));
            more?.Invoke(s);
        });
        h.ShowList();
        return h;
    }

    /// <summary>
    /// The amount is 3 XP × level × hours and the capacity 72 × level, so level 2 after six hours
    /// shows 36 of 144, a quarter. Amounts are rounded to hundredths before they are shown or
    /// divided: 20 seconds at level 1 make 0.0167, which counts as 0.02. For level 36,000,000 the
    /// capacity would be 2,592,000,000, so it stops at the largest int and the fill is 108,000,000
    /// over that.
    /// </summary>
    [Theory]
    [InlineData(2, 6 * 3600, 36f, "36 / 144", 0.25f)]
    [InlineData(1, 3600, 3f, "3 / 72", 3f / 72f)]
    [InlineData(3, 5400, 13.5f, "13.5 / 216", 0.0625f)]
    [InlineData(1, 20, 0.02f, "0.02 / 72", 0.02f / 72f)]
    [InlineData(1, 0, 0f, "0 / 72", 0f)]
    [InlineData(4, 86400, 288f, "288 / 288", 1f)]
    // Damaged, absurd levels: whole digits, never an exponent, and the capacity stops at the largest count.
    [InlineData(36_000_000, 3600, 108_000_000f, "108000000 / 2147483647", 0.0503f)]
    [InlineData(int.MaxValue, 86400, 2147483647f, "2147483647 / 2147483647", 1f)]
    public void A_planet_makes_three_XP_an_hour_a_level_shown_as_amount_over_capacity(int level, int seconds, float amount, string label, float fill)
    {
        using var h = WithPlanet(level, seconds);
        var entry = h.Entry(Planet);
        Assert.Equal(amount, entry.AccumulatedXP, 3);
        Assert.Equal(label, entry.AmountLabel.GetComponent<Starleap.Engine.UiText>()!.Text);
        Assert.Equal(fill, entry.ProgressBar.FillAmount, 4);
        Assert.True(entry.ProducingIndicator.ActiveSelf);
        Assert.False(entry.FullIndicator.ActiveSelf);
    }

    [Fact]
    public void At_the_period_end_the_capacity_is_ready_and_one_moment_later_the_entry_and_the_menu_show_full()
    {
        using var h = WithPlanet(1, 86400);
        var entry = h.Entry(Planet);
        Assert.Equal(72f, entry.ComputeHarvest());
        Assert.False(entry.FullIndicator.ActiveSelf);

        h.Clock.Advance(TimeSpan.FromSeconds(1));
        // The indicators change when the entry updates, so moving the clock shows nothing until a
        // frame is stepped.
        h.Step();
        Assert.True(entry.FullIndicator.ActiveSelf);
        Assert.False(entry.ProducingIndicator.ActiveSelf);
        Assert.Equal(1f, entry.ProgressBar.FillAmount);
        Assert.True(entry.FullAnimator!.GetBool(PlanetProduction.FullParameter));
        Assert.True(h.Ui.PlanetAlertAnimator.GetBool(ScreenFlow.PlanetAlertParameter));
    }

    /// <summary>
    /// Three days before the period's start means a saved end four days ahead. No period is longer
    /// than a day, so the entry pulls the end back to one day from now.
    /// </summary>
    [Fact]
    public void A_clock_set_back_pulls_a_far_period_end_to_a_day_ahead_and_never_gives_a_negative_amount()
    {
        using var h = WithPlanet(2, -3 * 86400);
        var entry = h.Entry(Planet);
        Assert.Equal(0f, entry.AccumulatedXP);
        Assert.Equal(h.Clock.Now.AddDays(1), entry.PeriodEnd);
        // The corrected end must be in the store too, or a later load would bring the far one
        // back.
        Assert.True(StoredMoment.TryParse(h.Store.GetString(ProgressKeys.PlanetProductionEnd(Planet)), h.Culture, out var saved));
        Assert.Equal(h.Clock.Now.AddDays(1), saved);
    }

    /// <summary>
    /// Level 1 makes 0.01 XP in 12 seconds, which is not more than a hundredth, so the click opens
    /// the info; 24 seconds make 0.02 and are harvested. The two outcomes exclude each other, and
    /// only a harvest starts a new period and the drain.
    /// </summary>
    [Theory]
    [InlineData(1, 12, false, 0f)]
    [InlineData(1, 24, true, 0.02f)]
    [InlineData(2, 3600, true, 6f)]
    public void A_click_harvests_more_than_a_hundredth_XP_a_level_times_the_multiplier_or_opens_the_info(int level, int seconds, bool harvests, float xp)
    {
        using var h = WithPlanet(level, seconds, s => s.SetInt(ProgressKeys.ExperienceResearchLevel, 1));
        var entry = h.Entry(Planet);
        entry.HarvestOrOpenInfo();

        Assert.Equal(xp * ResearchLine.Multiplier(1), h.Store.GetFloat(ProgressKeys.Experience), 3);
        Assert.Equal(!harvests, h.Registry().InfoDialog.ActiveSelf);
        Assert.Equal(harvests, entry.Draining);
        if (harvests) Assert.Equal(h.Clock.Now.AddDays(1), entry.PeriodEnd);
    }

    [Fact]
    public void After_a_harvest_the_bar_drains_faster_each_frame_and_stops_at_a_tenth()
    {
        // The period ended a minute ago, so the drain starts from a full bar.
        using var h = WithPlanet(1, 86400 + 60);
        var entry = h.Entry(Planet);
        entry.HarvestOrOpenInfo();
        var fills = new List<float>();
        // The limit of 200 frames turns a drain that never ends into a failed assertion instead of
        // a hang.
        while (entry.Draining && fills.Count < 200)
        {
            h.Step();
            fills.Add(entry.ProgressBar.FillAmount);
        }
        Assert.True(fills.Count is > 3 and < 200);
        // Only the last frame may be at or below a tenth: the drain ends on the first frame that
        // reaches it. The count checked above also makes sure that there is a frame before the
        // last.
        Assert.True(fills[^1] <= 0.1f && fills[^2] > 0.1f);
        Assert.Equal(0f, entry.DrainSpeed);
        Assert.False(h.Ui.PlanetAlertAnimator.GetBool(ScreenFlow.PlanetAlertParameter));
    }

    /// <summary>
    /// At level 0 there is nothing to harvest, so the click falls through to the dialog, whose
    /// object bears the planet's name.
    /// </summary>
    [Fact]
    public void A_click_on_a_planet_not_yet_upgraded_opens_its_info_and_clears_the_new_planet_hint()
    {
        using var h = WithPlanet(0, 0, s => s.SetInt(ProgressKeys.NewPlanetHintDue, 1));
        h.Entry(Planet).HarvestOrOpenInfo();
        Assert.True(h.Registry().InfoDialog.ActiveSelf);
        Assert.Equal(Planet, h.Registry().InfoDialog.Name);
        Assert.Equal(0, h.Store.GetInt(ProgressKeys.NewPlanetHintDue));
        Assert.Equal(0f, h.Entry(Planet).ProgressBar.FillAmount);
    }

    /// <summary>
    /// Each row is a stored text and whether it can be read as a moment.
    /// </summary>
    public static TheoryData<string, bool> PeriodTexts => new()
    {
        { StoredMoment.Format(new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Local)), true },
        { new DateTime(2026, 12, 24, 12, 0, 0).ToString("G", CultureInfo.GetCultureInfo("en-US")), true },
        { "sometime soon", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(PeriodTexts))]
    public void A_period_end_reads_its_round_trip_form_or_the_culture_general_form_and_else_counts_as_now(string stored, bool readable)
    {
        using var h = new GameHarness(s =>
        {
            PlanetFixture.SavePlanets(s, (Planet, 1, 1));
            s.SetString(ProgressKeys.PlanetProductionEnd(Planet), stored);
        });
        // The culture is set before the explicit load below, because the general form can only be
        // read with the culture that wrote it.
        h.Culture.Culture = CultureInfo.GetCultureInfo("en-US");
        var entry = h.Entry(Planet);
        // DateTime equality compares ticks and ignores the kind, so the expected value needs no
        // local kind.
        Assert.Equal(readable ? new DateTime(2026, 12, 24, 12, 0, 0) : h.Clock.Now, entry.LoadPeriodEnd());
    }

    [Fact]
    public void The_full_planet_raises_the_menu_alert_while_its_list_is_hidden()
    {
        var now = new ManualClock().Now;
        using var h = new GameHarness(s =>
        {
            PlanetFixture.SavePlanets(s, (Planet, 1, 1));
            s.SetString(ProgressKeys.PlanetProductionEnd(Planet), StoredMoment.Format(now.AddMinutes(10)));
        });
        // The waits of 1.2 seconds leave room for the check that runs about once a second while
        // the list is hidden. The first finds ten minutes left; the second comes a minute after
        // the end.
        h.Seconds(1.2f);
        Assert.False(h.Ui.PlanetAlertAnimator.GetBool(ScreenFlow.PlanetAlertParameter));
        h.Clock.Advance(TimeSpan.FromMinutes(11));
        h.Seconds(1.2f);
        Assert.True(h.Ui.PlanetAlertAnimator.GetBool(ScreenFlow.PlanetAlertParameter));
    }

    /// <summary>
    /// Both changes give the planet a new end after the hidden list has already been checked with
    /// the old state. A check that kept the old result would raise the alert too early or not at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("harvest")]
    [InlineData("first upgrade")]
    public void A_planet_whose_period_changes_raises_the_menu_alert_out_of_sight_at_its_new_end(string change)
    {
        var now = new ManualClock().Now;
        bool harvest = change == "harvest";
        using var h = new GameHarness(s =>
        {
            PlanetFixture.SavePlanets(s, (Planet, 1, harvest ? 1 : 0));
            s.SetInt(ProgressKeys.Stars, 50);
            if (harvest) s.SetString(ProgressKeys.PlanetProductionEnd(Planet), StoredMoment.Format(now.AddMinutes(-1)));
        });
        if (harvest) h.ShowList();
        // The hidden list has been checked with the planet as it was: full, or not upgraded.
        h.Seconds(1.2f);
        if (harvest)
        {
            h.Entry(Planet).HarvestOrOpenInfo();
            h.Seconds(1f);
            h.Registry().ListContent.SetActive(false);
        }
        else
        {
            h.Registry().OpenInfo(Planet);
            h.Registry().Upgrade();
            h.Registry().Close();
        }
        // Clearing the alert by hand means that a later one can come only from the new period.
        h.Ui.SetPlanetAlert(false);

        h.Seconds(1.2f);
        Assert.False(h.Ui.PlanetAlertAnimator.GetBool(ScreenFlow.PlanetAlertParameter));
        h.Clock.Advance(TimeSpan.FromHours(24) + TimeSpan.FromMinutes(1));
        h.Seconds(1.2f);
        // The entry is still inactive, so its own update cannot have raised the alert.
        Assert.False(h.Entry(Planet).GameObject.ActiveInHierarchy);
        Assert.True(h.Ui.PlanetAlertAnimator.GetBool(ScreenFlow.PlanetAlertParameter));
    }

    [Fact]
    public void A_planet_found_in_a_run_is_upgraded_harvested_hours_later_and_kept_over_a_restart()
    {
        using var h = new GameHarness(s =>
        {
            s.SetInt(ProgressKeys.TutorialDone, 1);
            s.SetInt(ProgressKeys.Stars, 120);
            s.SetInt(ProgressKeys.ExperienceResearchLevel, 2);
        });
        h.StartRun();
        h.Generator.PlanetPending = true;
        h.Generator.PlaceNext();
        h.Step();
        var name = h.Store.GetString(ProgressKeys.PlanetName(1));
        var registry = h.Registry();
        registry.OpenInfo(name);
        registry.Upgrade();
        registry.Close();
        h.Clock.Advance(TimeSpan.FromHours(6));
        h.ShowList();
        h.Entry(name).HarvestOrOpenInfo();
        // Six hours at level 1 make 18 XP before the research multiplier, and the upgrade took 50
        // of the 120 stars.
        Assert.Equal(18f * ResearchLine.Multiplier(2), h.Store.GetFloat(ProgressKeys.Experience), 2);
        Assert.Equal(70, h.Store.GetInt(ProgressKeys.Stars));
        var periodEnd = h.Entry(name).PeriodEnd;

        // A second harness built from the first stands for the restart; name, level and period end
        // must all come back from what was saved.
        using var again = new GameHarness(h);
        Assert.Equal([name, "-"], again.ListShape());
        Assert.Equal(1, again.Entry(name).Level);
        Assert.Equal(periodEnd, again.Entry(name).LoadPeriodEnd());
    }
}
