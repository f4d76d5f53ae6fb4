/*
 * Checks how many particles a ParticleSystem emits, how long they live and how they move. Make
 * attaches a system with no emission rate, and the setup action then switches on what the test
 * needs; this has to happen before the first World.Step, where bursts and prewarming show their
 * effect. The tests then advance the world and read ParticleCount or Live, with lifetimes long
 * enough that no particle dies unless that is the point.
 */
using System.Numerics;
using Starleap.Engine;

namespace Starleap.Engine.Tests;

public sealed class ParticleSystemTests
{
    private readonly World world = new();

    private ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var p = world.CreateObject("Fx").AddComponent<ParticleSystem>();
        p.EmissionRate = 0f;
        p.Looping = false;
        p.Duration = 5f;
        setup(p);
        return p;
    }

    [Fact]
    public void A_burst_emits_at_play_and_its_particles_die_at_the_end_of_their_lifetime()
    {
        var p = Make(p => { p.Burst = 12; p.Lifetime = new Vector2(0.5f, 0.5f); });
        world.Step(Frames.Sixtieth);
        Assert.Equal(12, p.ParticleCount);
        // About 0.42 s have passed after this, short of the 0.5 s lifetime; the next 0.15 s bring
        // it to about 0.57 s.
        Frames.For(world, 0.4);
        Assert.Equal(12, p.ParticleCount);
        Frames.For(world, 0.15);
        Assert.Equal(0, p.ParticleCount);
    }

    [Theory]
    [InlineData(20f, 1.0, 20)]
    [InlineData(6f, 0.5, 3)]
    [InlineData(90f, 2.0, 180)]
    public void Emission_rate_emits_over_time(float rate, double seconds, int expected)
    {
        var p = Make(p => { p.EmissionRate = rate; p.Lifetime = new Vector2(10f, 10f); p.MaxParticles = 500; });
        Frames.For(world, seconds);
        // Rate times seconds, such as 6 · 0.5 = 3; one fewer is allowed because the summed frame
        // times may fall just short of the last particle.
        Assert.InRange(p.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void Live_particles_never_exceed_the_maximum()
    {
        var p = Make(p => { p.MaxParticles = 10; p.Burst = 30; p.EmissionRate = 100f; p.Lifetime = new Vector2(5f, 5f); });
        Frames.Run(world, 30);
        Assert.Equal(10, p.ParticleCount);
        p.Emit(5);
        Assert.Equal(10, p.ParticleCount);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(64)]
    [InlineData(200)]
    public void Prewarm_fills_the_system_with_particles_of_mixed_ages(int max)
    {
        var p = Make(p => { p.MaxParticles = max; p.Prewarm = true; p.Lifetime = new Vector2(10f, 10f); });
        world.Step(Frames.Sixtieth);
        Assert.Equal(max, p.ParticleCount);
        var remaining = p.Live.ToArray().Select(x => x.RemainingLifetime).ToList();
        Assert.All(remaining, r => Assert.InRange(r, 0f, 10f));
        // Out of 30 particles at least 16 must differ in remaining time, which a fill that gave
        // them one common age would fail.
        Assert.True(remaining.Distinct().Count() > max / 2);
    }

    [Fact]
    public void Particles_round_trip_through_get_and_set()
    {
        var p = Make(p => { p.Burst = 8; p.Lifetime = new Vector2(5f, 5f); });
        world.Step(Frames.Sixtieth);
        var buffer = new Particle[16];
        int n = p.GetParticles(buffer);
        Assert.Equal(8, n);
        for (int i = 0; i < n; i++) buffer[i].Position = new Vector3(i, 0f, 0f);

        // Replaces the live set with the first five, so the count falls from 8 to 5 instead of
        // growing to 13.
        p.SetParticles(buffer, 5);
        Assert.Equal(5, p.ParticleCount);
        Assert.Equal([0f, 1f, 2f, 3f, 4f], p.Live.ToArray().Select(x => x.Position.X));
        Assert.Equal(2, p.GetParticles(new Particle[2]));
    }

    [Fact]
    public void Particles_fly_from_the_emitter_along_the_cone_and_fall_with_gravity()
    {
        var p = Make(p =>
        {
            p.Burst = 4;
            p.Shape = ParticleShape.Cone;
            p.ConeAngle = 0f;
            p.Direction = Vector2.UnitX;
            p.StartSpeed = new Vector2(2f, 2f);
            p.Gravity = new Vector2(0f, -1f);
            p.Lifetime = new Vector2(5f, 5f);
        });
        p.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        // The burst leaves in this step and already moves for its full 0.5 s; otherwise x would
        // end at 2, not 3.
        world.Step(0.5f);
        Frames.Run(world, 1, 0.5f);

        // Two half-second steps of simple Euler motion: x gains 2 m/s × 1 s, y loses 0.5·0.5 + 1·0.5 = 0.75.
        Assert.All(p.Live.ToArray(), q =>
        {
            Assert.Equal(3f, q.Position.X, 3);
            Assert.Equal(0.25f, q.Position.Y, 3);
        });
    }

    [Fact]
    public void A_stopped_or_finished_system_emits_no_more_and_its_particles_live_on()
    {
        var p = Make(p => { p.EmissionRate = 30f; p.Duration = 0.5f; p.Lifetime = new Vector2(10f, 10f); });
        Frames.For(world, 0.6);
        Assert.False(p.IsPlaying);
        int count = p.ParticleCount;
        // 30 a second over the 0.5 s duration gives 15, or one less if rounding cuts off the last;
        // the remaining 0.1 s adds none.
        Assert.InRange(count, 14, 15);
        Frames.For(world, 1.0);
        Assert.Equal(count, p.ParticleCount);

        p.Looping = true;
        p.Play();
        Frames.For(world, 1.0);
        // A full second is twice the duration, so only looping keeps the system playing here.
        Assert.True(p.IsPlaying);
        p.Stop();
        int after = p.ParticleCount;
        Frames.For(world, 1.0);
        Assert.Equal(after, p.ParticleCount);
    }
}
