using Starleap.Core;
using Starleap.Engine;

namespace Starleap.Encounters;

/// <summary>A star dropped by a destroyed enemy ship: it flies straight to the active player's ship.</summary>
public sealed class StarEnemyShip : Component
{
    public float rychlost = 3f;

    public override void Update()
    {
        var player = World.FindWithTag("Player");
        if (player is null) return;
        Transform.Position = Hrac.MoveTowards(Transform.Position, player.Transform.Position, rychlost * Time.DeltaTime);
    }
}
