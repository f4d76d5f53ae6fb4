/*
 * Follows rewarded videos from the advert request to the payout: which consent value a request
 * carries, when a video becomes ready, and what watching, closing or lacking one does to stars and
 * continues. Most tests start from RunFlow, move time with Seconds, press the on-screen buttons
 * and read the sponsor card, wallet and store. The timings build on each other: a video is ready
 * within 5 seconds of the menu opening and runs for 5 seconds once shown. The last test swaps in a
 * client that throws.
 */
using Starleap.Progress;
using Starleap.Scene;
using Starleap.Services;
using Starleap.Tests.Harness;
using Starleap.Tests.Screens;

namespace Starleap.Tests.Services;

public sealed class RewardedVideoTests
{
    /// <summary>
    /// The value is the reverse of the stored consent: an allowing "1" is sent as "0". A missing,
    /// refusing or unreadable value is sent as "1", so consent is never assumed.
    /// </summary>
    [Theory]
    [InlineData(null, "1")]
    [InlineData("1", "0")]
    [InlineData("0", "1")]
    [InlineData("garbage", "1")]
    public void Every_request_asks_for_non_personalised_adverts_unless_the_player_allowed_them(string? stored, string npa)
    {
        using var h = RunFlow.Menu(s =>
        {
            if (stored is not null) s.SetString(ProgressKeys.AdvertConsent, stored);
        });
        // By this time the first request has gone out, and the sponsor client holds the extra key
        // and value it carried.
        h.Seconds(1.1f);
        Assert.Equal((RewardedVideo.NonPersonalizedKey, npa), (h.Sponsor().LastExtraKey, h.Sponsor().LastExtraValue));
    }

    [Theory]
    [InlineData(true, "0")]
    [InlineData(false, "1")]
    public void After_the_answer_and_a_restart_requests_carry_the_answer(bool allowAds, string npa)
    {
        using var h = new GameHarness(freshInstall: true);
        // Before any answer the fresh install already reports non-personalised.
        Assert.Equal("1", h.Ads().NonPersonalizedValue());
        if (allowAds) h.Press(ConsentDialogBuilder.AdsSwitchName);
        h.Press(ConsentDialogBuilder.ConfirmButtonName);
        // The relaunch has to read the answer back from the store, which shows that the dialog
        // saved it.
        using var again = new GameHarness(h);
        again.Seconds(1.1f);
        Assert.Equal(npa, again.Sponsor().LastExtraValue);
    }

    [Fact]
    public void A_video_loads_after_a_few_seconds_and_watched_to_the_end_pays_15_stars_with_a_notice_for_3_5_seconds()
    {
        using var h = RunFlow.Menu(s => s.SetInt(ProgressKeys.Stars, 4));
        Assert.False(h.Shown(MainMenuBuilder.FreeStarsButtonName));
        h.Seconds(5f);
        Assert.True(h.Shown(MainMenuBuilder.FreeStarsButtonName));

        h.Press(MainMenuBuilder.FreeStarsButtonName);
        Assert.True(h.Sponsor().Showing);
        Assert.Equal("5", h.Sponsor().CountdownLabel.Text);
        // Stops just short of the 5-second end, when the 4 seeded stars must be unchanged; the 0.2
        // seconds after it cross the end and pay 15, giving 19.
        h.Seconds(4.9f);
        Assert.Equal(4, h.Wallet.Stars);
        h.Seconds(0.2f);

        Assert.False(h.Sponsor().Showing);
        Assert.Equal(19, h.Wallet.Stars);
        Assert.True(h.Ads().RewardNotice.ActiveSelf);
        // The notice is about 0.1 seconds old here, so this check falls at about 3.4 seconds and
        // the next at about 3.7, on either side of the 3.5-second limit.
        h.Seconds(3.3f);
        Assert.True(h.Ads().RewardNotice.ActiveSelf);
        h.Seconds(0.3f);
        Assert.False(h.Ads().RewardNotice.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_closed_before_its_end_pays_nothing(bool withBackKey)
    {
        using var h = RunFlow.Menu();
        h.Seconds(5f);
        h.Press(MainMenuBuilder.FreeStarsButtonName);
        // One second short of the end, so the reward is not yet due.
        h.Seconds(4f);
        if (withBackKey)
        {
            h.World.Input.BackPressed = true;
            h.Step();
        }
        else
        {
            h.Press(SponsorCardBuilder.CloseButtonName);
        }
        // Runs on past the moment the video would have ended, so a countdown left going after the
        // close would show up as stars.
        h.Seconds(3f);
        Assert.False(h.Sponsor().Showing);
        Assert.Equal(0, h.Wallet.Stars);
        Assert.True(h.Ui.InMainMenu);
    }

    [Fact]
    public void The_tap_key_on_game_over_never_starts_a_sponsor_card_while_the_free_continue_is_offered()
    {
        using var h = RunFlow.Run();
        h.CrashToScreen();
        h.ReturnToMenu();
        h.StartRun();
        h.Points(2);
        h.CrashToScreen();
        h.Seconds(1.1f);
        Assert.True(h.Shown(GameOverBuilder.FreeContinueButtonName));

        // The tap key leaves the game-over screen without a sponsor card, and the video continue
        // is still available afterwards, so it was not used up.
        h.TapKey();
        h.Seconds(0.5f);

        Assert.False(h.Sponsor().Showing);
        Assert.False(h.Ui.IsGameOver);
        Assert.True(h.Ui.VideoContinueAvailable);
    }

    [Fact]
    public void A_video_watched_for_a_continue_resumes_the_run_once_per_visit_to_the_menu_and_costs_no_robots()
    {
        using var h = RunFlow.Run();
        h.Points(1);
        h.CrashToScreen();
        h.ReturnToMenu();
        h.StartRun();
        h.Points(2);
        h.CrashToScreen();
        h.Seconds(1.1f);
        Assert.True(h.Shown(GameOverBuilder.FreeContinueButtonName));

        h.Press(GameOverBuilder.FreeContinueButtonName);
        // Just over the video's 5 seconds, so it counts as watched to the end.
        h.Seconds(5.1f);

        Assert.False(h.Ui.IsGameOver);
        Assert.False(h.Ui.VideoContinueAvailable);
        Assert.True(h.ShipObject.ActiveSelf);
        Assert.Equal(0, h.Store.GetInt(ProgressKeys.RobotCount));
        h.CrashToScreen();
        // As long as a first video needs to become ready in the menu, so the missing button is due
        // to the spent continue and not to an advert still loading.
        h.Seconds(5f);
        Assert.False(h.Shown(GameOverBuilder.FreeContinueButtonName));
    }

    [Fact]
    public void With_no_video_ready_a_video_button_does_nothing()
    {
        // No time passes after the menu opens, so no video has loaded yet.
        using var h = RunFlow.Menu();
        h.Ads().ShowForStars(true);
        h.Ads().ShowForContinue();
        Assert.False(h.Sponsor().Showing);
        // A refused request must not leave a star payment pending, or a later video could pay for
        // it.
        Assert.False(h.Ads().PaysStars);
    }

    [Fact]
    public void A_client_that_fails_when_asked_counts_as_no_video()
    {
        using var bare = new BareWorld();
        var ads = bare.Create("Manager").AddComponent(new RewardedVideo { Client = new ThrowingVideoClient() });
        bare.Step();
        // The client throws when asked, and the component has to turn that into a plain "no"; an
        // escaping exception would fail the test.
        Assert.False(ads.IsLoaded());
        ads.ShowForStars(true);
        Assert.False(ads.PaysStars);
    }

    /// <summary>
    /// Throws from both IsLoaded and Show, so neither call may go unguarded. Load stays silent,
    /// which keeps the failure to the moment of asking.
    /// </summary>
    private sealed class ThrowingVideoClient : Starleap.Platform.IRewardedVideoClient
    {
        public bool IsLoaded => throw new InvalidOperationException("advertising client down");
        /// <summary>
        /// The interface demands the event; the empty accessors drop subscribers because no reward
        /// is ever raised here.
        /// </summary>
        public event EventHandler<Starleap.Platform.VideoReward>? Rewarded { add { } remove { } }
        public void Load(string adUnitId, string extraKey, string extraValue) { }
        public void Show() => throw new InvalidOperationException("not loaded");
    }
}
