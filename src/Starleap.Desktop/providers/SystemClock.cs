using Starleap.Platform;

namespace Starleap.Desktop.Providers;

/// <summary>The machine's local time.</summary>
public sealed class SystemClock : IClock
{
    /// <inheritdoc />
    public DateTime Now => DateTime.Now;
}
