using System.Numerics;
using Starleap.Course;
using Starleap.Economy;
using Starleap.Engine;
using Starleap.Progress;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Course;

public sealed class CourseGeneratorTests
{
    private const string EnemyGroupTag = "EnemyShipRodic";

    /// <summary>Jumps from one point below the score and lands; returns the integer draws made during the flight and landing.</summary>
    private static List<(int Min, int Max)> LandAt(GameHarness h, int score)
    {
        h.Score._Score = score - 1;
        h.Tap();
        return h.DrawsDuring(() => h.Seconds(1.05f));
    }

    [Theory]
    [InlineData(1, false, 0, -1)]
    [InlineData(3, false, 0, -1)]
    [InlineData(4, true, 6, 13)]
    [InlineData(11, true, 6, 13)]
    [InlineData(13, true, 12, -1)]
    public void Landings_draw_the_obstacle_from_the_band_of_the_score(int score, bool mainList, int low, int high)
    {
        using var h = InRun.Start();
        var list = mainList ? h.Generator.seznamObjektu : h.Generator.seznamObjektuStart;
        if (high < 0) high = list.Count;

        var draws = LandAt(h, score);

        Assert.Contains((low, high), draws);
        var piece = Assert.Single(h.Tagged(GenerovaniObjektu.ObstacleRootTag));
        Assert.Equal(list[low].Name, piece.Name);
        Assert.Equal(h.Generator.Cil, piece.Transform.Position);
    }

    [Fact]
    public void An_obstacle_shows_one_of_its_own_rewards_and_the_template_stays_untouched()
    {
        using var h = InRun.Start();
        LandAt(h, 2);
        h.Step();

        var piece = Assert.Single(h.Tagged(GenerovaniObjektu.ObstacleRootTag));
        int shown = 0;
        foreach (var child in piece.Transform.Children)
            if (child.GameObject.Tag == "Star" && child.GameObject.ActiveSelf) shown++;
        Assert.Equal(1, shown);
        foreach (var template in h.Generator.seznamObjektuStart)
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
        var powerUps = h.ShipObject.GetComponent<PowerUpSystem>()!;

        LandAt(h, score);

        var cil = h.Generator.Cil;
        var expected = new List<Vector3>();
        if (ships >= 2)
        {
            expected.Add(cil + new Vector3(1.8f, -0.7f, 0f));
            expected.Add(cil + new Vector3(-1.8f, -0.7f, 0f));
        }
        if (ships != 2) expected.Add(cil);
        Assert.Equal(expected, h.Tagged(EnemyGroupTag).Select(g => g.Transform.Position));
        Assert.Equal(ships, h.Fight.Cil);
        var miss = Assert.Single(h.Tagged(GenerovaniObjektu.MissTag));
        Assert.Equal(cil + new Vector3(0f, 0.3f, 0f), miss.Transform.Position);
        Assert.Equal(0, h.Count(GenerovaniObjektu.ObstacleRootTag));
        Assert.True(h.Generator.battleDialog.ActiveSelf);
        Assert.Equal(1f, h.CameraRig.Offset);
        Assert.False(powerUps.StartPowerUp);
    }

    [Fact]
    public void A_pending_planet_goes_first_and_the_pending_bonus_waits_for_the_next_placement()
    {
        using var h = InRun.Start();
        var ship = h.ShipObject.Transform.Position;
        h.Generator.GenerovatPlanetu = true;
        h.Generator.GenerovatScoreBonus = true;

        h.Generator.Generovat();
        var planet = Assert.Single(h.Tagged(GenerovaniObjektu.PlanetTag));
        Assert.Equal(ship + new Vector3(0f, 3f, 0f), planet.Transform.Position);
        Assert.Equal(0, h.Count(GenerovaniObjektu.BonusStageTag));
        Assert.False(h.Generator.GenerovatPlanetu);
        Assert.True(h.Generator.GenerovatScoreBonus);

        h.Generator.Generovat();
        var bonus = Assert.Single(h.Tagged(GenerovaniObjektu.BonusStageTag));
        Assert.Equal(ship + new Vector3(0f, 4f, 0f), bonus.Transform.Position);
        Assert.False(h.Generator.GenerovatScoreBonus);

        h.Generator.Generovat();
        Assert.Equal(1, h.Count(GenerovaniObjektu.ObstacleRootTag));
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.PlanetCount));
    }

    [Theory]
    [InlineData(0, "ScoreRecordText")]
    [InlineData(10, "ScoreText")]
    public void While_the_run_holds_the_best_score_labels_use_the_record_template(int savedBest, string template)
    {
        using var h = InRun.Start(s => s.SetInt(ProgressKeys.BestScore, savedBest));
        h.Tap();
        var label = Assert.Single(h.Tagged(GenerovaniObjektu.ScoreLabelTag));
        Assert.Equal(template, label.Name);
        Assert.Equal("1", label.GetComponent<WorldText>()!.Text);
    }

    [Fact]
    public void Clearing_the_course_removes_every_kind_of_piece_and_a_pending_planet_but_keeps_a_pending_bonus()
    {
        using var h = InRun.Start();
        var g = h.Generator;
        var at = new Vector3(0f, 4.5f, 0f);
        foreach (var template in new[] { g.seznamObjektu[7], g.scoreText, g.coinBonusStage, g.enemyShip, g.miss, g.planeta })
            h.World.Spawn(template, at);
        g.battleDialog.SetActive(true);
        g.GenerovatPlanetu = true;
        g.GenerovatScoreBonus = true;
        h.Step();

        g.RestartPrekazek();
        h.Step();

        foreach (var tag in new[] { GenerovaniObjektu.ObstacleRootTag, GenerovaniObjektu.ScoreLabelTag, GenerovaniObjektu.BonusStageTag, EnemyGroupTag, GenerovaniObjektu.MissTag, GenerovaniObjektu.PlanetTag })
            Assert.Equal(0, h.Count(tag));
        Assert.False(g.battleDialog.ActiveSelf);
        Assert.False(g.GenerovatPlanetu);
        Assert.True(g.GenerovatScoreBonus);
    }

    [Fact]
    public void A_bonus_requested_by_the_jump_that_ended_the_run_opens_the_next_run()
    {
        using var h = InRun.Start();
        h.Score._Score = 11;
        var start = h.ShipObject.Transform.Position;
        h.Tap();
        h.Place("Prekazka", start + h.Ship.GetVyslednaPozice() * 0.5f);
        h.Seconds(1.5f);
        Assert.False(h.ShipObject.ActiveSelf);
        Assert.True(h.Generator.GenerovatScoreBonus);

        h.StartRun();

        var bonus = Assert.Single(h.Tagged(GenerovaniObjektu.BonusStageTag));
        Assert.Equal(new Vector3(0f, 4f, 0f), bonus.Transform.Position);
        Assert.Equal(0, h.Count(GenerovaniObjektu.ObstacleRootTag));
        Assert.Equal(0, h.Score.GetScore());
    }

    [Fact]
    public void Removing_the_fatal_label_takes_the_newest_and_logs_when_there_is_none()
    {
        using var h = InRun.Start();
        var g = h.Generator;
        h.Score._Score = 4;
        g.GenerovatScore(new Vector3(0f, 4.5f, 0f));
        h.Score._Score = 5;
        g.GenerovatScore(new Vector3(0f, 4.5f, 0f));
        h.Step();

        g.RestartScore();
        h.Step();
        var left = Assert.Single(h.Tagged(GenerovaniObjektu.ScoreLabelTag));
        Assert.Equal("4", left.GetComponent<WorldText>()!.Text);
        Assert.Equal(new Vector3(0f, 3.25f, 0f), left.Transform.Position);

        g.RestartScore();
        h.Step();
        Assert.Empty(h.Log.Lines);
        g.RestartScore();
        Assert.Equal(new[] { "Vyjimka - restart score ukazatelu" }, h.Log.Lines);
    }

    [Fact]
    public void A_draw_beyond_a_short_obstacle_list_places_nothing()
    {
        using var h = InRun.Start();
        h.Generator.seznamObjektu = h.Generator.seznamObjektu.GetRange(0, 10);
        h.Score._Score = 6;
        h.Tap();
        h.Random.QueueInts(12);

        h.Seconds(1.05f);

        Assert.Equal(0, h.Count(GenerovaniObjektu.ObstacleRootTag));
        Assert.True(h.Hub.Tlacitko);
    }

    [Fact]
    public void An_empty_start_list_places_nothing_at_the_start_of_a_run()
    {
        using var h = new GameHarness(s => s.SetInt(ProgressKeys.TutorialDone, 1));
        h.Generator.seznamObjektuStart = new List<GameObject>();

        h.StartRun();

        Assert.Equal(0, h.Count(GenerovaniObjektu.ObstacleRootTag));
        Assert.True(h.Hub.Tlacitko);
    }
}
