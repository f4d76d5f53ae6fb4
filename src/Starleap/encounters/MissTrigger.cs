using Starleap.Engine;
using Starleap.Core;

namespace Starleap.Encounters;

/// <summary>The miss trigger: a player's shot that reaches it missed every enemy ship.</summary>
public sealed class MissTrigger : Component
{
    public override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != ObjectTags.PlayerProjectile) return;
        World.FindWithTag(ObjectTags.Manager)?.GetComponent<Fight>()?.ShotMissed();
    }
}
