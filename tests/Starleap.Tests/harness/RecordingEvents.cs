using Starleap.Platform;

namespace Starleap.Tests.Harness;

/// <summary>Keeps every game event as the line the program would print.</summary>
public sealed class RecordingEvents : IGameEvents
{
    public List<string> Lines { get; } = new();

    public void Emit(GameEvent kind, int first = 0, int second = 0, string? subject = null) => Lines.Add(kind.Format(first, second, subject));

    /// <summary>Attaches a new recorder to a game.</summary>
    public static RecordingEvents On(GameHarness h)
    {
        var events = new RecordingEvents();
        h.Game.Platform.Events = events;
        return events;
    }
}
