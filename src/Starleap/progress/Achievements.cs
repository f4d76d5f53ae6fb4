using Starleap.Platform;
using static Starleap.Services.GameServiceIds;

namespace Starleap.Progress;

/// <summary>Turns game events into achievement requests at the game-services provider, which counts the steps and
/// keeps what is unlocked; the game only counts its discovered planets. The requests of one event are saved together.</summary>
public sealed class Achievements : GameComponent
{
    /// <summary>The eight achievements that together unlock the sphere, in the order they are checked.</summary>
    public static readonly IReadOnlyList<string> SphereRequirements =
    [
        AchievementAdvanced, AchievementDestroyer, AchievementEmperor, AchievementExplorer,
        AchievementFirstContact, AchievementMaster, AchievementReachStage420, AchievementSpend5000Coins,
    ];

    public int PlanetCount;

    // The outcome of every request is the provider's affair.
    private static readonly Action<bool> IgnoreOutcome = static _ => { };

    private IGameServices Client => PlatformServices.GameServices;

    /// <summary>Unlocks the stage achievement of a score that is exactly 20, 40, 80, 120 or 420.</summary>
    public void RecordScore(int score)
    {
        var id = score switch
        {
            20 => AchievementReachStage20,
            40 => AchievementReachStage40,
            80 => AchievementReachStage80,
            120 => AchievementReachStage120,
            420 => AchievementReachStage420,
            _ => null,
        };
        if (id is not null) Client.UnlockAchievement(id, IgnoreOutcome);
    }

    /// <summary>Passes a star amount on to the four spending achievements unchanged (negative for a reward).</summary>
    public void RecordStarsSpent(int amount) => SaveWhole(() =>
    {
        Client.IncrementAchievement(AchievementSpend50Coins, amount, IgnoreOutcome);
        Client.IncrementAchievement(AchievementSpend250Coins, amount, IgnoreOutcome);
        Client.IncrementAchievement(AchievementSpend1000Coins, amount, IgnoreOutcome);
        Client.IncrementAchievement(AchievementSpend5000Coins, amount, IgnoreOutcome);
    });

    /// <summary>Counts an enemy ship destroyed; a failing client never stops the ship's destruction.</summary>
    public void RecordEnemyDestroyed()
    {
        try
        {
            SaveWhole(CountEnemyDestroyed);
        }
        catch (Exception)
        {
            // The destruction sequence goes on whatever the client does.
        }
    }

    private void CountEnemyDestroyed()
    {
        Client.IncrementAchievement(AchievementDestroyer, 1, IgnoreOutcome);
        Client.IncrementAchievement(AchievementSpaceCleaner, 1, IgnoreOutcome);
    }

    /// <summary>A single enemy ship has been met.</summary>
    public void RecordFirstContact() => Client.UnlockAchievement(AchievementFirstContact, IgnoreOutcome);

    /// <summary>Counts a discovered planet in the saved progress and at the provider; the argument is not used.</summary>
    public void RecordPlanetDiscovered(int planets) => SaveWhole(CountPlanetDiscovered);

    private void CountPlanetDiscovered()
    {
        PlanetCount = StoredCounts.AddTo(Store, ProgressKeys.PlanetCount, 1);
        Client.IncrementAchievement(AchievementExplorer, 1, IgnoreOutcome);
        Client.IncrementAchievement(AchievementEmperor, 1, IgnoreOutcome);
    }

    /// <summary>Counts a started run towards beginner, advanced and master, while signed in.</summary>
    public void RecordGameStart()
    {
        if (Client.IsSignedIn) SaveWhole(CountGameStart);
    }

    private void CountGameStart()
    {
        Client.IncrementAchievement(AchievementBeginner, 1, IgnoreOutcome);
        Client.IncrementAchievement(AchievementAdvanced, 1, IgnoreOutcome);
        Client.IncrementAchievement(AchievementMaster, 1, IgnoreOutcome);
    }

    /// <summary>Unlocks the sphere once all eight top achievements are unlocked, while signed in.</summary>
    public void TryUnlockSphere()
    {
        if (!Client.IsSignedIn) return;
        foreach (var id in SphereRequirements)
            if (!Client.TryGetAchievement(id, out var record) || !record.IsUnlocked) return;
        Client.UnlockAchievement(AchievementSphere, IgnoreOutcome);
    }
}
