using Starleap.Platform;

namespace Starleap.Desktop.Providers;

/// <summary>Prints one line per game event (--events), flushed at once so a reader of the pipe sees it as it happens.</summary>
public sealed class GameEventPrinter : IGameEvents
{
    private readonly TextWriter output;
    private readonly char[] line = new char[GameEvent.MaxLineLength];

    /// <summary>Prints to the writer.</summary>
    public GameEventPrinter(TextWriter output) => this.output = output;

    /// <inheritdoc/>
    public void Emit(GameEvent kind, int first = 0, int second = 0, string? subject = null)
    {
        int length = kind.Format(line, first, second, subject);
        output.Write(line, 0, length);
        output.WriteLine();
        output.Flush();
    }
}
