/*
 * Checks, for the concrete component classes of two assemblies, that the delegates held by
 * CopierRegistry act like those RecycleCopier and CloneRemapper compile on the spot. Concrete
 * supplies the types, Prepare builds a Setting and a filled template, and each theory runs both
 * delegates on twin copies with the same Map. Setting.Describe then turns each result into text,
 * and the texts must match. Setting recognises objects by identity, so template, copies and map
 * must come from one instance. A separate fact proves that template and copy start out
 * distinguishable, without which the comparisons would mean little.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Starleap.Engine;
using Starleap.Scene;

namespace Starleap.Tests.Pooling;

/// <summary>The copiers written at build time must do exactly what the ones the pool compiles at run time do, for every
/// component class of the engine and the game: give a recycled copy its template's values, and point a fresh clone's
/// references at its own objects. Each field is set apart on the template and on the copies, so a field copied that
/// should be kept, kept that should be copied, or mapped wrongly shows.</summary>
public sealed class GeneratedCopierTests
{
    /// <summary>
    /// DeclaredOnly lets FieldsOf climb the hierarchy itself: GetFields on a derived type leaves
    /// out the private fields of its bases, and without the flag inherited visible fields would
    /// come up twice.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static TheoryData<string> ComponentClasses()
    {
        var data = new TheoryData<string>();
        // The assembly-qualified name is needed because Prepare turns it back with Type.GetType,
        // which finds a bare name only in the calling assembly and the core library.
        foreach (var type in Concrete()) data.Add(type.AssemblyQualifiedName!);
        return data;
    }

    [Theory]
    [MemberData(nameof(ComponentClasses))]
    public void A_generated_copier_gives_a_recycled_copy_what_the_compiled_one_gives(string typeName)
    {
        var (type, world, template) = Prepare(typeName);
        var generated = CopierRegistry.RecyclerFor(type);
        Assert.True(generated is not null, $"{type.Name} has no generated copier");
        // Both copies come from one Setting, so they refer to the same outside objects, and their
        // separate own objects carry equal names. Any difference in the two texts is therefore the
        // copier's doing.
        var (byGenerated, byCompiled) = (world.Make(type, "own"), world.Make(type, "own"));
        generated(byGenerated, template, world.Map);
        RecycleCopier.Compile(type)(byCompiled, template, world.Map);
        Assert.Equal(world.Describe(byCompiled), world.Describe(byGenerated));
    }

    [Theory]
    [MemberData(nameof(ComponentClasses))]
    public void A_generated_remapper_fixes_a_fresh_clone_as_the_compiled_one_does(string typeName)
    {
        var (type, world, template) = Prepare(typeName);
        var generated = CopierRegistry.RemapperFor(type);
        Assert.True(generated is not null, $"{type.Name} has no generated remapper");
        // These clones don't come from Make, so ownedBy knows nothing of their lists: a list still
        // shared with the template reads "template's ...", and one the remapper created reads
        // "new".
        var (byGenerated, byCompiled) = (template.CloneShallow(), template.CloneShallow());
        generated(byGenerated, world.Map);
        CloneRemapper.Compile(type)(byCompiled, world.Map);
        Assert.Equal(world.Describe(byCompiled), world.Describe(byGenerated));
    }

    private static (Type Type, Setting World, Component Template) Prepare(string typeName)
    {
        var type = Type.GetType(typeName)!;
        // A game makes its components before it recycles them, which runs its assembly's registrations; here nothing has.
        RuntimeHelpers.RunModuleConstructor(type.Module.ModuleHandle);
        var world = new Setting();
        return (type, world, world.Make(type, "template"));
    }

    [Fact]
    public void The_setting_tells_every_field_of_the_template_from_the_copy_s()
    {
        // Without this a field both sides leave alike would compare equal whatever the copier does with it.
        foreach (var type in Concrete())
        {
            var world = new Setting();
            var (template, copy) = (world.Make(type, "template"), world.Make(type, "own"));
            // Both values are described with the copy as owner, so the copy's list reads "own"
            // while the template's reads by its name. Passing the template as owner would turn the
            // copy's list into "another copy's".
            foreach (var field in FieldsOf(type))
                Assert.True(world.Describe(field, field.GetValue(template), copy) != world.Describe(field, field.GetValue(copy), copy),
                    $"{type.Name}.{field.Name} looks the same on the template and on the copy");
        }
    }

    private static IEnumerable<Type> Concrete()
    {
        foreach (var assembly in new[] { typeof(Component).Assembly, typeof(HiddenWhenMotionReduced).Assembly })
        {
            RuntimeHelpers.RunModuleConstructor(assembly.ManifestModule.ModuleHandle);
            // IsSubclassOf leaves out Component itself, and abstract classes are skipped because
            // GetUninitializedObject cannot create them.
            foreach (var type in assembly.GetTypes())
                if (!type.IsAbstract && type.IsSubclassOf(typeof(Component))) yield return type;
        }
    }

    private static IEnumerable<FieldInfo> FieldsOf(Type type)
    {
        // Stops before Component, so the fields Component declares are neither filled nor
        // compared. The type must derive from Component, or the walk would run past object into
        // null.
        for (var t = type; t != typeof(Component); t = t.BaseType!)
            foreach (var field in t.GetFields(Declared)) yield return field;
    }

    /// <summary>Components made without their constructors and filled field by field: the template's values (its
    /// references pointing into its own tree, which the map pairs with the copy's) and the copies' own, which differ.</summary>
    private sealed class Setting
    {
        /// <summary>
        /// Leads from an object in the template's tree to its counterpart in the copy's. Identity
        /// comparison matters here and in names, since objects made without constructors may not
        /// survive their own Equals or GetHashCode.
        /// </summary>
        public readonly Dictionary<object, object> Map = new(ReferenceEqualityComparer.Instance);
        private readonly Dictionary<object, string> names = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// One outside object per type and name, so that the template and the copies can refer to
        /// the very same instance.
        /// </summary>
        private readonly Dictionary<(Type, string), object> shared = new();
        /// <summary>
        /// Tells which component a copy's list was made for, so that Describe can tell a list kept
        /// in place from one taken from elsewhere.
        /// </summary>
        private readonly Dictionary<object, Component> ownedBy = new(ReferenceEqualityComparer.Instance);

        public Component Make(Type type, string side)
        {
            // No constructor or field initializer runs, so the fields below Component hold just
            // what the next line puts there.
            var component = (Component)RuntimeHelpers.GetUninitializedObject(type);
            foreach (var field in FieldsOf(type)) field.SetValue(component, ValueFor(field, side, component));
            return component;
        }

        private object? ValueFor(FieldInfo field, string side, Component owner)
        {
            var type = field.FieldType;
            // The variant drives the plain values: 2 gives the template true, the number 2 and
            // arrays of length 2, while 1 gives a copy false, 1 and length 1.
            var variant = side == "template" ? 2 : 1;
            // The template's reference has an entry in Map and must be redirected, while the
            // copy's points at an outside object that has none.
            if (TemplateCloner.IsReferenceElement(type)) return side == "template" ? Paired(type, field.Name) : Shared(type, "outside");
            if (ReferenceList(type) is { } element)
            {
                // The copies' own lists are their own objects, to be refilled in place or not as a fresh copy would be.
                var list = (IList)(type.IsArray ? Array.CreateInstance(element, 2) : Activator.CreateInstance(type)!);
                // The template's list mixes a mapped item with an unmapped one, so one list shows
                // both redirecting and leaving alone. The copy's outside item and null differ from
                // that, so a list that was not refilled shows too.
                var items = side == "template" ? new[] { Paired(element, field.Name), Shared(element, "outside") } : new[] { Shared(element, "outside"), null };
                // An array already has its two slots and takes items by index, while a new list is
                // empty and has to grow through Add.
                for (int i = 0; i < 2; i++)
                    if (type.IsArray) list[i] = items[i]; else list.Add(items[i]);
                if (side == "template") names[list] = "template's " + field.Name; else ownedBy[list] = owner;
                return list;
            }
            return Plain(type, variant, side + " " + field.Name);
        }

        // An object of the template's tree, which the map pairs with the copy's own.
        private object Paired(Type type, string name)
        {
            // Two instances are made and paired so that the result reads plainly: a mapped
            // reference changes from "template's target" to "copy's target", and an unmapped one
            // keeps the first name.
            var inTemplate = Instance(type);
            var inCopy = Instance(type);
            Map[inTemplate] = inCopy;
            names[inTemplate] = "template's " + name;
            names[inCopy] = "copy's " + name;
            return inTemplate;
        }

        private object Shared(Type type, string name)
        {
            if (!shared.TryGetValue((type, name), out var value))
            {
                shared[(type, name)] = value = Instance(type);
                names[value] = name;
            }
            return value;
        }

        private object? Plain(Type type, int variant, string name)
        {
            if (type == typeof(string)) return name;
            if (type == typeof(bool)) return variant == 2;
            if (type.IsEnum) return Enum.ToObject(type, variant);
            if (type.IsPrimitive) return Convert.ChangeType(variant, type);
            // Must come before the value type test: a nullable is a value type too, but
            // Activator.CreateInstance returns null for it, which Struct could not fill.
            if (Nullable.GetUnderlyingType(type) is { } underlying) return Plain(underlying, variant, name);
            if (type.IsValueType) return Struct(type, variant, name);
            if (typeof(Delegate).IsAssignableFrom(type)) return Named(Delegate(type), name);
            // Arrays of reference elements were dealt with in ValueFor. The others keep default
            // contents and are told apart by identity and name alone.
            if (type.IsArray) return Named(Array.CreateInstance(type.GetElementType()!, variant), name);
            return Named(Instance(type), name);
        }

        private object Struct(Type type, int variant, string name)
        {
            // Held as object, the struct stays in one box that SetValue writes into. In an unboxed
            // variable each SetValue would change a temporary box and the fields would be lost.
            var value = Activator.CreateInstance(type)!;
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                field.SetValue(value, Plain(field.FieldType, variant, name + "." + field.Name));
            return value;
        }

        private object Named(object value, string name)
        {
            names[value] = name;
            return value;
        }

        private static Delegate Delegate(Type type)
        {
            // Builds a lambda with the delegate's own signature that returns the default value.
            // Every Compile gives a new delegate object, so the template's and the copy's can
            // carry different names.
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }

        private static object Instance(Type type)
        {
            if (type.IsInterface || type.IsAbstract) type = ConcreteOf(type);
            return RuntimeHelpers.GetUninitializedObject(type);
        }

        private static Type ConcreteOf(Type type)
        {
            // Offers List of the first type argument for a generic interface: IReadOnlyList<int>
            // gets List<int>. A type such a list cannot stand in for falls through to the search
            // of the two assemblies, which throws if nothing fits.
            if (type.IsGenericType && typeof(List<>).MakeGenericType(type.GetGenericArguments()[0]) is var list && type.IsAssignableFrom(list)) return list;
            return new[] { typeof(Component).Assembly, typeof(HiddenWhenMotionReduced).Assembly }.SelectMany(a => a.GetTypes())
                .FirstOrDefault(t => !t.IsAbstract && !t.IsInterface && !t.ContainsGenericParameters && type.IsAssignableFrom(t))
                ?? throw new InvalidOperationException($"no class to stand for {type}");
        }

        private static Type? ReferenceList(Type type)
        {
            // ValueFor and Describe both decide through this method what counts as a list, so a
            // field filled item by item is also described item by item. Other collections are
            // treated as single objects.
            if (type.IsArray && type.GetArrayRank() == 1 && TemplateCloner.IsReferenceElement(type.GetElementType()!)) return type.GetElementType();
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && TemplateCloner.IsReferenceElement(type.GetGenericArguments()[0]))
                return type.GetGenericArguments()[0];
            return null;
        }

        /// <summary>
        /// The declaring type is part of each line because a base class and a derived one may have
        /// private fields of the same name.
        /// </summary>
        public string Describe(Component component) =>
            string.Join("\n", FieldsOf(component.GetType()).Select(f => $"{f.DeclaringType!.Name}.{f.Name} = {Describe(f, f.GetValue(component), component)}"));

        public string Describe(FieldInfo field, object? value, Component owner)
        {
            if (value is null) return "null";
            if (ReferenceList(field.FieldType) is not null)
            {
                var items = string.Join(", ", ((IEnumerable)value).Cast<object?>().Select(item => item is null ? "null" : NameOf(item)));
                // Ownership is looked up before names, because a copy's list is recorded only in
                // ownedBy. A list found in neither was created by the copier and reads "new".
                var whose = ownedBy.TryGetValue(value, out var holder) ? (holder == owner ? "own" : "another copy's") : names.GetValueOrDefault(value, "new");
                return $"{whose} [{items}]";
            }
            // Value types go by content, as GetValue boxes them anew on every read and no identity
            // lookup would find them. Strings were never named either.
            if (field.FieldType.IsValueType || value is string) return DescribeValue(value);
            return NameOf(value);
        }

        private string NameOf(object value) => names.TryGetValue(value, out var name) ? name : "unknown " + value.GetType().Name;

        private string DescribeValue(object value)
        {
            var type = value.GetType();
            if (type.IsPrimitive || type.IsEnum || value is string) return value.ToString()!;
            // Nested structs are opened recursively, while objects inside them are shown by name,
            // so a struct copied with the wrong reference still differs in the text.
            return "{" + string.Join(", ", type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Select(f => f.GetValue(value) is { } v ? (f.FieldType.IsValueType || v is string ? DescribeValue(v) : NameOf(v)) : "null")) + "}";
        }
    }
}
