using Starleap.Engine;

namespace Starleap.Scene;

/// <summary>A flash that the player asked not to see: with reduce motion on, its sprite stays clear whatever its animation does.</summary>
public sealed class HiddenWhenMotionReduced : Component
{
    public override void LateUpdate()
    {
        if (!World.ReduceMotion) return;
        var sprite = GameObject.GetComponent<SpriteRenderer>();
        if (sprite is not null && sprite.Color.A != 0f) sprite.Color = sprite.Color.WithAlpha(0f);
    }
}
