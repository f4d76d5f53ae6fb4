using Starleap.Platform;
using Starleap.Progress;
using Starleap.Scene;
using Starleap.Services;
using Starleap.Tests.Harness;
using Starleap.Tests.Screens;

namespace Starleap.Tests.Services;

public sealed class ConsentTests
{
    [Fact]
    public void A_new_player_sees_the_dialog_with_both_switches_off_and_confirming_unchanged_stores_no_to_both()
    {
        using var h = new GameHarness(freshInstall: true);
        var consent = h.Consent();
        Assert.True(consent.DialogOpen);
        Assert.False(consent.AdsSwitch.IsOn || consent.AnalyticsSwitch.IsOn);
        Assert.False(h.Ui.BackKeyEnabled);
        Assert.Null(h.Analytics.Enabled);

        h.Press(ConsentDialogBuilder.ConfirmButtonName);

        Assert.False(consent.DialogOpen);
        Assert.True(h.Ui.BackKeyEnabled);
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.ConsentDialogDone));
        Assert.Equal("0", h.Store.GetString(ProgressKeys.AdvertConsent));
        Assert.Equal(0, h.Store.GetInt(ProgressKeys.AnalyticsAllowed));
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.MenuTutorialStarted));
        Assert.False(h.Analytics.Enabled);
    }

    [Fact]
    public void Ticking_both_switches_and_confirming_stores_yes_to_both_and_the_next_launch_shows_them_on()
    {
        using var h = new GameHarness(freshInstall: true);
        h.Press(ConsentDialogBuilder.AdsSwitchName);
        h.Press(ConsentDialogBuilder.AnalyticsSwitchName);
        h.Press(ConsentDialogBuilder.ConfirmButtonName);

        Assert.Equal("1", h.Store.GetString(ProgressKeys.AdvertConsent));
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.AnalyticsAllowed));
        Assert.True(h.Analytics.Enabled);

        using var again = new GameHarness(h);
        Assert.True(again.Consent().AdsSwitch.IsOn && again.Consent().AnalyticsSwitch.IsOn);
        Assert.True(again.Analytics.Enabled);
    }

    [Fact]
    public void A_tap_key_on_the_dialog_answers_nothing_but_shows_where_the_focus_starts()
    {
        using var h = new GameHarness(freshInstall: true);
        Assert.Null(h.World.Ui.Focus.FocusedButton);

        h.World.Input.TapKeyPressed = true;
        h.Step();

        Assert.True(h.Consent().DialogOpen);
        Assert.Equal(0, h.Store.GetInt(ProgressKeys.ConsentDialogDone));
        Assert.Equal(ConsentDialogBuilder.RejectAllButtonName, h.World.Ui.Focus.FocusedButton!.GameObject.Name);
        Assert.False(h.Consent().AdsSwitch.IsOn || h.Consent().AnalyticsSwitch.IsOn);
    }

    [Fact]
    public void Reject_all_refuses_both_and_the_next_launch_keeps_analytics_off_without_asking_again()
    {
        using var h = new GameHarness(freshInstall: true);
        h.Press(ConsentDialogBuilder.RejectAllButtonName);

        Assert.Equal("0", h.Store.GetString(ProgressKeys.AdvertConsent));
        Assert.Equal(0, h.Store.GetInt(ProgressKeys.AnalyticsAllowed));
        Assert.False(h.Analytics.Enabled);
        Assert.True(h.Ui.BackKeyEnabled);

        using var again = new GameHarness(h);
        Assert.False(again.Consent().DialogOpen);
        Assert.False(again.Analytics.Enabled);
        Assert.False(again.Consent().AnalyticsSwitch.IsOn || again.Consent().AdsSwitch.IsOn);
    }

    [Fact]
    public void Switching_analytics_back_on_from_the_menu_enables_it_and_a_second_answer_starts_no_tutorial()
    {
        using var h = new GameHarness(freshInstall: true);
        h.Press(ConsentDialogBuilder.RejectAllButtonName);
        var tutorial = h.Ui.PlanetsTutorialPanel?.ActiveSelf;

        h.Press(SettingsPanelBuilder.SettingsButtonName);
        h.Seconds(0.35f);
        h.Press(SettingsPanelBuilder.PrivacyButtonName);
        Assert.True(h.Consent().DialogOpen);
        Assert.False(h.Settings().PanelOpen);
        Assert.False(h.Ui.BackKeyEnabled);
        h.Press(ConsentDialogBuilder.AnalyticsSwitchName);
        h.Press(ConsentDialogBuilder.ConfirmButtonName);

        Assert.True(h.Analytics.Enabled);
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.AnalyticsAllowed));
        Assert.Equal("0", h.Store.GetString(ProgressKeys.AdvertConsent));
        Assert.Equal(tutorial, h.Ui.PlanetsTutorialPanel?.ActiveSelf);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("1", true)]
    [InlineData("yes", true)]
    [InlineData("0", false)]
    public void No_answer_or_a_stored_0_shows_the_advert_switch_off(string stored, bool on)
    {
        using var h = new GameHarness(s => s.SetString(ProgressKeys.AdvertConsent, stored));
        Assert.Equal(on, h.Consent().AdsSwitch.IsOn);
    }

    [Fact]
    public void A_failing_analytics_client_never_stops_the_answer()
    {
        using var h = new GameHarness(freshInstall: true);
        h.Analytics.Fail = true;
        h.Press(ConsentDialogBuilder.ConfirmButtonName);
        Assert.False(h.Consent().DialogOpen);
        Assert.Equal(1, h.Store.GetInt(ProgressKeys.ConsentDialogDone));
    }

    [Fact]
    public void The_three_links_open_their_configured_addresses()
    {
        using var h = new GameHarness(freshInstall: true);
        h.Press(ConsentDialogBuilder.AdPartnersLinkName);
        h.Press(ConsentDialogBuilder.AnalyticsLinkName);
        h.Press(ConsentDialogBuilder.PrivacyLinkName);
        var config = new GameConfig();
        Assert.Equal([config.AdPartnersPageUrl, config.AnalyticsPrivacyPageUrl, config.GamePrivacyPageUrl], h.Device.OpenedUrls);
        Assert.True(h.Consent().DialogOpen);
    }

    [Theory]
    [InlineData("http://starleap.example/privacy")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://user:secret@starleap.example/")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://starleap.example/a b")]
    [InlineData("https://starleap.example/\n--flag")]
    [InlineData("")]
    public void An_address_that_is_not_plain_https_is_refused_with_a_notice(string address)
    {
        using var h = new GameHarness(config: new GameConfig { GamePrivacyPageUrl = address }, freshInstall: true);
        h.Press(ConsentDialogBuilder.PrivacyLinkName);
        Assert.Empty(h.Device.OpenedUrls);
        Assert.Equal(Consent.RefusedLinkNotice, h.Notice().Current);
    }

    // A damaged store: only the answer's own values count, anything else is no answer and collects nothing.
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_damaged_answer_flag_counts_as_unanswered_and_the_dialog_asks_again(int flag)
    {
        using var h = new GameHarness(s => s.SetInt(ProgressKeys.ConsentDialogDone, flag));
        Assert.True(h.Consent().DialogOpen);
        Assert.Null(h.Analytics.Enabled);

        h.Press(ConsentDialogBuilder.RejectAllButtonName);

        Assert.Equal(1, h.Store.GetInt(ProgressKeys.ConsentDialogDone));
        Assert.False(h.Analytics.Enabled);
    }

    [Fact]
    public void A_damaged_analytics_answer_shows_its_switch_off_as_nothing_is_collected()
    {
        using var h = new GameHarness(s => s.SetInt(ProgressKeys.AnalyticsAllowed, 7));
        Assert.False(h.Consent().DialogOpen);
        Assert.False(h.Consent().AnalyticsSwitch.IsOn);
        Assert.NotEqual(true, h.Analytics.Enabled);
    }
}
