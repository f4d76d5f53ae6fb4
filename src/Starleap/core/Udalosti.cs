/*
 * Runs the jump cycle from tap to landing. Tap works only while Tlacitko is true: it classifies
 * the jump by score, passes the tap to the ship, starts a timed sequence and shuts the gate, which
 * the sequence opens again when the next tap may come. Let books an ordinary jump and places its
 * label, and the landing sequences have the generator place the next piece and re-anchor its
 * labels. GameOver cancels the sequences, so the gate then stays shut until other code opens it.
 */
using Starleap.Course;
using Starleap.Economy;
using Starleap.Encounters;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Core;

/// <summary>The event hub of a run: gates and classifies taps, books each jump and asks for the next piece of course.</summary>
public sealed class Udalosti : GameComponent
{
    public const string EnemyGroupTag = "EnemyShipRodic";

    public GameObject hrac = null!;
    public GameObject? canv;
    public Animator novaPlanetaAnimace = null!;
    public GameObject novaPlaneta = null!;

    /// <summary>Where the new-planet banner rests between showings (its canvas position).</summary>
    public System.Numerics.Vector2 novaPlanetaKlid;

    /// <summary>The tap gate: a tap is handled only while it is true.</summary>
    public bool Tlacitko { get; set; }

    /// <summary>The next launch is a warp start.</summary>
    public bool PowerUpStart { get; set; }

    private Hrac Ship => hrac.GetComponent<Hrac>()!;
    private Score RunScore => GameObject.GetComponent<Score>()!;
    private GenerovaniObjektu Generator => GameObject.GetComponent<GenerovaniObjektu>()!;
    private static NastaveniKamery CameraRig(World world) => world.MainCamera!.GameObject.GetComponent<NastaveniKamery>()!;

    /// <summary>Input is a single pointer on the desktop, so there is no multi-touch to switch off.</summary>
    public override void Awake() { }

    public void Tap()
    {
        if (!Tlacitko)
        {
            Tlacitko = false;
            return;
        }
        int score = RunScore.GetScore();
        var ship = Ship;
        ship.ModFight = false;
        Classify(score, ship);
        if (PowerUpStart) ship.TapPowerUp();
        else ship.Tap();
        if (ship.ModFight) StartSequence(OsetreniStlaceni_Fight());
        else Let();
        Tlacitko = false;
    }

    /// <summary>
    /// Works on the score before this jump is booked. At 22 the star bonus is requested, since 22
    /// divides by 11 but not by 5; the second test rules out 0 and 55. A present enemy group takes
    /// precedence, so no bonus is requested during a fight.
    /// </summary>
    private void Classify(int score, Hrac ship)
    {
        if (score == 1)
        {
            var powerUps = hrac.GetComponent<PowerUpSystem>()!;
            powerUps.StartPowerUp = true;
            powerUps.Otevrit();
        }
        else if (score >= 2 && PocetUFO() != 0)
        {
            ship.ModFight = true;
        }
        else if (score % 11 == 0 && score % 5 != 0)
        {
            ship.ModFight = false;
            Generator.GenerovatScoreBonus = true;
        }
    }

    public void Let()
    {
        int score = RunScore.GetScore();
        // The score is booked before GenerovatScore reads it for the label. A discovery jump skips
        // the booking and, with GenerovatPlanetu set, gets no label either.
        if (!RollPlanetDiscovery(score)) RunScore.SetScore('+');
        CameraRig(World).SetZmena(6f);
        Generator.GenerovatScore(Ship.GetVyslednaPozice());
        StartSequence(PowerUpStart ? OsetreniStlaceniPowerUpStart() : OsetreniStlaceni());
    }

    private bool RollPlanetDiscovery(int score)
    {
        int remainder = score % 5;
        // Scores 2, 3, 7 and 8 qualify; 12 has remainder 2 but is ruled out as a multiple of 12.
        if ((remainder != 2 && remainder != 3) || score % 12 == 0) return false;
        // The wider range applies once a planet count is stored, which makes later discoveries
        // much rarer than the first.
        int odds = Store.GetInt(ProgressKeys.PlanetCount) != 0 ? 150 : 5;
        if (Rng.Range(0, odds) != 1) return false;
        Tlacitko = false;
        Generator.GenerovatPlanetu = true;
        return true;
    }

    public int PocetUFO() => World.CountWithTag(EnemyGroupTag);

    public void GameOver()
    {
        Tlacitko = false;
        // A landing sequence still waiting would otherwise open the gate and place a piece after
        // the run has ended.
        StopAllSequences();
        CameraRig(World).SetZmena(5f);
    }

    private IEnumerator<Wait> OsetreniStlaceni()
    {
        yield return Wait.Seconds(1f);
        var generator = Generator;
        // Read before Generovat, which clears the flag when it places the planet. On a discovery
        // NovaPlanetaDialog opens the gate instead, about three seconds after the landing.
        if (generator.GenerovatPlanetu)
        {
            Tlacitko = false;
            novaPlaneta.SetActive(true);
            novaPlanetaAnimace.SetBool("Planeta", true);
            StartSequence(NovaPlanetaDialog());
        }
        else
        {
            Tlacitko = true;
        }
        generator.Generovat();
        generator.ObnoveniPozic();
        CameraRig(World).SetZmena(5f);
    }

    private IEnumerator<Wait> NovaPlanetaDialog()
    {
        yield return Wait.Seconds(2f);
        novaPlanetaAnimace.SetBool("Planeta", false);
        novaPlanetaAnimace.SetBool("Zpet", true);
        yield return Wait.Seconds(1f);
        novaPlanetaAnimace.SetBool("Zpet", false);
        if (novaPlaneta.GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = novaPlanetaKlid;
        novaPlaneta.SetActive(false);
        Tlacitko = true;
    }

    private IEnumerator<Wait> OsetreniStlaceniPowerUpStart()
    {
        Tlacitko = false;
        yield return Wait.Seconds(1f);
        var generator = Generator;
        generator.Generovat();
        generator.ObnoveniPozic();
        yield return Wait.Seconds(1f);
        // Comes before GenerovatScore and Generovat, which read the score for the label and for
        // the choice of piece.
        RunScore.SetScore(DrawWarpBonus());
        generator.GenerovatScore(Ship.GetVyslednaPozice());
        generator.Generovat();
        generator.ObnoveniPozic();
        CameraRig(World).SetZmena(5f);
        yield return Wait.Seconds(0.3f);
        Tlacitko = true;
    }

    private int DrawWarpBonus()
    {
        // A multiple of 5 is drawn again: 5 is thrown away, 7 is kept.
        int bonus = Rng.Range(2, 10);
        while (bonus % 5 == 0) bonus = Rng.Range(2, 10);
        return bonus;
    }

    private IEnumerator<Wait> OsetreniStlaceni_Fight()
    {
        yield return Wait.Seconds(0.4f);
        var ship = Ship;
        ship.AktualniPozice = ship.Transform.Position;
        // If either flag is set, the gate stays shut and this sequence does not check again, so
        // opening it is left to other code.
        if (!ship.Pritah1 && !GameObject.GetComponent<Fight>()!.PoZniceni1) Tlacitko = true;
    }
}
