namespace Starleap.Scene;

/// <summary>Tuning values of the scene in one place.</summary>
public static class Tuning
{
    /// <summary>Distance of the aim's marker behind the ship; with the ship's speed factor it sets a flight of 4.5 units.</summary>
    public const float MarkerDistance = 1.5f;

    /// <summary>Ship speed factor: velocity = flight vector × this.</summary>
    public const float ShipSpeed = 3f;

    /// <summary>Swing time divisor: a full swing takes 2π × this seconds.</summary>
    public const float SwingDivisor = 0.42f;

    /// <summary>Swing amplitude in degrees.</summary>
    public const float SwingAmplitude = 45f;

    /// <summary>Radius of the ship's trigger.</summary>
    public const float ShipRadius = 0.22f;

    /// <summary>Vertical offset of the course cleaner below the ship.</summary>
    public const float CleanerOffset = -7.5f;

    /// <summary>Speed factor of the player's shot.</summary>
    public const float ShotSpeed = 5f;

    /// <summary>Speed of dropped stars flying to the ship.</summary>
    public const float DroppedStarSpeed = 4f;
}
