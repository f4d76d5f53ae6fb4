namespace Starleap.Desktop.Host;

/// <summary>Turns measured frame times into whole display periods, carrying the remainder on, so game time keeps up
/// with the clock while a steady display gives one frame length throughout: a run's recording then holds a change of
/// frame length only after a stall, not on every frame's jitter.</summary>
internal sealed class FrameQuantizer
{
    private const int MaxPeriods = 6;

    private readonly double period;
    private double owed;

    /// <summary>Periods of 1 / <paramref name="framesPerSecond"/>.</summary>
    public FrameQuantizer(double framesPerSecond) => period = 1.0 / Math.Clamp(framesPerSecond, 24.0, 500.0);

    /// <summary>The frame's length in whole periods (at least one, at most a few), from its measured length.</summary>
    public float Next(float measured)
    {
        owed += measured;
        int periods = (int)Math.Clamp(Math.Round(owed / period), 1, MaxPeriods);
        owed -= periods * period;
        // A long stall is not made up for later: the game is never told of more than the few periods it steps.
        if (periods == MaxPeriods || owed < -period) owed = 0;
        return (float)(periods * period);
    }
}
