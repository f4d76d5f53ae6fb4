using Starleap.Platform;

namespace Starleap.Progress;

/// <summary>Experience: the run's score becomes experience, multiplied by the laboratory's multiplier.</summary>
public sealed class XPsystem : GameComponent
{
    public void PridejXP(float kolik)
    {
        int multiplier = Math.Max(1, Store.GetInt(ProgressKeys.ExperienceMultiplier));
        Store.SetFloat(ProgressKeys.Experience, Store.GetFloat(ProgressKeys.Experience) + kolik * multiplier);
    }
}
