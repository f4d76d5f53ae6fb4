using System.Numerics;
using Starleap.Core;
using Starleap.Course;
using Starleap.Encounters;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Scene;
using Starleap.Screens;
using Starleap.Testing;

namespace Starleap.Tests.Harness;

/// <summary>The real game on the memory store (<see cref="MemoryStore"/>, held to the shipped SQLite store's rules by the
/// store contract tests) with scripted outside services, stepped in fixed frames.</summary>
public sealed class GameHarness : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly MemoryStore store;

    /// <param name="firstFrame">Length of the first stepped frame (a slow start steps longer than one frame).</param>
    /// <param name="now">The clock's time at launch.</param>
    /// <param name="freshInstall">Leave the consent unanswered, so the dialog opens over the menu as for a new player;
    /// otherwise it counts as answered before the seed runs (a seed may still clear it).</param>
    public GameHarness(Action<IProgressStore>? seed = null, int randomSeed = 1, float firstFrame = Frame, DateTime? now = null,
        bool freshInstall = false, GameConfig? config = null)
        : this(AskedAboutRecords(), new ScriptedGameServices(), seed, randomSeed, firstFrame, now, !freshInstall, config)
    {
    }

    /// <summary>The game started again on the saved progress and the provider of an earlier harness, at its clock's time.</summary>
    public GameHarness(GameHarness before)
        : this(before.store, SignedOut(before.GameServices), null, 1, Frame, before.Clock.Now, false, before.Game.Platform.Config)
    {
    }

    // A fresh store has been asked about keeping records once already, so no sign-in question covers the screens;
    // a test of the first launch writes the flag back to 0.
    private static MemoryStore AskedAboutRecords()
    {
        var store = new MemoryStore();
        store.SetInt(ProgressKeys.FirstSignInDone, 1);
        store.WrittenKeys.Clear();
        return store;
    }

    private static ScriptedGameServices SignedOut(ScriptedGameServices services)
    {
        services.IsSignedIn = false;
        return services;
    }

    private GameHarness(MemoryStore store, ScriptedGameServices services, Action<IProgressStore>? seed, int randomSeed, float firstFrame,
        DateTime? now, bool consentAnswered, GameConfig? config)
    {
        this.store = store;
        if (now is { } launch) Clock.Now = launch;
        GameServices = services;
        services.Now = () => Clock.Now;
        if (consentAnswered) store.SetInt(ProgressKeys.ConsentDialogDone, 1);
        seed?.Invoke(store);
        Random = new ScriptedRandom(randomSeed);
        var platform = new GamePlatform(store, Device, Clock, Culture, Random, Analytics, Log)
        {
            GameServices = services,
            Config = config ?? new GameConfig(),
            ShareSheet = ShareSheet,
        };
        Game = new StarleapGame(platform);
        Game.Step(firstFrame);
    }

    public StarleapGame Game { get; }
    public World World => Game.World;
    public IProgressStore Store => store;
    public ScriptedRandom Random { get; }
    public FakeDevice Device { get; } = new();
    public ManualClock Clock { get; } = new();
    public FixedCulture Culture { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public ListLog Log { get; } = new();
    public RecordingShareSheet ShareSheet { get; } = new();
    public ScriptedGameServices GameServices { get; }

    public GameObject Manager => Game.Manager;
    public GameObject ShipObject => Game.Ship;
    public PlayerShip Ship => Game.Ship.GetComponent<PlayerShip>()!;
    public AimingLine Line => Game.Ship.GetComponent<AimingLine>()!;
    public JumpCycle Hub => Manager.GetComponent<JumpCycle>()!;
    public RunScore Score => Manager.GetComponent<RunScore>()!;
    public CourseGenerator Generator => Manager.GetComponent<CourseGenerator>()!;
    public Fight Fight => Manager.GetComponent<Fight>()!;
    public ScreenFlow Ui => Manager.GetComponent<ScreenFlow>()!;
    public Wallet Wallet => Manager.GetComponent<Wallet>()!;
    public CameraRig CameraRig => World.MainCamera!.GameObject.GetComponent<CameraRig>()!;

    /// <summary>Steps whole frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Game.Step(Frame);
    }

    /// <summary>Bytes this thread allocates over whole frames (see <see cref="AllocationCount"/>).</summary>
    public long BytesOver(int frames) => AllocationCount.BytesOver(() => Game.Step(Frame), frames);

    /// <summary>Steps for a number of seconds of game time.</summary>
    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    /// <summary>A click on the screen-wide tap control (at a point no screen covers with a control), then one frame.</summary>
    public void Tap()
    {
        World.Input.Click(TapPoint());
        Step();
    }

    private Vector2 TapPoint()
    {
        var tap = World.Ui.TapControl!.GameObject;
        foreach (var p in TapPoints)
            if (World.Ui.HitTest(p) == tap) return p;
        return TapPoints[0];
    }

    private static readonly Vector2[] TapPoints = { new(270f, 600f), new(270f, 940f), new(30f, 480f), new(510f, 700f) };

    /// <summary>Starts a run with the main menu's start control (going back to the menu first from a game over) and waits until the gate opens.</summary>
    public void StartRun()
    {
        if (Ui.IsGameOver) ReturnToMenu();
        Press(MainMenuBuilder.StartButtonName);
        Seconds(0.6f);
    }

    /// <summary>Leaves the game-over screen for the main menu with its control, once the screen shows.</summary>
    public void ReturnToMenu()
    {
        if (!Ui.GameOverScreen.ActiveSelf) Seconds(0.3f);
        Press(GameOverBuilder.MenuButtonName);
    }

    /// <summary>A click at the middle of a named control of the screens, then one frame.</summary>
    public void Press(string control)
    {
        var obj = FindControl(control) ?? throw new InvalidOperationException("no control " + control);
        World.Input.Click(obj.GetComponent<UiRect>()!.Box.Center);
        Step();
    }

    /// <summary>A named control on any canvas (the screens, the dialogs above them, the sponsor card).</summary>
    public GameObject? FindControl(string control)
    {
        foreach (var canvas in World.Canvases)
            if (UiFactory.Find(canvas.GameObject, control) is { } found) return found;
        return null;
    }

    /// <summary>Count of live objects with a tag.</summary>
    public int Count(string tag) => World.CountWithTag(tag);

    /// <summary>Removes every obstacle and pickup so a flight is guaranteed clear.</summary>
    public void ClearCourse()
    {
        var found = new List<GameObject>();
        foreach (var tag in new[] { ObjectTags.ObstacleRoot, "Star", ObjectTags.StarBonusStage })
            foreach (var o in World.FindAllWithTag(tag, found)) World.DestroyNow(o);
    }

    public void Dispose() => store.Dispose();
}
