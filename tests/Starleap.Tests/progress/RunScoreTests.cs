/*
 * Checks how RunScore counts points, moves the saved best with its unposted mark, and turns a
 * finished run into experience. The point tests use Fixture, a bare world with one manager object,
 * so the store's writes can be read directly. The others use EndedAt, which brings the full game
 * to the game-over screen, then call ReturnToMenu and move time on with Seconds to follow the
 * notice. Assertions compare the store as well as the properties, since the two must agree.
 */
using Starleap.Engine;
using Starleap.Progress;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Progress;

public sealed class RunScoreTests
{
    /// <summary>A manager object with the score and the achievements it reports to.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly BareWorld Bare = new();
        public readonly RunScore Score;

        public Fixture(int savedBest = 0)
        {
            // The best is stored before RunScore is added, so the component finds it when it
            // starts. A best of 0 is not written, which leaves the key absent as on a first start.
            if (savedBest != 0) Bare.Store.SetInt(ProgressKeys.BestScore, savedBest);
            // Drops the seeded best from the list, so WrittenKeys holds only writes made from here
            // on.
            Bare.Store.WrittenKeys.Clear();
            var manager = Bare.Create("GameManager", tag: "Manager");
            Score = manager.AddComponent<RunScore>();
            manager.AddComponent<Achievements>();
            // Gives the components their first frame; the tests expect CachedBest to hold the
            // saved best right after it.
            Bare.Step();
        }

        public int Saved(string key) => Bare.Store.GetInt(key);

        /// <summary>
        /// Calls AddPoint once per point rather than AddPoints(n), because the two differ: a bonus
        /// leaves the tutorial mark unwritten.
        /// </summary>
        public void Points(int n)
        {
            for (int i = 0; i < n; i++) Score.AddPoint();
        }

        public void Dispose() => Bare.Dispose();
    }

    /// <summary>
    /// With 5 saved, three points leave the best at 5 and the unposted mark at 0. The sixth point
    /// is the first above 5, so the best becomes 6 and the mark 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true, 1, 1)]
    [InlineData(5, 3, false, 5, 0)]
    [InlineData(5, 6, true, 6, 1)]
    public void Each_point_counts_at_once_and_a_score_above_the_saved_best_becomes_the_best(int savedBest, int points, bool best, int bestAfter, int leaderboard)
    {
        using var f = new Fixture(savedBest);
        Assert.Equal(savedBest, f.Score.CachedBest);

        f.Points(points);

        Assert.Equal(points, f.Score.Current);
        Assert.Equal(best, f.Score.IsNewBest);
        Assert.Equal(bestAfter, f.Saved(ProgressKeys.BestScore));
        Assert.Equal(bestAfter, f.Score.CachedBest);
        Assert.Equal(leaderboard, f.Saved(ProgressKeys.BestScoreUnposted));
        Assert.Equal(1, f.Saved(ProgressKeys.TutorialDone));
    }

    /// <summary>
    /// With 8 saved, ten points raise the best to 10 and the crash brings score and best to 9,
    /// while the unposted mark stays at 1. With 20 saved, the score falls from 5 to 4 and the best
    /// is untouched.
    /// </summary>
    [Theory]
    [InlineData(0, 0, '-', 0, 0, 0)]
    [InlineData(8, 10, '-', 9, 9, 1)]
    [InlineData(20, 5, '-', 4, 20, 0)]
    [InlineData(0, 1, 'x', 0, 0, 1)]
    public void A_crash_takes_the_point_back_and_lowers_a_best_that_this_run_set(int savedBest, int points, char sign, int scoreAfter, int bestAfter, int leaderboard)
    {
        using var f = new Fixture(savedBest);
        f.Points(points);

        if (sign == '+') f.Score.AddPoint(); else f.Score.TakePointBack();

        Assert.Equal(scoreAfter, f.Score.Current);
        Assert.Equal(bestAfter, f.Saved(ProgressKeys.BestScore));
        // The flag drops even where the lowered best, 9, still beats the 8 saved before the run.
        Assert.False(f.Score.IsNewBest);
        Assert.Equal(leaderboard, f.Saved(ProgressKeys.BestScoreUnposted));
    }

    [Fact]
    public void A_continue_after_a_crash_that_lowered_the_best_sets_the_best_again_at_the_next_point()
    {
        using var f = new Fixture(savedBest: 3);
        f.Points(5);
        f.Score.TakePointBack();
        Assert.Equal(4, f.Saved(ProgressKeys.BestScore));

        // The score goes from 4 back to 5, which is above the lowered best of 4, so the flag and
        // the saved best are set a second time.
        f.Points(1);

        Assert.True(f.Score.IsNewBest);
        Assert.Equal(5, f.Saved(ProgressKeys.BestScore));
    }

    [Fact]
    public void A_bonus_above_the_saved_best_sets_the_best_at_once_but_never_marks_the_tutorial_done()
    {
        using var f = new Fixture(savedBest: 5);

        f.Score.AddPoints(7);

        Assert.Equal(7, f.Score.Current);
        Assert.True(f.Score.IsNewBest);
        Assert.Equal(7, f.Saved(ProgressKeys.BestScore));
        Assert.Equal(1, f.Saved(ProgressKeys.BestScoreUnposted));
        // Looks at the written keys rather than the value, so a write of any value would fail the
        // test.
        Assert.DoesNotContain(ProgressKeys.TutorialDone, f.Bare.Store.WrittenKeys);
    }

    [Fact]
    public void Adding_zero_only_repeats_the_checks()
    {
        using var f = new Fixture(savedBest: 9);
        f.Points(4);
        // Forgets the writes of the four points, so the empty list at the end speaks for
        // AddPoints(0) alone.
        f.Bare.Store.WrittenKeys.Clear();

        f.Score.AddPoints(0);

        Assert.Equal(4, f.Score.Current);
        Assert.False(f.Score.IsNewBest);
        Assert.Empty(f.Bare.Store.WrittenKeys);
    }

    /// <summary>A run of the real game ended by an enemy ship's catch (which keeps the score), on the game-over screen.</summary>
    private static GameHarness EndedAt(int score, int xpMultiplier)
    {
        // The multiplier is the research level plus one, so a multiplier of 3 is stored as level
        // 2.
        var h = InRun.Start(s => s.SetInt(ProgressKeys.ExperienceResearchLevel, xpMultiplier - 1));
        h.Score.Current = score;
        // Placed right on the ship so that the two overlap; the two steps let the catch be
        // handled.
        h.Place("EnemyShipRodic", h.ShipObject.Transform.Position);
        h.Step(2);
        Assert.True(h.Ui.IsGameOver);
        return h;
    }

    private static IReadOnlyList<string> Written(GameHarness h) => ((MemoryStore)h.Store).WrittenKeys;

    [Fact]
    public void Returning_to_the_menu_announces_the_experience_adds_it_and_hides_the_notice()
    {
        // t = 0 back to the menu and 36 experience saved at once; 0.5 s notice "+ 36" shows; 1.5 s the bars show it; 3.0 s notice back at rest and hidden.
        using var h = EndedAt(12, xpMultiplier: 3);
        var notice = h.Score.XpNotice!;
        var label = notice.GetComponentInChildren<UiText>()!;
        var rect = notice.GetComponent<UiRect>()!;

        h.ReturnToMenu();
        Assert.Equal(new long[] { 12 }, h.Analytics.PostedScores);
        Assert.Equal(0, h.Score.Current);
        Assert.False(h.Score.IsNewBest);
        Assert.Equal(36f, h.Store.GetFloat(ProgressKeys.Experience));

        // 0.45 s and then 0.1 s more straddle the 0.5 s at which the notice appears, so a shift of
        // a few frames either way is caught.
        h.Seconds(0.45f);
        Assert.False(notice.ActiveSelf);
        h.Seconds(0.1f);
        Assert.True(notice.ActiveSelf);
        Assert.Equal("+ 36", label.Text);

        // Brings the total to 2.95 s, just before the notice is hidden; the later 0.1 s passes 3.0
        // s.
        h.Seconds(2.4f);
        Assert.True(notice.ActiveSelf);
        // The notice's animation has carried it away from its resting place by now.
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = 120f };
        h.Seconds(0.1f);
        Assert.False(notice.ActiveSelf);
        Assert.Equal(RunScore.NoticeRestY, rect.AnchoredPosition.Y);
    }

    [Fact]
    public void A_run_that_ends_at_zero_shows_no_notice_but_still_hands_over_its_experience()
    {
        using var h = EndedAt(0, xpMultiplier: 2);
        // The count before the return lets Skip drop the earlier writes, so the experience key
        // must have been written by the return itself, even though the amount is 0.
        int before = Written(h).Count;
        h.ReturnToMenu();
        Assert.Contains(ProgressKeys.Experience, Written(h).Skip(before));

        h.Seconds(1.6f);
        Assert.False(h.Score.XpNotice!.ActiveSelf);
        Assert.Equal(0f, h.Store.GetFloat(ProgressKeys.Experience));
    }

    [Fact]
    public void A_failing_analytics_client_does_not_stop_the_return_to_the_menu()
    {
        using var h = EndedAt(4, xpMultiplier: 1);
        // Switched on after the run has ended, so the return to the menu is what meets the
        // failure.
        h.Analytics.Fail = true;

        h.ReturnToMenu();
        h.Seconds(1.6f);

        Assert.Equal(0, h.Score.Current);
        Assert.Empty(h.Analytics.PostedScores);
        Assert.Equal(4f, h.Store.GetFloat(ProgressKeys.Experience));
    }
}
