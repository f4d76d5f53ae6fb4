using Starleap.Engine;

namespace Starleap.Core;

/// <summary>The course cleaner: rides below the ship and destroys whatever it touches.</summary>
public sealed class CourseCleaner : Component
{
    public GameObject Player = null!;
    public float OffsetY = -7f;

    public override void LateUpdate() => Follow();

    /// <summary>Puts the cleaner below the ship; the scene calls it once when it builds the cleaner, so a long first
    /// frame's physics steps never meet it lying over the ship.</summary>
    public void Follow()
    {
        var ship = Player.Transform.Position;
        Transform.Position = new System.Numerics.Vector3(ship.X, ship.Y + OffsetY, 0f);
    }

    public override void OnTriggerEnter(Collider other) => Destroy(other.GameObject);
}
