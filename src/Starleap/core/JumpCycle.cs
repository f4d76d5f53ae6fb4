using Starleap.Course;
using Starleap.Economy;
using Starleap.Encounters;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Core;

/// <summary>The event hub of a run: gates and classifies taps, books each jump and asks for the next piece of course.</summary>
public sealed class JumpCycle : GameComponent
{
    public const string BannerShownParameter = "Planeta";
    public const string BannerLeavingParameter = "Zpet";

    /// <summary>Seconds the new-planet banner holds the taps back: two shown, one leaving.</summary>
    public const float PlanetBannerSeconds = 3f;


    public GameObject Player = null!;
    public GameObject? Canvas;
    public Animator NewPlanetBannerAnimator = null!;
    public GameObject NewPlanetBanner = null!;

    /// <summary>Where the new-planet banner rests between showings (its canvas position).</summary>
    public System.Numerics.Vector2 NewPlanetBannerRest;

    private bool acceptsTaps;

    /// <summary>The tap gate: a tap is handled only while it is true. Its opening is seen (the aim line lights up), and
    /// said as an event: a tap before it does nothing.</summary>
    public bool AcceptsTaps
    {
        get => acceptsTaps;
        set
        {
            if (value && !acceptsTaps) Events.Emit(GameEvent.Ready);
            acceptsTaps = value;
        }
    }

    /// <summary>The next launch is a warp start.</summary>
    public bool WarpStartActive { get; set; }

    private PlayerShip Ship => Player.GetComponent<PlayerShip>()!;
    private RunScore RunScore => GameObject.GetComponent<RunScore>()!;
    private CourseGenerator Generator => GameObject.GetComponent<CourseGenerator>()!;
    private static CameraRig CameraRig(World world) => world.MainCamera!.GameObject.GetComponent<CameraRig>()!;

    /// <summary>Input is a single pointer on the desktop, so there is no multi-touch to switch off.</summary>
    public override void Awake() { }

    public void Tap()
    {
        if (!AcceptsTaps)
        {
            AcceptsTaps = false;
            return;
        }
        int score = RunScore.Current;
        var ship = Ship;
        // Cleared before each classification, so fight mode lasts only while enemy groups are
        // still found.
        ship.InFightMode = false;
        Classify(score, ship);
        if (WarpStartActive) ship.WarpLaunch();
        else ship.Tap();
        if (ship.InFightMode) StartSequence(AfterShot());
        else BookJump();
        AcceptsTaps = false;
    }

    /// <summary>
    /// Works on the score before this jump is booked, and the first match wins. A star bonus falls
    /// due at 11, 22, 33 and 44 but not at 0 or 55, which are multiples of 5, and not while an
    /// enemy group is present.
    /// </summary>
    private void Classify(int score, PlayerShip ship)
    {
        if (score == 1)
        {
            var powerUps = Player.GetComponent<PowerUps>()!;
            powerUps.OffersWarp = true;
            powerUps.Open();
        }
        else if (score >= 2 && EnemyGroupCount() != 0)
        {
            ship.InFightMode = true;
        }
        else if (score % 11 == 0 && score % 5 != 0)
        {
            ship.InFightMode = false;
            Generator.StarBonusPending = true;
        }
    }

    public void BookJump()
    {
        int score = RunScore.Current;
        if (RollPlanetDiscovery(score)) RunScore.LaunchWithoutPoint();
        else RunScore.AddPoint();
        CameraRig(World).ZoomTo(6f);
        Generator.SpawnScoreLabel(Ship.GetLandingOffset());
        StartSequence(WarpStartActive ? WarpLanding() : Landing());
    }

    private bool RollPlanetDiscovery(int score)
    {
        int remainder = score % 5;
        // Scores ending in 2, 3, 7 or 8 qualify unless divisible by 12: 7 may roll, 12 and 48 may
        // not.
        if ((remainder != 2 && remainder != 3) || score % 12 == 0) return false;
        // A damaged negative count is none, as everywhere else, so the first planet keeps its better odds.
        int odds = StoredCounts.Read(Store, ProgressKeys.PlanetCount) != 0 ? 150 : 5;
        if (Rng.Range(0, odds) != 1) return false;
        AcceptsTaps = false;
        Generator.PlanetPending = true;
        return true;
    }

    public int EnemyGroupCount() => World.CountWithTag(ObjectTags.EnemyGroup);

    public void GameOver()
    {
        AcceptsTaps = false;
        // A pending landing would otherwise reopen the gate and place more course after the crash.
        StopAllSequences();
        CameraRig(World).ZoomTo(5f);
    }

    private IEnumerator<Wait> Landing()
    {
        yield return Wait.Seconds(1f);
        var generator = Generator;
        bool planet = generator.PlanetPending;
        if (planet)
        {
            AcceptsTaps = false;
            NewPlanetBanner.SetActive(true);
            NewPlanetBannerAnimator.SetBool(BannerShownParameter, true);
            StartSequence(ShowNewPlanetBanner());
        }
        generator.PlaceNext();
        generator.ResetLabelAnchor();
        CameraRig(World).ZoomTo(5f);
        Events.Emit(GameEvent.Land, RunScore.Current);
        // Opened after the landing is said, so the lines read in the order a player sees them: landed, then ready.
        if (!planet) AcceptsTaps = true;
    }

    private IEnumerator<Wait> ShowNewPlanetBanner()
    {
        yield return Wait.Seconds(2f);
        NewPlanetBannerAnimator.SetBool(BannerShownParameter, false);
        NewPlanetBannerAnimator.SetBool(BannerLeavingParameter, true);
        yield return Wait.Seconds(1f);
        NewPlanetBannerAnimator.SetBool(BannerLeavingParameter, false);
        if (NewPlanetBanner.GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = NewPlanetBannerRest;
        NewPlanetBanner.SetActive(false);
        AcceptsTaps = true;
    }

    /// <summary>
    /// Covers the two-second warp flight: course is placed after each second, and the bonus comes
    /// on top of what BookJump added. Land is emitted once, with the final score.
    /// </summary>
    private IEnumerator<Wait> WarpLanding()
    {
        AcceptsTaps = false;
        yield return Wait.Seconds(1f);
        var generator = Generator;
        generator.PlaceNext();
        generator.ResetLabelAnchor();
        yield return Wait.Seconds(1f);
        RunScore.AddPoints(DrawWarpBonus());
        generator.SpawnScoreLabel(Ship.GetLandingOffset());
        generator.PlaceNext();
        generator.ResetLabelAnchor();
        CameraRig(World).ZoomTo(5f);
        Events.Emit(GameEvent.Land, RunScore.Current);
        yield return Wait.Seconds(0.3f);
        AcceptsTaps = true;
    }

    private int DrawWarpBonus()
    {
        // A draw divisible by 5 is repeated, so 5 is never returned. The new total may still be a
        // multiple of 5: 3 plus 7 gives 10.
        int bonus = Rng.Range(2, 10);
        while (bonus % 5 == 0) bonus = Rng.Range(2, 10);
        return bonus;
    }

    private IEnumerator<Wait> AfterShot()
    {
        yield return Wait.Seconds(0.4f);
        var ship = Ship;
        ship.ResumePosition = ship.Transform.Position;
        // After a shot the gate stays shut if the ship is caught or a relaunch is under way.
        if (!ship.IsCaught && !GameObject.GetComponent<Fight>()!.RelaunchInProgress) AcceptsTaps = true;
    }
}
