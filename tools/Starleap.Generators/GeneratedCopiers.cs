using System.Collections.Generic;
using System.Linq;

namespace Starleap.Generators;

/// <summary>One assembly's generated source and the component types it had to leave out (with why). Compared by value
/// so that the compiler reuses the output while nothing changed.</summary>
internal sealed class GeneratedCopiers(string source, List<(string Type, string Reason)> skipped)
{
    public string Source { get; } = source;
    public List<(string Type, string Reason)> Skipped { get; } = skipped;

    public override bool Equals(object? obj) =>
        obj is GeneratedCopiers other && other.Source == Source && other.Skipped.SequenceEqual(Skipped);

    public override int GetHashCode() => Source.GetHashCode();
}
