/*
 * Pins down how a run's results are folded into the stored statistics and how damaged text in them
 * is read. The first tests call ScoreHistory and PieceTally directly on strings; the later ones
 * play runs through the harness and then read the totals from its store. Those totals are written
 * as a run ends, so the tests return to the menu before they look.
 */
using Starleap.Core;
using Starleap.Progress;
using Starleap.Tests.Harness;
using Starleap.Tests.Screens;

namespace Starleap.Tests.Progress;

/// <summary>What a run adds to the stored statistics when it ends, and how a damaged stored value reads.</summary>
public sealed class RunStatisticsTests
{
    /// <summary>
    /// Entries that are not plain non-negative ints are dropped one by one and the rest keep their
    /// order. In the last row the empty entry, " 4" with its space, 2147483648 (one above
    /// int.MaxValue) and "5.0" all go, which leaves "1,2".
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("3,x,-1,7", "3,7")]
    [InlineData("1,,2, 4,2147483648,5.0", "1,2")]
    public void Damaged_last_scores_read_as_the_scores_they_still_hold(string stored, string expected)
    {
        var scores = new int[ScoreHistory.Capacity];
        int count = ScoreHistory.Read(stored, scores);
        Assert.Equal(expected, string.Join(",", scores[..count]));
    }

    [Fact]
    public void The_last_scores_keep_the_newest_fifty_even_from_a_longer_stored_list()
    {
        // With the 999 there are 71 scores. The newest fifty are 22 to 70, which is 49 of them,
        // and the 999.
        string stored = string.Join(",", Enumerable.Range(1, 70));
        string after = ScoreHistory.Append(stored, 999);
        var scores = new int[ScoreHistory.Capacity];
        Assert.Equal(50, ScoreHistory.Read(after, scores));
        Assert.Equal(22, scores[0]);
        Assert.Equal(999, scores[49]);
        // The newest twenty: 52 to 70 and the 999.
        Assert.Equal(107.9, ScoreHistory.Average(scores, 50, 20), 6);
    }

    [Fact]
    public void A_damaged_piece_tally_keeps_its_sound_entries_and_adds_to_them()
    {
        // The two Gate entries add up to 5 and Cross is kept. A name with a space, an empty name,
        // a count of zero, below zero or not a number, and an entry without a colon are dropped.
        // Slider therefore counts as new in the Add below and lands last with 1.
        const string stored = "Gate:3,Gate:2,bad name:1,Slider:0,Rails:-1,:4,Mine:x,Cross:7,Rock=2";
        Assert.Equal([("Gate", 5), ("Cross", 7)], PieceTally.Read(stored));
        Assert.Equal("Gate:6,Cross:7,Slider:1", PieceTally.Add(stored, ["Gate", "Slider", "", "a,b:9"]));
    }

    [Fact]
    public void A_run_adds_its_launches_score_deaths_and_flying_time_but_not_the_game_over_wait()
    {
        using var h = RunFlow.Menu(s => s.SetInt(ProgressKeys.RobotCount, 1));
        h.StartRun();
        h.Points(3);
        h.CrashToScreen();
        h.Seconds(0.3f);
        h.Press(Starleap.Scene.GameOverBuilder.ContinueButtonName);
        h.Points(1);
        // Puts a projectile on the ship itself, so this death is put down to a turret shot, unlike
        // the first crash.
        h.Place(ObjectTags.EnemyProjectile, h.ShipObject.Transform.Position);
        h.Step(2);
        // Ten seconds on the game-over screen are not play.
        h.Seconds(10f);
        h.ReturnToMenu();

        var s = h.Store;
        Assert.Equal(1, s.GetInt(ProgressKeys.StatRuns));
        Assert.Equal(4, s.GetInt(ProgressKeys.StatLaunches));
        // This is the only run in the store, so its score is both the best and the total.
        Assert.Equal(h.Store.GetInt(ProgressKeys.BestScore), s.GetInt(ProgressKeys.StatScoreTotal));
        Assert.Equal(1, s.GetInt(ProgressKeys.StatContinues));
        Assert.Equal(1, s.GetInt(ProgressKeys.StatTurretShotDeaths));
        Assert.Equal(0, s.GetInt(ProgressKeys.StatEnemyPullDeaths));
        Assert.Equal(s.GetInt(ProgressKeys.BestScore).ToString(System.Globalization.CultureInfo.InvariantCulture), s.GetString(ProgressKeys.StatLastScores));
        // About 5 s of flights and waits between them, not the 10 s after the last crash.
        Assert.InRange(s.GetInt(ProgressKeys.StatPlayTimeTenths), 40, 80);
        Assert.Equal(s.GetInt(ProgressKeys.StatPlayTimeTenths), s.GetInt(ProgressKeys.StatLongestRunTenths));
    }

    [Fact]
    public void A_shorter_second_run_adds_to_the_play_time_but_leaves_the_longest_run()
    {
        using var h = RunFlow.Run();
        h.Points(3);
        h.CrashToScreen();
        h.ReturnToMenu();
        int longest = h.Store.GetInt(ProgressKeys.StatLongestRunTenths);
        h.StartRun();
        // No point is scored before this crash, so the second run is short and ends the score list
        // with 0.
        h.ClearCourse();
        h.CrashToScreen();
        h.ReturnToMenu();

        Assert.Equal(2, h.Store.GetInt(ProgressKeys.StatRuns));
        Assert.Equal(longest, h.Store.GetInt(ProgressKeys.StatLongestRunTenths));
        Assert.True(h.Store.GetInt(ProgressKeys.StatPlayTimeTenths) > longest);
        Assert.EndsWith(",0", h.Store.GetString(ProgressKeys.StatLastScores), StringComparison.Ordinal);
    }

    [Fact]
    public void Stars_spent_count_what_leaves_the_wallet_and_not_the_stars_a_reward_pays()
    {
        using var h = RunFlow.Menu(s => s.SetInt(ProgressKeys.Stars, 1000));
        var materializer = h.Manager.GetComponent<Starleap.Economy.Materializer>()!;
        // A negative spend pays stars in. If it were counted, the total would come out 15 below
        // the price.
        h.Manager.GetComponent<Wallet>()!.SpendStars(-15);
        materializer.Materialize();

        Assert.Equal(Starleap.Economy.Materializer.Price, h.Store.GetInt(ProgressKeys.StatStarsSpent));
    }
}
