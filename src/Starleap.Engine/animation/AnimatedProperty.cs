namespace Starleap.Engine;

/// <summary>What an animation track changes on its target object.</summary>
public enum AnimatedProperty
{
    LocalX,
    LocalY,
    Scale,
    Rotation,
    Alpha,
}
