namespace Starleap.Services;

/// <summary>What an achievement rewards; picks its badge.</summary>
public enum AchievementKind
{
    Score,
    StarsSpent,
    EnemyShips,
    FirstContact,
    Planets,
    Runs,
    Sphere,
}
