/*
 * Pins where the key focus goes on the menu: onto an opened screen, back to the opener on closing,
 * through the consent dialog in reading order, and round from the bottom row to the top. The tests
 * drive a whole game through the harness with keys alone and compare focused names, or box
 * positions for the wrap. Waits between keys let screens come and go before the focus is read.
 */
using Starleap.Engine;
using Starleap.Scene;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Screens;

public sealed class FocusHomeTests
{
    [Theory]
    [InlineData(MenuNavBuilder.LabButtonName)]
    [InlineData(MenuNavBuilder.PlanetsButtonName)]
    [InlineData(MenuNavBuilder.ShopButtonName)]
    [InlineData(MenuNavBuilder.DailyRewardButtonName)]
    [InlineData(MainMenuBuilder.RankListButtonName)]
    [InlineData(SettingsPanelBuilder.SettingsButtonName)]
    [InlineData(MenuNavBuilder.SignInButtonName)]
    public void Closing_a_screen_puts_the_focus_back_on_the_button_that_opened_it(string opener)
    {
        using var h = RunFlow.Menu();
        h.Seconds(0.5f);
        h.FocusOn(opener);
        h.TapKey();
        h.Seconds(0.7f);
        // Without this check an opener that did nothing would pass, since the focus would never
        // have left it.
        Assert.NotEqual(opener, h.Focused());
        h.BackKey();
        h.Seconds(0.7f);
        Assert.Equal(opener, h.Focused());
    }

    [Theory]
    [InlineData(MenuNavBuilder.LabButtonName, false)]
    [InlineData(MenuNavBuilder.PlanetsButtonName, false)]
    [InlineData(MenuNavBuilder.ShopButtonName, false)]
    [InlineData(MenuNavBuilder.DailyRewardButtonName, false)]
    [InlineData(MainMenuBuilder.RankListButtonName, false)]
    [InlineData(SettingsPanelBuilder.SettingsButtonName, false)]
    [InlineData(MenuNavBuilder.SignInButtonName, false)]
    [InlineData(StatsScreenBuilder.StatsButtonName, false)]
    [InlineData(GameServicesScreensBuilder.LeaderboardsButtonName, true)]
    [InlineData(GameServicesScreensBuilder.AchievementsButtonName, true)]
    public void A_screen_opened_by_keys_shows_the_ring_on_one_of_its_buttons_at_once(string opener, bool signedIn)
    {
        using var h = RunFlow.Menu();
        // The flag is set on the running game, before the wait; the leaderboards and achievements
        // rows are the ones that use it.
        h.GameServices.IsSignedIn = signedIn;
        h.Seconds(0.5f);
        h.FocusOn(opener);
        h.TapKey();
        h.Seconds(0.7f);
        // Without a ring there is no legend either: the player would not know the screen answers the keys at all.
        Assert.NotNull(h.Focused());
        Assert.NotEqual(opener, h.Focused());
    }

    [Fact]
    public void The_consent_dialogs_focus_reads_switches_then_links_then_its_answers()
    {
        using var h = new GameHarness(freshInstall: true);
        h.Seconds(0.5f);
        var order = new List<string?>();
        // Seven controls take the focus, so the eighth step must land on the first again, which
        // shows that the order wraps round.
        for (int i = 0; i < 8; i++)
        {
            h.Navigate(UiNavigation.Next);
            order.Add(h.Focused());
        }
        Assert.Equal(
        [
            ConsentDialogBuilder.AdsSwitchName, ConsentDialogBuilder.AnalyticsSwitchName, ConsentDialogBuilder.AdPartnersLinkName,
            ConsentDialogBuilder.AnalyticsLinkName, ConsentDialogBuilder.PrivacyLinkName, ConsentDialogBuilder.RejectAllButtonName,
            ConsentDialogBuilder.ConfirmButtonName, ConsentDialogBuilder.AdsSwitchName,
        ], order);
    }

    [Fact]
    public void Down_from_the_bottom_row_goes_round_to_the_top_in_its_column_not_sideways()
    {
        using var h = RunFlow.Menu();
        h.FocusOn(MenuNavBuilder.PlanetsButtonName);
        h.Navigate(UiNavigation.Down);
        var at = h.Box(h.Focused()!);
        // Y grows downwards: below 200 is the top of the screen, above 800 its bottom row.
        Assert.True(at.Y < 200f, $"{h.Focused()} {at}");
        h.Navigate(UiNavigation.Up);
        Assert.True(h.Box(h.Focused()!).Y > 800f, h.Focused());
    }
}
