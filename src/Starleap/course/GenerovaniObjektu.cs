/*
 * Fills the course ahead of the player and manages the score labels along it. Generovat computes
 * Cil from the player's position and then places one thing: a pending planet, a pending bonus
 * stage, an encounter or an obstacle, in that order of precedence. Udalosti raises the two pending
 * flags at a tap, and the piece appears when its landing sequence calls Generovat. Labels follow a
 * running anchor that GenerovatScore advances and ObnoveniPozic sets back to the player, which
 * keeps errors from adding up over several flights.
 */
using System.Globalization;
using System.Numerics;
using Starleap.Core;
using Starleap.Economy;
using Starleap.Encounters;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Course;

/// <summary>Builds the course one piece per landing, 4.5 units above the ship, and places the floating score labels.</summary>
public sealed class GenerovaniObjektu : GameComponent
{
    public const string ObstacleRootTag = "Prekazka_rodic";
    public const string ScoreLabelTag = "Score";
    public const string BonusStageTag = "bonusCoin";
    public const string MissTag = "Miss";
    public const string PlanetTag = "Planeta";
    public const string MissingLabelMessage = "Vyjimka - restart score ukazatelu";

    private const float PieceSpacing = 4.5f;

    public GameObject coinBonusStage = null!;
    public GameObject battleDialog = null!;
    public GameObject? testovaciObjekt;
    public GameObject? objekt;
    public GameObject player = null!;
    public GameObject enemyShip = null!;
    public GameObject miss = null!;
    public GameObject planeta = null!;
    public Vector3 vyslednaPoziceScore;
    public List<GameObject> seznamObjektuStart = new();
    public List<GameObject> seznamObjektu = new();
    public GameObject scoreText = null!;
    public GameObject scoreRecordText = null!;
    /// <summary>
    /// Last score shown on a label. It can lag behind the run score, because a discovery jump
    /// returns from GenerovatScore before updating it.
    /// </summary>
    public int score;
    public int intervalGenerovaniL;
    public int intervalGenerovaniP = 3;

    private readonly List<GameObject> found = new();
    private static readonly string[] SmallNumbers = BuildSmallNumbers();

    /// <summary>The placement point of the last piece.</summary>
    public Vector3 Cil { get; private set; }

    /// <summary>The next piece is a discovered planet.</summary>
    public bool GenerovatPlanetu { get; set; }

    /// <summary>The next piece is the star-bonus stage.</summary>
    public bool GenerovatScoreBonus { get; set; }

    private Score RunScore => GameObject.GetComponent<Score>()!;
    private Uspechy Achievements => GameObject.GetComponent<Uspechy>()!;

    /// <summary>
    /// Turns the stored score into index bounds for seznamObjektu, so it has to run before
    /// PlaceObstacle draws. A score of 3 gives 0 to 6, 11 gives 6 to 13, and from 12 on the upper
    /// bound follows the length of the list.
    /// </summary>
    private void IntervalGenerovani()
    {
        if (score <= 3)
        {
            intervalGenerovaniL = 0;
            intervalGenerovaniP = 6;
        }
        else if (score <= 11)
        {
            intervalGenerovaniL = 6;
            intervalGenerovaniP = 13;
        }
        else
        {
            intervalGenerovaniL = 12;
            intervalGenerovaniP = seznamObjektu.Count;
        }
    }

    public void Generovat()
    {
        IntervalGenerovani();
        var ship = player.Transform.Position;
        Cil = new Vector3(ship.X, ship.Y + PieceSpacing, 0f);
        // Each pending branch clears its own flag and returns, so one call places one piece. With
        // both flags set, the bonus stage waits for the next landing.
        if (GenerovatPlanetu)
        {
            PlacePlanet();
            return;
        }
        if (GenerovatScoreBonus)
        {
            Spawn(coinBonusStage, Cil + new Vector3(0f, -0.5f, 0f));
            GenerovatScoreBonus = false;
            return;
        }
        int s = RunScore.GetScore();
        // The test for a positive score keeps a fresh run, whose score of 0 also divides by 5,
        // from opening with an encounter.
        if (s > 0 && s % 5 == 0) PlaceEncounter(s);
        else PlaceObstacle(s);
    }

    private void PlacePlanet()
    {
        Spawn(planeta, Cil + new Vector3(0f, -1.5f, 0f));
        GenerovatPlanetu = false;
        Achievements.KontrolaPlanet(1);
        Store.SetInt(ProgressKeys.NewPlanet, 1);
    }

    private void PlaceEncounter(int s)
    {
        var powerUps = player.GetComponent<PowerUpSystem>()!;
        powerUps.StartPowerUp = false;
        powerUps.Otevrit();
        battleDialog.SetActive(true);
        World.MainCamera!.GameObject.GetComponent<NastaveniKamery>()!.Offset = 1f;
        var fight = GameObject.GetComponent<Fight>()!;
        var right = Cil + new Vector3(1.8f, -0.7f, 0f);
        var left = Cil + new Vector3(-1.8f, -0.7f, 0f);
        // Since the score is a multiple of 5 here, the limits 9 and 14 take effect at 10 and 15.
        // The number given to fight.Cil must match the number of enemyShip spawns in the same
        // branch.
        if (s >= 14)
        {
            Spawn(enemyShip, right);
            Spawn(enemyShip, left);
            Spawn(enemyShip, Cil);
            fight.Cil = 3;
        }
        else if (s >= 9)
        {
            Spawn(enemyShip, right);
            Spawn(enemyShip, left);
            fight.Cil = 2;
        }
        else
        {
            Spawn(enemyShip, Cil);
            fight.Cil = 1;
            Achievements.PrvniKontakt();
        }
        Spawn(miss, Cil + new Vector3(0f, 0.3f, 0f));
    }

    private void PlaceObstacle(int s)
    {
        // The same limit of 3 picks both the list and the range of the draw; changing one without
        // the other would apply the bounds of one list to the other.
        var list = s <= 3 ? seznamObjektuStart : seznamObjektu;
        int index = s <= 3 ? Rng.Range(0, seznamObjektuStart.Count) : Rng.Range(intervalGenerovaniL, intervalGenerovaniP);
        // A draw outside the list is a configuration fault: no piece is placed.
        if (index < 0 || index >= list.Count) return;
        Spawn(list[index], Cil);
    }

    public void GenerovatScore(Vector3 cil)
    {
        // Adds to the previous anchor: two calls without ObnoveniPozic between them sum both
        // offsets and lower the label by 2.5 in total. The move comes before the planet check, so
        // it also happens when no label is placed.
        vyslednaPoziceScore += new Vector3(cil.X, cil.Y - 1.25f, cil.Z);
        if (GenerovatPlanetu) return;
        var runScore = RunScore;
        score = runScore.GetScore();
        var template = runScore.best ? scoreRecordText : scoreText;
        // The template itself is changed, and it keeps this text until the next label of its kind
        // is made.
        template.GetComponent<WorldText>()!.Text = Decimal(score);
        Spawn(template, vyslednaPoziceScore);
    }

    public void ObnoveniPozic()
    {
        var ship = player.Transform.Position;
        vyslednaPoziceScore = new Vector3(ship.X, ship.Y, 0f);
    }

    public void GenerovatTutorialPrekazku()
    {
        var ship = player.Transform.Position;
        Cil = new Vector3(ship.X, ship.Y + PieceSpacing, 0f);
        // Takes the second entry of the list with no random draw, so the tutorial piece is the
        // same each time; a list with fewer than two entries places nothing.
        if (seznamObjektu.Count > 1) Spawn(seznamObjektu[1], Cil);
    }

    public void RestartPrekazek()
    {
        // Dropped together with the pieces, so that a discovery from the ended run does not show
        // up in the next one.
        GenerovatPlanetu = false;
        battleDialog.SetActive(false);
        DestroyAllTagged(ObstacleRootTag);
        DestroyAllTagged(ScoreLabelTag);
        DestroyAllTagged(BonusStageTag);
        DestroyAllTagged(Udalosti.EnemyGroupTag);
        DestroyAllTagged(MissTag);
        DestroyAllTagged(PlanetTag);
    }

    private void DestroyAllTagged(string tag)
    {
        foreach (var o in World.FindAllWithTag(tag, found)) Destroy(o);
    }

    public void RestartScore()
    {
        World.FindAllWithTag(ScoreLabelTag, found);
        // Without a label there is nothing to remove, so the case is logged and the method returns
        // before indexing an empty list.
        if (found.Count == 0)
        {
            PlatformServices.Log.Write(MissingLabelMessage);
            return;
        }
        Destroy(found[^1]);
    }

    /// <summary>
    /// Values from 0 to 999 reuse strings built once; 1000 and above, or negatives, fall through to
    /// invariant formatting.
    /// </summary>
    private static string Decimal(int value) =>
        value >= 0 && value < SmallNumbers.Length ? SmallNumbers[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] BuildSmallNumbers()
    {
        var numbers = new string[1000];
        for (int i = 0; i < numbers.Length; i++) numbers[i] = i.ToString(CultureInfo.InvariantCulture);
        return numbers;
    }
}
