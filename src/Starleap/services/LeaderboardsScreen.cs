using System.Globalization;
using Starleap.Daily;
using Starleap.Engine;
using Starleap.Platform;

namespace Starleap.Services;

/// <summary>The provider's leaderboards as the game draws them: per board the player's best entries with their dates,
/// the newest best lit. Filled each time the screen opens; the Cards are the high score, planets and level boards.</summary>
public sealed class LeaderboardsScreen : GameComponent
{
    public LeaderboardCard[] Cards = [];
    public UiText PlayerLabel = null!;
    public Rgba PlateColor;
    public Rgba NewestPlateColor;
    public GameObject? WatchBestButton;
    public LeaderboardCard? Daily;
    public UiText? DailySummary;
    public UiText? WatchBestNote;

    private readonly List<LeaderboardEntry> entries = new();

    public override void OnEnable()
    {
        PlayerLabel.Text = "kept on this computer for " + PlatformServices.GameServices.PlayerName;
        for (int i = 0; i < Cards.Length; i++) Fill(Cards[i], BoardOf(i));
        FillDaily();
        var archive = PlatformServices.Replays;
        WatchBestButton?.SetActive(archive.BestScore is not null);
        if (WatchBestNote is not null)
            WatchBestNote.Text = archive.BestScore is not null && !archive.BestFromThisBuild ? "the kept run was recorded by another build" : "";
    }

    /// <summary>WATCH on the best run's card: plays the kept recording; one from another build says so and is not played.</summary>
    public void WatchBest()
    {
        if (PlatformServices.Replays.LoadBest(out string why) is { } recording
            && World.Services.Find<Replay.ReplayViewer>() is { } viewer && viewer.TryStart(recording, out why))
            return;
        if (WatchBestNote is not null) WatchBestNote.Text = "not played: " + why;
    }

    // The local "Daily" board: the newest days with their best, today's lit; today's best and the streak in the corner.
    private void FillDaily()
    {
        if (Daily is null) return;
        var board = DailyBoard.Read(Store);
        var today = DailyCourse.Today(PlatformServices.Clock);
        Daily.EmptyNote.SetActive(board.Count == 0);
        for (int i = 0; i < Daily.Rows.Length; i++)
        {
            bool shown = i < board.Count;
            Daily.Rows[i].SetActive(shown);
            if (!shown) continue;
            Daily.ScoreLabels[i].Text = board[i].Score.ToString(CultureInfo.InvariantCulture);
            Daily.DateLabels[i].Text = board[i].Day.ToString("d MMM yyyy", CultureInfo.InvariantCulture);
            Daily.Plates[i].Color = board[i].Day == today ? NewestPlateColor : PlateColor;
        }
        if (DailySummary is null) return;
        int streak = DailyBoard.Streak(board, today);
        string best = DailyBoard.BestOn(board, today) is { } b ? b.ToString(CultureInfo.InvariantCulture) : "–";
        DailySummary.Text = "TODAY " + best + "  ·  STREAK " + streak.ToString(CultureInfo.InvariantCulture);
    }

    private string BoardOf(int card)
    {
        var config = PlatformServices.Config;
        return card switch
        {
            0 => config.LeaderboardHighScore,
            1 => config.LeaderboardPlanets,
            _ => config.LeaderboardLevel,
        };
    }

    private void Fill(LeaderboardCard card, string board)
    {
        PlatformServices.GameServices.GetLeaderboardEntries(board, entries);
        int newest = NewestIndex(entries);
        card.EmptyNote.SetActive(entries.Count == 0);
        for (int i = 0; i < card.Rows.Length; i++)
        {
            bool shown = i < entries.Count;
            card.Rows[i].SetActive(shown);
            if (!shown) continue;
            card.ScoreLabels[i].Text = entries[i].Score.ToString(CultureInfo.InvariantCulture);
            card.DateLabels[i].Text = FormatDate(entries[i].At);
            card.Plates[i].Color = i == newest ? NewestPlateColor : PlateColor;
        }
    }

    /// <summary>The entry reported last, or −1 for none.</summary>
    public static int NewestIndex(List<LeaderboardEntry> list)
    {
        int newest = -1;
        for (int i = 0; i < list.Count; i++)
            if (newest < 0 || list[i].At > list[newest].At) newest = i;
        return newest;
    }

    /// <summary>A date as the provider's screens show it, for example "24 Dec 2026, 09:30".</summary>
    public static string FormatDate(DateTime at) => at.ToString("d MMM yyyy, HH:mm", CultureInfo.InvariantCulture);
}
