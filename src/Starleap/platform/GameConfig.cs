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

    /// <summary>Address of the game's page, where the share text tells friends to get the game.</summary>
    public string StorePageUrl { get; init; } = "https://starleap.example/play";

    /// <summary>The advertising provider's page about its ad technology partners (consent dialog).</summary>
    public string AdPartnersPageUrl { get; init; } = "https://starleap.example/privacy/sponsors";

    /// <summary>The analytics provider's privacy policy (consent dialog).</summary>
    public string AnalyticsPrivacyPageUrl { get; init; } = "https://starleap.example/privacy/analytics";

    /// <summary>The game's own privacy policy (consent dialog).</summary>
    public string GamePrivacyPageUrl { get; init; } = "https://starleap.example/privacy";
}
