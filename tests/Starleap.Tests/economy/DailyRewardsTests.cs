/*
 * Plays the daily reward on a menu harness with a hand-driven clock and checks what a claim leaves
 * in the store, on the panel and on the menu button. Starting state is written into the store
 * through the callback given to ShopFixture.Menu, since the reward has already read it when the
 * fixture returns. Time moves in two ways: h.Clock.Advance shifts the due-time arithmetic, while
 * h.Seconds plays the panel's animations. A claim updates the store at once and the slot
 * backgrounds later, so tests of the backgrounds wait before they look.
 */
using System.Globalization;
using Starleap.Economy;
using Starleap.Progress;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Economy;

public sealed class DailyRewardsTests
{
    private static readonly TimeSpan Day = TimeSpan.FromHours(24);

    [Fact]
    public void The_first_claim_pays_slot_1_starts_the_track_and_counts_down_a_whole_day()
    {
        using var h = ShopFixture.Menu();
        var daily = h.Daily();
        Assert.Equal(DailyRewards.DueCaption, daily.ButtonCaption!.Text);
        Assert.True(daily.ButtonAnimator!.GetBool(DailyRewards.RewardDueParameter));
        var events = RecordingEvents.On(h);

        daily.OpenAndClaim();

        // The stars are paid with the claim, before the animation plays.
        Assert.Equal((10, 1, 1), (h.Stars(), h.Store.GetInt(ProgressKeys.DailyDays), h.Store.GetInt(ProgressKeys.DailySlot)));
        // The wait runs from the moment of the claim, not from midnight, so claiming late moves
        // the next due time by the same amount.
        Assert.Equal(h.Clock.Now + Day, daily.NextDue);
        Assert.True(daily.Panel.ActiveSelf);
        Assert.Equal(["claim day=1 slot=1"], events.Lines);
        // After 0.4 s there are 23:59:59.6 left, and the caption drops the fraction instead of
        // rounding it up to a whole day.
        h.Clock.Advance(TimeSpan.FromSeconds(0.4));
        h.Step();
        Assert.Equal("23:59:59", daily.ButtonCaption.Text);
        Assert.False(daily.ButtonAnimator.GetBool(DailyRewards.RewardDueParameter));
        // The background of the claimed slot comes on during the claim animation, which has
        // reached that point after 1.1 s.
        h.Seconds(1.1f);
        Assert.True(daily.SlotBackgrounds[0].ActiveSelf);
    }

    [Fact]
    public void The_due_time_is_stored_in_an_invariant_round_trip_form_whatever_the_culture()
    {
        using var h = ShopFixture.Menu();
        // The culture changes before the claim, because the claim is what writes the due time. It
        // is then parsed under en-US, so neither side may depend on the culture of the other.
        h.Culture.Culture = CultureInfo.GetCultureInfo("cs-CZ");

        h.Daily().OpenAndClaim();

        string stored = h.Store.GetString(ProgressKeys.DailyDue);
        Assert.Equal((h.Clock.Now + Day).ToString("o", CultureInfo.InvariantCulture), stored);
        Assert.True(StoredMoment.TryParse(stored, new FixedCulture { Culture = CultureInfo.GetCultureInfo("en-US") }, out var back));
        Assert.Equal(h.Clock.Now + Day, back);
    }

    [Fact]
    public void Opening_while_nothing_is_due_only_shows_the_panel()
    {
        using var h = ShopFixture.Menu();
        h.Daily().OpenAndClaim();
        h.Daily().Close();
        // At 23 hours the claim is refused. The further hour lands exactly on the due time, which
        // already counts as due, and slot 2 adds 15 stars to the first 10.
        h.Clock.Advance(TimeSpan.FromHours(23));

        h.Daily().OpenAndClaim();

        Assert.Equal((10, 1), (h.Stars(), h.Store.GetInt(ProgressKeys.DailyDays)));
        Assert.True(h.Daily().Panel.ActiveSelf);
        h.Clock.Advance(TimeSpan.FromHours(1));
        h.Daily().OpenAndClaim();
        Assert.Equal((25, 2), (h.Stars(), h.Store.GetInt(ProgressKeys.DailyDays)));
    }

    // The n-th claim in a row: slots cycle 1 to 5, days stop at 15; slot 5 pays only once every daily ship is out.
    [Theory]
    [InlineData(1, 10, 1, 1)]
    [InlineData(4, 25, 4, 4)]
    [InlineData(5, 0, 5, 5)]
    [InlineData(6, 10, 1, 6)]
    [InlineData(15, 0, 5, 15)]
    [InlineData(16, 10, 1, 15)]
    [InlineData(20, 30, 5, 15)]
    [InlineData(25, 30, 5, 15)]
    public void Each_claim_pays_its_slot(int claim, int stars, int slot, int days)
    {
        using var h = ShopFixture.Menu(s =>
        {
            // Puts the store one claim short of the case. Claim 20 starts from slot 19 % 5 = 4 and
            // days min(19, 15) = 15, so it pays slot 5 on a finished track: 30 stars.
            s.SetInt(ProgressKeys.DailySlot, (claim - 1) % 5);
            s.SetInt(ProgressKeys.DailyDays, Math.Min(claim - 1, DailyRewards.TrackDays));
        });

        h.Daily().OpenAndClaim();
        h.Seconds(1.1f);

        Assert.Equal((stars, slot, days), (h.Stars(), h.Store.GetInt(ProgressKeys.DailySlot), h.Store.GetInt(ProgressKeys.DailyDays)));
        // The other rewards appear once the track was complete before this claim. Claim 15
        // completes it and still shows none; claim 16 is the first that does.
        Assert.Equal(claim >= 16, h.Daily().OtherRewards!.ActiveSelf);
        Assert.Equal(claim >= 20 && slot == 5, h.Daily().LastSlotBackground!.ActiveSelf);
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(10, 2)]
    [InlineData(15, 3)]
    public void Reaching_every_fifth_day_grants_a_daily_ship_in_the_shop(int day, int ship)
    {
        using var h = ShopFixture.Menu(s =>
        {
            // One day short of the ship day. Slot 4 goes with it, because days 5, 10 and 15 all
            // fall on slot 5.
            s.SetInt(ProgressKeys.DailyDays, day - 1);
            s.SetInt(ProgressKeys.DailySlot, 4);
        });
        Assert.Equal(0, h.Store.GetInt(ProgressKeys.DailyShipGranted(ship)));

        h.Daily().OpenAndClaim();

        Assert.Equal(1, h.Store.GetInt(ProgressKeys.DailyShipGranted(ship)));
        // Ships and days are numbered from 1 but the arrays from 0, hence the - 1 on both.
        Assert.True(h.Shop().DailyShipUseButtons[ship - 1].ActiveSelf);
        Assert.Equal(h.Daily().ShipDayColor, h.Daily().DayMarks[day - 1].Color);
    }

    [Fact]
    public void Passing_the_last_slot_starts_a_new_cycle_with_every_slot_background_hidden()
    {
        using var h = ShopFixture.Menu(s =>
        {
            s.SetInt(ProgressKeys.DailySlot, 5);
            s.SetInt(ProgressKeys.DailyDays, 15);
        });
        // A stored slot of 5 means the whole cycle is claimed, so all five backgrounds are lit
        // before the next claim.
        Assert.All(h.Daily().SlotBackgrounds, b => Assert.True(b.ActiveSelf));

        h.Daily().OpenAndClaim();

        Assert.Equal(1, h.Daily().ClaimSlot);
        // The old cycle is cleared in the claim itself; slot 1 lights up only when its animation
        // gets there. Without the wait below, the new cycle would look empty.
        Assert.All(h.Daily().SlotBackgrounds, b => Assert.False(b.ActiveSelf));
        h.Seconds(1.1f);
        Assert.Equal([true, false, false, false, false], h.Daily().SlotBackgrounds.Select(b => b.ActiveSelf));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    [InlineData("2026-13-45T99:00:00")]
    public void An_absent_or_unreadable_due_time_makes_the_reward_due_at_once(string stored)
    {
        // The last case has the shape of a date but a month 13, so it has to fail in parsing and
        // not merely look wrong.
        using var h = ShopFixture.Menu(s => s.SetString(ProgressKeys.DailyDue, stored));

        Assert.True(h.Daily().RewardDue);
        h.Daily().OpenAndClaim();
        Assert.Equal(10, h.Stars());
    }

    [Fact]
    public void A_due_time_an_older_save_wrote_in_the_cultures_own_form_still_counts_down()
    {
        // This clock is separate from the harness's own. The test relies on both starting at the
        // same moment, or the three hours would not read as 03:00:00.
        var clock = new ManualClock();
        // The "G" form keeps whole seconds only, so any fraction in the clock's start would be
        // lost here and shorten the countdown.
        string legacy = (clock.Now + TimeSpan.FromHours(3)).ToString("G", CultureInfo.InvariantCulture);
        using var h = ShopFixture.Menu(s => s.SetString(ProgressKeys.DailyDue, legacy));

        h.Step();

        Assert.False(h.Daily().RewardDue);
        Assert.Equal("03:00:00", h.Daily().ButtonCaption!.Text);
    }

    [Fact]
    public void A_due_time_further_ahead_than_a_claim_can_set_is_pulled_back_to_a_day_after_the_latest_time_seen()
    {
        var clock = new ManualClock();
        // A claim sets the due time 24 hours ahead, so 40 days cannot come from one. The cut value
        // is also written back to the store, not just held in memory.
        string farAhead = StoredMoment.Format(clock.Now + TimeSpan.FromDays(40));
        using var h = ShopFixture.Menu(s => s.SetString(ProgressKeys.DailyDue, farAhead));
        Assert.Equal(h.Clock.Now + Day, h.Daily().NextDue);
        Assert.Equal(StoredMoment.Format(h.Clock.Now + Day), h.Store.GetString(ProgressKeys.DailyDue));

        // Set back while the game runs: the due time stays, and the countdown shows the days to it.
        h.Clock.Advance(-TimeSpan.FromDays(3));
        h.Step();
        // The due time stood one day ahead and the clock went back three, so four days remain. The
        // limit is not applied again to the earlier clock.
        Assert.Equal(h.Clock.Now + TimeSpan.FromDays(4), h.Daily().NextDue);
        Assert.Equal("4d 00:00:00", h.Daily().ButtonCaption!.Text);
    }

    [Theory]
    [InlineData(-7, -3, 10, 1, 1)]
    [InlineData(int.MaxValue, 99, 10, 1, 15)]
    public void Stored_counters_out_of_their_range_give_a_defined_claim(int slot, int days, int stars, int newSlot, int newDays)
    {
        // Slot -7 counts as none claimed and int.MaxValue as a finished cycle, so both claim slot
        // 1 for 10 stars. Days -3 become 0 and then 1, while 99 becomes 15 and stays there.
        using var h = ShopFixture.Menu(s =>
        {
            s.SetInt(ProgressKeys.DailySlot, slot);
            s.SetInt(ProgressKeys.DailyDays, days);
        });

        h.Daily().OpenAndClaim();

        Assert.Equal((stars, newSlot, newDays), (h.Stars(), h.Store.GetInt(ProgressKeys.DailySlot), h.Daily().DaysClaimed));
    }

    [Fact]
    public void Closing_hides_the_panel_clears_the_flag_and_resets_the_slot_items()
    {
        using var h = ShopFixture.Menu();
        h.OpenDailyReward();
        h.Seconds(0.8f);
        Assert.True(h.Ui.DailyRewardDialogOpen);
        // Makes sure the item is in mid-animation, since the scale of 1 expected after closing
        // would otherwise prove nothing.
        Assert.NotEqual(1f, h.Daily().SlotItems[0].Transform.LocalScale.X);

        h.Click(Starleap.Scene.DailyRewardDialogBuilder.CloseButtonName);

        Assert.False(h.Daily().Panel.ActiveSelf);
        Assert.False(h.Ui.DailyRewardDialogOpen);
        Assert.All(h.Daily().SlotItems, item => Assert.Equal(1f, item.Transform.LocalScale.X));
    }

    /// <summary>
    /// 25509 is 7 * 3600 + 5 * 60 + 9. The day part first appears at 86400, and the largest case
    /// overflows an int, which is why the parameter is a long.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(25509, "07:05:09")]
    [InlineData(86399, "23:59:59")]
    [InlineData(86400, "1d 00:00:00")]
    [InlineData(400 * 86400L + 3661, "400d 01:01:01")]
    [InlineData(3_652_059L * 86400, "3652059d 00:00:00")]
    public void The_countdown_reads_hours_minutes_and_seconds_with_days_beyond_one(long seconds, string text) =>
        Assert.Equal(text, DailyRewards.Countdown(seconds));

    [Fact]
    public void The_caption_is_written_again_only_when_its_second_changes()
    {
        using var h = ShopFixture.Menu();
        h.Daily().OpenAndClaim();
        h.Clock.Advance(TimeSpan.FromSeconds(0.2));
        h.Step();
        string shown = h.Daily().ButtonCaption!.Text;

        h.Clock.Advance(TimeSpan.FromSeconds(0.3));
        h.Step(3);
        // Same compares references, so an equal string built anew would fail. From 23:59:59.8 to
        // 23:59:59.5 the shown second does not change; one more second gives 23:59:58.5 and a new
        // caption.
        Assert.Same(shown, h.Daily().ButtonCaption!.Text);
        h.Clock.Advance(TimeSpan.FromSeconds(1));
        h.Step();
        Assert.Equal("23:59:58", h.Daily().ButtonCaption!.Text);
    }
}
