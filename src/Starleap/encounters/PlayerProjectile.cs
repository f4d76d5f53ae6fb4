using System.Numerics;
using Starleap.Core;
using Starleap.Engine;

namespace Starleap.Encounters;

/// <summary>The player's shot: flies along the aiming line and is gone after 1.2 s.</summary>
public sealed class PlayerProjectile : Component
{
    public float SpeedFactor = 4f;

    public override void Awake()
    {
        var player = World.FindWithTag(ObjectTags.Player);
        if (player?.GetComponent<AimingLine>() is { } line)
        {
            var v = (Transform.Position + line.NegatedMarkerPosition()) * SpeedFactor;
            if (GameObject.GetComponent<Body>() is { } body) body.Velocity = new Vector2(v.X, v.Y);
            Transform.Rotation = MathF.Atan2(-v.X, v.Y) * 180f / MathF.PI;
        }
        // A timed destroy, not a sequence: a shot is spawned many times a run and should cost nothing new.
        Destroy(GameObject, Lifetime);
    }

    /// <summary>Seconds a shot flies.</summary>
    public const float Lifetime = 1.2f;
}
