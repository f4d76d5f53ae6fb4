using System.Numerics;
using Starleap.Engine;

namespace Starleap.Core;

/// <summary>Pulls its object toward the active ship at a fixed speed.</summary>
public sealed class Attract : Component
{
    public float rychlost = 4f;

    public override void Update()
    {
        var ship = World.FindWithTag("Player");
        if (ship is null) return;
        var p = Transform.Position;
        var target = ship.Transform.Position;
        var moved = Hrac.MoveTowards(new Vector3(p.X, p.Y, 0f), new Vector3(target.X, target.Y, 0f), rychlost * Time.DeltaTime);
        Transform.Position = moved;
    }
}
