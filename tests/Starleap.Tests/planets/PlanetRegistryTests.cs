/*
 * Covers how planets are named, filed in the store, laid out in the list and upgraded through the
 * info dialog. Some tests register planets in a running harness, others save them first so that
 * the list is built from the store. Upgrade takes no planet and acts on the one the dialog was
 * opened for, so OpenInfo has to come first. The later tests feed in damaged levels and odd names,
 * and check that the display is tamed while the store keys stay whole.
 */
using Starleap.Planets;
using Starleap.Progress;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Planets;

public sealed class PlanetRegistryTests
{
    /// <summary>
    /// Tuesday and Thursday share T, and Saturday and Sunday share S, so a name does not tell the
    /// weekday for certain. The number is not padded and may have more than one digit.
    /// </summary>
    [Theory]
    [InlineData(527, DayOfWeek.Monday, 4, "U527M-4")]
    [InlineData(100, DayOfWeek.Sunday, 1, "U100S-1")]
    [InlineData(998, DayOfWeek.Saturday, 12, "U998S-12")]
    [InlineData(314, DayOfWeek.Tuesday, 7, "U314T-7")]
    [InlineData(271, DayOfWeek.Wednesday, 2, "U271W-2")]
    [InlineData(161, DayOfWeek.Thursday, 30, "U161T-30")]
    [InlineData(602, DayOfWeek.Friday, 9, "U602F-9")]
    public void A_name_is_U_three_digits_the_weekday_initial_and_the_number(int digits, DayOfWeek day, int number, string name) =>
        Assert.Equal(name, PlanetNames.Build(digits, day, number));

    [Fact]
    public void The_first_planet_is_number_one_named_from_the_clock_with_digits_from_100_to_998()
    {
        using var h = new GameHarness();
        h.Clock.Now = new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Local);
        // The queued number is what the next integer draw returns, which makes the name
        // predictable.
        h.Random.QueueInts(527);
        h.Registry().Register(PlanetFixture.Look(3));

        // The upper bound is exclusive, so 998 is the highest number drawn.
        Assert.Equal((100, 999), h.Random.IntDraws[^1]);
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.PlanetCount));
        Assert.Equal("U527T-1", h.Store.GetString(ProgressKeys.PlanetName(1)));
        Assert.Equal(3, h.Store.GetInt(ProgressKeys.PlanetPreview(1)));
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.PlanetCountUnposted));
        Assert.Equal(["U527T-1", "-"], h.ListShape());
    }

    /// <summary>
    /// Each planet takes two cells. The first is followed by its gap, the second preceded by it,
    /// and the third is laid out like the first.
    /// </summary>
    [Fact]
    public void Entries_zigzag_planet_gap_then_gap_planet_and_a_look_outside_the_table_saves_no_preview()
    {
        using var h = new GameHarness();
        h.Random.QueueInts(111, 222, 333);
        var registry = h.Registry();
        registry.Register(PlanetFixture.Look(0));
        registry.Register(PlanetFixture.Look(6));
        registry.Register(Starleap.Art.IconArt.Planet);

        Assert.Equal(["U111W-1", "-", "-", "U222W-2", "U333W-3", "-"], h.ListShape());
        Assert.Equal(6, h.Store.GetInt(ProgressKeys.PlanetPreview(2)));
        // 0 is itself a valid preview, so the test looks at which keys were written rather than at
        // the value read.
        Assert.DoesNotContain(ProgressKeys.PlanetPreview(3), ((MemoryStore)h.Store).WrittenKeys);
        Assert.Equal(3, registry.NewEntries.Count);
    }

    /// <summary>
    /// The zigzag follows the planets listed, not their numbers: with number 2 skipped, number 3 is
    /// the second entry and so has its gap in front.
    /// </summary>
    [Fact]
    public void The_list_is_built_from_the_saved_planets_skipping_a_number_without_a_name()
    {
        using var h = new GameHarness(s =>
        {
            PlanetFixture.SavePlanets(s, ("U100M-1", 2, 0), ("", 0, 0), ("U300F-3", 9, 1));
        });
        Assert.Equal(["U100M-1", "-", "-", "U300F-3"], h.ListShape());

        h.Registry().OpenInfo("U300F-3");
        // The saved preview of 9 is shown as the first look.
        Assert.Same(PlanetFixture.Look(0), h.Registry().InfoPreview.Sprite);
    }

    [Fact]
    public void A_damaged_huge_planet_count_lists_the_named_planets_without_walking_every_number()
    {
        using var h = new GameHarness(s =>
        {
            PlanetFixture.SavePlanets(s, ("U100M-1", 0, 0));
            // This must follow SavePlanets, which writes the true count itself. Visiting every
            // number up to this one would take over two billion lookups.
            s.SetInt(ProgressKeys.PlanetCount, int.MaxValue);
        });
        Assert.Equal(["U100M-1", "-"], h.ListShape());
    }

    [Fact]
    public void A_planet_found_in_a_run_is_counted_once_filed_and_listed()
    {
        using var h = new GameHarness(s => s.SetInt(ProgressKeys.TutorialDone, 1));
        h.StartRun();
        h.Generator.PlanetPending = true;
        h.Generator.PlaceNext();
        h.Step();
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.PlanetCount));
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.NewPlanetUnseen));
        var name = h.Store.GetString(ProgressKeys.PlanetName(1));
        // No number was queued here, so the pattern leaves the three digits open and fixes only
        // the weekday initial and the planet's number.
        Assert.Matches("^U[1-9][0-9]{2}W-1$", name);
        Assert.Equal([name, "-"], h.ListShape());
    }

    /// <summary>
    /// The price is 50 × (level + 1), so level 3 pays 200 and then shows 250. The rows with 49 and
    /// 199 stars are one short and must be refused.
    /// </summary>
    public static TheoryData<int, int, bool, int, string> Upgrades => new()
    {
        // level, stars, bought, level after, price shown after
        { 0, 50, true, 1, "100" },
        { 0, 49, false, 0, "50" },
        { 3, 200, true, 4, "250" },
        { 3, 199, false, 3, "200" },
        { 9, 10_000, true, 10, "550" },
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void An_upgrade_costs_50_times_the_next_level_and_a_refusal_changes_nothing(int level, int stars, bool bought, int after, string price)
    {
        using var h = new GameHarness(s =>
        {
            PlanetFixture.SavePlanets(s, ("U500M-1", 1, level));
            s.SetInt(ProgressKeys.Stars, stars);
        });
        var registry = h.Registry();
        registry.OpenInfo("U500M-1");
        registry.Upgrade();
        h.Step();

        Assert.Equal(after, h.Store.GetInt(ProgressKeys.PlanetLevel("U500M-1")));
        Assert.Equal(bought ? stars - 50 * (level + 1) : stars, h.Store.GetInt(ProgressKeys.Stars));
        Assert.Equal(price, registry.PriceLabel.Text);
        // A refusal is felt and seen, as one vibration and a shake, while a purchase causes
        // neither.
        Assert.Equal(bought ? 0 : 1, h.Device.Vibrations);
        Assert.Equal(!bought, registry.RefusedShake!.IsShaking);
        // Only the step from level 0 to 1 writes a period end. The later upgrades find none saved
        // here and must not add one.
        Assert.Equal(bought && level == 0, h.Store.GetString(ProgressKeys.PlanetProductionEnd("U500M-1")).Length > 0);
    }

    [Fact]
    public void The_first_upgrade_shows_the_level_one_labels_and_starts_production()
    {
        using var h = new GameHarness(s =>
        {
            PlanetFixture.SavePlanets(s, ("U500M-1", 1, 0));
            s.SetInt(ProgressKeys.Stars, 50);
        });
        var registry = h.Registry();
        registry.OpenInfo("U500M-1");
        // At level 0 the current values are zero, and the next ones show what the first 50 stars
        // buy: 3 XP an hour and room for 72.
        Assert.Equal(["Level: 0", "XP Production: 0 / hour", "XP Production: 3 / hour", "XP Capacity: 0", "XP Capacity: 72", "50"], Labels(registry));
        registry.Upgrade();

        Assert.Equal(["Level: 1", "XP Production: 3 / hour", "XP Production: 6 / hour", "XP Capacity: 72", "XP Capacity: 144", "100"], Labels(registry));
        // The entry has its new end at once, with no frame stepped after the upgrade.
        Assert.Equal(h.Clock.Now.AddHours(24), h.Entry("U500M-1").PeriodEnd);
        Assert.Equal("U500M-1", registry.InfoNameLabel.Text);
    }

    /// <summary>
    /// Taken as it stands, level -40 would cost 50 × -39 = -1950, and paying that would add stars;
    /// it is priced as level 0 instead. The largest level costs 50 × 2147483648 = 107374182400,
    /// which would wrap to 0 in 32 bits and is more than any int count of stars can pay. Both
    /// upgrades are therefore refused.
    /// </summary>
    [Theory]
    [InlineData(-40, 10, 10, "50", "XP Capacity: 0")]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, "107374182400", "XP Capacity: 2147483647")]
    public void Damaged_levels_never_give_a_price_that_pays_the_player(int level, int stars, int starsAfter, string price, string capacity)
    {
        using var h = new GameHarness(s =>
        {
            PlanetFixture.SavePlanets(s, ("U500M-1", 1, level));
            s.SetInt(ProgressKeys.Stars, stars);
        });
        var registry = h.Registry();
        registry.OpenInfo("U500M-1");
        registry.Upgrade();
        Assert.Equal(starsAfter, h.Store.GetInt(ProgressKeys.Stars));
        Assert.Equal(price, registry.PriceLabel.Text);
        // The list entry's own capacity, so the dialog and the list agree.
        Assert.Equal(capacity, registry.CapacityLabel.Text);
        Assert.Equal(1, h.Device.Vibrations);
    }

    [Fact]
    public void A_stored_name_holding_the_copy_suffix_keeps_its_level_and_production_under_that_name()
    {
        // The suffix stands inside the name, not at its end. An entry that cut it out would look
        // under U500M-1 and miss the level and period saved under the full name.
        const string odd = "U5(Clone)00M-1";
        using var h = new GameHarness(s =>
        {
            PlanetFixture.SavePlanets(s, (odd, 1, 0));
            s.SetInt(ProgressKeys.Stars, 50);
        });
        var registry = h.Registry();
        registry.OpenInfo(odd);
        registry.Upgrade();

        var entry = h.Entry(odd);
        Assert.Equal(odd, entry.PlanetName());
        Assert.Equal(1, entry.Level);
        Assert.Equal(h.Clock.Now.AddHours(24), entry.PeriodEnd);
    }

    [Fact]
    public void A_stored_name_s_control_characters_are_not_drawn_and_the_whole_name_still_keys_the_planet()
    {
        const string forged = "U1\n\tX\u001b[2J";
        using var h = new GameHarness(s =>
        {
            PlanetFixture.SavePlanets(s, (forged, 1, 0));
            s.SetInt(ProgressKeys.Stars, 50);
        });
        var registry = h.Registry();
        var entry = h.Entry(forged);
        // The newline, tab and escape character are dropped, but the printable rest of the escape
        // sequence stays.
        Assert.Equal("U1X[2J", entry.GameObject.Transform.Children[0].GameObject.GetComponent<Starleap.Engine.UiText>()!.Text);

        registry.OpenInfo(forged);
        registry.Upgrade();

        Assert.Equal("U1X[2J", registry.InfoNameLabel.Text);
        // The level is saved under the raw name, control characters included, so cleaning the
        // label must not touch the key.
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.PlanetLevel(forged)));
    }

    [Fact]
    public void A_damaged_store_s_huge_name_is_shown_cut_short_and_still_keys_the_planet()
    {
        var huge = "U1" + new string('x', 100 * 1024);
        using var h = new GameHarness(s =>
        {
            PlanetFixture.SavePlanets(s, (huge, 1, 0));
            s.SetInt(ProgressKeys.Stars, 50);
        });
        var registry = h.Registry();
        var entry = h.Entry(huge);
        // The cut text is exactly the maximum length: 2 for U1, the maximum less 5 for the x's,
        // and 3 for the dots.
        string shown = "U1" + new string('x', PlanetRegistry.MaxShownNameLength - 5) + "...";
        Assert.Equal(shown, entry.GameObject.Transform.Children[0].GameObject.GetComponent<Starleap.Engine.UiText>()!.Text);

        registry.OpenInfo(huge);
        registry.Upgrade();

        Assert.Equal(shown, registry.InfoNameLabel.Text);
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.PlanetLevel(huge)));
        Assert.Equal(1, entry.Level);
    }

    /// <summary>
    /// The order matters to the expected arrays: level, production now and next, capacity now and
    /// next, price.
    /// </summary>
    private static string[] Labels(PlanetRegistry r) =>
        [r.LevelLabel.Text, r.ProductionLabel.Text, r.NextProductionLabel.Text, r.CapacityLabel.Text, r.NextCapacityLabel.Text, r.PriceLabel.Text];
}
