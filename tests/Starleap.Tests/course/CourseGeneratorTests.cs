/*
 * Checks which piece the course generator places next and where, how score labels are made and
 * removed, and what clearing the course leaves. Many tests land a jump at a chosen score, because
 * the score reached decides between an obstacle, an encounter and a bonus stage; others call the
 * generator directly. Pending planets and bonuses are flags that a later placement uses up.
 * Removed pieces are counted after another step.
 */
using System.Numerics;
using Starleap.Course;
using Starleap.Economy;
using Starleap.Engine;
using Starleap.Progress;
using Starleap.Tests.Harness;
using Starleap.Core;

namespace Starleap.Tests.Course;

public sealed class CourseGeneratorTests
{
    /// <summary>Jumps from one point below the score and lands; returns the integer draws made during the flight and landing.</summary>
    private static List<(int Min, int Max)> LandAt(GameHarness h, int score)
    {
        // The launch adds the missing point, so the landing sees exactly the given score. The tap
        // happens before recording starts, so its own draws are not in the list, and 1.05 s just
        // covers the one-second flight and the landing.
        h.Score.Current = score - 1;
        h.Tap();
        return h.DrawsDuring(() => h.Seconds(1.05f));
    }

    /// <summary>
    /// Scores up to 3 draw from the whole start list, 4 to 11 from indices 6 to 12 of the main
    /// list, and 13 from index 12 to its end. The upper bound is exclusive, and -1 stands for the
    /// list's count. Score 12 is absent because the jump to it requests a bonus stage.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0, -1)]
    [InlineData(3, false, 0, -1)]
    [InlineData(4, true, 6, 13)]
    [InlineData(11, true, 6, 13)]
    [InlineData(13, true, 12, -1)]
    public void Landings_draw_the_obstacle_from_the_band_of_the_score(int score, bool mainList, int low, int high)
    {
        using var h = InRun.Start();
        var list = mainList ? h.Generator.ObstacleTemplates : h.Generator.StartObstacleTemplates;
        if (high < 0) high = list.Count;

        var draws = LandAt(h, score);

        Assert.Contains((low, high), draws);
        var piece = Assert.Single(h.Tagged(ObjectTags.ObstacleRoot));
        // The piece must be the entry at the lower bound, so this relies on the harness drawing
        // that bound when no other value is queued.
        Assert.Equal(list[low].Name, piece.Name);
        Assert.Equal(h.Generator.PlacementPoint, piece.Transform.Position);
    }

    [Fact]
    public void An_obstacle_shows_one_of_its_own_rewards_and_the_template_stays_untouched()
    {
        using var h = InRun.Start();
        LandAt(h, 2);
        // The reward is looked for one step after landing. The stars in the templates must all
        // stay inactive, or later copies would show more than one.
        h.Step();

        var piece = Assert.Single(h.Tagged(ObjectTags.ObstacleRoot));
        int shown = 0;
        foreach (var child in piece.Transform.Children)
            if (child.GameObject.Tag == "Star" && child.GameObject.ActiveSelf) shown++;
        Assert.Equal(1, shown);
        foreach (var template in h.Generator.StartObstacleTemplates)
            foreach (var child in template.Transform.Children)
                if (child.GameObject.Tag == "Star") Assert.False(child.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(10, 2)]
    [InlineData(15, 3)]
    public void Landings_at_multiples_of_five_place_an_encounter_instead_of_an_obstacle(int score, int ships)
    {
        using var h = InRun.Start();
        var powerUps = h.ShipObject.GetComponent<PowerUps>()!;

        LandAt(h, score);

        var placementPoint = h.Generator.PlacementPoint;
        var expected = new List<Vector3>();
        // The flanking ships come first and the centre one last, and the comparison keeps that
        // order. Score 5 gives only the centre, 10 only the two flanks, 15 all three.
        if (ships >= 2)
        {
            expected.Add(placementPoint + new Vector3(1.8f, -0.7f, 0f));
            expected.Add(placementPoint + new Vector3(-1.8f, -0.7f, 0f));
        }
        if (ships != 2) expected.Add(placementPoint);
        Assert.Equal(expected, h.Tagged(ObjectTags.EnemyGroup).Select(g => g.Transform.Position));
        Assert.Equal(ships, h.Fight.EnemyCount);
        var miss = Assert.Single(h.Tagged(ObjectTags.MissMarker));
        Assert.Equal(placementPoint + new Vector3(0f, 0.3f, 0f), miss.Transform.Position);
        Assert.Equal(0, h.Count(ObjectTags.ObstacleRoot));
        Assert.True(h.Generator.FightBanner.ActiveSelf);
        Assert.Equal(1f, h.CameraRig.VerticalOffset);
        Assert.False(powerUps.OffersWarp);
    }

    /// <summary>
    /// Each PlaceNext uses up one request, in the order planet, bonus, ordinary obstacle. With both
    /// flags set, the first call clears only the planet's, and the planet is counted once in the
    /// store.
    /// </summary>
    [Fact]
    public void A_pending_planet_goes_first_and_the_pending_bonus_waits_for_the_next_placement()
    {
        using var h = InRun.Start();
        var ship = h.ShipObject.Transform.Position;
        h.Generator.PlanetPending = true;
        h.Generator.StarBonusPending = true;

        h.Generator.PlaceNext();
        var planet = Assert.Single(h.Tagged(ObjectTags.Planet));
        Assert.Equal(ship + new Vector3(0f, 3f, 0f), planet.Transform.Position);
        Assert.Equal(0, h.Count(ObjectTags.StarBonusStage));
        Assert.False(h.Generator.PlanetPending);
        Assert.True(h.Generator.StarBonusPending);

        h.Generator.PlaceNext();
        var bonus = Assert.Single(h.Tagged(ObjectTags.StarBonusStage));
        Assert.Equal(ship + new Vector3(0f, 4f, 0f), bonus.Transform.Position);
        Assert.False(h.Generator.StarBonusPending);

        h.Generator.PlaceNext();
        Assert.Equal(1, h.Count(ObjectTags.ObstacleRoot));
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.PlanetCount));
    }

    /// <summary>
    /// The tap brings the score to 1. That beats a saved best of 0 and gives the record label, but
    /// stays below 10 and gives the plain one.
    /// </summary>
    [Theory]
    [InlineData(0, "ScoreRecordText")]
    [InlineData(10, "ScoreText")]
    public void While_the_run_holds_the_best_score_labels_use_the_record_template(int savedBest, string template)
    {
        using var h = InRun.Start(s => s.SetInt(ProgressKeys.BestScore, savedBest));
        h.Tap();
        var label = Assert.Single(h.Tagged(ObjectTags.ScoreLabel));
        Assert.Equal(template, label.Name);
        Assert.Equal("1", label.GetComponent<WorldText>()!.Text);
    }

    [Fact]
    public void Clearing_the_course_removes_every_kind_of_piece_and_a_pending_planet_but_keeps_a_pending_bonus()
    {
        using var h = InRun.Start();
        var g = h.Generator;
        var at = new Vector3(0f, 4.5f, 0f);
        // One piece of each kind is spawned directly, without playing to the scores that would
        // produce them.
        foreach (var template in new[] { g.ObstacleTemplates[7], g.ScoreLabelTemplate, g.StarBonusStageTemplate, g.EnemyGroupTemplate, g.MissMarkerTemplate, g.PlanetTemplate })
            h.World.Spawn(template, at);
        g.FightBanner.SetActive(true);
        g.PlanetPending = true;
        g.StarBonusPending = true;
        h.Step();

        g.ClearCourse();
        h.Step();

        foreach (var tag in new[] { ObjectTags.ObstacleRoot, ObjectTags.ScoreLabel, ObjectTags.StarBonusStage, ObjectTags.EnemyGroup, ObjectTags.MissMarker, ObjectTags.Planet })
            Assert.Equal(0, h.Count(tag));
        Assert.False(g.FightBanner.ActiveSelf);
        Assert.False(g.PlanetPending);
        Assert.True(g.StarBonusPending);
    }

    [Fact]
    public void A_bonus_requested_by_the_jump_that_ended_the_run_opens_the_next_run()
    {
        using var h = InRun.Start();
        // The jump raises the score from 11 to 12, which requests the bonus stage, and the rock
        // halfway ends the run before it is placed. The request survives into the next run, where
        // the stage takes the place of the first obstacle.
        h.Score.Current = 11;
        var start = h.ShipObject.Transform.Position;
        h.Tap();
        h.Place("Prekazka", start + h.Ship.GetLandingOffset() * 0.5f);
        h.Seconds(1.5f);
        Assert.False(h.ShipObject.ActiveSelf);
        Assert.True(h.Generator.StarBonusPending);

        h.StartRun();

        var bonus = Assert.Single(h.Tagged(ObjectTags.StarBonusStage));
        Assert.Equal(new Vector3(0f, 4f, 0f), bonus.Transform.Position);
        Assert.Equal(0, h.Count(ObjectTags.ObstacleRoot));
        Assert.Equal(0, h.Score.Current);
    }

    [Fact]
    public void Removing_the_fatal_label_takes_the_newest_and_logs_when_there_is_none()
    {
        using var h = InRun.Start();
        var g = h.Generator;
        h.Score.Current = 4;
        g.SpawnScoreLabel(new Vector3(0f, 4.5f, 0f));
        h.Score.Current = 5;
        g.SpawnScoreLabel(new Vector3(0f, 4.5f, 0f));
        h.Step();

        g.RemoveLastScoreLabel();
        h.Step();
        var left = Assert.Single(h.Tagged(ObjectTags.ScoreLabel));
        Assert.Equal("4", left.GetComponent<WorldText>()!.Text);
        // A label sits 1.25 below the point it is given: 4.5 - 1.25 = 3.25.
        Assert.Equal(new Vector3(0f, 3.25f, 0f), left.Transform.Position);

        // This removes the last label and must log nothing; only the following call, with none
        // left, writes the message.
        g.RemoveLastScoreLabel();
        h.Step();
        Assert.Empty(h.Log.Lines);
        g.RemoveLastScoreLabel();
        Assert.Equal(new[] { "Vyjimka - restart score ukazatelu" }, h.Log.Lines);
    }

    [Fact]
    public void A_draw_beyond_a_short_obstacle_list_places_nothing()
    {
        using var h = InRun.Start();
        // The list keeps indices 0 to 9, while a landing at score 7 draws from 6 to 12. The queued
        // 12 is a legal draw with no entry behind it, so nothing is placed and the run goes on. It
        // is queued after the tap to reach the landing's draw.
        h.Generator.ObstacleTemplates = h.Generator.ObstacleTemplates.GetRange(0, 10);
        h.Score.Current = 6;
        h.Tap();
        h.Random.QueueInts(12);

        h.Seconds(1.05f);

        Assert.Equal(0, h.Count(ObjectTags.ObstacleRoot));
        Assert.True(h.Hub.AcceptsTaps);
    }

    [Fact]
    public void An_empty_start_list_places_nothing_at_the_start_of_a_run()
    {
        using var h = new GameHarness(s => s.SetInt(ProgressKeys.TutorialDone, 1));
        // The list must be replaced before StartRun, which places the first obstacle from it.
        // TutorialDone is stored because the tutorial would place its own gate.
        h.Generator.StartObstacleTemplates = new List<GameObject>();

        h.StartRun();

        Assert.Equal(0, h.Count(ObjectTags.ObstacleRoot));
        Assert.True(h.Hub.AcceptsTaps);
    }
}
