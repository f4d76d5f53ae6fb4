/*
 * Exercises the laboratory: the two research lines, the consumables and the switch to the
 * materializer panel. Game seeds balances and levels before the menu starts, because the
 * multipliers and labels are worked out from them at the start. The tests then call the purchase
 * methods directly and compare the store, the wallet, the labels and the vibration count. A
 * refusal is recognised by an empty list of written keys, so that list has to be cleared after the
 * start-up writes and just before the purchase.
 */
using Starleap.Economy;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Screens;
using Starleap.Tests.Harness;
using Starleap.Tests.Screens;

namespace Starleap.Tests.Economy;

public sealed class LaboratoryTests
{
    /// <summary>
    /// The extra settings run last, so a test can override a balance given here. Without any
    /// arguments the player starts with nothing and has not yet visited the materializer.
    /// </summary>
    private static GameHarness Game(int stars = 0, int aurus = 0, int antimon = 0, Action<IProgressStore>? more = null) =>
        RunFlow.Menu(s =>
        {
            s.SetInt(ProgressKeys.Stars, stars);
            s.SetInt(ProgressKeys.Aurus, aurus);
            s.SetInt(ProgressKeys.Antimon, antimon);
            more?.Invoke(s);
        });

    private static Laboratory Lab(GameHarness h) => h.Lab();

    /// <summary>
    /// Reads the store and not the wallet's labels, so it shows what would survive a restart.
    /// </summary>
    private static (int Stars, int Aurus, int Antimon) Balances(GameHarness h) =>
        (h.Store.GetInt(ProgressKeys.Stars), h.Store.GetInt(ProgressKeys.Aurus), h.Store.GetInt(ProgressKeys.Antimon));

    [Theory]
    [InlineData(false, 0, 150, 5, 5, true)]
    [InlineData(false, 0, 149, 5, 5, false)]
    [InlineData(false, 0, 150, 4, 5, false)]
    [InlineData(false, 0, 150, 5, 4, false)]
    [InlineData(false, 1, 300, 10, 10, true)]
    [InlineData(false, 3, 600, 20, 20, true)]
    [InlineData(false, 3, 599, 99, 99, false)]
    [InlineData(true, 0, 150, 5, 5, true)]
    [InlineData(true, 2, 450, 15, 14, false)]
    [InlineData(true, 3, 600, 20, 20, true)]
    public void A_research_level_costs_all_three_prices_together_or_is_refused_with_a_shake_and_no_write(
        bool xpLine, int level, int stars, int aurus, int antimon, bool bought)
    {
        string key = xpLine ? ProgressKeys.ExperienceResearchLevel : ProgressKeys.CoinResearchLevel;
        using var h = Game(stars, aurus, antimon, s => s.SetInt(key, level));
        // Start-up may vibrate and does write keys, the XP multiplier among them, so the count is
        // taken as a baseline and the list is emptied before the purchase.
        int vibrations = h.Device.Vibrations;
        var written = ((MemoryStore)h.Store).WrittenKeys;
        written.Clear();

        if (xpLine) Lab(h).BuyXPUpgrade(); else Lab(h).BuyCoinUpgrade();

        if (!bought) Assert.Empty(written);
        int step = level + 1;
        // The price grows with the level being bought: from level 3, step 4 costs 600 stars, 20
        // Aurus and 20 Antimon. If one of the three falls short, none is taken.
        var expected = bought ? (stars - 150 * step, aurus - 5 * step, antimon - 5 * step) : (stars, aurus, antimon);
        Assert.Equal(expected, Balances(h));
        Assert.Equal(bought ? level + 1 : level, h.Store.GetInt(key));
        Assert.Equal(bought ? 0 : 1, h.Device.Vibrations - vibrations);
    }

    [Theory]
    [InlineData(0, 1, false, "150", 0)]
    [InlineData(1, 2, true, "300", 1)]
    [InlineData(2, 3, true, "450", 2)]
    [InlineData(3, 4, true, "600", 3)]
    [InlineData(4, 5, true, null, 4)]
    public void The_coin_line_puts_its_multiplier_in_the_wallet_and_shows_pips_badge_and_the_next_price(
        int level, int multiplier, bool badge, string? starPrice, int pips)
    {
        using var h = Game(more: s => s.SetInt(ProgressKeys.CoinResearchLevel, level));
        var lab = Lab(h);

        // The multiplier is the level plus one, so level 0 earns x1 and has no badge, and level 4
        // earns x5.
        Assert.Equal(multiplier, h.Manager.GetComponent<Wallet>()!.StarMultiplier);
        Assert.Equal(pips, lab.CoinLevelPips.Count(p => p!.ActiveSelf));
        Assert.Equal(badge, lab.CoinBonusBadge!.ActiveSelf);
        if (badge) Assert.Equal("BONUS x" + multiplier, lab.CoinBonusLabel!.Text);
        // Level 4 is the last. It has no next price, so the price panel goes away and the caption
        // reads FULL; the price labels are compared only below it.
        bool full = starPrice is null;
        Assert.Equal(!full, lab.CoinUpgradeButton!.Interactable);
        Assert.Equal(!full, lab.CoinPricePanel!.ActiveSelf);
        if (full) Assert.Equal("FULL", lab.CoinButtonCaption!.Text);
        else Assert.Equal((starPrice, (5 * (level + 1)).ToString()), (lab.CoinStarPriceLabel!.Text, lab.CoinAurusPriceLabel!.Text));
    }

    [Theory]
    [InlineData(0, 1, "")]
    [InlineData(1, 2, "x2")]
    [InlineData(3, 4, "x4")]
    [InlineData(4, 5, "x5")]
    public void The_XP_line_writes_its_multiplier_at_every_start_and_shows_it_beside_the_menu(int level, int multiplier, string shown)
    {
        using var h = Game(more: s =>
        {
            s.SetInt(ProgressKeys.ExperienceResearchLevel, level);
            // A wrong multiplier is stored on purpose: the start must derive it from the research
            // level and overwrite the 99.
            s.SetInt(ProgressKeys.ExperienceMultiplier, 99);
        });
        var lab = Lab(h);

        Assert.Equal(multiplier, h.Store.GetInt(ProgressKeys.ExperienceMultiplier));
        Assert.Equal(shown, lab.MenuXPMultiplierLabel!.Text);
        Assert.Equal(level < 4, lab.XPUpgradeButton!.Interactable);
        Assert.Equal(level < 4, lab.XPPricePanel!.ActiveSelf);
    }

    [Fact]
    public void Buying_the_last_coin_level_shows_full_at_once_and_a_full_line_then_refuses_silently()
    {
        // The last step costs 600, 20 and 20, which leaves plenty for another. The second refusal
        // can therefore only come from the line being full.
        using var h = Game(5000, 100, 100, s => s.SetInt(ProgressKeys.CoinResearchLevel, 3));
        var lab = Lab(h);

        lab.BuyCoinUpgrade();
        Assert.Equal((5, "FULL", false, false), (h.Manager.GetComponent<Wallet>()!.StarMultiplier, lab.CoinButtonCaption!.Text,
            lab.CoinUpgradeButton!.Interactable, lab.CoinPricePanel!.ActiveSelf));
        var before = Balances(h);
        int vibrations = h.Device.Vibrations;
        ((MemoryStore)h.Store).WrittenKeys.Clear();

        lab.BuyCoinUpgrade();

        Assert.Empty(((MemoryStore)h.Store).WrittenKeys);
        Assert.Equal(before, Balances(h));
        Assert.Equal(4, h.Store.GetInt(ProgressKeys.CoinResearchLevel));
        // Unlike a purchase the player cannot afford, pressing on a full line does not vibrate.
        Assert.Equal(vibrations, h.Device.Vibrations);
    }

    [Theory]
    [InlineData(-3, 1, 0)]
    [InlineData(9, 5, 4)]
    public void A_damaged_stored_level_reads_as_the_nearest_real_one(int stored, int multiplier, int pips)
    {
        // The balances are exactly the price of the first level. Stored -3 counts as level 0, so
        // that purchase leaves 0 stars; used raw, step -2 would give a negative price. Stored 9
        // counts as the full level 4.
        using var h = Game(150, 5, 5, s => s.SetInt(ProgressKeys.CoinResearchLevel, stored));

        Assert.Equal(multiplier, h.Manager.GetComponent<Wallet>()!.StarMultiplier);
        Assert.Equal(pips, Lab(h).CoinLevelPips.Count(p => p!.ActiveSelf));
        Lab(h).BuyCoinUpgrade();
        Assert.True(h.Store.GetInt(ProgressKeys.Stars) >= 0);
    }

    [Fact]
    public void A_new_game_writes_the_lowest_XP_multiplier_and_leaves_the_multiplier_labels_empty()
    {
        // A bare harness with nothing seeded, so the multiplier of 1 has to be written by the
        // start itself.
        using var h = new GameHarness();

        Assert.Equal(1, h.Store.GetInt(ProgressKeys.ExperienceMultiplier));
        Assert.Equal("", Lab(h).MenuXPMultiplierLabel!.Text);
    }

    [Theory]
    [InlineData(1, 5, "emp", false)]
    [InlineData(1, 5, "warp", false)]
    [InlineData(1, 0, "robot", true)]
    [InlineData(2, 0, "emp", false)]
    [InlineData(2, 1, "emp", true)]
    [InlineData(2, 1, "warp", true)]
    public void A_consumable_is_paid_in_Aurus_and_Antimon_or_refused(int aurus, int antimon, string what, bool bought)
    {
        using var h = Game(0, aurus, antimon);
        var lab = Lab(h);
        int vibrations = h.Device.Vibrations;
        // Picks the counter, purchase and label for the case. EMP and warp cost 2 Aurus and 1
        // Antimon, a robot just 1 Aurus, which is why a robot can be bought with no Antimon at
        // all.
        var (key, buy, label, paysAntimon) = what switch
        {
            "emp" => (ProgressKeys.EmpCount, (Action)lab.BuyEmp, lab.EmpCountLabel!, true),
            "warp" => (ProgressKeys.WarpCount, lab.BuyWarp, lab.WarpCountLabel!, true),
            _ => (ProgressKeys.RobotCount, (Action)lab.BuyRobot, lab.RobotCountLabel!, false),
        };

        buy();

        int aurusPrice = paysAntimon ? 2 : 1, antimonPrice = paysAntimon ? 1 : 0;
        Assert.Equal(bought ? (aurus - aurusPrice, antimon - antimonPrice) : (aurus, antimon), (Balances(h).Aurus, Balances(h).Antimon));
        Assert.Equal(bought ? 1 : 0, h.Store.GetInt(key));
        Assert.Equal(bought ? "1" : "0", label.Text);
        Assert.Equal(bought ? 0 : 1, h.Device.Vibrations - vibrations);
        // The wallet's own label must follow the spending at once, without a frame in between.
        if (bought) Assert.Equal((aurus - aurusPrice).ToString(), h.Manager.GetComponent<Wallet>()!.AurusLabel!.Text);
    }

    [Theory]
    [InlineData(-4, 1)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void A_count_never_goes_below_zero_nor_wraps(int stored, int after)
    {
        // Funds are ample, so only the stored count matters: -4 is taken as 0 and becomes 1, while
        // int.MaxValue stays put instead of wrapping to a negative number.
        using var h = Game(0, 10, 10, s => s.SetInt(ProgressKeys.EmpCount, stored));

        Lab(h).BuyEmp();

        Assert.Equal(after, h.Store.GetInt(ProgressKeys.EmpCount));
    }

    [Fact]
    public void The_first_materializer_visit_opens_its_info_list_once_and_ends_the_tap_hint()
    {
        using var h = Game();
        var lab = Lab(h);
        var flow = h.Manager.GetComponent<ScreenFlow>()!;

        // Opening the laboratory is not yet a visit to the materializer, so the hint still shows.
        // Switching to the panel is what sets both stored flags and ends the hint.
        lab.Open();
        Assert.True(lab.MaterializerTapHint!.ActiveSelf);

        lab.ShowMaterializer();
        Assert.Equal((1, 1), (h.Store.GetInt(ProgressKeys.MaterializerVisited), h.Store.GetInt(ProgressKeys.MaterializerListAutoShown)));
        Assert.True(lab.MaterializerInfoList!.ActiveSelf);
        Assert.True(flow.MaterializerInfoOpen);
        Assert.False(lab.LabPanel!.ActiveSelf);
        Assert.True(lab.MaterializerPanel!.ActiveSelf);
        Assert.False(lab.MaterializerTapHint.ActiveSelf);

        // Goes back and in again: the stored flags now keep both the hint and the info list from
        // returning.
        lab.ShowLab();
        lab.Open();
        Assert.False(lab.MaterializerTapHint.ActiveSelf);
        lab.ShowMaterializer();
        Assert.False(lab.MaterializerInfoList.ActiveSelf);
        Assert.False(flow.MaterializerInfoOpen);

        // Called while the materializer panel is showing, so the reset has something to undo.
        lab.ResetToLabPanel();
        Assert.Equal((true, false), (lab.LabPanel.ActiveSelf, lab.MaterializerPanel.ActiveSelf));
    }

    [Fact]
    public void Purchases_and_draws_are_reported_as_event_lines()
    {
        // Enough for the whole sequence: 150 + 20 stars, 5 + 2 + 1 Aurus and 5 + 1 Antimon. The
        // list counts as already shown, so it does not open over the panel.
        using var h = Game(170, 8, 6, s => s.SetInt(ProgressKeys.MaterializerListAutoShown, 1));
        var events = RecordingEvents.On(h);
        h.ShowMaterializerPanel();

        Lab(h).BuyXPUpgrade();
        Lab(h).BuyWarp();
        Lab(h).BuyRobot();
        // Each scripted number must be queued before its draw. The half second between the draws
        // outlasts the cooldown, without which the second press would be ignored and report no
        // line.
        h.Random.QueueInts(80);
        h.Machine().Materialize();
        h.Seconds(0.5f);
        h.Random.QueueInts(2);
        h.Machine().Materialize();

        Assert.Equal(["buy research=xp level=1", "buy warp", "buy robot", "draw reward=Stars5", "draw reward=none"], events.Lines);
    }
}
