/*
 * Moves bodies, finds overlapping colliders and calls OnTriggerEnter for both sides when a pair
 * starts touching. Step keeps a fixed order: integrate, collect active colliders with fresh world
 * shapes, test pairs, swap the two key sets, dispatch. A pair is new if its key is missing from
 * the previous step's set, so a lasting contact is reported once. Handlers run only after the pair
 * loop has ended, so what they change cannot disturb it.
 */
namespace Starleap.Engine;

/// <summary>Integrates bodies and reports trigger-begin contacts once per physics step.</summary>
public sealed class Physics2D
{
    private readonly World world;
    private readonly List<Body> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> live = new();
    private readonly List<(Collider A, Collider B)> begun = new();
    private HashSet<long> touching = new();
    private HashSet<long> touchingNext = new();

    internal Physics2D(World world) => this.world = world;

    /// <summary>Number of overlap tests made in the last step (a benchmark figure).</summary>
    public int LastPairTests { get; private set; }

    internal void Add(Body body) => bodies.Add(body);

    internal void Add(Collider collider) => colliders.Add(collider);

    /// <summary>
    /// Destroyed entries stay in both lists, skipped by Step, until this drops them.
    /// </summary>
    internal void Compact()
    {
        bodies.RemoveAll(static b => b.Destroyed);
        colliders.RemoveAll(static c => c.Destroyed);
    }

    internal void Step(float dt)
    {
        foreach (var b in bodies)
            if (!b.Destroyed && b.IsActiveAndEnabled) b.Integrate(dt);
        CollectLive();
        FindContacts();
        (touching, touchingNext) = (touchingNext, touching);
        Dispatch();
    }

    private void CollectLive()
    {
        live.Clear();
        foreach (var c in colliders)
        {
            if (c.Destroyed || !c.IsActiveAndEnabled) continue;
            c.ResolveBody();
            c.UpdateWorldShape();
            live.Add(c);
        }
    }

    private void FindContacts()
    {
        touchingNext.Clear();
        begun.Clear();
        int tests = 0;
        for (int i = 0; i < live.Count; i++)
        {
            var a = live[i];
            var bodyA = a.AttachedBody;
            // Only a collider with an active body opens a pair, so two bodiless obstacles are not
            // compared.
            if (bodyA is null || !bodyA.IsActiveAndEnabled) continue;
            // Scans from 0, not i + 1: a bodiless collider earlier in the list is met only from
            // the side that has a body.
            for (int j = 0; j < live.Count; j++)
            {
                if (i == j) continue;
                var b = live[j];
                var bodyB = b.AttachedBody;
                if (bodyB == bodyA) continue;
                // With active bodies on both sides the pair comes up twice; for indexes 2 and 5,
                // the turn with i = 5 and j = 2 is skipped.
                if (bodyB is not null && bodyB.IsActiveAndEnabled && j < i) continue;
                if (!a.Bounds.Overlaps(b.Bounds)) continue;
                tests++;
                if (!Touch(a, b)) continue;
                long key = Key(a, b);
                touchingNext.Add(key);
                // touching still holds the previous step's keys here, since Step swaps the sets
                // afterwards.
                if (!touching.Contains(key)) begun.Add((a, b));
            }
        }
        LastPairTests = tests;
    }

    private void Dispatch()
    {
        for (int i = 0; i < begun.Count; i++)
        {
            var (a, b) = begun[i];
            if (a.Destroyed || b.Destroyed || !a.IsActiveAndEnabled || !b.IsActiveAndEnabled) continue;
            Notify(a, b);
            // Checked again because a handler run by the first Notify may have destroyed or
            // disabled either side.
            if (a.Destroyed || b.Destroyed || !a.IsActiveAndEnabled || !b.IsActiveAndEnabled) continue;
            Notify(b, a);
        }
    }

    private static void Notify(Collider receiver, Collider other)
    {
        NotifyObject(receiver.GameObject, other);
        var body = receiver.AttachedBody;
        // A collider on a child object also reports to its body's object; the comparison stops one
        // object from being told twice.
        if (body is not null && body.GameObject != receiver.GameObject) NotifyObject(body.GameObject, other);
    }

    private static void NotifyObject(GameObject obj, Collider other)
    {
        var list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Tested per component, as an earlier handler in this loop may have switched off the
            // object or a later component.
            if (!c.Destroyed && c.Enabled && obj.ActiveInHierarchy) c.OnTriggerEnter(other);
        }
    }

    private static long Key(Collider a, Collider b)
    {
        long x = a.Serial, y = b.Serial;
        // The smaller serial goes in the high half, so (3, 7) and (7, 3) share one key. Keys stay
        // distinct while serials are non-negative and fit in 32 bits.
        return x < y ? (x << 32) | y : (y << 32) | x;
    }

    private static bool Touch(Collider a, Collider b) => (a, b) switch
    {
        (CircleCollider ca, CircleCollider cb) => Overlap.CircleCircle(ca.WorldCenter, ca.WorldRadius, cb.WorldCenter, cb.WorldRadius),
        (CircleCollider ca, PolygonCollider pb) => Overlap.CirclePolygon(ca.WorldCenter, ca.WorldRadius, pb.WorldPoints),
        (PolygonCollider pa, CircleCollider cb) => Overlap.CirclePolygon(cb.WorldCenter, cb.WorldRadius, pa.WorldPoints),
        (PolygonCollider pa, PolygonCollider pb) => Overlap.PolygonPolygon(pa.WorldPoints, pb.WorldPoints),
        _ => false,
    };

    /// <summary>Whether two live colliders overlap now (the autopilot's look-ahead uses this).</summary>
    public bool Overlapping(Collider a, Collider b)
    {
        // Refreshing both shapes makes the answer follow the current transforms, not those of the
        // last step.
        a.UpdateWorldShape();
        b.UpdateWorldShape();
        return a.Bounds.Overlaps(b.Bounds) && Touch(a, b);
    }

    /// <summary>The live colliders of the last step (read-only use).</summary>
    public IReadOnlyList<Collider> LiveColliders => live;

    internal World World => world;
}
