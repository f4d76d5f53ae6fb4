using Starleap.Platform;
using Starleap.Services;

namespace Starleap.Replay;

/// <summary>The game services as a run found them (signed in or not, each achievement's steps), answering a replay as
/// the real provider answered the run, with nothing written anywhere.</summary>
public sealed class SandboxGameServices : AchievementKeeper, IGameServices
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
    public override bool IsSignedIn { get; }

    /// <inheritdoc />
    public string PlayerName => "";

    /// <inheritdoc />
    public void SignInSilently(Action<bool> done) => done(IsSignedIn);

    /// <inheritdoc />
    public void SignIn(Action<bool> done) => done(IsSignedIn);

    /// <inheritdoc />
    public void ReportScore(string leaderboard, long score, Action<bool> done) => done(IsSignedIn);

    /// <inheritdoc />
    public override bool TryGetAchievement(string achievement, out AchievementRecord record) =>
        achievements.TryGetValue(achievement, out record);

    /// <inheritdoc />
    public void GetLeaderboardEntries(string leaderboard, List<LeaderboardEntry> into) => into.Clear();

    /// <inheritdoc />
    protected override bool Keep(AchievementInfo info, int steps, bool unlocks)
    {
        achievements[info.Id] = new AchievementRecord(steps, unlocks ? DateTime.MinValue : null);
        return true;
    }
}
