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
public sealed class PlayerShip : GameComponent
{
    public float SpeedFactor = 3f;
    public ParticleSystem? ReviveWave;
    public Vector3 AimOffset;
    public Vector3 FlightVector;
    public AimingLine AimingLine = null!;
    public Body Body = null!;
    public GameObject Manager = null!;
    public GameObject Trail = null!;
    public GameObject ExplosionTemplate = null!;
    public GameObject ShockWaveTemplate = null!;
    public GameObject StarPickupTemplate = null!;
    public GameObject? BackgroundEffectTemplate;
    public GameObject ProjectileTemplate = null!;
    public bool GradientLiftedLast;
    public GameObject TapHint = null!;
    public ParticleSystem NearStarField = null!;
    public ParticleSystem FarStarField = null!;
    public Vector3 PullTarget;
    public bool Pulling;
    public bool NewGameReady = true;

    private readonly List<GameObject> found = new();
    /// <summary>
    /// Shared by both star fields and kept between calls; it grows when a system holds more
    /// particles than fit and never shrinks.
    /// </summary>
    private Particle[] particleBuffer = new Particle[256];

    /// <summary>Price in robots of the next continue.</summary>
    public int ContinuePrice { get; set; } = 1;

    /// <summary>Taps are shots while an enemy ship group is present.</summary>
    public bool InFightMode { get; set; }

    /// <summary>Where a continue resumes the run.</summary>
    public Vector3 ResumePosition { get; set; }

    /// <summary>An enemy ship has started to pull the ship in.</summary>
    public bool IsCaught { get; set; }

    /// <summary>What destroyed the ship last; kept through game over until the next crash.</summary>
    public CrashCause LastCrashCause { get; private set; }

    /// <summary>The course piece whose part destroyed the ship last (its template's name, e.g. "Gate"); empty
    /// when the last crash was not an obstacle's.</summary>
    public string LastCrashPiece { get; private set; } = "";

    private JumpCycle Hub => Manager.GetComponent<JumpCycle>()!;
    private Settings Settings => Manager.GetComponent<Settings>()!;
    private CourseGenerator Generator => Manager.GetComponent<CourseGenerator>()!;
    private PowerUps PowerUps => GameObject.GetComponent<PowerUps>()!;
    private ScreenFlow Screens => Manager.GetComponent<ScreenFlow>()!;
    private RunStatistics? Statistics => Manager.GetComponent<RunStatistics>();
    private CameraRig CameraRig => World.MainCamera!.GameObject.GetComponent<CameraRig>()!;

    public override void Awake()
    {
        AimingLine = GameObject.GetComponent<AimingLine>()!;
        Body = GameObject.GetComponent<Body>()!;
    }

    public void Tap()
    {
        if (InFightMode)
        {
            Fire();
            return;
        }
        CameraRig.VerticalOffset = 0f;
        Settings.StartMotorSound();
        if (TapHint.ActiveSelf) TapHint.SetActive(false);
        var powerUps = PowerUps;
        powerUps.UseAllowed = true;
        powerUps.Close();
        AimingLine.TurnsShip = false;
        Launch();
        AimingLine.SetSwingingAndVisible(false);
        SetBackgroundSpeeds(0.3f, 0.7f);
        StartSequence(Flight());
    }

    public void WarpLaunch()
    {
        // With its circle collider off, the ship triggers no contact with the pieces it crosses;
        // WarpFlight turns the collider on again after two seconds.
        SetColliderEnabled(false);
        PowerUps.Close();
        AimingLine.TurnsShip = false;
        Launch();
        AimingLine.Swinging = false;
        SetBackgroundSpeeds(0.3f, 0.7f);
        StartSequence(WarpFlight());
    }

    private void Launch()
    {
        Events.Emit(GameEvent.Launch);
        Statistics?.CountLaunch();
        ResumePosition = Transform.Position;
        AimOffset = AimingLine.NegatedMarkerPosition();
        FlightVector = AimOffset + Transform.Position;
        var v = FlightVector * SpeedFactor;
        Body.Velocity = new Vector2(v.X, v.Y);
    }

    private IEnumerator<Wait> Flight()
    {
        // This wait fixes the length of the flight: the distance is the velocity times one second,
        // which GetLandingOffset relies on. Changing the wait alone would make that offset miss
        // the landing point.
        yield return Wait.Seconds(1f);
        Settings.StopMotorSound();
        Body.Velocity = Vector2.Zero;
        AimingLine.SetSwingingAndVisible(true);
        AimingLine.TurnsShip = true;
        yield return Wait.Seconds(0.1f);
        SetBackgroundSpeeds(0f, 0f);
    }

    private IEnumerator<Wait> WarpFlight()
    {
        // Twice the wait of Flight at the same velocity, so a warp covers two landing offsets.
        yield return Wait.Seconds(2f);
        SetColliderEnabled(true);
        Body.Velocity = Vector2.Zero;
        AimingLine.Swinging = true;
        Hub.WarpStartActive = false;
        AimingLine.TurnsShip = true;
        yield return Wait.Seconds(0.1f);
        SetBackgroundSpeeds(0f, 0f);
    }

    private void SetColliderEnabled(bool enabled)
    {
        if (GameObject.GetComponent<CircleCollider>() is { } collider) collider.Enabled = enabled;
    }

    private void SetBackgroundSpeeds(float near, float far)
    {
        SetNearStarFieldSpeed(near);
        SetFarStarFieldSpeed(far);
    }

    /// <summary>
    /// Equals the velocity times the one second of Flight: a FlightVector of (0, 1.5, 0) at factor
    /// 3 gives (0, 4.5, 0), which is also the spacing of the course pieces.
    /// </summary>
    public Vector3 GetLandingOffset() => FlightVector * SpeedFactor;

    public void SetNearStarFieldSpeed(float speed) => SetParticlesFalling(NearStarField, speed);

    public void SetFarStarFieldSpeed(float speed) => SetParticlesFalling(FarStarField, speed);

    /// <summary>
    /// Rewrites the velocity of the particles that exist at the moment of the call; particles
    /// emitted later keep what the system gives them. A speed of 0 makes the present ones stand
    /// still.
    /// </summary>
    private void SetParticlesFalling(ParticleSystem system, float speed)
    {
        if (particleBuffer.Length < system.ParticleCount) particleBuffer = new Particle[system.ParticleCount];
        int n = system.GetParticles(particleBuffer);
        for (int i = 0; i < n; i++) particleBuffer[i].Velocity = new Vector3(0f, -speed, 0f);
        system.SetParticles(particleBuffer, n);
    }

    private void Fire()
    {
        Settings.PlayEffect(SoundEffect.Shot);
        Spawn(ProjectileTemplate, Transform.Position);
    }

    public override void Update()
    {
        if (!Pulling) return;
        // Scaled by the frame time, so the pull runs at 3 units a second whatever the frame rate.
        Transform.Position = MoveTowards(Transform.Position, PullTarget, 3f * Time.DeltaTime);
    }

    /// <summary>Moves a point toward a target by at most a distance, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance)
    {
        var d = to - from;
        float len = d.Length();
        // The first test keeps the last step from overshooting, and the zero test avoids a
        // division by zero when maxDistance is negative. From (0, 0, 0) to (0, 3, 0) a limit of 1
        // gives (0, 1, 0), while a limit of 4 gives the target itself.
        if (len <= maxDistance || len == 0f) return to;
        return from + d / len * maxDistance;
    }

    /// <summary>Stops a pull and forgets that the ship was caught.</summary>
    public void ReleasePull()
    {
        IsCaught = false;
        Pulling = false;
    }

    public void StartPull(Vector3 target)
    {
        Pulling = true;
        Trail.SetActive(false);
        PullTarget = target;
        AimingLine.SetSwingingAndVisible(false);
        AimingLine.TurnsShip = false;
    }

    public override void OnTriggerEnter(Collider other)
    {
        switch (other.Tag)
        {
            case ObjectTags.Obstacle: HitObstacle(other.GameObject); break;
            case ObjectTags.Star: CollectStar(other.GameObject); break;
            case ObjectTags.BackgroundSwitch: SwitchBackground(); break;
            case ObjectTags.EnemyProjectile: HitEnemyProjectile(); break;
            case ObjectTags.EnemyGroup: CaughtByEnemy(); break;
        }
    }

    private void HitObstacle(GameObject part)
    {
        RecordCrash(CrashCause.Obstacle, PieceName(part));
        Destroy(Spawn(ExplosionTemplate, Transform.Position), 5f);
        Destroy(Spawn(ShockWaveTemplate, Transform.Position), 2.2f);
        Vibrate();
        EndRun();
        Manager.GetComponent<RunScore>()!.TakePointBack();
        Screens.ShowGameOver();
        SetBackgroundSpeeds(0f, 0f);
    }

    private void CollectStar(GameObject star)
    {
        Manager.GetComponent<Wallet>()!.CollectStar();
        Settings.PlayEffect(SoundEffect.StarCollected);
        Destroy(Spawn(StarPickupTemplate, Transform.Position), 5f);
        Destroy(star);
    }

    private void SwitchBackground()
    {
        // Flipping the flag makes successive switches alternate; after ResetForMenu the first one
        // passes true.
        GradientLiftedLast = !GradientLiftedLast;
        Manager.GetComponent<BackgroundGradient>()!.LiftPiece(GradientLiftedLast);
    }

    private void HitEnemyProjectile()
    {
        RecordCrash(CrashCause.TurretShot, "");
        foreach (var shot in World.FindAllWithTag(ObjectTags.EnemyProjectile, found)) Destroy(shot);
        Destroy(Spawn(ExplosionTemplate, Transform.Position), 5f);
        Vibrate();
        bool inFight = InFightMode;
        EndRun();
        // Outside a fight the fatal flight booked a point, as a flight into an obstacle does: it is given back.
        if (!inFight) Manager.GetComponent<RunScore>()!.TakePointBack();
        Screens.ShowGameOver();
    }

    private void CaughtByEnemy()
    {
        RecordCrash(CrashCause.EnemyPull, "");
        Vibrate();
        EndRun();
        Screens.ShowGameOver();
    }

    /// <summary>The run is given up from the pause: the ship stops as a crash stops it, without the crash.</summary>
    public void GiveUp() => EndRun();

    private void RecordCrash(CrashCause cause, string piece)
    {
        LastCrashCause = cause;
        LastCrashPiece = piece;
        Statistics?.CountDeath(cause, piece, InFightMode);
    }

    // Parts sit under the piece's root at any depth (a turret's barrel is a child of its mount).
    private static string PieceName(GameObject part)
    {
        for (var t = part.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.Tag == ObjectTags.ObstacleRoot) return t.GameObject.Name;
        }
        return "";
    }

    // A crash ends the flight sequence unfinished, so the motor would hum on through the game-over screen.
    private void EndRun()
    {
        // Whatever ends the run ends a pull in progress; left running it would drag the ship on the menu,
        // after a continue and through the next run.
        ReleasePull();
        Settings.StopMotorSound();
        GameObject.SetActive(false);
        Hub.GameOver();
    }

    private void Vibrate()
    {
        if (!Settings.VibrationOff) Device.Vibrate();
    }

    public void NewGame()
    {
        // RearmNewGame lifts this block half a second after a start, so a quickly repeated press
        // does not place a second opening piece.
        if (!NewGameReady) return;
        ContinuePrice = 1;
        Manager.GetComponent<Wallet>()!.RefreshStarLabels(0);
        if (Store.GetInt(ProgressKeys.TutorialDone) != 0)
        {
            Generator.PlaceNext();
            AimingLine.SetSwingingAndVisible(true);
            AimingLine.TurnsShip = true;
        }
        else
        {
            AimingLine.AimVisible = true;
            AimingLine.SetSwingingAndVisible(false);
            AimingLine.AimVisible = true;
            AimingLine.SwingAngle = 45f;
            StartSequence(TutorialWait());
            Generator.PlaceTutorialObstacle();
        }
        Manager.GetComponent<Fight>()!.MissInProgress = false;
        Trail.SetActive(true);
        NewGameReady = false;
        StartSequence(RearmNewGame());
    }

    private IEnumerator<Wait> TutorialWait()
    {
        while (true)
        {
            // Checked once a frame until the ship points within 3 degrees of 45. Normalising first
            // lets an equivalent angle match: -315 becomes 45 and passes.
            float angle = NormalizeDegrees(Transform.Rotation);
            if (angle >= 42f && angle <= 48f)
            {
                Hub.AcceptsTaps = true;
                TapHint.SetActive(true);
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float NormalizeDegrees(float degrees)
    {
        // The remainder keeps the sign of the input, so a negative one needs a full turn added:
        // -90 gives 270, while 765 gives 45 directly.
        float a = degrees % 360f;
        return a < 0f ? a + 360f : a;
    }

    private IEnumerator<Wait> RearmNewGame()
    {
        yield return Wait.Seconds(0.5f);
        NewGameReady = true;
    }

    public void ResetForMenu()
    {
        ReleasePull();
        Trail.SetActive(false);
        GradientLiftedLast = false;
        AimingLine.TurnsShip = false;
        Transform.Rotation = 0f;
        GameObject.SetActive(true);
        World.MainCamera!.Transform.Position = Vector3.Zero;
        Transform.Position = Vector3.Zero;
        Manager.GetComponent<RunScore>()!.AddPoints(0);
        var generator = Generator;
        generator.ClearCourse();
        // Copies the player's position into the label anchor, so it has to follow the move to the
        // origin above.
        generator.ResetLabelAnchor();
        Transform.Rotation = 45f;
    }

    public void BuyContinue() => SaveWhole(BuyContinueNow);

    private void BuyContinueNow()
    {
        if (!Manager.GetComponent<Wallet>()!.TryPayContinue(ContinuePrice)) return;
        ContinuePrice++;
        Revive();
    }

    public void Revive()
    {
        Trail.SetActive(true);
        GameObject.SetActive(true);
        AimingLine.SetSwingingAndVisible(true);
        AimingLine.TurnsShip = true;
        Transform.Position = ResumePosition;
        // A tap in this same frame launches along the aim, which must already stand where the ship is.
        AimingLine.PinRigToShip();
        Screens.ResumeRun();
        if (InFightMode) Manager.GetComponent<Fight>()!.ResumeAfterContinue();
        else Generator.RemoveLastScoreLabel();
        Generator.ResetLabelAnchor();
        ReviveWave?.Play();
        Statistics?.CountContinue();
        Events.Emit(GameEvent.Continue);
    }
}
