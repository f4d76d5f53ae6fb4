/*
 * Checks the aiming line's swing, its clock, its visibility and the vectors it gives for a launch,
 * in a bare world without the full game. Each test builds a Rig, steps it by whole frames and
 * compares the aim with known angles, mainly through Rig.Swing, which works out the same sine on
 * its own. A frozen line leaves the aim alone during steps, so a test can set an angle by hand and
 * have it stay.
 */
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
        public readonly AimingLine Line;

        public Rig(float shipX = 0f, float shipY = 0f)
        {
            Ship = Bare.Create("Ship", shipX, shipY, "Player");
            Ship.Transform.LocalRotation = 45f;
            Line = Ship.AddComponent(new AimingLine { SwingTimeScale = Divisor, MaxAngle = Amplitude });
            // The holder is not a child of the ship, so it takes the ship's position through
            // FollowShip but not its 45 degrees.
            var holder = Bare.Create("AimRig");
            holder.AddComponent<FollowShip>().Player = Ship;
            Aim = holder.Child("Aim");
            // At angle zero the marker sits 1.5 straight below the ship, so the way from it
            // through the ship is (0, 1.5).
            Marker = Aim.Child("Marker", 0f, -1.5f);
            Line.Aim = Aim;
            Line.Marker = Marker;
        }

        /// <summary>
        /// Seconds divided by Divisor are the sine's argument in radians, and Amplitude scales the
        /// result to degrees. For example, 30 frames are 0.5 s, which gives sin(1) * 30, about 25.2
        /// degrees.
        /// </summary>
        public static float Swing(int frames) => MathF.Sin(frames * BareWorld.Frame / Divisor) * Amplitude;

        public void Dispose() => Bare.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_swing_is_a_sine_of_its_own_clock_and_turns_the_ship_only_when_asked(bool turnsShip)
    {
        using var rig = new Rig();
        rig.Line.TurnsShip = turnsShip;

        int done = 0;
        // These are running totals, so the loop steps 1, 19, 55 and 125 frames. The last total is
        // about 6.67 rad, just past one full swing.
        foreach (int frames in new[] { 1, 20, 75, 200 })
        {
            rig.Bare.Step(frames - done);
            done = frames;
            float expected = Rig.Swing(frames);
            Assert.Equal(frames * BareWorld.Frame, rig.Line.SwingClock, 4);
            Assert.Equal(expected, rig.Aim.Transform.Rotation, 0.002f);
            Assert.Equal(expected, rig.Line.SwingAngle, 0.002f);
            // The ship's picture points 45 degrees off the aim's zero direction.
            Assert.Equal(turnsShip ? expected + 45f : 45f, rig.Ship.Transform.Rotation, 0.002f);
        }
    }

    [Fact]
    public void A_frozen_line_keeps_its_phase_and_resumes_from_it()
    {
        using var rig = new Rig();
        rig.Bare.Step(30);
        rig.Line.SetSwingingAndVisible(false);
        float aimAt = rig.Aim.Transform.Rotation;

        rig.Bare.Step(500);
        Assert.Equal(30 * BareWorld.Frame, rig.Line.SwingClock, 4);
        Assert.Equal(aimAt, rig.Aim.Transform.Rotation);
        Assert.False(rig.Line.AimVisible);

        rig.Line.SetSwingingAndVisible(true);
        rig.Bare.Step();
        Assert.True(rig.Line.AimVisible);
        // Frame 31, not 531: the 500 frozen frames must not count.
        Assert.Equal(Rig.Swing(31), rig.Aim.Transform.Rotation, 3);
    }

    [Fact]
    public void SwingStart_zero_restarts_the_swing_from_its_centre()
    {
        using var rig = new Rig();
        rig.Bare.Step(40);

        rig.Line.SwingStart = 0f;
        // No step comes between the write and these checks, so the setter itself has to reset both
        // the clock and the aim.
        Assert.Equal(0f, rig.Line.SwingClock);
        Assert.Equal(0f, rig.Aim.Transform.Rotation);

        rig.Bare.Step();
        Assert.Equal(Rig.Swing(1), rig.Aim.Transform.Rotation, 4);
    }

    [Fact]
    public void Writing_SwingAngle_turns_the_aim_to_the_sine_of_the_value_without_touching_the_clock()
    {
        using var rig = new Rig();
        rig.Bare.Step(10);
        rig.Line.SetSwingingAndVisible(false);

        rig.Line.SwingAngle = 45f;

        // sin(45 rad) is about 0.85 degrees: the tutorial's nearly straight aim.
        Assert.Equal(0.8509f, rig.Aim.Transform.Rotation, 3);
        Assert.Equal(10 * BareWorld.Frame, rig.Line.SwingClock, 4);
        // Reading gives the angle that belongs to the clock, sin(0.333) * 30 or about 9.8 degrees,
        // not the 45 just written.
        Assert.Equal(Rig.Swing(10), rig.Line.SwingAngle, 3);
    }

    [Fact]
    public void SetSwingingAndVisible_shows_the_aim_but_SetSwinging_never_changes_its_visibility()
    {
        using var rig = new Rig();
        rig.Line.AimVisible = false;
        rig.Line.SetSwinging(true);
        Assert.False(rig.Line.AimVisible);
        Assert.True(rig.Line.Swinging);

        rig.Line.SetSwingingAndVisible(true);
        Assert.True(rig.Line.AimVisible);

        rig.Line.SetSwinging(false);
        Assert.True(rig.Line.AimVisible);
        Assert.False(rig.Line.Swinging);
        rig.Bare.Step(10);
        // No step ran while the line was swinging, so the clock is still at zero after ten stopped
        // frames.
        Assert.Equal(0f, rig.Line.SwingClock);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(25f)]
    [InlineData(-40f)]
    public void The_flight_vector_runs_from_the_marker_through_the_ship_along_the_aim(float aimAngle)
    {
        using var rig = new Rig(2f, 3f);
        rig.Line.SetSwingingAndVisible(false);
        // One step lets the follower bring the aim to the ship at (2, 3); the angle is set after
        // it.
        rig.Bare.Step();
        rig.Aim.Transform.Rotation = aimAngle;

        // At angle zero the marker is at (2, 1.5); negated and added to (2, 3) it leaves (0, 1.5),
        // so the ship's own position cancels out.
        var flight = rig.Line.NegatedMarkerPosition() + rig.Ship.Transform.Position;

        Assert.Equal(-rig.Marker.Transform.Position, rig.Line.NegatedMarkerPosition());
        var expected = Transform.Rotate(new Vector2(0f, 1.5f), aimAngle);
        Assert.Equal(expected.X, flight.X, 4);
        Assert.Equal(expected.Y, flight.Y, 4);
    }

    /// <summary>
    /// The z component is the sine of half the angle: 90 degrees gives sin(45°), or 0.7071, and 180
    /// degrees gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 0.7071f)]
    [InlineData(180f, 1f)]
    [InlineData(-90f, -0.7071f)]
    public void ShipQuaternionZ_is_the_z_component_of_the_ships_rotation_quaternion(float degrees, float expected)
    {
        using var rig = new Rig();
        rig.Ship.Transform.Rotation = degrees;
        Assert.Equal(expected, rig.Line.ShipQuaternionZ, 4);
    }
}
