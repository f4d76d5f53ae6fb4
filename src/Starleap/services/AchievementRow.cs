using Starleap.Engine;

namespace Starleap.Services;

/// <summary>The achievements screen's row of one achievement.</summary>
public sealed class AchievementRow
{
    /// <summary>What the row shows.</summary>
    public AchievementInfo Info { get; set; } = null!;

    /// <summary>The badge, dimmed while locked.</summary>
    public UiImage Badge { get; set; } = null!;

    /// <summary>The row's plate, lit once unlocked.</summary>
    public UiImage Plate { get; set; } = null!;

    /// <summary>"Unlocked 24 Dec 2026", "Locked", or the steps reached.</summary>
    public UiText Status { get; set; } = null!;

    /// <summary>The progress bar of an incremental achievement (null for the others).</summary>
    public UiImage? Bar { get; set; }
}
