using System.Numerics;
using Starleap.Core;
using Starleap.Encounters;
using Starleap.Engine;
using Starleap.Scene;
using Starleap.Screens;

namespace Starleap.Autopilot;

/// <summary>Plays the game by writing taps into the frame's input: it launches when its predicted straight flight is clear.</summary>
public sealed class Autopilot
{
    /// <summary>The clearance it keeps unless told otherwise.</summary>
    public const float DefaultMargin = 0.12f;

    /// <summary>The clearance in world units it keeps from obstacles and shots on a predicted flight.</summary>
    public float Margin { get; init; } = DefaultMargin;

    /// <summary>A factor on its chance of an impatient tap without looking (0 never, 1 as a player).</summary>
    public float Lapses { get; init; } = 1f;

    // Like a player it watches the experience of the last run come in before it starts the next.
    private const float MenuDelay = 3f;
    private const float GameOverDelay = 1.0f;
    // Like a player it stops paying after a few continues in one run: a hoard of robots (or a damaged count of
    // two billion) would otherwise keep a single run going for ever.
    public const int MostPaidContinues = 5;

    private readonly StarleapGame game;
    private readonly List<GameObject> found = new();
    private readonly ShotForecast shots = new();
    private readonly ObstacleSnapshot obstacles = new();
    private double screenSince;
    private bool lastMenu;
    private bool lastGameOver;
    private bool triedContinue;
    private int paidContinues;
    private GameObject? menuButton;
    private GameObject? signInYes;

    private readonly Platform.SeededRandom habits;
    private const int MaxWaitFrames = 60 * 6;

    private bool deciding;
    private int impatientIn = -1;
    // Like a player it takes in a freshly placed piece before it jumps: pieces placed in the frame the gate
    // opens have not run their first update yet, so their motion cannot be read.
    private const int ReactionFrames = 8;
    private int gateOpenFrames;

    private readonly float menuDelay;

    /// <summary>Creates an autopilot for a game; its own seed decides its lapses, so the game's draws are untouched; it
    /// launches from the menu once it has shown for menuDelay seconds.</summary>
    public Autopilot(StarleapGame game, int seed = 0, float menuDelay = MenuDelay)
    {
        this.game = game;
        this.menuDelay = menuDelay;
        habits = new Platform.SeededRandom(seed ^ 0x5EED);
    }

    private JumpCycle Hub => game.Manager.GetComponent<JumpCycle>()!;
    private ScreenFlow Screens => game.Manager.GetComponent<ScreenFlow>()!;
    private PlayerShip Ship => game.Ship.GetComponent<PlayerShip>()!;
    private AimingLine Aim => game.Ship.GetComponent<AimingLine>()!;

    /// <summary>Decides this frame's input; call before each step.</summary>
    public void BeforeStep()
    {
        var world = game.World;
        var ui = Screens;
        TrackScreen(world, ui);
        double onScreen = world.Time.Elapsed - screenSince;
        if (AnswersConsent(world)) return;
        // Unattended runs keep their records: the question of the first launch is answered yes.
        if (game.Manager.GetComponent<Services.GameServices>() is { SignInDialogOpen: true } services)
        {
            signInYes ??= UiFactory.Find(services.SignInDialog, GameServicesScreensBuilder.SignInYesButtonName);
            if (signInYes is not null) Press(world, signInYes);
            return;
        }
        if (ui.InMainMenu)
        {
            if (onScreen >= menuDelay) Press(world, ui.StartControl.GameObject);
            return;
        }
        if (ui.IsGameOver)
        {
            if (onScreen >= GameOverDelay && ui.GameOverScreen.ActiveInHierarchy) LeaveGameOver(world, ui);
            return;
        }
        if (!Hub.AcceptsTaps || !game.Ship.ActiveSelf || game.Manager.GetComponent<Fight>()!.RelaunchInProgress)
        {
            deciding = false;
            gateOpenFrames = 0;
            return;
        }
        if (gateOpenFrames < ReactionFrames)
        {
            gateOpenFrames++;
            return;
        }
        if (Hub.EnemyGroupCount() > 0 && game.Manager.GetComponent<Progress.RunScore>()!.Current >= 2)
        {
            if (PowerUpUse.Handle(game, warp: false)) return;
            if (AimsAtEnemy(world)) Tap(world);
            return;
        }
        if (PowerUpUse.Handle(game, warp: true)) return;
        if (!deciding) BeginDecision();
        if (impatientIn == 0 || FlightIsClear(world)) Tap(world);
        if (impatientIn > 0) impatientIn--;
    }

    /// <summary>Like a player, the autopilot now and then grows impatient and taps without looking; more often as the score climbs.</summary>
    private void BeginDecision()
    {
        deciding = true;
        int score = game.Manager.GetComponent<Progress.RunScore>()!.Current;
        float lapse = MathF.Min(0.3f, 0.02f + score * 0.0015f) * Lapses;
        // A player left with no clear line for a few seconds takes a chance, so a boxed-in ship never stalls a run.
        impatientIn = habits.Range(0f, 1f) < lapse ? habits.Range(10, 45) : MaxWaitFrames;
    }

    private void TrackScreen(World world, ScreenFlow ui)
    {
        if (ui.InMainMenu == lastMenu && ui.IsGameOver == lastGameOver) return;
        lastMenu = ui.InMainMenu;
        lastGameOver = ui.IsGameOver;
        screenSince = world.Time.Elapsed;
        triedContinue = false;
        if (ui.InMainMenu) paidContinues = 0;
    }

    /// <summary>Takes the paid continue when it is offered (the robots cover its price), once a screen and a few times a
    /// run; otherwise goes back to the menu.</summary>
    private void LeaveGameOver(World world, ScreenFlow ui)
    {
        bool pay = ui.RobotContinueButton.ActiveInHierarchy && !triedContinue && paidContinues < MostPaidContinues;
        if (pay)
        {
            triedContinue = true;
            paidContinues++;
        }
        menuButton ??= UiFactory.Find(ui.GameOverScreen, GameOverBuilder.MenuButtonName)!;
        Press(world, pay ? ui.RobotContinueButton : menuButton);
        // Look again a moment later, as a player would, should the screen still be there.
        screenSince = world.Time.Elapsed;
    }

    /// <summary>A click at the middle of a control, through the same hit test as a pointer.</summary>
    /// <summary>An unattended run must never wait on the consent dialog: it refuses everything, as the least it may assume.</summary>
    private bool AnswersConsent(World world)
    {
        var consent = game.Manager.GetComponent<Services.Consent>();
        if (consent is null || !consent.DialogOpen) return false;
        if (UiFactory.Find(consent.Dialog, ConsentDialogBuilder.RejectAllButtonName) is { } reject) Press(world, reject);
        return true;
    }

    private static void Press(World world, GameObject control) =>
        world.Input.Click(control.GetComponent<UiRect>()!.Box.Center);

    private static void Tap(World world) => world.Input.TapKeyPressed = true;

    private Vector2 FlightVelocity()
    {
        var ship = game.Ship.Transform.Position;
        var v = (Aim.NegatedMarkerPosition() + ship) * Ship.SpeedFactor;
        return new Vector2(v.X, v.Y);
    }

    private bool FlightIsClear(World world)
    {
        var start = game.Ship.Transform.Position;
        var velocity = FlightVelocity();
        float radius = Tuning.ShipRadius + Margin;
        if (shots.Hits(world, new Vector2(start.X, start.Y), velocity, radius)) return false;
        obstacles.Take(world.FindAllWithTag(ObjectTags.Obstacle, found));
        const float lead = 1f / 60f;
        for (float t = 0f; t <= 1.0001f; t += GameTime.FixedStep)
        {
            var at = new Vector2(start.X, start.Y) + velocity * t;
            if (obstacles.Hits(at, radius, t + lead)) return false;
        }
        return true;
    }

    private bool AimsAtEnemy(World world)
    {
        var start = game.Ship.Transform.Position;
        var direction = FlightVelocity();
        if (direction == Vector2.Zero) return false;
        direction = Vector2.Normalize(direction);
        world.FindAllWithTag(ObjectTags.EnemyShip, found);
        foreach (var enemy in found)
        {
            var e = enemy.Transform.Position;
            var to = new Vector2(e.X - start.X, e.Y - start.Y);
            float along = Vector2.Dot(to, direction);
            if (along <= 0f) continue;
            float off = MathF.Abs(to.X * direction.Y - to.Y * direction.X);
            if (off < 0.28f) return true;
        }
        return false;
    }
}
