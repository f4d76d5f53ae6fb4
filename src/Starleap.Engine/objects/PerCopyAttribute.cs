namespace Starleap.Engine;

/// <summary>Marks a component field whose object each copy of a template owns (a buffer, a list of handlers, a table):
/// a copy taken back for a new spawn keeps its own object there and refills it in
/// <see cref="Component.OnRecycled"/>, where a fresh copy would allocate one in <see cref="Component.OnCloned"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PerCopyAttribute : Attribute;
