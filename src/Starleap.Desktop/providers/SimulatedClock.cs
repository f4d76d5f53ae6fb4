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
    public DateTime Now => start.AddSeconds(ElapsedSeconds);
}
