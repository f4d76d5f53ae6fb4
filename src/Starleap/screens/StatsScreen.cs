using System.Globalization;
using System.Numerics;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Screens;

/// <summary>The player's statistics over all runs, with a bar for each of the last runs' scores. Every label is set
/// when the screen opens; nothing on it changes while it is shown, so it costs nothing per frame.</summary>
public sealed class StatsScreen : GameComponent
{
    /// <summary>The order of <see cref="Values"/>, as the screen's tiles show them.</summary>
    public enum Figure
    {
        Runs, Launches, TotalScore, Best, Average, LongestRun, PlayTime,
        StarsCollected, StarsSpent, Planets, FightsWon, FightsLost, Continues, Deaths,
    }

    /// <summary>How many of the newest scores the average takes.</summary>
    public const int AverageOf = 20;

    /// <summary>How many course pieces the deaths line names, most deadly first: two of the longest names still fit
    /// its one line.</summary>
    public const int PiecesNamed = 2;

    public GameObject View = null!;
    public UiText[] Values = [];
    public UiText ObstacleDeathsLabel = null!;
    public UiText TurretShotDeathsLabel = null!;
    public UiText EnemyPullDeathsLabel = null!;
    public UiText DeadliestPiecesLabel = null!;
    public UiRect[] Bars = [];
    public UiImage[] BarImages = [];
    public UiText ChartTopLabel = null!;
    public GameObject ChartEmptyNote = null!;
    public float BarMaxHeight;
    public Rgba BarColor;
    public Rgba NewestBarColor;

    private readonly int[] scores = new int[ScoreHistory.Capacity];

    /// <summary>The screen is shown.</summary>
    public bool IsOpen => View.ActiveSelf;

    /// <summary>Shows the screen with the statistics as they are stored now.</summary>
    public void Open()
    {
        PlayClick();
        Fill();
        View.SetActive(true);
    }

    /// <summary>Closes the screen (its close button and the back key).</summary>
    public void Close()
    {
        if (!IsOpen) return;
        PlayClick();
        View.SetActive(false);
    }

    /// <summary>The back key closes the screen; false when it is not shown.</summary>
    public bool TakeBackKey()
    {
        if (!IsOpen) return false;
        Close();
        return true;
    }

    private void Fill()
    {
        int count = ScoreHistory.Read(Store.GetString(ProgressKeys.StatLastScores), scores);
        var pieces = PieceTally.Read(Store.GetString(ProgressKeys.StatObstacleDeaths));
        int obstacleDeaths = 0;
        foreach (var (_, n) in pieces) obstacleDeaths = StoredCounts.Add(obstacleDeaths, n);
        int turret = Read(ProgressKeys.StatTurretShotDeaths);
        int pull = Read(ProgressKeys.StatEnemyPullDeaths);

        Show(Figure.Runs, Read(ProgressKeys.StatRuns));
        Show(Figure.Launches, Read(ProgressKeys.StatLaunches));
        Show(Figure.TotalScore, Read(ProgressKeys.StatScoreTotal));
        Show(Figure.Best, Read(ProgressKeys.BestScore));
        Values[(int)Figure.Average].Text = count == 0 ? "-" : ScoreHistory.Average(scores, count, AverageOf).ToString("0.0", CultureInfo.InvariantCulture);
        Values[(int)Figure.LongestRun].Text = FormatTenths(Read(ProgressKeys.StatLongestRunTenths));
        Values[(int)Figure.PlayTime].Text = FormatTenths(Read(ProgressKeys.StatPlayTimeTenths));
        Show(Figure.StarsCollected, Read(ProgressKeys.StatStarsCollected));
        Show(Figure.StarsSpent, Read(ProgressKeys.StatStarsSpent));
        Show(Figure.Planets, Read(ProgressKeys.StatPlanetsFound));
        Show(Figure.FightsWon, Read(ProgressKeys.StatFightsWon));
        Show(Figure.FightsLost, Read(ProgressKeys.StatFightsLost));
        Show(Figure.Continues, Read(ProgressKeys.StatContinues));
        Show(Figure.Deaths, StoredCounts.Add(StoredCounts.Add(obstacleDeaths, turret), pull));

        ObstacleDeathsLabel.Text = Number(obstacleDeaths);
        TurretShotDeathsLabel.Text = Number(turret);
        EnemyPullDeathsLabel.Text = Number(pull);
        DeadliestPiecesLabel.Text = DeadliestPieces(pieces);
        FillChart(count);
    }

    private void FillChart(int count)
    {
        int top = 0;
        for (int i = 0; i < count; i++) top = Math.Max(top, scores[i]);
        ChartEmptyNote.SetActive(count == 0);
        ChartTopLabel.Text = count == 0 ? "" : "top " + Number(top);
        // The newest score stands at the right end, as a timeline reads.
        int first = Bars.Length - count;
        for (int i = 0; i < Bars.Length; i++)
        {
            bool shown = i >= first;
            Bars[i].GameObject.SetActive(shown);
            if (!shown) continue;
            int score = scores[i - first];
            // A run of 0 still shows a sliver, so every run played has its bar.
            float height = top == 0 ? 2f : MathF.Max(2f, BarMaxHeight * score / top);
            Bars[i].SizeDelta = new Vector2(Bars[i].SizeDelta.X, height);
            BarImages[i].Color = i == Bars.Length - 1 ? NewestBarColor : BarColor;
        }
    }

    /// <summary>The pieces with the most deaths, "GATE 4 · SLIDER 2", or a note when none has any.</summary>
    public static string DeadliestPieces(List<(string Piece, int Count)> pieces)
    {
        if (pieces.Count == 0) return "no crash into a course piece yet";
        // Most deaths first; a tie keeps the stored order, so the line does not shuffle between visits.
        var ranked = new List<(string Piece, int Count, int At)>(pieces.Count);
        for (int i = 0; i < pieces.Count; i++) ranked.Add((pieces[i].Piece, pieces[i].Count, i));
        ranked.Sort(static (a, b) => a.Count != b.Count ? b.Count.CompareTo(a.Count) : a.At.CompareTo(b.At));
        var parts = new List<string>(PiecesNamed);
        for (int i = 0; i < ranked.Count && i < PiecesNamed; i++) parts.Add(PieceCaption(ranked[i].Piece) + " " + Number(ranked[i].Count));
        return string.Join(" · ", parts);
    }

    /// <summary>A piece's template name as a caption: "RockField" → "ROCK FIELD".</summary>
    public static string PieceCaption(string piece)
    {
        var text = new System.Text.StringBuilder(piece.Length + 4);
        for (int i = 0; i < piece.Length; i++)
        {
            if (i > 0 && char.IsUpper(piece[i]) && !char.IsUpper(piece[i - 1])) text.Append(' ');
            text.Append(char.ToUpperInvariant(piece[i]));
        }
        return text.ToString();
    }

    /// <summary>Tenths of a second as the screen shows a time: "42.5 s", "12m 05s", "3h 07m".</summary>
    public static string FormatTenths(int tenths)
    {
        if (tenths < 600) return (tenths / 10.0).ToString("0.0", CultureInfo.InvariantCulture) + " s";
        int seconds = tenths / 10;
        if (seconds < 3600) return string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}m {seconds % 60:00}s");
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600}h {seconds / 60 % 60:00}m");
    }

    private int Read(string key) => StoredCounts.Read(Store, key);

    private void Show(Figure figure, int value) => Values[(int)figure].Text = Number(value);

    private static string Number(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private void PlayClick() => GameObject.GetComponent<Settings>()?.PlayEffect(SoundEffect.Click);
}
