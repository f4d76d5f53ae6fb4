/*
 * Walks through the laboratory by its buttons, from the main menu and back, to prove that the
 * screens, the purchases and the save work together. One test presses the buttons directly and
 * another moves the focus and taps a key, with the same starting balances and purchases, so both
 * ways must lead to the same saved values. The harness supplies the random draws, and the results
 * are read from the store rather than from the labels alone.
 */
using Starleap.Economy;
using Starleap.Progress;
using Starleap.Scene;
using Starleap.Tests.Harness;
using Starleap.Tests.Screens;

namespace Starleap.Tests.Economy;

/// <summary>The laboratory played as a player would: from the main menu, with the mouse or with the keys alone.</summary>
public sealed class LaboratoryScreenTests
{
    /// <summary>
    /// Seeds the balances before the menu starts. The tests choose them so that the planned
    /// purchases use up the Aurus and Antimon exactly, or so that a price is just missed.
    /// </summary>
    private static GameHarness NewPlayerWith(int stars, int aurus, int antimon) =>
        RunFlow.Menu(s =>
        {
            s.SetInt(ProgressKeys.Stars, stars);
            s.SetInt(ProgressKeys.Aurus, aurus);
            s.SetInt(ProgressKeys.Antimon, antimon);
        });

    /// <summary>
    /// The order is stars, Aurus, Antimon, coin research level, robots. A purchase that paid
    /// without delivering, or delivered without paying, would show in one comparison.
    /// </summary>
    private static (int, int, int, int, int) Saved(GameHarness h) =>
        (h.Store.GetInt(ProgressKeys.Stars), h.Store.GetInt(ProgressKeys.Aurus), h.Store.GetInt(ProgressKeys.Antimon),
            h.Store.GetInt(ProgressKeys.CoinResearchLevel), h.Store.GetInt(ProgressKeys.RobotCount));

    [Fact]
    public void With_the_mouse_a_new_player_buys_research_and_a_supply_draws_and_comes_back()
    {
        // 0.25 s after the menu's button the screen shows; the first materializer visit opens the info list.
        using var h = NewPlayerWith(170, 6, 5);
        h.Press(MenuNavBuilder.LabButtonName);
        h.Seconds(0.3f);
        Assert.True(h.Ui.InLaboratory);
        Assert.True(h.Lab().MaterializerTapHint!.ActiveInHierarchy);

        // Coin research takes 150 stars, 5 Aurus and 5 Antimon from 170, 6 and 5; the robot takes
        // the last Aurus. That leaves 20, 0 and 0.
        h.Press(LaboratoryContentBuilder.CoinUpgradeButtonName);
        h.Press(LaboratoryContentBuilder.BuyRobotButtonName);
        Assert.Equal((20, 0, 0, 1, 1), Saved(h));
        Assert.Equal(2, h.Manager.GetComponent<Wallet>()!.StarMultiplier);

        h.Press(LaboratoryContentBuilder.MaterializerButtonName);
        Assert.True(h.Ui.MaterializerInfoOpen);
        h.Press(LaboratoryScreenBuilder.MaterializerListCloseButtonName);
        Assert.False(h.Ui.MaterializerInfoOpen);
        // Queued before the press because the draw happens during it. A 2 wins nothing, so the
        // stars drop from 20 to 10 by the price alone, and the draw still leaves an entry in the
        // log.
        h.Random.QueueInts(2);
        h.Press(MaterializerBuilder.MaterializeButtonName);
        Assert.Equal(10, h.Store.GetInt(ProgressKeys.Stars));
        Assert.Single(h.Machine().LogContent.Transform.Children);

        // Leaving takes two steps: back to the laboratory's own panel, then out to the main menu.
        h.Press(MaterializerBuilder.BackButtonName);
        Assert.True(h.Lab().LabPanel!.ActiveInHierarchy);
        h.Press(LaboratoryScreenBuilder.CloseButtonName);
        Assert.True(h.Ui.InMainMenu);
    }

    [Fact]
    public void With_the_keys_alone_a_new_player_buys_research_and_a_supply_draws_and_comes_back()
    {
        using var h = NewPlayerWith(170, 6, 5);
        h.FocusOn(MenuNavBuilder.LabButtonName);
        h.TapKey();
        h.Seconds(0.3f);
        Assert.True(h.Ui.InLaboratory);

        // Each button must accept the focus before the key can act on it, so this route also fails
        // when a button cannot be reached by keys.
        h.FocusOn(LaboratoryContentBuilder.CoinUpgradeButtonName);
        h.TapKey();
        h.FocusOn(LaboratoryContentBuilder.BuyRobotButtonName);
        h.TapKey();
        Assert.Equal((20, 0, 0, 1, 1), Saved(h));

        h.FocusOn(LaboratoryContentBuilder.MaterializerButtonName);
        h.TapKey();
        Assert.True(h.Ui.MaterializerInfoOpen);
        // The back key closes the topmost layer first: here the info list goes and the laboratory
        // stays open.
        h.BackKey();
        Assert.False(h.Ui.MaterializerInfoOpen);
        Assert.True(h.Ui.InLaboratory);
        h.FocusOn(MaterializerBuilder.MaterializeButtonName);
        // An 80 wins 5 stars: 20 - 10 + 5 = 15.
        h.Random.QueueInts(80);
        h.TapKey();
        Assert.Equal(15, h.Store.GetInt(ProgressKeys.Stars));

        // The back key leaves the laboratory and the next visit starts on its own panel again.
        h.BackKey();
        Assert.True(h.Ui.InMainMenu);
        Assert.True(h.Lab().LabPanel!.ActiveSelf);
        Assert.False(h.Lab().MaterializerPanel!.ActiveSelf);
    }

    [Fact]
    public void A_refused_purchase_shakes_and_leaves_the_screen_as_it_was()
    {
        // One star short of the 150 for research, and one Aurus short of the 2 for an EMP.
        using var h = NewPlayerWith(149, 1, 5);
        h.Press(MenuNavBuilder.LabButtonName);
        h.Seconds(0.3f);
        // Taken after the navigation, so the difference counts the two refusals and nothing
        // earlier.
        int shakes = h.Device.Vibrations;

        h.Press(LaboratoryContentBuilder.CoinUpgradeButtonName);
        h.Press(LaboratoryContentBuilder.BuyEmpButtonName);

        Assert.Equal(2, h.Device.Vibrations - shakes);
        Assert.Equal((149, 1, 5, 0, 0), Saved(h));
        // The labels must still show the first level's price and no EMP, so a refusal may not
        // advance the display either.
        Assert.Equal(("150", "0"), (h.Lab().CoinStarPriceLabel!.Text, h.Lab().EmpCountLabel!.Text));
    }
}
