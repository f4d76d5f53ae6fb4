/*
 * Collects each message in memory in call order for tests to read.
 */
using Starleap.Platform;

namespace Starleap.Tests.Harness;

/// <summary>Keeps the diagnostic lines.</summary>
public sealed class ListLog : ILog
{
    public List<string> Lines { get; } = new();

    public void Write(string message) => Lines.Add(message);
}
