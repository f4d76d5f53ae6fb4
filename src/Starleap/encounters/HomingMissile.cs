using System.Numerics;
using Starleap.Engine;

namespace Starleap.Encounters;

/// <summary>The EMP's homing missile: flies along its heading and turns toward its target, faster the further off it is.</summary>
public sealed class HomingMissile : Component
{
    public float TurnRate = 240f;
    public float MovementSpeed = 6f;
    private Transform? target;
    // The target's serial when it was given: a destroyed object may come back as another spawn, with a new serial.
    private long targetSerial;

    private Body? body;

    /// <summary>The enemy ship the missile chases.</summary>
    public Transform? Target
    {
        get => target;
        set
        {
            target = value;
            targetSerial = value?.GameObject.Serial ?? 0;
        }
    }

    public override void Awake() => body = GameObject.GetComponent<Body>();

    public override void Update()
    {
        // With its target gone the missile keeps the velocity and turn rate it last had.
        if (target is null || target.GameObject.IsDestroyed || target.GameObject.Serial != targetSerial || body is null) return;
        var p = Transform.Position;
        var t = target.Position;
        var d = new Vector2(t.X - p.X, t.Y - p.Y);
        if (d != Vector2.Zero) d = Vector2.Normalize(d);
        var u = Transform.Up;
        float c = d.X * u.Y - d.Y * u.X;
        body.AngularVelocity = -c * TurnRate;
        body.Velocity = new Vector2(u.X, u.Y) * MovementSpeed;
    }
}
