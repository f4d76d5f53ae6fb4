/*
 * Drives the menu screens, their dialogs and the back key, mostly through the controls a player
 * has. At brings a game to a named place, Where turns the current state into the same kind of
 * name, and AssertShownAsFlagged compares flags with the objects on show. A name is a screen
 * followed by a plus sign and each open overlay, so test rows can state before and after as text.
 * A screen opens 0.25 s after its button, so tests must wait with Seconds before they check it.
 */
using Starleap.Core;
using Starleap.Engine;
using Starleap.Progress;
using Starleap.Scene;
using Starleap.Screens;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Screens;

public sealed class MenusTests
{
    private static Menus MenusOf(GameHarness h) => h.Manager.GetComponent<Menus>()!;

    /// <summary>Where the player is, as the screen flags say: the current screen and the overlays open over it.</summary>
    private static string Where(GameHarness h)
    {
        var f = h.Ui;
        // The first flag that is set names the screen. "none" stands for a run in play and also
        // for the gap while one screen gives way to another.
        string screen = f.InShop ? "shop" : f.InMainMenu ? "menu" : f.InPlanets ? "planets" : f.InLaboratory ? "lab" : f.IsGameOver ? "gameover" : "none";
        // Overlays are added in a fixed order, and one left open by mistake makes the name differ
        // from the expected text.
        if (f.DailyRewardDialogOpen) screen += "+daily";
        if (f.RankListOpen) screen += "+ranks";
        if (f.QuitDialogOpen) screen += "+quit";
        if (f.BackToMenuDialogOpen) screen += "+backdialog";
        if (f.MaterializerInfoOpen) screen += "+list";
        if (h.Settings().PanelOpen) screen += "+settings";
        // The two deletion dialogs are read from their objects rather than from a flag.
        if (MenusOf(h).DeleteDataDialog.ActiveSelf) screen += "+delete";
        if (MenusOf(h).DeleteDataErrorDialog.ActiveSelf) screen += "+error";
        var services = h.Manager.GetComponent<Starleap.Services.GameServices>()!;
        if (services.ScreenOpen) screen += "+scores";
        if (services.SignInDialogOpen) screen += "+signin";
        return screen;
    }

    /// <summary>The objects shown agree with the flags.</summary>
    private static void AssertShownAsFlagged(GameHarness h)
    {
        var f = h.Ui;
        var m = MenusOf(h);
        Assert.Equal(f.RankListOpen, m.RankList.ActiveSelf);
        Assert.Equal(f.QuitDialogOpen, m.QuitDialog.ActiveSelf);
        Assert.Equal(f.BackToMenuDialogOpen, f.BackToMenuDialog!.ActiveSelf);
        Assert.Equal(f.InLaboratory, m.LaboratoryScreen.ActiveSelf);
        Assert.Equal(f.InPlanets, m.PlanetsScreen.ActiveSelf);
        Assert.Equal(f.InShop, m.ShopScreen.ActiveSelf);
        // Checked one way only, because the menu object stays active for a moment after its flag
        // drops, while it plays out.
        if (f.InMainMenu) Assert.True(f.MainMenu.ActiveSelf);
    }

    /// <summary>Brings a fresh game to a named place with the controls a player would use.</summary>
    private static GameHarness At(string place)
    {
        // Game-over places need a run first, so they are handled apart from those reached from the
        // menu.
        if (place.StartsWith("gameover") || place == "run")
        {
            var run = RunFlow.Run();
            if (place == "run") return run;
            run.Points(1);
            run.CrashToScreen();
            if (place == "gameover+backdialog") run.BackKey();
            return run;
        }
        var h = RunFlow.Menu();
        // "menu" matches no case and returns the menu as it is. A misspelt place would do the
        // same, which the back key test catches by comparing Where with the row.
        switch (place)
        {
            case "menu+ranks": h.Press(MainMenuBuilder.RankListButtonName); break;
            case "menu+quit": h.BackKey(); break;
            // Set through the flag instead of the button, as the flag is what Where reads.
            case "menu+daily": h.Ui.DailyRewardDialogOpen = true; break;
            case "menu+scores": h.Press(GameServicesScreensBuilder.LeaderboardsButtonName); h.Step(); break;
            case "menu+signin": h.Press(MenuNavBuilder.SignInButtonName); h.Step(); break;
            case "menu+settings":
                h.Press(SettingsPanelBuilder.SettingsButtonName);
                // Gives the panel time to open, so the delete button can be pressed next.
                h.Seconds(0.4f);
                break;
            case "menu+delete":
                h.Press(SettingsPanelBuilder.SettingsButtonName);
                h.Seconds(0.4f);
                h.Press(SettingsPanelBuilder.DeleteDataButtonName);
                break;
            case "shop": OpenScreen(h, MenuNavBuilder.ShopButtonName); break;
            case "planets": OpenScreen(h, MenuNavBuilder.PlanetsButtonName); break;
            case "planets+ranks":
                OpenScreen(h, MenuNavBuilder.PlanetsButtonName);
                h.Press(PlanetsScreenBuilder.RankListButtonName);
                break;
            case "lab": OpenScreen(h, MenuNavBuilder.LabButtonName); break;
            case "lab+list":
                OpenScreen(h, MenuNavBuilder.LabButtonName);
                // Called directly, without a button press; Where then reports the open list.
                MenusOf(h).ToggleMaterializerInfo();
                break;
        }
        return h;
    }

    /// <summary>
    /// Waits 0.3 s, just past the 0.25 s a screen needs, so callers find it shown and current.
    /// </summary>
    private static void OpenScreen(GameHarness h, string button)
    {
        h.Press(button);
        h.Seconds(0.3f);
    }

    /// <summary>
    /// One press undoes one layer: the rank list over the planets screen closes and leaves that
    /// screen, and a second press would lead to the menu. Where nothing is left to close, the menu
    /// and the game-over screen open their dialogs, and a run ignores the key.
    /// </summary>
    [Theory]
    [InlineData("shop", "menu")]
    [InlineData("menu+daily", "menu")]
    [InlineData("menu+delete", "menu")]
    [InlineData("menu+signin", "menu")]
    [InlineData("menu+settings", "menu")]
    [InlineData("menu+ranks", "menu")]
    [InlineData("menu+quit", "menu")]
    [InlineData("menu", "menu+quit")]
    [InlineData("gameover+backdialog", "gameover")]
    [InlineData("gameover", "gameover+backdialog")]
    [InlineData("planets+ranks", "planets")]
    [InlineData("planets", "menu")]
    [InlineData("lab+list", "lab")]
    [InlineData("lab", "menu")]
    [InlineData("run", "none")]
    public void The_back_key_acts_by_the_first_row_that_matches(string before, string after)
    {
        using var h = At(before);
        // Makes sure At really reached the place, so a wrong start is not taken for a wrong back
        // key.
        Assert.Equal(before == "run" ? "none" : before, Where(h));
        int vibrations = h.Device.Vibrations;

        h.BackKey();

        Assert.Equal(after, Where(h));
        AssertShownAsFlagged(h);
        // In these places the key acts or is ignored silently; the consent dialog, tested below,
        // answers it with a vibration.
        Assert.Equal(vibrations, h.Device.Vibrations);
    }

    [Fact]
    public void Three_back_presses_on_the_menu_open_close_and_reopen_the_quit_dialog_and_its_confirm_quits()
    {
        using var h = RunFlow.Menu();
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            h.BackKey();
            seen.Add(Where(h));
        }
        Assert.Equal(["menu+quit", "menu", "menu+quit"], seen);
        Assert.False(h.Device.QuitRequested);

        h.Press(MenuDialogsBuilder.QuitConfirmButtonName);

        Assert.True(h.Device.QuitRequested);
    }

    [Fact]
    public void The_back_to_menu_dialog_closed_by_its_button_opens_again_with_the_next_press_and_its_confirm_returns_to_the_menu()
    {
        using var h = At("gameover+backdialog");
        h.Press(MenuDialogsBuilder.BackToMenuCancelButtonName);
        Assert.Equal("gameover", Where(h));
        h.BackKey();
        // The cancel button must clear the open flag as well as hide the dialog; with a stale flag
        // this press would close the dialog instead of opening it.
        Assert.Equal("gameover+backdialog", Where(h));

        h.Press(MenuDialogsBuilder.BackToMenuConfirmButtonName);

        Assert.Equal("menu", Where(h));
        AssertShownAsFlagged(h);
        Assert.False(h.Ui.GameOverScreen.ActiveSelf);
    }

    [Fact]
    public void While_the_consent_dialog_is_open_the_back_key_only_vibrates_unless_vibration_is_off()
    {
        using var h = RunFlow.Menu();
        var menus = MenusOf(h);
        menus.OpenConsentDialog();
        h.BackKey();
        // Set between the two presses, so a total of one vibration shows that the first press
        // vibrated and the second did not.
        h.Settings().VibrationOff = true;
        h.BackKey();

        Assert.Equal(1, h.Device.Vibrations);
        Assert.Equal("menu", Where(h));

        // Once the question is answered the back key works as usual and opens the quit dialog.
        menus.ConsentAnswered();
        h.BackKey();
        Assert.Equal("menu+quit", Where(h));
    }

    [Fact]
    public void A_screen_shows_a_quarter_second_after_its_button_while_the_menu_plays_out_and_nothing_answers_the_back_key_between()
    {
        // t = 0 laboratory pressed: menu flag drops, menu plays out; 0.2 s menu hidden; 0.25 s laboratory shown and current.
        using var h = RunFlow.Menu();
        h.Press(MenuNavBuilder.LabButtonName);
        Assert.Equal("none", Where(h));
        Assert.Equal("MenuOut", h.Ui.MainMenuAnimator.State);

        // Both inputs fall in the gap between screens. The key must not open the quit dialog, and
        // the planets button must not replace the laboratory already on its way.
        h.BackKey();
        h.Press(MenuNavBuilder.PlanetsButtonName);
        // Together with the time the presses take, this passes 0.2 s but stays short of 0.25 s:
        // the menu is hidden and the laboratory not yet current.
        h.Seconds(0.17f);
        Assert.False(h.Ui.MainMenu.ActiveSelf);
        Assert.False(h.Ui.MainMenuAnimator.GetBool(ScreenFlow.MenuOutParameter));
        Assert.Equal("none", Where(h));
        h.Seconds(0.1f);

        Assert.Equal("lab", Where(h));
        AssertShownAsFlagged(h);
        Assert.False(h.Ui.QuitDialogOpen);
    }

    [Fact]
    public void Closing_a_screen_brings_the_menu_back_at_once_playing_in()
    {
        using var h = At("planets");
        h.Press(PlanetsScreenBuilder.CloseButtonName);

        Assert.Equal("menu", Where(h));
        Assert.True(h.Ui.MainMenu.ActiveSelf);
        Assert.Equal("MenuIn", h.Ui.MainMenuAnimator.State);
        // Waits out the menu's return. It must still be showing, and its animation parameter must
        // be back to false, before the next screen is opened.
        h.Seconds(0.25f);
        Assert.True(h.Ui.MainMenu.ActiveSelf);
        Assert.False(h.Ui.MainMenuAnimator.GetBool(ScreenFlow.MenuInParameter));
        h.Press(MenuNavBuilder.LabButtonName);
        h.Seconds(0.3f);
        Assert.Equal("lab", Where(h));
    }

    [Fact]
    public void Leaving_the_laboratory_clears_the_materializer_log_and_hides_its_list_but_keeps_the_list_flag()
    {
        using var h = At("lab+list");
        // One entry with each of the two tags, so the count of zero below proves that both kinds
        // are cleared.
        foreach (var tag in new[] { ObjectTags.MaterializerAnimation, ObjectTags.MaterializerLogEntry })
            h.World.CreateObject("Entry", tag);
        h.Step();

        // The list covers the close button, so only a direct call leaves with the list open.
        MenusOf(h).CloseLaboratory();
        h.Step();

        Assert.Equal(0, h.Count(ObjectTags.MaterializerAnimation) + h.Count(ObjectTags.MaterializerLogEntry));
        Assert.False(MenusOf(h).MaterializerInfoList.ActiveSelf);
        // Only the list object is hidden; the flag stays true after the screen has been left.
        Assert.True(h.Ui.MaterializerInfoOpen);
        Assert.True(h.Ui.InMainMenu);
    }

    [Fact]
    public void The_shop_moves_the_camera_under_the_ship_and_leaving_it_resets_the_scroll_and_the_canvas_but_keeps_the_speed()
    {
        using var h = RunFlow.Menu();
        var menus = MenusOf(h);
        // A scroll bar made here and handed to the menus, so the test can move it and watch it
        // being reset.
        var bar = h.World.CreateObject("Bar").AddComponent<UiScrollBar>();
        menus.ShopScrollBar = bar;
        h.Press(MenuNavBuilder.ShopButtonName);
        // The camera changes with the press itself, while the canvas stays in overlay mode until
        // the shop appears 0.25 s later.
        Assert.Equal((5f, -3.7f), (h.CameraRig.FollowRate, h.CameraRig.VerticalOffset));
        Assert.Equal(CanvasMode.Overlay, menus.Canvas.Mode);
        h.Seconds(0.3f);
        Assert.Equal(CanvasMode.Camera, menus.Canvas.Mode);
        bar.Value = 0.6f;

        h.Press(ShopScreenBuilder.CloseButtonName);

        Assert.Equal(0f, bar.Value);
        Assert.Equal(CanvasMode.Overlay, menus.Canvas.Mode);
        // The offset goes back to 0.8, but the follow rate keeps the 5 that the shop set.
        Assert.Equal((5f, 0.8f), (h.CameraRig.FollowRate, h.CameraRig.VerticalOffset));
        Assert.Equal("menu", Where(h));
    }

    [Fact]
    public void A_camera_drawn_canvas_still_takes_clicks()
    {
        using var h = At("shop");
        Assert.Equal(CanvasMode.Camera, MenusOf(h).Canvas.Mode);

        // The close button must be found and hit while the canvas is drawn by the camera, not only
        // in overlay mode.
        h.Press(ShopScreenBuilder.CloseButtonName);

        Assert.Equal("menu", Where(h));
    }

    /// <summary>
    /// The hint shows if the unseen planet is the only one, or if it was already due. With two
    /// planets and no hint due, an unseen one brings no hint; with three planets and one due, it
    /// shows though nothing is unseen.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, true)]
    [InlineData(1, 2, 0, false)]
    [InlineData(0, 1, 0, false)]
    [InlineData(0, 3, 1, true)]
    public void Opening_the_planets_screen_shows_the_new_planet_hint_after_the_very_first_planet(int unseen, int planets, int hintDue, bool hint)
    {
        using var h = RunFlow.Menu(s =>
        {
            s.SetInt(ProgressKeys.NewPlanetUnseen, unseen);
            s.SetInt(ProgressKeys.PlanetCount, planets);
            s.SetInt(ProgressKeys.NewPlanetHintDue, hintDue);
        });
        // Sets the marker by hand to match the stored flag, so the check below can see it being
        // switched off.
        h.Ui.NewPlanetMarker.SetActive(unseen == 1);

        OpenScreen(h, MenuNavBuilder.PlanetsButtonName);

        Assert.Equal(hint, MenusOf(h).NewPlanetTapHint.ActiveSelf);
        // Showing the hint leaves it stored as due, while the unseen flag is cleared whether the
        // hint shows or not.
        Assert.Equal(hint ? 1 : 0, h.Store.GetInt(ProgressKeys.NewPlanetHintDue));
        Assert.Equal(0, h.Store.GetInt(ProgressKeys.NewPlanetUnseen));
        Assert.False(h.Ui.NewPlanetMarker.ActiveSelf);
        Assert.False(MenusOf(h).NoPlanetsExplanation.ActiveSelf);
        MenusOf(h).HideNewPlanetHint();
        Assert.False(MenusOf(h).NewPlanetTapHint.ActiveSelf);
    }

    [Fact]
    public void With_no_planet_known_the_planets_screen_explains_how_planets_are_found()
    {
        using var h = RunFlow.Menu();
        OpenScreen(h, MenuNavBuilder.PlanetsButtonName);

        // ActiveInHierarchy also needs the parents to be active, so this proves the text is really
        // on the open screen.
        Assert.True(MenusOf(h).NoPlanetsExplanation.ActiveInHierarchy);
        Assert.False(MenusOf(h).NewPlanetTapHint.ActiveSelf);
    }

    [Fact]
    public void The_rank_hint_comes_back_after_the_tutorial_panels_until_the_rank_list_is_opened_once()
    {
        // Stored as 0 so that the menu opens with the start panel, which keeps the rank hint away.
        using var h = RunFlow.Menu(s => s.SetInt(ProgressKeys.MenuTutorialStarted, 0));
        var flow = h.Ui;
        Assert.True(flow.StartTutorialPanel!.ActiveSelf);
        Assert.False(flow.RankListHint!.ActiveSelf);

        h.Press(MenuNavBuilder.TutorialButtonName);
        // One press of the tutorial button must close whichever panel is open before the hint may
        // come back.
        Assert.False(flow.PlanetsTutorialPanel!.ActiveSelf || flow.LevelTutorialPanel!.ActiveSelf || flow.StartTutorialPanel.ActiveSelf);
        Assert.True(flow.RankListHint.ActiveSelf);

        h.Press(MenuHintsBuilder.RankHintButtonName);
        Assert.Equal("menu+ranks", Where(h));
        Assert.False(flow.RankListHint.ActiveSelf);
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.RankListOpened));
        h.Press(RankListBuilder.CloseButtonName);

        // Goes through the tutorial a second time: with the opening of the list now stored, the
        // hint must stay away after the panels close.
        h.Press(MenuNavBuilder.TutorialButtonName);
        h.Press(MenuHintsBuilder.StartHintButtonName);
        Assert.False(flow.StartTutorialPanel.ActiveSelf);
        Assert.False(flow.RankListHint.ActiveSelf);
    }

    [Fact]
    public void The_rank_list_lights_the_players_own_rank()
    {
        using var h = RunFlow.Menu(s => s.SetInt(ProgressKeys.Level, 10));
        h.Press(MainMenuBuilder.RankListButtonName);

        var shown = new List<bool>();
        for (int rank = 1; rank <= 7; rank++)
            shown.Add(UiFactory.Find(MenusOf(h).RankList, "Rank" + rank)!.Transform.Find("You")!.GameObject.ActiveSelf);

        // Level 10 belongs to the fourth of the seven ranks, and comparing the whole list also
        // proves that no other rank is lit.
        Assert.Equal([false, false, false, true, false, false, false], shown);
    }

    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, true, 0)]
    public void Deleting_the_analytics_data_asks_first_and_a_failure_shows_the_error_dialog(bool fails, bool errorShown, int resets)
    {
        using var h = RunFlow.Menu();
        var menus = MenusOf(h);
        h.Analytics.Fail = fails;
        menus.AskDeleteAnalyticsData();
        h.Step();
        // Cancelling comes first and must leave the reset count at 0, even in the row where the
        // client would succeed.
        h.Press(MenuDialogsBuilder.DeleteDataCancelButtonName);
        Assert.False(menus.DeleteDataDialog.ActiveSelf);
        Assert.Equal(0, h.Analytics.Resets);

        menus.AskDeleteAnalyticsData();
        h.Step();
        // With a working client this makes one reset. With a failing one the count stays at 0, the
        // question still closes and the error dialog takes its place.
        h.Press(MenuDialogsBuilder.DeleteDataConfirmButtonName);

        Assert.False(menus.DeleteDataDialog.ActiveSelf);
        Assert.Equal(errorShown, menus.DeleteDataErrorDialog.ActiveSelf);
        Assert.Equal(resets, h.Analytics.Resets);
        // A done deletion says so; a failed one leaves it to the error dialog.
        Assert.Equal(errorShown ? null : Menus.DataDeletedNotice, menus.Notice!.Current);
        if (errorShown)
        {
            h.Press(MenuDialogsBuilder.DeleteDataErrorOkButtonName);
            Assert.False(menus.DeleteDataErrorDialog.ActiveSelf);
        }
    }

    [Fact]
    public void The_sign_in_button_shows_while_nobody_is_signed_in_and_its_hint_needs_a_network()
    {
        using var h = RunFlow.Menu();
        var menus = MenusOf(h);
        // The button and the hint follow the sign-in state as time passes, so the test waits
        // before it reads them.
        h.Seconds(0.1f);
        Assert.True(menus.SignInButton.ActiveSelf);
        Assert.True(menus.SignInHintAnimator.GetBool(ScreenFlow.SignInHintParameter));

        // Losing the network withdraws the hint only; the button stays, since still nobody is
        // signed in.
        h.Device.NetworkReachable = false;
        h.Seconds(0.1f);
        Assert.False(menus.SignInHintAnimator.GetBool(ScreenFlow.SignInHintParameter));
        Assert.True(menus.SignInButton.ActiveSelf);

        // A refused sign-in answers with one vibration and leaves the player signed out, so the
        // same button can be used for the second try.
        h.GameServices.Fails = true;
        h.Press(MenuNavBuilder.SignInButtonName);
        h.Press(GameServicesScreensBuilder.SignInYesButtonName);
        Assert.Equal(1, h.Device.Vibrations);

        h.GameServices.Fails = false;
        h.Press(MenuNavBuilder.SignInButtonName);
        h.Press(GameServicesScreensBuilder.SignInYesButtonName);
        h.Seconds(0.1f);
        Assert.True(h.GameServices.IsSignedIn);
        Assert.False(menus.SignInButton.ActiveSelf);
        Assert.False(menus.SignInHintAnimator.GetBool(ScreenFlow.SignInHintParameter));
    }

    [Theory]
    [InlineData("Laboratory", "LabFreeStarsButton")]
    [InlineData("Planets", "PlanetsFreeStarsButton")]
    public void A_screens_title_keeps_clear_of_the_free_stars_button_in_its_header(string screen, string button)
    {
        using var h = new GameHarness();
        // Finds the screen under the canvas first and its header within that, so a header of
        // another screen cannot be picked up.
        var header = UiFactory.Find(UiFactory.Find(h.Hub.Canvas!, screen)!, "Header")!;
        var title = UiFactory.Find(header, "Title")!.GetComponent<UiRect>()!.Box;
        var free = UiFactory.Find(header, button)!.GetComponent<UiRect>()!.Box;
        // The title's right edge may touch the button's left edge; only an overlap fails.
        Assert.True(title.X + title.W <= free.X, $"title ends at {title.X + title.W}, the button starts at {free.X}");
    }

    [Fact]
    public void The_new_planet_hint_leaves_the_rank_cards_experience_line_readable()
    {
        using var h = new GameHarness();
        var screen = MenusOf(h).PlanetsScreen;
        var hint = MenusOf(h).NewPlanetTapHint.GetComponent<UiRect>()!.Box;
        var experience = UiFactory.Find(screen, "Experience")!.GetComponent<UiRect>()!.Box;
        // The hint may start exactly where the experience line ends, but not before it, or it
        // would cover the text.
        Assert.True(hint.Y >= experience.Y + experience.H, $"the hint starts at {hint.Y}, the experience line ends at {experience.Y + experience.H}");
    }
}
