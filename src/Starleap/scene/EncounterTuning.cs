namespace Starleap.Scene;

/// <summary>Tuning values of the encounter content in one place.</summary>
public static class EncounterTuning
{
    /// <summary>Missile speed in units per second: the farthest ship of a fight is reached in about 0.8 s.</summary>
    public const float MissileSpeed = 6.5f;

    /// <summary>Missile turn-rate factor in degrees per second at a target square to the heading.</summary>
    public const float MissileTurnRate = 260f;

    /// <summary>Enemy shot speed: its homing step and its downward drift are both this many units per second, so in its
    /// 1.2 s it cannot reach a ship resting at the landing point below a turret.</summary>
    public const float EnemyShotSpeed = 1f;

    /// <summary>Seconds between two turret shots.</summary>
    public const float TurretInterval = 1.9f;

    /// <summary>Seconds a turret glows before it fires.</summary>
    public const float TurretCharge = 0.55f;
}
