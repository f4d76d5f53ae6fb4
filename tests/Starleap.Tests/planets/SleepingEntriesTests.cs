/*
 * Compares what sleeping entries show on waking with what the clock or a watched twin says they
 * should. LongList puts the two planets with special timing near the top, so scrolling far down
 * sends them to sleep, and scrolling back wakes them. One test follows a far entry from sleep to
 * waking, one runs two harnesses side by side, and one checks that the menu alert works without
 * the entry being awake.
 */
using Starleap.Engine;
using Starleap.Planets;
using Starleap.Progress;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Planets;

/// <summary>A long list of planets: the entries scrolled out of sight sleep (no update at all), and show on waking what
/// they would have shown had they been watched all along.</summary>
public sealed class SleepingEntriesTests
{
    private const int Planets = 40;

    private static string Name(int n) => $"U{100 + n}M-{n}";

    /// <summary>
    /// Levels run 2, 3, 1 and repeat, so planet 36 is at level 1 and planet 3 too.
    /// </summary>
    private static int LevelOf(int n) => 1 + n % 3;

    /// <summary>Forty upgraded planets whose periods began an hour ago, but the first, full a minute, and the third,
    /// full in half a minute; the list is shown at its top.</summary>
    private static GameHarness LongList()
    {
        var now = new ManualClock().Now;
        var h = new GameHarness(s =>
        {
            var planets = new (string, int, int)[Planets];
            for (int n = 1; n <= Planets; n++) planets[n - 1] = (Name(n), n % 7, LevelOf(n));
            PlanetFixture.SavePlanets(s, planets);
            for (int n = 1; n <= Planets; n++)
            {
                var end = n switch { 1 => now.AddMinutes(-1), 3 => now.AddSeconds(30), _ => now.AddHours(23) };
                s.SetString(ProgressKeys.PlanetProductionEnd(Name(n)), StoredMoment.Format(end));
            }
        });
        h.ShowList();
        return h;
    }

    [Fact]
    public void An_entry_out_of_sight_does_nothing_a_frame_and_shows_the_production_of_the_moment_it_is_scrolled_to()
    {
        using var h = LongList();
        var far = h.Entry(Name(36));
        Assert.True(h.Entry(Name(2)).GameObject.ActiveSelf);
        Assert.False(far.GameObject.ActiveSelf);
        // An hour of its period has passed, yet the amount is still 0 because the entry has not
        // updated once.
        Assert.Equal(0f, far.AccumulatedXP);

        h.Clock.Advance(TimeSpan.FromHours(2));
        h.Step(30);
        Assert.False(far.GameObject.ActiveSelf);
        Assert.Equal(0f, far.AccumulatedXP);
        Assert.Equal("", far.AmountLabel.GetComponent<UiText>()!.Text);

        h.ScrollTo(Name(36));
        int level = LevelOf(36);
        Assert.True(far.GameObject.ActiveSelf);
        // One hour before the start and two since make three hours, or 9 XP a level. Planet 36
        // therefore shows 9 / 72 and a bar filled to an eighth.
        Assert.Equal(9f * level, far.AccumulatedXP, 3);
        Assert.Equal($"{9 * level} / {72 * level}", far.AmountLabel.GetComponent<UiText>()!.Text);
        Assert.Equal(9f / 72f, far.ProgressBar.FillAmount, 4);
        Assert.False(h.Entry(Name(2)).GameObject.ActiveSelf);
    }

    /// <summary>What an entry shows: its bar, amount, indicators and the halo of a full planet.</summary>
    private static string Picture(PlanetProduction entry) =>
        $"fill {entry.ProgressBar.FillAmount:F4} draining {entry.Draining} amount {entry.AmountLabel.GetComponent<UiText>()!.Text} " +
        $"producing {entry.ProducingIndicator.ActiveSelf} full {entry.FullIndicator.ActiveSelf} " +
        $"halo {entry.FullAnimator!.State} {entry.FullAnimator.GameObject.GetComponent<UiImage>()!.Color.A:F3}";

    /// <summary>
    /// Two equal harnesses go through the same harvest and the same minute, but one has its list
    /// scrolled away meanwhile.
    /// </summary>
    [Fact]
    public void A_bar_draining_and_a_halo_lighting_up_while_their_entries_sleep_show_on_waking_as_if_watched_all_along()
    {
        using var watched = LongList();
        using var away = LongList();
        foreach (var h in new[] { watched, away })
        {
            h.Entry(Name(1)).HarvestOrOpenInfo();
            // Two frames get the drain under way, so that the entry falls asleep in the middle of
            // it.
            h.Step(2);
        }
        away.ScrollTo(Name(Planets));
        Assert.False(away.Entry(Name(1)).GameObject.ActiveSelf);
        foreach (var h in new[] { watched, away })
        {
            // Planet 3 had 30 seconds left, so it becomes full during this minute, asleep in one
            // harness and watched in the other.
            h.Clock.Advance(TimeSpan.FromMinutes(1));
            h.Step(60);
        }
        away.ScrollTo(Name(1));
        // ScrollTo steps a frame of its own, so the watched harness takes one as well before the
        // pictures are compared.
        watched.Step();

        Assert.Equal(Picture(watched.Entry(Name(1))), Picture(away.Entry(Name(1))));
        Assert.Equal(Picture(watched.Entry(Name(3))), Picture(away.Entry(Name(3))));
        Assert.Contains("full True halo Alert 0.500", Picture(away.Entry(Name(3))));
    }

    [Fact]
    public void A_full_planet_asleep_out_of_sight_still_raises_the_menu_alert_within_a_second()
    {
        using var h = LongList();
        h.ScrollTo(Name(Planets));
        // Planet 1 is full from the start and may have raised the alert already; clearing it
        // proves that the alert is raised again while the entry sleeps.
        h.Ui.SetPlanetAlert(false);
        h.Seconds(1.2f);
        Assert.False(h.Entry(Name(1)).GameObject.ActiveSelf);
        Assert.True(h.Ui.PlanetAlertAnimator.GetBool(Starleap.Screens.ScreenFlow.PlanetAlertParameter));
    }
}
