using Xunit;

namespace Starleap.Desktop.Tests.Smoke;

/// <summary>Tests that open a real window run one at a time: two windows on one display take the focus from each
/// other, and a window without the focus pauses its game.</summary>
[CollectionDefinition(Name)]
public sealed class WindowTests
{
    /// <summary>The collection's name.</summary>
    public const string Name = "Real windows";
}
