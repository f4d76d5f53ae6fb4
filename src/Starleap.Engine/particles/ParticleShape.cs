namespace Starleap.Engine;

/// <summary>Where particles are born and which way they start.</summary>
public enum ParticleShape
{
    /// <summary>Inside a circle, moving outward.</summary>
    Circle,

    /// <summary>Inside a box of Width × Height, moving in the emit direction.</summary>
    Box,

    /// <summary>At the centre, moving within a cone about the emit direction.</summary>
    Cone,
}
