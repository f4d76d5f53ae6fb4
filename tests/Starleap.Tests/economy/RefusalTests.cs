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
}
