using Starleap.Engine;

namespace Starleap.Core;

/// <summary>Pins its object onto the ship.</summary>
public sealed class FollowShip : Component
{
    public GameObject Player = null!;

    public override void Update() => Pin();

    // Again after the timed sequences: one may move the ship after this update (a resumed run), and the next
    // frame's tap is read before the next update.
    public override void LateUpdate() => Pin();

    public void Pin() => Transform.Position = Player.Transform.Position;
}
