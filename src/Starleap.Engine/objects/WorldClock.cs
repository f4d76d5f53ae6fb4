namespace Starleap.Engine;

/// <summary>The loop's clocks at one moment: what a world needs besides its objects to step the same again.</summary>
public readonly record struct WorldClock(double Elapsed, long Frame, double PhysicsAccumulator);
