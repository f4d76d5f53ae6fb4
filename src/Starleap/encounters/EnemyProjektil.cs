/*
 * Runs an enemy shot from Awake, which finds its target and starts the 1.2 s countdown, through
 * per-frame homing in Update to its own destruction.
 */
using System.Numerics;
using Starleap.Core;
using Starleap.Engine;

namespace Starleap.Encounters;

/// <summary>An enemy shot: drifts down and homes on the player's ship, gone after 1.2 s.</summary>
public sealed class EnemyProjektil : Component
{
    public const string Tag = Hrac.EnemyProjectileTag;

    public float rychlost = 1f;
    public GameObject? hrac;

    public override void Awake()
    {
        hrac = World.FindWithTag("Player");
        if (GameObject.GetComponent<Body>() is { } body) body.Velocity = new Vector2(0f, -1f) * rychlost;
        StartSequence(Lifetime());
    }

    public override void Update()
    {
        if (hrac is null || hrac.IsDestroyed) return;
        // Scaling by frame time keeps homing independent of frame rate: speed 1 and a 0.02 s frame
        // give 0.02.
        Transform.Position = Hrac.MoveTowards(Transform.Position, hrac.Transform.Position, rychlost * Time.DeltaTime);
    }

    private IEnumerator<Wait> Lifetime()
    {
        yield return Wait.Seconds(1.2f);
        Destroy(GameObject);
    }
}
