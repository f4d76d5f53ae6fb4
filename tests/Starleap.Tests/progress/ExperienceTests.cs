/*
 * Checks the experience component: the level curve, gains and their multiplier, the rank insignia,
 * the number format and the easing bars. Each test seeds the store, launches to the menu and reads
 * the component through h.Xp(), comparing its properties, the labels of the menu and planets
 * screens and the values written back to the store. Seeding has to happen before the launch, since
 * the level and labels are worked out from the stored values. Effects that take time are driven
 * with h.Seconds or h.Step.
 */
using System.Globalization;
using Starleap.Art;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Tests.Harness;
using Starleap.Tests.Screens;

namespace Starleap.Tests.Progress;

public sealed class ExperienceTests
{
    private static GameHarness Launch(Action<IProgressStore> seed) => RunFlow.Menu(seed);

    private static float PlateY(UiImage plate) => plate.GameObject.GetComponent<UiRect>()!.AnchoredPosition.Y;

    /// <summary>
    /// The first level takes 40, the second 50, and each later one 25 more: 40, 90, 165, 265, 390,
    /// 540, 715, 915. A threshold belongs to the level it opens, so 39 is level 0 and 40 is level
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0, 40)]
    [InlineData(39f, 0, 0, 40)]
    [InlineData(40f, 1, 40, 90)]
    [InlineData(89f, 1, 40, 90)]
    [InlineData(90f, 2, 90, 165)]
    [InlineData(165f, 3, 165, 265)]
    [InlineData(389f, 4, 265, 390)]
    [InlineData(390f, 5, 390, 540)]
    [InlineData(715f, 7, 715, 915)]
    public void The_level_curve_grows_its_steps_by_25_a_level(float experience, int level, int min, int next)
    {
        using var h = Launch(s => s.SetFloat(ProgressKeys.Experience, experience));
        var xp = h.Xp();

        Assert.Equal((level, min, next), (xp.Level, xp.LevelStart, xp.NextLevelAt));
        Assert.Equal(level, h.Store.GetInt(ProgressKeys.Level));
        Assert.Equal(next, xp.NextLevelAt);
        Assert.Equal(level.ToString(CultureInfo.InvariantCulture), xp.MenuLevelLabel!.Text);
        Assert.Equal((level + 1).ToString(CultureInfo.InvariantCulture), xp.MenuNextLevelLabel!.Text);
        Assert.Equal(experience.ToString(CultureInfo.InvariantCulture) + " / " + next, xp.MenuXPLabel!.Text);
        Assert.Equal(xp.MenuXPLabel.Text, xp.PlanetsXPLabel!.Text);
    }

    [Fact]
    public void A_gain_over_three_thresholds_raises_three_levels_at_once_each_with_its_effect_for_4_s()
    {
        using var h = Launch(_ => { });
        var xp = h.Xp();
        int sequences = h.World.SequenceCount;

        // From zero, 200 passes 40, 90 and 165 but not 265, which gives level 3 in a single call.
        xp.AddXP(200f);

        Assert.Equal((3, 165, 265), (xp.Level, xp.LevelStart, xp.NextLevelAt));
        Assert.Equal((3, 265, 165), (h.Store.GetInt(ProgressKeys.Level), h.Store.GetInt(ProgressKeys.NextLevelAt), h.Store.GetInt(ProgressKeys.LevelStart)));
        // One sequence runs per level gained, so three are added to the count taken before the
        // gain, and all must be gone again at the end.
        Assert.Equal(sequences + 3, h.World.SequenceCount);
        Assert.True(xp.MenuLevelUpBanner!.ActiveInHierarchy);
        Assert.True(xp.MenuLevelUpEffect!.IsPlaying);
        Assert.True(xp.PlanetsLevelUpBanner!.ActiveSelf);
        // The two waits add up to 4.05 s and so bracket the 4 s: everything still shows at 3.95
        // and is off just after.
        h.Seconds(3.95f);
        Assert.True(xp.MenuLevelUpBanner.ActiveSelf);
        h.Seconds(0.1f);
        Assert.False(xp.MenuLevelUpBanner.ActiveSelf);
        Assert.False(xp.MenuLevelUpEffect.IsPlaying);
        Assert.False(xp.PlanetsLevelUpBanner.ActiveSelf);
        Assert.Equal(sequences, h.World.SequenceCount);
    }

    [Fact]
    public void Gains_are_multiplied_by_the_saved_multiplier()
    {
        using var h = Launch(s =>
        {
            // The research level is seeded rather than the multiplier because the multiplier is
            // written from it at start-up. Level 1 doubles gains: 35 + 2 × 10 = 55.
            s.SetInt(ProgressKeys.ExperienceResearchLevel, 1);
            s.SetFloat(ProgressKeys.Experience, 35f);
        });
        var xp = h.Xp();

        xp.AddXP(10f);
        Assert.Equal(55f, h.Store.GetFloat(ProgressKeys.Experience));
        Assert.Equal((1, 40, 90), (xp.Level, xp.LevelStart, xp.NextLevelAt));

        // Without an argument the gain is 50 before doubling, hence 55 + 100 = 155.
        xp.AddXP();
        Assert.Equal(155f, h.Store.GetFloat(ProgressKeys.Experience));
    }

    [Fact]
    public void Without_research_experience_counts_one_for_one()
    {
        using var h = Launch(_ => { });
        h.Xp().AddXP(3f);
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.ExperienceMultiplier));
        Assert.Equal(3f, h.Store.GetFloat(ProgressKeys.Experience));
    }

    /// <summary>
    /// The rank is the level divided by three, rounded down and capped at 6: 5 gives 1, 17 gives 5,
    /// and 18 and 40 both give 6. The plate sits at 90 up to rank 1 and at 111 from rank 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 90f)]
    [InlineData(5, 1, 90f)]
    [InlineData(6, 2, 111f)]
    [InlineData(17, 5, 111f)]
    [InlineData(18, 6, 111f)]
    [InlineData(40, 6, 111f)]
    public void The_insignia_and_its_plate_follow_the_rank_of_every_three_levels(int level, int rank, float plateY)
    {
        using var h = Launch(s =>
        {
            // Experience is left unseeded, so the rank must come from the stored level and not be
            // worked out again from experience.
            s.SetInt(ProgressKeys.Level, level);
            s.SetInt(ProgressKeys.NextLevelAt, 1_000_000);
        });
        var xp = h.Xp();

        Assert.Same(RankArt.All[rank], xp.MenuInsignia!.Sprite);
        Assert.Same(RankArt.All[rank], xp.PlanetsInsignia!.Sprite);
        Assert.Equal(plateY, PlateY(xp.MenuInsigniaBackground!));
        Assert.Equal(plateY, PlateY(xp.PlanetsInsigniaBackground!));
    }

    /// <summary>
    /// 45.125 and 45.375 are exact in binary, so both are true midpoints: the first goes down to
    /// the even 45.12, the second up to the even 45.38.
    /// </summary>
    [Theory]
    [InlineData("", 45.5f, "45.5 / 90")]
    [InlineData("", 45.125f, "45.12 / 90")]
    [InlineData("", 45.375f, "45.38 / 90")]
    [InlineData("cs-CZ", 45.5f, "45,5 / 90")]
    public void Experience_reads_rounded_to_two_places_a_midpoint_to_even_in_the_device_number_format(string culture, float experience, string text)
    {
        var before = CultureInfo.CurrentCulture;
        // Set before the launch because the label is formatted from the current culture, and put
        // back in the finally block so that later tests on this thread don't inherit it.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            using var h = Launch(s =>
            {
                s.SetFloat(ProgressKeys.Experience, experience);
                s.SetInt(ProgressKeys.Level, 1);
                s.SetInt(ProgressKeys.NextLevelAt, 90);
                s.SetInt(ProgressKeys.LevelStart, 40);
            });
            Assert.Equal(text, h.Xp().MenuXPLabel!.Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void The_bars_ease_toward_the_experience_in_about_100_frames_then_stop_with_their_sparks()
    {
        using var h = Launch(s =>
        {
            s.SetInt(ProgressKeys.Level, 1);
            s.SetInt(ProgressKeys.NextLevelAt, 90);
            s.SetInt(ProgressKeys.LevelStart, 40);
            s.SetFloat(ProgressKeys.Experience, 40f);
        });
        var xp = h.Xp();
        // Lets any movement from the launch die down, so that the bars measured below start at
        // rest.
        h.Step(120);
        Assert.False(xp.BarsMoving);

        xp.AddXP(40f);
        h.Step(10);
        // After ten frames the bar must be strictly between its start of 40 and its goal of 80,
        // which rules out both a jump and a standstill.
        Assert.InRange(xp.PlanetsXPBar!.Value, 45f, 75f);
        Assert.True(xp.MenuBarSparks!.IsPlaying);
        Assert.True(xp.MenuXPBar!.Value > xp.PlanetsXPBar.Value);
        // Makes 105 frames since the gain, just beyond the roughly 100 the easing takes.
        h.Step(95);

        Assert.False(xp.BarsMoving);
        Assert.Equal((80f, 80f), (xp.PlanetsXPBar.Value, xp.MenuXPBar.Value));
        Assert.False(xp.MenuBarSparks.IsPlaying);
        // 80 is still below 90, so no level is gained and the bars keep the range of level 1.
        Assert.Equal((40f, 90f), (xp.MenuXPBar.MinValue, xp.MenuXPBar.MaxValue));
    }
}
