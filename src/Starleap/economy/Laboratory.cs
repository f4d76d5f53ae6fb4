/*
 * Sells research levels and supplies for the star, aurus and antimon balances kept in the store,
 * and switches between the laboratory and materializer panels. A purchase runs inside SaveWhole: a
 * TryPay method checks the balances and takes the price, then the new level or count is stored,
 * the labels are redrawn and an event is emitted. Research purchases reload their level from the
 * store first, while the refresh and shading methods work from the level fields. Awake must
 * therefore load those fields before it refreshes anything, and it also hooks price shading to the
 * wallet's BalanceChanged.
 */
using System.Globalization;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Screens;

namespace Starleap.Economy;

/// <summary>The laboratory: the coin and XP research lines, the three consumables, and the door to the materializer.</summary>
public sealed class Laboratory : GameComponent
{
    public const string FullCaption = "FULL";
    /// <summary>
    /// Shared by the Buy methods and the price shading, so what is charged and what is greyed
    /// cannot drift apart. A robot has no antimon price; its callers pass 0.
    /// </summary>
    public const int WarpAurusPrice = 2, WarpAntimonPrice = 1, EmpAurusPrice = 2, EmpAntimonPrice = 1, RobotAurusPrice = 1;

    // Set by LaboratoryContentBuilder.
    public GameObject? MaterializerTapHint;
    public GameObject? CoinPricePanel;
    public UiButton? CoinUpgradeButton;
    public UiImage? CoinPanel;
    public UiText? CoinButtonCaption;
    public UiText? CoinAurusPriceLabel;
    public UiText? CoinAntimonPriceLabel;
    public UiText? CoinStarPriceLabel;
    public GameObject?[] CoinLevelPips = [];
    /// <summary>
    /// Copy of the saved level that refreshing and shading read. Setting it alone changes nothing
    /// lasting, since a purchase reloads it from the store.
    /// </summary>
    public int CoinLevel;
    public GameObject? XPPricePanel;
    public UiButton? XPUpgradeButton;
    public UiImage? XPPanel;
    public UiText? XPButtonCaption;
    public UiText? XPAurusPriceLabel;
    public UiText? XPAntimonPriceLabel;
    public UiText? XPStarPriceLabel;
    public GameObject?[] XPLevelPips = [];
    public int XPLevel;
    public UiText? MenuXPMultiplierLabel;
    public UiText? PlanetsXPMultiplierLabel;
    public GameObject? MaterializerInfoList;
    public GameObject? MaterializerPanel;
    public GameObject? LabPanel;
    public int ConsumableAurusPrice;
    public int ConsumableAntimonPrice;
    /// <summary>
    /// The three counts mirror the store. RefreshConsumableCounts overwrites them, so a supply must
    /// be added in the store, not here.
    /// </summary>
    public int EmpCount;
    public int RobotCount;
    public int WarpCount;
    public UiText? EmpCountLabel;
    public UiText? RobotCountLabel;
    public UiText? WarpCountLabel;
    /// <summary>The supplies' cost labels, one per currency; null where a supply costs none of it.</summary>
    public UiText? WarpAurusPriceLabel, WarpAntimonPriceLabel, EmpAurusPriceLabel, EmpAntimonPriceLabel, RobotAurusPriceLabel;
    public GameObject? CoinBonusBadge;
    public UiText? CoinBonusLabel;

    /// <summary>
    /// Looked up on every use; the wallet must sit on the same game object as the laboratory, or
    /// the first use fails.
    /// </summary>
    private Wallet Wallet => GameObject.GetComponent<Wallet>()!;
    private Settings Settings => GameObject.GetComponent<Settings>()!;

    /// <summary>Puts both lines in force at every launch: the wallet's star multiplier and the saved XP multiplier.</summary>
    public override void Awake()
    {
        // Both levels are loaded before the refreshes below, which take their pips, prices and
        // multipliers from these fields.
        CoinLevel = ResearchLine.Sanitize(Store.GetInt(ProgressKeys.CoinResearchLevel));
        XPLevel = ResearchLine.Sanitize(Store.GetInt(ProgressKeys.ExperienceResearchLevel));
        RefreshConsumableCounts();
        RefreshCoinUpgrade();
        RefreshXPUpgrade();
        // The event covers later balance changes; the direct call after it shades the prices for
        // the balance at launch.
        Wallet.BalanceChanged += ShowAffordablePrices;
        ShowAffordablePrices();
    }

    /// <summary>Greys each price whose currency the balance does not reach, research and supplies alike.</summary>
    public void ShowAffordablePrices()
    {
        int stars = Store.GetInt(ProgressKeys.Stars), aurus = Store.GetInt(ProgressKeys.Aurus), antimon = Store.GetInt(ProgressKeys.Antimon);
        ShowAffordableResearch(CoinLevel, stars, aurus, antimon, CoinStarPriceLabel, CoinAurusPriceLabel, CoinAntimonPriceLabel);
        ShowAffordableResearch(XPLevel, stars, aurus, antimon, XPStarPriceLabel, XPAurusPriceLabel, XPAntimonPriceLabel);
        ShowAffordableSupply(aurus, antimon, WarpAurusPrice, WarpAntimonPrice, WarpAurusPriceLabel, WarpAntimonPriceLabel);
        ShowAffordableSupply(aurus, antimon, EmpAurusPrice, EmpAntimonPrice, EmpAurusPriceLabel, EmpAntimonPriceLabel);
        // Nothing to shade for antimon: the price is 0 and the label is null.
        ShowAffordableSupply(aurus, antimon, RobotAurusPrice, 0, RobotAurusPriceLabel, null);
    }

    private static void ShowAffordableResearch(int level, int stars, int aurus, int antimon, UiText? starLabel, UiText? aurusLabel, UiText? antimonLabel)
    {
        // A finished line has no next price to compare with, and ShowFull has hidden its price
        // panel.
        if (level >= ResearchLine.TopLevel) return;
        // One figure serves both aurus and antimon: a research level costs the same amount of
        // each.
        int resource = ResearchLine.ResourcePrice(level);
        PriceShade.Show(starLabel, Art.Palette.Gold, stars >= ResearchLine.StarPrice(level));
        PriceShade.Show(aurusLabel, Art.Palette.NeonAmber, aurus >= resource);
        PriceShade.Show(antimonLabel, Art.Palette.NeonViolet, antimon >= resource);
    }

    private static void ShowAffordableSupply(int aurus, int antimon, int aurusPrice, int antimonPrice, UiText? aurusLabel, UiText? antimonLabel)
    {
        PriceShade.Show(aurusLabel, Art.Palette.NeonAmber, aurus >= aurusPrice);
        PriceShade.Show(antimonLabel, Art.Palette.NeonViolet, antimon >= antimonPrice);
    }

    /// <summary>The screen was opened: fresh counts, and the hint until the materializer has been visited.</summary>
    public void Open()
    {
        RefreshConsumableCounts();
        ShowAffordablePrices();
        // The hint stays until ShowMaterializer stores the visited flag as 1.
        MaterializerTapHint?.SetActive(Store.GetInt(ProgressKeys.MaterializerVisited) == 0);
    }

    /// <summary>
    /// Payment and level are separate store writes, so both are made within one SaveWhole call;
    /// BuyCoinLevel should not be called without it.
    /// </summary>
    public void BuyCoinUpgrade() => SaveWhole(BuyCoinLevel);

    public void BuyXPUpgrade() => SaveWhole(BuyXPLevel);

    public void BuyEmp() => SaveWhole(BuyOneEmp);

    public void BuyWarp() => SaveWhole(BuyOneWarp);

    public void BuyRobot() => SaveWhole(BuyOneRobot);

    private void BuyCoinLevel()
    {
        // Reloaded so that the price charged belongs to the saved level, even if the field has
        // fallen behind.
        CoinLevel = ResearchLine.Sanitize(Store.GetInt(ProgressKeys.CoinResearchLevel));
        if (!TryPayResearch(CoinLevel)) return;
        // Cannot pass the top: TryPayResearch has already refused a level at or above TopLevel, so
        // the highest result is TopLevel itself.
        CoinLevel++;
        Store.SetInt(ProgressKeys.CoinResearchLevel, CoinLevel);
        // Needed after the payment, because aurus and antimon were written straight to the store
        // and their wallet labels still show the old amounts.
        RefreshCoinUpgrade();
        Events.Emit(GameEvent.BuyResearch, CoinLevel, subject: "research=coin");
    }

    private void BuyXPLevel()
    {
        XPLevel = ResearchLine.Sanitize(Store.GetInt(ProgressKeys.ExperienceResearchLevel));
        if (!TryPayResearch(XPLevel)) return;
        XPLevel++;
        Store.SetInt(ProgressKeys.ExperienceResearchLevel, XPLevel);
        // Also stores the new XP multiplier, so it is written within the same SaveWhole call as
        // the level it comes from.
        RefreshXPUpgrade();
        Events.Emit(GameEvent.BuyResearch, XPLevel, subject: "research=xp");
    }

    private void BuyOneEmp()
    {
        if (!TryPayConsumable(EmpAurusPrice, EmpAntimonPrice)) return;
        // Reached only once the price is taken; a refused payment leaves the count and the event
        // log untouched.
        EmpCount = StoredCounts.AddTo(Store, ProgressKeys.EmpCount, 1);
        AfterConsumable("emp");
    }

    private void BuyOneWarp()
    {
        if (!TryPayConsumable(WarpAurusPrice, WarpAntimonPrice)) return;
        WarpCount = StoredCounts.AddTo(Store, ProgressKeys.WarpCount, 1);
        AfterConsumable("warp");
    }

    private void BuyOneRobot()
    {
        // With an antimon price of 0, a successful payment writes only the aurus balance.
        if (!TryPayConsumable(RobotAurusPrice, 0)) return;
        RobotCount = StoredCounts.AddTo(Store, ProgressKeys.RobotCount, 1);
        AfterConsumable("robot");
    }

    /// <summary>The door to the materializer; its info list opens by itself on the first visit only.</summary>
    public void ShowMaterializer()
    {
        // Written on each visit, though only the first changes it; Open reads it to decide on the
        // hint.
        Store.SetInt(ProgressKeys.MaterializerVisited, 1);
        MaterializerTapHint?.SetActive(false);
        Settings.PlayEffect(SoundEffect.Click);
        LabPanel?.SetActive(false);
        MaterializerPanel?.SetActive(true);
        GameObject.GetComponent<Materializer>()?.ShowAffordablePrice();
        var flow = GameObject.GetComponent<ScreenFlow>()!;
        // On the first visit the flag is 0, so the list opens and the flag becomes 1; later visits
        // take this branch and start with the list closed. Both branches set MaterializerInfoOpen
        // to match the list, and the two must stay in step.
        if (Store.GetInt(ProgressKeys.MaterializerListAutoShown) != 0)
        {
            MaterializerInfoList?.SetActive(false);
            flow.MaterializerInfoOpen = false;
        }
        else
        {
            MaterializerInfoList?.SetActive(true);
            Store.SetInt(ProgressKeys.MaterializerListAutoShown, 1);
            flow.MaterializerInfoOpen = true;
        }
    }

    /// <summary>Back from the materializer to the laboratory panel.</summary>
    public void ShowLab()
    {
        Settings.PlayEffect(SoundEffect.Click);
        // The switch itself is a separate method so that the panels can be reset without the click
        // sound.
        ResetToLabPanel();
    }

    /// <summary>The laboratory panel again for the next visit.</summary>
    public void ResetToLabPanel()
    {
        LabPanel?.SetActive(true);
        MaterializerPanel?.SetActive(false);
    }

    /// <summary>
    /// Rereads all three counts from the store. The materializer calls it too, after granting a
    /// supply, so the labels follow rewards as well as purchases.
    /// </summary>
    public void RefreshConsumableCounts()
    {
        WarpCount = StoredCounts.Read(Store, ProgressKeys.WarpCount);
        RobotCount = StoredCounts.Read(Store, ProgressKeys.RobotCount);
        EmpCount = StoredCounts.Read(Store, ProgressKeys.EmpCount);
        SetNumber(WarpCountLabel, WarpCount);
        SetNumber(RobotCountLabel, RobotCount);
        SetNumber(EmpCountLabel, EmpCount);
    }

    public void RefreshCoinUpgrade()
    {
        int level = CoinLevel;
        // The badge is only ever switched on here. At level 0 it keeps the state it was built
        // with, which is enough because purchases only raise the level.
        if (level > 0)
        {
            CoinBonusBadge?.SetActive(true);
            SetText(CoinBonusLabel, "BONUS x" + ResearchLine.Multiplier(level).ToString(CultureInfo.InvariantCulture));
        }
        ShowPips(CoinLevelPips, level);
        RefreshWalletLabels();
        // Set at level 0 too, so the wallet has its multiplier from launch and not just after the
        // first purchase.
        Wallet.StarMultiplier = ResearchLine.Multiplier(level);
        // Checked before any price is asked for, as a line at the top has no next level to price.
        if (level >= ResearchLine.TopLevel)
            ShowFull(CoinButtonCaption, CoinUpgradeButton, CoinPricePanel);
        else
            ShowPrices(level, CoinAurusPriceLabel, CoinAntimonPriceLabel, CoinStarPriceLabel);
    }

    public void RefreshXPUpgrade()
    {
        int level = XPLevel;
        ShowPips(XPLevelPips, level);
        RefreshWalletLabels();
        int multiplier = ResearchLine.Multiplier(level);
        // The coin multiplier is handed to the wallet, but this one goes into the store under its
        // own key. Writing it at launch as well brings it back in line with the saved level.
        Store.SetInt(ProgressKeys.ExperienceMultiplier, multiplier);
        // Level 0 gives an empty text, which blanks both multiplier labels.
        string shown = level > 0 ? "x" + multiplier.ToString(CultureInfo.InvariantCulture) : "";
        SetText(MenuXPMultiplierLabel, shown);
        SetText(PlanetsXPMultiplierLabel, shown);
        if (level >= ResearchLine.TopLevel)
            ShowFull(XPButtonCaption, XPUpgradeButton, XPPricePanel);
        else
            ShowPrices(level, XPAurusPriceLabel, XPAntimonPriceLabel, XPStarPriceLabel);
    }

    // A line at the top level is bought out: silently nothing. Otherwise all three prices or a refusal.
    private bool TryPayResearch(int level)
    {
        if (level >= ResearchLine.TopLevel) return false;
        int aurus = Store.GetInt(ProgressKeys.Aurus);
        int antimon = Store.GetInt(ProgressKeys.Antimon);
        int stars = Store.GetInt(ProgressKeys.Stars);
        int starPrice = ResearchLine.StarPrice(level), resourcePrice = ResearchLine.ResourcePrice(level);
        // All three balances are tested before any is touched, so a refusal takes nothing.
        if (stars < starPrice || aurus < resourcePrice || antimon < resourcePrice)
        {
            RefuseShort(Missing(starPrice, stars), Missing(resourcePrice, aurus), Missing(resourcePrice, antimon));
            return false;
        }
        Wallet.SpendStars(starPrice);
        // Reduces the amounts read and checked above, so neither balance can fall below zero.
        Store.SetInt(ProgressKeys.Aurus, aurus - resourcePrice);
        Store.SetInt(ProgressKeys.Antimon, antimon - resourcePrice);
        return true;
    }

    // Counted from what the wallet shows: a damaged negative balance shows as nothing.
    private static long Missing(int price, int have) => (long)price - Math.Max(0, have);

    // The first currency that falls short is named, stars first.
    private void RefuseShort(long stars, long aurus, long antimon)
    {
        // A value above zero means that currency is short. Callers come here only after a failed
        // check, so when stars and aurus suffice, antimon is what remains.
        if (stars > 0) Settings.RefuseShort(stars, Wallet.StarSign);
        else if (aurus > 0) Settings.RefuseShort(aurus, Wallet.AurusName);
        else Settings.RefuseShort(antimon, Wallet.AntimonName);
    }

    private bool TryPayConsumable(int aurusPrice, int antimonPrice)
    {
        int aurus = Store.GetInt(ProgressKeys.Aurus);
        int antimon = Store.GetInt(ProgressKeys.Antimon);
        if (aurus < aurusPrice || antimon < antimonPrice)
        {
            // Supplies have no star price, and the 0 skips that branch. An EMP at 2 aurus and 1
            // antimon, with 1 aurus and no antimon held, gives shortages of 1 and 1, and the aurus
            // is named.
            RefuseShort(0, Missing(aurusPrice, aurus), Missing(antimonPrice, antimon));
            return false;
        }
        Store.SetInt(ProgressKeys.Aurus, aurus - aurusPrice);
        if (antimonPrice > 0) Store.SetInt(ProgressKeys.Antimon, antimon - antimonPrice);
        return true;
    }

    private void AfterConsumable(string supply)
    {
        // The payment and the new count both went straight to the store, so the supply labels and
        // the wallet's resource labels each need redrawing.
        RefreshConsumableCounts();
        Wallet.RefreshResourceLabels();
        Events.Emit(GameEvent.BuySupply, subject: supply);
    }

    private void RefreshWalletLabels()
    {
        var wallet = Wallet;
        wallet.RefreshStarLabels();
        wallet.RefreshResourceLabels();
    }

    private static void ShowPips(GameObject?[] pips, int level)
    {
        // Bounded by the array as well as the top level, so a screen built with fewer pips does
        // not overrun.
        int n = Math.Min(ResearchLine.TopLevel, pips.Length);
        for (int i = 0; i < n; i++) pips[i]?.SetActive(false);
        // Lights the first pips after all were cleared: level 2 of three pips leaves the first two
        // on and the third off. Empty entries are skipped.
        for (int i = 0; i < Math.Min(level, n); i++) pips[i]?.SetActive(true);
    }

    private static void ShowFull(UiText? caption, UiButton? button, GameObject? pricePanel)
    {
        SetText(caption, FullCaption);
        // Nothing in the laboratory enables the button again, since a finished line stays
        // finished.
        if (button is not null) button.Interactable = false;
        pricePanel?.SetActive(false);
    }

    private static void ShowPrices(int level, UiText? aurus, UiText? antimon, UiText? stars)
    {
        int resource = ResearchLine.ResourcePrice(level);
        SetNumber(aurus, resource);
        SetNumber(antimon, resource);
        SetNumber(stars, ResearchLine.StarPrice(level));
    }

    private static void SetNumber(UiText? label, int value) => SetText(label, value.ToString(CultureInfo.InvariantCulture));

    private static void SetText(UiText? label, string text)
    {
        // A label that is absent is skipped, and one that already shows the text is not written
        // again.
        if (label is not null && label.Text != text) label.Text = text;
    }
}
