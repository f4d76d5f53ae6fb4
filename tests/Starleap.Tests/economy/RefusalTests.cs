using Starleap.Engine;
using Starleap.Scene;
using Starleap.Screens;
using Starleap.Tests.Harness;
using Starleap.Tests.Screens;

namespace Starleap.Tests.Economy;

public sealed class RefusalTests
{
    [Theory]
    [InlineData(MenuNavBuilder.ShopButtonName, "ShopBuyButton0", "Need 50 more ★")]
    [InlineData(MenuNavBuilder.LabButtonName, LaboratoryContentBuilder.CoinUpgradeButtonName, "Need 150 more ★")]
    [InlineData(MenuNavBuilder.LabButtonName, LaboratoryContentBuilder.BuyRobotButtonName, "Need 1 more Aurus (gold)")]
    [InlineData(MenuNavBuilder.LabButtonName, LaboratoryContentBuilder.BuyWarpButtonName, "Need 2 more Aurus (gold)")]
    public void A_price_that_cannot_be_paid_says_how_much_is_missing_with_the_refusal_sound_and_writes_nothing(string screen, string buy, string notice)
    {
        using var h = RunFlow.Menu();
        h.Press(screen);
        h.Seconds(0.6f);
        var store = (MemoryStore)h.Store;
        int written = store.WrittenKeys.Count;

        h.Press(buy);

        var settings = h.Settings();
        Assert.Equal(notice, settings.Notice!.Current);
        Assert.Same(Starleap.Art.SoundArt.Refuse, settings.EffectSource.Clip);
        Assert.Equal(written, store.WrittenKeys.Count);
    }

    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void A_ship_price_the_balance_does_not_reach_is_greyed(int stars, bool affordable)
    {
        // Earned after the start: the shop reads the balance when it opens.
        using var h = RunFlow.Menu();
        h.Wallet.SpendStars(-stars);
        h.Press(MenuNavBuilder.ShopButtonName);
        h.Seconds(0.6f);
        var price = UiFactory.Find(h.FindControl("ShopBuyButton0")!, "Price")!.GetComponent<UiText>()!;
        Assert.Equal(affordable, price.Color == Starleap.Art.Palette.Gold);
    }
}
