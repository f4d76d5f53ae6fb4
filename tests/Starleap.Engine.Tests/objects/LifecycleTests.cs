/*
 * Pins down when the world calls a component's lifecycle methods and in which order. Probes write
 * "label.phase" entries to a shared log, and tests step the world, change activation, parents or
 * components, and compare the log. Many tests clear the log after their setup, so the comparison
 * covers just the action that follows. Expected lists depend on the frame number too, because
 * frames of 1/60 s do not all contain a physics step.
 */
using Starleap.Engine;

namespace Starleap.Engine.Tests;

public sealed class LifecycleTests
{
    private readonly World world = new();
    private readonly List<string> log = new();

    [Fact]
    public void First_frames_call_each_phase_in_creation_order()
    {
        Probe.On(world.CreateObject("A"), "A", log);
        Probe.On(world.CreateObject("B"), "B", log);

        // 1/60 s frames: the first frame has no physics step, the second has one.
        world.Step(Frames.Sixtieth);
        // Awake and OnEnable run as a pair for one component before the next one wakes, whereas
        // Start, Update and LateUpdate each finish for both before the next phase begins.
        Assert.Equal(
            ["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "A.Start", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"],
            log);

        log.Clear();
        world.Step(Frames.Sixtieth);
        Assert.Equal(["A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"], log);
    }

    [Fact]
    public void Awake_and_Start_run_once_while_OnEnable_and_OnDisable_follow_every_activation()
    {
        var obj = world.CreateObject("A");
        Probe.On(obj, "A", log);
        world.Step(Frames.Sixtieth);
        obj.SetActive(false);
        world.Step(Frames.Sixtieth);
        obj.SetActive(true);
        world.Step(Frames.Sixtieth);

        Assert.Single(log, "A.Awake");
        Assert.Single(log, "A.Start");
        Assert.Equal(2, log.Count(e => e == "A.OnEnable"));
        Assert.Single(log, "A.OnDisable");
        // Three frames ran, but the object was inactive in the middle one.
        Assert.Equal(2, log.Count(e => e == "A.Update"));
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_active_children_and_skips_their_updates()
    {
        var parent = world.CreateObject("P");
        var child = parent.AddChild("C");
        var hidden = parent.AddChild("H");
        // Switched off by its own flag, so showing the parent again must not enable it.
        hidden.SetActive(false);
        Probe.On(child, "C", log);
        Probe.On(hidden, "H", log);
        world.Step(Frames.Sixtieth);

        log.Clear();
        parent.SetActive(false);
        world.Step(Frames.Sixtieth);
        Assert.Equal(["C.OnDisable"], log);
        Assert.False(child.ActiveInHierarchy);
        // A child keeps its own flag when the parent goes; that flag is what brings it back later.
        Assert.True(child.ActiveSelf);

        log.Clear();
        parent.SetActive(true);
        Assert.Equal(["C.OnEnable"], log);
        Assert.DoesNotContain(log, e => e.StartsWith("H."));
    }

    [Fact]
    public void An_object_created_under_an_inactive_parent_wakes_on_its_first_activation_and_starts_before_its_first_update()
    {
        var parent = world.CreateObject("P");
        parent.SetActive(false);
        Probe.On(world.CreateObject("C", parent: parent.Transform), "C", log);
        Frames.Run(world, 3);
        Assert.Empty(log);

        parent.SetActive(true);
        // Waking happens inside SetActive, before any step. Start waits for the next frame.
        Assert.Equal(["C.Awake", "C.OnEnable"], log);
        world.Step(Frames.Sixtieth);
        // No FixedUpdate appears although this fourth frame has a physics step, because physics
        // runs before Start and skips components that have not started.
        Assert.Equal(["C.Awake", "C.OnEnable", "C.Start", "C.Update", "C.LateUpdate"], log);
    }

    [Fact]
    public void A_spawned_inactive_template_wakes_only_when_activated()
    {
        // Made with new and not through the world, so the template itself takes no part in the
        // frames; the spawned copy does.
        var template = new GameObject("T");
        template.AddComponent<Probe>().Label = "T";
        template.SetActive(false);

        var copy = world.Spawn(template, System.Numerics.Vector3.Zero);
        var probe = copy.GetComponent<Probe>()!;
        world.Step(Frames.Sixtieth);
        Assert.Empty(probe.Log);

        copy.SetActive(true);
        world.Step(Frames.Sixtieth);
        Assert.Equal(["T.Awake", "T.OnEnable", "T.Start", "T.Update", "T.LateUpdate"], probe.Log);
    }

    [Fact]
    public void A_component_added_to_a_live_object_during_an_update_begins_next_frame_after_older_components()
    {
        var a = world.CreateObject("A");
        Probe.On(a, "A", log).OnUpdated = p =>
        {
            // Frame 2 is the last one before the log is cleared, so the log shows the new
            // component's first full frame.
            if (p.Time.Frame == 2) Probe.On(a, "A2", log);
        };
        Probe.On(world.CreateObject("B"), "B", log);
        Frames.Run(world, 2);

        log.Clear();
        world.Step(Frames.Sixtieth);
        // A2 wakes before physics but misses FixedUpdate, as it has yet to start. It updates after
        // B although it sits on A: order follows the age of the component, not of its object.
        Assert.Equal(
            ["A2.Awake", "A2.OnEnable", "A.FixedUpdate", "B.FixedUpdate", "A2.Start", "A.Update", "B.Update", "A2.Update", "A.LateUpdate", "B.LateUpdate", "A2.LateUpdate"],
            log);
    }

    [Theory]
    [InlineData("physics step")]
    [InlineData("trigger contact")]
    [InlineData("click")]
    public void An_object_created_before_the_updates_wakes_before_it_starts(string during)
    {
        // Each case creates the object at a different point ahead of the updates in a frame.
        // Starting it there without waking it first would put N.Start ahead of N.Awake in the log.
        var host = world.CreateObject("Host");
        Action create = () => Probe.On(world.CreateObject("New"), "N", log);
        switch (during)
        {
            case "physics step":
                // The first frame has no physics step and the second has exactly one, so this
                // creates a single object.
                Probe.On(host, "H", new List<string>()).OnFixed = p => { if (p.Time.Frame == 2) create(); };
                break;
            case "trigger contact":
                host.AddComponent<Body>();
                host.WithCircle(1f);
                var rock = world.CreateObject("Rock");
                rock.WithCircle(1f);
                // The two circles share a centre and one has a body, so they touch without
                // anything having to move.
                Probe.On(rock, "R", new List<string>()).OnTrigger = (_, _) => create();
                break;
            case "click":
                var canvas = world.CreateObject("Canvas");
                canvas.AddComponent<Canvas>();
                var button = canvas.AddChild("Button");
                button.AddComponent<UiRect>().Fill();
                button.AddComponent<UiButton>().OnClick.Add(create);
                // The button has to be live before the click is queued.
                world.Step(Frames.Sixtieth);
                world.Input.Click(new System.Numerics.Vector2(100f, 100f));
                break;
        }
        Frames.Run(world, 3);

        // Later frames add more updates, so just the first five entries are compared.
        Assert.Equal(["N.Awake", "N.OnEnable", "N.Start", "N.Update", "N.LateUpdate"], log.Take(5));
    }

    [Fact]
    public void A_disabled_component_wakes_but_neither_starts_nor_updates_until_enabled()
    {
        var obj = world.CreateObject("A");
        // Disabled before it is added, so there is no moment in which it counts as enabled.
        var probe = new Probe { Label = "A", Log = log, Enabled = false };
        obj.AddComponent(probe);
        Frames.Run(world, 3);
        Assert.Equal(["A.Awake"], log);

        probe.Enabled = true;
        world.Step(Frames.Sixtieth);
        // Its physics callback waits for Start, which comes before the first update.
        Assert.Equal(["A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate"], log);

        log.Clear();
        probe.Enabled = false;
        Frames.Run(world, 3);
        Assert.Equal(["A.OnDisable"], log);
    }

    [Fact]
    public void Destroying_an_object_disables_then_destroys_its_components_and_its_childrens()
    {
        var parent = world.CreateObject("P");
        Probe.On(parent, "P", log);
        Probe.On(parent.AddChild("C"), "C", log);
        world.Step(Frames.Sixtieth);

        log.Clear();
        world.DestroyNow(parent);
        Frames.Run(world, 2);
        // The whole tree is disabled before any of it is destroyed, parent first in both passes.
        // The two frames afterwards must add nothing.
        Assert.Equal(["P.OnDisable", "C.OnDisable", "P.OnDestroy", "C.OnDestroy"], log);
    }

    [Fact]
    public void Objects_shown_again_keep_their_creation_order_among_the_updates()
    {
        var a = world.CreateObject("A");
        Probe.On(a, "A", log);
        var b = world.CreateObject("B");
        Probe.On(b, "B", log);
        Probe.On(world.CreateObject("C"), "C", log);
        world.Step(Frames.Sixtieth);
        // B is hidden and shown before A. If showing an object put it at the end of the update
        // list, the order would come out as C, B, A.
        b.SetActive(false);
        a.SetActive(false);
        world.Step(Frames.Sixtieth);
        b.SetActive(true);
        a.SetActive(true);

        log.Clear();
        world.Step(Frames.Sixtieth);
        Assert.Equal(["A.Update", "B.Update", "C.Update"], log.Where(e => e.EndsWith(".Update")));
    }

    [Fact]
    public void An_update_that_shows_an_object_updates_it_that_frame_only_when_it_comes_later_in_creation_order()
    {
        var early = world.CreateObject("E");
        Probe.On(early, "E", log);
        var trigger = Probe.On(world.CreateObject("T"), "T", log);
        var late = world.CreateObject("L");
        Probe.On(late, "L", log);
        world.Step(Frames.Sixtieth);
        early.SetActive(false);
        late.SetActive(false);
        world.Step(Frames.Sixtieth);
        // Runs between the turns of E and L. E's place in this frame has already passed, while L's
        // is still to come.
        trigger.OnUpdated = _ =>
        {
            early.SetActive(true);
            late.SetActive(true);
        };

        log.Clear();
        world.Step(Frames.Sixtieth);
        Assert.Equal(["T.Update", "L.Update"], log.Where(e => e.EndsWith(".Update")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Moving_an_object_under_an_inactive_parent_takes_it_out_of_the_loop_and_back(bool startFirst)
    {
        var hidden = world.CreateObject("H");
        hidden.SetActive(false);
        var mover = world.CreateObject("M");
        Probe.On(mover, "M", log);
        // Without this step the object is moved before it has started, so its Start is still owed
        // when it comes back.
        if (startFirst) world.Step(Frames.Sixtieth);
        mover.Transform.SetParent(hidden.Transform);

        log.Clear();
        Frames.Run(world, 2);
        Assert.DoesNotContain("M.Update", log);
        Assert.False(mover.ActiveInHierarchy);

        // A null parent makes it a root again, which is active as its own flag was never cleared.
        mover.Transform.SetParent(null);
        world.Step(Frames.Sixtieth);
        Assert.Contains("M.Update", log);
        // The log was cleared after the move: a probe that had started must not start twice, and
        // one that had not must start now.
        Assert.Equal(startFirst ? 0 : 1, log.Count(e => e == "M.Start"));
    }
}
