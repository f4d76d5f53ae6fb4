using Starleap.Platform;

namespace Starleap.Tests.Harness;

/// <summary>A clock the test sets and advances.</summary>
public sealed class ManualClock : IClock
{
    public DateTime Now { get; set; } = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);

    public void Advance(TimeSpan by) => Now += by;
}
