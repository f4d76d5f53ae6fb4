using System.Numerics;
using Starleap.Engine;
using Starleap.Progress;
using Starleap.Scene;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Screens;

/// <summary>A click on a button where it shows at rest acts while the panel holding it still plays its way in: a menu
/// coming back, a dialog popping up. Each click comes as soon as the panel is there, as a quick player's does.</summary>
public sealed class EntranceClickTests
{
    public enum Entrance
    {
        MenuAfterTheFirstQuestions,
        MenuBackFromAScreen,
        QuitDialog,
    }

    [Theory]
    [InlineData(Entrance.MenuAfterTheFirstQuestions)]
    [InlineData(Entrance.MenuBackFromAScreen)]
    [InlineData(Entrance.QuitDialog)]
    public void A_click_where_a_button_rests_presses_it_while_its_panel_still_plays_in(Entrance entrance)
    {
        using var h = new GameHarness(s => s.SetInt(ProgressKeys.FirstSignInDone, entrance == Entrance.MenuAfterTheFirstQuestions ? 0 : 1),
            freshInstall: entrance == Entrance.MenuAfterTheFirstQuestions);
        if (entrance == Entrance.MenuAfterTheFirstQuestions)
        {
            // Answered as fast as the dialogs come, on long frames: the menu is still coming in beneath them.
            Click(h, Centre(h, ConsentDialogBuilder.RejectAllButtonName));
            h.Step();
            Assert.True(h.FindControl(GameServicesScreensBuilder.SignInNotNowButtonName)!.ActiveInHierarchy);
            Click(h, Centre(h, GameServicesScreensBuilder.SignInNotNowButtonName));
            Click(h, RestingCentre(MainMenuBuilder.StartButtonName));
            Assert.False(h.Ui.InMainMenu);
            return;
        }
        if (entrance == Entrance.MenuBackFromAScreen)
        {
            var start = RestingCentre(MainMenuBuilder.StartButtonName);
            h.Seconds(1f);
            h.Press(MenuNavBuilder.PlanetsButtonName);
            h.Seconds(1f);
            Assert.False(h.Ui.InMainMenu);
            h.World.Input.BackPressed = true;
            h.Step();
            Click(h, start);
            Assert.False(h.Ui.InMainMenu);
            return;
        }
        // Near the corner of STAY, far from the card's middle, where a card still growing leaves no button yet.
        h.Seconds(1f);
        h.World.Input.BackPressed = true;
        h.Step();
        Assert.True(h.Ui.QuitDialogOpen);
        var stay = RestingBox(h, MenuDialogsBuilder.QuitCancelButtonName);
        Click(h, new Vector2(stay.X + 4f, stay.Y + stay.H - 4f));
        Assert.False(h.Ui.QuitDialogOpen);
        Assert.False(h.Device.QuitRequested);
    }

    [Fact]
    public void A_click_on_the_menu_as_the_settings_panel_fades_out_presses_what_the_panel_uncovers()
    {
        using var h = RunFlow.Menu();
        h.Seconds(1f);
        h.Press(SettingsPanelBuilder.SettingsButtonName);
        h.Seconds(1f);
        h.Press(SettingsPanelBuilder.CloseButtonName);
        h.Press(MainMenuBuilder.StartButtonName);
        Assert.False(h.Ui.InMainMenu);
    }

    private static void Click(GameHarness h, Vector2 at)
    {
        h.World.Input.Click(at);
        h.Step();
    }

    private static Vector2 Centre(GameHarness h, string control) =>
        h.FindControl(control)!.GetComponent<UiRect>()!.Box.Center;

    // Where a menu control rests, read from a menu long settled.
    private static Vector2 RestingCentre(string control)
    {
        using var settled = new GameHarness();
        settled.Seconds(2f);
        return Centre(settled, control);
    }

    // Where a control of the quit dialog rests, read from a dialog long open.
    private static UiBox RestingBox(GameHarness h, string control)
    {
        using var settled = new GameHarness();
        settled.Seconds(1f);
        settled.World.Input.BackPressed = true;
        settled.Seconds(1f);
        return settled.FindControl(control)!.GetComponent<UiRect>()!.Box;
    }
}
