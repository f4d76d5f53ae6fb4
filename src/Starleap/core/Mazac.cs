using Starleap.Engine;

namespace Starleap.Core;

/// <summary>The course cleaner: rides below the ship and destroys whatever it touches.</summary>
public sealed class Mazac : Component
{
    public GameObject hrac = null!;
    public float offsetY = -7f;

    public override void LateUpdate()
    {
        var ship = hrac.Transform.Position;
        Transform.Position = new System.Numerics.Vector3(ship.X, ship.Y + offsetY, 0f);
    }

    public override void OnTriggerEnter(Collider other) => Destroy(other.GameObject);
}
