using System.Numerics;
using Starleap.Engine;

namespace Starleap.Core;

/// <summary>Eases the main camera toward a point above the ship and eases its zoom over one second.</summary>
public sealed class CameraRig : Component
{
    public GameObject Player = null!;
    public Vector3 Target;
    public float ZoomFrom = 5f;
    public float ZoomTarget = 5f;
    public float ZoomTime;

    /// <summary>Extra height of the camera's target above the ship.</summary>
    public float VerticalOffset { get; set; } = 0.8f;

    /// <summary>Easing rate of the camera position, per second.</summary>
    public float FollowRate { get; set; } = 1.5f;

    private Camera Lens => GameObject.GetComponent<Camera>()!;

    public override void LateUpdate()
    {
        var ship = Player.Transform.Position;
        Target = new Vector3(ship.X, ship.Y + 1f + VerticalOffset, -10f);
        float fraction = Math.Clamp(FollowRate * Time.DeltaTime, 0f, 1f);
        Transform.Position = Slerp(Transform.Position, Target, fraction);
        var lens = Lens;
        if (ZoomTarget == lens.OrthographicSize) return;
        ZoomTime += Time.DeltaTime;
        lens.OrthographicSize = ZoomFrom + (ZoomTarget - ZoomFrom) * Math.Clamp(ZoomTime, 0f, 1f);
    }

    public void ZoomTo(float size)
    {
        // Reduced motion keeps the resting view: every aim is taken at rest, so the flight's wider view is never needed.
        if (World.ReduceMotion) return;
        ZoomFrom = Lens.OrthographicSize;
        ZoomTarget = size;
        ZoomTime = 0f;
    }

    /// <summary>Turns the direction from the origin by a fraction of the angle and interpolates the length linearly.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        float la = from.Length(), lb = to.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(from, to, t);
        var a = from / la;
        var b = to / lb;
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        float theta = MathF.Acos(dot);
        Vector3 dir;
        if (theta < 1e-5f)
        {
            dir = Vector3.Normalize(Vector3.Lerp(a, b, t));
        }
        else
        {
            float s = MathF.Sin(theta);
            dir = a * (MathF.Sin((1f - t) * theta) / s) + b * (MathF.Sin(t * theta) / s);
        }
        return dir * (la + (lb - la) * t);
    }
}
