using System.Numerics;
using Starleap.Engine;

namespace Starleap.Core;

/// <summary>Moves its object toward the active ship at a fixed speed; nothing moves while no ship is active.</summary>
public abstract class MovesTowardShip : Component
{
    public float Speed;

    protected MovesTowardShip(float speed) => Speed = speed;

    /// <summary>Whether the object is brought onto the ship's plane (depth 0) as it moves.</summary>
    protected abstract bool FlattensDepth { get; }

    public override void Update()
    {
        var ship = World.FindWithTag(ObjectTags.Player);
        if (ship is null) return;
        var from = Transform.Position;
        var to = ship.Transform.Position;
        if (FlattensDepth)
        {
            from.Z = 0f;
            to.Z = 0f;
        }
        Transform.Position = PlayerShip.MoveTowards(from, to, Speed * Time.DeltaTime);
    }
}
