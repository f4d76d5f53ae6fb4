namespace Starleap.Engine;

/// <summary>Turns its object at a constant rate (a cosmetic effect).</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float DegreesPerSecond { get; set; } = 45f;

    /// <summary>Turns the object.</summary>
    public override void Update() => Transform.LocalRotation += DegreesPerSecond * Time.DeltaTime;
}
