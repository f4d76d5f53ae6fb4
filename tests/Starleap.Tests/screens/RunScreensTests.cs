using Starleap.Course;
using Starleap.Engine;
using Starleap.Progress;
using Starleap.Scene;
using Starleap.Screens;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Screens;

public sealed class RunScreensTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_launch_goes_to_the_main_menu_with_the_saved_values_and_the_back_key_waits_for_the_consent(int consentDone, bool backKey)
    {
        using var h = new GameHarness(s =>
        {
            s.SetInt(ProgressKeys.ConsentDialogDone, consentDone);
            s.SetInt(ProgressKeys.BestScore, 42);
            s.SetInt(ProgressKeys.Stars, 17);
            s.SetInt(ProgressKeys.Aurus, 3);
            s.SetInt(ProgressKeys.Antimon, 5);
        });

        Assert.True(h.Ui.VMenu);
        Assert.False(h.Ui.GameOver);
        Assert.True(h.Ui.mainMenu.ActiveSelf);
        Assert.True(h.Ui.pozadiMenu.ActiveSelf);
        Assert.False(h.Ui.gamePlay.ActiveSelf);
        Assert.False(h.Ui.gameOverScreen.ActiveSelf);
        Assert.False(h.Hub.Tlacitko);
        Assert.Equal("42", h.Ui.bestScoreMenuText.Text);
        Assert.Equal(("17", "3", "5"), (h.Wallet.starText!.Text, h.Wallet.aurus!.Text, h.Wallet.antimon!.Text));
        Assert.Equal(backKey, h.Ui.povolitSoftTlacitka);
    }

    [Fact]
    public void Only_the_start_control_starts_a_run_and_the_menu_plays_out_before_it_hides()
    {
        // t = 0 start pressed: menu plays out, overlay shows; 0.2 s menu hidden, animation signals cleared; 0.5 s taps accepted.
        using var h = RunFlow.Menu();
        h.Tap();
        Assert.True(h.Ui.VMenu);
        Assert.Equal(0, h.Obstacles());

        h.Press(MainMenuBuilder.StartButtonName);

        Assert.False(h.Ui.VMenu);
        Assert.True(h.Ui.gamePlay.ActiveSelf);
        Assert.False(h.Ui.pozadiMenu.ActiveSelf);
        Assert.Equal("MenuOut", h.Ui.startMenuAnimace.State);
        Assert.Equal((1.85f, 0f), (h.CameraRig.Rychlost, h.CameraRig.Offset));
        Assert.Equal(1, h.Obstacles());
        Assert.Equal("1 / 0", h.Wallet.cenaPokracovani!.Text);
        Assert.False(h.Hub.Tlacitko);
        h.Seconds(0.2f);
        Assert.False(h.Ui.mainMenu.ActiveSelf);
        Assert.False(h.Ui.startMenuAnimace.GetBool(UI.MenuOut));
        h.Seconds(0.25f);
        Assert.False(h.Hub.Tlacitko);
        h.Seconds(0.06f);
        Assert.True(h.Hub.Tlacitko);
    }

    [Fact]
    public void A_second_press_of_the_start_control_within_half_a_second_does_nothing()
    {
        using var h = RunFlow.Menu();
        h.Press(MainMenuBuilder.StartButtonName);
        h.Seconds(0.1f);
        h.CameraRig.Offset = 0.8f;

        h.Press(MainMenuBuilder.StartButtonName);

        Assert.Equal(0.8f, h.CameraRig.Offset);
        Assert.Equal(1, h.Obstacles());
        h.Seconds(0.3f);
        Assert.False(h.Hub.Tlacitko);
        h.Seconds(0.1f);
        Assert.True(h.Hub.Tlacitko);
    }

    [Fact]
    public void A_keyboard_tap_on_the_menu_presses_the_start_control()
    {
        using var h = RunFlow.Menu();
        h.World.Input.TapKeyPressed = true;
        h.Step();
        Assert.False(h.Ui.VMenu);
        Assert.Equal(1, h.Obstacles());
    }

    [Fact]
    public void Starting_a_run_removes_a_planet_left_in_the_course()
    {
        using var h = RunFlow.Menu();
        var planet = h.Place(GenerovaniObjektu.PlanetTag, new System.Numerics.Vector3(0f, 9f, 0f));
        h.Generator.GenerovatPlanetu = true;

        h.StartRun();

        Assert.True(planet.IsDestroyed);
        Assert.False(h.Generator.GenerovatPlanetu);
    }

    [Fact]
    public void A_crash_opens_the_game_over_screen_a_quarter_second_later_with_the_score_the_best_and_the_stars()
    {
        using var h = RunFlow.Run(s =>
        {
            s.SetInt(ProgressKeys.BestScore, 7);
            s.SetInt(ProgressKeys.Stars, 12);
        });
        h.Points(3);

        h.Crash();

        Assert.True(h.Ui.GameOver);
        Assert.False(h.Ui.gameOverScreen.ActiveSelf);
        Assert.Same(h.Settings().zvuky[4], h.Settings().zdrojZvuku!.Clip);
        h.Seconds(0.25f);
        Assert.True(h.Ui.gameOverScreen.ActiveSelf);
        Assert.False(h.Ui.gamePlay.ActiveSelf);
        Assert.True(h.Ui.GameOverScreenBestValue.ActiveInHierarchy);
        Assert.Equal(("2", "7", "12"), (h.Ui.scoreText.Text, h.Ui.bestScoreText.Text, h.Wallet.starTextGO!.Text));
        Assert.False(h.Shown(GameOverBuilder.ContinueButtonName));
        Assert.True(h.Shown(GameOverBuilder.MenuButtonName));
    }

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
        h.Ship.PocetPokracovani = price;

        h.CrashToScreen();

        Assert.Equal(shown, h.Shown(GameOverBuilder.ContinueButtonName));
        Assert.False(h.Shown(GameOverBuilder.FreeContinueButtonName));
    }

    [Fact]
    public void Paying_with_robots_resumes_the_run_and_each_continue_costs_one_more()
    {
        using var h = RunFlow.Run(s => s.SetInt(ProgressKeys.RobotCount, 5));
        h.Points(2);
        h.CrashToScreen();
        Assert.Equal("1 / 5", h.Wallet.cenaPokracovani!.Text);

        h.Press(GameOverBuilder.ContinueButtonName);

        Assert.False(h.Ui.GameOver);
        Assert.False(h.Ui.gameOverScreen.ActiveSelf);
        Assert.True(h.Ui.gamePlay.ActiveSelf);
        Assert.True(h.ShipObject.ActiveSelf);
        Assert.True(h.Hub.Tlacitko);
        Assert.Equal(4, h.Store.GetInt(ProgressKeys.RobotCount));
        Assert.Equal("2 / 4", h.Wallet.cenaPokracovani.Text);

        h.Points(1);
        h.CrashToScreen();
        h.Press(GameOverBuilder.ContinueButtonName);
        Assert.Equal("3 / 2", h.Wallet.cenaPokracovani.Text);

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
        h.Random.FixedInt = 1;

        var draws = h.DrawsDuring(h.Crash);

        Assert.Contains((0, 10), draws);
        Assert.False(h.Ui.GameOver);
        Assert.NotSame(h.Settings().zvuky[4], h.Settings().zdrojZvuku!.Clip);
        h.Seconds(0.25f);
        Assert.False(h.ShipObject.ActiveSelf);
        Assert.False(h.Ui.gameOverScreen.ActiveSelf);
        h.Seconds(0.06f);
        Assert.True(h.ShipObject.ActiveSelf);
        Assert.True(h.Hub.Tlacitko);
        Assert.True(h.Ui.LastChanceUI.ActiveSelf);
        Assert.Equal(UI.SecondChanceState, h.Ui.secondChanceAnim.State);
        Assert.False(h.Ui.gameOverScreen.ActiveSelf);
        Assert.Equal(1, h.Ship.PocetPokracovani);
        Assert.Equal(4, h.Store.GetInt(ProgressKeys.RobotCount));
        Assert.Equal(1, h.Score.GetScore());
        h.Seconds(2.9f);
        Assert.True(h.Ui.LastChanceUI.ActiveSelf);
        h.Seconds(0.15f);
        Assert.False(h.Ui.LastChanceUI.ActiveSelf);

        draws = h.DrawsDuring(h.CrashToScreen);
        Assert.DoesNotContain((0, 10), draws);
        Assert.True(h.Ui.GameOver);
        Assert.True(h.Ui.gameOverScreen.ActiveSelf);

        h.ReturnToMenu();
        h.StartRun();
        h.ClearCourse();
        h.Crash();
        Assert.False(h.Ui.GameOver);
    }

    [Fact]
    public void Returning_to_the_menu_ends_the_run_with_its_score_and_rearms_the_menu()
    {
        using var h = RunFlow.Run(s => s.SetInt(ProgressKeys.NewPlanet, 1));
        h.Points(3);
        h.CrashToScreen();
        int ended = h.Game.RunsEnded;
        Assert.False(h.Ui.VideoContinue);

        h.ReturnToMenu();

        Assert.Equal((ended + 1, 2), (h.Game.RunsEnded, h.Game.LastRunScore));
        Assert.Equal(0, h.Score.GetScore());
        Assert.True(h.Ui.VMenu);
        Assert.False(h.Ui.GameOver);
        Assert.False(h.Ui.gameOverScreen.ActiveSelf);
        Assert.True(h.Ui.mainMenu.ActiveSelf);
        Assert.True(h.Ui.pozadiMenu.ActiveSelf);
        Assert.True(h.Ui.VideoContinue);
        Assert.True(h.Ui.secondChance);
        Assert.True(h.Ui.newPlanetIndikator.ActiveSelf);
        Assert.Equal("2", h.Ui.bestScoreMenuText.Text);
        Assert.Equal(0.8f, h.CameraRig.Offset);
        Assert.False(h.Hub.Tlacitko);
        Assert.Equal("MenuIn", h.Ui.startMenuAnimace.State);
        Assert.Equal(BG.GradientStart, h.Background().img.Transform.LocalPosition);
        h.Seconds(0.2f);
        Assert.True(h.Ui.mainMenu.ActiveSelf);
        Assert.False(h.Ui.startMenuAnimace.GetBool(UI.MenuIn));
    }

    [Fact]
    public void Back_on_the_menu_the_experience_notice_rises_the_bar_fills_and_the_level_goes_up()
    {
        // t = 0 back on the menu; 0.5 s "+ 6" shows at y 285 and rises; 1.5 s 6 experience added: level 1, the bar
        // eases to 41 while its sparks play; 3.0 s the notice is hidden at rest; 5.5 s the level-up ribbon goes.
        using var h = RunFlow.Run(s =>
        {
            s.SetInt(ProgressKeys.ExperienceMultiplier, 2);
            s.SetFloat(ProgressKeys.Experience, 35f);
        });
        h.Points(4);
        h.CrashToScreen();
        var xp = h.Xp();

        h.ReturnToMenu();
        h.Seconds(0.5f);

        var notice = h.Score.notifikace!;
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal("+ 6", notice.GetComponentInChildren<UiText>()!.Text);
        var rest = notice.GetComponent<UiRect>()!;
        h.Seconds(0.5f);
        Assert.True(rest.AnchoredPosition.Y < Score.NoticeRestY);
        Assert.Equal("0", xp.levelTextMenu!.Text);
        h.Seconds(0.55f);
        Assert.Equal(41f, h.Store.GetFloat(ProgressKeys.Experience));
        Assert.Equal(("1", "2", "41 / 90"), (xp.levelTextMenu.Text, xp.nextLevelTextMenu!.Text, xp.xpTextMenu!.Text));
        Assert.True(xp.levelUpGO!.ActiveInHierarchy);
        Assert.True(xp.startGameParticle!.IsPlaying);
        h.Seconds(1f);
        Assert.InRange(xp.xpBarMenu!.Value, 40.5f, 41f);
        h.Seconds(1f);
        Assert.False(notice.ActiveSelf);
        Assert.Equal(Score.NoticeRestY, rest.AnchoredPosition.Y);
        Assert.False(xp.barAnimace);
        Assert.False(xp.startGameParticle.IsPlaying);
        Assert.Equal(41f, xp.xpBarMenu.Value);
        h.Seconds(2f);
        Assert.False(xp.levelUpGO.ActiveSelf);
    }

    [Fact]
    public void What_the_menu_shows_survives_a_restart_of_the_program()
    {
        var saved = new MemoryStore();
        using (var first = RunFlow.Run(s => s.SetInt(ProgressKeys.ExperienceMultiplier, 1)))
        {
            first.Wallet.Multiplikator = 2;
            first.Place(Starleap.Core.Hrac.StarTag, first.ShipObject.Transform.Position);
            first.Step(2);
            first.Points(4);
            first.CrashToScreen();
            first.ReturnToMenu();
            first.Seconds(2f);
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
        Assert.Equal(("2", "3"), (again.Wallet.starText!.Text, again.Ui.bestScoreMenuText.Text));
        Assert.Equal(("0", "3 / 40"), (xp.levelTextMenu!.Text, xp.xpTextMenu!.Text));
    }

    [Fact]
    public void The_video_buttons_stay_hidden_while_no_video_loads_and_a_load_is_asked_once_a_second_while_connected()
    {
        // A load is asked at launch and then every second; offline, nothing is asked and the buttons stay hidden.
        using var h = RunFlow.Run();
        Assert.False(h.Ui.VideoContinue);
        h.Seconds(1.9f);
        int asked = h.Ads().LoadRequests;
        Assert.InRange(asked, 2, 3);
        h.Device.NetworkReachable = false;
        h.Seconds(2f);
        Assert.Equal(asked, h.Ads().LoadRequests);
        h.Points(1);
        h.CrashToScreen();
        h.Seconds(1f);

        Assert.False(h.Ui.continueFree.ActiveSelf);
        Assert.False(h.Ui.freeBody.ActiveSelf);
        h.Device.NetworkReachable = true;
        h.Seconds(1f);
        Assert.True(h.Ads().LoadRequests > asked);
        Assert.False(h.Ui.continueFree.ActiveSelf);
    }

    [Fact]
    public void The_planet_alert_follows_its_flag_on_the_new_planet_marker()
    {
        using var h = RunFlow.Run(s => s.SetInt(ProgressKeys.NewPlanet, 1));
        h.Points(1);
        h.CrashToScreen();
        h.ReturnToMenu();

        h.Ui.UpozorneniPlanety(true);
        h.Seconds(0.4f);
        Assert.Equal("Alert", h.Ui.upozorneniPlanety.State);
        Assert.True(h.Ui.newPlanetIndikator.Transform.LocalScale.X > 1.05f);

        h.Ui.UpozorneniPlanety(false);
        h.Seconds(0.4f);
        Assert.Equal("Calm", h.Ui.upozorneniPlanety.State);
        Assert.Equal(1f, h.Ui.newPlanetIndikator.Transform.LocalScale.X, 3);
    }
}
