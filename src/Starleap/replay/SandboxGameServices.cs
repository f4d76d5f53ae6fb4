using Starleap.Platform;
using Starleap.Services;

namespace Starleap.Replay;

/// <summary>The game services as a run found them (signed in or not, each achievement's steps), answering a replay as
/// the real provider answered the run, with nothing written anywhere.</summary>
public sealed class SandboxGameServices : IGameServices
{
    private readonly Dictionary<string, AchievementRecord> achievements;

    /// <summary>Services in the state a run started with.</summary>
    public SandboxGameServices(bool signedIn, IReadOnlyDictionary<string, AchievementRecord> achievements)
    {
        IsSignedIn = signedIn;
        this.achievements = new Dictionary<string, AchievementRecord>(achievements, StringComparer.Ordinal);
    }

    /// <summary>The state of the real provider now: what a run's start keeps.</summary>
    public static Dictionary<string, AchievementRecord> Copy(IGameServices real)
    {
        var copy = new Dictionary<string, AchievementRecord>(StringComparer.Ordinal);
        foreach (var info in AchievementCatalog.All)
            if (real.TryGetAchievement(info.Id, out var record)) copy[info.Id] = record;
        return copy;
    }

    /// <inheritdoc />
    public bool IsSignedIn { get; }

    /// <inheritdoc />
    public string PlayerName => "";

    /// <inheritdoc />
    public event Action<string>? AchievementUnlocked;

    /// <inheritdoc />
    public void SignInSilently(Action<bool> done) => done(IsSignedIn);

    /// <inheritdoc />
    public void SignIn(Action<bool> done) => done(IsSignedIn);

    /// <inheritdoc />
    public void ReportScore(string leaderboard, long score, Action<bool> done) => done(IsSignedIn);

    /// <inheritdoc />
    public void UnlockAchievement(string achievement, Action<bool> done)
    {
        if (!IsSignedIn || AchievementCatalog.Find(achievement) is not { } info)
        {
            done(false);
            return;
        }
        done(Advance(info, info.TotalSteps));
    }

    /// <inheritdoc />
    public void IncrementAchievement(string achievement, int steps, Action<bool> done)
    {
        if (!IsSignedIn || steps <= 0 || AchievementCatalog.Find(achievement) is not { IsIncremental: true } info)
        {
            done(false);
            return;
        }
        achievements.TryGetValue(achievement, out var record);
        done(Advance(info, (int)Math.Min((long)record.CurrentSteps + steps, info.TotalSteps)));
    }

    /// <inheritdoc />
    public bool TryGetAchievement(string achievement, out AchievementRecord record) =>
        achievements.TryGetValue(achievement, out record);

    /// <inheritdoc />
    public void GetLeaderboardEntries(string leaderboard, List<LeaderboardEntry> into) => into.Clear();

    private bool Advance(AchievementInfo info, int steps)
    {
        achievements.TryGetValue(info.Id, out var record);
        if (record.IsUnlocked) return true;
        bool unlocks = steps >= info.TotalSteps;
        achievements[info.Id] = new AchievementRecord(steps, unlocks ? DateTime.MinValue : null);
        if (unlocks) AchievementUnlocked?.Invoke(info.Id);
        return true;
    }
}
