/*
 * Gives two parts separately drawn speeds at the start, then slides them along X in LateUpdate,
 * reversing each around the X of zabaleni.
 */
using Starleap.Engine;
using Starleap.Platform;

namespace Starleap.Course;

/// <summary>Slides two parts sideways at drawn speeds, each reversing beyond 3 units from a reference point.</summary>
public sealed class Prekazka8 : GameComponent
{
    public const float Limit = 3f;

    /// <summary>
    /// Upper bound of both draws; the lower bound is fixed at 2.
    /// </summary>
    public float spd = 3f;
    public GameObject zabaleni = null!;
    public GameObject objekt = null!;
    public GameObject objekt1 = null!;
    public float speed;
    public float speed1;

    public override void Start()
    {
        speed = Rng.Range(2f, spd);
        speed1 = Rng.Range(2f, spd);
    }

    public override void LateUpdate()
    {
        float reference = zabaleni.Transform.Position.X;
        // The sign flips before the translation below, so the part heads back in this same frame;
        // each part keeps its own direction.
        if (MathF.Abs(objekt.Transform.Position.X - reference) > Limit) speed = -speed;
        if (MathF.Abs(objekt1.Transform.Position.X - reference) > Limit) speed1 = -speed1;
        float dt = Time.DeltaTime;
        objekt.Transform.Translate(new System.Numerics.Vector3(speed * dt, 0f, 0f));
        objekt1.Transform.Translate(new System.Numerics.Vector3(speed1 * dt, 0f, 0f));
    }
}
