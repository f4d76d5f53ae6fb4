using System.Linq.Expressions;
using System.Reflection;

namespace Starleap.Engine;

/// <summary>Builds, once per component type, the code that gives a recycled copy the values of its template as a fresh
/// copy would have them: every field written from the template's, references into the template pointed at the copy's
/// own objects, lists and arrays of them refilled in place. Readonly fields and <see cref="PerCopyAttribute"/> fields
/// keep what the copy holds (the first are the template's objects already, the second the copy's own).</summary>
internal static class RecycleCopier
{
    private static readonly MethodInfo MapArray = typeof(RecycleCopier).GetMethod(nameof(RefillArray), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo MapList = typeof(RecycleCopier).GetMethod(nameof(RefillList), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static Action<Component, Component, Dictionary<object, object>> Compile(Type type)
    {
        var copy = Expression.Parameter(typeof(Component), "copy");
        var template = Expression.Parameter(typeof(Component), "template");
        var map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
        var to = Expression.Variable(type, "to");
        var from = Expression.Variable(type, "from");
        var body = new List<Expression>
        {
            Expression.Assign(to, Expression.Convert(copy, type)),
            Expression.Assign(from, Expression.Convert(template, type)),
        };
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly || field.IsDefined(typeof(PerCopyAttribute))) continue;
                Expression value = Expression.Field(from, field);
                if (MethodFor(field.FieldType) is { } method)
                    value = method.GetParameters().Length == 2
                        ? Expression.Call(method, value, map)
                        : Expression.Call(method, Expression.Field(to, field), value, map);
                body.Add(Expression.Assign(Expression.Field(to, field), value));
            }
        }
        return Expression.Lambda<Action<Component, Component, Dictionary<object, object>>>(
            Expression.Block(new[] { to, from }, body), copy, template, map).Compile();
    }

    private static MethodInfo? MethodFor(Type fieldType) => ReferenceFields.MethodFor(fieldType, MapArray, MapList);

    // The copy's own array is refilled when it has one of the template's length (a fresh copy would have a new one).
    internal static T?[]? RefillArray<T>(T?[]? own, T?[]? template, Dictionary<object, object> map) where T : class
    {
        if (template is null) return null;
        var fresh = own is not null && own != template && own.Length == template.Length ? own : new T?[template.Length];
        for (int i = 0; i < fresh.Length; i++) fresh[i] = ReferenceFields.Map(template[i], map);
        return fresh;
    }

    internal static List<T?>? RefillList<T>(List<T?>? own, List<T?>? template, Dictionary<object, object> map) where T : class
    {
        if (template is null) return null;
        var fresh = own is not null && own != template ? own : new List<T?>(template.Count);
        fresh.Clear();
        foreach (var item in template) fresh.Add(ReferenceFields.Map(item, map));
        return fresh;
    }
}
