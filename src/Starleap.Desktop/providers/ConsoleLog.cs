using Starleap.Platform;

namespace Starleap.Desktop.Providers;

/// <summary>Writes the game's diagnostic lines to stderr, keeping stdout for results.</summary>
public sealed class ConsoleLog : ILog
{
    private readonly TextWriter writer;

    /// <summary>Writes to the given writer (stderr in the program).</summary>
    public ConsoleLog(TextWriter writer) => this.writer = writer;

    /// <inheritdoc />
    public void Write(string message) => writer.WriteLine(message);
}
