using System.Numerics;
using Starleap.Core;
using Starleap.Engine;

namespace Starleap.Encounters;

/// <summary>An enemy shot: drifts down and homes on the player's ship, gone after 1.2 s.</summary>
public sealed class EnemyProjectile : Component
{

    public float Speed = 1f;
    public GameObject? Player;

    public override void Awake()
    {
        Player = World.FindWithTag(ObjectTags.Player);
        if (GameObject.GetComponent<Body>() is { } body) body.Velocity = new Vector2(0f, -1f) * Speed;
        // A timed destroy, not a sequence: a shot is spawned many times a fight and should cost nothing new.
        Destroy(GameObject, Lifetime);
    }

    public override void Update()
    {
        // Without a player found in Awake, or once it is destroyed, homing stops but the lifetime
        // still runs out.
        if (Player is null || Player.IsDestroyed) return;
        Transform.Position = PlayerShip.MoveTowards(Transform.Position, Player.Transform.Position, Speed * Time.DeltaTime);
    }

    /// <summary>Seconds a shot flies.</summary>
    public const float Lifetime = 1.2f;
}
