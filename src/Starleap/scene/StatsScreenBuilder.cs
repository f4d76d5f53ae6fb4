/*
 * Builds the screen's object tree and stores its labels, bars and colours in the fields of
 * StatsScreen, the state both share; the value labels start out empty. Build makes the frame, then
 * fills its content from top to bottom: the tiles, Deaths, Chart. Positions are fixed canvas units
 * with y down, so no block pushes another, and a changed height has to be carried into the tops
 * below it. OpenButton stands apart from that path and ties a button to the Open method of the
 * StatsScreen it is given.
 */
using System.Numerics;
using Starleap.Art;
using Starleap.Engine;
using Starleap.Screens;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>The statistics screen: a grid of figures, the deaths by cause, and a bar chart of the last runs' scores;
/// and the small buttons that open it from the rank card and the leaderboards.</summary>
public static class StatsScreenBuilder
{
    /// <summary>
    /// Each button from OpenButton gets this same name, so UiFactory.Find returns only the first
    /// one under the root it searches.
    /// </summary>
    public const string StatsButtonName = "StatsButton";
    public const string StatsCloseButtonName = "StatsCloseButton";

    private static readonly Rgba Accent = Palette.NeonTeal;
    private const float CardWidth = 476f;
    private const float TileWidth = 232f;
    private const float TileHeight = 52f;
    private const float TilePitch = 56f;
    /// <summary>
    /// Seven rows of tiles end at 10 + 6 × 56 + 52 = 398, which leaves 12 units free; an eighth row
    /// would end at 454, inside this card.
    /// </summary>
    private const float DeathsTop = 410f;
    private const float DeathsHeight = 146f;
    private const float ChartTop = 570f;
    private const float ChartHeight = 214f;
    /// <summary>
    /// A bar of this height reaches from the baseline at 184 up to 64, below the title, whose box
    /// ends at 46.
    /// </summary>
    private const float BarMaxHeight = 120f;
    private const float BarBaseline = 184f;

    /// <summary>
    /// The order here sets only the place on screen, left to right and then down.
    /// </summary>
    private static readonly (StatsScreen.Figure Figure, string Caption)[] Tiles =
    [
        (StatsScreen.Figure.Runs, "RUNS PLAYED"),
        (StatsScreen.Figure.Launches, "LAUNCHES"),
        (StatsScreen.Figure.TotalScore, "TOTAL SCORE"),
        (StatsScreen.Figure.Best, "BEST"),
        (StatsScreen.Figure.Average, "AVERAGE, LAST 20"),
        (StatsScreen.Figure.LongestRun, "LONGEST RUN"),
        (StatsScreen.Figure.PlayTime, "PLAY TIME"),
        (StatsScreen.Figure.Deaths, "DEATHS"),
        (StatsScreen.Figure.StarsCollected, "STARS COLLECTED"),
        (StatsScreen.Figure.StarsSpent, "STARS SPENT"),
        (StatsScreen.Figure.Planets, "PLANETS FOUND"),
        (StatsScreen.Figure.Continues, "CONTINUES USED"),
        (StatsScreen.Figure.FightsWon, "FIGHTS WON"),
        (StatsScreen.Figure.FightsLost, "FIGHTS LOST"),
    ];

    /// <summary>Builds the hidden screen under the canvas and hands it to the manager's <see cref="StatsScreen"/>.</summary>
    public static StatsScreen Build(GameObject canvas, GameObject manager)
    {
        // The manager must already carry a StatsScreen: the ! only silences the compiler, and the
        // build fails on null.
        var stats = manager.GetComponent<StatsScreen>()!;
        var screen = ScreenFrame.Build(canvas, "StatsScreen", "STATISTICS", Accent, StatsCloseButtonName, stats.Close);
        var content = ScreenFrame.Content(screen);
        stats.View = screen;
        stats.Values = new UiText[Tiles.Length];
        for (int i = 0; i < Tiles.Length; i++)
        {
            float x = i % 2 == 0 ? -(TileWidth + 12f) / 2f : (TileWidth + 12f) / 2f;
            // The integer division comes first and gives the row: i = 5 is row 2 on the right, so
            // x = 122 and y = 10 + 26 + 112 = 148.
            float y = 10f + TileHeight / 2f + i / 2 * TilePitch;
            // The figure's enum value picks the slot, so the values must be distinct and below
            // Tiles.Length.
            stats.Values[(int)Tiles[i].Figure] = Tile(content, Tiles[i].Caption, x, y);
        }
        Deaths(content, stats);
        Chart(content, stats);
        return stats;
    }

    private static UiText Tile(GameObject content, string caption, float x, float y)
    {
        var tile = Rect(content, caption.Replace(" ", "").Replace(",", ""), 0.5f, 0f, x, y, TileWidth, TileHeight);
        // The caption over the value: side by side, a readable caption and a time leave no room between them.
        Panel(tile, Palette.Navy.WithAlpha(0.94f), 14f, Accent.WithAlpha(0.35f));
        // Label raises the 15 to MinTextSize, so this draws at 18.
        LeftLabel(tile, "Caption", caption, 0f, 0.5f, 14f, -11f, TileWidth - 28f, 15f, Palette.Steel);
        return LeftLabel(tile, "Value", "", 0f, 0.5f, 14f, 11f, TileWidth - 28f, 20f, Palette.Ice);
    }

    private static void Deaths(GameObject content, StatsScreen stats)
    {
        var card = Card(content, "Deaths", "DEATHS BY CAUSE", DeathsTop, DeathsHeight, Palette.HotRed);
        stats.ObstacleDeathsLabel = Cause(card, "Obstacles", "OBSTACLES", -154f);
        stats.TurretShotDeathsLabel = Cause(card, "TurretShots", "TURRET SHOTS", 0f);
        stats.EnemyPullDeathsLabel = Cause(card, "EnemyPull", "ENEMY PULL", 154f);
        stats.DeadliestPiecesLabel = Label(card, "Deadliest", "", 0.5f, 0f, 0f, 124f, CardWidth - 32f, 15f, Palette.Steel);
    }

    /// <summary>
    /// Cells 148 wide with centres 154 apart leave gaps of 6 and span 456 of the card's 476.
    /// </summary>
    private static UiText Cause(GameObject card, string name, string caption, float x)
    {
        var cell = Rect(card, name, 0.5f, 0f, x, 76f, 148f, 56f);
        Panel(cell, Palette.Midnight.WithAlpha(0.8f), 12f);
        Label(cell, "Caption", caption, 0.5f, 0.5f, 0f, -12f, 144f, 15f, Palette.Steel);
        return Label(cell, "Value", "", 0.5f, 0.5f, 0f, 12f, 144f, 20f, Palette.Ice);
    }

    private static void Chart(GameObject content, StatsScreen stats)
    {
        var card = Card(content, "Chart", "LAST 50 RUNS", ChartTop, ChartHeight, Palette.NeonCyan);
        stats.ChartTopLabel = Label(card, "Top", "", 1f, 0f, -80f, 32f, 130f, 15f, Palette.Steel);
        Pivot(stats.ChartTopLabel.GameObject, 1f, 0.5f);
        stats.ChartTopLabel.Align = TextAlign.Right;
        // With the pivot on the right edge, this keeps the text's end 20 units inside the card
        // however long the score is.
        stats.ChartTopLabel.GameObject.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(-20f, 32f);
        Panel(Rect(card, "Baseline", 0.5f, 0f, 0f, BarBaseline + 1f, CardWidth - 36f, 2f), Palette.NeonCyan.WithAlpha(0.35f), 1f);
        stats.BarMaxHeight = BarMaxHeight;
        // Must be set before the loop, which paints each bar with it.
        stats.BarColor = Palette.NeonCyan.WithAlpha(0.75f);
        stats.NewestBarColor = Palette.Gold;
        // The bar count follows the capacity, but the card's title is fixed text and has to be
        // changed with it.
        int n = Progress.ScoreHistory.Capacity;
        float span = CardWidth - 40f;
        float pitch = span / n;
        stats.Bars = new UiRect[n];
        stats.BarImages = new UiImage[n];
        for (int i = 0; i < n; i++)
        {
            // With 50 bars the pitch is 436 / 50 = 8.72, each bar is 6.22 wide and the first
            // centre lies at -213.64.
            var bar = Rect(card, "Bar" + (i + 1), 0.5f, 0f, -span / 2f + pitch * (i + 0.5f), BarBaseline, pitch - 2.5f, 2f);
            // The pivot on the bottom edge keeps a bar standing on the baseline when its height
            // changes.
            Pivot(bar, 0.5f, 1f);
            stats.BarImages[i] = Panel(bar, stats.BarColor, 2f);
            stats.Bars[i] = bar.GetComponent<UiRect>()!;
        }
        stats.ChartEmptyNote = Label(card, "Empty", "no run yet: play, then look again", 0.5f, 0f, 0f, 110f, CardWidth - 40f, 17f, Palette.Steel).GameObject;
    }

    private static GameObject Card(GameObject content, string name, string title, float top, float height, Rgba accent)
    {
        // Rect places by the centre, hence the half height: the deaths card's centre is 410 + 73 =
        // 483.
        var card = Rect(content, name, 0.5f, 0f, 0f, top + height / 2f, CardWidth, height);
        Panel(card, Palette.Navy.WithAlpha(0.94f), 22f, accent.WithAlpha(0.6f));
        LeftLabel(card, "Title", title, 0f, 0f, 20f, 32f, 300f, 20f, accent, accent.WithAlpha(0.4f));
        return card;
    }

    /// <summary>The small STATS button at (x, y) of a parent, with three bars of the chart as its mark.</summary>
    public static UiButton OpenButton(GameObject parent, float ax, float ay, float x, float y, StatsScreen stats)
    {
        var button = Button(parent, StatsButtonName, ax, ay, x, y, 104f, 38f, Palette.Midnight.WithAlpha(0.95f), Accent.WithAlpha(0.85f), stats.Open);
        float[] heights = [10f, 18f, 13f];
        for (int i = 0; i < heights.Length; i++)
        {
            // The marks share a bottom edge 9 below the button's middle, so the tallest, 18, is
            // centred; the last ends at 34.5, clear of the caption at 42.
            var bar = Rect(button.GameObject, "Mark" + (i + 1), 0f, 0.5f, 18f + i * 7f, 9f, 5f, heights[i]);
            Pivot(bar, 0.5f, 1f);
            Panel(bar, Accent, 1.5f);
        }
        LeftLabel(button.GameObject, "Caption", "STATS", 0f, 0.5f, 42f, 0f, 56f, 15f, Palette.Ice);
        return button;
    }
}
