namespace Starleap.Engine;

/// <summary>A bar that empties over a set time from the moment it is shown: how long until something is over.</summary>
public sealed class CountdownBar : Component
{
    /// <summary>Seconds from full to empty.</summary>
    public float Seconds = 1f;

    public UiImage Bar = null!;
    private float left;

    public override void OnEnable()
    {
        left = Seconds;
        Bar.FillAmount = 1f;
    }

    public override void Update()
    {
        if (left <= 0f) return;
        left = MathF.Max(0f, left - Time.DeltaTime);
        Bar.FillAmount = left / Seconds;
    }
}
