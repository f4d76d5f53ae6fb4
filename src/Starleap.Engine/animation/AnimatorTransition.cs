namespace Starleap.Engine;

/// <summary>Enters a state when a boolean or integer parameter has a value, from any other state (or one named).</summary>
public sealed record AnimatorTransition(string Parameter, int Value, string ToState, string? FromState = null);
