using System.Globalization;
using Starleap.Engine;
using Starleap.Platform;

namespace Starleap.Services;

/// <summary>The provider's achievements as the game draws them: badge, title, description, progress of the
/// incremental ones and the date each was unlocked. Filled each time the screen opens.</summary>
public sealed class AchievementsScreen : GameComponent
{
    public AchievementRow[] Rows = [];
    public UiText SummaryLabel = null!;
    public Rgba LockedPlate;
    public Rgba UnlockedPlate;
    public Rgba LockedBadge;
    public Rgba UnlockedBadge;

    public override void OnEnable()
    {
        int unlocked = 0;
        foreach (var row in Rows)
            if (Fill(row)) unlocked++;
        SummaryLabel.Text = string.Create(CultureInfo.InvariantCulture, $"{unlocked} / {Rows.Length} UNLOCKED");
    }

    private bool Fill(AchievementRow row)
    {
        PlatformServices.GameServices.TryGetAchievement(row.Info.Id, out var record);
        bool unlocked = record.IsUnlocked;
        row.Plate.Color = unlocked ? UnlockedPlate : LockedPlate;
        row.Badge.Color = unlocked ? UnlockedBadge : LockedBadge;
        row.Status.Text = StatusText(row.Info, record);
        if (row.Bar is { } bar)
            bar.FillAmount = unlocked ? 1f : Math.Clamp(record.CurrentSteps / (float)row.Info.TotalSteps, 0f, 1f);
        return unlocked;
    }

    /// <summary>What a row says about an achievement's state.</summary>
    public static string StatusText(AchievementInfo info, AchievementRecord record)
    {
        if (record.UnlockedAt is { } at)
            return at == DateTime.MinValue ? "Unlocked" : "Unlocked " + at.ToString("d MMM yyyy", CultureInfo.InvariantCulture);
        if (!info.IsIncremental) return "Locked";
        int steps = Math.Clamp(record.CurrentSteps, 0, info.TotalSteps);
        return string.Create(CultureInfo.InvariantCulture, $"{steps:N0} / {info.TotalSteps:N0}");
    }
}
