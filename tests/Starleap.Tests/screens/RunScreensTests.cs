/*
 * Walks the game from menu to run to game-over screen and back, and checks what each step leaves
 * on the screens, in the saved values, in the score and in the camera. A test seeds saved values
 * through a callback, reaches its starting state through RunFlow or a bare GameHarness, then
 * presses named controls or crashes the ship. Time moves only when the harness is stepped, so a
 * check right after a press sees the immediate effect and a check after Seconds sees the delayed
 * one. The order of waits and checks is therefore part of what is tested. Tests share no state,
 * since each builds and disposes its own harness.
 */
using Starleap.Course;
using Starleap.Engine;
using Starleap.Progress;
using Starleap.Scene;
using Starleap.Screens;
using Starleap.Tests.Harness;
using Starleap.Core;

namespace Starleap.Tests.Screens;

public sealed class RunScreensTests
{
    /// <summary>
    /// Plays one run twice, once leaving game over by Retry and once by the menu and Start, then
    /// compares the saved values, posted scores and events. A step added to the menu's way of
    /// ending or starting a run must also happen on Retry, or the two sides differ here.
    /// </summary>
    [Fact]
    public void Retry_keeps_the_same_books_as_menu_then_launch_without_the_menu_between()
    {
        (string[] Store, long[] Posted, string[] Events, bool Music, bool MenuShown) Play(bool retry)
        {
            // With the research level at 1 the run also earns experience, so the compared store
            // holds the outcome of that bookkeeping too.
            using var h = RunFlow.Run(s => s.SetInt(ProgressKeys.ExperienceResearchLevel, 1));
            h.Points(3);
            h.CrashToScreen();
            h.Seconds(0.6f);
            // Recording starts after the crash, so only the events of leaving game over and
            // starting the next run are compared.
            var events = RecordingEvents.On(h);
            if (retry) h.Press(GameOverBuilder.RetryButtonName);
            else
            {
                h.ReturnToMenu();
                h.Press(MainMenuBuilder.StartButtonName);
            }
            // Read before any time passes: after Start the menu object is still active while it
            // plays out, so the longer way gives true here, and Retry must give false.
            bool menuShown = h.Ui.MainMenu.ActiveSelf || h.Ui.MenuBackdrop.ActiveSelf;
            h.Seconds(2f);
            // The "menu" line is filtered out because the two ways are allowed to differ in it.
            // Music must be both playing and audible, as a source playing at volume 0 would not
            // do.
            return (((MemoryStore)h.Store).Snapshot(), [.. h.Analytics.PostedScores], [.. events.Lines.Where(l => l != "menu")],
                h.Settings().MusicSource.IsPlaying && h.Settings().MusicSource.Volume > 0f, menuShown);
        }

        var launched = Play(retry: false);
        var retried = Play(retry: true);

        Assert.Equal(launched.Store, retried.Store);
        // Three points less the one the crash takes back make 2, posted a single time.
        Assert.Equal([2L], retried.Posted);
        Assert.Equal(launched.Events, retried.Events);
        Assert.True(retried.Music);
        Assert.False(retried.MenuShown);
        Assert.True(launched.MenuShown);
    }

    /// <summary>
    /// With the consent not yet given (0) the back key stays off; with it given (1) the key works.
    /// The other checks hold in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_launch_goes_to_the_main_menu_with_the_saved_values_and_the_back_key_waits_for_the_consent(int consentDone, bool backKey)
    {
        // The seeded numbers all differ, so a label wired to the wrong saved value fails.
        using var h = new GameHarness(s =>
        {
            s.SetInt(ProgressKeys.ConsentDialogDone, consentDone);
            s.SetInt(ProgressKeys.BestScore, 42);
            s.SetInt(ProgressKeys.Stars, 17);
            s.SetInt(ProgressKeys.Aurus, 3);
            s.SetInt(ProgressKeys.Antimon, 5);
        });

        Assert.True(h.Ui.InMainMenu);
        Assert.False(h.Ui.IsGameOver);
        Assert.True(h.Ui.MainMenu.ActiveSelf);
        Assert.True(h.Ui.MenuBackdrop.ActiveSelf);
        Assert.False(h.Ui.InRunOverlay.ActiveSelf);
        Assert.False(h.Ui.GameOverScreen.ActiveSelf);
        Assert.False(h.Hub.AcceptsTaps);
        Assert.Equal("42", h.Ui.MenuBestLabel.Text);
        Assert.Equal(("17", "3", "5"), (h.Wallet.StarLabel!.Text, h.Wallet.AurusLabel!.Text, h.Wallet.AntimonLabel!.Text));
        Assert.Equal(backKey, h.Ui.BackKeyEnabled);
    }

    [Fact]
    public void Only_the_start_control_starts_a_run_and_the_menu_plays_out_before_it_hides()
    {
        // t = 0 start pressed: menu plays out, overlay shows; 0.2 s menu hidden, animation signals cleared; 0.5 s taps accepted.
        using var h = RunFlow.Menu();
        // A tap that hits no control must leave the menu up and the course empty.
        h.Tap();
        Assert.True(h.Ui.InMainMenu);
        Assert.Equal(0, h.Obstacles());

        h.Press(MainMenuBuilder.StartButtonName);

        Assert.False(h.Ui.InMainMenu);
        Assert.True(h.Ui.InRunOverlay.ActiveSelf);
        Assert.False(h.Ui.MenuBackdrop.ActiveSelf);
        Assert.Equal("MenuOut", h.Ui.MainMenuAnimator.State);
        // Starting sets the vertical offset to 0; the menu holds it at 0.8, as the test of
        // returning to the menu checks.
        Assert.Equal((1.85f, 0f), (h.CameraRig.FollowRate, h.CameraRig.VerticalOffset));
        Assert.Equal(1, h.Obstacles());
        // The label reads price, then robots owned: the first continue costs 1 and this player has
        // 0.
        Assert.Equal("1 / 0", h.Wallet.ContinuePriceLabel!.Text);
        Assert.False(h.Hub.AcceptsTaps);
        h.Seconds(0.2f);
        Assert.False(h.Ui.MainMenu.ActiveSelf);
        Assert.False(h.Ui.MainMenuAnimator.GetBool(ScreenFlow.MenuOutParameter));
        // 0.2 + 0.25 = 0.45 s is still inside the half second without taps; the next 0.06 s brings
        // it to 0.51 s and taps open.
        h.Seconds(0.25f);
        Assert.False(h.Hub.AcceptsTaps);
        h.Seconds(0.06f);
        Assert.True(h.Hub.AcceptsTaps);
    }

    [Fact]
    public void A_second_press_of_the_start_control_within_half_a_second_does_nothing()
    {
        using var h = RunFlow.Menu();
        h.Press(MainMenuBuilder.StartButtonName);
        h.Seconds(0.1f);
        // Serves as a marker: a start sets the offset to 0, so finding 0.8 after the second press
        // shows that the press was ignored.
        h.CameraRig.VerticalOffset = 0.8f;

        h.Press(MainMenuBuilder.StartButtonName);

        Assert.Equal(0.8f, h.CameraRig.VerticalOffset);
        Assert.Equal(1, h.Obstacles());
        // Now 0.4 s after the first press and 0.5 s after the next wait. Had the second press
        // restarted the delay, taps would open only at 0.6 s.
        h.Seconds(0.3f);
        Assert.False(h.Hub.AcceptsTaps);
        h.Seconds(0.1f);
        Assert.True(h.Hub.AcceptsTaps);
    }

    [Fact]
    public void A_keyboard_tap_on_the_menu_presses_the_start_control()
    {
        using var h = RunFlow.Menu();
        // The key is read during a frame, so the flag has no effect until the step below.
        h.World.Input.TapKeyPressed = true;
        h.Step();
        Assert.False(h.Ui.InMainMenu);
        Assert.Equal(1, h.Obstacles());
    }

    [Fact]
    public void Starting_a_run_removes_a_planet_left_in_the_course()
    {
        using var h = RunFlow.Menu();
        // Both traces of a pending planet are set up, the object and the generator's flag; a start
        // has to clear the two together.
        var planet = h.Place(ObjectTags.Planet, new System.Numerics.Vector3(0f, 9f, 0f));
        h.Generator.PlanetPending = true;

        h.StartRun();

        Assert.True(planet.IsDestroyed);
        Assert.False(h.Generator.PlanetPending);
    }

    [Fact]
    public void A_crash_opens_the_game_over_screen_a_quarter_second_later_with_the_score_the_best_and_the_stars()
    {
        using var h = RunFlow.Run(s =>
        {
            s.SetInt(ProgressKeys.BestScore, 7);
            s.SetInt(ProgressKeys.Stars, 12);
        });
        // Three points less the one lost in the crash give a score of 2, which stays below the
        // saved best of 7.
        h.Points(3);

        h.Crash();

        // The game-over state is set in the same frame as the crash while the screen waits 0.25 s,
        // so code that asks IsGameOver gets true before anything is shown.
        Assert.True(h.Ui.IsGameOver);
        Assert.False(h.Ui.GameOverScreen.ActiveSelf);
        // This clip is the game-over sound; the second-chance test relies on it not playing when
        // the run goes on.
        Assert.Same(h.Settings().EffectClips[4], h.Settings().EffectSource!.Clip);
        h.Seconds(0.25f);
        Assert.True(h.Ui.GameOverScreen.ActiveSelf);
        Assert.False(h.Ui.InRunOverlay.ActiveSelf);
        Assert.True(h.Ui.GameOverBestGroup.ActiveInHierarchy);
        Assert.Equal(("2", "7", "12"), (h.Ui.GameOverScoreLabel.Text, h.Ui.GameOverBestLabel.Text, h.Wallet.GameOverStarLabel!.Text));
        // No robots are saved, so the price of 1 can't be met.
        Assert.False(h.Shown(GameOverBuilder.ContinueButtonName));
        Assert.True(h.Shown(GameOverBuilder.MenuButtonName));
    }

    /// <summary>
    /// Reaching the price exactly is enough (1 of 1, 3 of 3) and one short is not (2 of 3). In the
    /// last case five robots would pay, but a score of 0 rules the offer out.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1, true)]
    [InlineData(2, 0, 1, false)]
    [InlineData(2, 3, 3, true)]
    [InlineData(2, 2, 3, false)]
    [InlineData(0, 5, 1, false)]
    public void The_paid_continue_shows_when_the_robots_owned_reach_its_price_and_never_after_a_run_of_nothing(int points, int robots, int price, bool shown)
    {
        using var h = RunFlow.Run(s => s.SetInt(ProgressKeys.RobotCount, robots));
        h.Points(points);
        // Sets the price directly, where play would raise it by one with each continue bought.
        h.Ship.ContinuePrice = price;

        h.CrashToScreen();

        Assert.Equal(shown, h.Shown(GameOverBuilder.ContinueButtonName));
        Assert.False(h.Shown(GameOverBuilder.FreeContinueButtonName));
    }

    [Fact]
    public void Paying_with_robots_resumes_the_run_and_each_continue_costs_one_more()
    {
        // Traced through the test: 5 robots pay 1 and leave 4, the price becomes 2; 4 pay 2 and
        // leave 2, the price becomes 3; 2 can't pay 3, so the third crash offers nothing.
        using var h = RunFlow.Run(s => s.SetInt(ProgressKeys.RobotCount, 5));
        h.Points(2);
        h.CrashToScreen();
        Assert.Equal("1 / 5", h.Wallet.ContinuePriceLabel!.Text);

        h.Press(GameOverBuilder.ContinueButtonName);

        // A continue takes effect at once: the ship is back and taps are accepted without a wait,
        // unlike the half second after a start from the menu.
        Assert.False(h.Ui.IsGameOver);
        Assert.False(h.Ui.GameOverScreen.ActiveSelf);
        Assert.True(h.Ui.InRunOverlay.ActiveSelf);
        Assert.True(h.ShipObject.ActiveSelf);
        Assert.True(h.Hub.AcceptsTaps);
        Assert.Equal(4, h.Store.GetInt(ProgressKeys.RobotCount));
        Assert.Equal("2 / 4", h.Wallet.ContinuePriceLabel.Text);

        // Makes up for the point the next crash takes, so the score stays above 0 and the price
        // alone decides whether the offer shows.
        h.Points(1);
        h.CrashToScreen();
        h.Press(GameOverBuilder.ContinueButtonName);
        Assert.Equal("3 / 2", h.Wallet.ContinuePriceLabel.Text);

        h.Points(1);
        h.CrashToScreen();
        Assert.False(h.Shown(GameOverBuilder.ContinueButtonName));
    }

    [Fact]
    public void The_second_chance_resumes_the_run_by_itself_at_most_once_between_two_returns_to_the_menu()
    {
        // t = 0 crash with a draw of 1: no game-over state or screen; 0.3 s the ship is back with the banner; 3.3 s banner gone.
        using var h = RunFlow.Run(s => s.SetInt(ProgressKeys.RobotCount, 4));
        h.Points(2);
        // Fixes the draws at 1, the result that grants the second chance.
        h.Random.FixedInt = 1;

        var draws = h.DrawsDuring(h.Crash);

        // Drawing from the range 0 to 10 is how the second chance is recognised here and, further
        // down, how its absence is shown.
        Assert.Contains((0, 10), draws);
        Assert.False(h.Ui.IsGameOver);
        Assert.NotSame(h.Settings().EffectClips[4], h.Settings().EffectSource!.Clip);
        // A quarter second is when the game-over screen would open after a normal crash; here the
        // ship is still away and no screen comes.
        h.Seconds(0.25f);
        Assert.False(h.ShipObject.ActiveSelf);
        Assert.False(h.Ui.GameOverScreen.ActiveSelf);
        h.Seconds(0.06f);
        Assert.True(h.ShipObject.ActiveSelf);
        Assert.True(h.Hub.AcceptsTaps);
        Assert.True(h.Ui.SecondChanceBanner.ActiveSelf);
        Assert.Equal(ScreenFlow.SecondChanceState, h.Ui.SecondChanceAnimator.State);
        Assert.False(h.Ui.GameOverScreen.ActiveSelf);
        // The second chance is free: price and robots are unchanged, and only the crash's usual
        // point is lost, 2 to 1.
        Assert.Equal(1, h.Ship.ContinuePrice);
        Assert.Equal(4, h.Store.GetInt(ProgressKeys.RobotCount));
        Assert.Equal(1, h.Score.Current);
        // 0.31 + 2.9 = 3.21 s, just before the banner goes; another 0.15 s makes 3.36 s, just
        // after.
        h.Seconds(2.9f);
        Assert.True(h.Ui.SecondChanceBanner.ActiveSelf);
        h.Seconds(0.15f);
        Assert.False(h.Ui.SecondChanceBanner.ActiveSelf);

        // The draw is still fixed at 1, so a second chance would be granted if one were drawn.
        // Once used, no draw is made and the crash ends the run.
        draws = h.DrawsDuring(h.CrashToScreen);
        Assert.DoesNotContain((0, 10), draws);
        Assert.True(h.Ui.IsGameOver);
        Assert.True(h.Ui.GameOverScreen.ActiveSelf);

        h.ReturnToMenu();
        h.StartRun();
        h.ClearCourse();
        // No points were made this time: unlike the paid continue, the second chance doesn't need
        // a score.
        h.Crash();
        Assert.False(h.Ui.IsGameOver);
    }

    [Fact]
    public void Returning_to_the_menu_ends_the_run_with_its_score_and_rearms_the_menu()
    {
        using var h = RunFlow.Run(s => s.SetInt(ProgressKeys.NewPlanetUnseen, 1));
        h.Points(3);
        h.CrashToScreen();
        // Counted after the crash, because the run ends only when the player leaves the game-over
        // screen; until then a continue could still resume it.
        int ended = h.Game.RunsEnded;
        Assert.False(h.Ui.VideoContinueAvailable);

        h.ReturnToMenu();

        // The score is handed to LastRunScore before it is reset, which is why 2 is found here and
        // 0 in Current.
        Assert.Equal((ended + 1, 2), (h.Game.RunsEnded, h.Game.LastRunScore));
        Assert.Equal(0, h.Score.Current);
        Assert.True(h.Ui.InMainMenu);
        Assert.False(h.Ui.IsGameOver);
        Assert.False(h.Ui.GameOverScreen.ActiveSelf);
        Assert.True(h.Ui.MainMenu.ActiveSelf);
        Assert.True(h.Ui.MenuBackdrop.ActiveSelf);
        // It was false on the game-over screen above, as in the first run after launch; the return
        // to the menu turns it on.
        Assert.True(h.Ui.VideoContinueAvailable);
        Assert.True(h.Ui.SecondChanceAvailable);
        Assert.True(h.Ui.NewPlanetMarker.ActiveSelf);
        Assert.Equal("2", h.Ui.MenuBestLabel.Text);
        Assert.Equal(0.8f, h.CameraRig.VerticalOffset);
        Assert.False(h.Hub.AcceptsTaps);
        Assert.Equal("MenuIn", h.Ui.MainMenuAnimator.State);
        // The background goes back to its starting place, so the next run doesn't begin with the
        // colours this one had reached.
        Assert.Equal(BackgroundGradient.GradientStart, h.Background().GradientPiece.Transform.LocalPosition);
        // After 0.2 s the menu-in signal is cleared while the menu stays active; on the way out
        // the same delay hides it.
        h.Seconds(0.2f);
        Assert.True(h.Ui.MainMenu.ActiveSelf);
        Assert.False(h.Ui.MainMenuAnimator.GetBool(ScreenFlow.MenuInParameter));
    }

    [Fact]
    public void Back_on_the_menu_the_experience_notice_rises_the_bar_fills_and_the_level_goes_up()
    {
        // t = 0 back on the menu, 6 experience saved; 0.5 s "+ 6" shows at y 285 and rises; 1.5 s the bars show it: level 1, the bar
        // eases to 41 while its sparks play; 3.0 s the notice is hidden at rest; 5.5 s the level-up ribbon goes.
        using var h = RunFlow.Run(s =>
        {
            s.SetInt(ProgressKeys.ExperienceResearchLevel, 1);
            s.SetFloat(ProgressKeys.Experience, 35f);
        });
        // Four points less the crash's one leave 3, and research level 1 doubles that to 6
        // experience. 35 + 6 = 41 passes the 40 needed for level 1, and the next goal is 90.
        h.Points(4);
        h.CrashToScreen();
        var xp = h.Xp();

        h.ReturnToMenu();
        h.Seconds(0.5f);

        var notice = h.Score.XpNotice!;
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal("+ 6", notice.GetComponentInChildren<UiText>()!.Text);
        var rest = notice.GetComponent<UiRect>()!;
        h.Seconds(0.5f);
        // Y grows downwards, so a rising notice has a smaller Y than at rest. The level is still
        // the old one, since the bars take the gain only at 1.5 s.
        Assert.True(rest.AnchoredPosition.Y < RunScore.NoticeRestY);
        Assert.Equal("0", xp.MenuLevelLabel!.Text);
        // 1.55 s in total: the stored value and the labels jump to 41 at once, and only the bar
        // eases towards it.
        h.Seconds(0.55f);
        Assert.Equal(41f, h.Store.GetFloat(ProgressKeys.Experience));
        Assert.Equal(("1", "2", "41 / 90"), (xp.MenuLevelLabel.Text, xp.MenuNextLevelLabel!.Text, xp.MenuXPLabel!.Text));
        Assert.True(xp.MenuLevelUpBanner!.ActiveInHierarchy);
        Assert.True(xp.MenuBarSparks!.IsPlaying);
        // At 2.55 s the bar is nearly there, so a range is checked; one second later it must be
        // exactly 41 and standing still.
        h.Seconds(1f);
        Assert.InRange(xp.MenuXPBar!.Value, 40.5f, 41f);
        h.Seconds(1f);
        Assert.False(notice.ActiveSelf);
        Assert.Equal(RunScore.NoticeRestY, rest.AnchoredPosition.Y);
        Assert.False(xp.BarsMoving);
        Assert.False(xp.MenuBarSparks.IsPlaying);
        Assert.Equal(41f, xp.MenuXPBar.Value);
        h.Seconds(2f);
        Assert.False(xp.MenuLevelUpBanner.ActiveSelf);
    }

    [Fact]
    public void What_the_menu_shows_survives_a_restart_of_the_program()
    {
        var saved = new MemoryStore();
        using (var first = RunFlow.Run())
        {
            // One star picked up counts double, which gives the 2 expected after the restart.
            first.Wallet.StarMultiplier = 2;
            first.Place(Starleap.Core.ObjectTags.Star, first.ShipObject.Transform.Position);
            first.Step(2);
            first.Points(4);
            first.CrashToScreen();
            first.ReturnToMenu();
            first.Seconds(2f);
            // Only these keys and the experience are carried over, so the second launch can show
            // nothing that was kept in memory alone. A new saved value that the menu shows must be
            // added to both lists.
            foreach (var key in new[] { ProgressKeys.Stars, ProgressKeys.BestScore, ProgressKeys.Level, ProgressKeys.NextLevelAt, ProgressKeys.LevelStart, ProgressKeys.TutorialDone })
                saved.SetInt(key, first.Store.GetInt(key));
            saved.SetFloat(ProgressKeys.Experience, first.Store.GetFloat(ProgressKeys.Experience));
        }

        using var again = new GameHarness(s =>
        {
            foreach (var key in new[] { ProgressKeys.Stars, ProgressKeys.BestScore, ProgressKeys.Level, ProgressKeys.NextLevelAt, ProgressKeys.LevelStart, ProgressKeys.TutorialDone })
                s.SetInt(key, saved.GetInt(key));
            s.SetFloat(ProgressKeys.Experience, saved.GetFloat(ProgressKeys.Experience));
        });

        var xp = again.Xp();
        Assert.Equal(("2", "3"), (again.Wallet.StarLabel!.Text, again.Ui.MenuBestLabel.Text));
        // A score of 3 without research gives 3 experience, still level 0 on the way to 40.
        Assert.Equal(("0", "3 / 40"), (xp.MenuLevelLabel!.Text, xp.MenuXPLabel!.Text));
    }

    [Fact]
    public void The_video_buttons_stay_hidden_offline_and_a_load_is_asked_once_a_second_while_connected_until_one_is_ready()
    {
        // A load is asked at launch and then every second until the card has loaded (3 s);
        // offline, nothing is asked and the buttons stay hidden.
        using var h = RunFlow.Run();
        Assert.False(h.Ui.VideoContinueAvailable);
        h.Seconds(1.9f);
        int asked = h.Ads().LoadRequests;
        // One request at launch and one at 1 s make two; a range is accepted because the exact
        // frame of the next request isn't what is tested.
        Assert.InRange(asked, 2, 3);
        h.Device.NetworkReachable = false;
        // Two seconds would bring two more requests if the connection weren't checked before
        // asking.
        h.Seconds(2f);
        Assert.Equal(asked, h.Ads().LoadRequests);
        h.Points(1);
        h.CrashToScreen();
        h.Seconds(1f);

        Assert.False(h.Ui.VideoContinueButton.ActiveSelf);
        Assert.False(h.Ui.MenuFreeStarsButton.ActiveSelf);
        h.Device.NetworkReachable = true;
        // One second is shorter than the 3 s a load takes, so the button shows a card asked for
        // before the connection was cut.
        h.Seconds(1f);
        Assert.True(h.Ui.MenuFreeStarsButton.ActiveSelf);
        // The first run after launch never offers the video continue.
        Assert.False(h.Ui.VideoContinueButton.ActiveSelf);
    }

    [Fact]
    public void The_planet_alert_follows_its_flag_on_the_planets_button()
    {
        using var h = RunFlow.Run(s => s.SetInt(ProgressKeys.NewPlanetUnseen, 1));
        h.Points(1);
        h.CrashToScreen();
        h.ReturnToMenu();

        h.Ui.SetPlanetAlert(true);
        // Gives the animator time to enter its state and the pulse time to grow past 1.05. In the
        // calm state the scale must come back to 1, compared to three decimals.
        h.Seconds(0.4f);
        Assert.Equal("Alert", h.Ui.PlanetAlertAnimator.State);
        Assert.True(h.Ui.PlanetAlertAnimator.Transform.LocalScale.X > 1.05f);

        h.Ui.SetPlanetAlert(false);
        h.Seconds(0.4f);
        Assert.Equal("Calm", h.Ui.PlanetAlertAnimator.State);
        Assert.Equal(1f, h.Ui.PlanetAlertAnimator.Transform.LocalScale.X, 3);
    }
}
