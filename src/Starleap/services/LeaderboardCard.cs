using Starleap.Engine;

namespace Starleap.Services;

/// <summary>The leaderboards screen's card of one board: its rows of score and date, best first.</summary>
public sealed class LeaderboardCard
{
    /// <summary>The rows, shown as far as there are entries.</summary>
    public GameObject[] Rows { get; set; } = [];

    /// <summary>Each row's score.</summary>
    public UiText[] ScoreLabels { get; set; } = [];

    /// <summary>Each row's date.</summary>
    public UiText[] DateLabels { get; set; } = [];

    /// <summary>Each row's plate, lit for the newest best.</summary>
    public UiImage[] Plates { get; set; } = [];

    /// <summary>Shown while the board has no entry yet.</summary>
    public GameObject EmptyNote { get; set; } = null!;
}
