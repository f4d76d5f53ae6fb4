namespace Starleap.Engine;

/// <summary>States (each an animation clip) and the parameter rules that switch between them.</summary>
public sealed class AnimatorController
{
    /// <summary>State name to clip; a state with a null clip changes nothing.</summary>
    public Dictionary<string, AnimationClip?> States { get; } = new();

    /// <summary>Rules checked every frame in order.</summary>
    public List<AnimatorTransition> Transitions { get; } = new();

    /// <summary>The state entered when the animator starts.</summary>
    public string DefaultState { get; set; } = "Idle";
}
