/*
 * Checks that a menu left alone starts a demo, that input ends it, and that the demo leaves the
 * player's game untouched. Tests start from IdleMenu, which opens the menu on saved progress and
 * attaches the attract mode, then run simulated time to just before or just after its limits. The
 * demo has a world and a manager of its own: what is read from the harness belongs to the player's
 * game, and what is read from Attract.Demo belongs to the demo, which is null while none plays.
 */
using Starleap.Autopilot;
using Starleap.Progress;
using Starleap.Scene;
using Starleap.Tests.Harness;
using Starleap.Tests.Screens;

namespace Starleap.Tests.Autopilot;

public sealed class AttractModeTests
{
    private static GameHarness IdleMenu()
    {
        var h = RunFlow.Menu(s =>
        {
            s.SetInt(ProgressKeys.Stars, 40);
            s.SetInt(ProgressKeys.RobotCount, 3);
            s.SetInt(ProgressKeys.BestScore, 2);
        });
        h.Random.FixedInt = null;
        // Signed in, so that an unchanged count of service requests is not merely the result of
        // being signed out.
        h.GameServices.IsSignedIn = true;
        h.Game.Attract = new AttractMode(h.Game);
        return h;
    }

    [Fact]
    public void Thirty_idle_seconds_on_the_menu_start_a_demo_that_writes_nothing_and_a_key_ends_it_on_the_menu_as_it_was()
    {
        using var h = IdleMenu();
        var events = RecordingEvents.On(h);
        var store = (MemoryStore)h.Store;
        var before = store.Snapshot();
        int requests = h.GameServices.Requests.Count;
        // Stops a second short of the limit; the 1.1 s that follow carry it 0.1 s past.
        h.Seconds(AttractMode.IdleSeconds - 1f);
        Assert.Null(h.Game.Attract!.Demo);

        h.Seconds(1.1f);
        var demo = h.Game.Attract.Demo;
        Assert.NotNull(demo);
        Assert.Equal(["demo"], events.Lines);
        Assert.Same(demo.World, h.Game.ShownWorld);
        Assert.NotNull(UiFactory.Find(demo.Manager.GetComponent<Starleap.Core.JumpCycle>()!.Canvas!, "DemoLabel"));
        // The demo plays runs of its own: it leaves its menu, launches and scores.
        h.Seconds(20f);
        var demoFlow = demo.Manager.GetComponent<Starleap.Screens.ScreenFlow>()!;
        // After 20 s any of three states proves that the demo played: it is away from its menu, it
        // has ended a run, or it has already closed itself.
        Assert.True(!demoFlow.InMainMenu || demo.RunsEnded > 0 || h.Game.Attract.Demo is null);

        h.TapKey();

        Assert.Null(h.Game.Attract.Demo);
        Assert.Same(h.World, h.Game.ShownWorld);
        // The key only ended the demo: the menu did not launch.
        Assert.True(h.Ui.InMainMenu);
        // The recorder listens to the player's game, so the demo's own runs must leave no "run"
        // line between "demo" and "menu".
        Assert.Equal("menu", events.Lines[^1]);
        Assert.DoesNotContain("run", events.Lines);
        Assert.Equal(before, store.Snapshot());
        Assert.Empty(h.Analytics.PostedScores);
        Assert.Empty(h.Analytics.Spends);
        Assert.Equal(requests, h.GameServices.Requests.Count);
        Assert.Equal(40, h.Wallet.Stars);
        Assert.Equal(0, h.Game.RunsEnded);
    }

    [Fact]
    public void Input_or_anything_over_the_menu_keeps_the_demo_away()
    {
        using var h = IdleMenu();
        // Two stretches of 20 s add up to 40, past the thirty idle seconds, but neither reaches
        // them alone, so the scroll between them has to restart the count.
        h.Seconds(20f);
        h.World.Input.ScrollDelta = 1f;
        h.Step();
        h.Seconds(20f);
        Assert.Null(h.Game.Attract!.Demo);

        // The back key opens the quit dialog over the menu, and while it stays open no amount of
        // waiting may start a demo.
        h.BackKey();
        h.Seconds(AttractMode.IdleSeconds + 5f);
        Assert.True(h.Ui.QuitDialogOpen);
        Assert.Null(h.Game.Attract.Demo);
    }

    [Fact]
    public void A_demo_ends_by_itself_after_its_run_and_the_menu_waits_again()
    {
        using var h = IdleMenu();
        var events = RecordingEvents.On(h);
        h.Seconds(AttractMode.IdleSeconds + 0.1f);
        // The bound of 61 * 60 steps, 61 s at sixty steps a second, makes a demo that does not end
        // fail the check below instead of looping forever.
        for (int i = 0; i < 61 * 60 && h.Game.Attract!.Demo is not null; i++) h.Step();
        Assert.Null(h.Game.Attract!.Demo);
        Assert.Equal(["demo", "menu"], events.Lines);
        Assert.True(h.Ui.InMainMenu);
    }

    [Fact]
    public void Only_an_untouched_menu_or_the_demo_plays_unattended_and_the_step_that_takes_an_input_ends_it()
    {
        using var h = IdleMenu();
        var attract = h.Game.Attract!;
        h.Seconds(AttractMode.QuietSeconds - 0.1f);
        Assert.False(attract.Unattended);
        // From 0.1 s before the quiet limit to 0.1 s after it; this limit is separate from the one
        // that starts the demo.
        h.Seconds(0.2f);
        Assert.True(attract.Unattended);

        // A pointer that only moved is the player back.
        h.World.Input.PointerPosition += new System.Numerics.Vector2(4f, 0f);
        h.Step();
        Assert.False(attract.Unattended);

        h.Seconds(AttractMode.IdleSeconds + 0.1f);
        Assert.NotNull(attract.Demo);
        Assert.True(attract.Unattended);
        // The flag is read straight after the key with no further step, so the step that takes the
        // input must already clear it.
        h.TapKey();
        Assert.False(attract.Unattended);

        // Anything over the menu answers the player, however long it stays.
        h.BackKey();
        h.Seconds(AttractMode.QuietSeconds + 1f);
        Assert.True(h.Ui.QuitDialogOpen);
        Assert.False(attract.Unattended);
    }
}
