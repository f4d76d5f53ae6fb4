namespace Starleap.Platform;

/// <summary>Local wall-clock time, for the real-time features only.</summary>
public interface IClock
{
    /// <summary>The current local date and time.</summary>
    DateTime Now { get; }
}
