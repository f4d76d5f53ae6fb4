/*
 * Holds running frames to zero allocated bytes. Each world test fills a world, runs frames whose
 * count is thrown away so that first-use work is over, then measures further frames. Afterwards it
 * checks that the components really did work, since an idle world would pass the byte check for no
 * good reason. The last test covers the counter itself. The shared collection keeps these tests
 * from running in parallel with others in it, whose allocations could disturb a count.
 */
using System.Numerics;
using Starleap.Engine;
using Starleap.Testing;

namespace Starleap.Engine.Tests;

[Collection(AllocationCount.Alone)]
public sealed class AllocationTests
{
    private static long BytesOver(World world, int frames) => AllocationCount.BytesOver(() => world.Step(1f / 60f), frames);

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var world = new World();
        var shuttles = new List<Shuttle>();
        for (int i = 0; i < 3; i++)
        {
            var ship = world.CreateObject("Ship" + i, "Player");
            ship.Transform.LocalPosition = new Vector3(0f, i, 0f);
            ship.AddComponent<Body>();
            ship.WithCircle(0.2f);
            shuttles.Add(ship.AddComponent<Shuttle>());
            ship.AddComponent<Spinner>();
            ship.AddComponent<Pulse>();
        }
        // The bars stand at x = -3, -1.5, 0, 1.5 and 3 and reach from y = -1 to 3, so the ships at
        // y = 0, 1 and 2 are within their height and the middle bar overlaps them from the start.
        for (int i = -2; i <= 2; i++)
        {
            var bar = world.CreateObject("Bar" + i, "Obstacle");
            bar.Transform.LocalPosition = new Vector3(i * 1.5f, 1f, 0f);
            bar.WithPolygon([new(-0.1f, -2f), new(0.1f, -2f), new(0.1f, 2f), new(-0.1f, 2f)]);
            bar.WithCircle(0.3f).Offset = new Vector2(0f, 3f);
        }
        var counted = new List<GameObject>();
        var finder = world.CreateObject("Finder");
        finder.AddComponent<TagCounter>().Into = counted;

        BytesOver(world, 100);
        long bytes = BytesOver(world, 100);

        Assert.Equal(0, bytes);
        // The 200 updates are the 100 warm-up frames plus the 100 measured ones.
        Assert.All(shuttles, s => Assert.True(s.Contacts > 0 && s.Resumes > 300 && s.Updates == 200 && s.LateUpdates == 200));
        Assert.Equal(5, counted.Count);
    }

    [Fact]
    public void Steady_animators_particles_and_sounds_allocate_nothing()
    {
        var world = new World();
        var obj = world.CreateObject("Banner");
        obj.AddComponent<SpriteRenderer>();
        var animator = obj.AddComponent<Animator>();
        var controller = new AnimatorController { DefaultState = "Show" };
        // The longer track lasts 3 s. Warm-up ends near 1.67 s and the measured frames near 3.33
        // s, so the count spans the end of the clip.
        controller.States["Show"] = new AnimationClip("Show",
        [
            new AnimationTrack("", AnimatedProperty.LocalY, 0f, 1f, 0f, 1f),
            new AnimationTrack("", AnimatedProperty.Alpha, 0f, 1f, 0f, 3f),
        ]);
        controller.States["Hide"] = new AnimationClip("Hide", [new AnimationTrack("", AnimatedProperty.Scale, 1f, 0f, 0f, 3f)]);
        controller.Transitions.Add(new AnimatorTransition("hide", 1, "Hide"));
        animator.Controller = controller;
        var fx = obj.AddComponent<ParticleSystem>();
        fx.EmissionRate = 30f;
        fx.Lifetime = new Vector2(0.5f, 1f);
        var audio = obj.AddComponent<AudioSource>();
        audio.Clip = new SoundClip("hum", 0.3f, rate => new float[rate]);
        audio.Loop = true;
        audio.Play();

        BytesOver(world, 100);
        Assert.Equal(0, BytesOver(world, 100)); // playing the first clip, then holding its end

        animator.SetBool("hide", true);
        // Ten frames take the state change out of the count; the 100 after them end near 1.83 s,
        // still inside the 3 s clip.
        BytesOver(world, 10);
        Assert.Equal(0, BytesOver(world, 100)); // playing the second clip
        Assert.True(fx.ParticleCount > 0);
        Assert.True(audio.IsPlaying);
    }

    [Fact]
    public void A_count_that_a_collection_ran_through_is_refused_rather_than_reported()
    {
        // 256 MB in 64 KB arrays: past the budget that holds collections off, so one runs mid-count.
        var error = Assert.Throws<InvalidOperationException>(() =>
            AllocationCount.BytesOver(() => GC.KeepAlive(new byte[64 << 10]), 4096));
        Assert.Contains("void", error.Message, StringComparison.Ordinal);
        // A refused count must leave the counter usable for the next one.
        Assert.Equal(0, BytesOver(new World(), 10));
    }
}
