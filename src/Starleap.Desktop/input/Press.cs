using System.Numerics;

namespace Starleap.Desktop.Input;

/// <summary>One press waiting for its frame: what it is and, for the pointer, where it went down (window pixels).</summary>
public readonly record struct Press(PressKind Kind, Vector2 At);
