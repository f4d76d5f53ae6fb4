namespace Starleap.Platform;

/// <summary>Values the build supplies; the desktop program may override them from a file.</summary>
public sealed record GameConfig
{
    /// <summary>Leaderboard of the best score.</summary>
    public string LeaderboardHighScore { get; init; } = "leaderboard_high_score";

    /// <summary>Leaderboard of discovered planets.</summary>
    public string LeaderboardPlanets { get; init; } = "leaderboard_planets";

    /// <summary>Leaderboard of the player level.</summary>
    public string LeaderboardLevel { get; init; } = "leaderboard_level";

    /// <summary>The rewarded-video advert unit id.</summary>
    public string RewardedVideoUnitId { get; init; } = "local-rewarded-video";

    /// <summary>Address of the store page used in the share text.</summary>
    public string StorePageUrl { get; init; } = "https://starleap.example/play";
}
