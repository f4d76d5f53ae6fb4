using Starleap.Platform;

namespace Starleap.Desktop.Providers;

/// <summary>Local time that advances with simulated frames, so headless runs repeat exactly.</summary>
public sealed class SimulatedClock : IClock
{
    private readonly DateTime start;

    /// <summary>Starts the clock at a given moment.</summary>
    public SimulatedClock(DateTime start) => this.start = start;

    /// <summary>Simulated seconds since the start.</summary>
    public double ElapsedSeconds { get; set; }

    /// <inheritdoc />
    /// <remarks>Stops at the calendar's last moment: a run started near the year 10000 goes on.</remarks>
    public DateTime Now => Starleap.Progress.SaturatingTime.AddSeconds(start, ElapsedSeconds);
}
