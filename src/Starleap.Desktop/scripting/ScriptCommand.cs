using System.Numerics;

namespace Starleap.Desktop.Scripting;

/// <summary>One timed line of an input script: at game frame <paramref name="Frame"/>, do <paramref name="Kind"/>.</summary>
/// <param name="Line">Line number in the file, for messages.</param>
/// <param name="Frame">The frame whose input it joins (its time × 60, rounded).</param>
/// <param name="Kind">What it does.</param>
/// <param name="Text">The object name of a click or the file of a screenshot; else empty.</param>
/// <param name="At">The reference point of a point, hold or wheel command.</param>
/// <param name="Amount">The wheel's movement, positive away from the user.</param>
public readonly record struct ScriptCommand(int Line, long Frame, ScriptCommandKind Kind, string Text, Vector2 At, float Amount = 0f);
