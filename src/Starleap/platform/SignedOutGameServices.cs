namespace Starleap.Platform;

/// <summary>A provider that is never reachable: nobody is signed in and every request fails.</summary>
public sealed class SignedOutGameServices : IGameServices
{
    /// <inheritdoc />
    public bool IsSignedIn => false;

    /// <inheritdoc />
    public string PlayerName => "";

    /// <inheritdoc />
    public event Action<string>? AchievementUnlocked
    {
        add { }
        remove { }
    }

    /// <inheritdoc />
    public void SignInSilently(Action<bool> done) => done(false);

    /// <inheritdoc />
    public void SignIn(Action<bool> done) => done(false);

    /// <inheritdoc />
    public void ReportScore(string leaderboard, long score, Action<bool> done) => done(false);

    /// <inheritdoc />
    public void UnlockAchievement(string achievement, Action<bool> done) => done(false);

    /// <inheritdoc />
    public void IncrementAchievement(string achievement, int steps, Action<bool> done) => done(false);

    /// <inheritdoc />
    public bool TryGetAchievement(string achievement, out AchievementRecord record)
    {
        record = default;
        return false;
    }

    /// <inheritdoc />
    public void GetLeaderboardEntries(string leaderboard, List<LeaderboardEntry> into) => into.Clear();
}
