/*
 * Draws the leaderboards, the achievement list, the sign-in question and the unlock toast, and
 * connects them to GameServices and AchievementToast on the manager. Build is the entry for the
 * screens, and the menu calls OpenButtons separately for the two buttons that lead to them. Rows,
 * labels and plates are created empty or in their locked look and handed to LeaderboardsScreen and
 * AchievementsScreen, which hold them for filling in later. Several steps find objects by name or
 * read colours set just before, so the order inside the methods matters.
 */
using System.Numerics;
using Starleap.Art;
using Starleap.Engine;
using Starleap.Services;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>The game-services provider's screens as the game draws them: leaderboards, achievements, the sign-in
/// question, and the toast of a fresh unlock; and the buttons that open the two screens.</summary>
public static class GameServicesScreensBuilder
{
    public const string LeaderboardsButtonName = "LeaderboardsButton";
    public const string AchievementsButtonName = "AchievementsButton";
    public const string LeaderboardsCloseButtonName = "LeaderboardsCloseButton";
    public const string AchievementsCloseButtonName = "AchievementsCloseButton";
    public const string SignInYesButtonName = "SignInYesButton";
    public const string SignInNotNowButtonName = "SignInNotNowButton";
    public const string WatchBestButtonName = "WatchBestButton";

    /// <summary>
    /// Shared by the leaderboard cards, the achievement rows and the summary labels, so both
    /// screens change width together.
    /// </summary>
    private const float CardWidth = 476f;
    /// <summary>
    /// Tied to CardHeight: rows are 34 high and centred at 84, 124 and 164, so the third ends at
    /// 181 of 188. A fourth would be centred at 204, outside the card.
    /// </summary>
    private const int RowsPerBoard = 3;
    private const float CardHeight = 188f;
    private const float AchievementRowHeight = 92f;

    /// <summary>Builds the screens, dialog and toast under the canvas and wires them to the manager's components.</summary>
    public static void Build(GameObject canvas, GameObject manager)
    {
        // Both components must already be on the manager; the "!" only silences the compiler, so a
        // missing one shows up as a null reference further on.
        var services = manager.GetComponent<GameServices>()!;
        services.LeaderboardsView = Leaderboards(canvas, services);
        services.AchievementsView = AchievementsList(canvas, services);
        // The statistics open over the leaderboards too, so they lie above them.
        var header = Find(services.LeaderboardsView, "Header")!;
        // The statistics screen is built while the arguments are evaluated, so it exists before
        // its button does and joins the canvas after the leaderboards.
        StatsScreenBuilder.OpenButton(header, 1f, 0.5f, -68f, 0f, StatsScreenBuilder.Build(canvas, manager));
        // Comes after the button has been added, since the title is fitted to the room left beside
        // it.
        ScreenFrame.FitTitleBesideRightButton(header, 30f);
        SignInDialog(canvas, services);
        Toast(canvas, manager.GetComponent<AchievementToast>()!);
    }

    /// <summary>The two buttons that open the provider's screens, side by side at (x, y) of the menu; they show while
    /// the player is signed in, in the place of the sign-in button.</summary>
    public static GameObject OpenButtons(GameObject menu, GameServices services, float x, float y)
    {
        // Two buttons 104 wide, centred at -54 and 54, reach from -106 to 106 and fill these 212
        // with a gap of 4 between them.
        var pair = Rect(menu, "GameServicesButtons", 0.5f, 0f, x, y, 212f, 46f);
        OpenButton(pair, LeaderboardsButtonName, "SCORES", IconArt.Trophy, Palette.Gold, -54f, services.ShowLeaderboards);
        OpenButton(pair, AchievementsButtonName, "AWARDS", IconArt.Medal, Palette.NeonAmber, 54f, services.ShowAchievements);
        services.OpenButtons = pair;
        // Starts hidden. GameServices holds the pair as one object, so a single switch shows or
        // hides both buttons.
        pair.SetActive(false);
        return pair;
    }

    private static void OpenButton(GameObject pair, string name, string caption, Sprite icon, Rgba accent, float x, Action open)
    {
        var button = Button(pair, name, 0.5f, 0.5f, x, 0f, 104f, 46f, Palette.Navy.WithAlpha(0.94f), accent.WithAlpha(0.85f), open);
        // "AWARDS" at 16 px ran past the right border; a smaller icon and caption keep both words inside.
        Picture(button.GameObject, "Icon", icon, 0f, 0.5f, 19f, 0f, 26f, 26f);
        // The caption begins at 35 and is 62 wide, so it ends at 97 of the button's 104. Longer
        // words need a smaller font or a wider button.
        LeftLabel(button.GameObject, "Caption", caption, 0f, 0.5f, 35f, 0f, 62f, 15f, Palette.Ice);
    }

    private static GameObject Leaderboards(GameObject canvas, GameServices services)
    {
        var screen = ScreenFrame.Build(canvas, "LeaderboardsScreen", "LEADERBOARDS", Palette.Gold, LeaderboardsCloseButtonName, services.CloseScreens);
        var content = ScreenFrame.Content(screen);
        var board = content.AddComponent<LeaderboardsScreen>();
        // Must be set before the cards are built, because Card paints its rows with this colour.
        board.PlateColor = Palette.Midnight.WithAlpha(0.8f);
        board.NewestPlateColor = Palette.Darken(Palette.Gold, 0.62f);
        board.PlayerLabel = Label(content, "Player", "", 0.5f, 0f, 0f, 22f, CardWidth, 18f, Palette.Steel);
        board.Cards =
        [
            Card(content, "HighScore", "BEST RUN", IconArt.Trophy, Palette.Gold, CardTop(0), board),
            Card(content, "Planets", "PLANETS DISCOVERED", IconArt.Planet, Palette.NeonViolet, CardTop(1), board),
            Card(content, "Level", "PILOT LEVEL", RankArt.All[3], Palette.NeonCyan, CardTop(2), board),
        ];
        // Needs the HighScore card to exist, as it finds that card by name in the content.
        BuildWatchBest(content, board);
        // The daily board uses the same card layout but is kept in its own property, outside
        // Cards, so code that walks Cards does not reach it.
        board.Daily = Card(content, "Daily", "DAILY RUN", IconArt.StarCurrency, Palette.NeonLime, CardTop(3), board);
        var daily = Find(content, "DailyBoard")!;
        board.DailySummary = Label(daily, "Summary", "", 1f, 0f, -110f, 34f, 200f, 16f, Palette.NeonLime);
        // Replaces the general note that Card writes, because a daily board is filled from a
        // different menu entry.
        board.Daily.EmptyNote.GetComponent<UiText>()!.Text = "no daily run yet: DAILY RUN on the menu";
        return screen;
    }

    /// <summary>
    /// Top edge of a card: 188 of height plus a gap of 10 gives steps of 198, so the four cards
    /// start at 44, 242, 440 and 638, below the player label centred at 22.
    /// </summary>
    private static float CardTop(int index) => 44f + index * (CardHeight + 10f);

    // The best run's recording plays from the card's corner; a refusal (another build's) is said under its title.
    private static void BuildWatchBest(GameObject content, LeaderboardsScreen board)
    {
        // Card appends "Board" to the name it is given, so "HighScore" is found as
        // "HighScoreBoard". Renaming the card means changing this text too.
        var card = Find(content, "HighScoreBoard")!;
        var button = Button(card, WatchBestButtonName, 1f, 0f, -72f, 34f, 116f, 40f,
            Palette.Midnight.WithAlpha(0.95f), Palette.NeonViolet.WithAlpha(0.85f), board.WatchBest);
        Picture(button.GameObject, "Icon", IconArt.Play, 0f, 0.5f, 22f, 0f, 22f, 22f, Palette.NeonViolet);
        LeftLabel(button.GameObject, "Caption", "WATCH", 0f, 0.5f, 38f, 0f, 72f, 17f, Palette.Ice);
        board.WatchBestButton = button.GameObject;
        // Empty until there is something to say. At 58 it fits between the title at 34 and the
        // first row, whose plate begins at 67.
        board.WatchBestNote = LeftLabel(card, "WatchNote", "", 0f, 0f, 82f, 58f, 380f, 15f, Palette.Steel);
    }

    private static LeaderboardCard Card(GameObject content, string name, string title, Sprite icon, Rgba accent, float top, LeaderboardsScreen board)
    {
        const float height = CardHeight;
        // Rect places an object by its centre, so half the height is added to the top edge: a card
        // starting at 44 is centred at 138.
        var card = Rect(content, name + "Board", 0.5f, 0f, 0f, top + height / 2f, CardWidth, height);
        Panel(card, Palette.Navy.WithAlpha(0.94f), 26f, accent.WithAlpha(0.7f));
        Picture(card, "Icon", icon, 0f, 0f, 44f, 34f, 46f, 46f);
        LeftLabel(card, "Title", title, 0f, 0f, 82f, 34f, 360f, 24f, accent, accent.WithAlpha(0.4f));
        // The four arrays run in parallel: index i is the same row in each, so they have to be
        // filled and read together.
        var result = new LeaderboardCard
        {
            Rows = new GameObject[RowsPerBoard],
            ScoreLabels = new UiText[RowsPerBoard],
            DateLabels = new UiText[RowsPerBoard],
            Plates = new UiImage[RowsPerBoard],
        };
        for (int i = 0; i < RowsPerBoard; i++)
        {
            var row = Rect(card, "Row" + (i + 1), 0.5f, 0f, 0f, 84f + i * 40f, CardWidth - 32f, 34f);
            result.Plates[i] = Panel(row, board.PlateColor, 14f);
            // The first row is set larger and in pale gold to mark the top entry, so entries are
            // expected in order with the best one first.
            result.ScoreLabels[i] = LeftLabel(row, "Score", "", 0f, 0.5f, 20f, 0f, 160f, i == 0 ? 26f : 22f, i == 0 ? Palette.GoldPale : Palette.Ice);
            result.DateLabels[i] = Label(row, "Date", "", 1f, 0.5f, -120f, 0f, 220f, 17f, Palette.Steel);
            result.Rows[i] = row;
        }
        // Centred at 124, on the second row, so the note and that row would overlap if both were
        // visible.
        result.EmptyNote = Label(card, "Empty", "no entry yet: play, then look again", 0.5f, 0f, 0f, 124f, CardWidth - 40f, 19f, Palette.Steel).GameObject;
        return result;
    }

    private static GameObject AchievementsList(GameObject canvas, GameServices services)
    {
        var screen = ScreenFrame.Build(canvas, "AchievementsScreen", "ACHIEVEMENTS", Palette.NeonAmber, AchievementsCloseButtonName, services.CloseScreens);
        var content = ScreenFrame.Content(screen);
        var list = content.AddComponent<AchievementsScreen>();
        list.SummaryLabel = Label(content, "Summary", "", 0.5f, 0f, 0f, 22f, CardWidth, 20f, Palette.Steel);
        // The plate colour is read by Row below, so it has to be set before the rows are created;
        // the others are kept for when a row changes between locked and unlocked.
        list.LockedPlate = Palette.Midnight.WithAlpha(0.85f);
        list.UnlockedPlate = Palette.Darken(Palette.NeonAmber, 0.7f);
        list.LockedBadge = Rgba.White.WithAlpha(0.28f);
        list.UnlockedBadge = Rgba.White;

        var viewport = Rect(content, "List", 0.5f, 0f, 0f, 0f, CardWidth + 20f, 0f);
        var area = viewport.GetComponent<UiRect>()!;
        // The anchors now stretch the viewport over the content, and the size passed to Rect is
        // replaced by the delta below. A delta of -56 with an offset of 24 leaves 28 + 24 = 52
        // free at the top for the summary and 28 - 24 = 4 at the bottom, whatever the content's
        // height.
        area.AnchorMin = new Vector2(0f, 0f);
        area.AnchorMax = new Vector2(1f, 1f);
        area.AnchoredPosition = new Vector2(0f, 24f);
        area.SizeDelta = new Vector2(0f, -56f);
        // The scroll view moves this child and the viewport stays in place. Rows go in here, where
        // the grid sets them in one column at steps of 92 + 10 = 102.
        var entries = viewport.AddChild("Entries");
        entries.AddComponent<UiRect>();
        var grid = entries.AddComponent<UiGrid>();
        grid.Columns = 1;
        grid.CellSize = new Vector2(CardWidth, AchievementRowHeight);
        grid.Spacing = new Vector2(0f, 10f);
        grid.TopPadding = 6f;
        viewport.AddComponent<UiScrollView>().Content = entries;

        var rows = new AchievementRow[AchievementCatalog.All.Count];
        // Rows keep the catalogue's order, so the index of a row is also the index of its
        // achievement; each row carries its Info as well.
        for (int i = 0; i < rows.Length; i++) rows[i] = Row(entries, AchievementCatalog.All[i], list);
        list.Rows = rows;
        return screen;
    }

    private static AchievementRow Row(GameObject entries, AchievementInfo info, AchievementsScreen list)
    {
        // The position is left at zero because the grid places the row. The object is named after
        // the achievement's Id.
        var row = Rect(entries, info.Id, 0.5f, 0f, 0f, 0f, CardWidth, AchievementRowHeight);
        Group(row);
        var plate = Panel(row, list.LockedPlate, 22f, Palette.NeonAmber.WithAlpha(0.35f));
        Panel(Rect(row, "BadgeRing", 0f, 0.5f, 50f, 0f, 66f, 66f), Palette.DeepNavy.WithAlpha(0.9f), 33f, Palette.NeonAmber.WithAlpha(0.5f));
        // Badge falls back to the medal for a kind without a picture of its own, so a new kind
        // still gets a badge.
        var badge = Picture(row, "Badge", Badge(info.Kind), 0f, 0.5f, 50f, 0f, 48f, 48f);
        LeftLabel(row, "Title", info.Title, 0f, 0f, 96f, 26f, 220f, 22f, Palette.Ice);
        LeftLabel(row, "Description", info.Description, 0f, 0f, 96f, 56f, 220f, 15f, Palette.Steel);
        var status = Label(row, "Status", "", 1f, 0f, -84f, 26f, 156f, 15f, Palette.GoldPale);
        // Stays null for an achievement that is earned in one step, so code that updates progress
        // has to check for null before it touches the bar.
        UiImage? bar = null;
        if (info.IsIncremental)
        {
            var track = Rect(row, "Bar", 1f, 0f, -84f, 58f, 136f, 12f);
            Panel(track, Palette.DeepNavy.WithAlpha(0.9f), 6f, Palette.NeonAmber.WithAlpha(0.4f));
            // The fill is created covering the whole track; it shows real progress only after the
            // list has sized it.
            bar = Panel(Full(track, "Fill"), Palette.NeonAmber, 6f);
        }
        return new AchievementRow { Info = info, Badge = badge, Plate = plate, Status = status, Bar = bar };
    }

    /// <summary>The badge picture of an achievement's kind.</summary>
    public static Sprite Badge(AchievementKind kind) => kind switch
    {
        AchievementKind.Score => IconArt.Trophy,
        AchievementKind.StarsSpent => IconArt.StarCurrency,
        AchievementKind.EnemyShips => EnemyArt.Looks[0],
        AchievementKind.FirstContact => EnemyArt.Looks[^1],
        AchievementKind.Planets => IconArt.Planet,
        AchievementKind.Runs => IconArt.Play,
        _ => IconArt.Medal,
    };

    private static void SignInDialog(GameObject canvas, GameServices services)
    {
        // The message is left empty here but room for three lines is reserved, because
        // GameServices receives the label below and supplies the question itself.
        var dialog = DialogFrame.Build(canvas, "SignInDialog", "KEEP RECORDS?", "", Palette.NeonCyan, messageLines: 3);
        // Both buttons end in AnswerSignIn and differ only in the flag, so a refusal is reported
        // to GameServices just as a consent is.
        var yes = dialog.AddButton(SignInYesButtonName, "YES", 100f, Palette.NeonCyan, primary: true, () => services.AnswerSignIn(true));
        dialog.AddButton(SignInNotNowButtonName, "NOT NOW", -100f, Palette.NeonCyan, primary: false, () => services.AnswerSignIn(false));
        // YES is also the dialog's default button, so the default action counts as consent.
        dialog.WithDefault(yes);
        services.SignInDialog = dialog.Root;
        dialog.Root.AddComponent<QuestionShown>().Question = "records";
        services.SignInQuestionLabel = Find(dialog.Card, "Message")!.GetComponent<UiText>()!;
        // The question is the whole message, so it reads brighter than a dialog's usual note.
        services.SignInQuestionLabel.Color = Palette.Ice;
        services.SignInQuestionLabel.FontSize = 22f;
    }

    private static void Toast(GameObject canvas, AchievementToast toast)
    {
        // Small, see-through and off to the right of the top edge, clear of the run's score and star count.
        const float restY = 36f;
        var panel = Rect(canvas, "AchievementToast", 0.5f, 0f, 82f, restY, 348f, 58f);
        // The toast can appear over a running game, so its group lets taps through to whatever
        // lies beneath it.
        Group(panel).BlocksRaycasts = false;
        Glow(panel, "Halo", 0.5f, 0.5f, 0f, 0f, 460f, 140f, Palette.NeonAmber.WithAlpha(0.14f));
        Panel(Full(panel, "Plate"), Palette.Navy.WithAlpha(0.82f), 22f, Palette.NeonAmber.WithAlpha(0.8f));
        Picture(panel, "Badge", IconArt.Medal, 0f, 0.5f, 32f, 0f, 40f, 40f);
        LeftLabel(panel, "Caption", "ACHIEVEMENT UNLOCKED", 0f, 0.5f, 60f, -11f, 270f, 15f, Palette.NeonAmber);
        toast.TitleLabel = LeftLabel(panel, "Title", "", 0f, 0.5f, 60f, 11f, 270f, 21f, Palette.Ice, Palette.NeonAmber.WithAlpha(0.4f));
        var animator = panel.AddComponent<Animator>();
        var controller = new AnimatorController { DefaultState = "In" };
        // The slide starts at -40; the panel is 58 high, so its lower edge is then at -11, just
        // above the canvas. The fade takes the last 0.4 s of ShowSeconds, so it follows that
        // constant when it changes.
        controller.States["In"] = new AnimationClip("In",
        [
            new AnimationTrack("", AnimatedProperty.LocalY, -40f, restY, 0f, 0.4f, Ease.OutBack),
            new AnimationTrack("", AnimatedProperty.Alpha, 1f, 0f, AchievementToast.ShowSeconds - 0.4f, 0.4f, Ease.Linear),
        ]);
        animator.Controller = controller;
        // Plays the clip each time the panel is enabled, so activating the toast is enough to run
        // it from the start. It is left inactive below, which keeps it out of sight until the
        // first unlock.
        panel.AddComponent<PlayOnEnable>().State = "In";
        panel.SetActive(false);
        toast.Toast = panel;
    }
}
