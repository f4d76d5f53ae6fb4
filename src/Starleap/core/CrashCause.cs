namespace Starleap.Core;

/// <summary>What destroyed the ship. The EMP's missiles chase enemy ships only, so none of them is a cause.</summary>
public enum CrashCause
{
    /// <summary>The ship has not been destroyed since the game started.</summary>
    None,

    /// <summary>A deadly part of a course piece (a turret's mount and barrel included).</summary>
    Obstacle,

    /// <summary>A turret's shot.</summary>
    TurretShot,

    /// <summary>An enemy ship group, reached by its pull after a missed shot or by flying into it.</summary>
    EnemyPull,
}
