/*
 * Builds a modal list with one row per insignia and leaves it inactive. Build lays out the card,
 * gives a CurrentRankMarker its colours and two empty arrays, and calls BuildRow once per rank to
 * fill both arrays at that rank's index. The rows are built without knowing the player's rank:
 * each starts in the idle colours with its YOU tag hidden, and the marker holds the panels, tags
 * and colours for lighting one.
 */
using System.Globalization;
using Starleap.Art;
using Starleap.Engine;
using Starleap.Progress;
using static Starleap.Scene.UiFactory;
using Starleap.Screens;

namespace Starleap.Scene;

/// <summary>The rank list: every rank's insignia with its name and levels, the player's own rank lit; a modal panel
/// over the main menu or the planets screen, closed by its button or the back key.</summary>
public static class RankListBuilder
{
    public const string CloseButtonName = "RankListCloseButton";

    /// <summary>Rank names, lowest first; one rank every three levels.</summary>
    public static readonly string[] RankNames = ["CADET", "PILOT", "LIEUTENANT", "CAPTAIN", "COMMANDER", "COMMODORE", "ADMIRAL"];

    private const float CardWidth = 468f;
    private const float RowHeight = 86f;
    private const float RowsTop = 132f;
    /// <summary>
    /// LevelText casts this to int. The subtitle in Build spells out "three" as fixed text, so
    /// change the two together.
    /// </summary>
    private const float LevelsPerRank = 3;

    /// <summary>Builds the hidden list under the canvas; its close button toggles it.</summary>
    public static GameObject Build(GameObject canvas, Action toggle)
    {
        var root = Full(canvas, "RankList");
        root.AddComponent<UiCached>().Opaque = true;
        var scope = root.AddComponent<UiFocusScope>();
        Panel(Full(root, "Veil"), ScreenFrame.Backdrop, 0f).RaycastTarget = true;

        int count = RankArt.All.Count;
        // The card grows with the number of insignia: seven give 132 + 7 × 86 + 108 = 842. The
        // final 108 is room for the close button, which is placed from the bottom edge.
        float height = RowsTop + count * RowHeight + 108f;
        var card = Rect(root, "Card", 0.5f, 0.5f, 0f, 0f, CardWidth, height);
        Group(card);
        Panel(Full(card, "Plate"), Palette.Navy.WithAlpha(0.97f), 30f, Palette.NeonViolet.WithAlpha(0.85f));
        Label(card, "Heading", "RANKS", 0.5f, 0f, 0f, 52f, 300f, 38f, Palette.Ice, Palette.NeonViolet.WithAlpha(0.6f));
        Label(card, "Subtitle", "a new insignia every three pilot levels", 0.5f, 0f, 0f, 94f, CardWidth - 40f, 18f, Palette.Steel);

        var marker = card.AddComponent<CurrentRankMarker>();
        // The arrays and idle colours must be set before the loop, because BuildRow reads the
        // colours and writes into both arrays.
        marker.Rows = new UiImage[count];
        marker.Tags = new GameObject[count];
        marker.IdleFill = Palette.Midnight.WithAlpha(0.7f);
        marker.CurrentFill = Palette.Indigo.WithAlpha(0.95f);
        marker.IdleBorder = Palette.NeonViolet.WithAlpha(0.18f);
        marker.CurrentBorder = Palette.Gold;
        // Highest rank on top, as a ladder to climb.
        for (int rank = 0; rank < count; rank++)
        {
            // Row centre, measured from the card's top. With seven ranks, rank 6 lands at 132 + 0
            // + 43 = 175 and rank 0 at 132 + 516 + 43 = 691.
            float y = RowsTop + (count - 1 - rank) * RowHeight + RowHeight / 2f;
            BuildRow(card, rank, y, marker);
        }

        var close = Button(card, CloseButtonName, 0.5f, 1f, 0f, -56f, 200f, 58f, Palette.Midnight.WithAlpha(0.95f), Palette.NeonViolet, toggle);
        Label(close.GameObject, "Caption", "CLOSE", 0.5f, 0.5f, 0f, 0f, 180f, 24f, Palette.Ice);
        scope.DefaultButtons.Add(close);

        PopIn(card, 0.9f, 0.16f, 0.3f);
        root.SetActive(false);
        return root;
    }

    private static void BuildRow(GameObject card, int rank, float y, CurrentRankMarker marker)
    {
        // Object names count from 1 while ranks count from 0, so rank 0 is "Rank1". The row is 10
        // shorter than its slot, which leaves the gap between rows.
        var row = Rect(card, "Rank" + (rank + 1).ToString(CultureInfo.InvariantCulture), 0.5f, 0f, 0f, y, CardWidth - 40f, RowHeight - 10f);
        marker.Rows[rank] = Panel(row, marker.IdleFill, 22f, marker.IdleBorder);
        Picture(row, "Insignia", RankArt.All[rank], 0f, 0.5f, 50f, 0f, 72f, 72f);
        // RankNames needs an entry for each insignia; one picture more than there are names throws
        // here.
        LeftLabel(row, "Name", RankNames[rank], 0f, 0.5f, 100f, -12f, 220f, 24f, Palette.Ice);
        LeftLabel(row, "Levels", LevelText(rank, RankArt.All.Count), 0f, 0.5f, 100f, 16f, 220f, 17f, Palette.Steel);
        var tag = Rect(row, "You", 1f, 0.5f, -56f, 0f, 84f, 34f);
        Panel(tag, Palette.Darken(Palette.Gold, 0.55f), 17f, Palette.Gold);
        Label(tag, "Caption", "YOU", 0.5f, 0.5f, 0f, 0f, 80f, 18f, Palette.GoldPale);
        tag.SetActive(false);
        marker.Tags[rank] = tag;
    }

    /// <summary>"LEVELS 3 – 5"; the top rank is open-ended.</summary>
    public static string LevelText(int rank, int rankCount)
    {
        // Rank 1 starts at 1 × 3 = 3 and ends at 3 + 3 - 1 = 5; rank 0 reads "LEVELS 0 – 2", and
        // the last of seven reads "LEVEL 18 AND UP".
        int first = (int)(rank * LevelsPerRank);
        if (rank == rankCount - 1) return string.Create(CultureInfo.InvariantCulture, $"LEVEL {first} AND UP");
        return string.Create(CultureInfo.InvariantCulture, $"LEVELS {first} – {first + (int)LevelsPerRank - 1}");
    }
}
