/*
 * Feeds extreme, negative and contradictory numbers to the wallet, the achievements and the
 * experience component, and checks that totals are held within range. Most tests seed the store
 * before the launch, act through the component and read back the store or a label; the multiplier
 * is the exception and is damaged after the launch. Expected levels and thresholds come from
 * LevelCurve, whose own formula the last test checks against fixed numbers.
 */
using Starleap.Progress;
using Starleap.Tests.Harness;
using Starleap.Tests.Screens;

namespace Starleap.Tests.Progress;

/// <summary>What a damaged or hand-edited store may hold in the counts, and what the game makes of it.</summary>
public sealed class HostileCountsTests
{
    /// <summary>
    /// One below the maximum plus three stars stops at the maximum instead of wrapping. A stored -5
    /// counts as zero before the stars are added, so two stars give 2 and not -3.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 3, int.MaxValue)]
    [InlineData(int.MaxValue - 1, 3, int.MaxValue)]
    [InlineData(int.MinValue, 0, 0)]
    [InlineData(-5, 2, 2)]
    public void Stars_neither_wrap_nor_show_below_zero(int stored, int picked, int expected)
    {
        using var h = RunFlow.Menu(s => s.SetInt(ProgressKeys.Stars, stored));

        for (int i = 0; i < picked; i++) h.Wallet.CollectStar();

        Assert.Equal(expected, h.Store.GetInt(ProgressKeys.Stars));
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), h.Wallet.StarLabel!.Text);
    }

    [Theory]
    [InlineData(ProgressKeys.Aurus, int.MaxValue, 1800, int.MaxValue)]
    [InlineData(ProgressKeys.Antimon, int.MaxValue, 1, int.MaxValue)]
    [InlineData(ProgressKeys.Aurus, int.MinValue, 4, 4)]
    [InlineData(ProgressKeys.PlanetCount, int.MaxValue, 1, int.MaxValue)]
    [InlineData(ProgressKeys.PlanetCount, -7, 1, 1)]
    public void Gains_of_every_count_stop_at_the_maximum(string key, int stored, int gained, int expected)
    {
        using var h = RunFlow.Menu(s => s.SetInt(key, stored));

        switch (key)
        {
            case ProgressKeys.Aurus: h.Wallet.AddAurus(gained); break;
            case ProgressKeys.Antimon: h.Wallet.AddAntimon(gained); break;
            // Serves the PlanetCount rows. Their gain is 1 because a call counts one planet,
            // whatever number is passed.
            default: h.Manager.GetComponent<Achievements>()!.RecordPlanetDiscovered(gained); break;
        }

        Assert.Equal(expected, h.Store.GetInt(key));
    }

    [Fact]
    public void A_negative_robot_count_shows_as_none_and_pays_no_continue()
    {
        using var h = RunFlow.Menu(s => s.SetInt(ProgressKeys.RobotCount, -3));

        Assert.False(h.Wallet.TryPayContinue(1));
        h.Wallet.RefreshStarLabels(0);

        Assert.EndsWith(" / 0", h.Wallet.ContinuePriceLabel!.Text, StringComparison.Ordinal);
    }

    // Experience the curve cannot reach is the highest level's threshold, found at once rather than level by level.
    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.MaxValue)]
    [InlineData(1e30f)]
    public void Absurd_experience_is_the_highest_levels_threshold(float stored)
    {
        using var h = RunFlow.Menu(s => s.SetFloat(ProgressKeys.Experience, stored));
        var xp = h.Xp();

        Assert.Equal(LevelCurve.HighestLevel, xp.Level);
        Assert.Equal(LevelCurve.MostXp, xp.Xp);
        Assert.Equal((LevelCurve.HighestLevel, LevelCurve.Threshold(LevelCurve.HighestLevel)), (h.Store.GetInt(ProgressKeys.Level), h.Store.GetInt(ProgressKeys.NextLevelAt)));
        // An infinite value would print the infinity sign, and a next level that overflowed would
        // print a minus, so the labels are checked as well as the numbers.
        Assert.DoesNotContain("∞", xp.MenuXPLabel!.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("-", xp.MenuNextLevelLabel!.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The 100 is the ordinary case beside the bad ones: it lies between 90 and 165 and must still
    /// give level 2.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0)]
    [InlineData(float.NegativeInfinity, 0)]
    [InlineData(-5f, 0)]
    [InlineData(100f, 2)]
    public void Experience_below_zero_or_not_a_number_is_none(float stored, int level)
    {
        using var h = RunFlow.Menu(s => s.SetFloat(ProgressKeys.Experience, stored));

        Assert.Equal(level, h.Xp().Level);
        // NaN needs its own test, since comparing it with zero is false and would let it through.
        Assert.False(float.IsNaN(h.Xp().Xp) || h.Xp().Xp < 0f);
    }

    // A level and thresholds that disagree with the curve would make the level-up loop run backwards for ever.
    [Theory]
    [InlineData(-1_000_000, -5, -5, 0f, 0)]
    [InlineData(int.MaxValue, int.MaxValue, 0, 0f, -1)]
    [InlineData(3, 7, 99, 0f, 3)]
    [InlineData(0, 0, 0, 200f, 3)]
    public void A_stored_level_that_disagrees_with_the_curve_is_set_right(int level, int next, int start, float experience, int expectedLevel)
    {
        using var h = RunFlow.Menu(s =>
        {
            s.SetInt(ProgressKeys.Level, level);
            s.SetInt(ProgressKeys.NextLevelAt, next);
            s.SetInt(ProgressKeys.LevelStart, start);
            s.SetFloat(ProgressKeys.Experience, experience);
        });
        var xp = h.Xp();
        // A negative expected level is a marker for the curve's highest one.
        int expected = expectedLevel < 0 ? LevelCurve.HighestLevel : expectedLevel;

        Assert.Equal((expected, LevelCurve.Start(expected), LevelCurve.Threshold(expected)), (xp.Level, xp.LevelStart, xp.NextLevelAt));
    }

    [Fact]
    public void An_absurd_multiplier_gives_the_highest_level_and_a_finite_notice()
    {
        using var h = RunFlow.Menu();
        // The laboratory writes the multiplier at start-up; a damaged value can only come afterwards.
        h.Store.SetInt(ProgressKeys.ExperienceMultiplier, int.MaxValue);

        // 100 times the largest int is about 2.1e11, and the total must end at the curve's
        // maximum.
        h.Xp().AddXP(100f);

        Assert.Equal(LevelCurve.HighestLevel, h.Xp().Level);
        Assert.Equal(LevelCurve.MostXp, h.Store.GetFloat(ProgressKeys.Experience));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(39.9f, 0)]
    [InlineData(40f, 1)]
    [InlineData(164.9f, 2)]
    [InlineData(165f, 3)]
    [InlineData(915f, 8)]
    public void The_closed_form_curve_matches_the_thresholds(float experience, int level)
    {
        Assert.Equal(level, LevelCurve.LevelFor(experience));
        // A level includes its start and excludes its threshold, so 39.9 is still level 0 while 40
        // is level 1, and neighbouring levels never overlap.
        Assert.True(LevelCurve.Start(level) <= experience && experience < LevelCurve.Threshold(level));
    }
}
