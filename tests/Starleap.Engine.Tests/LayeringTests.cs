/*
 * Inspects by reflection the assembly that declares World, checking its references and the
 * namespaces of its types.
 */
using Starleap.Engine;

namespace Starleap.Engine.Tests;

/// <summary>The engine serves any game: it references no assembly of this one and declares nothing outside its namespace.</summary>
public sealed class LayeringTests
{
    [Fact]
    public void The_engine_references_only_the_runtime()
    {
        var engine = typeof(World).Assembly;
        var references = engine.GetReferencedAssemblies().Select(a => a.Name!).ToArray();
        Assert.All(references, name => Assert.True(name.StartsWith("System", StringComparison.Ordinal) || name == "netstandard",
            $"the engine references {name}"));
    }

    [Fact]
    public void Every_engine_type_lives_in_the_engine_namespace()
    {
        // The match is exact, so a namespace nested under Starleap.Engine counts as a stray, while
        // a type with no namespace is left out.
        var strays = typeof(World).Assembly.GetTypes()
            .Where(t => t.Namespace is { } ns && ns != "Starleap.Engine" && !ns.StartsWith("System", StringComparison.Ordinal)
                && !ns.StartsWith("Microsoft", StringComparison.Ordinal))
            .Select(t => t.FullName);
        Assert.Empty(strays);
    }
}
