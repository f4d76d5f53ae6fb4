using Starleap.Engine;

namespace Starleap.Core;

/// <summary>Pins its object onto the ship.</summary>
public sealed class Follow : Component
{
    public GameObject hrac = null!;

    public override void Update() => Transform.Position = hrac.Transform.Position;
}
