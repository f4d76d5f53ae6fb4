using System.Collections.Generic;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;

namespace Starleap.Generators;

/// <summary>Writes, for every component class of the assembly, the code that copies the fields it declares from a
/// template onto a recycled copy, and registers it with the engine when the assembly loads. The engine's pool would
/// otherwise compile that code at run time, which the native build can only interpret (boxing every value).</summary>
[Generator(LanguageNames.CSharp)]
public sealed class RecycleCopierGenerator : IIncrementalGenerator
{
    private const string ComponentName = "Starleap.Engine.Component";

    private static readonly DiagnosticDescriptor Unreachable = new(
        "SLGEN001", "Component copier not generated",
        "{0} gets no generated copier: {1}; the pool falls back to code compiled at run time",
        "Starleap.Generators", DiagnosticSeverity.Warning, isEnabledByDefault: true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var source = context.CompilationProvider.Select(static (compilation, _) => Write(compilation));
        context.RegisterSourceOutput(source, static (output, result) =>
        {
            foreach (var (type, reason) in result.Skipped)
                output.ReportDiagnostic(Diagnostic.Create(Unreachable, Location.None, type, reason));
            if (result.Source.Length > 0) output.AddSource("RecycleCopiers.g.cs", result.Source);
        });
    }

    private static GeneratedCopiers Write(Compilation compilation)
    {
        var component = compilation.GetTypeByMetadataName(ComponentName);
        if (component is null) return new GeneratedCopiers("", new List<(string, string)>());
        var writer = new CopierWriter(compilation);
        foreach (var type in TypesOf(compilation.Assembly.GlobalNamespace))
            if (DerivesFrom(type, component)) writer.Add(type);
        return new GeneratedCopiers(writer.Finish(), writer.Skipped);
    }

    private static IEnumerable<INamedTypeSymbol> TypesOf(INamespaceOrTypeSymbol container)
    {
        foreach (var member in container.GetMembers())
        {
            if (member is INamedTypeSymbol type && type.TypeKind == TypeKind.Class) yield return type;
            if (member is INamespaceOrTypeSymbol inner)
                foreach (var nested in TypesOf(inner)) yield return nested;
        }
    }

    private static bool DerivesFrom(INamedTypeSymbol type, INamedTypeSymbol component)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
            if (SymbolEqualityComparer.Default.Equals(t, component)) return true;
        return false;
    }
}
