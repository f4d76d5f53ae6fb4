/*
 * Checks how the camera rig zooms and follows the ship, and how other components pin an object to
 * the ship, pull a star towards it or sweep up the course below it. The camera tests share
 * RigFixture, while the others build a BareWorld of their own. Each test sets positions or
 * requests first and then steps the world, because the components do their work during a step.
 * Results are compared exactly where a value must land on its goal, and with a tolerance where it
 * is still on the way.
 */
using System.Numerics;
using Starleap.Core;
using Starleap.Engine;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Core;

public sealed class CameraAndFollowersTests
{
    private sealed class RigFixture : IDisposable
    {
        public readonly BareWorld Bare = new();
        public readonly GameObject Ship;
        public readonly Camera Lens;
        public readonly CameraRig Rig;

        public RigFixture(float shipY = 0f, float cameraY = 0f)
        {
            Ship = Bare.Create("Ship", 0f, shipY, "Player");
            var cam = Bare.Create("Camera");
            cam.Transform.LocalPosition = new Vector3(0f, cameraY, -10f);
            Lens = cam.AddComponent<Camera>();
            // The zoom tests count from this size: a request for 6 is a change of one unit.
            Lens.OrthographicSize = 5f;
            Rig = cam.AddComponent<CameraRig>();
            Rig.Player = Ship;
            Bare.World.MainCamera = Lens;
        }

        public void Dispose() => Bare.Dispose();
    }

    [Fact]
    public void A_zoom_eases_linearly_over_one_second_and_ends_exactly_at_the_request()
    {
        using var c = new RigFixture();
        c.Bare.Step();
        c.Rig.ZoomTo(6f);

        c.Bare.Step(30);
        Assert.Equal(5.5f, c.Lens.OrthographicSize, 4);
        c.Bare.Step(30);
        Assert.Equal(6f, c.Lens.OrthographicSize, 4);
        // Sixty float frame lengths fall a hair short of one second; the next frame lands exactly.
        c.Bare.Step();
        Assert.Equal(6f, c.Lens.OrthographicSize);
        // The timer is read once the zoom has ended; that it stays the same for 30 more frames
        // shows that the zoom has stopped running, not just that the size holds.
        float elapsed = c.Rig.ZoomTime;
        c.Bare.Step(30);
        Assert.Equal(6f, c.Lens.OrthographicSize);
        Assert.Equal(elapsed, c.Rig.ZoomTime);
    }

    [Fact]
    public void A_second_request_within_the_second_starts_from_the_intermediate_size_and_takes_a_full_second()
    {
        // 5 -> 6 for half a second (5.5), then back to 5: half-way at 5.25 after 0.5 s, there after 1 s.
        using var c = new RigFixture();
        c.Bare.Step();
        c.Rig.ZoomTo(6f);
        c.Bare.Step(30);

        c.Rig.ZoomTo(5f);
        Assert.Equal(5.5f, c.Rig.ZoomFrom, 4);
        c.Bare.Step(30);
        Assert.Equal(5.25f, c.Lens.OrthographicSize, 4);
        // With the 30 frames before, this makes 61, one more than a nominal second, so the exact
        // comparison holds.
        c.Bare.Step(31);
        Assert.Equal(5f, c.Lens.OrthographicSize);
    }

    [Fact]
    public void A_zoom_to_the_current_size_does_nothing()
    {
        using var c = new RigFixture();
        c.Bare.Step();
        c.Rig.ZoomTo(5f);
        c.Bare.Step(90);
        Assert.Equal(5f, c.Lens.OrthographicSize);
        // The size alone would look the same during a zoom from 5 to 5; the untouched timer shows
        // that none was started.
        Assert.Equal(0f, c.Rig.ZoomTime);
    }

    [Fact]
    public void The_camera_closes_a_fixed_fraction_of_the_gap_each_frame_and_settles_above_the_ship()
    {
        using var c = new RigFixture(shipY: 3f);
        c.Rig.VerticalOffset = 0f;
        c.Rig.FollowRate = 1.85f;
        // The ship's height of 3 plus 1 that the rig adds itself, with VerticalOffset at zero. An
        // offset of 1 later raises the resting height to 5.
        var target = new Vector3(0f, 4f, -10f);

        float before = Vector3.Distance(c.Rig.Transform.Position, target);
        c.Bare.Step();
        float after = Vector3.Distance(c.Rig.Transform.Position, target);
        // The first frame closes 1.85 / 60 of a gap of 4, about 0.12 units.
        Assert.Equal(target, c.Rig.Target);
        // 1.85 per second at 60 frames per second: about 3 % of the remaining gap.
        Assert.InRange(1f - after / before, 0.028f, 0.034f);

        // Measuring again after 30 frames, when the gap is smaller, tells a fixed fraction from a
        // fixed speed: the fraction must still be about 3 %.
        c.Bare.Step(30);
        float later = Vector3.Distance(c.Rig.Transform.Position, target);
        c.Bare.Step();
        Assert.InRange(1f - Vector3.Distance(c.Rig.Transform.Position, target) / later, 0.028f, 0.034f);

        c.Rig.VerticalOffset = 1f;
        // After 480 frames at 3 % each, what is left of the gap is far below the tolerances.
        c.Bare.Seconds(8f);
        var settled = c.Rig.Transform.Position;
        Assert.Equal(0f, settled.X, 3);
        Assert.Equal(5f, settled.Y, 2);
        Assert.Equal(-10f, settled.Z, 2);
    }

    /// <summary>
    /// Half-way between lengths 10 and 20 the length is 15 and the direction 45 degrees, so x and y
    /// are 15 * 0.7071 = 10.6066. A straight interpolation would give (5, 10).
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 0f)]
    [InlineData(1f, 0f, 20f, 0f)]
    [InlineData(0.5f, 10.6066f, 10.6066f, 0f)]
    public void Slerp_turns_the_direction_and_interpolates_the_length(float t, float x, float y, float z)
    {
        var result = CameraRig.Slerp(new Vector3(10f, 0f, 0f), new Vector3(0f, 20f, 0f), t);
        Assert.Equal(x, result.X, 3);
        Assert.Equal(y, result.Y, 3);
        Assert.Equal(z, result.Z, 3);
    }

    [Fact]
    public void Follow_pins_its_object_onto_the_ship_in_all_three_coordinates()
    {
        using var bare = new BareWorld();
        var ship = bare.Create("Ship", 1f, 2f);
        ship.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var follower = bare.Create("Follower", -5f, -5f);
        var follow = follower.AddComponent<FollowShip>();
        follow.Player = ship;

        bare.Step();
        Assert.Equal(new Vector3(1f, 2f, 3f), follower.Transform.Position);
        ship.Transform.Position = new Vector3(-4f, 7f, 0f);
        bare.Step();
        Assert.Equal(new Vector3(-4f, 7f, 0f), follower.Transform.Position);

        // A move made by a timed sequence, after this frame's updates, is caught before the frame ends.
        follow.StartSequence(MoveAfterTheUpdates(ship, new Vector3(2f, -1f, 0f)));
        bare.Step();
        Assert.Equal(new Vector3(2f, -1f, 0f), follower.Transform.Position);
    }

    /// <summary>
    /// The wait puts the move at the point where timed sequences resume, so the single step in the
    /// test meets it after the updates.
    /// </summary>
    private static IEnumerator<Wait> MoveAfterTheUpdates(GameObject ship, Vector3 to)
    {
        yield return Wait.Frame;
        ship.Transform.Position = to;
    }

    [Fact]
    public void Attract_pulls_at_its_speed_flattens_depth_stops_at_the_ship_and_waits_while_the_ship_is_dead()
    {
        using var bare = new BareWorld();
        var ship = bare.Create("Ship", 3f, 4f, "Player");
        var star = bare.Create("Star");
        star.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        star.AddComponent<AttractToShip>().Speed = 2f;

        // The ship is 5 units away in the plane, and one second at speed 2 covers 2 of them: 2/5
        // of (3, 4) is (1.2, 1.6). The starting depth of 5 must not count towards the distance, or
        // the star would fall short.
        bare.Step(60);
        var p = star.Transform.Position;
        Assert.Equal(1.2f, p.X, 3);
        Assert.Equal(1.6f, p.Y, 3);
        Assert.Equal(0f, p.Z);

        // The ship is moved while inactive, so a star that still followed it would leave its
        // place.
        ship.SetActive(false);
        ship.Transform.Position = new Vector3(-3f, -4f, 0f);
        bare.Step(60);
        Assert.Equal(p, star.Transform.Position);

        ship.SetActive(true);
        // From (1.2, 1.6) to (-3, -4) is 7 units, or 210 frames. The ten to spare would show a
        // star that overshoots or trembles around the ship.
        bare.Step(220);
        Assert.Equal(new Vector3(-3f, -4f, 0f), star.Transform.Position);
    }

    [Fact]
    public void The_cleaner_rides_below_the_ship_and_destroys_each_collider_it_touches_whatever_its_tag()
    {
        using var bare = new BareWorld();
        var ship = bare.Create("Ship", 0f, 10f, "Player");
        // Starts far below everything, so it can touch nothing until its first step has moved it
        // to the ship.
        var cleaner = bare.Create("Cleaner", 0f, -100f);
        var courseCleaner = cleaner.AddComponent<CourseCleaner>();
        courseCleaner.Player = ship;
        courseCleaner.OffsetY = -7f;
        cleaner.AddComponent<Body>();
        // At its riding height of 10 - 7 = 3 the bar covers y from 2.5 to 3.5.
        cleaner.WithPolygon(new[] { new Vector2(-30f, -0.5f), new Vector2(30f, -0.5f), new Vector2(30f, 0.5f), new Vector2(-30f, 0.5f) });

        var untagged = bare.Create("Debris", 5f, 3f);
        untagged.WithCircle(0.2f);
        var deadly = bare.Create("Rock", -5f, 3f, "Prekazka");
        deadly.WithCircle(0.2f);
        // The piece has no collider of its own. Its low part lies at 4.5 - 1.5 = 3, inside the
        // bar, and its high part at 6, outside, so only the touched child may go.
        var piece = bare.Create("Piece", 0f, 4.5f);
        var lowPart = piece.Child("LowPart", 0f, -1.5f);
        lowPart.WithCircle(0.2f);
        var highPart = piece.Child("HighPart", 0f, 1.5f);
        highPart.WithCircle(0.2f);

        // The first step puts the bar in place, and the second lets the contacts there take
        // effect.
        bare.Step();
        Assert.Equal(new Vector3(0f, 3f, 0f), cleaner.Transform.Position);
        bare.Step();

        Assert.True(untagged.IsDestroyed);
        Assert.True(deadly.IsDestroyed);
        Assert.True(lowPart.IsDestroyed);
        Assert.False(piece.IsDestroyed);
        Assert.False(highPart.IsDestroyed);
    }
}
