namespace Starleap.Platform;

/// <summary>The game-services client: sign-in, leaderboards and achievements kept by a provider.</summary>
/// <remarks>Every request returns at once; its completion handler runs on the update loop with the request's success.</remarks>
public interface IGameServices
{
    /// <summary>Whether the local user is signed in now.</summary>
    bool IsSignedIn { get; }

    /// <summary>The name the local user is (or would be) signed in under.</summary>
    string PlayerName { get; }

    /// <summary>Signs in without asking anything; fails when the player has not agreed before.</summary>
    void SignInSilently(Action<bool> done);

    /// <summary>Signs in once the player has agreed in the game's sign-in dialog.</summary>
    void SignIn(Action<bool> done);

    /// <summary>Reports a score to a leaderboard.</summary>
    void ReportScore(string leaderboard, long score, Action<bool> done);

    /// <summary>Unlocks an achievement.</summary>
    void UnlockAchievement(string achievement, Action<bool> done);

    /// <summary>Adds steps to an incremental achievement; it unlocks when its steps are complete.</summary>
    void IncrementAchievement(string achievement, int steps, Action<bool> done);

    /// <summary>The provider's record of an achievement; false when it has none (which reads as locked).</summary>
    bool TryGetAchievement(string achievement, out AchievementRecord record);

    /// <summary>Fills the list with the player's entries on a leaderboard, best first.</summary>
    void GetLeaderboardEntries(string leaderboard, List<LeaderboardEntry> into);

    /// <summary>Raised with the achievement's identifier when one becomes unlocked.</summary>
    event Action<string>? AchievementUnlocked;
}
