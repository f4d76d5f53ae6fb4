namespace Starleap.Engine;

/// <summary>The frame's duration and the elapsed game time, as the loop reports them.</summary>
public sealed class GameTime
{
    /// <summary>Fixed physics step in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Duration of the current frame in seconds (the fixed step inside physics callbacks).</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Game seconds since the world started.</summary>
    public double Elapsed { get; internal set; }

    /// <summary>Number of the current frame, starting at 1 with the first step.</summary>
    public long Frame { get; internal set; }
}
