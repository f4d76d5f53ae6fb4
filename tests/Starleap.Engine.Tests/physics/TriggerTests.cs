/*
 * Checks when colliders report contacts and how bodies move. Make builds a named object with a
 * collider of the requested shape, optionally a Body, and a Probe whose Contacts list gathers the
 * colliders reported to it. The tests place or move such objects, step the world and compare the
 * lists. Physics advances in fixed steps of 0.02 s, so World.Step(0.02f) brings one physics step,
 * while a single frame of 1/60 s may bring none.
 */
using System.Numerics;
using Starleap.Engine;

namespace Starleap.Engine.Tests;

public sealed class TriggerTests
{
    private static readonly Vector2[] Square = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
    private static readonly Vector2[] Pebble = [new(-0.1f, -0.1f), new(0.1f, -0.1f), new(0.1f, 0.1f), new(-0.1f, 0.1f)];
    private static readonly Vector2[] Diamond = [new(0.5f, 0f), new(0f, 0.5f), new(-0.5f, 0f), new(0f, -0.5f)];

    // A "U": its notch spans x in (-0.5, 0.5) and y from -0.5 up to the open top.
    private static readonly Vector2[] Cup =
    [
        new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(0.5f, 1f),
        new(0.5f, -0.5f), new(-0.5f, -0.5f), new(-0.5f, 1f), new(-1f, 1f),
    ];

    private readonly World world = new();

    private (GameObject Obj, Collider Collider, Probe Probe) Make(string name, string shape, float x, float y, bool body)
    {
        var obj = world.CreateObject(name);
        obj.Transform.LocalPosition = new Vector3(x, y, 0f);
        if (body) obj.AddComponent<Body>();
        Collider c = shape switch
        {
            "circle" => obj.WithCircle(0.5f),
            "dot" => obj.WithCircle(0.2f),
            "big circle" => obj.WithCircle(3f),
            "square" => obj.WithPolygon(Square),
            "pebble" => obj.WithPolygon(Pebble),
            "diamond" => obj.WithPolygon(Diamond),
            "cup" => obj.WithPolygon(Cup),
            _ => throw new ArgumentException(shape),
        };
        var probe = obj.AddComponent<Probe>();
        probe.Label = name;
        return (obj, c, probe);
    }

    /// <summary>
    /// The moving shape sits at (x, y) and the still one at the origin. Two circles of radius 0.5
    /// touch up to a distance of 1, so 0.9 touches while (0.75, 0.75), about 1.06 away, does not.
    /// Against the diamond the square's nearest corner decides: at 0.7 it lies at (0.2, 0.2), and
    /// 0.2 + 0.2 is within the diamond's 0.5; at 0.9 it lies at (0.4, 0.4), and 0.8 is outside.
    /// </summary>
    [Theory]
    [InlineData("circle", "circle", 0.9f, 0f, true)]
    [InlineData("circle", "circle", 0.75f, 0.75f, false)] // bounds overlap, circles do not
    [InlineData("circle", "square", 0.9f, 0.3f, true)]
    [InlineData("circle", "square", 0.9f, 0.9f, false)] // near the square's corner
    [InlineData("square", "circle", 0.9f, 0.3f, true)]
    [InlineData("dot", "square", 0f, 0f, true)] // wholly inside
    [InlineData("pebble", "big circle", 0f, 0f, true)] // wholly inside the circle
    [InlineData("dot", "cup", 0f, 0.4f, false)] // in the notch, inside the cup's bounds
    [InlineData("dot", "cup", 0.75f, 0.5f, true)] // in an arm
    [InlineData("dot", "cup", 0.35f, 0.4f, true)] // touching the notch wall
    [InlineData("square", "square", 0.9f, 0.9f, true)]
    [InlineData("square", "square", 0f, 0f, true)] // same place
    [InlineData("square", "diamond", 0.7f, 0.7f, true)]
    [InlineData("square", "diamond", 0.9f, 0.9f, false)] // bounds overlap, shapes do not
    [InlineData("pebble", "square", 0.1f, 0.1f, true)] // wholly inside, no crossing edges
    [InlineData("square", "pebble", 0.1f, 0.1f, true)]
    [InlineData("pebble", "cup", 0f, 0.4f, false)]
    [InlineData("pebble", "cup", 0.75f, 0f, true)]
    public void Shapes_touch_as_drawn(string moving, string still, float x, float y, bool touch)
    {
        var a = Make("A", moving, x, y, body: true);
        var b = Make("B", still, 0f, 0f, body: false);
        world.Step(0.02f);

        Assert.Equal(touch ? [b.Collider] : [], a.Probe.Contacts);
        Assert.Equal(touch ? [a.Collider] : [], b.Probe.Contacts);
    }

    [Fact]
    public void A_contact_is_reported_once_at_its_begin_and_again_after_a_separation()
    {
        var ship = Make("Ship", "circle", -2f, 0f, body: true);
        var wall = Make("Wall", "square", 0f, 0f, body: false);
        var body = ship.Obj.GetComponent<Body>()!;
        body.Velocity = new Vector2(2f, 0f);
        Frames.For(world, 1.0); // from x = -2 through the wall to x = 0
        // Touching begins near x = -1, where the circle's 0.5 and the square's 0.5 meet; staying
        // in contact until x = 0 adds no further entry.
        Assert.Single(wall.Probe.Contacts);
        Assert.Single(ship.Probe.Contacts);

        Frames.For(world, 1.0); // out the other side at x = 2
        Assert.Single(wall.Probe.Contacts);

        body.Velocity = new Vector2(-2f, 0f);
        Frames.For(world, 1.0); // back in
        Assert.Equal(2, wall.Probe.Contacts.Count);
        Assert.Equal(2, ship.Probe.Contacts.Count);
    }

    [Fact]
    public void Contacts_need_a_body_on_at_least_one_side_and_a_pair_of_bodies_is_reported_once()
    {
        var a = Make("A", "circle", 0f, 0f, body: false);
        var b = Make("B", "circle", 0.5f, 0f, body: false);
        world.Step(0.02f);
        // The circles are 0.5 apart and would touch at anything under 1, so the missing body alone
        // keeps the list empty.
        Assert.Empty(a.Probe.Contacts);

        var c = Make("C", "circle", 0f, 0.5f, body: true);
        var d = Make("D", "circle", 0.5f, 0.5f, body: true);
        world.Step(0.02f);
        // All four circles overlap each other, the diagonal pairs being about 0.71 apart. C and D
        // both have bodies but name each other only once, and A still does not list B.
        Assert.Equal(["A", "B", "D"], Names(c.Probe.Contacts));
        Assert.Equal(["A", "B", "C"], Names(d.Probe.Contacts));
        Assert.Equal(["C", "D"], Names(a.Probe.Contacts));
    }

    [Fact]
    public void Colliders_of_one_body_never_touch_each_other_and_a_child_collider_reports_to_the_body_too()
    {
        var ship = Make("Ship", "circle", 0f, 0f, body: true);
        var wing = ship.Obj.Child("Wing", 1f, 0f);
        var wingCollider = wing.WithCircle(0.5f);
        var wingProbe = wing.AddComponent<Probe>();
        world.Step(0.02f);
        Assert.Empty(ship.Probe.Contacts);
        Assert.Empty(wingProbe.Contacts);

        // It is 0.8 from the wing but 1.8 from the ship's own circle, so the ship's probe can hear
        // of the rock only through the wing's contact.
        var rock = Make("Rock", "circle", 1.8f, 0f, body: false);
        world.Step(0.02f);
        Assert.Equal([rock.Collider], wingProbe.Contacts);
        Assert.Equal([rock.Collider], ship.Probe.Contacts);
        Assert.Equal([wingCollider], rock.Probe.Contacts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_that_gains_a_body_later_takes_contacts(bool byReparenting)
    {
        var shield = Make("Shield", "circle", 0f, 0f, body: false);
        var rock = Make("Rock", "circle", 3f, 0f, body: false);
        Frames.Run(world, 5);
        if (byReparenting)
        {
            var ship = world.CreateObject("Ship");
            ship.AddComponent<Body>();
            shield.Obj.Transform.SetParent(ship.Transform);
        }
        else
        {
            shield.Obj.AddComponent<Body>();
        }
        Frames.Run(world, 2);
        rock.Obj.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        // Two frames last about 0.033 s and so hold at least one 0.02 s step; a single frame might
        // hold none.
        Frames.Run(world, 2);

        Assert.Equal([shield.Collider], rock.Probe.Contacts);
    }

    /// <summary>
    /// Sorted because the tests fix which contacts arrive, not their order.
    /// </summary>
    private static List<string> Names(List<Collider> contacts) => contacts.Select(c => c.GameObject.Name).Order().ToList();

    [Theory]
    [InlineData("deactivated object")]
    [InlineData("disabled collider")]
    [InlineData("disabled body")]
    public void Switched_off_parts_take_no_contacts_and_touch_again_when_switched_on(string what)
    {
        var ship = Make("Ship", "circle", 0f, 0f, body: true);
        // Turns the case name into a switch, so the same steps serve all three cases; a name not
        // listed falls through to the body.
        Action<bool> set = what switch
        {
            "deactivated object" => on => ship.Obj.SetActive(on),
            "disabled collider" => on => ship.Collider.Enabled = on,
            _ => on => ship.Obj.GetComponent<Body>()!.Enabled = on,
        };
        set(false);
        // Created on top of the ship while the part is off, so the contact at the end can come
        // only from switching it on, not from movement.
        var rock = Make("Rock", "circle", 0.5f, 0f, body: false);
        Frames.Run(world, 5);
        Assert.Empty(rock.Probe.Contacts);

        set(true);
        world.Step(0.02f);
        Assert.Equal([ship.Collider], rock.Probe.Contacts);
    }

    [Fact]
    public void Bodies_move_by_velocity_and_turn_by_angular_velocity_each_step()
    {
        var ship = Make("Ship", "circle", 0f, 0f, body: true);
        var body = ship.Obj.GetComponent<Body>()!;
        body.Velocity = new Vector2(3f, -1f);
        body.AngularVelocity = 90f;
        Frames.Run(world, 60); // 50 steps

        // One second has passed in total, so the expected values equal the velocities: (3, -1) in
        // distance and 90° of turn.
        Assert.Equal(3f, ship.Obj.Transform.Position.X, 3);
        Assert.Equal(-1f, ship.Obj.Transform.Position.Y, 3);
        Assert.Equal(90f, ship.Obj.Transform.Rotation, 2);
    }

    /// <summary>
    /// At 4.5 units a second, a 0.25 s frame covers 1.125 units, far more than the bar's thickness
    /// of 0.2, so a check once per frame could miss it; a 0.02 s step covers only 0.09. Slanted
    /// headings cross the bar near x = ±1, well within its ±3.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 0f, 90f)]
    [InlineData(1f / 60f, 0.045f, 90f)]
    [InlineData(1f / 30f, 0.03f, 90f)]
    [InlineData(0.1f, 0.07f, 90f)]
    [InlineData(0.25f, 0.01f, 90f)]
    [InlineData(1f / 60f, 0.02f, 45f)]
    [InlineData(1f / 60f, 0.08f, 135f)]
    public void A_fast_small_body_does_not_pass_through_a_thin_bar(float dt, float startOffset, float headingDegrees)
    {
        var bar = world.CreateObject("Bar");
        bar.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var barCollider = bar.WithPolygon([new(-3f, -0.1f), new(3f, -0.1f), new(3f, 0.1f), new(-3f, 0.1f)]);
        var ship = world.CreateObject("Ship");
        ship.Transform.LocalPosition = new Vector3(0f, startOffset, 0f);
        var body = ship.AddComponent<Body>();
        ship.WithCircle(0.01f);
        var probe = ship.AddComponent<Probe>();
        float r = headingDegrees * MathF.PI / 180f;
        // Headings must point upwards, since the loop below ends only when the ship has climbed to
        // y = 2.
        body.Velocity = new Vector2(MathF.Cos(r), MathF.Sin(r)) * 4.5f;

        while (ship.Transform.Position.Y < 2f) world.Step(dt);
        Assert.Equal([barCollider], probe.Contacts);
    }
}
