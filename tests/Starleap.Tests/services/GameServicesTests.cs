/*
 * Plays the game-services features through a GameHarness: the sign-in question, posting scores,
 * the leaderboard and achievement screens, unlock toasts and the keys that answer or close them.
 * Each test seeds the progress store, moves the game on with Step, Seconds or Press, then reads
 * the store, the on-screen objects and the request log of the harness's GameServices. Returning
 * gives a launch that is already signed in with an empty log, while FirstLaunch seeds one where
 * the question is still to be asked. A harness built from an earlier harness acts as the next
 * launch and carries its progress and request log over.
 */
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Scene;
using Starleap.Services;
using Starleap.Tests.Harness;
using static Starleap.Services.GameServiceIds;

namespace Starleap.Tests.Services;

public sealed class GameServicesTests
{
    /// <summary>
    /// Looks the component up on the given harness, because a relaunch has a Manager of its own and
    /// a reference from the earlier launch would show the old state.
    /// </summary>
    private static GameServices Of(GameHarness h) => h.Manager.GetComponent<GameServices>()!;

    /// <summary>A launch after the first, signed in silently (the player agreed before).</summary>
    private static GameHarness Returning(Action<IProgressStore>? seed = null)
    {
        var h = new GameHarness(s =>
        {
            // The sign-in question counts as asked and the consent dialog as answered, so neither
            // opens over the screens under test.
            s.SetInt(ProgressKeys.FirstSignInDone, 1);
            s.SetInt(ProgressKeys.ConsentDialogDone, 1);
            // The caller's seed is applied last, so it can add to or override the two keys above.
            seed?.Invoke(s);
        });
        h.GameServices.RemembersPlayer = true;
        h.GameServices.SignInSilently(_ => { });
        // Empties the log of the silent sign-in just made, so a test can compare the whole list
        // with the requests it causes itself.
        h.GameServices.Requests.Clear();
        return h;
    }

    /// <summary>
    /// Leaves only the sign-in question open: consent is marked as done because the question waits
    /// for that dialog.
    /// </summary>
    private static void FirstLaunch(IProgressStore s)
    {
        s.SetInt(ProgressKeys.FirstSignInDone, 0);
        s.SetInt(ProgressKeys.ConsentDialogDone, 1);
    }

    private static string Text(GameHarness h, string objectName) =>
        UiFactory.Find(h.Hub.Canvas!, objectName)!.GetComponent<UiText>()!.Text;

    [Fact]
    public void The_first_launch_asks_once_and_yes_signs_in_now_and_silently_at_the_next_launch()
    {
        using var h = new GameHarness(FirstLaunch);
        h.Step();
        var services = Of(h);
        Assert.True(services.SignInDialogOpen);
        Assert.Equal("Keep scores and achievements on this computer as ada?", services.SignInQuestionLabel.Text);

        h.Press(GameServicesScreensBuilder.SignInYesButtonName);
        Assert.False(services.SignInDialogOpen);
        Assert.True(h.GameServices.IsSignedIn);
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.FirstSignInDone));

        // Relaunches on the first harness's state; the answer has to come back from what was kept,
        // as nothing is seeded here.
        using var again = new GameHarness(h);
        again.Step();
        Assert.False(Of(again).SignInDialogOpen);
        Assert.True(again.GameServices.IsSignedIn);
        // The log spans both launches: "signin" comes from the Yes button and "silent" from the
        // relaunch, so the second launch made no interactive request.
        Assert.Equal(["signin", "silent"], again.GameServices.Requests);
    }

    [Fact]
    public void Not_now_is_remembered_as_asked_and_the_next_launch_stays_signed_out_without_asking()
    {
        using var h = new GameHarness(FirstLaunch);
        h.Step();
        h.Press(GameServicesScreensBuilder.SignInNotNowButtonName);
        Assert.False(h.GameServices.IsSignedIn);
        // The key records that the question was asked, not that it was accepted: it is 1 after Not
        // now as well as after Yes.
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.FirstSignInDone));

        using var again = new GameHarness(h);
        again.Step();
        Assert.False(Of(again).SignInDialogOpen);
        Assert.False(again.GameServices.IsSignedIn);
    }

    [Fact]
    public void The_screens_while_signed_out_ask_to_sign_in_and_show_nothing()
    {
        // With the question already asked and no remembered player, the launch stays signed out,
        // so the dialog checked below comes from ShowLeaderboards and not from the start of the
        // game.
        using var h = new GameHarness(s => s.SetInt(ProgressKeys.FirstSignInDone, 1));
        h.Step();
        Of(h).ShowLeaderboards();
        h.Step();
        Assert.True(Of(h).SignInDialogOpen);
        Assert.False(Of(h).ScreenOpen);
        // Opening the leaderboards normally posts scores first; signed out, no report may reach
        // the provider.
        Assert.DoesNotContain(h.GameServices.Requests, r => r.StartsWith("report", StringComparison.Ordinal));
    }

    /// <summary>
    /// The two rows differ only in the waiting flag. With 0 the stored best of 42 is not sent
    /// although it exists; with 1 it goes between the planets and the level. The lists are compared
    /// whole, so order and extra requests count too.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "report leaderboard_planets 3", "report leaderboard_level 7" })]
    [InlineData(1, new[] { "report leaderboard_planets 3", "report leaderboard_high_score 42", "report leaderboard_level 7" })]
    public void The_leaderboards_post_the_planets_a_waiting_best_and_the_level_then_show(int bestWaiting, string[] posts)
    {
        using var h = Returning(s =>
        {
            s.SetInt(ProgressKeys.PlanetCount, 3);
            s.SetInt(ProgressKeys.BestScore, 42);
            s.SetInt(ProgressKeys.BestScoreUnposted, bestWaiting);
            s.SetInt(ProgressKeys.Level, 7);
        });
        Of(h).ShowLeaderboards();
        Assert.Equal(posts, h.GameServices.Requests);
        Assert.True(Of(h).LeaderboardsView.ActiveSelf);
        // Holds for both rows: the first never had a best waiting, and in the second the
        // successful post clears the flag.
        Assert.Equal(0, h.Store.GetInt(ProgressKeys.BestScoreUnposted));
    }

    [Fact]
    public void A_best_posted_to_a_failing_provider_waits_and_is_posted_again_at_the_next_chance()
    {
        using var h = Returning(s =>
        {
            s.SetInt(ProgressKeys.BestScore, 42);
            s.SetInt(ProgressKeys.BestScoreUnposted, 1);
        });
        h.GameServices.Fails = true;
        Of(h).ShowLeaderboards();
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.BestScoreUnposted));
        // This flag was not seeded, so the failed planets post itself must have set it; the best's
        // flag simply stays at 1.
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.PlanetCountUnposted));

        h.GameServices.Fails = false;
        // Closes the screen so that the second call is a fresh opening, which is what triggers the
        // posts again.
        Of(h).CloseScreens();
        Of(h).ShowLeaderboards();
        // Two requests for one best: the refused one is logged as well, followed by the repeat.
        Assert.Equal(2, h.GameServices.RequestsFor(LeaderboardHighScore).Count);
        Assert.Equal((0, 0), (h.Store.GetInt(ProgressKeys.BestScoreUnposted), h.Store.GetInt(ProgressKeys.PlanetCountUnposted)));
    }

    [Fact]
    public void The_return_to_the_menu_posts_a_waiting_best_and_the_planets_and_signed_out_keeps_the_best_waiting()
    {
        using var h = Returning(s =>
        {
            s.SetInt(ProgressKeys.TutorialDone, 1);
            s.SetInt(ProgressKeys.PlanetCount, 2);
        });
        // Signs out only after the harness is built, so the run below ends with a new best and
        // nobody to post it for.
        h.GameServices.IsSignedIn = false;
        h.StartRun();
        // No best is seeded, so a single point is enough to set one, and it is marked as waiting.
        h.Score.AddPoint();
        h.Ui.ShowGameOver();
        h.ReturnToMenu();
        Assert.Empty(h.GameServices.RequestsFor(LeaderboardHighScore));
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.BestScoreUnposted));

        h.GameServices.IsSignedIn = true;
        // The second run scores nothing, so the report of 1 below can only come from the best kept
        // waiting since the first run.
        h.StartRun();
        h.Ui.ShowGameOver();
        h.ReturnToMenu();
        Assert.Equal(["report leaderboard_high_score 1"], h.GameServices.RequestsFor(LeaderboardHighScore));
        // Exactly one planets report in the log shows that the signed-out return to the menu sent
        // none.
        Assert.Equal(["report leaderboard_planets 2"], h.GameServices.RequestsFor(LeaderboardPlanets));
        Assert.Equal(0, h.Store.GetInt(ProgressKeys.BestScoreUnposted));
    }

    [Fact]
    public void The_leaderboards_screen_lists_each_boards_bests_with_dates_and_lights_the_newest()
    {
        using var h = Returning(s => s.SetInt(ProgressKeys.Level, 3));
        // The clock is set ahead of each report because an entry takes its date from the moment it
        // is posted.
        h.Clock.Now = new DateTime(2026, 12, 20, 18, 5, 0, DateTimeKind.Local);
        h.GameServices.ReportScore(LeaderboardHighScore, 12, _ => { });
        h.Clock.Now = new DateTime(2026, 12, 24, 9, 30, 0, DateTimeKind.Local);
        h.GameServices.ReportScore(LeaderboardHighScore, 31, _ => { });
        Of(h).ShowLeaderboards();
        h.Step();

        var screen = Of(h).LeaderboardsView.GetComponentInChildren<LeaderboardsScreen>()!;
        var best = screen.Cards[0];
        // The entries went in as 12 and then 31, and the list shows the higher score first.
        Assert.Equal(["31", "12"], [best.ScoreLabels[0].Text, best.ScoreLabels[1].Text]);
        Assert.Equal(["24 Dec 2026, 09:30", "20 Dec 2026, 18:05"], [best.DateLabels[0].Text, best.DateLabels[1].Text]);
        // Two entries fill two of the three rows; the spare row is hidden, not shown blank.
        Assert.Equal([true, true, false], best.Rows.Select(r => r.ActiveSelf));
        Assert.Equal(screen.NewestPlateColor, best.Plates[0].Color);
        Assert.Equal(screen.PlateColor, best.Plates[1].Color);
        // A posted score of 0 is an entry like any other, so the card shows "0" and keeps its
        // empty note hidden.
        Assert.Equal(("0", false), (screen.Cards[1].ScoreLabels[0].Text, screen.Cards[1].EmptyNote.ActiveSelf));
        Assert.Equal("3", screen.Cards[2].ScoreLabels[0].Text);
        Assert.Equal("kept on this computer for ada", screen.PlayerLabel.Text);
    }

    [Fact]
    public void The_achievements_screen_shows_unlock_dates_progress_and_the_count()
    {
        // 500 stars cover the 120 spent below, which passes the 50-coin achievement but falls
        // short of the 250 and 1,000 ones.
        using var h = Returning(s => s.SetInt(ProgressKeys.Stars, 500));
        h.Clock.Now = new DateTime(2026, 12, 24, 9, 30, 0, DateTimeKind.Local);
        // Twenty points reach stage 20 exactly, while stage 40 stays locked.
        for (int i = 0; i < 20; i++) h.Score.AddPoint();
        h.Wallet.SpendStars(120);
        Of(h).ShowAchievements();
        h.Step();

        var screen = Of(h).AchievementsView.GetComponentInChildren<AchievementsScreen>()!;
        AchievementRow Row(string id) => screen.Rows.First(r => r.Info.Id == id);
        Assert.Equal("Unlocked 24 Dec 2026", Row(AchievementReachStage20).Status.Text);
        Assert.Equal("Locked", Row(AchievementReachStage40).Status.Text);
        Assert.Equal("120 / 250", Row(AchievementSpend250Coins).Status.Text);
        // 120 of 250 fills 0.48 of the bar, compared to four decimals because it is a float.
        Assert.Equal(120f / 250f, Row(AchievementSpend250Coins).Bar!.FillAmount, 4);
        Assert.Equal("120 / 1,000", Row(AchievementSpend1000Coins).Status.Text);
        Assert.Equal(screen.UnlockedPlate, Row(AchievementSpend50Coins).Plate.Color);
        // The two are stage 20 and the 50 coins spent; partial progress does not count.
        Assert.Equal("2 / 18 UNLOCKED", screen.SummaryLabel.Text);
    }

    [Fact]
    public void An_unlock_during_play_shows_a_short_toast_at_the_top_one_after_another()
    {
        using var h = Returning(s => s.SetInt(ProgressKeys.Stars, 100));
        var toast = h.Manager.GetComponent<AchievementToast>()!;
        // Both unlocks land before the same step, so the second has to queue behind the first
        // instead of replacing it.
        h.GameServices.UnlockAchievement(AchievementFirstContact, _ => { });
        h.GameServices.UnlockAchievement(AchievementReachStage20, _ => { });
        h.Step();
        Assert.True(toast.Toast.ActiveSelf);
        Assert.Equal("First Contact", toast.TitleLabel.Text);
        // A tenth of a second beyond the display time is past the first toast's end and well
        // inside the second's, so the toast object is still active with the next title.
        h.Seconds(AchievementToast.ShowSeconds + 0.1f);
        Assert.True(toast.Toast.ActiveSelf);
        Assert.Equal("Lift-off", toast.TitleLabel.Text);
        h.Seconds(AchievementToast.ShowSeconds + 0.1f);
        Assert.False(toast.Toast.ActiveSelf);
    }

    [Fact]
    public void The_autopilot_answers_yes_so_unattended_runs_keep_their_records()
    {
        using var h = new GameHarness(FirstLaunch);
        var bot = new Starleap.Autopilot.Autopilot(h.Game);
        for (int i = 0; i < 10; i++)
        {
            // The autopilot acts before each step so that the step can take up its answer; ten
            // steps bound how long it may take.
            bot.BeforeStep();
            h.Step();
        }
        Assert.True(h.GameServices.IsSignedIn);
        Assert.False(Of(h).SignInDialogOpen);
    }

    [Fact]
    public void A_new_players_question_waits_for_the_consent_dialog_and_the_tap_key_answers_yes()
    {
        // The fresh install leaves the consent dialog open, unlike FirstLaunch, which marks it as
        // done.
        using var h = new GameHarness(s => s.SetInt(ProgressKeys.FirstSignInDone, 0), freshInstall: true);
        // Three steps rather than one show that the question is held back and not merely a frame
        // late.
        h.Step(3);
        Assert.False(Of(h).SignInDialogOpen);

        h.Press(ConsentDialogBuilder.ConfirmButtonName);
        h.Step();
        Assert.True(Of(h).SignInDialogOpen);
        // One step with the tap key pressed is the same as choosing Yes.
        h.World.Input.TapKeyPressed = true;
        h.Step();
        Assert.True(h.GameServices.IsSignedIn);
        Assert.False(Of(h).SignInDialogOpen);
    }

    [Fact]
    public void The_back_key_closes_the_providers_screen_then_on_the_planets_screen_the_info_dialog_before_the_screen()
    {
        using var h = Returning(s => Starleap.Tests.Planets.PlanetFixture.SavePlanets(s, ("U100M-1", 0, 0)));
        Of(h).ShowLeaderboards();
        Back(h);
        Assert.False(Of(h).ScreenOpen);
        // The key press is used up by closing the screen; the menu beneath must not react to it
        // too.
        Assert.True(h.Ui.InMainMenu);

        h.Press(MenuNavBuilder.PlanetsButtonName);
        h.Seconds(0.4f);
        var registry = h.Manager.GetComponent<Starleap.Planets.PlanetRegistry>()!;
        registry.OpenInfo("U100M-1");
        // One press closes one layer: the first only the dialog, the second the planets screen
        // itself.
        Back(h);
        Assert.False(registry.InfoDialog.ActiveSelf);
        Assert.True(h.Ui.InPlanets);
        Back(h);
        Assert.False(h.Ui.InPlanets);
    }

    private static void Back(GameHarness h)
    {
        // The key is set before the step because the game reads its input while stepping; each
        // call is one press.
        h.World.Input.BackPressed = true;
        h.Step();
    }
}
