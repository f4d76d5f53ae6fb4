using Starleap.Engine;

namespace Starleap.Course;

/// <summary>Slides its object sideways, reversing beyond 1.14 units from a reference point.</summary>
public sealed class ObstacleMover : Component
{
    public const float Limit = 1.14f;

    public float Speed = 1f;
    public GameObject Anchor = null!;

    public override void Update()
    {
        float d = MathF.Abs(Transform.Position.X - Anchor.Transform.Position.X);
        if (d > Limit) Speed = -Speed;
        Transform.Translate(new System.Numerics.Vector3(Speed * Time.DeltaTime, 0f, 0f));
    }
}
