using Starleap.Platform;

namespace Starleap.Tests;

/// <summary>The game runs on the engine alone: no window, store, native library or program of the desktop.</summary>
public sealed class LayeringTests
{
    [Fact]
    public void The_game_references_the_engine_and_the_runtime_only()
    {
        var references = typeof(GamePlatform).Assembly.GetReferencedAssemblies().Select(a => a.Name!).ToArray();
        Assert.Contains("Starleap.Engine", references);
        Assert.All(references, name => Assert.True(
            name == "Starleap.Engine" || name.StartsWith("System", StringComparison.Ordinal) || name == "netstandard",
            $"the game references {name}"));
    }
}
