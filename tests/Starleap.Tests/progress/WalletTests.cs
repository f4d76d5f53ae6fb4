/*
 * Checks that the wallet's saved balances, its properties and its labels move together when stars,
 * robots, Aurus or Antimon change. Each test seeds the store as the game is set up, acts through a
 * pickup or a wallet method, and then reads the results back from the running game.
 */
using Starleap.Progress;
using Starleap.Tests.Harness;
using Starleap.Tests.Screens;

namespace Starleap.Tests.Progress;

public sealed class WalletTests
{
    [Fact]
    public void A_star_picked_up_adds_the_multiplier_to_the_balance_and_to_every_label_placed_so_far()
    {
        using var h = RunFlow.Run(s => s.SetInt(ProgressKeys.Stars, 10));
        h.Wallet.StarMultiplier = 3;

        h.Place(Starleap.Core.ObjectTags.Star, h.ShipObject.Transform.Position);
        h.Step(2);

        Assert.Equal(13, h.Store.GetInt(ProgressKeys.Stars));
        Assert.Equal(13, h.Wallet.Stars);
        Assert.Equal(("13", "13", "13"), (h.Wallet.StarLabel!.Text, h.Wallet.GameOverStarLabel!.Text, h.Ui.RunStarLabel.Text));
        Assert.Equal("13", h.Wallet.ShopStarLabel!.Text);
    }

    [Fact]
    public void Spending_a_negative_amount_adds_stars_and_reports_the_spend_as_given()
    {
        using var h = RunFlow.Menu(s => s.SetInt(ProgressKeys.Stars, 5));

        // Spending -15 from 5 gives 20. The later 30 exceeds that, so the balance stops at 0 while
        // analytics still gets the full 30.
        h.Wallet.SpendStars(-15);
        Assert.Equal(20, h.Store.GetInt(ProgressKeys.Stars));
        // Callers check the price first; an overspend that slips through empties the balance rather than owing stars.
        h.Wallet.SpendStars(30);

        Assert.Equal(0, h.Store.GetInt(ProgressKeys.Stars));
        Assert.Equal("0", h.Wallet.StarLabel!.Text);
        Assert.Equal(new double[] { -15, 30 }, h.Analytics.Spends);
    }

    /// <summary>
    /// A paid continue moves the label to the price plus one and the robots left: 5 owned at price
    /// 2 reads "3 / 3". A refusal leaves the balance alone, and the label still reads "1 / 1".
    /// </summary>
    [Theory]
    [InlineData(1, 2, false, false, 1, "1 / 1", 1)]
    [InlineData(1, 2, true, false, 1, "1 / 1", 0)]
    [InlineData(5, 2, false, true, 3, "3 / 3", 0)]
    [InlineData(2, 2, false, true, 0, "3 / 0", 0)]
    public void A_continue_is_paid_only_with_enough_robots_and_a_refusal_vibrates_unless_vibration_is_off(
        int owned, int price, bool vibrationOff, bool paid, int left, string label, int vibrations)
    {
        using var h = RunFlow.Run(s =>
        {
            s.SetInt(ProgressKeys.RobotCount, owned);
            s.SetInt(ProgressKeys.VibrationOff, vibrationOff ? 1 : 0);
        });
        // Taken after the set-up, so only vibrations caused by the payment are counted.
        int before = h.Device.Vibrations;

        Assert.Equal(paid, h.Wallet.TryPayContinue(price));

        Assert.Equal(left, h.Store.GetInt(ProgressKeys.RobotCount));
        Assert.Equal(label, h.Wallet.ContinuePriceLabel!.Text);
        Assert.Equal(vibrations, h.Device.Vibrations - before);
    }

    [Fact]
    public void Aurus_and_Antimon_start_from_the_saved_balances_not_from_the_properties()
    {
        using var h = RunFlow.Menu(s =>
        {
            s.SetInt(ProgressKeys.Aurus, 6);
            s.SetInt(ProgressKeys.Antimon, 2);
        });
        // The 99s must be ignored and overwritten: 6 saved plus 4 gives 10, and 2 saved plus 1
        // gives 3.
        h.Wallet.Aurus = 99;
        h.Wallet.Antimon = 99;

        h.Wallet.AddAurus(4);
        h.Wallet.AddAntimon();

        Assert.Equal((10, 10), (h.Wallet.Aurus, h.Store.GetInt(ProgressKeys.Aurus)));
        Assert.Equal((3, 3), (h.Wallet.Antimon, h.Store.GetInt(ProgressKeys.Antimon)));
        Assert.Equal(("10", "3"), (h.Wallet.AurusLabel!.Text, h.Wallet.AntimonLabel!.Text));
    }
}
