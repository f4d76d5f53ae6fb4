using Starleap.Platform;

namespace Starleap.Services;

/// <summary>The achievement rules every provider that keeps achievements answers by: a request is refused while signed
/// out, for an achievement the catalogue does not know, or (an increment) for no steps or a one-step achievement;
/// steps stop at the total, and an unlocked achievement stays unlocked. Where the steps are kept is the provider's.</summary>
public abstract class AchievementKeeper
{
    /// <inheritdoc cref="IGameServices.IsSignedIn" />
    public abstract bool IsSignedIn { get; }

    /// <inheritdoc cref="IGameServices.AchievementUnlocked" />
    public event Action<string>? AchievementUnlocked;

    /// <inheritdoc cref="IGameServices.UnlockAchievement" />
    public void UnlockAchievement(string achievement, Action<bool> done)
    {
        if (!IsSignedIn || AchievementCatalog.Find(achievement) is not { } info)
        {
            done(false);
            return;
        }
        done(Advance(info, info.TotalSteps));
    }

    /// <inheritdoc cref="IGameServices.IncrementAchievement" />
    public void IncrementAchievement(string achievement, int steps, Action<bool> done)
    {
        // Steps only ever add: a reward that gives stars back is not negative spending.
        if (!IsSignedIn || steps <= 0 || AchievementCatalog.Find(achievement) is not { IsIncremental: true } info)
        {
            done(false);
            return;
        }
        TryGetAchievement(achievement, out var record);
        done(Advance(info, (int)Math.Min((long)record.CurrentSteps + steps, info.TotalSteps)));
    }

    /// <inheritdoc cref="IGameServices.TryGetAchievement" />
    public abstract bool TryGetAchievement(string achievement, out AchievementRecord record);

    /// <summary>Keeps the achievement at these steps, unlocked when <paramref name="unlocks"/>; false when that could not
    /// be done (the request then fails, and nothing changed).</summary>
    protected abstract bool Keep(AchievementInfo info, int steps, bool unlocks);

    private bool Advance(AchievementInfo info, int steps)
    {
        TryGetAchievement(info.Id, out var record);
        if (record.IsUnlocked) return true;
        bool unlocks = steps >= info.TotalSteps;
        if (!Keep(info, steps, unlocks)) return false;
        if (unlocks) AchievementUnlocked?.Invoke(info.Id);
        return true;
    }
}
