using System.Numerics;
using Starleap.Engine;

namespace Starleap.Desktop.Input;

/// <summary>One press waiting for its frame: what it is, for the pointer where it went down (window pixels), and for
/// a focus key its move.</summary>
public readonly record struct Press(PressKind Kind, Vector2 At, UiNavigation Move = UiNavigation.None);
