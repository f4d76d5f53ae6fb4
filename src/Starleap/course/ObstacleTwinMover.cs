/*
 * Draws a speed for each part in Start; each LateUpdate then turns round a part found further than
 * Limit from the Anchor's X and moves both.
 */
using Starleap.Engine;
using Starleap.Platform;

namespace Starleap.Course;

/// <summary>Slides two parts sideways at drawn speeds, each reversing beyond 3 units from a reference point.</summary>
public sealed class ObstacleTwinMover : GameComponent
{
    public const float Limit = 3f;

    public float MaxSpeed = 3f;
    public GameObject Anchor = null!;
    public GameObject FirstPart = null!;
    public GameObject SecondPart = null!;
    public float FirstSpeed;
    public float SecondSpeed;

    public override void Start()
    {
        // With MaxSpeed at 3 both draws lie between 2 and 3, so both parts set off towards
        // positive X.
        FirstSpeed = Rng.Range(2f, MaxSpeed);
        SecondSpeed = Rng.Range(2f, MaxSpeed);
    }

    public override void LateUpdate()
    {
        float reference = Anchor.Transform.Position.X;
        // Tested before the move, so a flipped speed already drives this frame's step.
        if (MathF.Abs(FirstPart.Transform.Position.X - reference) > Limit) FirstSpeed = -FirstSpeed;
        if (MathF.Abs(SecondPart.Transform.Position.X - reference) > Limit) SecondSpeed = -SecondSpeed;
        float dt = Time.DeltaTime;
        FirstPart.Transform.Translate(new System.Numerics.Vector3(FirstSpeed * dt, 0f, 0f));
        SecondPart.Transform.Translate(new System.Numerics.Vector3(SecondSpeed * dt, 0f, 0f));
    }
}
