/*
 * Joins each achievement identifier from GameServiceIds to the title, description, step count and
 * kind the game shows for it. A step count above 0 makes an entry incremental: Destroyer, with 50,
 * can show progress such as 12 / 50, while Lift-off, with 0, shows only Locked until it unlocks.
 * The number in a description is plain text, so it has to be changed together with the step count.
 * AchievementToast goes through Find to turn an unlocked identifier into a title.
 */
using static Starleap.Services.GameServiceIds;

namespace Starleap.Services;

/// <summary>The eighteen achievements in the order the achievements screen lists them.</summary>
public static class AchievementCatalog
{
    /// <summary>Every achievement.</summary>
    public static readonly IReadOnlyList<AchievementInfo> All =
    [
        new(AchievementReachStage20, "Lift-off", "Reach score 20 in one run.", 0, AchievementKind.Score),
        new(AchievementReachStage40, "High Orbit", "Reach score 40 in one run.", 0, AchievementKind.Score),
        new(AchievementReachStage80, "Deep Space", "Reach score 80 in one run.", 0, AchievementKind.Score),
        new(AchievementReachStage120, "Far Horizon", "Reach score 120 in one run.", 0, AchievementKind.Score),
        new(AchievementReachStage420, "Edge of the Galaxy", "Reach score 420 in one run.", 0, AchievementKind.Score),
        new(AchievementSpend50Coins, "Pocket Money", "Spend 50 stars.", 50, AchievementKind.StarsSpent),
        new(AchievementSpend250Coins, "Big Spender", "Spend 250 stars.", 250, AchievementKind.StarsSpent),
        new(AchievementSpend1000Coins, "Star Trader", "Spend 1,000 stars.", 1_000, AchievementKind.StarsSpent),
        new(AchievementSpend5000Coins, "Star Tycoon", "Spend 5,000 stars.", 5_000, AchievementKind.StarsSpent),
        new(AchievementFirstContact, "First Contact", "Meet a lone enemy ship.", 0, AchievementKind.FirstContact),
        new(AchievementDestroyer, "Destroyer", "Destroy 50 enemy ships.", 50, AchievementKind.EnemyShips),
        new(AchievementSpaceCleaner, "Space Cleaner", "Destroy 500 enemy ships.", 500, AchievementKind.EnemyShips),
        new(AchievementExplorer, "Explorer", "Discover 5 planets.", 5, AchievementKind.Planets),
        new(AchievementEmperor, "Emperor", "Discover 25 planets.", 25, AchievementKind.Planets),
        new(AchievementBeginner, "Beginner", "Start 10 runs.", 10, AchievementKind.Runs),
        new(AchievementAdvanced, "Advanced", "Start 100 runs.", 100, AchievementKind.Runs),
        new(AchievementMaster, "Master", "Start 500 runs.", 500, AchievementKind.Runs),
        new(AchievementSphere, "Sphere", "Hold all eight top achievements.", 0, AchievementKind.Sphere),
    ];

    /// <summary>The achievement with an identifier, or null for one the game does not know.</summary>
    public static AchievementInfo? Find(string id)
    {
        // Scans from the top with an ordinal, case-sensitive comparison, so an identifier has to
        // match its constant exactly, and the first of two entries with the same identifier would
        // win.
        foreach (var info in All)
            if (info.Id == id) return info;
        // AchievementToast relies on this null to pass over an unlock that has no title to show.
        return null;
    }
}
