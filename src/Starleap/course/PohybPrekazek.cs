/*
 * Drives two parts along X with speeds that start as exact opposites, and reverses each one by its
 * own distance from this object's X.
 */
using Starleap.Engine;

namespace Starleap.Course;

/// <summary>Slides two parts in opposite directions, each reversing beyond 3 units from the carrier.</summary>
public sealed class PohybPrekazek : Component
{
    public const float Limit = 3f;

    public GameObject objekt1 = null!;
    public GameObject objekt2 = null!;
    public float rychlost = 1.5f;
    /// <summary>
    /// Start overwrites this with the negated rychlost, so a value set earlier is lost.
    /// </summary>
    public float rychlost2;
    public float pozice1;
    public float pozice2;

    public override void Start() => rychlost2 = -rychlost;

    public override void Update()
    {
        float dt = Time.DeltaTime;
        objekt1.Transform.Translate(new System.Numerics.Vector3(rychlost * dt, 0f, 0f));
        objekt2.Transform.Translate(new System.Numerics.Vector3(rychlost2 * dt, 0f, 0f));
        float carrier = Transform.Position.X;
        // Measured after this frame's move, so the tests below see the new positions.
        pozice1 = MathF.Abs(objekt1.Transform.Position.X - carrier);
        pozice2 = MathF.Abs(objekt2.Transform.Position.X - carrier);
        if (pozice1 > Limit) rychlost = -rychlost;
        if (pozice2 > Limit) rychlost2 = -rychlost2;
    }
}
