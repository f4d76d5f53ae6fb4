using Starleap.Engine;
using Starleap.Platform;
using Starleap.Scene;
using Starleap.Screens;

namespace Starleap.Autopilot;

/// <summary>After a while without input on the main menu, the autopilot plays a demo run in a game of its own on a sandboxed
/// outside (<see cref="GamePlatform.Sandboxed"/>): it reads the saved progress but writes nothing, so it counts no stars,
/// experience, planets, achievements, analytics, runs or best. The real game waits, unstepped, on its menu; any input ends
/// the demo at once and is taken, and the menu is back as it was.</summary>
public sealed class AttractMode
{
    /// <summary>Seconds of an idle main menu before the demo starts.</summary>
    public const float IdleSeconds = 30f;

    /// <summary>Longest a demo plays before the menu comes back by itself.</summary>
    public const float LongestDemoSeconds = 60f;

    /// <summary>Seconds of an untouched main menu after which nothing on it answers the player any more: what moves there
    /// is its idle animations (the menu's own arrivals have ended by then).</summary>
    public const float QuietSeconds = 1.5f;

    /// <summary>How long a demo's game-over screen shows before the menu comes back.</summary>
    public const float GameOverSeconds = 2.5f;

    // The demo's autopilot launches almost at once, so the demo is a run and not a second menu.
    private const float DemoMenuDelay = 0.4f;

    private readonly StarleapGame game;
    private StarleapGame? demo;
    private Autopilot? pilot;
    private float idle;
    private float playing;
    private float over;
    private System.Numerics.Vector2 lastPointer;

    /// <summary>Watches a game's main menu.</summary>
    public AttractMode(StarleapGame game)
    {
        this.game = game;
        lastPointer = game.World.Input.PointerPosition;
    }

    /// <summary>The demo game while one plays, else null.</summary>
    public StarleapGame? Demo => demo;

    /// <summary>Whether what shows plays for no one: the demo, or a main menu left untouched for <see cref="QuietSeconds"/>.
    /// A host may draw such frames less often than the display could; the first input ends it within the step that takes
    /// it.</summary>
    public bool Unattended => demo is not null || idle >= QuietSeconds;

    /// <summary>Runs the frame: the demo's step while one plays (true: the real game does not step), else the idle count.</summary>
    public bool Step(float dt)
    {
        var input = game.World.Input;
        bool touched = input.Any || input.PointerPosition != lastPointer;
        lastPointer = input.PointerPosition;
        if (demo is not null)
        {
            if (touched) End(input);
            else PlayDemo(dt);
            return demo is not null;
        }
        idle = touched || !MenuIdle() ? 0f : idle + dt;
        if (idle >= IdleSeconds) Begin();
        return false;
    }

    // The main menu with nothing over it: no screen, panel, dialog or card takes the focus from it.
    private bool MenuIdle()
    {
        var flow = game.Manager.GetComponent<ScreenFlow>()!;
        return flow.InMainMenu && game.World.Ui.Focus.Scope?.GameObject == flow.MainMenu;
    }

    private void Begin()
    {
        idle = 0f;
        var platform = game.Platform;
        int seed = platform.Random.Range(0, int.MaxValue);
        demo = new StarleapGame(platform.Sandboxed(new SeededRandom(seed)));
        DemoLabelBuilder.Build(demo.Manager.GetComponent<Core.JumpCycle>()!.Canvas!);
        demo.World.Flush();
        pilot = new Autopilot(demo, seed, DemoMenuDelay);
        playing = over = 0f;
        platform.Events.Emit(GameEvent.Demo);
    }

    // One run, shown to its game over (a demo pays no continue), then the menu it started from.
    private void PlayDemo(float dt)
    {
        var flow = demo!.Manager.GetComponent<ScreenFlow>()!;
        if (!flow.IsGameOver) pilot!.BeforeStep();
        demo.Step(dt);
        playing += dt;
        over = flow.IsGameOver && flow.GameOverScreen.ActiveSelf ? over + dt : 0f;
        if (over >= GameOverSeconds || playing >= LongestDemoSeconds) End(null);
    }

    private void End(GameInput? taken)
    {
        demo = null;
        pilot = null;
        idle = 0f;
        taken?.Consume();
        game.Platform.Events.Emit(GameEvent.Menu);
    }
}
