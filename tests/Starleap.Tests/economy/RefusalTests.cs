/*
 * Plays the game from the main menu and checks how a price the wallet cannot meet looks and what
 * pressing its button does. The tests open a screen with a press, give it 0.6 s, then read the
 * live controls: the notice, the sound clip, the price colour or the button's border. Balances are
 * changed through the wallet while the game runs, not through the save. OpenPrice serves the
 * shaded-price test by opening the screen a price belongs to and handing back its label.
 */
using Starleap.Engine;
using Starleap.Scene;
using Starleap.Screens;
using Starleap.Tests.Harness;
using Starleap.Tests.Screens;

namespace Starleap.Tests.Economy;

public sealed class RefusalTests
{
    /// <summary>
    /// The notice names the missing amount, not the price. The two agree here only because the
    /// wallet starts empty: the first ship costs 50 stars, so 0 stars gives "Need 50 more".
    /// </summary>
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
        // Counted once the screen is open, so that whatever opening it writes stays out of the
        // comparison after the press.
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
        // Spending a negative amount earns it: SpendStars(-49) leaves 49 stars, one short of the
        // first ship's price.
        h.Wallet.SpendStars(-stars);
        h.Press(MenuNavBuilder.ShopButtonName);
        h.Seconds(0.6f);
        var price = UiFactory.Find(h.FindControl("ShopBuyButton0")!, "Price")!.GetComponent<UiText>()!;
        Assert.Equal(affordable, price.Color == Starleap.Art.Palette.Gold);
    }

    /// <summary>
    /// OpenPrice switches on these names. "planet upgrade" has no case of its own and takes the
    /// default branch, as a misspelt name would.
    /// </summary>
    public static TheoryData<string> ShadedPrices => new() { "research", "supply", "draw", "planet upgrade" };

    [Theory]
    [MemberData(nameof(ShadedPrices))]
    public void A_price_greys_while_the_wallet_falls_short_and_brightens_as_soon_as_it_reaches(string which)
    {
        // No stars, Aurus or Antimon at first; the price's screen stays open while the wallet fills.
        using var h = RunFlow.Menu(s => Starleap.Tests.Planets.PlanetFixture.SavePlanets(s, ("U100M-1", 0, 0)));
        var price = OpenPrice(h, which);
        var ink = price.Color;
        Assert.Equal(Starleap.Economy.PriceShade.Greyed, ink);

        // All three currencies are filled and later emptied together, so the test need not know
        // which of them a price is in.
        h.Wallet.AddAurus(10);
        h.Wallet.AddAntimon(10);
        h.Wallet.SpendStars(-1000);

        Assert.NotEqual(Starleap.Economy.PriceShade.Greyed, price.Color);
        h.Wallet.SpendStars(1000);
        h.Wallet.AddAurus(-10);
        h.Wallet.AddAntimon(-10);
        Assert.Equal(Starleap.Economy.PriceShade.Greyed, price.Color);
    }

    /// <summary>
    /// Leaves the screen open and returns the live label, so the caller can watch the same object
    /// change colour.
    /// </summary>
    private static UiText OpenPrice(GameHarness h, string which)
    {
        var lab = h.Manager.GetComponent<Starleap.Economy.Laboratory>()!;
        switch (which)
        {
            case "research":
                h.Press(MenuNavBuilder.LabButtonName);
                h.Seconds(0.6f);
                return lab.CoinStarPriceLabel!;
            case "supply":
                h.Press(MenuNavBuilder.LabButtonName);
                h.Seconds(0.6f);
                return lab.WarpAurusPriceLabel!;
            case "draw":
                h.Press(MenuNavBuilder.LabButtonName);
                h.Seconds(0.6f);
                h.Press(LaboratoryContentBuilder.MaterializerButtonName);
                h.Seconds(0.3f);
                return h.Manager.GetComponent<Starleap.Economy.Materializer>()!.PriceLabel!;
            default:
                h.Press(MenuNavBuilder.PlanetsButtonName);
                h.Seconds(0.6f);
                var registry = h.Manager.GetComponent<Starleap.Planets.PlanetRegistry>()!;
                // Needs the planet of this name in the save, which the calling test seeds.
                registry.OpenInfo("U100M-1");
                return registry.PriceLabel;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_refused_button_flashes_red_and_eases_back_unless_motion_is_reduced(bool reduceMotion)
    {
        using var h = RunFlow.Menu();
        h.World.ReduceMotion = reduceMotion;
        h.Press(MenuNavBuilder.LabButtonName);
        h.Seconds(0.6f);
        var border = h.FindControl(LaboratoryContentBuilder.CoinUpgradeButtonName)!.GetComponent<UiImage>()!;
        // Taken before the press, because the flash changes this very colour.
        var rest = border.Border;

        h.Press(LaboratoryContentBuilder.CoinUpgradeButtonName);

        // A frame has passed since the press: the flash is just starting to ease back.
        var expected = reduceMotion ? rest : Starleap.Art.Palette.HotRed;
        // Sums the green and blue differences only; the 0.05 of slack covers the one frame of
        // easing. After 0.6 s the border must equal its resting colour exactly.
        Assert.InRange(MathF.Abs(border.Border.G - expected.G) + MathF.Abs(border.Border.B - expected.B), 0f, 0.05f);
        h.Seconds(0.6f);
        Assert.Equal(rest, border.Border);
    }
}
