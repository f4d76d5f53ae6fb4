using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Starleap.Engine;

/// <summary>What the two clone builders share: which fields can name objects of a template (one object, an array or a
/// list of them), and how one reference is pointed at the copy's own object.</summary>
internal static class ReferenceFields
{
    private static readonly MethodInfo MapOne = typeof(ReferenceFields).GetMethod(nameof(Map), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>The builder's method for a field of this type: <see cref="Map{T}"/> for one reference, the builder's
    /// own for an array or a list of them; null for a field that names no object.</summary>
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Every method made here is over a class (the methods' constraint), so the native build's one shared body serves them all.")]
    public static MethodInfo? MethodFor(Type fieldType, MethodInfo forArray, MethodInfo forList)
    {
        if (TemplateCloner.IsReferenceElement(fieldType)) return MapOne.MakeGenericMethod(fieldType);
        if (fieldType.IsArray && fieldType.GetArrayRank() == 1 && TemplateCloner.IsReferenceElement(fieldType.GetElementType()!))
            return forArray.MakeGenericMethod(fieldType.GetElementType()!);
        if (fieldType.IsGenericType && fieldType.GetGenericTypeDefinition() == typeof(List<>) && TemplateCloner.IsReferenceElement(fieldType.GetGenericArguments()[0]))
            return forList.MakeGenericMethod(fieldType.GetGenericArguments()[0]);
        return null;
    }

    /// <summary>The copy's object for a reference into the template; any other reference as it is.</summary>
    internal static T? Map<T>(T? value, Dictionary<object, object> map) where T : class =>
        value is not null && map.TryGetValue(value, out var copy) ? (T)copy : value;
}
