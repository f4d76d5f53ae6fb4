namespace Starleap.Engine;

/// <summary>A tween of one property of one object of the animated tree, from one value to another.</summary>
public sealed record AnimationTrack(string TargetPath, AnimatedProperty Property, float From, float To, float Start, float Length, Ease Ease = Ease.OutCubic)
{
    /// <summary>The value at a time within the clip.</summary>
    public float Sample(float time)
    {
        if (Length <= 0f) return time >= Start ? To : From;
        float t = Easing.Apply(Ease, (time - Start) / Length);
        return From + (To - From) * t;
    }
}
