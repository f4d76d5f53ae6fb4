namespace Starleap.Engine;

/// <summary>Easing curves for tweens.</summary>
public enum Ease
{
    Linear,
    OutCubic,
    InCubic,
    InOutCubic,
    OutBack,
}
