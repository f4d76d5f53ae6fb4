using Starleap.Engine;

namespace Starleap.Encounters;

/// <summary>The miss trigger: a player's shot that reaches it missed every enemy ship.</summary>
public sealed class EnemyShipChild : Component
{
    public override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Projektil.Tag) return;
        World.FindWithTag("Manager")?.GetComponent<Fight>()?.Minul();
    }
}
