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

    /// <summary>A time the clock never runs past (the wall clock, on a player's data folder): frames played faster than
    /// real time must not store a time the next real start sees as a clock turned back. Null: no bound.</summary>
    public Func<DateTime>? NotAfter { get; init; }

    /// <inheritdoc />
    /// <remarks>Stops at the calendar's last moment: a run started near the year 10000 goes on.</remarks>
    public DateTime Now
    {
        get
        {
            var now = Starleap.Progress.SaturatingTime.AddSeconds(start, ElapsedSeconds);
            return NotAfter is { } bound && bound() is var limit && limit < now ? limit : now;
        }
    }
}
