/*
 * Checks that spawning reuses destroyed copies and that reuse leaves no trace. The constructor
 * builds a template with nested parts and references of several kinds; tests spawn it, change or
 * destroy the copy, run past the waiting time and spawn again. Assert.Same proves that reuse took
 * place, without which the other checks would say little. A second class runs the same cycle with
 * other components and requires it to allocate nothing.
 */
using System.Numerics;
using Starleap.Engine;
using Starleap.Testing;

namespace Starleap.Engine.Tests;

/// <summary>A destroyed copy of a template is spawned again in place of a fresh one: it must be what a fresh copy
/// would be, in its values, its references and its lifecycle, and nothing of its first life may reach its second.</summary>
public sealed class RecyclingTests
{
    private readonly World world = new();
    private readonly List<string> log = new();
    private readonly GameObject outside;
    private readonly GameObject template;

    public RecyclingTests()
    {
        outside = world.CreateObject("Outside");
        // The template is made outside the world, so it is neither stepped nor found by tag.
        template = new GameObject("Burst", "Fx");
        var child = template.Child("Spark", 0.5f, 0f);
        var probe = Probe.On(child, "Spark", log);
        var particles = child.AddComponent<ParticleSystem>();
        particles.MaxParticles = 8;
        particles.Burst = 8;
        var animator = template.AddComponent<Animator>();
        animator.SetBool("lit", true);
        // Holds references to the template itself, to its parts and to an outside object. In a
        // copy the first two kinds must point into that copy, while the last must still point to
        // the same outside object.
        var linker = template.AddComponent<Linker>();
        linker.Self = template;
        linker.Child = child;
        linker.ChildTransform = child.Transform;
        linker.ChildProbe = probe;
        linker.Outside = outside;
        // Mixes own parts with an outside object, so the entries of one list need different
        // treatment.
        linker.Objects = [template, child, outside];
        linker.Components = [probe, particles];
        linker.Count = 3;
        linker.Text = "first";
        linker.ChildProbeProperty = probe;
        linker.Offset = new Vector3(1f, 2f, 3f);
        Probe.On(template, "Burst", log);
        world.Step(Frames.Sixtieth);
    }

    /// <summary>
    /// The step lets the copy wake, start and update once, so two copies are compared at the same
    /// age.
    /// </summary>
    private GameObject SpawnAndStep()
    {
        var copy = world.Spawn(template, new Vector3(4f, 5f, 0f));
        world.Step(Frames.Sixtieth);
        return copy;
    }

    // Messes up what a life can change: values, references, lists, activation, the transform, parameters.
    private static void Scribble(GameObject copy, GameObject stranger)
    {
        var linker = copy.GetComponent<Linker>()!;
        linker.Count = 99;
        linker.Text = "second";
        linker.Child = stranger;
        linker.Components.Clear();
        linker.Objects[0] = stranger;
        linker.Offset = Vector3.Zero;
        copy.GetComponent<Animator>()!.SetBool("lit", false);
        var spark = copy.Transform.Children[0];
        spark.LocalScale = new Vector3(3f, 3f, 1f);
        spark.GameObject.SetActive(false);
        copy.Name = "Renamed";
    }

    /// <summary>
    /// Turns the state into text, with references written as whether they point at this copy's own
    /// parts. The text can be kept and compared after the same object has been changed and reused.
    /// </summary>
    private static string Describe(GameObject copy)
    {
        var linker = copy.GetComponent<Linker>()!;
        var spark = copy.Transform.Children[0];
        var particles = spark.GameObject.GetComponent<ParticleSystem>()!;
        return $"{copy.Name} {copy.Tag} at {copy.Transform.LocalPosition} spark {spark.GameObject.ActiveSelf} {spark.LocalPosition} {spark.LocalScale} " +
            $"self {linker.Self == copy} child {linker.Child == spark.GameObject} transform {linker.ChildTransform == spark} " +
            $"probe {linker.ChildProbe == spark.GameObject.GetComponent<Probe>()} property {linker.ChildProbeProperty == linker.ChildProbe} " +
            $"outside {linker.Outside?.Name} objects {string.Join(",", linker.Objects.Select(o => o.Name))} " +
            $"components {linker.Components.Count} {linker.Components[1] == particles} count {linker.Count} {linker.Text} {linker.Offset} " +
            $"lit {copy.GetComponent<Animator>()!.GetBool("lit")} particles {particles.ParticleCount}";
    }

    [Fact]
    public void A_copy_spawned_again_is_the_same_object_made_exactly_what_a_fresh_copy_is()
    {
        var first = SpawnAndStep();
        // Taken before the scribbling: first and again are one object, so comparing them directly
        // later would compare it with itself.
        string fresh = Describe(first);
        Scribble(first, outside);
        world.Destroy(first);
        // One frame more than the waiting time, so the copy is ready for reuse.
        Frames.Run(world, World.RecycleAfterFrames + 1);

        var again = SpawnAndStep();
        Assert.Same(first, again);
        Assert.Equal(fresh, Describe(again));
        Assert.False(again.IsDestroyed);
        // Destroying took the copy out of the tag lookup; reuse has to put it back.
        Assert.Same(again, world.FindWithTag("Fx"));
    }

    [Fact]
    public void A_recycled_copy_lives_its_lifecycle_again_and_updates_after_everything_older_as_a_new_object()
    {
        var first = SpawnAndStep();
        world.Destroy(first);
        Frames.Run(world, World.RecycleAfterFrames + 1);
        // Created between the two lives, so it is newer than the first and older than the second.
        var older = world.CreateObject("Older");
        Probe.On(older, "Older", log);
        world.Step(Frames.Sixtieth);
        // Saved as a number because reuse changes Serial on this very object.
        long oldSerial = first.Serial;
        log.Clear();

        var again = SpawnAndStep();
        Assert.Same(first, again);
        Assert.True(again.Serial > older.Serial && again.Serial != oldSerial);
        // Older has started, so a physics step here would log Older.FixedUpdate. One frame in six
        // has none at 1/60 s, and this must be such a frame: changing the number of frames before
        // it, RecycleAfterFrames included, can break the list.
        Assert.Equal(
            ["Burst.Awake", "Burst.OnEnable", "Spark.Awake", "Spark.OnEnable", "Burst.Start", "Spark.Start", "Older.Update", "Burst.Update", "Spark.Update",
             "Older.LateUpdate", "Burst.LateUpdate", "Spark.LateUpdate"],
            log);
    }

    [Fact]
    public void A_copy_destroyed_a_moment_ago_is_not_spawned_again_yet_and_one_changed_in_shape_never()
    {
        var first = SpawnAndStep();
        world.Destroy(first);
        // A single frame is too short a wait, so the next spawn has to be another object.
        world.Step(Frames.Sixtieth);
        Assert.NotSame(first, SpawnAndStep());

        var grown = SpawnAndStep();
        // An added child makes the copy differ from its template in structure, which rules it out
        // even after the full wait.
        grown.AddChild("Extra");
        world.Destroy(grown);
        Frames.Run(world, World.RecycleAfterFrames + 1);
        var next = SpawnAndStep();
        Assert.NotSame(grown, next);
        Assert.Single(next.Transform.Children);
    }

    [Fact]
    public void Parts_destroyed_on_their_own_come_back_in_their_places_with_the_copy()
    {
        template.Child("Second");
        template.Child("Third");
        var first = SpawnAndStep();
        // Both are fetched before anything is destroyed, since Children may shift once a part is
        // gone.
        var (second, spark) = (first.Transform.Children[1].GameObject, first.Transform.Children[0].GameObject);
        // The middle part goes first and the first part a frame later, so putting them back in
        // order of destruction would give the wrong sequence.
        world.Destroy(second);
        world.Step(Frames.Sixtieth);
        world.Destroy(spark);
        world.Step(Frames.Sixtieth);
        world.Destroy(first);
        Frames.Run(world, World.RecycleAfterFrames + 1);

        var again = SpawnAndStep();
        Assert.Same(first, again);
        Assert.Equal(["Spark", "Second", "Third"], again.Transform.Children.Select(c => c.GameObject.Name));
        Assert.All(again.Transform.Children, c => Assert.True(c.GameObject.ActiveInHierarchy && !c.GameObject.IsDestroyed));
        // With three active children the active range runs from 0 up to, but not including, 3.
        Assert.Equal(0, again.Transform.FirstActiveChild);
        Assert.Equal(3, again.Transform.ActiveChildrenEnd);
    }

    [Fact]
    public void A_destroy_still_pending_from_the_first_life_does_not_end_the_second()
    {
        var first = SpawnAndStep();
        world.Destroy(first.Transform.Children[0].GameObject, 0.5f);
        world.Destroy(first, 1f);
        // Ends the first life at once, while the two delayed calls above are still waiting for
        // their time.
        world.DestroyNow(first);
        Frames.Run(world, World.RecycleAfterFrames + 1);
        var again = SpawnAndStep();
        Assert.Same(first, again);
        // 1.5 s is longer than both delays, even if they were counted from the second spawn.
        Frames.For(world, 1.5);
        Assert.False(again.IsDestroyed);
        Assert.True(again.Transform.Children[0].GameObject.ActiveInHierarchy);
    }
}

/// <summary>
/// In the same collection as the other allocation tests, so xunit does not run them side by side.
/// </summary>
[Collection(AllocationCount.Alone)]
public sealed class RecyclingAllocationTests
{
    [Fact]
    public void Spawning_a_burst_again_and_again_after_the_first_allocates_nothing()
    {
        var world = new World();
        var template = new GameObject("Explosion");
        var particles = template.AddComponent<ParticleSystem>();
        particles.MaxParticles = 24;
        particles.Burst = 24;
        template.AddComponent<Body>();
        template.WithCircle(0.4f);
        template.WithPolygon([new(-1f, 0f), new(1f, 0f), new(0f, 1f)]);
        template.AddComponent<UiButton>().OnClick.Add(() => { });
        var flash = template.Child("Flash");
        flash.AddComponent<SpriteRenderer>();
        var animator = flash.AddComponent<Animator>();
        var controller = new AnimatorController { DefaultState = "Fade" };
        controller.States["Fade"] = new AnimationClip("Fade", [new AnimationTrack("", AnimatedProperty.Alpha, 1f, 0f, 0f, 0.2f)]);
        animator.Controller = controller;
        int frame = 0;
        void Frame()
        {
            // Spawns in every third call and destroys the copy 0.1 s later, about six frames, so
            // several copies overlap and more than one has to be kept for reuse. The x position
            // varies from 0 to 4.
            if (frame++ % 3 == 0) world.Destroy(world.Spawn(template, new Vector3(frame % 5, 0f, 0f)), 0.1f);
            world.Step(Frames.Sixtieth);
        }
        // These 120 frames make 40 spawns and build up enough copies for the cycle. The 40 spawns
        // in the measured frames must then manage with those.
        for (int i = 0; i < 120; i++) Frame();
        Assert.Equal(0, AllocationCount.BytesOver(Frame, 120));
    }
}
