/*
 * Compile walks a component class and its bases, stopping before Component, and builds one
 * delegate that passes each field MethodFor recognises through its mapping method and stores the
 * result back. CopyArray and CopyList are the mappings offered for collections. The delegate
 * changes the component it is given in place, using the map its caller supplies.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Starleap.Engine;

/// <summary>Builds, once per component type, the code that points a copied component's references at the copies of the
/// objects they named in the template: plain fields are read and written directly, object arrays and lists are copied.</summary>
internal static class CloneRemapper
{
    /// <summary>
    /// The flags match non-public methods only, so making CopyArray or CopyList public would leave
    /// these handles null.
    /// </summary>
    private static readonly MethodInfo MapArray = typeof(CloneRemapper).GetMethod(nameof(CopyArray), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo MapList = typeof(CloneRemapper).GetMethod(nameof(CopyList), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static Action<Component, Dictionary<object, object>> Compile(Type type)
    {
        var component = Expression.Parameter(typeof(Component), "component");
        var map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
        var typed = Expression.Variable(type, "typed");
        var body = new List<Expression> { Expression.Assign(typed, Expression.Convert(component, type)) };
        var readonlyFields = new List<(FieldInfo Field, MethodInfo Method)>();
        // Reflection hides a base's private fields from a derived type, so each level is read
        // separately; DeclaredOnly keeps visible inherited fields from being mapped twice.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (MethodFor(field.FieldType) is not { } method) continue;
                // Expressions cannot assign readonly fields; the few there are (scratch lists) go through reflection.
                if (field.IsInitOnly) readonlyFields.Add((field, method));
                else body.Add(Expression.Assign(Expression.Field(typed, field), Expression.Call(method, Expression.Field(typed, field), map)));
            }
        }
        // The body always holds the cast, so a count of 1 means no writable field needs mapping.
        if (body.Count == 1 && readonlyFields.Count == 0) return static (_, _) => { };
        var compiled = Expression.Lambda<Action<Component, Dictionary<object, object>>>(Expression.Block(new[] { typed }, body), component, map).Compile();
        if (readonlyFields.Count == 0) return compiled;
        return (c, m) =>
        {
            compiled(c, m);
            foreach (var (field, method) in readonlyFields) field.SetValue(c, method.Invoke(null, new[] { field.GetValue(c), m }));
        };
    }

    private static MethodInfo? MethodFor(Type fieldType) => ReferenceFields.MethodFor(fieldType, MapArray, MapList);

    internal static T?[]? CopyArray<T>(T?[]? array, Dictionary<object, object> map) where T : class
    {
        if (array is null) return null;
        // A shallow component copy still shares the template's array, so elements are replaced in
        // a clone, which also keeps the runtime element type.
        var fresh = (T?[])array.Clone();
        for (int i = 0; i < fresh.Length; i++) fresh[i] = ReferenceFields.Map(fresh[i], map);
        return fresh;
    }

    internal static List<T?>? CopyList<T>(List<T?>? list, Dictionary<object, object> map) where T : class
    {
        if (list is null) return null;
        var fresh = new List<T?>(list.Count);
        foreach (var item in list) fresh.Add(ReferenceFields.Map(item, map));
        return fresh;
    }
}
