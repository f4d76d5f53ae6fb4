/*
 * Fills the laboratory with a wallet row, two research cards, three supply cards and the door to
 * the materializer. Build calls one private method per block; each creates its objects under a
 * shared panel and at once stores the labels, buttons and panels that change later on the
 * Laboratory component. Clicks go straight to that component's methods, so no game rule lives
 * here. Two steps depend on earlier work: the rank cards must already exist on the canvas, and the
 * wallet's Aurus and Antimon labels must already be set, or the links to them are skipped without
 * an error.
 */
using Starleap.Art;
using Starleap.Economy;
using Starleap.Engine;
using Starleap.Progress;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>The laboratory's two panels inside its screen: research, supplies and the door on the first, the
/// materializer on the second (see <see cref="MaterializerBuilder"/>).</summary>
public static class LaboratoryContentBuilder
{
    /// <summary>
    /// The button objects are created under these names, so a changed value also changes what a
    /// lookup by name must ask for.
    /// </summary>
    public const string CoinUpgradeButtonName = "LabCoinUpgradeButton";
    public const string XPUpgradeButtonName = "LabXPUpgradeButton";
    public const string BuyWarpButtonName = "LabBuyWarpButton";
    public const string BuyEmpButtonName = "LabBuyEmpButton";
    public const string BuyRobotButtonName = "LabBuyRobotButton";
    public const string MaterializerButtonName = "LabMaterializerButton";

    // Centres of the blocks, down from the top of the screen's content area (below its header).
    private const float WalletY = 34f;
    /// <summary>
    /// Research cards are 160 high, so this one spans 70 to 230 and the next, centred at 326, spans
    /// 246 to 406: a gap of 16.
    /// </summary>
    private const float CoinCardY = 150f;
    private const float XPCardY = 326f;
    private const float SuppliesCaptionY = 430f;
    /// <summary>
    /// Supply cards are 196 high and span 442 to 638. The door below is 96 high and spans 666 to
    /// 762, which leaves 12 units down to the footnote's centre.
    /// </summary>
    private const float SuppliesY = 540f;
    private const float DoorY = 714f;
    // Above the notices' band at the foot of the view, where a notice or the button legend would cover it.
    private const float FootnoteY = 774f;
    /// <summary>
    /// Also the width of the door button, so that the door lines up with the research cards.
    /// </summary>
    private const float CardWidth = 500f;
    private const float CardHeight = 160f;

    /// <summary>Fills the laboratory screen's content area and the materializer's info list, and wires the laboratory,
    /// the materializer and the wallet's laboratory label. <paramref name="toggleInfo"/> opens and closes the info list.</summary>
    public static Laboratory Build(GameObject screen, GameObject manager, GameObject infoList, Action toggleInfo)
    {
        // Both components must already be on the manager. The "!" checks nothing at run time, so a
        // missing one fails only where it is first used.
        var lab = manager.GetComponent<Laboratory>()!;
        var wallet = manager.GetComponent<Wallet>()!;
        // Without a content area the blocks go on the screen itself, and their heights then count
        // from the top of the screen instead of from below the header.
        var area = Find(screen, ScreenFrame.ContentName) ?? screen;
        var panel = Full(area, "LabPanel");
        BuildWallet(panel, wallet);
        BuildCoinLine(panel, lab);
        BuildXPLine(panel, lab);
        BuildSupplies(panel, lab);
        BuildDoor(panel, lab);
        Label(panel, "Footnote", "research lasts for good · supplies are used in runs", 0.5f, 0f, 0f, FootnoteY, 480f, 17f, Palette.Steel.WithAlpha(0.8f));
        lab.LabPanel = panel;
        // The materializer's panel is built under the same area, not inside LabPanel, so either
        // panel can be hidden without hiding the other.
        lab.MaterializerPanel = MaterializerBuilder.Build(area, manager, toggleInfo);
        MaterializerBuilder.FillInfoList(Find(infoList, ScreenFrame.ContentName) ?? infoList);
        lab.MaterializerInfoList = infoList;
        // The rank cards belong to other screens, so the search for them has to start at the
        // topmost object. Climbing the parents finds it however deep the screen sits.
        var canvas = screen.Transform;
        while (canvas.Parent is not null) canvas = canvas.Parent;
        // The lookup happens once, here. A rank card built after this point would leave its label
        // null for good, which is why the menu and the planets screen are built before the
        // laboratory.
        lab.MenuXPMultiplierLabel = MultiplierLabel(canvas.GameObject, "RankCard");
        lab.PlanetsXPMultiplierLabel = MultiplierLabel(canvas.GameObject, "PlanetsRankCard");
        return lab;
    }

    /// <summary>The XP multiplier on a rank card ("x2" ... "x5", empty at level 0), if the card exists.</summary>
    private static UiText? MultiplierLabel(GameObject canvas, string card)
    {
        // No card of that name is a normal result: the label stays null, and the laboratory has to
        // cope with that.
        if (Find(canvas, card) is not { } rankCard) return null;
        // Right under the end of the experience bar, on the line of the experience text.
        var label = Label(rankCard, "XPMultiplier", "", 0f, 0f, 402f, 158f, 70f, 21f, Palette.NeonAmber, Palette.GoldDeep.WithAlpha(0.6f));
        // With the pivot on the right edge, x = 402 is where the label ends, so it spans 332 to
        // 402. That is the end of the experience bar in LevelBuilder (176 + 226 = 402); move both
        // together.
        Pivot(label.GameObject, 1f, 0.5f);
        label.Align = TextAlign.Right;
        return label;
    }

    /// <summary>A row of the three balances; Aurus and Antimon show the wallet's own labels.</summary>
    public static void BuildWallet(GameObject panel, Wallet wallet, float y = WalletY)
    {
        // The chips are 156 wide with centres 172 apart, so they have gaps of 16 and take up 500
        // of the row's 510.
        var bar = Rect(panel, "Wallet", 0.5f, 0f, 0f, y, 510f, 46f);
        var stars = Chip(bar, "Stars", 0.5f, 0.5f, -172f, 0f, 156f, 44f, IconArt.StarCurrency, Palette.Gold, 24f);
        // The first row ever built supplies the wallet's own star label. A later call finds the
        // field taken and makes its chip a mirror of that label; the reference check keeps the
        // first label from mirroring itself.
        wallet.LabStarLabel ??= stars;
        if (!ReferenceEquals(wallet.LabStarLabel, stars)) Mirror(stars, wallet.LabStarLabel);
        Mirror(NamedOnHover(Chip(bar, "Aurus", 0.5f, 0.5f, 0f, 0f, 156f, 44f, IconArt.Aurus, Palette.NeonAmber, 24f), AurusName), wallet.AurusLabel);
        Mirror(NamedOnHover(Chip(bar, "Antimon", 0.5f, 0.5f, 172f, 0f, 156f, 44f, IconArt.Antimon, Palette.NeonViolet, 24f), AntimonName), wallet.AntimonLabel);
    }

    /// <summary>
    /// Makes a label follow another label's text, so that the wallet has only one label per balance
    /// to write to.
    /// </summary>
    private static void Mirror(UiText label, UiText? source)
    {
        // A missing source is not retried later: the label keeps the text it was created with.
        if (source is null) return;
        // Copied now so that the label is right from the start and does not depend on when the
        // mirror component first runs.
        label.Text = source.Text;
        label.GameObject.AddComponent<LabelMirror>().Source = source;
    }

    private static void BuildCoinLine(GameObject panel, Laboratory lab)
    {
        // The purchase handler goes in with the card; the parts that come back are then spread
        // over the laboratory's coin fields. A part added to the card must be copied here and in
        // BuildXPLine.
        var line = BuildResearchCard(panel, "CoinResearch", CoinCardY, "STAR MAGNET", "more stars from every star you catch",
            IconArt.StarCurrency, Palette.Gold, CoinUpgradeButtonName, lab.BuyCoinUpgrade);
        lab.CoinPanel = line.Plate;
        lab.CoinLevelPips = line.Pips;
        lab.CoinPricePanel = line.PricePanel;
        (lab.CoinStarPriceLabel, lab.CoinAurusPriceLabel, lab.CoinAntimonPriceLabel) = (line.StarPrice, line.AurusPrice, line.AntimonPrice);
        lab.CoinUpgradeButton = line.Button;
        lab.CoinButtonCaption = line.Caption;

        // Only the coin card has this badge. Its centre is 78 in from the right edge and it is 128
        // wide, which leaves a margin of 14.
        var badge = Rect(line.Card, "BonusBadge", 1f, 0f, -78f, 30f, 128f, 34f);
        Panel(badge, Palette.GoldDeep.WithAlpha(0.9f), 17f, Palette.GoldPale);
        lab.CoinBonusLabel = Label(badge, "Caption", "BONUS x1", 0.5f, 0.5f, 0f, 0f, 124f, 19f, Palette.Ice, Palette.GoldDeep.WithAlpha(0.8f));
        badge.AddComponent<Pulse>().Amount = 0.04f;
        // Built hidden, with the reference handed over afterwards: the laboratory needs the stored
        // object to show it again.
        badge.SetActive(false);
        lab.CoinBonusBadge = badge;
    }

    private static void BuildXPLine(GameObject panel, Laboratory lab)
    {
        // The same card as the coin line, with its own accent, button name and handler, so a
        // layout change in BuildResearchCard moves both.
        var line = BuildResearchCard(panel, "XPResearch", XPCardY, "XP BOOST", "more experience from runs, harvests",
            IconArt.Medal, Palette.NeonCyan, XPUpgradeButtonName, lab.BuyXPUpgrade);
        lab.XPPanel = line.Plate;
        lab.XPLevelPips = line.Pips;
        lab.XPPricePanel = line.PricePanel;
        (lab.XPStarPriceLabel, lab.XPAurusPriceLabel, lab.XPAntimonPriceLabel) = (line.StarPrice, line.AurusPrice, line.AntimonPrice);
        lab.XPUpgradeButton = line.Button;
        lab.XPButtonCaption = line.Caption;
    }

    /// <summary>
    /// Carries a card's parts back to the two line builders, which copy them into different
    /// laboratory fields; the record itself is not kept.
    /// </summary>
    private sealed record ResearchCard(GameObject Card, UiImage Plate, GameObject?[] Pips, GameObject PricePanel,
        UiText StarPrice, UiText AurusPrice, UiText AntimonPrice, UiButton Button, UiText Caption);

    /// <summary>
    /// Knows nothing of the laboratory beyond the buy action it is given, so the caller must store
    /// whatever has to change after building.
    /// </summary>
    private static ResearchCard BuildResearchCard(GameObject panel, string name, float y, string title, string description,
        Sprite icon, Rgba accent, string buttonName, Action buy)
    {
        var card = Rect(panel, name, 0.5f, 0f, 0f, y, CardWidth, CardHeight);
        var plate = Panel(card, Palette.Navy.WithAlpha(0.9f), 24f, accent.WithAlpha(0.55f));
        Glow(card, "IconHalo", 0f, 0f, 62f, 62f, 130f, 130f, accent.WithAlpha(0.2f));
        Picture(card, "Icon", icon, 0f, 0f, 62f, 62f, 84f, 84f);
        LeftLabel(card, "Title", title, 0f, 0f, 122f, 34f, 250f, 28f, Palette.Ice, accent.WithAlpha(0.4f));
        LeftLabel(card, "Description", description, 0f, 0f, 122f, 64f, 360f, 16f, Palette.Steel);

        // One pip per research level. The row has room for six: the sixth slot ends at 146 + 5 *
        // 58 + 25 = 461, while a seventh would end at 519, outside the 500 wide card.
        var pips = new GameObject?[ResearchLine.TopLevel];
        for (int i = 0; i < pips.Length; i++)
        {
            var slot = Rect(card, "PipSlot" + (i + 1), 0f, 0f, 146f + i * 58f, 90f, 50f, 12f);
            Panel(slot, Palette.Midnight, 6f, accent.WithAlpha(0.35f));
            // The slot's outline stays visible and only the fill inside it is switched. Index i
            // stands for level i + 1, and the fills start off, as at level 0.
            var pip = Full(slot, "Pip");
            Panel(pip, accent, 6f);
            pip.SetActive(false);
            pips[i] = pip;
        }

        // The three tags share one parent, so the whole price can be hidden at once. The last tag
        // ends at 200 + 100 + 48 = 348, just where the upgrade button begins (500 - 82 - 70).
        var price = Rect(card, "Price", 0f, 0f, 200f, 132f, 300f, 34f);
        var starPrice = PriceTag(price, "Stars", -100f, IconArt.StarCurrency, Palette.Gold);
        var aurusPrice = PriceTag(price, "Aurus", 0f, IconArt.Aurus, Palette.NeonAmber);
        var antimonPrice = PriceTag(price, "Antimon", 100f, IconArt.Antimon, Palette.NeonViolet);

        var button = Button(card, buttonName, 1f, 0f, -82f, 122f, 140f, 50f, Palette.Midnight.WithAlpha(0.96f), accent, buy);
        var caption = Label(button.GameObject, "Caption", "UPGRADE", 0.5f, 0.5f, 0f, 0f, 130f, 22f, Palette.Ice, accent.WithAlpha(0.5f));
        return new ResearchCard(card, plate, pips, price, starPrice, aurusPrice, antimonPrice, button, caption);
    }

    /// <summary>
    /// The "0" is only a start value: the amount is written later through the returned label,
    /// unlike in CostTag, which gets its amount at build time.
    /// </summary>
    private static UiText PriceTag(GameObject row, string name, float x, Sprite icon, Rgba color)
    {
        var tag = Rect(row, name, 0.5f, 0.5f, x, 0f, 96f, 34f);
        Picture(tag, "Icon", icon, 0f, 0.5f, 16f, 0f, 30f, 30f);
        return LeftLabel(tag, "Value", "0", 0f, 0.5f, 34f, 0f, 62f, 20f, color);
    }

    /// <summary>
    /// Cards 156 wide stand 168 apart, so the gaps are 12 and the row reaches from -246 to 246,
    /// inside the 500 wide column. The robot costs no Antimon: it passes 0 and drops the label,
    /// which is null in that case.
    /// </summary>
    private static void BuildSupplies(GameObject panel, Laboratory lab)
    {
        Label(panel, "SuppliesCaption", "SUPPLIES", 0.5f, 0f, 0f, SuppliesCaptionY, 300f, 22f, Palette.Steel);
        (lab.WarpCountLabel, lab.WarpAurusPriceLabel, lab.WarpAntimonPriceLabel) = Supply(panel, "WarpSupply", -168f, IconArt.Warp,
            "WARP START", Palette.NeonViolet, Laboratory.WarpAurusPrice, Laboratory.WarpAntimonPrice, BuyWarpButtonName, lab.BuyWarp);
        (lab.EmpCountLabel, lab.EmpAurusPriceLabel, lab.EmpAntimonPriceLabel) = Supply(panel, "EmpSupply", 0f, IconArt.Emp,
            "EMP", Palette.NeonAmber, Laboratory.EmpAurusPrice, Laboratory.EmpAntimonPrice, BuyEmpButtonName, lab.BuyEmp);
        (lab.RobotCountLabel, lab.RobotAurusPriceLabel, _) = Supply(panel, "RobotSupply", 168f, IconArt.Robot,
            "ROBOT", Palette.NeonTeal, Laboratory.RobotAurusPrice, 0, BuyRobotButtonName, lab.BuyRobot);
    }

    /// <summary>A consumable's card: picture, name, the count owned, the price and the buy button; returns the count and cost labels.</summary>
    private static (UiText Count, UiText Aurus, UiText? Antimon) Supply(GameObject panel, string name, float x, Sprite icon, string title, Rgba accent,
        int aurus, int antimon, string buttonName, Action buy)
    {
        var card = Rect(panel, name, 0.5f, 0f, x, SuppliesY, 156f, 196f);
        Panel(card, Palette.Navy.WithAlpha(0.9f), 22f, accent.WithAlpha(0.5f));
        Glow(card, "Halo", 0.5f, 0f, 0f, 50f, 120f, 100f, accent.WithAlpha(0.18f));
        Picture(card, "Icon", icon, 0.5f, 0f, 0f, 50f, 70f, 70f);
        var owned = Rect(card, "Owned", 1f, 0f, -28f, 22f, 48f, 28f);
        Panel(owned, Palette.Midnight, 14f, accent.WithAlpha(0.7f));
        var count = Label(owned, "Value", "0", 0.5f, 0.5f, 0f, 0f, 46f, 18f, Palette.Ice);
        Label(card, "Title", title, 0.5f, 0f, 0f, 100f, 150f, 18f, Palette.Ice);

        var price = Rect(card, "Price", 0.5f, 0f, 0f, 128f, 150f, 28f);
        UiText aurusCost;
        UiText? antimonCost = null;
        // Two prices stand side by side at -34 and 34; a single one takes the middle. An Antimon
        // price of 0 creates no tag, so callers get null for that label.
        if (antimon > 0)
        {
            aurusCost = CostTag(price, "Aurus", -34f, IconArt.Aurus, aurus, Palette.NeonAmber);
            antimonCost = CostTag(price, "Antimon", 34f, IconArt.Antimon, antimon, Palette.NeonViolet);
        }
        else
        {
            aurusCost = CostTag(price, "Aurus", 0f, IconArt.Aurus, aurus, Palette.NeonAmber);
        }
        var button = Button(card, buttonName, 0.5f, 0f, 0f, 166f, 120f, 40f, Palette.Midnight.WithAlpha(0.96f), accent, buy);
        Label(button.GameObject, "Caption", "BUY", 0.5f, 0.5f, 0f, 0f, 110f, 20f, Palette.Ice, accent.WithAlpha(0.5f));
        return (count, aurusCost, antimonCost);
    }

    private static UiText CostTag(GameObject row, string name, float x, Sprite icon, int amount, Rgba color)
    {
        var tag = Rect(row, name, 0.5f, 0.5f, x, 0f, 62f, 28f);
        Picture(tag, "Icon", icon, 0f, 0.5f, 12f, 0f, 26f, 26f);
        // The invariant culture keeps the number's form independent of the player's system
        // settings.
        return LeftLabel(tag, "Value", amount.ToString(System.Globalization.CultureInfo.InvariantCulture), 0f, 0.5f, 28f, 0f, 32f, 18f, color);
    }

    private static void BuildDoor(GameObject panel, Laboratory lab)
    {
        // The whole door is one button, and its pictures and texts are children of the button's
        // object.
        var door = Button(panel, MaterializerButtonName, 0.5f, 0f, 0f, DoorY, CardWidth, 96f,
            Palette.Indigo.WithAlpha(0.95f), Palette.NeonViolet, lab.ShowMaterializer);
        var obj = door.GameObject;
        Glow(obj, "Halo", 0.5f, 0.5f, 0f, 0f, 640f, 200f, Palette.NeonViolet.WithAlpha(0.2f));
        Picture(obj, "Machine", MaterializerArt.Machine, 0f, 0.5f, 56f, 0f, 84f, 84f);
        LeftLabel(obj, "Caption", "MATERIALIZER", 0f, 0.5f, 112f, -14f, 300f, 32f, Palette.Ice, Palette.NeonViolet.WithAlpha(0.6f));
        LeftLabel(obj, "Subtitle", "10 stars a draw · random rewards", 0f, 0.5f, 112f, 22f, 320f, 17f, Palette.Steel);
        Picture(obj, "Arrow", IconArt.Play, 1f, 0.5f, -42f, 0f, 40f, 40f, Palette.NeonViolet);

        // The hint sits across the door's top edge: centred 8 above it and 40 high, it reaches
        // from 28 above to 12 below, clear of the arrow, which starts 28 down.
        var hint = Rect(obj, "TapHint", 1f, 0f, -70f, -8f, 110f, 40f);
        Panel(hint, Palette.Gold, 20f, Palette.GoldPale);
        Label(hint, "Caption", "TAP!", 0.5f, 0.5f, 0f, 0f, 100f, 22f, Palette.DeepNavy);
        hint.AddComponent<Pulse>().Amount = 0.12f;
        // Starts hidden; the laboratory gets the object so that it can switch the hint on and off.
        hint.SetActive(false);
        lab.MaterializerTapHint = hint;
    }
}
