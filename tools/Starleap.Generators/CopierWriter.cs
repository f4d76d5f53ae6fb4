using System.Collections.Generic;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Starleap.Generators;

/// <summary>Writes the copiers of one assembly's component classes with the engine's recycling rules: every instance
/// field the class declares is written from the template's, except readonly and per-copy ones; a reference into the
/// template is pointed at the copy's own object; an array or list of such references is refilled in place.
/// Fields are reached through unsafe accessors, so private ones need no reflection and nothing is boxed.</summary>
internal sealed class CopierWriter(Compilation compilation)
{
    private const string Engine = "global::Starleap.Engine";
    private static readonly SymbolDisplayFormat Qualified = SymbolDisplayFormat.FullyQualifiedFormat;

    private readonly INamedTypeSymbol? gameObject = compilation.GetTypeByMetadataName("Starleap.Engine.GameObject");
    private readonly INamedTypeSymbol? transform = compilation.GetTypeByMetadataName("Starleap.Engine.Transform");
    private readonly INamedTypeSymbol? component = compilation.GetTypeByMetadataName("Starleap.Engine.Component");
    private readonly INamedTypeSymbol? list = compilation.GetTypeByMetadataName("System.Collections.Generic.List`1");
    private readonly StringBuilder copiers = new();
    private readonly StringBuilder registrations = new();
    private int count;

    public List<(string Type, string Reason)> Skipped { get; } = new();

    public void Add(INamedTypeSymbol type)
    {
        var name = type.ToDisplayString(Qualified);
        if (WhyNot(type) is { } reason)
        {
            Skipped.Add((name, reason));
            return;
        }
        var index = count++;
        registrations.Append("            ").Append(Engine).Append(".CopierRegistry.Add(typeof(").Append(name).Append("), Copy").Append(index)
            .Append(", Remap").Append(index).AppendLine(");");
        WriteCopier(name, index, Copied(type));
        WriteRemapper(name, index, type.GetMembers().OfType<IFieldSymbol>().Where(f => !f.IsStatic && Kind(f.Type) != Held.Value)
            .Select(f => (f.Name, f.Type)).ToList());
    }

    // The recycling copy: every field taken from the template's, references pointed at the copy's objects.
    private void WriteCopier(string name, int index, List<(string Name, ITypeSymbol Type)> fields)
    {
        Method($"Copy{index}", $"{Engine}.Component copy, {Engine}.Component template");
        if (fields.Count > 0) copiers.AppendLine($"            var to = ({name})copy;").AppendLine($"            var from = ({name})template;");
        for (int i = 0; i < fields.Count; i++)
        {
            var (to, from) = ($"F{index}_{i}(to)", $"F{index}_{i}(from)");
            copiers.Append("            ").AppendLine(Kind(fields[i].Type) switch
            {
                Held.One => $"{to} = {Engine}.ReferenceFields.Map({from}, map);",
                Held.Array => $"{to} = {Engine}.RecycleCopier.RefillArray({to}, {from}, map);",
                Held.List => $"{to} = {Engine}.RecycleCopier.RefillList({to}, {from}, map);",
                _ => $"{to} = {from};",
            });
        }
        copiers.AppendLine("        }");
        Accessors(name, $"F{index}_", fields);
    }

    // The fresh clone's fix-up: a shallow copy's references (readonly ones too) pointed at the clone's own objects,
    // its arrays and lists of them copied.
    private void WriteRemapper(string name, int index, List<(string Name, ITypeSymbol Type)> fields)
    {
        Method($"Remap{index}", $"{Engine}.Component component");
        if (fields.Count > 0) copiers.AppendLine($"            var clone = ({name})component;");
        for (int i = 0; i < fields.Count; i++)
        {
            var field = $"R{index}_{i}(clone)";
            copiers.Append("            ").AppendLine(Kind(fields[i].Type) switch
            {
                Held.One => $"{field} = {Engine}.ReferenceFields.Map({field}, map);",
                Held.Array => $"{field} = {Engine}.CloneRemapper.CopyArray({field}, map);",
                _ => $"{field} = {Engine}.CloneRemapper.CopyList({field}, map);",
            });
        }
        copiers.AppendLine("        }");
        Accessors(name, $"R{index}_", fields);
    }

    private void Method(string method, string parameters) =>
        copiers.AppendLine($"        private static void {method}({parameters}, global::System.Collections.Generic.Dictionary<object, object> map)")
            .AppendLine("        {");

    private void Accessors(string owner, string prefix, List<(string Name, ITypeSymbol Type)> fields)
    {
        for (int i = 0; i < fields.Count; i++)
            copiers.AppendLine($"        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = \"{fields[i].Name}\")]")
                .AppendLine($"        private static extern ref {fields[i].Type.ToDisplayString(Qualified)} {prefix}{i}({owner} owner);");
    }

    public string Finish()
    {
        if (count == 0) return "";
        // In the assembly's own namespace (its name), where its other code lives.
        var assembly = compilation.AssemblyName!;
        return $$"""
            // <auto-generated/>
            #nullable disable
            #pragma warning disable CA2255
            using System.Runtime.CompilerServices;

            namespace {{assembly}}
            {
                internal static class PoolCopiers
                {
                    [ModuleInitializer]
                    internal static void Register()
                    {
            {{registrations}}        }

            {{copiers}}    }
            }

            """;
    }

    // The fields a recycled copy takes from its template: declared ones (auto-properties' backing fields among them)
    // and the hidden fields of field-like events, which the type's members do not list.
    private static List<(string Name, ITypeSymbol Type)> Copied(INamedTypeSymbol type)
    {
        var fields = type.GetMembers().OfType<IFieldSymbol>()
            .Where(f => !f.IsStatic && !f.IsConst && !f.IsReadOnly && !IsPerCopy(f))
            .Select(f => (f.Name, f.Type)).ToList();
        foreach (var e in type.GetMembers().OfType<IEventSymbol>())
            if (!e.IsStatic && !e.IsAbstract && e.DeclaringSyntaxReferences.Any(r => r.GetSyntax() is VariableDeclaratorSyntax))
                fields.Add((e.Name, e.Type));
        return fields;
    }

    private enum Held { Value, One, Array, List }

    private Held Kind(ITypeSymbol type)
    {
        if (IsReference(type)) return Held.One;
        if (type is IArrayTypeSymbol { Rank: 1 } array && IsReference(array.ElementType)) return Held.Array;
        if (type is INamedTypeSymbol { IsGenericType: true } generic && SymbolEqualityComparer.Default.Equals(generic.OriginalDefinition, list)
            && IsReference(generic.TypeArguments[0])) return Held.List;
        return Held.Value;
    }

    // What the engine treats as naming an object of a template: a game object, a transform or a component.
    private bool IsReference(ITypeSymbol type)
    {
        if (SymbolEqualityComparer.Default.Equals(type, gameObject) || SymbolEqualityComparer.Default.Equals(type, transform)) return true;
        for (var t = type as INamedTypeSymbol; t is not null; t = t.BaseType)
            if (SymbolEqualityComparer.Default.Equals(t, component)) return true;
        return false;
    }

    private static bool IsPerCopy(IFieldSymbol field) =>
        field.GetAttributes().Any(a => a.AttributeClass?.ToDisplayString() == "Starleap.Engine.PerCopyAttribute");

    private string? WhyNot(INamedTypeSymbol type)
    {
        for (var t = type; t is not null; t = t.ContainingType)
            if (t.IsGenericType) return "it is generic";
        if (!compilation.IsSymbolAccessibleWithin(type, compilation.Assembly)) return "the class is not reachable outside itself";
        var named = type.GetMembers().OfType<IFieldSymbol>().Where(f => !f.IsStatic).Select(f => (f.Name, f.Type)).Concat(Copied(type));
        foreach (var (name, fieldType) in named)
            if (!compilation.IsSymbolAccessibleWithin(fieldType, compilation.Assembly))
                return $"the type of its field {name} is not reachable outside the class";
        return null;
    }
}
