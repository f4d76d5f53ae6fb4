using Xunit;

namespace Starleap.Desktop.Tests.Smoke;

/// <summary>Tests whose windows open on the one display the test run has: they take turns, because a window that loses
/// the focus to another pauses (with no window manager the focus may never come back).</summary>
[CollectionDefinition(Name)]
public sealed class SharedDisplay
{
    public const string Name = "Windows on the shared display";
}
