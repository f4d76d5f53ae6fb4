namespace Starleap.Desktop.Tests.Store;

/// <summary>A clock stopped at one moment, in UTC so the names it produces do not depend on the machine.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => now;
}
