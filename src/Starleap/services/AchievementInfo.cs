namespace Starleap.Services;

/// <summary>One achievement as the game's provider configures it.</summary>
/// <param name="TotalSteps">Steps that unlock an incremental achievement; 0 for one unlocked at once.</param>
public sealed record AchievementInfo(string Id, string Title, string Description, int TotalSteps, AchievementKind Kind)
{
    /// <summary>Whether it is unlocked by steps.</summary>
    public bool IsIncremental => TotalSteps > 0;
}
