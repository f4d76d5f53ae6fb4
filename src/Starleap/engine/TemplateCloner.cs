/*
 * Cloning runs in three passes over one identity map from each source object to its copy. CopyTree
 * builds the new tree and fills the map, Remap redirects the copies' reference fields through it,
 * and OnCloned runs last, so a component's hook sees fields already pointing into the new tree. A
 * reference to an object outside the template has no map entry and stays as it was. Field lists
 * found by reflection are cached per component type.
 */
using System.Collections;
using System.Reflection;

namespace Starleap.Engine;

/// <summary>Copies a template's object tree with its components, pointing references inside the tree at the copies.</summary>
internal static class TemplateCloner
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();

    public static GameObject Clone(GameObject template)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyTree(template, null, map);
        // Remapping waits for the full map, since a component may refer to a child that is copied
        // after it.
        foreach (var pair in map)
            if (pair.Value is Component copy) Remap(copy, map);
        foreach (var pair in map)
            if (pair.Value is Component copy) copy.OnCloned();
        return root;
    }

    private static GameObject CopyTree(GameObject source, GameObject? parent, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.Name, source.Tag);
        copy.SetActiveSilently(source.ActiveSelf);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        if (parent is not null) copy.Transform.SetParent(parent.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            var c = component.CloneShallow();
            c.Enabled = component.Enabled;
            copy.AddComponent(c);
            map[component] = c;
        }
        foreach (var child in source.Transform.Children) CopyTree(child.GameObject, copy, map);
        return copy;
    }

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null) continue;
            if (map.TryGetValue(value, out var mapped))
            {
                field.SetValue(copy, mapped);
            }
            else if (value is Array array && IsReferenceElement(array.GetType().GetElementType()!))
            {
                // Copies are written into a fresh array, so an array still shared with the
                // template keeps its elements: [child, outsider] becomes [child's copy, outsider],
                // and nulls stay null.
                var fresh = (Array)array.Clone();
                for (int i = 0; i < fresh.Length; i++)
                {
                    var item = fresh.GetValue(i);
                    if (item is not null && map.TryGetValue(item, out var m)) fresh.SetValue(m, i);
                }
                field.SetValue(copy, fresh);
            }
            else if (value is IList list && value.GetType().IsGenericType && IsReferenceElement(value.GetType().GetGenericArguments()[0]))
            {
                // The list's runtime type needs a public parameterless constructor, as List<T>
                // has; without one this throws.
                var fresh = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) fresh.Add(item is not null && map.TryGetValue(item, out var m) ? m : item);
                field.SetValue(copy, fresh);
            }
        }
    }

    /// <summary>
    /// Judges declared types: a field typed as object or an interface fails the test and is not
    /// remapped.
    /// </summary>
    private static bool IsReferenceElement(Type t) =>
        t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (ReferenceFields.TryGetValue(type, out var cached)) return cached;
        var fields = new List<FieldInfo>();
        // Reflection on a derived type omits its bases' private fields, so each level is asked for
        // its own; DeclaredOnly prevents duplicates. The walk stops before Component, whose own
        // fields are left alone.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                bool candidate = IsReferenceElement(ft)
                    || (ft.IsArray && IsReferenceElement(ft.GetElementType()!))
                    || (ft.IsGenericType && typeof(IList).IsAssignableFrom(ft) && IsReferenceElement(ft.GetGenericArguments()[0]));
                if (candidate) fields.Add(f);
            }
        }
        var result = fields.ToArray();
        ReferenceFields[type] = result;
        return result;
    }
}
