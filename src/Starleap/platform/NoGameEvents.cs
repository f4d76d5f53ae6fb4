namespace Starleap.Platform;

/// <summary>The listener that ignores every event, for hosts that do not ask for them.</summary>
public sealed class NoGameEvents : IGameEvents
{
    /// <summary>The one instance.</summary>
    public static readonly NoGameEvents Instance = new();

    private NoGameEvents()
    {
    }

    /// <inheritdoc/>
    public void Emit(GameEvent kind, int first = 0, int second = 0, string? subject = null)
    {
    }
}
