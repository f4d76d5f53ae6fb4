/*
 * Moves two parts along X each frame by their own signed speeds, then turns a part round once it
 * is further than Limit from this object's X. Start has to run before the first Update, because it
 * derives the second speed from the first.
 */
using Starleap.Engine;

namespace Starleap.Course;

/// <summary>Slides two parts in opposite directions, each reversing beyond 3 units from the carrier.</summary>
public sealed class ObstacleMirrorMover : Component
{
    public const float Limit = 3f;

    public GameObject FirstPart = null!;
    public GameObject SecondPart = null!;
    public float FirstSpeed = 1.5f;
    public float SecondSpeed;
    public float FirstDistance;
    public float SecondDistance;

    public override void Start() => SecondSpeed = -FirstSpeed;

    public override void Update()
    {
        float dt = Time.DeltaTime;
        FirstPart.Transform.Translate(new System.Numerics.Vector3(FirstSpeed * dt, 0f, 0f));
        SecondPart.Transform.Translate(new System.Numerics.Vector3(SecondSpeed * dt, 0f, 0f));
        float carrier = Transform.Position.X;
        FirstDistance = MathF.Abs(FirstPart.Transform.Position.X - carrier);
        SecondDistance = MathF.Abs(SecondPart.Transform.Position.X - carrier);
        // Each part is tested alone after its move; a distance of exactly 3 does not reverse it.
        if (FirstDistance > Limit) FirstSpeed = -FirstSpeed;
        if (SecondDistance > Limit) SecondSpeed = -SecondSpeed;
    }
}
