using Starleap.Engine;

namespace Starleap.Course;

/// <summary>Slides its object sideways, reversing beyond 1.14 units from a reference point.</summary>
public sealed class Prekazka6 : Component
{
    public const float Limit = 1.14f;

    public float speed = 1f;
    public GameObject zabaleni = null!;

    public override void Update()
    {
        float d = MathF.Abs(Transform.Position.X - zabaleni.Transform.Position.X);
        if (d > Limit) speed = -speed;
        Transform.Translate(new System.Numerics.Vector3(speed * Time.DeltaTime, 0f, 0f));
    }
}
