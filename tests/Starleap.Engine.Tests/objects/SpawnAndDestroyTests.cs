/*
 * Checks how a World copies object trees and how it removes objects, judging by the callbacks that
 * Probe components record. Spawn tests mostly start from BuildTemplate, whose tree belongs to no
 * world, and compare the copy with it. Timing tests hang actions on a probe's OnUpdated, advance
 * the world with Frames.Run or World.Step, then read the recorded order. xUnit makes a new
 * instance of the class for each test case, so the world and log fields start out empty.
 */
using System.Numerics;
using Starleap.Engine;

namespace Starleap.Engine.Tests;

public sealed class SpawnAndDestroyTests
{
    private readonly World world = new();
    private readonly List<string> log = new();

    /// <summary>A template "Ship" (rotated, off-origin) with a child "Gun" carrying a probe and a grandchild "Muzzle".</summary>
    private static (GameObject Template, Linker Linker, GameObject Outside) BuildTemplate(World world)
    {
        // Created in the world and not under the ship, so a copy must keep this reference as it is
        // instead of remapping it.
        var outside = world.CreateObject("Outside");
        var outsideProbe = outside.AddComponent<Probe>();
        // Built with the constructor instead of world.CreateObject, so the tree has no World and
        // stays out of the world's queries.
        var ship = new GameObject("Ship", "Enemy");
        ship.Transform.LocalPosition = new Vector3(5f, 5f, 0f);
        ship.Transform.LocalRotation = 30f;
        ship.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var gun = ship.Child("Gun", 0.5f, 1f, "Gun");
        gun.Transform.LocalRotation = 10f;
        var gunProbe = gun.AddComponent<Probe>();
        gunProbe.Label = "gun";
        var muzzle = gun.Child("Muzzle", 0f, 0.25f);
        var linker = ship.AddComponent<Linker>();
        linker.Self = ship;
        linker.Child = gun;
        linker.ChildTransform = gun.Transform;
        linker.ChildProbe = gunProbe;
        linker.ChildProbeProperty = gunProbe;
        linker.Outside = outside;
        linker.OutsideComponent = outsideProbe;
        linker.Objects = [gun, muzzle, outside];
        linker.Components = [gunProbe, outsideProbe];
        linker.Count = 7;
        linker.Text = "seven";
        linker.Offset = new Vector3(1f, 2f, 3f);
        ship.AddComponent<Spinner>().Enabled = false;
        return (ship, linker, outside);
    }

    [Fact]
    public void Spawn_copies_the_tree_and_points_inner_references_at_the_copies()
    {
        var (template, _, outside) = BuildTemplate(world);
        var copy = world.Spawn(template, new Vector3(1f, -2f, 0f));

        var gun = copy.Transform.Find("Gun")!.GameObject;
        var muzzle = gun.Transform.Find("Muzzle")!.GameObject;
        var linker = copy.GetComponent<Linker>()!;
        var gunProbe = gun.GetComponent<Probe>()!;
        Assert.NotSame(template.Transform.Find("Gun")!.GameObject, gun);
        Assert.Same(copy, linker.Self);
        Assert.Same(gun, linker.Child);
        Assert.Same(gun.Transform, linker.ChildTransform);
        Assert.Same(gunProbe, linker.ChildProbe);
        Assert.Same(gunProbe, linker.ChildProbeProperty);
        // The list mixes both kinds of reference: gun and muzzle must be the copies, while outside
        // stays the same object.
        Assert.Equal([gun, muzzle, outside], linker.Objects);
        Assert.Equal([gunProbe, outside.GetComponent<Probe>()!], linker.Components);
        Assert.Same(outside, linker.Outside);
        Assert.Same(outside.GetComponent<Probe>(), linker.OutsideComponent);
        Assert.Equal((7, "seven", new Vector3(1f, 2f, 3f)), (linker.Count, linker.Text, linker.Offset));
        Assert.Equal("gun", gunProbe.Label);
        Assert.False(copy.GetComponent<Spinner>()!.Enabled);
        Assert.Equal(("Ship", "Enemy", "Gun"), (copy.Name, copy.Tag, gun.Tag));
    }

    [Fact]
    public void Spawn_leaves_the_template_untouched()
    {
        var (template, linker, outside) = BuildTemplate(world);
        // Keeps the template's own list instances, so the checks below catch a replaced list as
        // well as a changed one.
        var objects = linker.Objects;
        var components = linker.Components;
        var copy = world.Spawn(template, Vector3.Zero);
        // Writes through the copy's lists: if Spawn shared them with the template, objects[0]
        // would become the copy and components would drop from 2 entries to 0.
        copy.GetComponent<Linker>()!.Objects[0] = copy;
        copy.GetComponent<Linker>()!.Components.Clear();
        Frames.Run(world, 2);

        var gun = template.Transform.Find("Gun")!.GameObject;
        Assert.Null(template.World);
        Assert.Same(template, linker.Self);
        Assert.Same(gun, linker.Child);
        Assert.Same(objects, linker.Objects);
        Assert.Same(gun, objects[0]);
        Assert.Same(components, linker.Components);
        Assert.Equal(2, components.Count);
        Assert.Same(gun, gun.GetComponent<Probe>()!.GameObject);
        Assert.Same(template, linker.GameObject);
        Assert.Equal(new Vector3(5f, 5f, 0f), template.Transform.LocalPosition);
        // Only the copy's ship and gun count, one for each tag; a template that had entered the
        // world would make it 4.
        Assert.Equal(2, world.CountWithTag("Gun") + world.CountWithTag("Enemy"));
    }

    [Fact]
    public void Spawn_at_a_position_drops_the_rotation_and_keeps_scale_and_the_inner_placement()
    {
        var (template, _, _) = BuildTemplate(world);
        var copy = world.Spawn(template, new Vector3(1f, -2f, 0f));
        var gun = copy.Transform.Find("Gun")!;

        Assert.Equal(new Vector3(1f, -2f, 0f), copy.Transform.Position);
        Assert.Equal(0f, copy.Transform.Rotation);
        Assert.Equal(new Vector3(2f, 2f, 1f), copy.Transform.LocalScale);
        Assert.Equal(new Vector3(0.5f, 1f, 0f), gun.LocalPosition);
        // The copy's scale of 2 turns the gun's (0.5, 1) into (1, 2), and adding the root's (1,
        // -2) gives (2, 0). Had the template's 30° been kept, the gun would land elsewhere.
        Assert.Equal(new Vector3(2f, 0f, 0f), gun.Position);
        Assert.Equal(10f, gun.Rotation);
    }

    [Fact]
    public void Spawn_under_a_parent_keeps_the_templates_local_placement()
    {
        var (template, _, _) = BuildTemplate(world);
        var holder = world.CreateObject("Holder");
        holder.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        var copy = world.Spawn(template, holder.Transform);

        Assert.Same(holder.Transform, copy.Transform.Parent);
        // The holder's (10, 0) plus the template's own (5, 5); unlike a spawn at a position, the
        // 30° rotation survives too.
        Assert.Equal(new Vector3(15f, 5f, 0f), copy.Transform.Position);
        Assert.Equal(30f, copy.Transform.Rotation);
    }

    [Fact]
    public void A_spawned_copy_wakes_at_once_and_starts_with_the_next_frame()
    {
        var template = new GameObject("T", "Spawned");
        template.AddComponent<Probe>().Label = "T";
        var host = world.CreateObject("Host");
        GameObject? copy = null;
        Probe.On(host, "Host", log).OnUpdated = p =>
        {
            // Without this guard frame 2 would spawn again, and copy would point at an object that
            // has not started yet.
            if (p.Time.Frame != 1) return;
            copy = p.Spawn(template, Vector3.Zero);
            // Takes a snapshot of what the copy has recorded when Spawn returns, which places its
            // Awake and OnEnable inside the host's Update in the shared log.
            log.AddRange(copy.GetComponent<Probe>()!.Log);
            Assert.Same(copy, p.World.FindWithTag("Spawned"));
        };
        Frames.Run(world, 2);

        Assert.Equal(["Host.Awake", "Host.OnEnable", "Host.Start", "Host.Update", "T.Awake", "T.OnEnable", "Host.LateUpdate"], log.Take(7));
        // A single Update after two frames shows that the copy sat out the rest of frame 1,
        // LateUpdate included, and started in frame 2.
        Assert.Equal(["T.Awake", "T.OnEnable", "T.Start", "T.Update", "T.LateUpdate"], copy!.GetComponent<Probe>()!.Log);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame()
    {
        var victim = world.CreateObject("Victim", "Target");
        Probe.On(victim, "V", log);
        var child = victim.AddChild("Part", "Target");
        var seenLate = new List<int>();
        Probe.On(world.CreateObject("Killer"), "K", log).OnUpdated = p =>
        {
            if (p.Time.Frame == 2) p.Destroy(victim);
        };
        Probe.On(world.CreateObject("Watcher"), "W", log).OnUpdated = p => seenLate.Add(p.World.CountWithTag("Target"));
        Frames.Run(world, 3);

        // Victim and child make 2; the count is still 2 in frame 2, where Destroy is called, and
        // drops to 0 in frame 3.
        Assert.Equal([2, 2, 0], seenLate);
        Assert.True(victim.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(victim, world.Objects);
        Assert.DoesNotContain(child, world.Objects);
        Assert.Equal(2, log.Count(e => e == "V.Update"));
        Assert.Equal(2, log.Count(e => e == "V.LateUpdate"));
        Assert.Equal(["V.OnDisable", "V.OnDestroy"], log.Where(e => e is "V.OnDisable" or "V.OnDestroy"));
    }

    /// <summary>
    /// The delay counts from frame 1, since Destroy is called after one step. With 0.25 s at 0.1 s
    /// a frame, two more frames cover only 0.2 s and three cover 0.3 s, so the victim goes at the
    /// end of frame 4.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f / 60f, 31)]
    [InlineData(0.25f, 0.1f, 4)]
    [InlineData(1f, 0.25f, 5)]
    public void Destroy_with_a_delay_happens_at_the_end_of_the_first_frame_at_or_after_it(float delay, float dt, long lastFrameAlive)
    {
        var victim = world.CreateObject("Victim");
        world.Step(dt);
        world.Destroy(victim, delay);
        while (!victim.IsDestroyed && world.Time.Frame < 200) world.Step(dt);
        // The loop's limit of 200 frames makes a victim that is never removed fail here instead of
        // hanging the run.
        Assert.Equal(lastFrameAlive, world.Time.Frame);
    }

    [Fact]
    public void DestroyNow_removes_the_object_and_its_children_at_once()
    {
        var parent = world.CreateObject("P", "Tagged");
        var child = parent.AddChild("C", "Tagged");
        var grandchild = child.AddChild("G", "Tagged");
        Probe.On(grandchild, "G", log);
        world.Step(Frames.Sixtieth);

        world.DestroyNow(parent);
        Assert.True(grandchild.IsDestroyed);
        Assert.Equal(0, world.CountWithTag("Tagged"));
        Assert.Null(world.Find("G"));
        Assert.Contains("G.OnDestroy", log);
        log.Clear();
        world.Step(Frames.Sixtieth);
        Assert.Empty(log);
        Assert.Empty(world.Objects);
    }
}
