/*
 * Drives the game from launch to quit with keys: retry, continue, the dialogs, the menu's screens
 * and the daily reward. The tap key has two roles, pressing the focused button or, with none
 * focused, launching or retrying, so the tests check the focus before relying on it.
 * CrashedWithKeysOnly brings a run to a game-over screen that already takes keys, and three tests
 * start there with one robot in store, whose count shows whether a continue was spent.
 */
using Starleap.Engine;
using Starleap.Progress;
using Starleap.Scene;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Screens;

/// <summary>Playing with the keyboard or a gamepad alone: the tap key, the focus keys and the back key.</summary>
public sealed class KeyboardPlayTests
{
    /// <summary>Launch from the menu, two points, a crash (which takes one back): the game-over screen waits for a key.</summary>
    private static GameHarness CrashedWithKeysOnly(int robots)
    {
        var h = RunFlow.Menu(s => s.SetInt(ProgressKeys.RobotCount, robots));
        h.TapKey();
        h.Seconds(0.6f);
        // Two flights of 1.05 s each bring the score to 2; each course is cleared first so that no
        // obstacle ends the run early.
        for (int i = 0; i < 2; i++)
        {
            h.ClearCourse();
            h.TapKey();
            h.Seconds(1.05f);
        }
        h.ClearCourse();
        h.Crash();
        // The screen opens 0.25 s after the crash and takes the tap key 0.6 s later.
        h.Seconds(0.9f);
        Assert.True(h.Ui.IsGameOver && h.Ui.GameOverScreen.ActiveSelf);
        return h;
    }

    [Fact]
    public void The_tap_key_on_game_over_retries_at_once_and_taps_mashed_through_the_next_crash_spend_nothing()
    {
        using var h = CrashedWithKeysOnly(robots: 1);
        var events = RecordingEvents.On(h);
        // No button has been focused here, so the key means retry and not continue.
        h.TapKey();

        // A new run, straight from the game-over screen: no menu in between, the robot kept.
        Assert.Equal(["run"], events.Lines);
        Assert.False(h.Ui.IsGameOver || h.Ui.InMainMenu || h.Ui.GameOverScreen.ActiveSelf);
        Assert.Equal(0, h.Score.Current);
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.RobotCount));

        h.Seconds(0.6f);
        h.ClearCourse();
        h.Crash();
        // The mashing starts straight after the crash, while the screen has yet to open and take
        // taps. The screen must still stand afterwards with the robot unspent, so no tap got
        // through as a retry or a continue.
        for (int i = 0; i < 40; i++) h.TapKey();
        Assert.True(h.Ui.IsGameOver && h.Ui.GameOverScreen.ActiveSelf);
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.RobotCount));
    }

    [Fact]
    public void The_focus_keys_reach_the_continue_and_the_menu_button_on_game_over()
    {
        using var h = CrashedWithKeysOnly(robots: 1);
        h.FocusOn(GameOverBuilder.ContinueButtonName);
        h.TapKey();
        Assert.False(h.Ui.IsGameOver);
        // The continue is paid with the only robot: 1 becomes 0.
        Assert.Equal(0, h.Store.GetInt(ProgressKeys.RobotCount));

        h.Seconds(0.1f);
        h.Crash();
        // Enough for the screen to open, 0.25 s after the crash.
        h.Seconds(0.3f);
        h.FocusOn(GameOverBuilder.MenuButtonName);
        h.TapKey();
        Assert.True(h.Ui.InMainMenu);
    }

    [Fact]
    public void Escape_on_game_over_asks_and_the_arrows_and_Enter_answer_it()
    {
        using var h = CrashedWithKeysOnly(robots: 1);
        h.BackKey();
        h.Step();
        Assert.True(h.Ui.BackToMenuDialogOpen);
        // The focus starts on the answer that stays, so a stray tap key does not throw the run
        // away.
        Assert.Equal(MenuDialogsBuilder.BackToMenuCancelButtonName, h.Focused());

        h.Navigate(UiNavigation.Right);
        Assert.Equal(MenuDialogsBuilder.BackToMenuConfirmButtonName, h.Focused());
        h.TapKey();

        Assert.True(h.Ui.InMainMenu);
        Assert.False(h.Ui.BackToMenuDialogOpen);
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.RobotCount));
    }

    [Fact]
    public void Every_menu_screen_opens_and_closes_with_the_focus_keys_and_the_tap_key_launches_only_without_a_focused_button()
    {
        using var h = RunFlow.Menu();
        foreach (var (open, close) in new[]
        {
            (MenuNavBuilder.LabButtonName, LaboratoryScreenBuilder.CloseButtonName),
            (MenuNavBuilder.PlanetsButtonName, PlanetsScreenBuilder.CloseButtonName),
            (MenuNavBuilder.ShopButtonName, ShopScreenBuilder.CloseButtonName),
            (MainMenuBuilder.RankListButtonName, RankListBuilder.CloseButtonName),
        })
        {
            h.FocusOn(open);
            h.TapKey();
            h.Seconds(0.3f);
            // The rank list opens over the menu without leaving it, so a screen counts as open
            // when either the menu is gone or the list is up.
            Assert.False(h.Ui.InMainMenu && !h.Ui.RankListOpen);
            h.FocusOn(close);
            h.TapKey();
            Assert.True(h.Ui.InMainMenu && !h.Ui.RankListOpen);
            // The focus comes home to the button that opened the screen, once the menu is back.
            h.Seconds(0.5f);
            Assert.Equal(open, h.Focused());
        }

        // Puts the focus on some button other than start, so that the click has a focus to clear.
        h.Navigate(UiNavigation.Previous);
        Assert.NotEqual(MainMenuBuilder.StartButtonName, h.Focused());
        // A click on this spot drops the focus; only then does the tap key launch instead of
        // pressing a button.
        h.World.Input.Click(new System.Numerics.Vector2(270f, 600f));
        h.Step();
        Assert.Null(h.Focused());
        h.TapKey();
        Assert.False(h.Ui.InMainMenu);
    }

    [Fact]
    public void The_daily_reward_opens_with_the_focus_keys_and_the_tap_key_closes_it()
    {
        using var h = RunFlow.Menu();
        h.FocusOn(MenuNavBuilder.DailyRewardButtonName);
        h.TapKey();
        h.Step();
        Assert.True(h.Ui.DailyRewardDialogOpen);
        Assert.Equal(DailyRewardDialogBuilder.CloseButtonName, h.Focused());

        h.TapKey();

        Assert.False(h.Ui.DailyRewardDialogOpen);
        Assert.Equal(MenuNavBuilder.DailyRewardButtonName, h.Focused());
    }

    [Fact]
    public void Escape_and_the_focus_keys_quit_from_the_menu()
    {
        using var h = RunFlow.Menu();
        h.BackKey();
        h.Step();
        // The dialog opens on its cancel answer, so the first tap key closes it and asks for no
        // quit.
        Assert.Equal(MenuDialogsBuilder.QuitCancelButtonName, h.Focused());
        h.TapKey();
        Assert.False(h.Ui.QuitDialogOpen);
        Assert.False(h.Device.QuitRequested);

        h.BackKey();
        h.Step();
        // One step on from cancel is the answer that quits.
        h.Navigate(UiNavigation.Next);
        h.TapKey();

        Assert.True(h.Device.QuitRequested);
    }
}
