/*
 * Plays short runs with a seeded best score and reads the labels, ribbon and flash that result.
 * The crash takes one point back, so the expected score is one less than the points made. The
 * waits matter: the screen opens a quarter second after the crash and its star count then climbs
 * over several frames, so the same label is read at its start, midway and at its end.
 */
using Starleap.Art;
using Starleap.Core;
using Starleap.Engine;
using Starleap.Progress;
using Starleap.Scene;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Screens;

/// <summary>The run's summary on game over, the NEW BEST moment, and the BEST! flash in the run.</summary>
public sealed class RunSummaryTests
{
    /// <summary>
    /// Searches inside the game-over screen only, so a label of the same name elsewhere can't be
    /// picked up.
    /// </summary>
    private static UiText Text(GameHarness h, string name) =>
        UiFactory.Find(h.Ui.GameOverScreen, name)!.GetComponentInChildren<UiText>()!;

    /// <summary>
    /// Puts each star on the ship itself and steps twice so that it is collected before the next
    /// one is placed.
    /// </summary>
    private static void PickUpStars(GameHarness h, int stars)
    {
        for (int i = 0; i < stars; i++)
        {
            h.Place(ObjectTags.Star, h.ShipObject.Transform.Position);
            h.Step(2);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Game_over_counts_the_runs_stars_up_and_shows_its_experience_planets_and_a_new_best(bool reduceMotion)
    {
        using var h = RunFlow.Run(s =>
        {
            s.SetInt(ProgressKeys.BestScore, 1);
            s.SetInt(ProgressKeys.ExperienceResearchLevel, 1);
            s.SetInt(ProgressKeys.ReduceMotion, reduceMotion ? 1 : 0);
        });
        PickUpStars(h, 3);
        h.Points(3);
        h.Crash();
        // Just after the screen opens at 0.25 s, so the star count is still at its start, +0.
        h.Seconds(0.3f);

        // The crash takes its point back: 2 still beats the best of 1 the run started with.
        Assert.Equal("+0", Text(h, "RunStars").Text);
        // The score of 2 doubled by research level 1.
        Assert.Equal("+4 XP", Text(h, "RunExperience").Text);
        Assert.Equal("0", Text(h, "RunPlanets").Text);
        Assert.True(h.Shown("NewBest"));
        Assert.False(h.Shown("ScoreCaption"));
        Assert.Same(SoundArt.NewBest, h.Settings().EffectSource.Clip);
        Assert.Equal(!reduceMotion, UiFactory.Find(h.Ui.GameOverScreen, "NewBestSparks")!.GetComponent<UiSparks>()!.LiveCount > 0);
        // At 0.6 s the count is under way, and at 1.2 s it has arrived. Reduced motion stops the
        // sparks but not the count.
        h.Seconds(0.3f);
        Assert.NotEqual("+3", Text(h, "RunStars").Text);
        h.Seconds(0.6f);
        Assert.Equal("+3", Text(h, "RunStars").Text);
    }

    [Fact]
    public void A_run_that_does_not_beat_the_best_shows_the_score_caption_and_no_ribbon()
    {
        using var h = RunFlow.Run(s => s.SetInt(ProgressKeys.BestScore, 5));
        h.Points(2);
        h.CrashToScreen();
        Assert.False(h.Shown("NewBest"));
        Assert.True(h.Shown("ScoreCaption"));
        Assert.Equal("+0", Text(h, "RunStars").Text);
    }

    [Fact]
    public void Passing_the_best_in_a_run_flashes_once_and_a_retry_starts_the_count_again()
    {
        using var h = RunFlow.Run(s => s.SetInt(ProgressKeys.BestScore, 2));
        var flash = h.Manager.GetComponent<RunSummary>()!.BestFlash!;
        // Two points only equal the best of 2, which is not enough; the third passes it.
        h.Points(2);
        Assert.False(flash.ActiveSelf);
        h.Points(1);
        Assert.True(flash.ActiveSelf);
        h.Seconds(RunSummary.FlashSeconds);
        Assert.False(flash.ActiveSelf);
        // The score is above the old best here too, but the flash has been used for this run.
        h.Points(1);
        Assert.False(flash.ActiveSelf);

        h.CrashToScreen();
        h.Seconds(0.6f);
        h.Press(GameOverBuilder.RetryButtonName);
        h.Seconds(0.6f);
        h.ClearCourse();
        // The crash took the last launch's point back, and the best that point had set with it: the best is 3.
        h.Points(3);
        Assert.False(flash.ActiveSelf);
        h.Points(1);
        Assert.True(flash.ActiveSelf);
    }
}
