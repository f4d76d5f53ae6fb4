/*
 * Turns taps into shots or timed flights, and contacts into pickups or the end of a run. A flight
 * is a constant body velocity that Launch sets and a sequence zeroes, so elapsed time ends it, not
 * arrival. OnTriggerEnter sorts contacts by tag, and the fatal ones go through EndRun, which
 * deactivates the ship. RestartGame resets ship, camera and course, while NewGame sets up the aim
 * and chooses between normal play and the tutorial.
 */
using System.Numerics;
using Starleap.Course;
using Starleap.Economy;
using Starleap.Encounters;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Screens;

namespace Starleap.Core;

/// <summary>The player's ship: straight one-second flights along the aiming line, shots, the pull, contacts and run set-ups.</summary>
public sealed class Hrac : GameComponent
{
    public const string ObstacleTag = "Prekazka";
    public const string StarTag = "Star";
    public const string BackgroundSwitchTag = "NextBG";
    public const string EnemyProjectileTag = "EnemyProjektil";

    /// <summary>
    /// Multiplies the distance between ship and aim marker, which is not normalised, so moving the
    /// marker outward also makes flights faster and longer.
    /// </summary>
    public float rychlost = 3f;
    public ParticleSystem? vlnaEfekt;
    public Vector3 smernice;
    public Vector3 vyslednySmer;
    public Line miridloScript = null!;
    public Body fyzikaHrace = null!;
    public GameObject gameManager = null!;
    public GameObject trail = null!;
    public GameObject particle = null!;
    public GameObject vlna = null!;
    public GameObject starParticle = null!;
    public GameObject? bgParticle;
    public GameObject projektil = null!;
    public bool pozadiZmena;
    public GameObject tap = null!;
    public ParticleSystem pozadiParticleParallax = null!;
    public ParticleSystem pozadiParticleParallax2 = null!;
    public Vector3 cilPritah;
    public bool pritah2;
    /// <summary>
    /// Guards NewGame: false for the half second after a start, so a repeated call in that time
    /// does nothing.
    /// </summary>
    public bool novaHra = true;

    private readonly List<GameObject> found = new();
    private Particle[] particleBuffer = new Particle[256];

    /// <summary>Price in robots of the next continue.</summary>
    public int PocetPokracovani { get; set; } = 1;

    /// <summary>Taps are shots while an enemy ship group is present.</summary>
    public bool ModFight { get; set; }

    /// <summary>Where a continue resumes the run.</summary>
    public Vector3 AktualniPozice { get; set; }

    /// <summary>An enemy ship has started to pull the ship in.</summary>
    public bool Pritah1 { get; set; }

    private Udalosti Hub => gameManager.GetComponent<Udalosti>()!;
    private Nastaveni Settings => gameManager.GetComponent<Nastaveni>()!;
    private GenerovaniObjektu Generator => gameManager.GetComponent<GenerovaniObjektu>()!;
    private PowerUpSystem PowerUps => GameObject.GetComponent<PowerUpSystem>()!;
    private UI Screens => gameManager.GetComponent<UI>()!;
    private NastaveniKamery CameraRig => World.MainCamera!.GameObject.GetComponent<NastaveniKamery>()!;

    public override void Awake()
    {
        miridloScript = GameObject.GetComponent<Line>()!;
        fyzikaHrace = GameObject.GetComponent<Body>()!;
    }

    public void Tap()
    {
        if (ModFight)
        {
            Vystrel();
            return;
        }
        CameraRig.Offset = 0f;
        Settings.ZvukovyEfektMotoru();
        if (tap.ActiveSelf) tap.SetActive(false);
        var powerUps = PowerUps;
        powerUps.Povoleno = true;
        powerUps.Zavrit();
        miridloScript.rotaceHrace = false;
        Launch();
        miridloScript.Spusten(false);
        SetBackgroundSpeeds(0.3f, 0.7f);
        StartSequence(DobaLetu());
    }

    /// <summary>
    /// The warp flight: launched like Tap's, but held for two seconds with the ship's collider off,
    /// so it passes through obstacles and stars without touching them.
    /// </summary>
    public void TapPowerUp()
    {
        SetColliderEnabled(false);
        PowerUps.Zavrit();
        miridloScript.rotaceHrace = false;
        Launch();
        // Sets the flag alone, since Spusten(false) would also hide the aim.
        miridloScript.spusten = false;
        SetBackgroundSpeeds(0.3f, 0.7f);
        StartSequence(DobaLetuPowerUp());
    }

    /// <summary>
    /// Velocity is ship position minus marker position, times rychlost, because GetVector returns
    /// the negated marker position. With the ship at (2, 5), the marker at (2, 4) and rychlost 3,
    /// vyslednySmer is (0, 1) and the velocity (0, 3): three units in a one-second flight.
    /// </summary>
    private void Launch()
    {
        // Saved before the ship moves, so a continue after a crash returns to the start of the
        // failed jump.
        AktualniPozice = Transform.Position;
        smernice = miridloScript.GetVector();
        vyslednySmer = smernice + Transform.Position;
        var v = vyslednySmer * rychlost;
        fyzikaHrace.Velocity = new Vector2(v.X, v.Y);
    }

    private IEnumerator<Wait> DobaLetu()
    {
        yield return Wait.Seconds(1f);
        Settings.StopniZvukovyEfektMotoru();
        fyzikaHrace.Velocity = Vector2.Zero;
        miridloScript.Spusten(true);
        miridloScript.rotaceHrace = true;
        yield return Wait.Seconds(0.1f);
        SetBackgroundSpeeds(0f, 0f);
    }

    private IEnumerator<Wait> DobaLetuPowerUp()
    {
        yield return Wait.Seconds(2f);
        SetColliderEnabled(true);
        fyzikaHrace.Velocity = Vector2.Zero;
        miridloScript.spusten = true;
        Hub.PowerUpStart = false;
        miridloScript.rotaceHrace = true;
        yield return Wait.Seconds(0.1f);
        SetBackgroundSpeeds(0f, 0f);
    }

    private void SetColliderEnabled(bool enabled)
    {
        if (GameObject.GetComponent<CircleCollider>() is { } collider) collider.Enabled = enabled;
    }

    private void SetBackgroundSpeeds(float near, float far)
    {
        NastavRychlostParticle(near);
        NastavRychlostParticle2(far);
    }

    /// <summary>
    /// An offset, not a position: how far a one-second flight carries the ship, meaningful once
    /// Launch has set vyslednySmer.
    /// </summary>
    public Vector3 GetVyslednaPozice() => vyslednySmer * rychlost;

    public void NastavRychlostParticle(float rychlost) => SetParticlesFalling(pozadiParticleParallax, rychlost);

    public void NastavRychlostParticle2(float rychlost) => SetParticlesFalling(pozadiParticleParallax2, rychlost);

    /// <summary>
    /// Overwrites the whole velocity of the current particles, dropping sideways motion; a speed of
    /// 0 stops them. The shared buffer grows but does not shrink, so n, not its length, bounds the
    /// loop and the write back.
    /// </summary>
    private void SetParticlesFalling(ParticleSystem system, float speed)
    {
        if (particleBuffer.Length < system.ParticleCount) particleBuffer = new Particle[system.ParticleCount];
        int n = system.GetParticles(particleBuffer);
        for (int i = 0; i < n; i++) particleBuffer[i].Velocity = new Vector3(0f, -speed, 0f);
        system.SetParticles(particleBuffer, n);
    }

    private void Vystrel()
    {
        Settings.ZvukovyEfekt(2);
        Spawn(projektil, Transform.Position);
    }

    public override void Update()
    {
        if (!pritah2) return;
        Transform.Position = MoveTowards(Transform.Position, cilPritah, 3f * Time.DeltaTime);
    }

    /// <summary>Moves a point toward a target by at most a distance, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance)
    {
        var d = to - from;
        float len = d.Length();
        // Covers the last step without overshoot and keeps a zero length out of the division
        // below. From (0, 0, 0) to (3, 4, 0) with a limit of 1, the length is 5 and the result
        // (0.6, 0.8, 0).
        if (len <= maxDistance || len == 0f) return to;
        return from + d / len * maxDistance;
    }

    public void Pritah(Vector3 pozice)
    {
        pritah2 = true;
        trail.SetActive(false);
        cilPritah = pozice;
        miridloScript.Spusten(false);
        miridloScript.rotaceHrace = false;
    }

    public override void OnTriggerEnter(Collider other)
    {
        switch (other.Tag)
        {
            case ObstacleTag: HitObstacle(); break;
            case StarTag: CollectStar(other.GameObject); break;
            case BackgroundSwitchTag: SwitchBackground(); break;
            case EnemyProjectileTag: HitEnemyProjectile(); break;
            case Udalosti.EnemyGroupTag: CaughtByEnemy(); break;
        }
    }

    private void HitObstacle()
    {
        Destroy(Spawn(particle, Transform.Position), 5f);
        Destroy(Spawn(vlna, Transform.Position), 2.2f);
        Vibrate();
        EndRun();
        gameManager.GetComponent<Score>()!.SetScore('-');
        Screens.GameOverUI();
        // The sequence that would have stopped the backdrop ended with the ship, so it is stopped
        // here.
        SetBackgroundSpeeds(0f, 0f);
    }

    private void CollectStar(GameObject star)
    {
        gameManager.GetComponent<Odmeny>()!.SetStar();
        Settings.ZvukovyEfekt(3);
        Destroy(Spawn(starParticle, Transform.Position), 5f);
        Destroy(star);
    }

    private void SwitchBackground()
    {
        pozadiZmena = !pozadiZmena;
        gameManager.GetComponent<BG>()!.ZmenPoziciGradientu(pozadiZmena);
    }

    private void HitEnemyProjectile()
    {
        // Clears the other shots too, so none is left in the air to hit the ship when a continue
        // brings it back.
        foreach (var shot in World.FindAllWithTag(EnemyProjectileTag, found)) Destroy(shot);
        Destroy(Spawn(particle, Transform.Position), 5f);
        Vibrate();
        EndRun();
        Screens.GameOverUI();
    }

    private void CaughtByEnemy()
    {
        // Without this, Update would go on dragging the ship to the old target after a continue
        // reactivates it.
        Pritah1 = false;
        pritah2 = false;
        Vibrate();
        EndRun();
        Screens.GameOverUI();
    }

    // A crash ends the flight sequence unfinished, so the motor would hum on through the game-over screen.
    private void EndRun()
    {
        Settings.StopniZvukovyEfektMotoru();
        GameObject.SetActive(false);
        Hub.GameOver();
    }

    private void Vibrate()
    {
        // The flag works in reverse: vibrace set to true turns vibration off.
        if (!Settings.vibrace) Device.Vibrate();
    }

    public void NewGame()
    {
        if (!novaHra) return;
        PocetPokracovani = 1;
        gameManager.GetComponent<Odmeny>()!.AktualizaceHodnot(0);
        if (Store.GetInt(ProgressKeys.TutorialDone) != 0)
        {
            Generator.Generovat();
            miridloScript.Spusten(true);
            miridloScript.rotaceHrace = true;
        }
        else
        {
            miridloScript.Aktivni = true;
            // Stops the swing but also hides the aim, so Aktivni has to be set again after it.
            miridloScript.Spusten(false);
            miridloScript.Aktivni = true;
            // The setter takes the sine of its value in radians, so 45 turns the aim to about 0.85
            // degrees and leaves the swing clock alone.
            miridloScript.Hodnota = 45f;
            StartSequence(TutorialCor());
            Generator.GenerovatTutorialPrekazku();
        }
        gameManager.GetComponent<Fight>()!.Minul1 = false;
        trail.SetActive(true);
        novaHra = false;
        StartSequence(RestartBool());
    }

    /// <summary>
    /// Checks once per frame until the ship's rotation is within 3 degrees of 45, then shows the
    /// tap hint and ends.
    /// </summary>
    private IEnumerator<Wait> TutorialCor()
    {
        while (true)
        {
            float angle = NormalizeDegrees(Transform.Rotation);
            if (angle >= 42f && angle <= 48f)
            {
                Hub.Tlacitko = true;
                tap.SetActive(true);
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float NormalizeDegrees(float degrees)
    {
        // The remainder keeps the sign of its input: -315 stays -315 and then becomes 45, while
        // 405 gives 45 directly.
        float a = degrees % 360f;
        return a < 0f ? a + 360f : a;
    }

    private IEnumerator<Wait> RestartBool()
    {
        yield return Wait.Seconds(0.5f);
        novaHra = true;
    }

    public void RestartGame()
    {
        trail.SetActive(false);
        pozadiZmena = false;
        miridloScript.rotaceHrace = false;
        Transform.Rotation = 0f;
        GameObject.SetActive(true);
        World.MainCamera!.Transform.Position = Vector3.Zero;
        Transform.Position = Vector3.Zero;
        gameManager.GetComponent<Score>()!.SetScore(0);
        var generator = Generator;
        generator.RestartPrekazek();
        generator.ObnoveniPozic();
        // The ship's rotation at the centre of the swing, as Line adds 45 to the swing angle.
        Transform.Rotation = 45f;
    }

    public void Continue()
    {
        // A refused payment changes nothing. After a paid one the next continue costs one robot
        // more: 1, 2, 3, until NewGame sets the price back to 1.
        if (!gameManager.GetComponent<Odmeny>()!.Continue(PocetPokracovani)) return;
        PocetPokracovani++;
        ContinueStart();
    }

    /// <summary>
    /// Resumes the run without charging or raising the price; Continue adds both.
    /// </summary>
    public void ContinueStart()
    {
        trail.SetActive(true);
        GameObject.SetActive(true);
        miridloScript.Spusten(true);
        miridloScript.rotaceHrace = true;
        Transform.Position = AktualniPozice;
        Screens.Continue();
        if (ModFight) gameManager.GetComponent<Fight>()!.Restart();
        else Generator.RestartScore();
        Generator.ObnoveniPozic();
        vlnaEfekt?.Play();
    }
}
