namespace Starleap.Platform;

/// <summary>What the provider holds about one achievement.</summary>
/// <param name="CurrentSteps">Steps reached so far (incremental achievements; 0 otherwise).</param>
/// <param name="UnlockedAt">When it was unlocked, local time; null while locked.</param>
public readonly record struct AchievementRecord(int CurrentSteps, DateTime? UnlockedAt)
{
    /// <summary>Whether the achievement is unlocked.</summary>
    public bool IsUnlocked => UnlockedAt is not null;
}
