using System.Numerics;
using Starleap.Core;
using Starleap.Engine;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Core;

public sealed class AimingLineTests
{
    private const float Divisor = 0.5f;
    private const float Amplitude = 30f;

    /// <summary>A ship with its line, and the aim on a rig that follows the ship, as the scene builds it.</summary>
    private sealed class Rig : IDisposable
    {
        public readonly BareWorld Bare = new();
        public readonly GameObject Ship;
        public readonly GameObject Aim;
        public readonly GameObject Marker;
        public readonly Line Line;

        public Rig(float shipX = 0f, float shipY = 0f)
        {
            Ship = Bare.Create("Ship", shipX, shipY, "Player");
            Ship.Transform.LocalRotation = 45f;
            Line = Ship.AddComponent(new Line { rychlost = Divisor, maxUhel = Amplitude });
            var holder = Bare.Create("AimRig");
            holder.AddComponent<Follow>().hrac = Ship;
            Aim = holder.Child("Aim");
            Marker = Aim.Child("Marker", 0f, -1.5f);
            Line.miridlo = Aim;
            Line.pozice = Marker;
        }

        public static float Swing(int frames) => MathF.Sin(frames * BareWorld.Frame / Divisor) * Amplitude;

        public void Dispose() => Bare.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_swing_is_a_sine_of_its_own_clock_and_turns_the_ship_only_when_asked(bool rotaceHrace)
    {
        using var rig = new Rig();
        rig.Line.rotaceHrace = rotaceHrace;

        int done = 0;
        foreach (int frames in new[] { 1, 20, 75, 200 })
        {
            rig.Bare.Step(frames - done);
            done = frames;
            float expected = Rig.Swing(frames);
            Assert.Equal(frames * BareWorld.Frame, rig.Line.casovac, 4);
            Assert.Equal(expected, rig.Aim.Transform.Rotation, 0.002f);
            Assert.Equal(expected, rig.Line.Hodnota, 0.002f);
            // The ship's picture points 45 degrees off the aim's zero direction.
            Assert.Equal(rotaceHrace ? expected + 45f : 45f, rig.Ship.Transform.Rotation, 0.002f);
        }
    }

    [Fact]
    public void A_frozen_line_keeps_its_phase_and_resumes_from_it()
    {
        using var rig = new Rig();
        rig.Bare.Step(30);
        rig.Line.Spusten(false);
        float aimAt = rig.Aim.Transform.Rotation;

        rig.Bare.Step(500);
        Assert.Equal(30 * BareWorld.Frame, rig.Line.casovac, 4);
        Assert.Equal(aimAt, rig.Aim.Transform.Rotation);
        Assert.False(rig.Line.Aktivni);

        rig.Line.Spusten(true);
        rig.Bare.Step();
        Assert.True(rig.Line.Aktivni);
        Assert.Equal(Rig.Swing(31), rig.Aim.Transform.Rotation, 3);
    }

    [Fact]
    public void StartovaciHodnota_zero_restarts_the_swing_from_its_centre()
    {
        using var rig = new Rig();
        rig.Bare.Step(40);

        rig.Line.StartovaciHodnota = 0f;
        Assert.Equal(0f, rig.Line.casovac);
        Assert.Equal(0f, rig.Aim.Transform.Rotation);

        rig.Bare.Step();
        Assert.Equal(Rig.Swing(1), rig.Aim.Transform.Rotation, 4);
    }

    [Fact]
    public void Writing_Hodnota_turns_the_aim_to_the_sine_of_the_value_without_touching_the_clock()
    {
        using var rig = new Rig();
        rig.Bare.Step(10);
        rig.Line.Spusten(false);

        rig.Line.Hodnota = 45f;

        // sin(45 rad) is about 0.85 degrees: the tutorial's nearly straight aim.
        Assert.Equal(0.8509f, rig.Aim.Transform.Rotation, 3);
        Assert.Equal(10 * BareWorld.Frame, rig.Line.casovac, 4);
        Assert.Equal(Rig.Swing(10), rig.Line.Hodnota, 3);
    }

    [Fact]
    public void Spusten_shows_the_aim_but_Spusten2_never_changes_its_visibility()
    {
        using var rig = new Rig();
        rig.Line.Aktivni = false;
        rig.Line.Spusten2(true);
        Assert.False(rig.Line.Aktivni);
        Assert.True(rig.Line.spusten);

        rig.Line.Spusten(true);
        Assert.True(rig.Line.Aktivni);

        rig.Line.Spusten2(false);
        Assert.True(rig.Line.Aktivni);
        Assert.False(rig.Line.spusten);
        rig.Bare.Step(10);
        Assert.Equal(0f, rig.Line.casovac);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(25f)]
    [InlineData(-40f)]
    public void The_flight_vector_runs_from_the_marker_through_the_ship_along_the_aim(float aimAngle)
    {
        using var rig = new Rig(2f, 3f);
        rig.Line.Spusten(false);
        rig.Bare.Step();
        rig.Aim.Transform.Rotation = aimAngle;

        var flight = rig.Line.GetVector() + rig.Ship.Transform.Position;

        Assert.Equal(-rig.Marker.Transform.Position, rig.Line.GetVector());
        var expected = Transform.Rotate(new Vector2(0f, 1.5f), aimAngle);
        Assert.Equal(expected.X, flight.X, 4);
        Assert.Equal(expected.Y, flight.Y, 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 0.7071f)]
    [InlineData(180f, 1f)]
    [InlineData(-90f, -0.7071f)]
    public void Uhel_is_the_z_component_of_the_ships_rotation_quaternion(float degrees, float expected)
    {
        using var rig = new Rig();
        rig.Ship.Transform.Rotation = degrees;
        Assert.Equal(expected, rig.Line.Uhel, 4);
    }
}
