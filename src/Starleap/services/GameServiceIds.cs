/*
 * Holds the constant strings that name achievements and leaderboards to the provider.
 * AchievementCatalog pairs each achievement constant with its title and steps and compares whole
 * strings, so an unlock reported under another spelling finds no entry and shows no notice.
 */
namespace Starleap.Services;

/// <summary>The provider's identifiers of the game's leaderboards and achievements, as the build supplies them.</summary>
public static class GameServiceIds
{
    public const string AchievementSpaceCleaner = "achievement_space_cleaner";
    public const string AchievementReachStage40 = "achievement_reach_stage_40";
    public const string AchievementReachStage420 = "achievement_reach_stage_420";
    /// <summary>
    /// Coins in these identifiers are the stars the player sees: the catalogue gives this one 50
    /// steps of stars spent.
    /// </summary>
    public const string AchievementSpend50Coins = "achievement_spend_50_coins";
    public const string AchievementExplorer = "achievement_explorer";
    /// <summary>
    /// GameServices and LeaderboardsScreen read their board identifiers from
    /// PlatformServices.Config, not directly from the leaderboard constants here.
    /// </summary>
    public const string LeaderboardPlanets = "leaderboard_planets";
    public const string LeaderboardHighScore = "leaderboard_high_score";
    public const string AchievementSpend1000Coins = "achievement_spend_1000_coins";
    public const string AchievementEmperor = "achievement_emperor";
    public const string LeaderboardLevel = "leaderboard_level";
    public const string AchievementBeginner = "achievement_beginner";
    public const string AchievementAdvanced = "achievement_advanced";
    public const string AchievementSpend250Coins = "achievement_spend_250_coins";
    public const string AchievementFirstContact = "achievement_first_contact";
    /// <summary>
    /// The stage number is the score to reach in one run, here 20.
    /// </summary>
    public const string AchievementReachStage20 = "achievement_reach_stage_20";
    public const string AchievementMaster = "achievement_master";
    public const string AchievementSpend5000Coins = "achievement_spend_5000_coins";
    public const string AchievementReachStage120 = "achievement_reach_stage_120";
    public const string AchievementSphere = "achievement_sphere";
    public const string AchievementReachStage80 = "achievement_reach_stage_80";
    public const string AchievementDestroyer = "achievement_destroyer";
}
