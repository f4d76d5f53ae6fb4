namespace Starleap.Platform;

/// <summary>One of the player's entries on a leaderboard: a score and when it was reported (local time).</summary>
public readonly record struct LeaderboardEntry(long Score, DateTime At);
