/*
 * Chooses and spawns the piece the ship meets next and keeps the score labels that trail its
 * flights. PlaceNext takes the placement point from the ship's position; a pending planet then
 * goes before a pending star-bonus stage, and both before the encounter or obstacle that the
 * current score selects. SpawnScoreLabel moves a running anchor by the flight's offset and
 * refreshes Score, from which the difficulty band is later computed. ClearCourse removes pieces by
 * tag, so a new kind of piece needs its tag listed there.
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
public sealed class CourseGenerator : GameComponent
{
    public const string MissingLabelMessage = "Vyjimka - restart score ukazatelu";

    private const float PieceSpacing = 4.5f;

    public GameObject StarBonusStageTemplate = null!;
    public GameObject FightBanner = null!;
    public GameObject? TestObject;
    public GameObject? SpareObject;
    public GameObject Player = null!;
    public GameObject EnemyGroupTemplate = null!;
    public GameObject MissMarkerTemplate = null!;
    public GameObject PlanetTemplate = null!;
    public Vector3 LabelAnchor;
    public List<GameObject> StartObstacleTemplates = new();
    public List<GameObject> ObstacleTemplates = new();
    public GameObject ScoreLabelTemplate = null!;
    public GameObject RecordScoreLabelTemplate = null!;
    public int Score;
    public int BandStart;
    public int BandEnd = 3;

    /// <summary>
    /// Scratch list shared by the tag searches here; read it right after a search, since the next
    /// one reuses it.
    /// </summary>
    private readonly List<GameObject> found = new();
    private static readonly string[] SmallNumbers = BuildSmallNumbers();

    /// <summary>The placement point of the last piece.</summary>
    public Vector3 PlacementPoint { get; private set; }

    /// <summary>The next piece is a discovered planet.</summary>
    public bool PlanetPending { get; set; }

    /// <summary>The next piece is the star-bonus stage.</summary>
    public bool StarBonusPending { get; set; }

    private RunScore RunScore => GameObject.GetComponent<RunScore>()!;
    private Achievements Achievements => GameObject.GetComponent<Achievements>()!;

    /// <summary>
    /// Works from Score, not RunScore.Current, so the band is only as fresh as the last write of
    /// Score. PlaceObstacle draws from it only above a current score of 3, so the first band
    /// matters only while Score lags behind.
    /// </summary>
    private void UpdateDifficultyBand()
    {
        if (Score <= 3)
        {
            BandStart = 0;
            BandEnd = 6;
        }
        else if (Score <= 11)
        {
            BandStart = 6;
            BandEnd = 13;
        }
        else
        {
            BandStart = 12;
            BandEnd = ObstacleTemplates.Count;
        }
    }

    /// <summary>
    /// A call uses up at most one pending flag: with both set, the planet comes now and the bonus
    /// stage waits for a later call.
    /// </summary>
    public void PlaceNext()
    {
        UpdateDifficultyBand();
        var ship = Player.Transform.Position;
        PlacementPoint = new Vector3(ship.X, ship.Y + PieceSpacing, 0f);
        if (PlanetPending)
        {
            PlacePlanet();
            return;
        }
        if (StarBonusPending)
        {
            Spawn(StarBonusStageTemplate, PlacementPoint + new Vector3(0f, -0.5f, 0f));
            StarBonusPending = false;
            return;
        }
        int s = RunScore.Current;
        // Zero is divisible by 5 too, so without s > 0 a run would open with a fight; 4 gives an
        // obstacle, 5 an encounter.
        if (s > 0 && s % 5 == 0) PlaceEncounter(s);
        else PlaceObstacle(s);
    }

    private void PlacePlanet()
    {
        Spawn(PlanetTemplate, PlacementPoint + new Vector3(0f, -1.5f, 0f));
        PlanetPending = false;
        SaveWhole(CountPlanet);
    }

    private void CountPlanet()
    {
        Achievements.RecordPlanetDiscovered(1);
        Store.SetInt(ProgressKeys.NewPlanetUnseen, 1);
    }

    /// <summary>
    /// Only multiples of 5 arrive here, so 5 brings one enemy group, 10 two, and 15 or more three.
    /// EnemyCount must match the groups spawned in its branch; the Fight event carries it too.
    /// </summary>
    private void PlaceEncounter(int s)
    {
        var powerUps = Player.GetComponent<PowerUps>()!;
        powerUps.OffersWarp = false;
        powerUps.Open();
        FightBanner.SetActive(true);
        World.MainCamera!.GameObject.GetComponent<CameraRig>()!.VerticalOffset = 1f;
        var fight = GameObject.GetComponent<Fight>()!;
        var right = PlacementPoint + new Vector3(1.8f, -0.7f, 0f);
        var left = PlacementPoint + new Vector3(-1.8f, -0.7f, 0f);
        if (s >= 14)
        {
            Spawn(EnemyGroupTemplate, right);
            Spawn(EnemyGroupTemplate, left);
            Spawn(EnemyGroupTemplate, PlacementPoint);
            fight.EnemyCount = 3;
        }
        else if (s >= 9)
        {
            Spawn(EnemyGroupTemplate, right);
            Spawn(EnemyGroupTemplate, left);
            fight.EnemyCount = 2;
        }
        else
        {
            Spawn(EnemyGroupTemplate, PlacementPoint);
            fight.EnemyCount = 1;
            Achievements.RecordFirstContact();
        }
        Spawn(MissMarkerTemplate, PlacementPoint + new Vector3(0f, 0.3f, 0f));
        Events.Emit(GameEvent.Fight, fight.EnemyCount);
    }

    private void PlaceObstacle(int s)
    {
        var list = s <= 3 ? StartObstacleTemplates : ObstacleTemplates;
        int index = s <= 3 ? Rng.Range(0, StartObstacleTemplates.Count) : Rng.Range(BandStart, BandEnd);
        // A draw outside the list is a configuration fault: no piece is placed.
        if (index < 0 || index >= list.Count) return;
        Spawn(list[index], PlacementPoint);
    }

    /// <summary>
    /// The anchor adds up over calls: from Y 0, a flight offset of Y 4.5 puts it at 3.25, and the
    /// next offset counts from there. With a planet pending it still moves, but no label appears
    /// and Score keeps its old value.
    /// </summary>
    public void SpawnScoreLabel(Vector3 flightOffset)
    {
        LabelAnchor += new Vector3(flightOffset.X, flightOffset.Y - 1.25f, flightOffset.Z);
        if (PlanetPending) return;
        var runScore = RunScore;
        Score = runScore.Current;
        var template = runScore.IsNewBest ? RecordScoreLabelTemplate : ScoreLabelTemplate;
        template.GetComponent<WorldText>()!.Text = Decimal(Score);
        Spawn(template, LabelAnchor);
    }

    /// <summary>
    /// Reads the ship's position at the moment of the call, so the ship must be moved first, as
    /// ResetForMenu and Revive do.
    /// </summary>
    public void ResetLabelAnchor()
    {
        var ship = Player.Transform.Position;
        LabelAnchor = new Vector3(ship.X, ship.Y, 0f);
    }

    /// <summary>
    /// Uses the fixed index 1, so neither chance nor score changes the tutorial's piece; with fewer
    /// than two templates nothing is spawned.
    /// </summary>
    public void PlaceTutorialObstacle()
    {
        var ship = Player.Transform.Position;
        PlacementPoint = new Vector3(ship.X, ship.Y + PieceSpacing, 0f);
        if (ObstacleTemplates.Count > 1) Spawn(ObstacleTemplates[1], PlacementPoint);
    }

    public void ClearCourse()
    {
        PlanetPending = false;
        FightBanner.SetActive(false);
        DestroyAllTagged(ObjectTags.ObstacleRoot);
        DestroyAllTagged(ObjectTags.ScoreLabel);
        DestroyAllTagged(ObjectTags.StarBonusStage);
        DestroyAllTagged(ObjectTags.EnemyGroup);
        DestroyAllTagged(ObjectTags.MissMarker);
        DestroyAllTagged(ObjectTags.Planet);
    }

    private void DestroyAllTagged(string tag)
    {
        foreach (var o in World.FindAllWithTag(tag, found)) Destroy(o);
    }

    /// <summary>
    /// Takes the search's last entry as the newest label. Revive calls this outside a fight; with
    /// no label found it only logs, and the revive carries on.
    /// </summary>
    public void RemoveLastScoreLabel()
    {
        World.FindAllWithTag(ObjectTags.ScoreLabel, found);
        if (found.Count == 0)
        {
            PlatformServices.Log.Write(MissingLabelMessage);
            return;
        }
        Destroy(found[^1]);
    }

    /// <summary>
    /// Values 0 to 999 come ready-made from the table; 1000 and above, or negatives, are formatted
    /// on each call.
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
